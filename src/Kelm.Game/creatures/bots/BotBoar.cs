/*
 * Runs a boar through patrol, stare, charge and flight, with the state held in flee, the bot's
 * target and potentialTarget, tested in that order. Patrol finds a scout, four seconds of staring
 * make it the target and start a sprint, and the sprint's end starts the flight. Flight ends by
 * clearing both scouts, which leads back to patrol.
 */
namespace Kelm;

/// <summary>A bot that patrols, stares at a scout it spots, charges it, then runs off until out of its sight.</summary>
public sealed class BotBoar : Component
{
    public Bot bot = null!;
    public Character character = null!;
    public Character? potentialTarget;
    public float timeLookingAtTarget;
    public bool flee;
    public float outOfSightTime;

    protected override void OnCreate() => (bot, character) = (RequireInChildren<Bot>(), Require<Character>());

    protected override void OnFrame()
    {
        bot.navigator.SetAgentVelocity(character.GetBodypartRig(BodypartType.Torso).Velocity);
        // This limit also ends the charge, since a chase without sprint turns to flight below.
        if (bot.timeSprinting > 3f)
            bot.IsSprinting = false;
        if (flee)
        {
            EngineLog.Info("Fleeing");
            // The target is kept through the flight as the thing to run from. Four seconds unseen
            // must be unbroken, as any sight resets them; 360 makes the facing irrelevant, leaving
            // range and cover.
            if (bot.TargetCharacter is { } chased && outOfSightTime < 4f)
            {
                bot.FleeFromPoint(chased.Center);
                outOfSightTime = bot.CanSee(chased.Head, bot.Center, 20f, 360f)
                    ? 0f
                    : outOfSightTime + Clock.FrameSeconds;
            }
            else
            {
                (flee, outOfSightTime) = (false, 0f);
                bot.ClearTarget();
                potentialTarget = null;
            }
            return;
        }
        if (bot.TargetCharacter is not null)
        {
            EngineLog.Info("Chasing");
            bot.Chase();
            bot.CanSeeTarget(20f, 120f);
            if (bot.timeSinceSawTarget > 5f)
                bot.ClearTarget();
            if (!bot.IsSprinting)
                flee = true;
            return;
        }
        if (potentialTarget is { } spotted)
        {
            EngineLog.Info("Looking at target");
            // Breaking sight loses the whole stare, so the next one starts from zero.
            if (!bot.CanSee(bot.HeadPosition, spotted.Center, 70f, 110f))
            {
                (potentialTarget, timeLookingAtTarget) = (null, 0f);
                return;
            }
            bot.StandStill();
            bot.LookAtPoint(spotted.Center, 3f);
            timeLookingAtTarget += Clock.FrameSeconds;
            if (timeLookingAtTarget > 4f)
            {
                bot.TargetCharacter = spotted;
                potentialTarget = null;
                bot.IsSprinting = true;
                timeLookingAtTarget = 0f;
            }
        }
        if (potentialTarget is null)
        {
            bot.Patrol();
            // Spotting needs 20 m, but a stare holds out to 70 m, so a scout backing off does not
            // end it at once.
            potentialTarget = bot.LookForPlayerHead(bot.HeadPosition, 20f, 110f)?.GetInParents<Character>();
        }
    }
}
