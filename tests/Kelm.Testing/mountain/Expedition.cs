using GameFramework;
using Kelm.Content;

namespace Kelm.Testing;

/// <summary>Takes a scout up a level's easy way with keys and mouse alone.</summary>
public sealed class Expedition(HeadlessGame game)
{
    private const float SecondsForALedge = 60f;

    private readonly Pilot m_pilot = new(game);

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
                return $"At {Pilot.Scout.Center}, short of ledge {index} at {ledge}, with {Pilot.Scout.GetMaxStamina()} stamina";
        }
        return null;
    }

    private bool Reach(Vector3 ledge)
    {
        var deadline = Clock.Time + SecondsForALedge;
        while (!IsOn(ledge) && Clock.Time < deadline)
        {
            if (!Pilot.Data.isClimbing)
                Approach(ledge);
            m_pilot.Within(0.4f, () => IsOn(ledge));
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
        var isBlocked = Physics
            .CastRay(Pilot.Scout.Center, (ledge - Pilot.Scout.Center).WithY(0f), 1.2f, HelperFunctions.terrainMapMask)
            .IsHit;
        if (isBlocked && !Pilot.Data.isClimbing)
            game.Press(Pilot.Grab);
    }

    private static bool IsOn(Vector3 ledge) =>
        Pilot.Data.isGrounded
        && Pilot.Scout.Center.Y > ledge.Y - 0.6f
        && HelperFunctions.FlatDistance(Pilot.Scout.Center, ledge) < 3f;
}
