/*
 * Runs a two-player match on a small built map of two segments and checks that both clients agree
 * on which one is active. Each client first registers the same scene, then the match begins and
 * waits for the beach and its rope. From there the test moves up, tries a missing segment, goes
 * back down and up again, each stage starting from the state the last one left.
 */
using GameFramework;
using Kelm.Content;

namespace Kelm.Scenarios.Mountains;

public sealed class SegmentTests
{
    private static readonly Vector3 s_upperCamp = new(0f, 40f, 150f);

    /// <summary>The upper of the level's two segments, whichever stretch of the island bears that number.</summary>
    private const Segment Upper = (Segment)1;

    [Fact]
    public void Every_client_follows_a_jump_and_a_switch_and_refuses_a_missing_segment()
    {
        using var match = new Match(players: 2);
        // Registered on each client before the match begins, so that the level it loads is already
        // the built one.
        match.Running.ForEach(player => player.Do(() => RegisterTwoSegments()));
        match.FormTeam();
        match.Begin();
        match.UntilAll(() => IsOnlyOn(Segment.Beach) && BeachRopeShows() == true);

        // One client alone asks for the jump, yet both must follow; the later GoToSegment is
        // instead called on each client itself.
        match[1].Do(() => MapHandler.JumpToSegment(Upper));
        match.UntilAll(() => IsOnlyOn(Upper) && StandsNear(s_upperCamp));
        // The beach's own rope went off with its stake, on the client that simulates it and on the other.
        Assert.All(match.Running, player => Assert.False(player.Ask(BeachRopeShows)));

        match.Master.Do(game => game.ExpectError("no segment for Kelm"));
        match.Master.Do(() => MapHandler.JumpToSegment(Segment.Kelm));
        Assert.True(match.Master.Ask(() => IsOnlyOn(Upper)));

        match.Master.Do(() => MapHandler.JumpToSegment(Segment.Beach));
        match.UntilAll(() => IsOnlyOn(Segment.Beach) && StandsNear(Vector3.Up * Yard.Floor));
        match.UntilAll(() => BeachRopeShows() == true);

        match.Running.ForEach(player => player.Do(() => MapHandler.Instance.GoToSegment(Upper)));
        match.UntilAll(() => IsOnlyOn(Upper));
        Assert.All(match.Running, player => Assert.False(player.Ask(BeachRopeShows)));

        // A fog left moving would make every newcomer spawn dead.
        Assert.All(match.Running, player => Assert.False(player.Ask(() => OrbFogHandler.Instance.isMoving)));
    }

    /// <summary>
    /// Checks every segment's parent, not just the current number: for segment 1, entry 1 must be
    /// active and entry 0 inactive.
    /// </summary>
    private static bool IsOnlyOn(Segment segment) =>
        MapHandler.Instance.GetCurrentSegment() == segment
        && MapHandler
            .Instance.segments.Index()
            .All(entry => entry.Item.segmentParent.Active == (entry.Index == (int)segment));

    /// <summary>Whether the rope of the beach's stake is on, or null while it has none.</summary>
    private static bool? BeachRopeShows() =>
        Scenes.FindAll<Rope>(includeInactive: true) is [var rope]
        && rope.attachedToAnchor?.SceneObject.Name == BeachStake
            ? rope.SceneObject.ActiveInScene
            : null;

    private const string BeachStake = "Beach stake";

    /// <summary>
    /// The two places lie at least 150 m apart, so 8 m leaves room for landing without confusing
    /// them.
    /// </summary>
    private static bool StandsNear(Vector3 place) =>
        Pilot.Data.isGrounded && Vector3.Distance(Pilot.Scout.Center, place) < 8f;

    private static void RegisterTwoSegments()
    {
        // The same scene goes under every variant's name, Res + 0 up to Randomnum - 1, so
        // whichever is loaded has the two segments.
        var map = GameModule.Config.GetFirstMapConfig()!;
        for (var variant = 0; variant < map.Randomnum; variant++)
            Scenes.Register(
                map.Res + variant,
                scene => scene.Add(Daylight.Create(), TwoSegments(), LevelSystems.Create())
            );
    }

    /// <summary>
    /// The upper segment is appended after the one MapSystems makes, which gives it index 1, the
    /// number Upper relies on.
    /// </summary>
    private static SceneObject TwoSegments() =>
        MapSystems
            .Create(
                Yard.Default().Child(Ropes.Fixed(segments: 6).Named(BeachStake).At(6f, Yard.Floor + 4f, 6f)),
                Vector3.Up * (Yard.Floor + 1f)
            )
            .Child(Yard.Block(s_upperCamp, new(40f, 2f, 40f)), out var upper)
            .Child(Build.Object("Upper start").At(s_upperCamp + Vector3.Up * 3f), out var start)
            .Set<MapHandler>(map =>
                map.segments = [.. map.segments, new() { segmentParent = upper, reconnectSpawnPos = start.Transform }]
            );
}
