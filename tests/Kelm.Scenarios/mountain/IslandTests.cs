using GameFramework;
using Kelm.Content;
using Xunit.Abstractions;
using static Kelm.Biome;

namespace Kelm.Scenarios.Mountains;

/// <summary>The long map: its segments one after the other, and the gates between them.</summary>
public sealed class IslandTests(ITestOutputHelper output)
{
    private const int Variant = 3;
    private const float RoundSeconds = 3600f;

    /// <summary>The island's row in the map table, whose round time is long enough for the whole climb.</summary>
    private const int IslandMap = 7;

    /// <summary>The first variant climbs the tropics and the alpine segment, the last the roots and the mesa.</summary>
    [Theory]
    [InlineData(0, "TROPICS", "ALPINE", BiomeType.Tropics, BiomeType.Alpine)]
    [InlineData(Variant, "ROOTS", "MESA", BiomeType.Roots, BiomeType.Mesa)]
    public void The_island_rises_from_the_sea_to_a_peak_twelve_hundred_units_up_in_five_segments(
        int variant,
        string second,
        string third,
        BiomeType secondBiome,
        BiomeType thirdBiome
    )
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        using var match = Expedition.Start(scene => DrevoIsland.Fill(scene, variant));
        output.WriteLine($"In the level after {watch.Elapsed.TotalSeconds:F1} s");

        var stages = IslandLayout.Of(variant);
        Assert.Equal(["SHORE", second, third, "CALDERA", "THE KILN"], stages.Select(stage => stage.Title));
        Assert.InRange(stages[^1].Summit.Y, 1150f, 1250f);
        Assert.Equal(
            [BiomeType.Shore, secondBiome, thirdBiome, BiomeType.Volcano, BiomeType.Volcano],
            match[0].Ask(() => MapHandler.Instance.biomes)
        );
        // Only the first segment is on once the level has started; the others were baked and then switched off.
        Assert.Equal(Only(0), match[0].Ask(() => Shown()));
        Assert.All(stages, stage => Assert.InRange(match[0].Ask(() => PropsNear(stage)), 150, 100_000));
        // Each milestone counts its ledge's height from the sea, as the end screen counts the climb: the kiln's topmost
        // once read 435 m beside a peak that the end screen put at 1920 m.
        var milestones = match[0].Ask(() => Milestones());
        Assert.InRange(milestones.Length, 5 * 10, 1000);
        Assert.All(milestones, stone => Assert.InRange(stone.Shown, stone.Height - 4, stone.Height + 4));
    }

    /// <summary>The figure that each milestone of the level shows, and the height of its foot in metres.</summary>
    private static (int Shown, int Height)[] Milestones() =>
        [
            .. Scenes
                .FindAll<MeshRenderer>(includeInactive: true)
                .Where(stone => stone.Name.StartsWith(Rocks.MilestoneName, StringComparison.Ordinal))
                .Select(stone =>
                    (
                        int.Parse(
                            stone.Name[Rocks.MilestoneName.Length..],
                            System.Globalization.CultureInfo.InvariantCulture
                        ),
                        Maths.RoundToInt(stone.Transform.Position.Y * CharacterStats.unitsToMeters)
                    )
                ),
        ];

    /// <summary>
    /// Each segment's stinger waits for its own ground: none of the upper ones plays on the beach. A jump past several
    /// stages plays only the one it sets the scout down in, since each would cut off the one before.
    /// </summary>
    [Fact]
    public void The_stinger_of_an_upper_segment_plays_when_the_scouts_reach_it_and_not_on_the_beach()
    {
        using var match = Expedition.Start(scene => DrevoIsland.Fill(scene, Variant));
        var stages = IslandLayout.Of(Variant);
        match[0].Do(game => new Pilot(game).StartAt(stages[0].Spawn + Vector3.Forward * 4f));
        match.Run(3f);
        Assert.Equal("Shore", match[0].Ask(() => Playing()));
        Assert.Equal(["Played beach stinger"], match[0].Ask(game => Stingers(game)));

        match[0].Do(() => MapHandler.JumpToSegment(Segment.Alpine));
        match.Until(match[0], () => Vector3.Distance(Pilot.Scout.Center, stages[(int)Segment.Alpine].Spawn) < 15f);
        match.Run(3f);
        Assert.Equal("Mesa", match[0].Ask(() => Playing()));
        Assert.Equal(["Played beach stinger", "Played mesa stinger"], match[0].Ask(game => Stingers(game)));
        // The banner names the segment that the jump set the scout down in, at once.
        Assert.Equal(
            match[0].Ask(() => LocalizedText.GetText("MESA")),
            match[0].Ask(() => GUIManager.instance.heroText.Text)
        );

        // Set down at the peak, above the kiln, the scout hears the summit's and nothing after it.
        match[0].Do(() => MapHandler.JumpToSegment(Segment.Kelm));
        match.Until(match[0], () => Vector3.Distance(Pilot.Scout.Center, stages[^1].Summit) < 15f);
        match.Run(4f);
        Assert.Equal("Summit", match[0].Ask(() => Playing()));
        Assert.Equal(
            ["Played beach stinger", "Played mesa stinger", "Played summit stinger"],
            match[0].Ask(game => Stingers(game))
        );
    }

    private static string[] Stingers(HeadlessGame game) =>
        [
            .. game
                .Log.Select(entry => entry.Message)
                .Where(line => line.StartsWith("Played ") && line.EndsWith(" stinger")),
        ];

    /// <summary>The climb stinger that the local scout's ambience last started.</summary>
    private static string Playing()
    {
        var ambience = Pilot.Scout.GetInChildren<AmbienceAudio>()!;
        var clip = ambience.mainMusic.Clip;
        return clip == ambience.climbStingerMesa ? "Mesa"
            : clip == ambience.climbStingerAlpine ? "Alpine"
            : clip == ambience.climbStingerBeach ? "Shore"
            : clip == ambience.climbStingerKelm ? "Summit"
            : "other";
    }

    /// <summary>One scout walks into the gate; both, the other far behind on the beach, arrive in the next segment.</summary>
    [Fact]
    public void At_a_gate_every_scout_of_the_team_arrives_in_the_next_segment_and_stays_on_its_ground()
    {
        using var match = new Match(players: 2, framesPerSecond: 30);
        match.Running.ForEach(player => player.Do(() => RegisterIsland()));
        match.FormTeam();
        match.Begin();
        match.UntilAll(() => Shown().SequenceEqual(Only(0)));
        var stages = IslandLayout.Of(Variant);

        // From the last ledge below the gate, the crest of rock that closes the segment off stands behind it.
        var below = stages[0].Route.SkipLast(1).Last();
        match[0]
            .Do(game =>
            {
                new Pilot(game).StartAt(below, settleSeconds: 5f).LookAt(stages[0].Summit + Vector3.Up * 8f);
                game.SavePicture("island-gate-wall");
            });
        Assert.Equal((true, false), match[1].Ask(() => Walls()));

        match[0].Do(game => new Pilot(game).StartAt(stages[0].Summit));
        match.UntilAll(() => MapHandler.Instance.GetCurrentSegment() == (Segment)1 && Shown()[1]);
        match.UntilAll(() => Pilot.Data.isGrounded && Vector3.Distance(Pilot.Scout.Center, stages[1].Spawn) < 10f);

        // Once the switch is done the old segment is off, its gate stays, and nobody has fallen off the new one.
        match.Run(8f);
        Assert.All(match.Running, player => Assert.Equal(Only(1), player.Ask(() => Shown())));
        Assert.All(
            match.Running,
            player => Assert.True(player.Ask(() => Pilot.Scout.Center.Y > stages[1].Spawn.Y - 3f), "fell off")
        );
        Assert.All(match.Running, player => Assert.True(player.Ask(() => GateOf(0).ActiveInScene)));
        // The wall of the segment left behind has gone with it; the new segment's stands.
        Assert.All(match.Running, player => Assert.Equal((false, true), player.Ask(() => Walls())));
        // Its banner has greeted every scout as it arrived.
        Assert.All(
            match.Running,
            player =>
                Assert.Contains(
                    player.Ask(game => game.Log.Select(entry => entry.Message).ToArray()),
                    line => line == "Set hero title: " + player.Ask(() => LocalizedText.GetText(stages[1].Title))
                )
        );
    }

    /// <summary>
    /// A lone scout walks into the shore's gate at the few frames a second of a loaded machine. While the sphere closes
    /// round the middle of the old segment, far below the gate, and the next segment comes up, the fog shows but does
    /// not chill: the scout can do nothing about it, and a slow switch once froze a hungry scout before it was over.
    /// </summary>
    [Fact]
    public void The_fog_that_hides_a_switch_of_segment_does_not_chill_the_scout_going_through_the_gate()
    {
        using var match = new Match(players: 1, framesPerSecond: 4);
        match[0].Do(() => RegisterIsland());
        match.FormTeam();
        match.Begin();
        var scout = match[0];
        var stages = IslandLayout.Of(Variant);
        match.Until(scout, () => Shown().SequenceEqual(Only(0)));

        scout.Do(game => new Pilot(game).StartAt(stages[0].Summit));
        match.Until(scout, () => MapHandler.Instance.IsSwitching);
        var cold = new List<float>();
        match.Until(
            () =>
                scout.Ask(() =>
                {
                    cold.Add(Pilot.Statuses.GetCurrentStatus(CharacterAfflictions.STATUSTYPE.Cold));
                    return !MapHandler.Instance.IsSwitching;
                }),
            seconds: 200f
        );
        output.WriteLine($"{cold.Count} frames of the switch, cold at most {cold.Max():0.000}");

        Assert.Equal(0f, cold.Max());
        // The switch ended as it should, with the scout on the new ground inside the next segment's sphere.
        Assert.True(scout.Ask(() => Arrived(stages[1])), "the scout did not arrive in the next segment");
        Assert.Equal(1, scout.Ask(() => OrbFogHandler.Instance.currentID));
    }

    /// <summary>Whether the walls behind the first two gates stand.</summary>
    private static (bool, bool) Walls() =>
        (
            MapHandler.Instance.segments[0].wallNext!.ActiveInScene,
            MapHandler.Instance.segments[1].wallNext!.ActiveInScene
        );

    /// <summary>
    /// A scout carries a passed-out friend into the gate while a third is out of the match; the carried one arrives on
    /// its carrier's back, and the one who comes back after the gate finds the next segment and no other.
    /// </summary>
    [Fact]
    public void A_carried_scout_and_one_who_comes_back_after_the_gate_arrive_in_the_next_segment()
    {
        using var match = new Match(players: 3, framesPerSecond: 30);
        match.Running.ForEach(player => player.Do(() => RegisterIsland()));
        match.FormTeam();
        match.Begin();
        var (carrier, carried, late) = (match[0], match[1], match[2]);
        var stages = IslandLayout.Of(Variant);
        match.UntilAll(() => Shown().SequenceEqual(Only(0)));

        late.Do(GameHandler.ExitGameOnline);
        match.Until(late, () => MatchMoves.IsInTeamRoom());
        var beach = stages[0].Spawn + Vector3.Forward * 4f;
        carrier.Do(game => new Pilot(game).StartAt(beach));
        carried.Do(game => new Pilot(game).StartAt(beach + Vector3.Forward * 1.5f));
        carried.Do(CharacterAfflictions.Starve);
        match.Until(carrier, () => Friends().All(friend => friend.data.fullyPassedOut));
        match.Run(2f);
        carrier.Do(game => new Pilot(game).LookAt(Friends().Single().Center));
        carrier.Do(game => game.Press(Key.E));
        match.Until(carried, () => Pilot.Data.isCarried);

        // The gate opens while the third is back in the room but still loading the level.
        late.Do(() => PartyMatchmakingManager.Instance.StartConnectRealtime());
        match.Until(late, () => Room.InRoom && !MapHandler.Instance.Exists());
        carrier.Do(() => Pilot.Scout.WarpPlayer(stages[0].Summit + Vector3.Up * 1.5f, poof: false));
        match.Until(carried, () => Arrived(stages[1]));
        match.Until(carrier, () => Arrived(stages[1]) && Pilot.Data.isGrounded);
        Assert.True(carried.Ask(() => Pilot.Data.isCarried), "dropped at the gate");

        match.Until(late, () => Character.localCharacter.Exists() && !LoadingScreenHandler.loading);
        match.Run(8f);
        output.WriteLine(late.Ask(() => $"newcomer at {Pilot.Scout.Center}, dead {Pilot.Data.dead}"));
        foreach (var player in match.Running)
        {
            Assert.Equal(Only(1), player.Ask(() => Shown()));
            // Whatever ropes of the beach are left went off with their stakes, for the one who came back too.
            Assert.Equal(
                0,
                player.Ask(() =>
                    Scenes
                        .FindAll<Rope>(includeInactive: true)
                        .Count(rope =>
                            rope.attachedToAnchor is { } stake
                            && !stake.SceneObject.ActiveInScene
                            && rope.SceneObject.ActiveInScene
                        )
                )
            );
            // Each sees every living scout on the new segment's ground, none left below it or on the beach.
            Assert.All(
                player.Ask(() =>
                    Character.AllCharacters.Where(scout => !scout.data.dead).Select(s => s.Center).ToArray()
                ),
                centre => Assert.True(Vector3.Distance(centre, stages[1].Spawn) < 15f, $"{centre} is off the segment")
            );
        }
        Assert.True(late.Ask(() => Pilot.Data.dead || Arrived(stages[1])), "the newcomer is not in the segment");
    }

    private static Character[] Friends() => [.. Character.AllCharacters.Where(scout => !scout.IsLocal)];

    private static bool Arrived(IslandStage stage) =>
        MapHandler.Instance.GetCurrentSegment() == (Segment)1
        && Vector3.Distance(Pilot.Scout.Center, stage.Spawn) < 10f;

    /// <summary>The keys-only player takes the island ledge by ledge and gate by gate, and stands on the peak.</summary>
    [SlowFact]
    public void A_scout_climbs_the_island_from_the_beach_through_every_gate_to_the_peak()
    {
        using var match = Expedition.Start(scene => DrevoIsland.Fill(scene, Variant), map: IslandMap);
        var stages = IslandLayout.Of(Variant);
        var start = match[0].Ask(() => Clock.Time);
        foreach (var (index, stage) in stages.Index())
        {
            var trouble = match[0].Ask(() => new Expedition(HeadlessGame.Current).Climb(stage.Route));
            output.WriteLine($"{stage.Title}: {match[0].Ask(() => Clock.Time) - start:F0} s. {trouble}");
            if (trouble is not null)
                foreach (
                    var line in match[0]
                        .Ask(() => HeadlessGame.Current.Log.TakeLast(40).Select(e => e.ToString()).ToArray())
                )
                    output.WriteLine("LOG " + line);
            Assert.Null(trouble);
            if (index + 1 >= stages.Count)
                break;
            // A team eats on the way up an hour-long climb; this scout, which carries nothing, is fed at each gate
            // instead, so that hunger does not take the stamina that the last walls need.
            match[0].Do(() => Pilot.Statuses.ClearAllStatus(excludeCurse: false));
            match.Until(
                match[0],
                () =>
                    MapHandler.Instance.IsShown((Segment)(index + 1))
                    && Pilot.Data.isGrounded
                    && Vector3.Distance(Pilot.Scout.Center, stages[index + 1].Spawn) < 10f
            );
        }
        Assert.InRange(match[0].Ask(() => Clock.Time) - start, 0f, RoundSeconds);
        Assert.True(match[0].Ask(() => Vector3.Distance(Pilot.Scout.Center, stages[^1].Summit) < 8f));
    }

    /// <summary>Both players bake every segment to the same props, poses and view ids, the gates' views too.</summary>
    [Fact]
    public void Every_client_bakes_every_segment_of_the_island_alike()
    {
        using var match = new Match(players: 2, framesPerSecond: 30);
        match.Running.ForEach(player => player.Do(() => RegisterIsland()));
        match.FormTeam();
        match.Begin();
        match.UntilAll(() => Shown().SequenceEqual(Only(0)));

        var first = match[0].Ask(() => Bake());
        Assert.Equal(first, match[1].Ask(() => Bake()));
        Assert.All(
            IslandLayout.Of(Variant),
            stage => Assert.Contains(first, line => line.StartsWith(stage.Title + " "))
        );
        Assert.DoesNotContain(first, line => line.EndsWith(" 0"));
    }

    /// <summary>Each prop of every segment, on or off, by segment, with its pose; then every view of the level.</summary>
    private static string[] Bake()
    {
        var map = MapHandler.Instance;
        var parents = map.segments.Concat(map.variantSegments).Select(segment => segment.segmentParent).Distinct();
        return
        [
            .. parents.SelectMany(parent =>
                parent
                    .GetAllInChildren<PropSpawner>(includeInactive: true)
                    .SelectMany(spawner => spawner.Transform.Children)
                    .Select(prop => $"{parent.Name} {prop.Name} {prop.Position} {prop.Rotation}")
            ),
            .. Scenes
                .FindAll<RoomView>(includeInactive: true)
                .Where(view => view.IsOfLevel)
                .Select(view => $"view {view.Transform.Path} {view.ViewId}"),
        ];
    }

    private static void RegisterIsland(int built = Variant)
    {
        var map = GameModule.Config.GetFirstMapConfig()!;
        for (var variant = 0; variant < map.Randomnum; variant++)
            Scenes.Register(map.Res + variant, scene => DrevoIsland.Fill(scene, built));
    }

    /// <summary>
    /// A scout with a flare in hand is jumped to the peak from the beach, from the kiln and from the peak itself, at the
    /// few frames a second of a slow machine: each time it stands on the peak's ledge, unhurt, the flare still in hand.
    /// A held item left where the scout was would pull the hands back by its grips and throw the scout off the peak.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(Variant)]
    public void A_jump_to_the_peak_sets_a_scout_with_an_item_in_hand_down_on_its_ledge_unhurt_every_time(int variant)
    {
        using var match = new Match(players: 1, framesPerSecond: 4);
        match[0].Do(() => RegisterIsland(variant));
        match.FormTeam();
        match.Begin();
        var scout = match[0];
        var peak = IslandLayout.Of(variant)[^1].Summit;
        scout.Do(() => Pilot.Scout.refs.items.SpawnItemInHand("Flare"));
        match.Until(scout, () => Pilot.Data.currentItem?.UIData.itemName == "Flare");
        match.Run(1f);

        foreach (var from in (Segment[])[Segment.Beach, Segment.TheKiln, Segment.Kelm])
        {
            if (from != Segment.Beach)
            {
                scout.Do(() => MapHandler.JumpToSegment(from));
                match.Run(1f);
            }
            scout.Do(() => MapHandler.JumpToSegment(Segment.Kelm));
            match.Run(4f);
            var (across, above, grounded, injury) = scout.Ask(() =>
            {
                var center = Pilot.Scout.Center;
                return (
                    Vector2.Distance(new(center.X, center.Z), new(peak.X, peak.Z)),
                    center.Y - peak.Y,
                    Pilot.Data.isGrounded,
                    Pilot.Statuses.GetCurrentStatus(CharacterAfflictions.STATUSTYPE.Injury)
                );
            });
            Assert.True(
                across < 4f && above is > 0.5f and < 2f && grounded,
                $"From {from} the scout is {across:0.0} m across from the peak and {above:0.0} m above it."
            );
            Assert.Equal(0f, injury);
            Assert.Equal("Flare", scout.Ask(() => Pilot.Data.currentItem?.UIData.itemName));
        }
    }

    private static SceneObject GateOf(int segment) => MapHandler.Instance.segments[segment].segmentCampfire!;

    private static bool[] Shown() =>
        [.. Enumerable.Range(0, IslandLayout.Groups).Select(i => MapHandler.Instance.IsShown((Segment)i))];

    /// <summary>What <see cref="Shown"/> answers when one segment alone is on.</summary>
    private static bool[] Only(int segment) => [.. Enumerable.Range(0, IslandLayout.Groups).Select(i => i == segment)];

    private static int PropsNear(IslandStage stage) =>
        Scenes
            .FindAll<PropSpawner>(includeInactive: true)
            .Where(spawner => Vector3.Distance(spawner.Transform.Position.WithY(0f), stage.Spawn.WithY(0f)) < 500f)
            .Sum(spawner => spawner.Transform.ChildCount);
}
