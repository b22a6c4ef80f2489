using GameFramework;
using Kelm.Content;

namespace Kelm.Testing;

/// <summary>Takes a scout up a level's easy way with keys and mouse alone.</summary>
public sealed class Expedition(HeadlessGame game)
{
    private const float SecondsForALedge = 60f;

    /// <summary>How long the scout may walk without coming closer before it tries another way.</summary>
    private const float SecondsToNoticeBeingStuck = 2f;

    /// <summary>Metres that count as coming closer in that time.</summary>
    private const float Progress = 0.3f;

    private static readonly Key[] s_sidesteps = [Key.A, Key.D];

    private readonly Pilot m_pilot = new(game);

    /// <summary>How often the scout was stopped by something it could not climb, and went around it.</summary>
    public int Detours { get; private set; }

    /// <summary>One player in that level, whichever variant of the first map the service picks.</summary>
    public static Match Start(string level, int framesPerSecond = 30)
    {
        var match = new Match(players: 1, framesPerSecond);
        match[0]
            .Do(() =>
            {
                var map = GameModule.Config.GetFirstMapConfig()!;
                for (var variant = 0; variant < map.Randomnum; variant++)
                    Scenes.Register(map.Res + variant, scene => Levels.Fill(scene, Levels.PlanOf(level)));
            });
        match.FormTeam();
        match.Begin();
        match[0].Do(() => GameModule.UI.Close<AssistanceFeatureUI>());
        return match;
    }

    /// <summary>Where it got stuck, or null when it stands by the campfire.</summary>
    public string? Climb(MountainPlan plan)
    {
        foreach (var (index, ledge) in plan.Route.Index())
        {
            if (!Reach(ledge))
                return $"At {Pilot.Scout.Center}, short of ledge {index} at {ledge}, with {Pilot.Scout.GetMaxStamina()} stamina, "
                    + $"{(Pilot.Data.isClimbing ? "climbing" : Pilot.Data.isGrounded ? "standing" : "in the air")}, "
                    + $"facing {WhatIsAhead(ledge)}";
        }
        return null;
    }

    private bool Reach(Vector3 ledge)
    {
        var deadline = Clock.Time + SecondsForALedge;
        var (checkpoint, closest, sidestep) = (Clock.Time, DistanceTo(ledge), 0);
        while (!IsOn(ledge) && Clock.Time < deadline)
        {
            if (!Pilot.Data.isClimbing)
                Approach(ledge);
            m_pilot.Within(0.4f, () => IsOn(ledge));

            if (DistanceTo(ledge) < closest - Progress || Pilot.Data.isClimbing)
                (checkpoint, closest) = (Clock.Time, MathF.Min(closest, DistanceTo(ledge)));
            else if (Clock.Time - checkpoint > SecondsToNoticeBeingStuck)
            {
                GoAround(s_sidesteps[sidestep++ % s_sidesteps.Length]);
                (checkpoint, closest) = (Clock.Time, DistanceTo(ledge));
            }
        }
        var hasArrived = IsOn(ledge);
        game.Release(Key.W);
        m_pilot.Within(8f, () => Pilot.Data.currentStamina >= Pilot.Scout.GetMaxStamina() - 0.02f);
        return hasArrived;
    }

    private void Approach(Vector3 ledge)
    {
        if (!Pilot.Data.fullyConscious)
            return;
        m_pilot.Look(HelperFunctions.DirectionToLook((ledge - Pilot.Scout.Center).WithY(0f)).X, 0f);
        game.Hold(Key.W);
        if (IsWallAhead(ledge) && !Pilot.Data.isClimbing)
            game.Press(Pilot.Grab);
    }

    // What a player does when something that cannot be climbed is in the way, a case or a trunk: hop, and step
    // aside while still pressing on, the other side on the next try.
    private void GoAround(Key side)
    {
        Detours++;
        game.Press(Key.Space);
        game.HoldFor(0.8f, side);
    }

    private static bool IsWallAhead(Vector3 ledge) =>
        Physics
            .CastRay(Pilot.Scout.Center, (ledge - Pilot.Scout.Center).WithY(0f), 1.2f, HelperFunctions.terrainMapMask)
            .IsHit;

    private static string WhatIsAhead(Vector3 ledge)
    {
        var hit = Physics.CastRay(
            Pilot.Scout.Center,
            (ledge - Pilot.Scout.Center).WithY(0f),
            2f,
            HelperFunctions.AllPhysicalExceptCharacter
        );
        return hit.IsHit ? $"{hit.Collider.Name} at {hit.Distance:F1} m" : "nothing within 2 m";
    }

    private static float DistanceTo(Vector3 ledge) => Vector3.Distance(Pilot.Scout.Center, ledge);

    private static bool IsOn(Vector3 ledge) =>
        Pilot.Data.isGrounded
        && Pilot.Scout.Center.Y > ledge.Y - 0.6f
        && HelperFunctions.FlatDistance(Pilot.Scout.Center, ledge) < 3f;
}
