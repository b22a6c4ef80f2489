using Kelm.Content;
using Xunit.Abstractions;

namespace Kelm.Scenarios.Mountains;

public sealed class LevelTests(ITestOutputHelper output)
{
    private const float RoundSeconds = 1200f;

    /// <summary>The first level of the biomes that the upper island shares with the short maps.</summary>
    private const string FirstUpper = "Roots0";

    [Fact]
    public void A_scout_climbs_the_first_level_with_keys_and_mouse() => Assert.Null(Climb("Shore0"));

    [Fact]
    public void A_scout_climbs_a_level_of_the_upper_island_with_keys_and_mouse() => Assert.Null(Climb(FirstUpper));

    public static TheoryData<string> OtherLevels => [.. Levels.Names.Except(["Shore0", FirstUpper])];

    [SlowTheory]
    [MemberData(nameof(OtherLevels))]
    public void A_scout_climbs_each_of_the_other_levels(string level) => Assert.Null(Climb(level));

    [Fact]
    public void Every_client_bakes_the_same_level()
    {
        using var match = Match.Start(players: 2, map: 2);

        Assert.Equal(match[0].Ask(() => Bake()), match[1].Ask(() => Bake()));
        Assert.NotEqual(match[0].Ask(() => Rng.Shared.Value), match[1].Ask(() => Rng.Shared.Value));
        Assert.InRange(match[1].Ask(() => Luggage.ALL_LUGGAGE.Count), 20, 60);

        // The shrine's pillars are shuffled from a seed that the master sends once the match runs. A shuffle that
        // leaves every pillar in its place and turn comes once in some six thousand matches.
        match.Run(1f);
        Assert.True(match[1].Ask(() => Scenes.FindAll<TempleConfig>().Single() is var shrine && IsShuffled(shrine)));
        Assert.Equal(match[0].Ask(() => Pillars()), match[1].Ask(() => Pillars()));

        // The same seed arms the same arrow traps, which answer to the same views on both clients.
        Assert.Equal(match[0].Ask(() => Traps()), match[1].Ask(() => Traps()));
        int[] views = match[0]
            .Ask(() => Scenes.FindAll<ArrowShooter>(includeInactive: true).Select(trap => trap.View.ViewId).ToArray());
        Assert.NotEmpty(views);
        Assert.DoesNotContain(0, views);
    }

    /// <summary>
    /// Two games, each in a process of its own, bake every level of the roots, the mesa and the caldera, and each of the
    /// island's scenes with all its segments, to the same props, poses and view ids: a bake that read anything of its
    /// process (an address, a hash of a type, the order of a dictionary) would differ here, where two games in one
    /// process may still agree.
    /// </summary>
    [SlowFact]
    public void Two_processes_bake_the_newer_levels_and_the_island_alike()
    {
        using var match = new Match(players: 2, ownProcesses: true);
        match.FormTeam();
        match.Begin();
        match.UntilInLevel();
        string[] scenes =
        [
            .. Levels.Names.Where(name =>
                name.StartsWith("Roots") || name.StartsWith("Mesa") || name.StartsWith("Caldera")
            ),
            .. DrevoIsland.SceneNames,
        ];
        foreach (string scene in scenes)
        {
            match.Master.Do(() => Room.LoadLevel(scene));
            match.UntilAll(() => Scenes.Active.Name == scene && !Room.IsLoadingLevel);
            var baked = match[0].Ask(() => Bake());
            Assert.True(baked.Length > 100, $"{scene}: only {baked.Length} things baked");
            Assert.Equal(baked, match[1].Ask(() => Bake()));
            output.WriteLine($"{scene}: {baked.Length} things baked alike");
        }
    }

    private static string[] Traps() =>
        [
            .. Scenes
                .FindAll<TempleConfig>()
                .SelectMany(shrine => shrine.arrowShooters)
                .Select(trap =>
                    $"{trap.Transform.Position} {trap.Transform.Rotation} {trap.Require<RoomView>().ViewId} {trap.Active}"
                ),
        ];

    private static bool IsShuffled(TempleConfig shrine) =>
        shrine
            .columns.Index()
            .Any(pillar =>
                pillar.Item.Transform.LocalRotation != Quaternion.Identity
                || Vector3.Distance(pillar.Item.Transform.Position, shrine.positions[pillar.Index]) > 0.01f
            );

    private static string[] Pillars() =>
        [
            .. Scenes
                .FindAll<TempleConfig>()
                .SelectMany(shrine => shrine.columns)
                .Select(pillar => $"{pillar.Transform.Position} {pillar.Transform.Rotation}"),
        ];

    private static string[] Bake() =>
        [
            .. Scenes
                .FindAll<PropSpawner>(includeInactive: true)
                .SelectMany(spawner => spawner.Transform.Children)
                .Select(prop => $"{prop.Name} {prop.Position} {prop.Rotation} {prop.Get<RoomView>()?.ViewId}"),
            // What the bake builds inside the props it placed: the tiles of the walls and the pieces in the tors' gaps.
            .. Scenes
                .FindAll<Wall>(includeInactive: true)
                .SelectMany(wall => wall.pieces)
                .Select(piece => $"{piece.Name} {piece.wallPosition} {piece.Transform.Position}"),
            .. Scenes
                .FindAll<DesertRockSpawner>(includeInactive: true)
                .SelectMany(tor => tor.GetAllInChildren<MeshCollider>())
                .Select(piece => $"{piece.Name} {piece.Transform.Position}"),
            // And every view of the level, those that the bake numbered inside its props among them.
            .. Scenes
                .FindAll<RoomView>(includeInactive: true)
                .Where(view => view.IsOfLevel)
                .Select(view => $"view {view.Transform.Path} {view.ViewId}"),
        ];

    private string? Climb(string level)
    {
        using var match = Expedition.Start(level);
        var start = match[0].Ask(() => Clock.Time);
        var (trouble, detours) = match[0]
            .Ask(() =>
            {
                var expedition = new Expedition(HeadlessGame.Current);
                return (expedition.Climb(Levels.PlanOf(level)), expedition.Detours);
            });
        var seconds = match[0].Ask(() => Clock.Time) - start;
        output.WriteLine($"{level}: {seconds:F0} s, {detours} detours. {trouble}");
        return trouble ?? (seconds < RoundSeconds ? null : "Out of time");
    }
}
