using static Kelm.Biome;
using static Kelm.MountainProgressHandler;

namespace Kelm.Content;

/// <summary>
/// The long map: five segments climbed one after the other, from the shore to the peak. At the top of each a gate moves
/// the team on to the next; at the peak a lit flare calls the rescue, which ends the match.
/// </summary>
public sealed class DrevoIsland : IContent
{
    /// <summary>The scene that the list of levels names, and that loads when no other can.</summary>
    public const string Name = nameof(DrevoIsland);

    private const int Players = 4;
    private static readonly string[] s_seaParts = ["Sea", "FarIslands"];
    private const float GateRadius = 7f;

    public static IEnumerable<string> SceneNames => Enumerable.Range(0, IslandLayout.Variants).Select(v => Name + v);

    public void Register()
    {
        foreach (var variant in Enumerable.Range(0, IslandLayout.Variants))
            Scenes.Register(Name + variant, scene => Fill(scene, variant), () => ShapeAhead(variant));
        // Its own name draws the variant from the room, which every player of the match shares.
        Scenes.Register(
            Name,
            scene => Fill(scene, IslandLayout.VariantOf(Room.Name ?? Name)),
            () => ShapeAhead(IslandLayout.VariantOf(Room.Name ?? Name))
        );
    }

    /// <summary>
    /// The stages of the variant about to be built, and their grounds being shaped on other threads, until its build
    /// takes them.
    /// </summary>
    private static (int Variant, IReadOnlyList<IslandStage> Stages, List<Task<Landform.Ground>> Grounds)? s_ahead;

    /// <summary>
    /// Starts shaping the segments' ground of a variant before its build, which waits for most of it otherwise: while
    /// the loading screen fades in, nothing else is done. A build of another variant shapes its own.
    /// </summary>
    public static void ShapeAhead(int variant)
    {
        if (s_ahead?.Variant == variant)
            return;
        var stages = IslandLayout.Of(variant);
        s_ahead = (variant, stages, ShapeGrounds(stages));
        // Should another scene come instead, the grounds are let go rather than kept through its match.
        Scenes.Loaded -= LetGo;
        Scenes.Loaded += LetGo;
    }

    private static void LetGo(Scene _)
    {
        Scenes.Loaded -= LetGo;
        s_ahead = null;
    }

    // The segments' ground is shaped side by side on other threads, while this one builds each as it comes.
    private static List<Task<Landform.Ground>> ShapeGrounds(IReadOnlyList<IslandStage> stages) =>
        [.. stages.Select(stage => Task.Run(() => Mountain.Mould(stage.Plan, endsAtItsSummit: false)))];

    // The plans are laid out once: those that the grounds were shaped from serve the build too.
    private static (IReadOnlyList<IslandStage> Stages, List<Task<Landform.Ground>> Grounds) Ahead(int variant)
    {
        var ahead = s_ahead;
        s_ahead = null;
        if (ahead is { } shaping && shaping.Variant == variant)
            return (shaping.Stages, shaping.Grounds);
        var stages = IslandLayout.Of(variant);
        return (stages, ShapeGrounds(stages));
    }

    public static void Fill(Scene scene, int variant)
    {
        var (stages, grounds) = Ahead(variant);
        var sea = new List<SceneObject>();
        // Meanwhile this thread makes what needs no ground.
        StartOfPlay.Prepare();
        var daylight = Daylight.Create(stages[0].Plan.Climate.Sky);
        FogOrigins(daylight, stages);
        // The fog that rises from the sea follows the shore alone, as on its short map: it ends below the shore's
        // summit, far under the segments above.
        var risingFog = RisingFog.Create(stages[0].Summit.Y, Landform.SeaLevel);
        var systems = LevelSystems.Create();
        var sown = stages.Select(stage => Mountain.Sow(stage.Plan)).ToList();
        var mountains = stages
            .Select(
                (stage, index) =>
                    Segment(stage, grounds[index].GetAwaiter().GetResult(), sown[index], index == 0 ? sea : null)
            )
            .ToList();
        var map = Map(stages, mountains, sea);
        scene.Add(
            daylight,
            map,
            risingFog,
            systems,
            Scoutmasters.Spawner(),
            GroundSplat.Create(stages.Zip(mountains, (stage, mountain) => (stage.Plan, stage.Offset, mountain)))
        );
        // The volcano's lava: rivers' sound, eruptions, and the moving and rising lava.
        scene.Add(IslandLava.Create(stages, mountains));

        // Every segment bakes while all are on, so that each sees its own ground and none of another's.
        foreach (var mountain in mountains)
            mountain.Require<LevelGeneration>().Generate();
        map.Require<MapHandler>().DetectBiomes();
        map.GetInChildren<KelmHandler>(includeInactive: true)!.hiddenInCutscene = WayMarksOnThePeak(
            mountains[^1],
            stages[^1].Summit
        );
    }

    /// <summary>
    /// Metres round the peak within which the climb's way marks are put away for the cutscene: its camera looks past
    /// the peak at the winners on the rope, and the pole of the cairn on the top ledge stood up through them.
    /// </summary>
    private const float PeakMarksRadius = 12f;

    private static SceneObject[] WayMarksOnThePeak(SceneObject mountain, Vector3 peak) =>
        [
            .. mountain
                .GetAllInChildren<MeshRenderer>(includeInactive: true)
                .Where(mark => mark.SharedMaterials.Contains(Rocks.WayMarks))
                .Where(mark => Vector3.Distance(mark.Transform.Position, peak) < PeakMarksRadius)
                .Select(mark => mark.SceneObject),
        ];

    /// <summary>The segment's mountain, moved to its place, with what its steps know of the world moved with it.</summary>
    private static SceneObject Segment(
        IslandStage stage,
        Landform.Ground landform,
        Mountain.Sown sown,
        List<SceneObject>? sea
    )
    {
        var mountain = Mountain.Create(stage.Plan, landform, sown, endsAtItsSummit: false);
        var ground = mountain.Transform.Find("Ground")!;
        // The sea and the far islands of the shore serve all, from the level's global part; the other segments have
        // neither.
        foreach (var part in s_seaParts)
        {
            if (ground.Find(part) is not { } found)
                continue;
            if (sea is not null)
            {
                found.SetParent(null);
                sea.Add(found.SceneObject);
            }
            else
                found.SceneObject.DestroyNow();
        }
        var shifted = new HashSet<PropSpawnerConstraint>();
        foreach (var spawner in mountain.GetAllInChildren<PropSpawner>(includeInactive: true))
        {
            foreach (var rule in spawner.constraints)
                Shift(rule, stage.Offset, shifted);
        }
        // Its props come up a few at a time after its ground, which spreads the cost of the switch over frames.
        foreach (var step in mountain.Transform.Children.Where(child => child.Get<PropSpawner>() is not null))
            step.SceneObject.Add<EnablingSubstep>();
        mountain.Transform.LocalPosition = stage.Offset;
        return mountain;
    }

    /// <summary>
    /// Moves what a placement rule knows of the world by the segment's offset: the heights it keeps between, the way
    /// that it keeps to or away from, and the rules nested in it. Each rule moves once, however often it is shared.
    /// </summary>
    private static void Shift(PropSpawnerConstraint rule, Vector3 offset, HashSet<PropSpawnerConstraint> shifted)
    {
        if (!shifted.Add(rule))
            return;
        switch (rule)
        {
            case PSC_Height height:
                (height.minHeight, height.maxHeight) = (height.minHeight + offset.Y, height.maxHeight + offset.Y);
                break;
            case OffTheRoute route:
                route.way = [.. route.way.Select(point => point + offset)];
                break;
            case NearTheRoute route:
                route.way = [.. route.way.Select(point => point + offset)];
                break;
            case NeighbourRoom room:
                foreach (var inner in room.rules)
                    Shift(inner, offset, shifted);
                break;
        }
    }

    private static SceneObject Map(
        IReadOnlyList<IslandStage> stages,
        List<SceneObject> mountains,
        List<SceneObject> sea
    )
    {
        var global = Build
            .Object("Global")
            .Children(sea)
            // The flare that calls the rescue from the peak, should the luggage on the way up hold none.
            .Child(
                Build
                    .Object("Flare spawner")
                    .At(stages[0].Spawn + new Vector3(-3f, 0.3f, 6f))
                    .With(new SingleItemSpawner { prefab = Assets.Require<SceneObject>(Item.Folder + "Flare") })
            );

        var root = Build.Object("Map");
        var entries = new List<MapHandler.MapSegment>();
        var variants = new List<MapHandler.MapSegment>();
        var starts = new List<Transform>();
        for (int index = 0; index < stages.Count; index++)
        {
            var stage = stages[index];
            var parent = Build.Object(stage.Title).With(new Biome { biomeType = stage.Biome }).Child(mountains[index]);
            var start = Build.Object("Start " + stage.Title).At(stage.Spawn + Vector3.Up);
            root.Children(parent, start);
            starts.Add(start.Transform);
            var camp = index < stages.Count - 1 ? Gate(stage, (Segment)(index + 1)) : Peak(stage);
            root.Child(camp);
            var entry = new MapHandler.MapSegment
            {
                biome = stage.Biome,
                segmentParent = parent,
                segmentCampfire = camp,
                wallNext = index < stages.Count - 1 ? Barrier(stage) : null,
                reconnectSpawnPos = start.Transform,
                dayNightProfile = stage.Plan.Climate.Sky,
            };
            if (entry.wallNext is { } wall)
                root.Child(wall);
            if (stage.IsVariant)
            {
                // The segment stands in for its group's first choice, which is not built: its place is an empty,
                // switched-off stand-in, so that no step bakes it and no biome is counted for it.
                var standIn = Build.Object("Not chosen").Inactive();
                root.Child(standIn);
                variants.Add(entry);
                entries.Add(
                    new MapHandler.MapSegment
                    {
                        biome = stage.Biome == BiomeType.Roots ? BiomeType.Tropics : BiomeType.Alpine,
                        segmentParent = standIn,
                        reconnectSpawnPos = start.Transform,
                        wallNext = entry.wallNext,
                        hasVariant = true,
                        variantBiome = stage.Biome,
                    }
                );
            }
            else
                entries.Add(entry);
        }

        var peak = stages[^1].Summit;
        // On the peak's ledge, short of the rope's landing, so that a scout set down there is at the summit.
        root.Child(Build.Object("Kelm respawn").At(peak + Vector3.Back * 2f + Vector3.Up), out var kelm)
            .Child(global)
            .Child(Build.Object("Start").At(stages[0].Spawn).Children(Enumerable.Range(0, Players).Select(SpawnPoint)))
            .Child(
                Build
                    .Object("Backpack spawner")
                    .At(stages[0].Spawn + new Vector3(3f, 0.3f, 6f))
                    .With(new SingleItemSpawner { prefab = Assets.Require<SceneObject>(Item.Folder + "Backpack") })
            )
            .Children(
                stages.Select(
                    (stage, index) => Build.Object("Revival " + index).Child(Camps.RevivalChest().At(Beside(stage)))
                )
            );
        var points = stages
            .Select(stage => Point(root, stage.Threshold, stage.Title, stage.Biome, stage.Plan.Climate.Tune))
            .Append(Point(root, peak + Vector3.Back * 6f, "KELM", BiomeType.Kelm, () => Tunes.Summit));
        // The stingers of the climb: each segment's as its scouts set foot on it, the peak's near the top. A stage is
        // found by the titles of its group's choices, wherever in the climb the group stands.
        IslandStage Titled(params string[] titles) => stages.First(stage => titles.Contains(stage.Title));
        root.With(
            new ClimbStages
            {
                beachZ = Titled("SHORE").Spawn.Z,
                tropicsZ = Titled("TROPICS", "ROOTS").Spawn.Z,
                alpineZ = Titled("ALPINE", "MESA").Spawn.Z,
                calderaZ = Titled("CALDERA").Spawn.Z,
                kilnY = Titled("THE KILN").Spawn.Y,
                kelmZ = peak.Z - 20f,
            }
        );
        return root.With(
                new MapHandler
                {
                    globalParent = global.Transform,
                    segments = [.. entries],
                    variantSegments = [.. variants],
                    respawnTheKiln = starts[^1],
                    respawnTheKelm = kelm.Transform,
                }
            )
            .With(new MountainProgressHandler { progressPoints = [.. points] });
    }

    /// <summary>The top of a segment: a ledge and the gate over it, which stay while the team is in the next one.</summary>
    private static SceneObject Gate(IslandStage stage, Segment next) =>
        Build
            .Object("Gate camp " + stage.Title)
            .At(stage.Summit)
            .Child(Ledge(stage.Plan.Climate))
            .Child(
                Build
                    .Object("Gates")
                    .With<RoomView>()
                    .With<TriggerRelay>()
                    .Child(
                        Build
                            .Object("Gate to " + next)
                            .At(0f, 1.5f, 0f)
                            .With(
                                new BoxCollider { Size = new(GateRadius * 2f, 4f, GateRadius * 2f), IsTrigger = true }
                            )
                            .With(new TriggerEvent { onlyOnce = true, triggerEvent = () => MapHandler.PassGate(next) })
                            .OnLayer(Layers.IgnoreRaycast)
                    )
            )
            .Child(Particles.SmokeColumn(Color.Hex(0xB9D8F0)).At(0f, 1f, 0f));

    /// <summary>The peak, where a lit flare calls the rescue that ends the match.</summary>
    private static SceneObject Peak(IslandStage stage) =>
        Build.Object("Peak camp").At(stage.Summit).Children(Ledge(stage.Plan.Climate), Summit.Create());

    /// <summary>A flat stone that stays when the segment under it is switched off.</summary>
    private static SceneObject Ledge(Climate climate) =>
        Rocks.Solid("Gate ledge", Shapes.Cylinder(5f, 0.8f, climate.Turf.Evaluate(0.9f), 9).At(0f, -0.75f, 0f));

    /// <summary>
    /// A crest of the segment's own rock behind its gate, which closes the segment off: scouts see where it ends and
    /// cannot walk on past the gate into the air. The spires stand deep in the mountain's far side, so none floats; the
    /// wall above them stops a scout who climbs them. It stands only while its segment is the one being climbed.
    /// </summary>
    private static SceneObject Barrier(IslandStage stage)
    {
        var climate = stage.Plan.Climate;
        var crest = Build.Object("Wall " + stage.Title).At(stage.Summit + new Vector3(0f, 0f, GateRadius + 4f));
        for (int spire = 0; spire < CrestSpires; spire++)
        {
            float across = (spire - (CrestSpires - 1) / 2f) * 6.5f;
            float tall = 4.6f + 1.4f * Noise.At(new Vector3(across, 0f, stage.Summit.Z) * 0.3f);
            var rock = Shapes
                .Rock(3f, climate.Strata.Evaluate(0.15f + spire * 0.13f), seed: spire + stage.Plan.Seed)
                .Scaled(1.2f, tall, 0.9f);
            crest.Child(Rocks.Solid("Crest spire", rock).At(across, tall * 3f - 14f, 2f * (spire % 2)));
        }
        return crest
            .Child(
                Build
                    .Object("Stop")
                    .At(0f, 13f, 0f)
                    .With(new BoxCollider { Size = new(CrestSpires * 6.5f, 30f, 1f) })
                    .OnLayer(Layers.IgnoreRaycast)
            )
            .Inactive();
    }

    private const int CrestSpires = 7;

    /// <summary>One origin for each segment, in order, each wide enough to hold the whole segment from the first frame.</summary>
    private static void FogOrigins(SceneObject daylight, IReadOnlyList<IslandStage> stages)
    {
        var wall = daylight.Transform.Find("FogWall")!.SceneObject;
        wall.Transform.Find("Origin")?.SceneObject.DestroyNow();
        foreach (var (index, stage) in stages.Index())
        {
            // A switch into the last segment keeps the origin of the one before, so that one holds both.
            var held = index == stages.Count - 2 ? stages.Skip(index).ToArray() : [stage];
            var middles = held.Select(each => each.Plan.PlayCenter.WithY(each.Plan.Climate.Height / 2f) + each.Offset);
            var middle = middles.Aggregate(Vector3.Zero, (sum, each) => sum + each) / held.Length;
            var size = held.Max(each =>
                Vector3.Distance(middle, each.Plan.PlayCenter.WithY(each.Plan.Climate.Height / 2f) + each.Offset)
                + each.Plan.PlayRadius
                + each.Plan.Climate.Height
                + 150f
            );
            wall.Child(
                Build
                    .Object("Origin " + stage.Title)
                    .At(middle)
                    .With(
                        new FogSphereOrigin
                        {
                            size = size,
                            moveOnHeight = stage.Spawn.Y + 20f,
                            moveOnForward = stage.Spawn.Z + 30f,
                        }
                    )
            );
        }
    }

    private static Vector3 Beside(IslandStage stage)
    {
        Vector3[] route = [.. stage.Route];
        int ledge = route.Length / 2;
        return route[ledge]
            + Vector3.Cross(Vector3.Up, (route[ledge + 1] - route[ledge - 1]).WithY(0f).Normalized()) * 2.4f;
    }

    private static SceneObject SpawnPoint(int index) =>
        Build.Object("SpawnPoint").At((index - (Players - 1) / 2f) * 2f, 0f, 0f).With(new SpawnPoint { index = index });

    private static ProgressPoint Point(
        SceneObject root,
        Vector3 at,
        string title,
        BiomeType biome,
        Func<SoundClip> tune
    )
    {
        root.Child(Build.Object("Progress " + title).At(at), out var place);
        return new()
        {
            transform = place.Transform,
            title = title,
            biome = biome,
            clip = tune(),
        };
    }
}
