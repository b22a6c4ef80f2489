/*
 * Plays a two-player match in which one scout hangs on the temple rope and then lets go, and waits
 * for every client to see the door rise and fall against the shut height read at the start.
 */
using Kelm.Content;
using static Kelm.Scenarios.ItemSteps;

namespace Kelm.Scenarios;

public sealed class TempleGateTests
{
    private static readonly Vector3 s_gate = new(-10f, Yard.Floor, 2f);

    /// <summary>
    /// Looks the door up afresh in the scene of whichever client runs it, so call it inside Ask or
    /// UntilAll.
    /// </summary>
    private static float Door => Scenes.Find<TempleEntranceRope>()!.doorRb.Position.Y;

    [Fact]
    public void A_scout_on_the_temple_rope_raises_the_door_for_everybody_and_it_falls_when_they_let_go()
    {
        using var match = Match.Start(
            players: 2,
            ground: () => Yard.Default().Child(Assets.Require<SceneObject>(RopeContent.Temple).Copy().At(s_gate))
        );
        var (climber, watcher) = (match[1], match[0]);
        float shut = match.Master.Ask(() => Door);
        match.UntilAll(() => Scenes.Find<Rope>() is { isClimbable: true });
        match.Stand(watcher, s_gate.X + 2.5f, s_gate.Z + 8f);
        match.Stand(climber, s_gate.X, s_gate.Z + 2.2f);
        match.Run(2f);

        climber.LookAt(climber.Ask(() => Scenes.Find<Rope>()!.GetRopeSegments()[4].Position));
        climber.Press(Interact);
        match.Until(climber, () => Pilot.Data.isRopeClimbing);
        match.UntilAll(() => Door > shut + 1.5f);
        watcher.LookAt(s_gate + Vector3.Up * 2.5f);
        watcher.Do(game => game.SavePicture("rope-temple-gate"));

        climber.Press(Key.Space);
        // Leaves 0.5 of slack, so the door need not settle at exactly its first height.
        match.UntilAll(() => Door < shut + 0.5f);
    }
}
