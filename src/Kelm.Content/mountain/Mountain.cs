using System.Runtime.CompilerServices;

namespace Kelm.Content;

/// <summary>A plan's ground with the steps that dress it, ready to be baked by its <see cref="LevelGeneration"/>.</summary>
public static partial class Mountain
{
    private const float PathClearance = 2.4f;
    private const float CampClearance = 8f;

    /// <summary>Metres to either side of a big face's middle at which its rests stand in turn.</summary>
    public const float FaceRestStagger = 1.4f;

    public static SceneObject Create(MountainPlan plan) => Create(plan, Mould(plan));

    /// <summary>
    /// The plan's ground, and what else of its mountain is geometry alone: the rocks of the rests up its faces, where
    /// the easy way crosses each ledge, and where its trails' marks lie. It is the same on any thread, so it may be made
    /// away from the main thread while that makes other things.
    /// </summary>
    /// <param name="endsAtItsSummit">
    /// Whether the climb ends at the plan's summit, so that a walk across it is closed like a ledge's, rather than going
    /// on to the next mountain of the island.
    /// </param>
    public static Landform.Ground Mould(MountainPlan plan, bool endsAtItsSummit = true)
    {
        var ground = Landform.Mould(plan);
        s_worked.AddOrUpdate(ground, Work(plan, ground, endsAtItsSummit));
        return ground;
    }

    private sealed class FaceRockList
        : List<(MountainPlan.Face Face, List<(float Height, Rocks.FaceRestRock? Rock, Vector3 Meets)> Rests)> { }

    /// <summary>The geometry of a mountain that is worked out from its ground alone, before any object is made.</summary>
    private sealed record Worked(
        FaceRockList FaceRocks,
        List<(Vector3 TopOut, Vector3 Foot)> Crossings,
        List<Vector3> Cairns,
        List<(
            Vector3 Ledge,
            List<(Vector3 At, Vector3 Lying)> Marks,
            List<(Vector3 At, Vector3 Lying)> Leads,
            (Vector3 At, Vector3 Points)? Board
        )> Trails,
        List<(Vector3 At, float Bearing, int Metres, List<(Vector3 At, float Bearing)> Others)> Milestones,
        List<(Vector3 At, float Bearing, float Lift)> Kerbs,
        List<(Vector3 At, float Bearing, float Lift)> RestKerbs,
        List<(Vector3 At, float Bearing, float Lift, int Found)> FanKerbs,
        Task<Rocks.KerbRock[]> KerbRocks,
        List<(WayWall Wall, float Aside)> Rests,
        Dictionary<WayWall, float> RestBacks,
        List<FootCorners.Corner> Corners
    );

    /// <remarks>
    /// The kerbs' places are found one after another, each line seeing those before it, and take longest: what needs
    /// none of them is worked out beside them on other threads, each part as it would be alone.
    /// </remarks>
    private static Worked Work(MountainPlan plan, Landform.Ground ground, bool endsAtItsSummit)
    {
        var rests = RestPlaces(plan, ground);
        var faceRocks = Task.Run(() => FaceRocks(plan, ground, rests));
        var corners = Task.Run(() => FootCorners.Find(plan, ground, rests));
        // Where a climb comes over the top may be on a corner's block, so the marks of the ledges wait for the blocks.
        var marks = Task.Run(async () =>
        {
            var found = await corners;
            var crossings = Crossings(plan, ground, found);
            var cairns = CairnPlaces(plan, ground, crossings);
            var trails = TrailMarks(plan, ground, crossings, cairns, found);
            return (
                Crossings: crossings,
                Cairns: cairns,
                Trails: trails,
                Milestones: MilestonePlaces(plan, ground, crossings, cairns, found, trails)
            );
        });
        var backs = RestBacks(ground, rests);
        var kerbs = KerbPlaces(plan, ground, endsAtItsSummit, _ => KerbLines(), 0f);
        var restKerbs = KerbPlaces(plan, ground, endsAtItsSummit, RestKerbLines(rests), RestKerbLift);
        var fanKerbs = FanKerbPlaces(plan, ground, endsAtItsSummit, rests, [.. kerbs, .. restKerbs]);
        var (crossings, cairns, trails, milestones) = marks.GetAwaiter().GetResult();
        return new(
            faceRocks.GetAwaiter().GetResult(),
            crossings,
            cairns,
            trails,
            milestones,
            kerbs,
            restKerbs,
            fanKerbs,
            ShapeKerbs(plan.Climate, [.. kerbs, .. restKerbs], fanKerbs),
            rests,
            backs,
            corners.GetAwaiter().GetResult()
        );
    }

    /// <summary>
    /// The rock of every kerb, the ledges' and then the fanned ones, shaped side by side away from the main thread while
    /// the rest of the mountain is worked out and made: a mountain has hundreds of pieces. The ledges' pieces are
    /// numbered in turn, and the fanned ones after them.
    /// </summary>
    private static Task<Rocks.KerbRock[]> ShapeKerbs(
        Climate climate,
        List<(Vector3 At, float Bearing, float Lift)> kerbs,
        List<(Vector3 At, float Bearing, float Lift, int Found)> fanKerbs
    )
    {
        (int Seed, float Lift)[] pieces =
        [
            .. kerbs.Select((place, index) => (index, place.Lift)),
            .. fanKerbs.Select(place => (kerbs.Count + place.Found, place.Lift)),
        ];
        return Task.Run(() =>
        {
            var rocks = new Rocks.KerbRock[pieces.Length];
            Parallel.For(
                0,
                pieces.Length,
                i => rocks[i] = Rocks.ShapeKerb(climate, KerbWidth, pieces[i].Seed, pieces[i].Lift)
            );
            return rocks;
        });
    }

    /// <summary>What <see cref="Mould"/> worked out beside each ground, until its mountain is made.</summary>
    private static readonly ConditionalWeakTable<Landform.Ground, Worked> s_worked = new();

    /// <param name="ground">
    /// The plan's <see cref="Landform.Mould"/>, or better its <see cref="Mould"/>, which may have been made on another
    /// thread.
    /// </param>
    /// <param name="endsAtItsSummit">As for <see cref="Mould"/>.</param>
    public static SceneObject Create(MountainPlan plan, Landform.Ground ground, bool endsAtItsSummit = true) =>
        Create(plan, ground, Sow(plan), endsAtItsSummit);

    /// <summary>
    /// The spawners of a mountain that its plan alone sets up, before its ground: so that they may be made while the
    /// ground is still being shaped on other threads.
    /// </summary>
    public sealed class Sown
    {
        internal Sown(MountainPlan plan, Sowing sowing, SceneObject[] spawners) =>
            (Plan, Sowing, Spawners) = (plan, sowing, spawners);

        internal MountainPlan Plan { get; }

        internal Sowing Sowing { get; }

        internal SceneObject[] Spawners { get; }
    }

    /// <summary>Sets up a mountain's spawners, for its <see cref="Create(MountainPlan, Landform.Ground, Sown, bool)"/>.</summary>
    public static Sown Sow(MountainPlan plan)
    {
        var sow = new Sowing(plan);
        // In the order that the mountain holds them, each made whole before the next.
        List<SceneObject> spawners = [sow.Shelves(110), sow.Boulders(150), sow.FixedRopes(3), sow.Pitons(12)];
        spawners.Add(sow.RuinWall());
        spawners.AddRange(plan.Climate.Flora(sow));
        spawners.AddRange(Luggage(plan.Climate, sow));
        spawners.AddRange(sow.Shrine());
        spawners.AddRange(WallGear(sow));
        spawners.AddRange(sow.TempleGate());
        spawners.AddRange(CreatureSowing.For(plan, sow));
        spawners.AddRange(WeatherSowing.For(plan, sow));
        spawners.AddRange(FakeLoot.Select(fake => sow.FakeLoot(fake.Count, fake.Name)));
        spawners.Add(WashedUp(plan));
        spawners.AddRange(Clearings(plan));
        return new(plan, sow, [.. spawners]);
    }

    /// <param name="sown">The plan's <see cref="Sow"/>, which no other mountain has taken.</param>
    /// <inheritdoc cref="Create(MountainPlan, Landform.Ground, bool)"/>
    public static SceneObject Create(MountainPlan plan, Landform.Ground ground, Sown sown, bool endsAtItsSummit = true)
    {
        if (sown.Plan != plan)
            throw new ArgumentException("The spawners were sown for another plan.", nameof(sown));
        var sow = sown.Sowing;
        var worked = s_worked.TryGetValue(ground, out var ahead) ? ahead : Work(plan, ground, endsAtItsSummit);
        s_worked.Remove(ground);
        var crossings = worked.Crossings;
        return Build
            .Object("Mountain")
            .With(new LevelGeneration { seed = plan.Seed })
            .With<PropGrouper>()
            .Child(Build.Object("Mushrooms").With<MushroomManager>())
            .Child(Landform.Create(plan, ground), out var landform)
            .Children(sown.Spawners)
            .Child(WalkInCleared(plan, sow, crossings, worked.Cairns))
            .Children(RestClearings(plan, ground, worked.Rests))
            .Children(KerbApproaches(LedgeKerbs(plan, worked.Kerbs)))
            .Children(Cairns(plan, crossings, worked.Cairns))
            .Children(Rests(plan, worked.Rests, worked.RestBacks))
            .Child(CannonLanding.Over(plan))
            // The marks up and across the easy way and the rests on the faces beside it take no draws from what follows;
            // the trails come last, so that they take none from the rests either.
            .Child(Build.Object("Draws kept").With(new KeptDraws()))
            .Child(FootCorners.Filled(plan, worked.Corners))
            .Children(Blazes(plan, crossings, worked.Trails))
            .Children(
                FootLamps(
                    plan,
                    ground,
                    worked.Rests,
                    crossings,
                    [
                        .. worked.Kerbs.Select(kerb => kerb.At),
                        .. worked.RestKerbs.Select(kerb => kerb.At),
                        .. worked.FanKerbs.Select(kerb => kerb.At),
                    ]
                )
            )
            .Children(FaceRests(plan, worked.FaceRocks))
            .Children(Trails(plan, worked.Trails))
            .Children(RestBlazes(plan, worked.Rests))
            .Children(IceOffTheRests(plan, worked.Rests))
            .Child(Milestones(plan, worked.Milestones))
            .Child(Kerbs(plan, [.. worked.Kerbs, .. worked.RestKerbs], worked.KerbRocks))
            .Child(Build.Object("Draws given back").With(new KeptDraws { givesBack = true }))
            .Children(Lawns(plan, landform))
            .Children(GuidebookPages(plan.Climate, sow))
            .Children(EdgeBanks(plan))
            .Child(FannedKerbs(plan, worked.FanKerbs, worked.KerbRocks, worked.Kerbs.Count + worked.RestKerbs.Count))
            .Child(RestSlots(plan, worked.Rests))
            .Child(MilestonesCleared(worked.Milestones));
    }

    /// <summary>
    /// The step that moves a milestone that some prop, kerb or stone stands in to its next place, once everything else
    /// has come in: so that it goes last.
    /// </summary>
    private static SceneObject MilestonesCleared(
        List<(Vector3 At, float Bearing, int Metres, List<(Vector3 At, float Bearing)> Others)> places
    ) =>
        Build
            .Object("Milestones cleared")
            .With(
                new MilestonesStandClear
                {
                    others = [.. places.Select(place => place.Others.Select(other => other.At).ToArray())],
                    bearings = [.. places.Select(place => place.Others.Select(other => other.Bearing).ToArray())],
                }
            );

    /// <summary>
    /// The step that fills the slots beside the rests' ends with their rock, after the fanned kerbs, which make most of
    /// them, have come in and risen: so that it moves nothing that the fan's walks found.
    /// </summary>
    private static SceneObject RestSlots(MountainPlan plan, List<(WayWall Wall, float Aside)> rests)
    {
        var (stone, turf) = Rocks.RestColours(plan.Climate);
        return Build
            .Object("Rest slots filled")
            .With(
                new RestSlotsFilled
                {
                    feet = [.. rests.Select(rest => rest.Wall.Below.Y)],
                    tops = [.. rests.Select(rest => rest.Wall.Below.Y + rest.Wall.Rise / 2f)],
                    farEnds = [.. rests.Select(rest => MathF.Sign(rest.Aside))],
                    stone = stone,
                    turf = turf,
                    rock = Landform.Rock(plan.Climate),
                }
            );
    }

    /// <summary>Where the climate heaps them, the banks along the edges near the way across each ledge; last, so that no prop moves for them.</summary>
    private static IEnumerable<SceneObject> EdgeBanks(MountainPlan plan) =>
        plan.Climate.EdgeBanks is { } snow
            ? [Build.Object("Edges banked").With(new BanksTheEdges { route = [.. plan.Route], snow = snow })]
            : [];

    /// <summary>Cases of the guide's pages on a map where it has a chapter.</summary>
    public const int GuidebookPageCases = 2;

    // Off the easy way, so that a page rewards a look round, and last, so that they take no draws from other steps.
    private static IEnumerable<SceneObject> GuidebookPages(Climate climate, Sowing sow)
    {
        if (climate.GuidebookPages == SpawnPool.None || Assets.Load<SceneObject>("Luggage_Small") is not { } template)
            yield break;
        yield return sow.OffTheEasyWay(
            sow.Finds(
                GuidebookPageCases,
                template.Copy().Set<Spawner>(loot => loot.spawnPool = climate.GuidebookPages),
                0.15f,
                0.9f
            )
        );
    }

    /// <summary>The better cases lie higher up.</summary>
    private static IEnumerable<SceneObject> Luggage(Climate climate, Sowing sow)
    {
        (string Name, SpawnPool Pool, int Count, float Lowest, float Highest)[] kinds =
        [
            ("Luggage_Small", climate.Luggage, 6, 0f, 0.03f),
            ("Luggage_Small", climate.Luggage, 22, 0.03f, 0.95f),
            ("Luggage_Large", SpawnPool.LuggageClimber, 9, 0.1f, 0.95f),
            ("Luggage_Large", SpawnPool.LuggageBestValueable, 7, 0.3f, 0.97f),
        ];
        foreach (var (name, pool, count, lowest, highest) in kinds)
        {
            if (Assets.Load<SceneObject>(name) is { } template)
                yield return sow.Finds(
                    count,
                    template.Copy().Set<Spawner>(loot => loot.spawnPool = pool),
                    lowest,
                    highest
                );
        }
    }

    /// <summary>Scenery among the finds that turns out to be loot when it is picked up; the cactus sticks.</summary>
    public static readonly (string Name, int Count)[] FakeLoot = [("OatCake", 3), ("DriedFish", 2), ("CactusBall", 2)];

    /// <summary>Gear off the easy way that tempts, breaks or hinders: none of it is needed to reach the top.</summary>
    private static IEnumerable<SceneObject> WallGear(Sowing sow) =>
        [
            sow.OddHandles(4, Handles.RustyPiton),
            sow.OddHandles(3, Handles.Pickaxe),
            sow.WallPatches(4, Handles.SlipperyPatch),
            sow.WallPatches(4, Handles.PoisonPatch),
            sow.OldAnchors(2),
        ];

    /// <summary>What washes up on the beach, beside the start.</summary>
    public static readonly string[] Flotsam = ["DriedFish", "OatCake"];

    private static SceneObject WashedUp(MountainPlan plan)
    {
        var spots = Enumerable
            .Range(0, 6)
            .Select(i =>
                Build.Object("Spot").At(plan.Spawn + new Vector3((i % 2 == 0 ? -1f : 1f) * (11f + i), 5f, i - 3f))
            )
            .ToList();
        var list = new SpawnList
        {
            items =
            [
                .. Flotsam
                    .Select(kind => Assets.Load<SceneObject>(Item.Folder + kind))
                    .OfType<SceneObject>()
                    .Select(template => new SpawnEntry { prefab = template }),
            ],
        };
        return Build
            .Object("Flotsam")
            .Children(spots)
            .With<RoomView>()
            .With(list)
            .With(
                new GroundPlaceSpawner
                {
                    spawnOnStart = true,
                    baseSpawnChance = 1f,
                    spawns = list,
                    spawnSpots = spots.ConvertAll(spot => spot.Transform),
                    possibleItems = new(2f, 4f),
                }
            );
    }

    /// <summary>
    /// Takes whatever is solid off the start, the easy way and the camp, and off the face of each wall of the easy
    /// way, where a shelf or a boulder that juts out would hold a climber under it.
    /// </summary>
    private static IEnumerable<SceneObject> Clearings(MountainPlan plan)
    {
        var way = plan.Way;
        foreach (var (from, to) in way.Zip(way.Skip(1)))
        {
            var length = Vector3.Distance(from, to);
            for (var along = 0f; along < length; along += PathClearance)
            {
                var over = Vectors.MoveTowards(from, to, along);
                yield return Clearing(over + Vector3.Up, PathClearance);
                // The straight line runs above the lower ledge and into the wall; the wall's face is cleared level by
                // level, from above the ledge to under the lip.
                for (var height = from.Y + 1f + PathClearance; height < to.Y - 0.5f; height += PathClearance)
                    yield return Clearing(over.WithY(height), PathClearance);
            }
        }
        yield return Clearing(plan.Spawn, CampClearance);
        yield return Clearing(plan.Summit, CampClearance);

        static SceneObject Clearing(Vector3 center, float radius) =>
            Build.Object("Clearing").At(center).With(new PropDeleter { radius = radius });
    }

    /// <summary>
    /// Takes the trees, bushes and boulders off each ledge's walk in to its wall, from the lip and from the cairn to the
    /// foot of the arrows, and off the wall's foot to either side of them, so that a grab readied on the way takes
    /// the marked wall and nothing else. It comes straight after the spawners, so that nothing later stands on them.
    /// </summary>
    private static SceneObject WalkInCleared(
        MountainPlan plan,
        Sowing sow,
        List<(Vector3 TopOut, Vector3 Foot)> crossings,
        List<Vector3> cairns
    )
    {
        var walls = plan.Walls.ToList();
        List<Vector3> lines = [];
        foreach (var (index, (lip, foot)) in crossings.Index())
        {
            var beside = walls[index + 1].Right.WithY(0f).Normalized() * ClearBesideTheArrows;
            lines.AddRange([lip, foot, cairns[index], foot, foot - beside, foot + beside]);
        }
        return Build
            .Object("Walk in cleared")
            .With(new ClearsTheWalkIn { spawners = [.. sow.Standing], lines = [.. lines] });
    }

    /// <summary>Metres along a wall's foot to either side of its arrows that hold nothing but the wall.</summary>
    private const float ClearBesideTheArrows = 2.5f;

    /// <summary>
    /// Clearings where each rest of the easy way that stands well out from the straight climb meets the wall, from its
    /// foot to a little over its top, so that no shelf, boulder or bush that came before sits in its rock or over its
    /// top. They take no draws.
    /// </summary>
    private static IEnumerable<SceneObject> RestClearings(
        MountainPlan plan,
        Landform.Ground ground,
        List<(WayWall Wall, float Aside)> rests
    )
    {
        foreach (var (wall, aside) in rests)
        {
            if (MathF.Abs(aside) < Rocks.RestAside)
                continue;
            var start = wall.Below + wall.Right * aside + Vector3.Up * Rocks.RestFoot;
            var patch = new GroundPatch(
                ground,
                Bounds.FromCorners(Vector3.Min(start, wall.Ledge), Vector3.Max(start, wall.Ledge)).Padded(4f)
            );
            if (patch.Cast(start, wall.Ahead, wall.Ahead.Length()) is not { } hit)
                continue;
            for (var height = 0f; height < wall.Rise / 2f + 0.5f; height += RestClearingEvery)
                yield return Build
                    .Object("Clearing")
                    .At(hit.Point + Vector3.Up * height)
                    .With(new PropDeleter { radius = RestClearing });
        }
    }

    /// <summary>Metres round the middle of each clearing over a rest, and up from one to the next.</summary>
    private const float RestClearing = 2.4f;

    private const float RestClearingEvery = 2.4f;

    /// <summary>
    /// Clears the last few metres of the walk on to each kerb of props: a boulder that stands in front of a kerb lifts a
    /// scout who walks on up its flank, and from its top the kerb is under the scout's feet, so that it walks on over it
    /// and off the drop. Like the other clearings, it draws nothing.
    /// </summary>
    private static IEnumerable<SceneObject> KerbApproaches(IEnumerable<(Vector3 At, float Bearing, float Lift)> kerbs)
    {
        foreach (var (at, bearing, _) in kerbs)
        {
            var back = -(Rotation.FromEuler(0f, bearing, 0f) * Vector3.Forward);
            for (var before = KerbApproachStep; before <= KerbApproach; before += KerbApproachStep)
                yield return Build
                    .Object("Clearing")
                    .At(at + back * before + Vector3.Up * KerbApproachClearance)
                    .With(new PropDeleter { radius = KerbApproachClearance });
        }
    }

    /// <summary>
    /// The kerbs below the summit. The summit's walk on to its kerbs is left as it is: clearing its props there takes
    /// away what later steps of the bake cast on, which moves their props on ledges far below.
    /// </summary>
    private static IEnumerable<(Vector3 At, float Bearing, float Lift)> LedgeKerbs(
        MountainPlan plan,
        List<(Vector3 At, float Bearing, float Lift)> kerbs
    )
    {
        var last = plan.Walls.Last();
        return kerbs.Where(kerb => kerb.At.Y < (last.Below.Y + last.Ledge.Y) / 2f);
    }

    /// <summary>Metres in front of a kerb, back towards the lip, that are cleared of props.</summary>
    private const float KerbApproach = 6f;

    private const float KerbApproachStep = 1f;

    /// <summary>
    /// How far from the line of the walk on to a kerb, and how high over the ground, a prop is cleared away: as high as
    /// the kerb, so that what is left beside the line cannot lift a scout over it.
    /// </summary>
    private const float KerbApproachClearance = 1.4f;

    /// <summary>
    /// One on each ledge where <see cref="CairnPlaces"/> put it, its pennant and arrow turned towards the foot of the
    /// next wall, or on the summit towards the campfire.
    /// </summary>
    private static IEnumerable<SceneObject> Cairns(
        MountainPlan plan,
        List<(Vector3 TopOut, Vector3 Foot)> crossings,
        List<Vector3> places
    )
    {
        var cairn = Rocks.Cairn(plan.Climate);
        foreach (var (index, place) in places.Index())
        {
            var towards = (index < crossings.Count ? crossings[index].Foot : plan.Summit) - place;
            yield return Build
                .Object("Cairn spawner")
                .At(place + Vector3.Up * 2f)
                .Turned(90f, 0f, 0f)
                .With(
                    new PropSpawner
                    {
                        props = [cairn],
                        nrOfSpawns = 1,
                        modifiers = [new PSM_SpecificRotation { eulerAngles = new(0f, BearingOf(towards), 0f) }],
                    }
                );
        }
    }

    /// <summary>
    /// A milestone on each ledge of the easy way, with the ledge's height in metres on it. They are plain models that
    /// stand where <see cref="MilestonePlaces"/> found ground, under one object: no spawner casts for them, and they
    /// take nothing from the bake's shared random draws, so that every other prop stays where it was. Standing still
    /// with the way marks' material, each joins the batch of the way marks around it.
    /// </summary>
    private static SceneObject Milestones(
        MountainPlan plan,
        List<(Vector3 At, float Bearing, int Metres, List<(Vector3 At, float Bearing)> Others)> places
    ) =>
        Build
            .Object("Milestones")
            .Children(
                places.Select(place =>
                    Rocks.Milestone(plan.Climate, place.Metres).At(place.At).Turned(0f, place.Bearing, 0f)
                )
            );

    /// <summary>
    /// The kerbs along the far edges of the ledges of the easy way, as plain models where <see cref="KerbPlaces"/> found
    /// them: like the milestones, they take nothing from the bake's shared draws.
    /// </summary>
    /// <param name="shaping">Each place's rock, from <see cref="ShapeKerbs"/>.</param>
    private static SceneObject Kerbs(
        MountainPlan plan,
        List<(Vector3 At, float Bearing, float Lift)> places,
        Task<Rocks.KerbRock[]> shaping
    )
    {
        var rock = Landform.Rock(plan.Climate);
        var shaped = shaping.GetAwaiter().GetResult();
        return Build
            .Object("Kerbs")
            .Children(
                places.Select(
                    (place, index) => Rocks.Kerb(rock, shaped[index]).At(place.At).Turned(0f, place.Bearing, 0f)
                )
            );
    }

    /// <summary>
    /// The kerbs of <see cref="FanKerbPlaces"/>, last of all the bake's steps and built off until then, so that no ray of
    /// another step meets them and every prop stays where it was; once on, each stands higher over a prop left in front
    /// of it (<see cref="KerbsRise"/>). <paramref name="shaping"/> gives each place's rock from <paramref name="first"/>
    /// on, after the other kerbs' (<see cref="ShapeKerbs"/>).
    /// </summary>
    private static SceneObject FannedKerbs(
        MountainPlan plan,
        List<(Vector3 At, float Bearing, float Lift, int Found)> places,
        Task<Rocks.KerbRock[]> shaping,
        int first
    )
    {
        var rock = Landform.Rock(plan.Climate);
        var shaped = shaping.GetAwaiter().GetResult();
        return Build
            .Object("Fanned kerbs")
            .With(new TurnsOnAtItsStep())
            .With(new KerbsRise())
            .Children(
                places.Select(
                    (place, index) =>
                        Rocks.Kerb(rock, shaped[first + index]).At(place.At).Turned(0f, place.Bearing, 0f).Inactive()
                )
            );
    }

    /// <summary>
    /// Where a kerb closes the far edge of a ledge of the easy way, and how it is turned, across the line: wherever a
    /// scout who has come over the lip of the wall below and walks straight on, on the line of the wall's arrows or
    /// beside it, would run out over a drop before it meets the next wall, as it does where the way turns on the ledge, or
    /// on the summit, where no wall stops a walk across it.
    /// Each line across the climb gets its own piece of kerb a little in from where its ground ends, so that the kerb
    /// follows the edge; none stands on the way on to the next wall, nor on the line of any wall of the easy way.
    /// <paramref name="lines"/> gives the lines of each wall, in metres to the right of its climb, and
    /// <paramref name="higher"/> how much higher than a plain kerb each of them stands.
    /// </summary>
    private static List<(Vector3 At, float Bearing, float Lift)> KerbPlaces(
        MountainPlan plan,
        Landform.Ground ground,
        bool endsAtItsSummit,
        Func<WayWall, IEnumerable<float>> lines,
        float higher
    )
    {
        List<(Vector3, float, float)> places = [];
        var walls = plan.Walls.ToList();
        foreach (var (index, wall) in walls.Index())
        {
            // The top of the last wall is the summit, where the way on goes to the campfire; on the island it goes on
            // to the next mountain, over ground that this one's does not know of.
            if (index + 1 >= walls.Count && !endsAtItsSummit)
                break;
            var (ledge, next) = (wall.Ledge, index + 1 < walls.Count ? walls[index + 1].Ledge : plan.Summit);
            var ahead = (ledge - wall.Below).WithY(0f).Normalized();
            var across = wall.Right;
            var reach = new Vector3(KerbSearch + 4f, LedgeReach + 4f, KerbSearch + 4f);
            var patch = new GroundPatch(ground, Bounds.FromCorners(ledge - reach, ledge + reach));
            foreach (var aside in lines(wall))
            {
                if (EdgeAhead(patch, ledge + across * aside, ahead, ledge) is not { } edge)
                    continue;
                var at = edge - ahead * (Rocks.KerbDepth / 2f + KerbStep);
                if (OnLedge(patch, at, ledge) is not { } foot || !ClearOfTheWay(foot, walls, ledge, next))
                    continue;
                var lift = RiseInFront(patch, foot, ahead, across, ledge) + higher;
                places.Add((foot + Vector3.Up * lift, BearingOf(ahead), lift));
            }
        }
        return places;
    }

    /// <summary>
    /// The kerbs that close a ledge of the easy way to a scout who tops out and walks on slantwise, as one does who looks
    /// round at the top and keeps W held: from points across the ledge's middle and across the lip, on the line of the
    /// arrows, beside it and beside the rest, walks at bearings fanned out to either side of straight on are followed,
    /// sliding along the pieces already standing that they meet slantwise (<see cref="WalkOff"/>), and where one runs out
    /// over a drop, a piece of kerb stands there square to it: so the overlapping walks of the fan add as few pieces as
    /// they can. Where the drop goes on beyond either end of a piece, the line goes on with another, since a scout that
    /// slides along it walks on past its end. Like the kerbs above the rests, no props are cleared in front of them,
    /// and they stand <see cref="RestKerbLift"/> higher instead.
    /// </summary>
    private static List<(Vector3 At, float Bearing, float Lift, int Found)> FanKerbPlaces(
        MountainPlan plan,
        Landform.Ground ground,
        bool endsAtItsSummit,
        List<(WayWall Wall, float Aside)> rests,
        List<(Vector3 At, float Bearing, float Lift)> standing
    )
    {
        List<(Vector3 At, float Bearing, float Lift)> places = [];
        // Every piece, standing or put down here, for the lines carried on to ask whether one already stands there.
        var everyPiece = new KerbPieces(standing);
        void Put((Vector3 At, float Bearing, float Lift) place)
        {
            places.Add(place);
            everyPiece.Add(place);
        }
        var walls = plan.Walls.ToList();
        var restAsides = rests.ToDictionary(rest => rest.Wall, rest => rest.Aside);
        foreach (var (index, wall) in walls.Index())
        {
            // A scout who tops out on the summit and looks round walks across it as readily as over any ledge, and off
            // its far side; as for the kerbs straight on, the island's way goes on from there over ground unknown here.
            if (index + 1 >= walls.Count && !endsAtItsSummit)
                break;
            var next = index + 1 < walls.Count ? walls[index + 1].Ledge : plan.Summit;
            var ledge = wall.Ledge;
            var straight = (ledge - wall.Below).WithY(0f).Normalized();
            var across = wall.Right;
            List<float> origins = [.. FanOrigins(0f)];
            if (restAsides.TryGetValue(wall, out var restAside))
                origins.AddRange(FanOrigins(restAside));
            var furthest = origins.Max(MathF.Abs);
            var reach = new Vector3(FanSearch + furthest + 4f, LedgeReach + 4f, FanSearch + furthest + 4f);
            var patch = new GroundPatch(ground, Bounds.FromCorners(ledge - reach, ledge + reach));
            // The pieces that a walk from this ledge may meet: those standing within its reach, and each that the
            // walks put down, in the order they were found.
            bool InReach((Vector3 At, float Bearing, float Lift) kerb) =>
                HelperFunctions.FlatDistance(kerb.At, ledge) < FanSearch + furthest + 4f;
            var inReach = new KerbPieces(standing.Concat(places).Where(InReach));
            // From the ledge's middle, and from the lip, where a scout comes over it and starts to walk on.
            var lip = TopOut(patch, wall.Below, ledge) ?? ledge;
            var first = places.Count;
            // Where a scout who climbs by the rest comes over the lip, which may lie well short of, or past, the lip
            // on the line of the arrows.
            var restLip = restAsides.ContainsKey(wall)
                ? TopOut(patch, wall.Below + across * restAside, ledge + across * restAside) ?? lip + across * restAside
                : lip;
            // A walk along the lip runs out over the wall just climbed, where a kerb would stand in the way of the
            // climb beside the arrows or the rest; further aside, and a step in from the lip, it runs out past the side of the
            // ledge, which is closed as its far edge is. Beside the rest, the side is closed too once well in from where
            // that climb comes over.
            bool ClearOfTheLip(Vector3 foot)
            {
                var aside = Vector3.Dot(foot - ledge, across);
                return Vector3.Dot(foot - ledge, straight) >= FanClearOfTheLip
                    || MathF.Abs(aside) > KerbAside + FanLipAside
                        && (
                            !restAsides.ContainsKey(wall)
                            || MathF.Abs(aside - restAside) > KerbAside + FanLipAside
                            || Vector3.Dot(foot - restLip, straight) >= FanInFromTheRestsLip
                        )
                        && Vector3.Dot(foot - lip, straight) >= FanInFromTheLip;
            }
            foreach (var start in (ReadOnlySpan<Vector3>)[ledge, lip])
            foreach (var aside in origins)
            foreach (var turn in FanTurns())
            {
                var facing = Rotation.FromEuler(0f, turn, 0f) * straight;
                // Each piece put down turns the walk along it, which may then run off further on, past its end.
                for (var piece = 0; piece < FanPiecesAWalk; piece++)
                {
                    if (WalkOff(patch, start + across * aside, facing, ledge, inReach) is not var (edge, ahead))
                        break;
                    var side = Vector3.Cross(Vector3.Up, ahead).Normalized();
                    var at = edge - ahead * (Rocks.KerbDepth / 2f + KerbStep);
                    if (OnLedge(patch, at, ledge) is not { } foot || !ClearOfTheWay(foot, walls, ledge, next))
                        break;
                    if (!ClearOfTheLip(foot))
                        break;
                    var lift = RiseInFront(patch, foot, ahead, side, ledge) + RestKerbLift;
                    Put((foot + Vector3.Up * lift, BearingOf(ahead), lift));
                    if (InReach(places[^1]))
                        inReach.Add(places[^1]);
                }
            }
            // A scout that slides along a line of pieces, straight on or of the fan, goes on past its end, on a walk a
            // little to one side of any of the fan's: so where the drop goes on beyond either end of a piece, the line
            // goes on along it too.
            var straightOn = standing
                .Where(kerb =>
                    HelperFunctions.FlatDistance(kerb.At, ledge) < FanSearch
                    && MathF.Abs(kerb.At.Y - kerb.Lift - ledge.Y) < LedgeReach
                )
                .ToList();
            for (var piece = 0; piece < straightOn.Count + places.Count - first && piece < FanMostPieces; piece++)
            {
                var (at, bearing, lift) =
                    piece < straightOn.Count ? straightOn[piece] : places[first + piece - straightOn.Count];
                var (foot, ahead) = (at - Vector3.Up * lift, Rotation.FromEuler(0f, bearing, 0f) * Vector3.Forward);
                var along = Vector3.Cross(Vector3.Up, ahead).Normalized();
                foreach (var end in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    var on = foot + along * end * FanCarryOn;
                    if (everyPiece.AnyWithin(on, FanCarriedWithin, kerb => CarriedOnBy(kerb, on)))
                        continue;
                    // Where the edge runs on beside the line, in front of it; else, over a bumpy crest, on the line.
                    Vector3? carried = null;
                    if (
                        EdgeAhead(patch, on - ahead * FanCarryBack, ahead, ledge, FanCarryBack + FanCarryOut) is
                        { } edge
                    )
                        carried = OnLedge(patch, edge - ahead * (Rocks.KerbDepth / 2f + KerbStep), ledge);
                    else if (OnLedge(patch, on, ledge) is { } there && MathF.Abs(there.Y - foot.Y) < KerbRise)
                        carried = DropsAhead(patch, there, ahead, ledge) ? there : null;
                    if (carried is not { } place || !ClearOfTheWay(place, walls, ledge, next))
                        continue;
                    if (!ClearOfTheLip(place))
                        continue;
                    var rise = RiseInFront(patch, place, ahead, along, ledge) + RestKerbLift;
                    Put((place + Vector3.Up * rise, bearing, rise));
                }
            }
        }
        return WithoutTwins(places);

        // A walk that starts out past a piece's line, or slips by its end, runs off where that piece already stands
        // and puts down its twin, as does a line carried on to an edge out in front of it or back from it: only the
        // first of each stands. Each keeps the weathering of its place among all that were found, twins and all, so
        // that a piece's rock does not change with the twins dropped before it.
        static List<(Vector3 At, float Bearing, float Lift, int Found)> WithoutTwins(
            List<(Vector3 At, float Bearing, float Lift)> all
        )
        {
            List<(Vector3 At, float Bearing, float Lift, int Found)> kept = [];
            var standing = new KerbPieces([]);
            foreach (var (found, place) in all.Index())
            {
                var (foot, ahead) = (place.At - Vector3.Up * place.Lift, KerbPieces.AheadOf(place.Bearing));
                if (!standing.AnyWithin(foot, FanCoveredWithin, kerb => Covers(kerb, foot, ahead)))
                {
                    kept.Add((place.At, place.Bearing, place.Lift, found));
                    standing.Add(place);
                }
            }
            return kept;
        }

        // Whether a piece already stands about where another would go, about as high and turned about the same way.
        static bool Covers(KerbPieces.Piece kerb, Vector3 foot, Vector3 ahead) =>
            HelperFunctions.FlatDistance(kerb.At, foot) < FanCoveredWithin
            && MathF.Abs(kerb.At.Y - kerb.Lift - foot.Y) < FanKerbHeight
            && Vector3.Dot(kerb.Ahead, ahead) > FanCoveredTurn;

        // Whether a piece already stands where the line would go on, about as high.
        static bool CarriedOnBy(KerbPieces.Piece kerb, Vector3 on) =>
            HelperFunctions.FlatDistance(kerb.At, on) < FanCarriedWithin
            && MathF.Abs(kerb.At.Y - kerb.Lift - on.Y) < FanKerbHeight;

        static IEnumerable<float> FanOrigins(float middle)
        {
            for (var aside = -KerbAside; aside <= KerbAside + 0.01f; aside += FanOriginStep)
                yield return middle + aside;
        }

        static IEnumerable<float> FanTurns()
        {
            for (var turn = FanTurnStep; turn <= FanWidest + 0.01f; turn += FanTurnStep)
            {
                yield return -turn;
                yield return turn;
            }
        }
    }

    /// <summary>Whether the ground falls away, or is missing, a little way out in front of a place on a ledge.</summary>
    private static bool DropsAhead(GroundPatch patch, Vector3 from, Vector3 ahead, Vector3 ledge)
    {
        for (var beyond = Rocks.KerbDepth; beyond <= FanCarryBack + FanCarryOut; beyond += KerbStep)
        {
            if (OnLedge(patch, from + ahead * beyond, ledge) is not { } ground || ground.Y < from.Y - KerbFall)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Follows a scout that walks on over a ledge with W held, facing one way: straight on, and where a piece of kerb
    /// stands across its way, along the piece, as a scout that meets a kerb slantwise slides along it, until it is past
    /// the piece's end and goes on the way it faces. Gives the last ground before the walk runs out over a drop, and the
    /// way it was going there; null where it is stopped, by ground that rises too steeply, by a wall, by a kerb met square
    /// on or by two that meet in a corner, or where the ledge goes on beyond a long burst of W.
    /// </summary>
    private static (Vector3 Edge, Vector3 Ahead)? WalkOff(
        GroundPatch patch,
        Vector3 from,
        Vector3 facing,
        Vector3 ledge,
        KerbPieces kerbs
    )
    {
        if (OnLedge(patch, from, ledge) is not { } last)
            return null;
        var stance = last.Y;
        for (var walked = 0f; walked < FanSearch; walked += KerbStep)
        {
            // Along the piece in the way, or where that runs into the next piece of a bending line, along that one.
            var way = facing;
            for (var turn = 0; ; turn++)
            {
                var step = last + way * KerbStep;
                if (kerbs.FirstInTheWay(last, step) is not { } met)
                    break;
                var along = met.Along.WithY(0f);
                var slide = along * Vector3.Dot(facing, along);
                if (turn == FanSlideTurns || slide.Length() < FanSlidesFrom)
                    return null;
                way = slide.Normalized();
            }
            if (patch.Cast(last + Vector3.Up * KerbWallCheck, way, KerbStep) is not null)
                return null;
            var there = OnLedge(patch, last + way * KerbStep, ledge);
            if (there is not { } ground || ground.Y < stance - KerbFall)
                return IsDrop(patch, last + way * KerbDropOut, stance) ? (last, way) : null;
            if (ground.Y > last.Y + KerbRise)
                return null;
            (last, stance) = (ground, MathF.Max(stance, ground.Y));
        }
        return null;
    }

    /// <summary>
    /// The share of a walk's pace that is left along a kerb that it meets, under which the scout stands pressed against
    /// the kerb rather than sliding along it.
    /// </summary>
    private const float FanSlidesFrom = 0.05f;

    /// <summary>Metres along a piece from its middle to the middle of the next that carries its line on.</summary>
    private const float FanCarryOn = 1.25f;

    /// <summary>Metres back from the line, onto the ledge, from which the edge is looked for where the line goes on.</summary>
    private const float FanCarryBack = 1.5f;

    /// <summary>
    /// Metres further aside than the lines beside the arrows, and beside the rest, past which a piece may stand near the
    /// lip, clear of a scout who comes over it there.
    /// </summary>
    private const float FanLipAside = 2f;

    /// <summary>
    /// Metres in from where a climb by the rest comes over the lip, along the straight climb, before which no piece
    /// stands beside that climb: past the few steps that such a scout takes before it stands.
    /// </summary>
    private const float FanInFromTheRestsLip = 3f;

    /// <summary>Metres in from the lip, along the straight climb, before which no piece stands beside it.</summary>
    private const float FanInFromTheLip = 1f;

    /// <summary>Metres out past the line within which the edge is looked for where the line goes on, as the ledge swells out.</summary>
    private const float FanCarryOut = 3f;

    /// <summary>
    /// Metres from where a walk would put a piece within which one already standing, turned about the same way, stands
    /// in its place: the two would overlap over most of their length.
    /// </summary>
    private const float FanCoveredWithin = 0.5f;

    /// <summary>The cosine of the most that a piece standing in another's place is turned from it: 30 degrees.</summary>
    private const float FanCoveredTurn = 0.866f;

    /// <summary>Metres from where the line would go on within which a piece already standing carries it on.</summary>
    private const float FanCarriedWithin = 0.9f;

    /// <summary>The most pieces of one ledge whose lines are carried on, straight on and of its fan.</summary>
    private const int FanMostPieces = 80;

    /// <summary>How many pieces in turn a walk that slides along a bending line of them may be turned by in one step.</summary>
    private const int FanSlideTurns = 3;

    /// <summary>The most pieces that one walk of a fan puts down, one where it runs off, then where it runs off past that one.</summary>
    private const int FanPiecesAWalk = 4;

    /// <summary>
    /// Whether a piece of kerb already standing stops a walk on a ledge: whether the walk crosses the piece's length,
    /// short of its tapered ends, at about its height.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Stops(KerbPieces.Piece kerb, Vector3 from, Vector3 to)
    {
        if (MathF.Abs(kerb.At.Y - kerb.Lift - to.Y) > FanKerbHeight)
            return false;
        // A step that starts further from the piece's middle than its half and the step's own length cannot cross it.
        if (HelperFunctions.FlatDistance(kerb.At, from) > StopsWithin(from, to))
            return false;
        var (a, b) = (kerb.End, kerb.OtherEnd);
        var (c, d) = (new Vector2(from.X, from.Z), new Vector2(to.X, to.Z));
        static float Side(Vector2 p, Vector2 q, Vector2 r) => (q.X - p.X) * (r.Y - p.Y) - (q.Y - p.Y) * (r.X - p.X);
        return Side(a, b, c) * Side(a, b, d) < 0f && Side(c, d, a) * Side(c, d, b) < 0f;
    }

    /// <summary>Metres flat from a step's start beyond which no piece's middle stands that stops it.</summary>
    private static float StopsWithin(Vector3 from, Vector3 to) => FanStopsWithin + Vector3.Distance(from, to) + 0.01f;

    /// <summary>
    /// Pieces of kerb in the order they were found, filed in square cells of the ground's plan, so that what stands near
    /// a point is looked for among the pieces of the cells round it alone: each step of the some hundred thousand walks
    /// of a mountain's fans would otherwise be tried against hundreds of pieces. Each piece's ways and ends are worked
    /// out once, as it is filed.
    /// </summary>
    private sealed class KerbPieces
    {
        /// <summary>Metres along each side of a cell, over the widest reach that is asked about.</summary>
        private const float CellSize = 2f;

        /// <summary>Metres added to a reach, so that a piece on the rim of it is never left out by a rounding.</summary>
        private const float Margin = 0.1f;

        private readonly List<Piece> m_pieces = [];
        private readonly Dictionary<(int X, int Z), List<int>> m_cells = [];

        public KerbPieces(IEnumerable<(Vector3 At, float Bearing, float Lift)> kerbs)
        {
            foreach (var kerb in kerbs)
                Add(kerb);
        }

        /// <param name="Ahead">The way that the piece faces, out over the drop.</param>
        /// <param name="Along">The way along its length, to its right.</param>
        /// <param name="End">The one end, on the ground's plan, of the length over which it stops a walk.</param>
        /// <param name="OtherEnd">The other end of that length.</param>
        public readonly record struct Piece(
            Vector3 At,
            float Bearing,
            float Lift,
            Vector3 Ahead,
            Vector3 Along,
            Vector2 End,
            Vector2 OtherEnd
        );

        public static Vector3 AheadOf(float bearing) => Rotation.FromEuler(0f, bearing, 0f) * Vector3.Forward;

        public void Add((Vector3 At, float Bearing, float Lift) kerb)
        {
            var along = AheadOf(kerb.Bearing + 90f);
            var half = along * FanStopsWithin;
            var (at, number) = (kerb.At, m_pieces.Count);
            m_pieces.Add(
                new(
                    at,
                    kerb.Bearing,
                    kerb.Lift,
                    AheadOf(kerb.Bearing),
                    along,
                    new Vector2(at.X - half.X, at.Z - half.Z),
                    new Vector2(at.X + half.X, at.Z + half.Z)
                )
            );
            var cell = CellOf(at.X, at.Z);
            if (!m_cells.TryGetValue(cell, out var filed))
                m_cells[cell] = filed = [];
            filed.Add(number);
        }

        /// <summary>The first piece found of those that stop a step of a walk, or null.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public Piece? FirstInTheWay(Vector3 from, Vector3 to)
        {
            var first = int.MaxValue;
            var reach = StopsWithin(from, to) + Margin;
            var (low, high) = (CellOf(from.X - reach, from.Z - reach), CellOf(from.X + reach, from.Z + reach));
            for (var z = low.Z; z <= high.Z; z++)
            for (var x = low.X; x <= high.X; x++)
            {
                if (!m_cells.TryGetValue((x, z), out var filed))
                    continue;
                // Each cell holds its pieces in the order found, so the first that stops the step is the cell's.
                foreach (var number in filed)
                {
                    if (number >= first)
                        break;
                    if (Stops(m_pieces[number], from, to))
                    {
                        first = number;
                        break;
                    }
                }
            }
            return first == int.MaxValue ? null : m_pieces[first];
        }

        /// <summary>Whether any piece whose middle stands within so many metres of a point, on the flat, holds to the test.</summary>
        public bool AnyWithin(Vector3 point, float within, Func<Piece, bool> holds)
        {
            var reach = within + Margin;
            var (low, high) = (CellOf(point.X - reach, point.Z - reach), CellOf(point.X + reach, point.Z + reach));
            for (var z = low.Z; z <= high.Z; z++)
            for (var x = low.X; x <= high.X; x++)
            {
                if (m_cells.TryGetValue((x, z), out var filed) && filed.Exists(number => holds(m_pieces[number])))
                    return true;
            }
            return false;
        }

        private static (int X, int Z) CellOf(float x, float z) =>
            ((int)MathF.Floor(x / CellSize), (int)MathF.Floor(z / CellSize));
    }

    /// <summary>Metres to either side of a piece's middle over which it stops a walk: short of its tapered ends.</summary>
    private const float FanStopsWithin = 0.75f;

    /// <summary>Metres between a piece's foot and a walk's ground within which the piece stands in the walk's way.</summary>
    private const float FanKerbHeight = 1f;

    /// <summary>Metres across the climb from one point on the lip that a fan of walks starts from to the next.</summary>
    private const float FanOriginStep = 0.8f;

    /// <summary>How far a fanned walk is followed: as far as a scout walks in a long burst of W.</summary>
    private const float FanSearch = 22f;

    /// <summary>Metres on from the lip, along the straight climb, before which no fanned walk's piece stands.</summary>
    private const float FanClearOfTheLip = 1f;

    /// <summary>Degrees from one walk of a fan to the next.</summary>
    private const float FanTurnStep = 7.5f;

    /// <summary>Degrees from straight on of the widest walks of a fan.</summary>
    private const float FanWidest = 75f;

    /// <summary>The lines across a wall's climb, in metres to the right of it, on which a walk on over its ledge is probed.</summary>
    private static IEnumerable<float> KerbLines()
    {
        for (var aside = -KerbAside; aside <= KerbAside + 0.01f; aside += KerbWidth * KerbOverlap)
            yield return aside;
    }

    /// <summary>Metres that a kerb above a rest stands higher than the others, over the props left in front of it.</summary>
    private const float RestKerbLift = 0.5f;

    /// <summary>
    /// The lines of the kerbs above the rests: a scout who climbs a tall wall by its rest comes over the lip as far
    /// aside as the rest stands, so where that is further out than the lines beside the arrows, the walk on is probed
    /// as far to either side of the rest as beside the arrows. These kerbs come after the others, and no props are
    /// cleared in front of them: what later steps of the bake cast on stays, and with it every prop that they place.
    /// They stand <see cref="RestKerbLift"/> higher instead, over a boulder or a flagstone left in front of them.
    /// </summary>
    private static Func<WayWall, IEnumerable<float>> RestKerbLines(List<(WayWall Wall, float Aside)> rests)
    {
        var asides = rests.ToDictionary(rest => rest.Wall, rest => rest.Aside);
        return wall => asides.TryGetValue(wall, out var aside) ? Beside(aside) : [];

        static IEnumerable<float> Beside(float restAside)
        {
            var step = KerbWidth * KerbOverlap;
            var side = MathF.Sign(restAside);
            for (
                var beyond = MathF.Max(KerbAside + step, MathF.Abs(restAside) - KerbAside);
                beyond <= MathF.Abs(restAside) + KerbAside + 0.01f;
                beyond += step
            )
                yield return side * beyond;
        }
    }

    /// <summary>
    /// The last ground of a ledge on a straight walk from a point of it, where the walk would next go out over a drop;
    /// null where the walk meets rising ground or a wall first, or the ledge goes on beyond the search.
    /// </summary>
    private static Vector3? EdgeAhead(
        GroundPatch patch,
        Vector3 from,
        Vector3 ahead,
        Vector3 ledge,
        float search = KerbSearch
    )
    {
        if (OnLedge(patch, from, ledge) is not { } last)
            return null;
        var stance = last.Y;
        for (var along = KerbStep; along <= search; along += KerbStep)
        {
            if (patch.Cast(last + Vector3.Up * KerbWallCheck, ahead, KerbStep) is not null)
                return null;
            var there = OnLedge(patch, from + ahead * along, ledge);
            if (there is not { } ground || ground.Y < stance - KerbFall)
                return IsDrop(patch, last + ahead * KerbDropOut, stance) ? last : null;
            if (ground.Y > last.Y + KerbRise)
                return null;
            (last, stance) = (ground, MathF.Max(stance, ground.Y));
        }
        return null;
    }

    /// <summary>
    /// How far the ground that a scout walks on in the last metres in front of a kerb rises over the kerb's own foot, as
    /// it does where the ledge swells up before it falls away: the kerb stands that much higher, so that it is as high
    /// over that ground as over its foot.
    /// </summary>
    private static float RiseInFront(GroundPatch patch, Vector3 foot, Vector3 ahead, Vector3 across, Vector3 ledge)
    {
        var rise = 0f;
        for (var before = Rocks.KerbDepth / 2f; before <= KerbRiseSearch; before += KerbStep)
        {
            for (var aside = -KerbWidth / 2f; aside <= KerbWidth / 2f + 0.01f; aside += KerbStep * 2f)
            {
                if (OnLedge(patch, foot - ahead * before + across * aside, ledge) is { } ground)
                    rise = MathF.Max(rise, ground.Y - foot.Y);
            }
        }
        return MathF.Min(rise, KerbMostLift);
    }

    /// <summary>The most that a kerb is raised over its foot, so that one by a rising face does not stand up as a pillar.</summary>
    private const float KerbMostLift = 1f;

    /// <summary>Metres in front of a kerb's middle over which the ground's rise above its foot is looked for.</summary>
    private const float KerbRiseSearch = 2.5f;

    /// <summary>Whether the ground at a point, just out past a ledge's edge, lies well under the edge, or is not there.</summary>
    private static bool IsDrop(GroundPatch patch, Vector3 past, float stance) =>
        patch.GroundBelow(past + Vector3.Up * KerbWallCheck) is not { } under || under < stance - KerbFall;

    /// <summary>
    /// Whether a kerb's place is clear of the way on from its ledge to the foot of the next wall, and of the straight
    /// climb of every wall of the easy way that rises past its height.
    /// </summary>
    private static bool ClearOfTheWay(Vector3 at, List<WayWall> walls, Vector3 ledge, Vector3 next)
    {
        if (FlatDistanceToSegment(at, ledge, next) < KerbClearOfTheWay)
            return false;
        return walls.All(wall =>
            at.Y < wall.Below.Y - 1f
            || at.Y > wall.Ledge.Y + 1f
            || FlatDistanceToSegment(at, wall.Below, wall.Ledge) >= KerbClearOfTheWay
        );
    }

    private static float FlatDistanceToSegment(Vector3 point, Vector3 from, Vector3 to)
    {
        var (p, a, b) = (point.WithY(0f), from.WithY(0f), to.WithY(0f));
        return Vector3.Distance(p, Kovrin.Scripts.Extensions.ExtMath.GetClosestPointOnSegment(a, b, p));
    }

    /// <summary>Metres to either side of the straight climb that a ledge's kerb reaches, past the lines of a newcomer beside the arrows.</summary>
    private const float KerbAside = 2.4f;

    /// <summary>How long each piece of a kerb is, across the line of the climb.</summary>
    private const float KerbWidth = 2f;

    /// <summary>The share of a piece's length from one piece to the next, so that the pieces overlap into one kerb.</summary>
    private const float KerbOverlap = 0.25f;

    /// <summary>How far on from a ledge's middle the straight walk is followed for its far edge.</summary>
    private const float KerbSearch = 16f;

    /// <summary>Metres from one look at the ground to the next along the walk.</summary>
    private const float KerbStep = 0.25f;

    /// <summary>
    /// How far under the highest ground of the walk so far the ledge may fall before a scout who walks on there has
    /// left it: further than a scout slips in settling, less than a step down to another ledge.
    /// </summary>
    private const float KerbFall = 0.4f;

    /// <summary>A rise of the ground in one step that stops a walk: a slope steeper than a scout stands on.</summary>
    private const float KerbRise = 0.6f;

    /// <summary>How far out past a ledge's edge the ground is looked at again, to tell a drop from a dip in the ledge.</summary>
    private const float KerbDropOut = 1f;

    /// <summary>How high over the ground the walk looks ahead for a wall that would stop it.</summary>
    private const float KerbWallCheck = 1.4f;

    /// <summary>Metres that a kerb keeps from the way on to the next wall and from the straight climb of any wall.</summary>
    private const float KerbClearOfTheWay = 2.2f;

    /// <summary>
    /// Where each ledge's milestone stands, on the ground there; how it is turned; and the ledge's height in metres, so
    /// that every ledge tells itself apart from the one below. Below the summit it stands where the most ways of coming
    /// over the lip read it, level or with the view still raised from the climb, turned square to the straight climb's
    /// camera (see <see cref="ReadOnArrival"/>). The summit's, and one on a ledge where no spot reads, stands beside its
    /// cairn and a little further from the straight climb, turned towards where a scout comes over the lip (on the
    /// summit, towards the ledge below). It is worked out from the ground and the ledges' trails, on any thread.
    /// </summary>
    private static List<(
        Vector3 At,
        float Bearing,
        int Metres,
        List<(Vector3 At, float Bearing)> Others
    )> MilestonePlaces(
        MountainPlan plan,
        Landform.Ground ground,
        List<(Vector3 TopOut, Vector3 Foot)> crossings,
        List<Vector3> cairns,
        List<FootCorners.Corner> corners,
        List<(
            Vector3 Ledge,
            List<(Vector3 At, Vector3 Lying)> Marks,
            List<(Vector3 At, Vector3 Lying)> Leads,
            (Vector3 At, Vector3 Points)? Board
        )> trails
    )
    {
        var walls = plan.Walls.ToList();
        List<(Vector3, float, int, List<(Vector3, float)>)> places = [];
        foreach (var (index, (below, ledge)) in plan.Route.Zip(plan.Route.Skip(1)).Index())
        {
            var back = (below - ledge).WithY(0f);
            var (towardsLip, aside) = (back.Normalized(), Vector3.Cross(Vector3.Up, back.Normalized()));
            var beside = ledge + back * 0.36f;
            var reach = new Vector3(4f, LedgeReach + 2f, 4f);
            var patch = new GroundPatch(ground, Bounds.FromCorners(beside - reach, beside + reach));
            Vector3?[] spots =
            [
                .. MilestoneSpots.Select(spot =>
                    OnLedge(patch, beside + aside * spot.Aside + towardsLip * spot.TowardsLip, ledge)
                ),
            ];
            var cairn = cairns[index];
            var seen = index < crossings.Count ? crossings[index].TopOut : (Vector3?)null;
            int metres = Maths.RoundToInt((ledge.Y + plan.AboveTheSea) * CharacterStats.unitsToMeters);
            Vector3 Facing(Vector3 at) => seen is { } topOut ? (topOut - at).WithY(0f) : back;
            bool Fits(Vector3? spot) => spot is { } at && HasRoomFor(patch, at, Facing(at), metres);
            var foot =
                spots.FirstOrDefault(spot =>
                    Fits(spot) && (seen is not { } lip || InSightPast(lip, spot!.Value, cairn))
                )
                ?? spots.FirstOrDefault(Fits)
                ?? spots.FirstOrDefault(spot => spot is { } at && (seen is not { } lip || InSightPast(lip, at, cairn)))
                ?? spots.FirstOrDefault(spot => spot is not null)
                ?? beside + aside * MilestoneSpots[0].Aside;
            List<(Vector3 At, float Bearing)> choices =
            [
                .. index < crossings.Count
                    ? ReadOnArrival(patch, walls[index], corners, ledge, cairn, crossings[index], trails[index], metres)
                        .Select(read => (read.At, BearingOf(read.Facing)))
                    : [],
                (foot, BearingOf(Facing(foot))),
            ];
            places.Add((choices[0].At, choices[0].Bearing, metres, choices.Skip(1).ToList()));
        }
        return places;
    }

    /// <summary>
    /// The spot on a ledge at which its milestone is read by the most ways of coming over the lip, each level and with
    /// the view raised as the climb leaves it, and the level way that it then faces: square to the straight climb's
    /// camera. A scout tops out looking up the wall that it climbed, and a stone beside the cairn was then below the
    /// picture or under the HUD's lower corners, or off the side of the view for a climb beside the arrows. The spots
    /// are tried a few metres ahead of the straight climb's arrival, on the cairn's side first; each keeps clear of the
    /// walk from the lip and from the cairn to the next wall and of the straight line from each arrival to it, of the
    /// trail's arrows, the arrow board and the cairn, so that nobody walks through it and it stands in front of none of
    /// the marks that lead on. The best few are given, the most read first; none where no spot is read at all.
    /// </summary>
    private static List<(Vector3 At, Vector3 Facing)> ReadOnArrival(
        GroundPatch patch,
        WayWall climbed,
        List<FootCorners.Corner> corners,
        Vector3 ledge,
        Vector3 cairn,
        (Vector3 TopOut, Vector3 Foot) crossing,
        (
            Vector3 Ledge,
            List<(Vector3 At, Vector3 Lying)> Marks,
            List<(Vector3 At, Vector3 Lying)> Leads,
            (Vector3 At, Vector3 Points)? Board
        ) trail,
        int metres
    )
    {
        var arrivals = Arrivals(patch, climbed, corners).ToList();
        if (arrivals is [])
            return [];
        var (feet, inwards) = arrivals[arrivals.Count / 2];
        var right = Vector3.Cross(Vector3.Up, inwards);
        var camera = feet - inwards * ViewBack;
        var side = Vector3.Dot(cairn - feet, right) < 0f ? -1f : 1f;
        var foot = crossing.Foot;
        List<Vector3[]> walks =
        [
            [crossing.TopOut, foot],
            [cairn, foot],
            .. arrivals.Select(arrival => (Vector3[])[arrival.Feet, foot]),
        ];
        // The arrow board, from its pole to its tip, stands about the plate's height.
        if (trail.Board is var (pole, points))
            walks.Add([pole, pole + points * Rocks.WayBoardReach]);
        List<Vector3> marks = [cairn, .. trail.Marks.Concat(trail.Leads).Select(mark => OnItsGround(mark.At))];
        float half = Rocks.MilestoneWidth(metres) / 2f;
        List<(Vector3 At, Vector3 Facing, int Reads)> read = [];
        var spots =
            from turn in (float[])[side, -side]
            from ahead in MilestoneAhead
            from aside in MilestoneAside
            select feet + inwards * ahead + right * aside * turn;
        var full = arrivals.Count * (RaisedViews.Length + 1);
        foreach (var spot in spots)
        {
            if (read.Count(choice => choice.Reads == full) >= MilestoneChoices)
                break;
            if (
                OnLedge(patch, spot, ledge) is not { } ground
                || patch.Cast(ground + Vector3.Up * 0.5f, Vector3.Down, 1f) is not { Normal.Y: >= BoardLevel }
            )
                continue;
            var facing = (camera - ground).WithY(0f);
            float room = half + MilestoneFromTheWalk;
            if (
                walks.Any(walk => OffTheRoute.Distance(walk, ground) < room)
                || marks.Any(mark => HelperFunctions.FlatDistance(mark, ground) < room)
                || HelperFunctions.FlatDistance(ground, foot) < BoardFromTheWall
                || !HasRoomFor(patch, ground, facing, metres)
                || patch.Cast(ground + Vector3.Up * (Rocks.MilestoneTop + 0.3f), Vector3.Down, Rocks.MilestoneTop)
                    is not null
            )
                continue;
            var across = Vector3.Cross(Vector3.Up, facing.Normalized()) * (half - 0.12f);
            var middle = ground + Vector3.Up * Rocks.MilestoneFiguresMiddle;
            var reads = 0;
            foreach (var (at, into) in arrivals)
            foreach (var pitch in (ReadOnlySpan<float>)[.. RaisedViews, 0f])
                if (
                    FigureReads(patch, at, into, middle, facing, pitch)
                    && InTheView(patch, at, into, middle - across, [0f], [pitch])
                    && InTheView(patch, at, into, middle + across, [0f], [pitch])
                )
                    reads++;
            if (reads > 0)
                read.Add((ground, facing, reads));
        }
        return
        [
            .. read.OrderByDescending(spot => spot.Reads).Take(MilestoneChoices).Select(spot => (spot.At, spot.Facing)),
        ];
    }

    /// <summary>
    /// How many of the spots that read best a ledge's milestone is given, so that a prop or a stone that comes in later
    /// and stands on the best leaves it others.
    /// </summary>
    private const int MilestoneChoices = 6;

    /// <summary>
    /// Whether the middle of a milestone's figures, on a face turned that way, is in the view of a scout who stands
    /// there with that pitch, no further than they read, clear of the stamina bar and the hint in the picture's lower
    /// corners, and turned no more than <see cref="MilestoneSlant"/> from the camera.
    /// </summary>
    private static bool FigureReads(
        GroundPatch patch,
        Vector3 feet,
        Vector3 inwards,
        Vector3 middle,
        Vector3 facing,
        float pitch
    )
    {
        if (!InTheView(patch, feet, inwards, middle, [0f], [pitch]))
            return false;
        var right = Vector3.Cross(Vector3.Up, inwards);
        var look = Rotation.AngleAxis(pitch, right) * inwards;
        var eye = feet + Vector3.Up * ViewAbove - look * ViewBack;
        var to = middle - eye;
        float ahead = Vector3.Dot(to, look);
        var (x, y) = (
            Vector3.Dot(to, right) / ahead / (ViewHalfHigh * ViewWide),
            Vector3.Dot(to, Vector3.Cross(look, right)) / ahead / ViewHalfHigh
        );
        return to.Length() < MilestoneReadWithin
            && !(y < -HudCornersHigh && MathF.Abs(x) > HudCornersIn)
            && Vectors.Angle(facing, (-to).WithY(0f)) < MilestoneSlant;
    }

    /// <summary>Metres ahead of the straight climb's arrival at which a milestone may stand, the likeliest first.</summary>
    private static readonly float[] MilestoneAhead = [3.5f, 3f, 4f, 4.5f, 2.5f, 5f, 5.5f, 2f, 6f, 7f];

    /// <summary>Metres to the cairn's side, then the other, at which a milestone may stand, the likeliest first.</summary>
    private static readonly float[] MilestoneAside = [2.4f, 2f, 2.8f, 1.6f, 3.2f, 3.6f, 1.2f, 4f];

    /// <summary>Metres that a milestone keeps beyond its half width from the walks to the next wall and from the marks.</summary>
    private const float MilestoneFromTheWalk = 0.6f;

    /// <summary>The most metres from the camera at which a milestone's figures, a third of a metre tall, read.</summary>
    private const float MilestoneReadWithin = 10f;

    /// <summary>The most degrees, seen from above, between the way a milestone faces and the camera.</summary>
    private const float MilestoneSlant = 55f;

    /// <summary>
    /// Where the stamina bar and the hint lie in the picture's lower corners: below this share of its half height under
    /// the middle, and beyond this share of its half width to either side.
    /// </summary>
    private const float HudCornersHigh = 0.6f;

    private const float HudCornersIn = 0.3f;

    /// <summary>
    /// Whether a milestone turned to face that way has room at both its ends, clear of the ground's rock: one whose end
    /// stood in a wall hid the first figure of its height in the rock, and 197 m read as 97.
    /// </summary>
    private static bool HasRoomFor(GroundPatch patch, Vector3 foot, Vector3 facing, int metres)
    {
        if (facing.LengthSquared() < 1e-6f)
            return true;
        var across = Vector3.Cross(Vector3.Up, facing.Normalized());
        float reach = Rocks.MilestoneWidth(metres) / 2f + MilestoneRoom;
        foreach (float up in MilestoneRoomHeights)
        foreach (var side in (ReadOnlySpan<Vector3>)[across, -across])
            if (patch.Cast(foot + Vector3.Up * up, side, reach) is not null)
                return false;
        return true;
    }

    /// <summary>
    /// Metres above its foot at which a milestone's room is looked for: low, where a ledge's ground rises to a wall, and
    /// across its plate, at the foot and the top of its figures.
    /// </summary>
    private static readonly float[] MilestoneRoomHeights =
    [
        0.3f,
        0.55f,
        Rocks.MilestonePlateFoot + 0.1f,
        Rocks.MilestoneTop - 0.1f,
    ];

    /// <summary>Metres clear of rock that a milestone keeps beyond each of its ends.</summary>
    private const float MilestoneRoom = 0.1f;

    /// <summary>Where a ledge's cairn stands at first: near the edge that is seen from the ledge below, beside the straight climb.</summary>
    private static Vector3 CairnPlace(Vector3 below, Vector3 ledge)
    {
        var back = (below - ledge).WithY(0f);
        return ledge + back * 0.36f + Vector3.Cross(Vector3.Up, back.Normalized()) * 1.2f;
    }

    /// <summary>
    /// Where each ledge's cairn stands, from the beach's ledge to the summit, in order. Its arrow points at the foot of
    /// the next wall, and a scout who follows it walks on along that line, so the cairn stands where the line meets
    /// the wall about as the wall's climb goes up it. Where the way turns on a ledge, the foot seen from beside the lip
    /// lies far round to a side, and an arrow from there runs along the wall rather than into it, on past the foot lamp
    /// to whatever face stands beyond: on one map the crag of the shrine. There the cairn swings round the foot, about
    /// as far from it as it was, until its arrow meets the wall within <see cref="CairnOffTheClimb"/> of the climb, on
    /// level ground of the ledge, clear of the walk from the lip, and with its pennant still seen from the ledge below
    /// where it was seen before. Where no such place is found, it stays beside the lip. It is worked out from the
    /// ground alone.
    /// </summary>
    private static List<Vector3> CairnPlaces(
        MountainPlan plan,
        Landform.Ground ground,
        List<(Vector3 TopOut, Vector3 Foot)> crossings
    )
    {
        var route = plan.Route.ToList();
        List<Vector3> places = [];
        for (var index = 0; index + 1 < route.Count; index++)
        {
            var (below, ledge) = (route[index], route[index + 1]);
            var first = CairnPlace(below, ledge);
            if (index >= crossings.Count)
            {
                places.Add(first);
                continue;
            }
            var (lip, foot) = crossings[index];
            var outwards = (ledge - route[index + 2]).WithY(0f).Normalized();
            var away = (first - foot).WithY(0f);
            var off = Vectors.SignedAngle(outwards, away, Vector3.Up);
            if (MathF.Abs(off) <= CairnOffTheClimb)
            {
                places.Add(first);
                continue;
            }
            var reach = new Vector3(6f, LedgeReach + MarkerHeightSeen, 6f);
            var patch = new GroundPatch(
                ground,
                Bounds.FromCorners(
                    Vector3.Min(below, Vector3.Min(first, foot)) - reach,
                    Vector3.Max(below, Vector3.Max(first, foot)) + reach
                )
            );
            bool SeenFromBelow(Vector3 at) => PennantSeen(patch, below, at);
            var seenBefore = SeenFromBelow(first);
            var spots =
                from swing in CairnSwings
                from further in CairnFurther
                let turn = MathF.Sign(off) * MathF.Min(swing, MathF.Abs(off))
                select foot + Rotation.AngleAxis(turn, Vector3.Up) * outwards * (away.Length() + further);
            var place = spots
                .Select(spot =>
                    OnLedge(patch, spot, ledge) is { } at
                    && MathF.Abs(Vectors.SignedAngle(outwards, (at - foot).WithY(0f), Vector3.Up))
                        <= CairnOffTheClimb + 1f
                    && HelperFunctions.FlatDistance(at, foot) >= CairnFromTheWall
                    && OffTheRoute.Distance([lip, foot], at) >= CairnClearOfTheWalk
                    && patch.Cast(at + Vector3.Up * 0.5f, Vector3.Down, 1f) is { Normal.Y: >= CairnLevel }
                    && CairnStandsClear(patch, at)
                    && (!seenBefore || SeenFromBelow(at))
                        ? at
                        : (Vector3?)null
                )
                .FirstOrDefault(at => at is not null);
            places.Add(place ?? first);
        }
        return places;
    }

    /// <summary>
    /// The most degrees, seen from above, between the way a cairn's arrow points at the foot of the next wall and the
    /// straight climb of that wall, so that the arrow reads as into the wall rather than along it.
    /// </summary>
    private const float CairnOffTheClimb = 25f;

    /// <summary>
    /// Degrees off the straight climb, seen from the foot of the next wall, at which a cairn that has to move may
    /// stand, the nearest to where it was first; never more than it was.
    /// </summary>
    private static readonly float[] CairnSwings = [25f, 20f, 15f, 10f, 5f, 0f];

    /// <summary>Metres further from the foot of the next wall than it was at which a cairn that has to move may stand.</summary>
    private static readonly float[] CairnFurther = [0f, -1f, 1f, -2f, 2f];

    /// <summary>The fewest metres from the foot of the next wall at which a cairn that has moved stands, clear of its lamp.</summary>
    private const float CairnFromTheWall = 2.5f;

    /// <summary>Metres that a cairn that has moved keeps from the straight walk from the lip to the next wall.</summary>
    private const float CairnClearOfTheWalk = 1.2f;

    /// <summary>The least upward part of the ground's normal under a cairn that has moved.</summary>
    private const float CairnLevel = 0.8f;

    /// <summary>Metres over its foot at which a cairn's pennant counts as seen from the ledge below.</summary>
    private const float MarkerHeightSeen = Rocks.MarkerHeight - 0.3f;

    /// <summary>Whether no rock stands round a cairn's stones or its pole, up to head height.</summary>
    private static bool CairnStandsClear(GroundPatch patch, Vector3 at)
    {
        foreach (var up in (ReadOnlySpan<float>)[0.4f, 1.6f])
        foreach (var yaw in (ReadOnlySpan<float>)[0f, 90f, 180f, 270f])
        {
            var side = Rotation.AngleAxis(yaw, Vector3.Up) * Vector3.Forward;
            if (patch.Cast(at + Vector3.Up * up, side, CairnRoom) is not null)
                return false;
        }
        return true;
    }

    /// <summary>Metres round a cairn that hold no rock.</summary>
    private const float CairnRoom = 0.6f;

    /// <summary>
    /// Whether a cairn's pennant there is seen from the middle of the ledge below, or from a few steps round it, with no
    /// rock between.
    /// </summary>
    private static bool PennantSeen(GroundPatch patch, Vector3 below, Vector3 at)
    {
        var pennant = at + Vector3.Up * MarkerHeightSeen;
        for (var eighth = -1; eighth < 8; eighth++)
        {
            var eye =
                below
                + Vector3.Up * 1.7f
                + (eighth < 0 ? Vector3.Zero : Rotation.AngleAxis(eighth * 45f, Vector3.Up) * Vector3.Forward * 3.5f);
            var to = pennant - eye;
            if (patch.Cast(eye, to, to.Length()) is null)
                return true;
        }
        return false;
    }

    /// <summary>Whether the cairn stands well clear, seen from above, of the line from a scout's eye to a milestone.</summary>
    private static bool InSightPast(Vector3 eye, Vector3 milestone, Vector3 cairn)
    {
        var (line, toCairn) = ((milestone - eye).WithY(0f), (cairn - eye).WithY(0f));
        var along = Maths.Clamp01(Vector3.Dot(toCairn, line) / MathF.Max(line.LengthSquared(), 1e-4f));
        return (toCairn - line * along).Length() > MilestoneClearOfCairn;
    }

    /// <summary>Metres by which the line from the lip to a milestone passes the middle of its ledge's cairn.</summary>
    private const float MilestoneClearOfCairn = 0.8f;

    /// <summary>
    /// Where a ledge's milestone may stand, in metres to the side of the straight climb, beyond its cairn, and towards
    /// the lip from the cairn's line; the first with the ledge's ground under it from which a scout who comes over the
    /// lip sees the milestone past the cairn is taken, and failing that the first with ground.
    /// </summary>
    private static readonly (float Aside, float TowardsLip)[] MilestoneSpots =
    [
        (2.1f, 0f),
        (2.1f, 0.8f),
        (2.6f, 0.8f),
        (2.1f, -1.2f),
        (2.8f, -1.8f),
    ];

    /// <summary>Degrees from +z towards +x of a direction, seen from above.</summary>
    private static float BearingOf(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * Maths.RadiansToDegrees;

    /// <summary>
    /// Where a scout who has climbed the easy way's wall below a ledge comes over its lip, and where the foot of the
    /// next wall up is, as the shaped ground has them; for each ledge from the first above the beach to the last below
    /// the summit, in order.
    /// </summary>
    public static List<(Vector3 TopOut, Vector3 Foot)> Crossings(MountainPlan plan, Landform.Ground ground) =>
        Crossings(plan, ground, FootCorners.Find(plan, ground, RestPlaces(plan, ground)));

    /// <summary>
    /// The crossings of each ledge, where the climb of the straight line up the wall below comes over the brow of a
    /// block that fills a corner at its foot, where one stands on that line, or else over the wall's own lip.
    /// </summary>
    private static List<(Vector3 TopOut, Vector3 Foot)> Crossings(
        MountainPlan plan,
        Landform.Ground ground,
        List<FootCorners.Corner> corners
    )
    {
        var route = plan.Route.ToList();
        var walls = plan.Walls.ToList();
        List<(Vector3, Vector3)> crossings = [];
        for (var i = 1; i + 1 < route.Count; i++)
        {
            var (below, ledge, next) = (route[i - 1], route[i], route[i + 1]);
            var reach = new Vector3(6f, 4f, 6f);
            var patch = new GroundPatch(
                ground,
                Bounds.FromCorners(
                    Vector3.Min(below, Vector3.Min(ledge, next)) - reach,
                    Vector3.Max(below, Vector3.Max(ledge, next)) + reach
                )
            );
            var topOut =
                OverABlock(TopOut(patch, below, ledge), FootCorners.BrowOf(corners, walls[i - 1], 0f), below, ledge)
                ?? ledge;
            var ahead = (next - ledge).WithY(0f);
            var face =
                patch.Cast(ledge + Vector3.Up * Rocks.RestFoot, ahead, ahead.Length())?.Point ?? (ledge + next) / 2f;
            var foot = OnLedge(patch, face - ahead.Normalized() * 0.3f, ledge) ?? ledge;
            crossings.Add((topOut, foot));
        }
        return crossings;
    }

    /// <summary>
    /// The first ground at the ledge's height in from where the straight climb up the wall below meets its face, just
    /// under the lip or, where the lip is worn down, lower; null where none is found.
    /// </summary>
    private static Vector3? TopOut(GroundPatch patch, Vector3 below, Vector3 ledge)
    {
        var into = (ledge - below).WithY(0f);
        var inwards = into.Normalized();
        var walls = new[] { 0.6f, 1.5f, (ledge.Y - below.Y) / 2f }
            .Select(under => patch.Cast(below.WithY(ledge.Y - under), into, into.Length())?.Point)
            .OfType<Vector3>();
        foreach (var wall in walls)
        {
            for (var step = 1; step <= 12; step++)
            {
                if (OnLedge(patch, wall + inwards * step * 0.25f, ledge) is { } ground)
                    return ground;
            }
        }
        return null;
    }

    /// <summary>
    /// Where a climb comes over the top: onto a corner's block, a step in from its brow, where the block's face stands
    /// nearer along the climb than the wall's own lip, or else over that lip.
    /// </summary>
    private static Vector3? OverABlock(
        Vector3? lip,
        (Vector3 Face, Vector3 Inwards)? brow,
        Vector3 below,
        Vector3 ledge
    )
    {
        if (brow is not var (face, _))
            return lip;
        var ahead = (ledge - below).WithY(0f).Normalized();
        return lip is { } top && Vector3.Dot(top - face, ahead) < BrowIn ? lip : face + ahead * BrowIn;
    }

    /// <summary>Metres in from the face under a top at which a climb first finds ground over it, as over a lip.</summary>
    private const float BrowIn = 0.25f;

    /// <summary>The ground under a point of a ledge, or null where it lies well off the ledge's height.</summary>
    private static Vector3? OnLedge(GroundPatch patch, Vector3 point, Vector3 ledge) =>
        patch.Cast(point.WithY(ledge.Y + LedgeReach), Vector3.Down, LedgeReach * 2f) is { } ground
        && MathF.Abs(ground.Point.Y - ledge.Y) < LedgeReach
            ? ground.Point
            : null;

    /// <summary>Metres above or below the middle of its ledge that the ground of a ledge's trail may lie.</summary>
    private const float LedgeReach = 2.2f;

    /// <summary>
    /// A trail of stone arrows on the ground of each ledge of the easy way, from where a scout comes over the lip of the
    /// wall below to a place a little out from the foot of the next wall, in front of its arrows, so that whichever way
    /// a scout faces on arrival the arrow under its feet shows where to go, and the last one points at the wall.
    /// Each lies on the ground as it slopes there; a stretch of the line that crosses a gully or a bump is drawn in
    /// towards the ledge's middle.
    /// </summary>
    private static IEnumerable<SceneObject> Trails(
        MountainPlan plan,
        List<(
            Vector3 Ledge,
            List<(Vector3 At, Vector3 Lying)> Marks,
            List<(Vector3 At, Vector3 Lying)> Leads,
            (Vector3 At, Vector3 Points)? Board
        )> trails
    )
    {
        var mark = Rocks.TrailMark(plan.Climate);
        foreach (var (ledge, marks, leads, board) in trails)
            yield return Build
                .Object("Trail")
                .At(ledge)
                .Children(marks.Select(place => TrailMarkSpawner(place.At - ledge, place.Lying, mark)))
                .Children(leads.Select(place => TrailMarkSpawner(place.At - ledge, place.Lying, mark, LeadName)))
                .Children(board is var (at, points) ? [Rocks.WayBoard().At(at - ledge).Facing(points)] : []);
    }

    /// <summary>
    /// Where the marks of each ledge's trail lie, and how each is turned, by ledge. The trails are worked out side by
    /// side, on any thread.
    /// </summary>
    private static List<(
        Vector3 Ledge,
        List<(Vector3 At, Vector3 Lying)> Marks,
        List<(Vector3 At, Vector3 Lying)> Leads,
        (Vector3 At, Vector3 Points)? Board
    )> TrailMarks(
        MountainPlan plan,
        Landform.Ground ground,
        List<(Vector3 TopOut, Vector3 Foot)> crossings,
        List<Vector3> cairns,
        List<FootCorners.Corner> corners
    )
    {
        var route = plan.Route.ToList();
        var walls = plan.Walls.ToList();
        return
        [
            .. crossings
                .Index()
                .AsParallel()
                .AsOrdered()
                .Select(entry =>
                {
                    var (index, (topOut, foot)) = entry;
                    var (ledge, next) = (route[index + 1], route[index + 2]);
                    var reach = new Vector3(8f, LedgeReach + 1f, 8f);
                    var patch = new GroundPatch(ground, Bounds.FromCorners(ledge - reach, ledge + reach).Padded(6f));
                    var ahead = (next - ledge).WithY(0f).Normalized();
                    var approach = Approach(patch, topOut, foot, -ahead, ledge) ?? foot;
                    var along = TrailAlong(topOut, approach);
                    // The last of them, in front of the wall, points at it; the others point along the trail.
                    // A mark may lie on the top of a corner's block, where a climb up the arrows comes over onto it.
                    Vector3? OnABlock(Vector3 point) => FootCorners.OnTopOf(corners, walls[index], point);
                    var marks = along
                        .Select(
                            (point, i) =>
                                DrawnIn(
                                    patch,
                                    point,
                                    i == along.Count - 1 ? foot - approach : approach - topOut,
                                    ledge,
                                    OnABlock
                                )
                        )
                        .OfType<Vector3>()
                        .Reverse()
                        .Aggregate(new List<Vector3> { foot }, Spaced);
                    marks.Reverse();
                    Unturned(marks);
                    List<(Vector3, Vector3)> places =
                    [
                        .. marks
                            .Zip(marks.Skip(1))
                            .Select(step =>
                                OnABlock(step.First) is { } top
                                    ? (
                                        top + Vector3.Up * 2f,
                                        HelperFunctions
                                            .GetRotationWithUp((step.Second - step.First).WithY(0f), Vector3.Up)
                                            .ToEuler()
                                    )
                                    : TrailMarkPlace(patch, step.First, step.Second - step.First)
                            )
                            .OfType<(Vector3, Vector3)>(),
                    ];
                    var leads = LedOnFromTheTop(patch, walls[index], corners, approach, places);
                    var board = BoardOnFromTheTop(
                        patch,
                        walls[index],
                        corners,
                        approach,
                        foot,
                        cairns[index],
                        places,
                        leads
                    );
                    return (ledge, places, leads, board);
                }),
        ];
    }

    /// <summary>
    /// Where, out in front of the next wall's foot, a ledge's trail turns in to it: straight out from the wall, or swung
    /// towards the side that the trail comes from as far as the wall's arrows still face it, so that the trail does not
    /// walk past the foot and turn back, which put arrows side by side that pointed at each other.
    /// </summary>
    private static Vector3? Approach(GroundPatch patch, Vector3 topOut, Vector3 foot, Vector3 outward, Vector3 ledge)
    {
        var places = ApproachSwings
            .Select(swing => OnLedge(patch, foot + Rotation.FromEuler(0f, swing, 0f) * outward * TrailApproach, ledge))
            .OfType<Vector3>()
            .ToList();
        if (places is [])
            return null;
        float Turn(Vector3 place) => Vectors.Angle((place - topOut).WithY(0f), (foot - place).WithY(0f));
        if (places.Find(place => Turn(place) <= ApproachTurn) is var gentle && gentle != default)
            return gentle;
        var least = places.MinBy(Turn);
        // Where the trail comes over the lip round beside the foot, it runs straight in to the foot instead.
        return
            Turn(least) > SharpestApproach
            && OnLedge(patch, foot + (topOut - foot).WithY(0f).Normalized() * TrailApproach, ledge) is { } straight
            ? straight
            : least;
    }

    /// <summary>Degrees by which the way in to a wall's foot may swing from straight out, the nearest first.</summary>
    private static readonly float[] ApproachSwings = [0f, 15f, -15f, 30f, -30f, 45f, -45f, 50f, -50f];

    /// <summary>Degrees that a trail may turn where it turns in to the wall.</summary>
    private const float ApproachTurn = 60f;

    /// <summary>Degrees of turn in to the wall beyond which the trail would seem to point two ways.</summary>
    private const float SharpestApproach = 90f;

    /// <summary>
    /// Leaves out of a trail's points, from the lip to the wall's foot, each but the first after which the trail would
    /// turn back more than <see cref="SharpestApproach"/> at the next: a mark drawn in to a side of the line points
    /// across it at the next, which then points the other way.
    /// </summary>
    private static void Unturned(List<Vector3> points)
    {
        for (var at = 2; at + 1 < points.Count; )
        {
            var (before, turn, after) = (points[at - 1], points[at], points[at + 1]);
            if (Vectors.Angle((turn - before).WithY(0f), (after - turn).WithY(0f)) > SharpestApproach)
                points.RemoveAt(at - 1);
            else
                at++;
        }
    }

    /// <summary>The points, walked backwards from the wall, with one that a mark drawn in has crowded left out.</summary>
    private static List<Vector3> Spaced(List<Vector3> kept, Vector3 point)
    {
        if (kept.Count == 1 || HelperFunctions.FlatDistance(kept[^1], point) >= TrailEvery / 2f)
            kept.Add(point);
        return kept;
    }

    /// <summary>
    /// Points from near where a scout comes over the lip to the place in front of the next wall, no further apart than
    /// <see cref="TrailEvery"/>; only that place where it is a couple of metres from the lip.
    /// </summary>
    private static List<Vector3> TrailAlong(Vector3 topOut, Vector3 approach)
    {
        var length = HelperFunctions.FlatDistance(topOut, approach);
        if (length <= TrailFirst + TrailEvery / 2f)
            return [approach];
        var steps = (int)MathF.Ceiling((length - TrailFirst) / TrailEvery);
        return
        [
            .. Enumerable
                .Range(0, steps)
                .Select(step =>
                    Vectors.Lerp(topOut, approach, (TrailFirst + (length - TrailFirst) * step / steps) / length)
                ),
            approach,
        ];
    }

    /// <summary>
    /// The point, or the nearest to it of a few around it, or else one drawn in towards the ledge's middle, where a mark
    /// that points along the way lies on level ground of the ledge from its tail to its tip.
    /// </summary>
    /// <param name="onABlock">The flat top of a corner's block under a spot, where a mark may lie too; null where none is.</param>
    private static Vector3? DrawnIn(
        GroundPatch patch,
        Vector3 point,
        Vector3 way,
        Vector3 ledge,
        Func<Vector3, Vector3?> onABlock
    )
    {
        var around = Enumerable
            .Range(0, 3 * 8)
            .Select(i => point + Rotation.FromEuler(0f, i % 8 * 45f, 0f) * Vector3.Forward * (0.5f + i / 8 * 0.5f));
        var drawnIn = Enumerable.Range(1, 9).Select(step => Vectors.Lerp(point, ledge, step * 0.1f));
        return around
            .Prepend(point)
            .Concat(drawnIn)
            .Select(spot =>
                onABlock(spot)
                ?? (OnLedge(patch, spot, ledge) is { } ground && LiesFlat(patch, ground, way, ledge) ? ground : null)
            )
            .FirstOrDefault(spot => spot is not null);
    }

    /// <summary>Whether the ground under the tip and the tail of a mark there is near the ground under its middle.</summary>
    private static bool LiesFlat(GroundPatch patch, Vector3 middle, Vector3 way, Vector3 ledge)
    {
        var reach = way.WithY(0f).Normalized() * Rocks.TrailMarkHalfLength;
        if (patch.Cast(middle + Vector3.Up * 0.5f, Vector3.Down, 1f) is not { Normal.Y: >= TrailMarkLevel })
            return false;
        return new[] { middle + reach, middle - reach }.All(end =>
            OnLedge(patch, end, ledge) is { } ground && MathF.Abs(ground.Y - middle.Y) < TrailMarkTilt
        );
    }

    /// <summary>The least upward part of the ground's normal under a trail mark's middle.</summary>
    private const float TrailMarkLevel = 0.85f;

    /// <summary>Metres up or down from its middle to its tip or tail that a trail mark may lie on the ground.</summary>
    private const float TrailMarkTilt = 0.12f;

    /// <summary>
    /// Where a stone arrow cast onto the ground there lies, and its angles, pointing along the way and tilted as the
    /// ground slopes; null where there is no ground under it.
    /// </summary>
    private static (Vector3 At, Vector3 Lying)? TrailMarkPlace(GroundPatch patch, Vector3 point, Vector3 way)
    {
        if (patch.Cast(point + Vector3.Up * 2f, Vector3.Down, 4f) is not { } ground)
            return null;
        return (
            point.WithY(ground.Point.Y + 2f),
            HelperFunctions.GetRotationWithUp(way.WithY(0f), ground.Normal).ToEuler()
        );
    }

    /// <summary>The spawner of a trail's arrow, which stands in its ledge's trail, at the ledge's middle.</summary>
    private static SceneObject TrailMarkSpawner(
        Vector3 fromLedge,
        Vector3 lying,
        SceneObject mark,
        string name = "Trail mark spawner"
    ) =>
        Build
            .Object(name)
            .At(fromLedge)
            .Turned(90f, 0f, 0f)
            .With(
                new PropSpawner
                {
                    props = [mark],
                    nrOfSpawns = 1,
                    area = new Vector2(0.01f),
                    rayLength = 4f,
                    patience = 1,
                    layerType = HelperFunctions.LayerType.Terrain,
                    modifiers = [new PSM_SpecificRotation { eulerAngles = lying }],
                }
            );

    /// <summary>Metres in from where a scout comes over the lip at which a ledge's trail starts.</summary>
    private const float TrailFirst = 1.2f;

    /// <summary>The most metres from one trail mark to the next.</summary>
    private const float TrailEvery = 2.5f;

    /// <summary>Metres out from the foot of the next wall at which a ledge's trail ends, facing the wall's arrows.</summary>
    private const float TrailApproach = 2f;

    /// <summary>
    /// Arrows up every wall of the easy way, on the line that leads straight from one ledge to the next, one every few
    /// metres from near the foot to under the lip, so that the way reads from the faces beside it and from above. Each
    /// is painted on the rock but turned, by no more than it needs, towards the ledge below as a scout crosses it, from
    /// where it came over the lip to the wall's foot, so that none shows that scout its edge.
    /// </summary>
    private static IEnumerable<SceneObject> Blazes(
        MountainPlan plan,
        List<(Vector3 TopOut, Vector3 Foot)> crossings,
        List<(
            Vector3 Ledge,
            List<(Vector3 At, Vector3 Lying)> Marks,
            List<(Vector3 At, Vector3 Lying)> Leads,
            (Vector3 At, Vector3 Points)? Board
        )> trails
    )
    {
        var blaze = Rocks.Blaze();
        foreach (var (index, (below, ledge)) in plan.Route.Zip(plan.Route.Skip(1)).Index())
        {
            var ahead = (ledge - below).WithY(0f);
            var bearing = BearingOf(ahead);
            var facing = -ahead.Normalized();
            // The beach has no lip; from every ledge above it the arrows face between the lip and the trail's end.
            if (index > 0 && (crossings[index - 1].TopOut - crossings[index - 1].Foot).WithY(0f) is var arrival)
                facing = arrival.Length() > 0.5f ? (facing + arrival.Normalized()).Normalized() : facing;
            // Where the trail's arrows lie further round to a side than that, as where it starts on the top of a
            // corner's block, they face the middle of the arrows' spread as seen from the foot, so that none of them
            // shows its edge.
            if (index > 0 && index - 1 < trails.Count)
                facing = Spread(facing, crossings[index - 1].Foot, trails[index - 1].Marks.Select(mark => mark.At));
            foreach (var height in BlazeHeights(index, below, ledge, crossings))
                yield return Blaze(blaze, below + Vector3.Up * height, bearing, ahead.Length(), BearingOf(facing));
        }
    }

    /// <summary>
    /// Metres above its foot of each arrow up the wall of the easy way from the ledge at that place in the route to the
    /// next, from near the foot to under the lip.
    /// </summary>
    private static IEnumerable<float> BlazeHeights(
        int index,
        Vector3 below,
        Vector3 ledge,
        List<(Vector3 TopOut, Vector3 Foot)> crossings
    )
    {
        var rise = ledge.Y - below.Y;
        var count = Math.Max(1, (int)MathF.Round((rise - 1.2f) / BlazeEvery));
        // The highest stays under the lip where the lip is worn lower than the ledge, so that it shows no edge
        // above it to a scout on the ledge.
        var lip = index < crossings.Count ? MathF.Min(crossings[index].TopOut.Y, ledge.Y) : ledge.Y;
        var highest = MathF.Max(1.6f, MathF.Min(rise - 0.8f, lip - below.Y - BlazeUnderLip));
        for (var i = 0; i < count; i++)
            yield return 1.6f + (highest - 1.6f) * i / Math.Max(count - 1, 1);
    }

    /// <summary>
    /// The level way, turned from <paramref name="facing"/>, that lies in the middle of it and the ways from a wall's
    /// foot to its trail's arrows, where those spread wider to a side than <see cref="BlazeSpread"/> from it.
    /// </summary>
    private static Vector3 Spread(Vector3 facing, Vector3 foot, IEnumerable<Vector3> marks)
    {
        var angles = marks
            .Select(mark => (mark - foot).WithY(0f))
            .Where(way => way.LengthSquared() > 0.25f)
            .Select(way => Vectors.SignedAngle(facing, way.Normalized(), Vector3.Up))
            .Append(0f)
            .ToList();
        var (least, most) = (angles.Min(), angles.Max());
        if (MathF.Max(-least, most) <= BlazeSpread)
            return facing;
        return Rotation.AngleAxis((least + most) / 2f, Vector3.Up) * facing;
    }

    /// <summary>Degrees to a side of its arrows' facing that a trail's arrow may lie, seen from the wall's foot, before they turn.</summary>
    private const float BlazeSpread = 45f;

    /// <summary>Metres under where a scout tops out at which the highest arrow up a wall has its middle.</summary>
    private const float BlazeUnderLip = 1.5f;

    /// <summary>How far, 0..1, an arrow up a wall is turned from facing the ledge below to lying flat on the rock.</summary>
    private const float BlazeOnRock = 0.25f;

    /// <summary>
    /// An arrow on the front of each rest of the easy way, as low as the first up the straight climb beside it, so that
    /// a scout on the ledge below reads the rest's block as a climb of the way that starts there, and arrows on the wall
    /// above the rest, from a little over its top to under the lip, so that a scout standing on a rest sees the way go
    /// on up in front of it, and not only on the straight climb beside it.
    /// </summary>
    private static IEnumerable<SceneObject> RestBlazes(MountainPlan plan, List<(WayWall Wall, float Aside)> rests)
    {
        var blaze = Rocks.Blaze();
        foreach (var (wall, aside) in rests)
        {
            var (ahead, rise) = (wall.Ahead, wall.Rise);
            var bearing = BearingOf(ahead);
            var over = wall.Below + wall.Right * aside;
            // A scout at the rest's foot, or on its top, faces the wall square on.
            yield return Blaze(
                blaze,
                over + Vector3.Up * RestFrontBlaze,
                bearing,
                ahead.Length(),
                BearingOf(-ahead),
                HelperFunctions.LayerType.Map
            );
            for (var height = rise / 2f + RestBlazeAbove; height < rise - 1.2f; height += BlazeEvery)
                yield return Blaze(blaze, over + Vector3.Up * height, bearing, ahead.Length(), BearingOf(-ahead));
        }
    }

    /// <summary>Metres above the ledge at which the arrow on a rest's front stands: as the lowest up the straight climb.</summary>
    private const float RestFrontBlaze = 1.6f;

    /// <summary>
    /// Takes away the ice hung over each rest of the easy way and the arrows above it, which stand further out from the
    /// straight climb than the climate's own thinning reaches: the rests are part of the easy way. It draws nothing.
    /// </summary>
    private static IEnumerable<SceneObject> IceOffTheRests(MountainPlan plan, List<(WayWall Wall, float Aside)> rests)
    {
        foreach (var (wall, aside) in rests)
            yield return Build
                .Object("Ice off a rest")
                .With(
                    new ThinsNearTheWay
                    {
                        spawners = ["Icicles spawner", "HangingIce spawner"],
                        way = [wall.Below + wall.Right * aside, wall.Ledge + wall.Right * aside],
                    }
                );
    }

    /// <summary>Metres above a rest's top at which the first arrow over it stands, in front of a scout's face.</summary>
    private const float RestBlazeAbove = 1.4f;

    /// <summary>
    /// An arrow painted where a ray from there along the bearing meets the wall, or a rock of the map where that is
    /// the layer, turned towards the facing (a bearing in degrees) and eased back onto the rock.
    /// </summary>
    private static SceneObject Blaze(
        SceneObject blaze,
        Vector3 from,
        float bearing,
        float rayLength,
        float facing,
        HelperFunctions.LayerType layer = HelperFunctions.LayerType.Terrain
    ) =>
        Build
            .Object("Blaze spawner")
            .At(from)
            .Turned(0f, bearing, 0f)
            .With(
                new PropSpawner
                {
                    props = [blaze],
                    nrOfSpawns = 1,
                    area = new Vector2(0.01f),
                    rayLength = rayLength,
                    patience = 1,
                    layerType = layer,
                    modifiers =
                    [
                        new PSM_SpecificRotation { eulerAngles = new(0f, facing, 0f) },
                        new PSM_SetForwardRotationToNormal { minEffect = BlazeOnRock, maxEffect = BlazeOnRock },
                    ],
                }
            );

    /// <summary>
    /// A lamp at the foot of every wall of the easy way below the summit's, beside the straight climb, so that the way's
    /// walls show from the faces beside it at their feet as the cairns show them at their tops. It stands where neither
    /// its post nor its glass is in front of the wall's arrows as a scout sees them who walks in to the wall, from the
    /// spawn to the first or from the lip of the ledge to the others; of those places, on the side of the arrows away
    /// from the wall's rest, unless the walk in passes close by it there and further from the other side, so that the
    /// scout does not walk into its post; but never on the side of a rest that stands close beside the climb, whose rock
    /// would take it in.
    /// </summary>
    private static IEnumerable<SceneObject> FootLamps(
        MountainPlan plan,
        Landform.Ground ground,
        List<(WayWall Wall, float Aside)> rests,
        List<(Vector3 TopOut, Vector3 Foot)> crossings,
        List<Vector3> kerbs
    )
    {
        var lamp = Rocks.FootLamp();
        var asides = rests.ToDictionary(rest => rest.Wall, rest => rest.Aside);
        // The last wall, up to the summit, has the campfire's glow and smoke over it.
        foreach (var (index, wall) in plan.Walls.SkipLast(1).Index())
        {
            var (below, ledge, ahead, right) = (wall.Below, wall.Ledge, wall.Ahead, wall.Right);
            var bearing = BearingOf(ahead);
            var from =
                index == 0 ? plan.Spawn
                : index - 1 < crossings.Count ? crossings[index - 1].TopOut
                : below;
            var patch = new GroundPatch(
                ground,
                Bounds
                    .FromCorners(
                        Vector3.Min(Vector3.Min(below, ledge), from),
                        Vector3.Max(Vector3.Max(below, ledge), from)
                    )
                    .Padded(FootLampAside + Rocks.FootLampPost + 1f)
            );
            // The walk in to this wall crosses the ledge from the lip of the wall below, or the beach from the spawn.
            var walk =
                index > 0 && index - 1 < crossings.Count ? crossings[index - 1]
                : index == 0 && patch.Cast(below + Vector3.Up * Rocks.RestFoot, ahead, ahead.Length()) is { } face
                    ? (from, (face.Point - ahead.Normalized() * 0.3f).WithY(below.Y))
                : ((Vector3, Vector3)?)null;
            var arrows = BlazeHeights(index, below, ledge, crossings)
                .Select(height => patch.Cast(below + Vector3.Up * height, ahead, ahead.Length())?.Point)
                .OfType<Vector3>()
                .ToList();
            var eyes = walk is var (walkFrom, walkTo) ? WalkIn(walkFrom, walkTo).ToList() : [];
            // Clear of the arrows first; then its own side, further out where the walk in passes close by it nearer
            // the arrows.
            float[] sides =
                asides.TryGetValue(wall, out var rest) && MathF.Abs(rest) <= Rocks.RestCloseAside
                    ?
                    [
                        .. FootLampAsides.Select(aside => -MathF.Sign(rest) * aside).OrderBy(IsInFront),
                        MathF.Sign(rest) * FootLampAside,
                    ]
                    :
                    [
                        .. FootLampAsides
                            .Select(aside => -wall.RestSide * aside)
                            .Append(wall.RestSide * FootLampAside)
                            .Concat(
                                FootLampAsides
                                    .Skip(1)
                                    .Where(aside => !wall.HasRest || aside < MathF.Abs(rest) - RestClearOfALamp)
                                    .Select(aside => wall.RestSide * aside)
                            )
                            .OrderBy(IsInFront)
                            .ThenByDescending(aside =>
                                walk is var (lip, foot)
                                    ? MathF.Min(
                                        ClearOfTheWalk(patch, Start(aside), ahead, lip, foot),
                                        FootLampWalkClear
                                    )
                                    : 0f
                            ),
                    ];
            var starts = sides.Select(Start).Where(start => StandsAt(start, ahead, patch));
            // Where no place clear of the sight has room, the nearest as before.
            bool IsInFront(float aside) =>
                InFrontOfTheArrows(patch, Start(aside), ahead, eyes, arrows) > 0f
                || !HasRoom(patch, Start(aside), ahead, kerbs);
            Vector3 Start(float aside) => below + right * aside + Vector3.Up * Rocks.RestFoot;
            foreach (var start in starts.Take(1))
            {
                yield return Build
                    .Object("Lamp spawner")
                    .At(start)
                    .Turned(0f, bearing, 0f)
                    .With(
                        new PropSpawner
                        {
                            props = [lamp],
                            nrOfSpawns = 1,
                            area = new Vector2(0.01f),
                            rayLength = ahead.Length(),
                            patience = 1,
                            layerType = HelperFunctions.LayerType.Terrain,
                            modifiers = [new PSM_SpecificRotation { eulerAngles = new(0f, bearing, 0f) }],
                        }
                    );
            }
        }
    }

    /// <summary>
    /// The eyes of a scout who walks in a straight line from there to the foot of a wall, a step at a time, until it
    /// stands so close under the wall that it looks up at the arrows rather than across at them.
    /// </summary>
    private static IEnumerable<Vector3> WalkIn(Vector3 from, Vector3 foot)
    {
        var length = HelperFunctions.FlatDistance(from, foot);
        for (var along = 0f; along < length; along += WalkInStep)
        {
            var at = Vectors.Lerp(from, foot, along / length);
            if (HelperFunctions.FlatDistance(at, foot) < LooksUpWithin)
                yield break;
            yield return at + Vector3.Up * EyesHigh;
        }
    }

    /// <summary>Metres from one place on a walk in to the next at which the arrows are looked at.</summary>
    private const float WalkInStep = 0.5f;

    /// <summary>Metres from the foot of a wall within which a scout looks up at its arrows rather than across.</summary>
    private const float LooksUpWithin = 1.5f;

    private const float EyesHigh = 1.7f;

    /// <summary>
    /// The most metres, seen from above, by which the post or the glass of a foot lamp placed from there stands into
    /// the sight from any of the eyes to any of the arrows, at the height at which the sight passes it; naught where it
    /// stands clear of every arrow's whole width, or meets no wall.
    /// </summary>
    private static float InFrontOfTheArrows(
        GroundPatch patch,
        Vector3 start,
        Vector3 ahead,
        List<Vector3> eyes,
        List<Vector3> arrows
    )
    {
        if (patch.Cast(start, ahead, ahead.Length()) is not { } wall)
            return 0f;
        var post = (wall.Point - ahead.Normalized() * Rocks.FootLampOut).WithY(0f);
        var glass = wall.Point.Y + Rocks.FootLampHeight;
        var most = 0f;
        foreach (var eye in eyes)
        foreach (var arrow in arrows)
        {
            var (from, line) = (eye.WithY(0f), (arrow - eye).WithY(0f));
            var along = Vector3.Dot(post - from, line) / MathF.Max(line.LengthSquared(), 1e-4f);
            if (along is <= 0f or >= 1f)
                continue;
            var height = eye.Y + (arrow.Y - eye.Y) * along;
            if (height > glass + Rocks.LampTall)
                continue;
            // The arrow's edges close in on the sight towards the eyes.
            var reach =
                BlazeHalfWidth * along
                + (height < glass ? Rocks.FootLampPostRadius : Rocks.LampRadius)
                + LampClearOfTheSight;
            most = MathF.Max(most, reach - Vector3.Distance(post, from + line * along));
        }
        return most;
    }

    /// <summary>Metres from the middle of an arrow up a wall to either side of its pale patch, and a little more.</summary>
    private const float BlazeHalfWidth = 0.5f;

    /// <summary>
    /// Metres, seen from above, that a foot lamp stands clear of the sight of its wall's arrows from the walk in: more
    /// than a scout's shoulders, so that its post reads as standing beside the way and not on it. Square in front of
    /// the walk in, the nearest place beside the climb leaves half that.
    /// </summary>
    private const float LampClearOfTheSight = 1.3f;

    /// <summary>
    /// Metres, seen from above, from the post of a foot lamp placed from there to the walk from the lip to the foot of
    /// the wall; naught where it meets no wall.
    /// </summary>
    private static float ClearOfTheWalk(GroundPatch patch, Vector3 start, Vector3 ahead, Vector3 lip, Vector3 foot)
    {
        if (patch.Cast(start, ahead, ahead.Length()) is not { } wall)
            return 0f;
        var post = (wall.Point - ahead.Normalized() * Rocks.FootLampOut).WithY(0f);
        var (from, line) = (lip.WithY(0f), (foot - lip).WithY(0f));
        var along = Maths.Clamp01(Vector3.Dot(post - from, line) / MathF.Max(line.LengthSquared(), 1e-4f));
        return Vector3.Distance(post, from + line * along);
    }

    /// <summary>
    /// Whether a foot lamp placed from there has the ledge in front of it, at the height of the wall's foot, and no
    /// kerb beside it: further out from the climb than its nearest place the ledge may end, or a kerb run along its
    /// edge, and a scout who walked up to the lamp and grabbed took the kerb or walked off the ledge.
    /// </summary>
    private static bool HasRoom(GroundPatch patch, Vector3 start, Vector3 ahead, List<Vector3> kerbs)
    {
        if (patch.Cast(start, ahead, ahead.Length()) is not { } wall)
            return false;
        var inwards = ahead.Normalized();
        var ledge = start.Y - Rocks.RestFoot;
        var post = wall.Point - inwards * Rocks.FootLampOut;
        return patch.GroundBelow(post - inwards * LampRoomOut + Vector3.Up * 2f) is { } ground
            && MathF.Abs(ground - ledge) < LampLedgeLevel
            && kerbs.All(kerb =>
                MathF.Abs(kerb.Y - ledge) > KerbNearALamp
                || HelperFunctions.FlatDistance(kerb, post) > KerbWidth / 2f + KerbNearALamp
            );
    }

    /// <summary>Metres out in front of a foot lamp's post at which the ledge must be, where a scout stands to grab.</summary>
    private const float LampRoomOut = 1.5f;

    /// <summary>How far above or below the foot of its wall the ledge in front of a foot lamp may be.</summary>
    private const float LampLedgeLevel = 0.6f;

    /// <summary>Metres within which no kerb stands of a foot lamp that has room, along the ledge and up or down.</summary>
    private const float KerbNearALamp = 2f;

    /// <summary>Whether a foot lamp placed from there meets a wall, and its post reaches the ground below the lamp.</summary>
    private static bool StandsAt(Vector3 start, Vector3 ahead, GroundPatch patch)
    {
        if (patch.Cast(start, ahead, ahead.Length()) is not { } wall || MathF.Abs(wall.Normal.Y) > 0.8f)
            return false;
        var lamp = wall.Point - ahead.Normalized() * Rocks.FootLampOut + Vector3.Up * Rocks.FootLampHeight;
        return patch.GroundBelow(lamp) is { } foot && foot > wall.Point.Y - Rocks.FootLampPost + 0.3f;
    }

    /// <summary>Metres to the side of the straight climb at which a wall's foot lamp stands, clear of a climber.</summary>
    private const float FootLampAside = 1.6f;

    /// <summary>
    /// Metres clear of a foot lamp's post that the walk in from the lip must pass for the lamp to keep its own side of
    /// the arrows, away from the rest: there it stands nearer the middle of the view from the lip and lights the rock
    /// beside the arrows, where on the other side rock at the foot may hide it. Nearer than this it crosses over.
    /// </summary>
    private const float FootLampWalkClear = 1.3f;

    /// <summary>
    /// Metres between a foot lamp on the side of its wall's rest and the rest's middle, at the least: the rest's rock
    /// reaches along the wall a little more than its half width.
    /// </summary>
    private const float RestClearOfALamp = Rocks.RestHalfWidth + 0.6f;

    /// <summary>
    /// Metres aside of the arrows at which a foot lamp may stand on its own side, the nearest first, and never 3 m or
    /// more: one that far out lights the rock beside the wall rather than its foot, and from the ledge reads as a lamp of
    /// the face beside the way rather than of the wall.
    /// </summary>
    private static readonly float[] FootLampAsides = [FootLampAside, 2.2f, 2.8f, 2.9f];

    /// <summary>Metres up a wall of the easy way from one arrow to the next.</summary>
    private const float BlazeEvery = 2.5f;

    /// <summary>
    /// A block of rock against the foot of each tall wall of the easy way, half as high as the wall, so that a scout
    /// who climbs it stands and gets its breath back half-way. It stands so far to one side of the straight climb, at
    /// the metres to the right of it that <see cref="RestPlaces"/> found, that a scout who walks up to the wall on the
    /// line of its arrows or beside it, and grabs, takes the wall and never the rest. Its rock reaches as far back into
    /// the wall as <see cref="RestBacks"/> found. It comes after the clearings, which would take it away.
    /// </summary>
    private static IEnumerable<SceneObject> Rests(
        MountainPlan plan,
        List<(WayWall Wall, float Aside)> rests,
        Dictionary<WayWall, float> backs
    )
    {
        foreach (var (wall, aside) in rests)
        {
            var (below, rise, ahead) = (wall.Below, wall.Rise, wall.Ahead);
            var bearing = BearingOf(ahead);
            var right = wall.Right;
            yield return Build
                .Object("Rest spawner")
                .At(below + right * aside + Vector3.Up * Rocks.RestFoot)
                .Turned(0f, bearing, 0f)
                .With(
                    new PropSpawner
                    {
                        props = [Rocks.Rest(plan.Climate, rise / 2f, MathF.Sign(aside), backs[wall])],
                        nrOfSpawns = 1,
                        area = new Vector2(0.01f),
                        rayLength = ahead.Length(),
                        layerType = HelperFunctions.LayerType.Terrain,
                        modifiers = [new PSM_SpecificRotation { eulerAngles = new(0f, bearing, 0f) }],
                    }
                );
        }
    }

    /// <summary>
    /// Each tall wall of the easy way, in order, with the metres to the right of its straight climb (to the left where less than
    /// naught) at which its rest stands: the first of <see cref="Rocks.RestAsides"/>, on the side away from the ledge
    /// before and then on the other, where the rest's rock meets the wall, stands on the ledge under its whole foot, and
    /// has the wall close behind its top; where none has all three, the first of <see cref="Rocks.RestNearerAsides"/>
    /// that has, on either side; or <see cref="Rocks.RestCloseAside"/> on the side where it fits the better, the side away
    /// from the ledge before where both fit as well, where none of those has either.
    /// </summary>
    private static List<(WayWall Wall, float Aside)> RestPlaces(MountainPlan plan, Landform.Ground ground)
    {
        List<(WayWall Wall, float Aside)> rests = [];
        foreach (var wall in plan.Walls.Where(wall => wall.HasRest))
        {
            var (below, ledge) = (wall.Below, wall.Ledge);
            var reach = Rocks.RestAsides[^1] + Rocks.RestHalfWidth + 2f;
            var patch = new GroundPatch(
                ground,
                Bounds.FromCorners(Vector3.Min(below, ledge), Vector3.Max(below, ledge)).Padded(reach)
            );
            float[] sides = [wall.RestSide, -wall.RestSide];
            var candidates = sides.SelectMany(side => Rocks.RestAsides.Select(aside => side * aside)).ToList();
            // The first that stands well; where none does, as at the corner of a crag, where the wall behind the
            // top would fall away, the furthest out nearer in that stands well, so that its rock stays as far as may be
            // from the arrows, where a grab beside them takes it; and where none of those does either, close beside
            // the straight climb, where the wall is sure to be, on whichever side it stands the better.
            var best = candidates.MinBy(aside => RestMisfit(wall, patch, aside));
            var nearer = Rocks
                .RestNearerAsides.SelectMany(aside => sides.Select(side => side * aside))
                .Cast<float?>()
                .FirstOrDefault(aside => RestMisfit(wall, patch, aside!.Value) <= MostMisfit);
            rests.Add(
                (
                    wall,
                    RestMisfit(wall, patch, best) <= MostMisfit
                        ? best
                        : nearer
                            ?? sides
                                .Select(side => side * Rocks.RestCloseAside)
                                .MinBy(aside => RestMisfit(wall, patch, aside))
                )
            );
        }
        return rests;
    }

    /// <summary>
    /// For each tall wall's rest, the metres from where it meets the wall back to the far end of its rock above its
    /// foot: <see cref="Rocks.RestBack"/>, or further where the wall behind the rest's upper part lies further back than
    /// that, as it may where a rest had no room further out and stands close beside the climb. So its rock runs on back
    /// into the wall all the way up, as its foot does, and no slot opens between the two that a scout drops into.
    /// </summary>
    private static Dictionary<WayWall, float> RestBacks(Landform.Ground ground, List<(WayWall Wall, float Aside)> rests)
    {
        Dictionary<WayWall, float> backs = [];
        foreach (var (wall, aside) in rests)
        {
            var (ahead, right) = (wall.Ahead.Normalized(), wall.Right);
            var start = wall.Below + right * aside + Vector3.Up * Rocks.RestFoot;
            var patch = new GroundPatch(
                ground,
                Bounds
                    .FromCorners(Vector3.Min(wall.Below, wall.Ledge), Vector3.Max(wall.Below, wall.Ledge))
                    .Padded(MathF.Abs(aside) + Rocks.RestHalfWidth + Rocks.RestMostBack + 1f)
            );
            var back = Rocks.RestBack;
            if (patch.Cast(start, ahead, wall.Ahead.Length()) is { } hit)
            {
                // From just in front of where it meets the wall, up to a little over its top, where the back of its
                // brow meets the wall that stands over the top.
                var lip = wall.Rise / 2f - Rocks.RestFoot;
                for (var up = 0.2f; up <= lip + RestWallAbove + 0.01f; up += 0.4f)
                for (var across = -RestBackAcross; across <= RestBackAcross + 0.01f; across += RestBackAcross / 6f)
                {
                    var from = hit.Point + right * across - ahead * 0.5f + Vector3.Up * up;
                    if (patch.Cast(from, ahead, Rocks.RestMostBack + 1f) is { } wallBehind)
                        back = MathF.Max(
                            back,
                            (Vector3.Dot(wallBehind.Point - hit.Point, ahead) + RestBackInto)
                                / Rocks.RestBackReached(across)
                        );
                }
            }
            backs[wall] = MathF.Min(back, Rocks.RestMostBack);
        }
        return backs;
    }

    /// <summary>Metres to either side of a rest's middle at which the wall behind its upper part is looked for: its rim.</summary>
    private const float RestBackAcross = 1.8f;

    /// <summary>Metres by which a rest's rock runs on into the wall behind the furthest of it that was found.</summary>
    private const float RestBackInto = 0.3f;

    /// <summary>
    /// How badly a rest placed so many metres to the right of a wall's straight climb would stand there: naught where
    /// it meets steep rock, stands on the ledge under the whole of its foot, neither hanging over a drop nor sunk in a
    /// hump, and has the wall behind the whole of its top within its own depth, so that no gap opens there between its
    /// rock and the wall, and not far out over it; otherwise the metres by which the wall misses that, and far more
    /// where it would meet no steep rock or not stand on the ledge.
    /// </summary>
    private static float RestMisfit(WayWall wall, GroundPatch patch, float aside)
    {
        var (ahead, right) = (wall.Ahead.Normalized(), wall.Right);
        var start = wall.Below + right * aside + Vector3.Up * Rocks.RestFoot;
        if (patch.Cast(start, ahead, wall.Ahead.Length()) is not { } hit || MathF.Abs(hit.Normal.Y) > Upright)
            return NoPlace * 2f;
        var foot = hit.Point.Y - Rocks.RestFoot;
        foreach (var across in (ReadOnlySpan<float>)[-Rocks.RestHalfWidth, 0f, Rocks.RestHalfWidth])
        foreach (var outwards in (ReadOnlySpan<float>)[0.3f, Rocks.RestOut])
        {
            var under = hit.Point + right * across - ahead * outwards + Vector3.Up;
            if (
                patch.GroundBelow(under) is not { } ground
                || ground < foot - RestFootHangs
                || ground > foot + RestFootSinks
            )
                return NoPlace;
        }
        // Over its top, and behind its rock down to where it meets the wall, where a crack would open between the two.
        var top = start + Vector3.Up * (wall.Rise / 2f - Rocks.RestFoot);
        var misfit = FlankShelved(patch, hit.Point, ahead, right, foot, top.Y) ? NoPlace / 2f : 0f;
        foreach (var down in (ReadOnlySpan<float>)[-RestWallAbove, 0.8f, 2f, top.Y - start.Y, top.Y - start.Y + 0.5f])
        foreach (
            var across in (ReadOnlySpan<float>)
                [-Rocks.RestHalfWidth, -RestTopAcross, 0f, RestTopAcross, Rocks.RestHalfWidth]
        )
        {
            var from = top + right * across + Vector3.Down * down;
            if (from.Y < start.Y - 0.6f)
                continue;
            var behind = patch.Cast(from, ahead, wall.Ahead.Length()) is { } back
                ? Vector3.Dot(back.Point - hit.Point, ahead)
                : Rocks.RestDepthIn + 3f;
            // Low down at its ends the rock reaches less far back, and the wall must stand close behind it there.
            var deepest =
                MathF.Abs(across) >= Rocks.RestHalfWidth && from.Y < start.Y + 0.1f ? RestEndsIn : Rocks.RestDepthIn;
            misfit += MathF.Max(behind - deepest, 0f) + (down < 0f ? MathF.Max(-RestRoofed - behind, 0f) : 0f);
        }
        // Straight on up from it, the wall tops out on the ledge of the easy way, not on a higher face beside it.
        var onTop = (hit.Point + ahead * RestLedgeIn).WithY(wall.Ledge.Y + RestLedgeAbove);
        if (patch.GroundBelow(onTop) is not { } ledge || MathF.Abs(ledge - wall.Ledge.Y) > RestLedgeOff)
            misfit += NoPlace / 2f;
        return misfit;
    }

    /// <summary>
    /// Whether a shelf of the crag juts out over the ground beside either end of a rest, lower than the rest's top: a
    /// face that turns to meet the rest's rock end on and leans out over the ledge, so that a scout who climbs the rest
    /// from that flank comes up under it and is held in the pocket between the two, rather than getting onto the top.
    /// A face that meets the rest end on and stands upright, or rises higher than its top, leaves no such pocket.
    /// </summary>
    private static bool FlankShelved(
        GroundPatch patch,
        Vector3 meets,
        Vector3 ahead,
        Vector3 right,
        float foot,
        float top
    )
    {
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        foreach (var beyond in (ReadOnlySpan<float>)[0f, 0.5f, 1f])
        foreach (var outwards in (ReadOnlySpan<float>)[0.5f, 1f])
        {
            var over = (meets + right * side * (Rocks.RestHalfWidth + beyond) - ahead * outwards).WithY(top + 1f);
            if (
                patch.Cast(over, Vector3.Down, over.Y - foot + 1f) is not { } shelf
                || shelf.Point.Y < foot + RestShelfRoom
                || shelf.Point.Y > top - RestShelfUnderTop
                || shelf.Normal.Y < RestShelfLeans
                || Vector3.Dot(shelf.Normal, right * side) > -RestShelfEndOn
            )
                continue;
            // Ground under it at the rest's foot, with room for a scout between the two.
            if (
                patch.GroundBelow(shelf.Point + Vector3.Down * 0.05f) is { } under
                && MathF.Abs(under - foot) < RestFootSinks
                && shelf.Point.Y - under > RestShelfRoom
            )
                return true;
        }
        return false;
    }

    /// <summary>Metres between the ground beside a rest and a shelf over it in which a scout is held.</summary>
    private const float RestShelfRoom = 1f;

    /// <summary>Metres under a rest's top that a shelf beside its flank stands, at the least, to hold a scout under it.</summary>
    private const float RestShelfUnderTop = 0.5f;

    /// <summary>How far up a shelf's face turns, at the least, where it leans out over the ground below it.</summary>
    private const float RestShelfLeans = 0.05f;

    /// <summary>How squarely, at the least, a shelf's face turns to meet the rest's end.</summary>
    private const float RestShelfEndOn = 0.8f;

    /// <summary>The most metres by which the wall behind a rest's top, added over its width, may miss its depth.</summary>
    private const float MostMisfit = 0.5f;

    /// <summary>
    /// Metres in from where a rest meets the wall at which the ledge above is looked for, from how high over the ledge's
    /// height, and how far above or below that height it may be.
    /// </summary>
    private const float RestLedgeIn = 3f;

    private const float RestLedgeAbove = 3f;

    private const float RestLedgeOff = 1f;

    /// <summary>What a place where a rest would not stand on the ledge counts for, beside the metres of a gap.</summary>
    private const float NoPlace = 100f;

    /// <summary>Metres to either side of a rest's middle at which the wall behind its top is looked for.</summary>
    private const float RestTopAcross = 1.4f;

    /// <summary>How far out over where a rest meets the wall the wall above the rest's top may stand.</summary>
    private const float RestRoofed = 1f;

    /// <summary>Metres below where a rest's foot is set that the ledge under it may lie, and above it.</summary>
    private const float RestFootHangs = 0.35f;

    private const float RestFootSinks = 0.8f;

    /// <summary>Metres behind where a rest meets the wall that the wall may lie at the ends of the rest's foot.</summary>
    private const float RestEndsIn = 0.4f;

    /// <summary>Metres over a rest's top at which the wall behind it is looked for.</summary>
    private const float RestWallAbove = 0.4f;

    /// <summary>How far out from a big face's middle, on its lower side, the rays that place its rests start.</summary>
    private const float FaceRestBack = 4f;

    /// <summary>Where, seen from above, the ray that places a face's rest of this step starts.</summary>
    public static Vector2 FaceRestSpot(MountainPlan.Face face, int step)
    {
        var across = new Vector2(face.Into.Y, -face.Into.X);
        return face.Middle - face.Into * FaceRestBack + across * (step % 2 == 0 ? -FaceRestStagger : FaceRestStagger);
    }

    /// <summary>Metres from the ground at a big face's foot up to the top of its lowest rest, a short climb on any bar.</summary>
    public const float FirstFaceRest = 3.5f;

    /// <summary>
    /// Metres out from where a rest meets its face at which a scout stands to climb to it, clear of the rest's own rock.
    /// </summary>
    public const float FaceRestApproach = 2.8f;

    /// <summary>The steepest that a face's rock may lean back where a rest is put against it, as the cosine from upright.</summary>
    private const float Upright = 0.7f;

    /// <summary>
    /// The lowest rest of a face: where a level ray from its spot meets the face at a height <see cref="FirstFaceRest"/>
    /// over the ground that a scout stands on just out from that place, and the metres from there down to below the
    /// lowest ground under the rest. The ground is the shaped rock as the colliders have it, seen from the open air
    /// in front of the face, and may lie well under the plan's foot where the crags are weathered into a gully.
    /// </summary>
    private static (Vector3 Wall, float Drop)? LowestFaceRest(MountainPlan.Face face, GroundPatch patch)
    {
        var spot = FaceRestSpot(face, 0);
        var into = new Vector3(face.Into.X, 0f, face.Into.Y);
        var height = face.Foot + FirstFaceRest;
        for (var turn = 0; turn < 8; turn++)
        {
            if (WallAt(new Vector3(spot.X, height, spot.Y)) is not { } wall)
                return null;
            if (patch.GroundBelow(wall - into * FaceRestApproach) is not { } stand)
                return null;
            if (MathF.Abs(stand + FirstFaceRest - height) < 0.05f)
            {
                // The rest's rock runs down into the ground under its whole width, so that none of it hangs.
                var across = Vector3.Cross(Vector3.Up, into) * FaceFootRestWidth;
                Vector3[] under =
                [
                    wall,
                    wall - into * 0.6f + across,
                    wall - into * 0.6f - across,
                    wall + across,
                    wall - across,
                ];
                var lowest = under
                    .Select(point => patch.GroundBelow(point) ?? stand)
                    .Where(ground => ground > stand - MostBuried);
                return (wall, height - lowest.Append(stand).Min());
            }
            height = stand + FirstFaceRest;
        }
        return null;

        // The first rock that the spawner's ray meets, so long as the ray starts in the open, the rock is the face's
        // and not the top of a slope, and a scout has the open air in front of it to climb from.
        Vector3? WallAt(Vector3 from)
        {
            if (!IsOpen(from) || patch.Cast(from, into, FaceRestBack * 2.5f) is not { } hit)
                return null;
            var approach = hit.Point - into * FaceRestApproach;
            return
                MathF.Abs(hit.Normal.Y) < Upright
                && IsOpen(approach)
                && patch.Cast(approach, into, FaceRestApproach - 0.05f) is null
                ? hit.Point
                : null;
        }

        // Rock close overhead would mean that the point lies inside a crag rather than in front of the face.
        bool IsOpen(Vector3 point) => patch.Cast(point, Vector3.Up, OpenOverhead) is null;
    }

    /// <summary>Metres of air over the places from which a face's lowest rest is found and climbed to.</summary>
    private const float OpenOverhead = 2.5f;

    /// <summary>How much lower than where a scout stands the ground under a face's lowest rest may be reached for.</summary>
    private const float MostBuried = 2f;

    /// <summary>Metres to either side of its middle that a face's lowest rest reaches along the face.</summary>
    private const float FaceFootRestWidth = 1.2f;

    /// <summary>
    /// Rests up each big face near the easy way, so that a scout who has left the pennants and climbs one finds a
    /// place to stand within a bar of climbing. Each is placed where a level ray from above the lower crag meets the
    /// face at its height. The lowest is a block that stands on the ground at the face's foot, a short climb up; the
    /// others are ledges that grow out of the face above it, no two more than a bar's climb apart.
    /// </summary>
    private static IEnumerable<SceneObject> FaceRests(MountainPlan plan, FaceRockList faces)
    {
        var (pointer, way) = (Rocks.WayPointer(plan.Climate), plan.Way);
        foreach (var (face, rests) in faces)
        {
            foreach (var (step, (height, rock, meets)) in rests.Index())
            {
                yield return rock is null
                    ? FaceRest(plan, face, step, height, Build.Object(NoFaceRestName), NoFaceRestSpawnerName)
                    : FaceRest(
                        plan,
                        face,
                        step,
                        height,
                        Rocks.FaceRest(rock).Child(WayPointer(pointer, way, face, meets))
                    );
            }
        }
    }

    /// <summary>
    /// What a face that has no rests of its own puts where each of its rests would stand: an empty object, with nothing
    /// to climb or see. Its spawners cast and draw as a rest's do, so that every step after them draws the numbers that
    /// it would have drawn had the face its rests, and nothing else of the level moves for the want of them.
    /// </summary>
    public const string NoFaceRestName = "No face rest";

    /// <summary>What the spawners of a face's rests are called where the face has no rests of its own.</summary>
    public const string NoFaceRestSpawnerName = "No face rest spawner";

    /// <summary>
    /// A stone arrow like those of the ledges' trails, lying on the top of a big face's rest and pointing back to the
    /// nearest of the easy way, so that a scout who has left the way and climbs a face beside it learns from its first
    /// stand where the way is. It sits in the rest's own frame, whose +z runs into the face, so that it goes wherever
    /// the rest's spawner puts the rest, and it is only seen: it takes no draws and meets no ray.
    /// </summary>
    /// <param name="meets">Where the rest meets the face, as the ground has it.</param>
    private static SceneObject WayPointer(SceneObject pointer, Vector3[] way, MountainPlan.Face face, Vector3 meets)
    {
        var into = new Vector3(face.Into.X, 0f, face.Into.Y);
        var towards = (NearestOfTheWay(way, meets) - meets).WithY(0f);
        return pointer
            .Copy()
            .At(0f, WayPointerRaised, -WayPointerOut)
            .Turned(0f, BearingOf(towards) - BearingOf(into), 0f);
    }

    /// <summary>Metres over the flat of a rest's top at which its arrow's middle lies, clear of the turf's bumps.</summary>
    private const float WayPointerRaised = 0.02f;

    /// <summary>What the arrow on a big face's rest that points back to the easy way is called.</summary>
    public const string WayPointerName = "Way pointer";

    /// <summary>Metres out from where a face's rest meets the wall at which its arrow lies: the middle of its top.</summary>
    private const float WayPointerOut = 0.55f;

    /// <summary>The point of the easy way, from the spawn up each ledge in a straight line, nearest to a place.</summary>
    public static Vector3 NearestOfTheWay(IReadOnlyList<Vector3> way, Vector3 place)
    {
        var (nearest, best) = (way[0], float.MaxValue);
        for (var i = 0; i + 1 < way.Count; i++)
        {
            var on = Kovrin.Scripts.Extensions.ExtMath.GetClosestPointOnSegment(way[i], way[i + 1], place);
            if (Vector3.DistanceSquared(on, place) is var apart && apart < best)
                (nearest, best) = (on, apart);
        }
        return nearest;
    }

    /// <summary>
    /// The rocks of the rests up each face, with their heights. They are geometry alone, so the faces are worked out
    /// side by side, on any thread; the objects are made on the main thread, in order. A face whose lowest rest would
    /// stand beside a rest of the easy way, as it may where the face rises from the same ledge in the corner beside the
    /// wall, has none: the two rocks would read as one, and a newcomer who climbs onto the way's rest, or grabs beside
    /// it, would take the face's and be led on up the face, away from the arrows. The way's rest serves a scout who
    /// climbs that face as well. Such a face keeps the heights of its rests, with no rock, for the spawners that take
    /// its draws (<see cref="NoFaceRestName"/>).
    /// </summary>
    private static FaceRockList FaceRocks(
        MountainPlan plan,
        Landform.Ground ground,
        List<(WayWall Wall, float Aside)> wayRests
    )
    {
        _ = ground.Blocks;
        var wayRestsMeet = RestsMeet(ground, wayRests);
        return
        [
            .. plan.FacesNearRoute()
                .Index()
                .AsParallel()
                .AsOrdered()
                .Select(entry => (Face: entry.Item, Rests: RocksOf(entry.Index, entry.Item))),
        ];

        // The lowest is a block on the ground at the face's foot; none where no place for it is found.
        List<(float Height, Rocks.FaceRestRock? Rock, Vector3 Meets)> RocksOf(int index, MountainPlan.Face face)
        {
            var reach = FaceRestBack * 2.5f + FaceRestStagger + FaceFootRestWidth + 1f;
            var middle = new Vector3(face.Middle.X, 0f, face.Middle.Y);
            var patch = new GroundPatch(
                ground,
                Bounds.FromCorners(
                    middle + new Vector3(-reach, face.Foot - 30f, -reach),
                    middle + new Vector3(reach, face.Above.Height + 2f, reach)
                )
            );
            if (LowestFaceRest(face, patch) is not { } lowest)
                return [];
            if (wayRestsMeet.Exists(way => Beside(way, lowest.Wall)))
                return
                [
                    (lowest.Wall.Y, null, lowest.Wall),
                    .. face.RestsAbove(lowest.Wall.Y)
                        .Select(height => (height, (Rocks.FaceRestRock?)null, lowest.Wall)),
                ];
            var into = new Vector3(face.Into.X, 0f, face.Into.Y);
            return
            [
                (
                    lowest.Wall.Y,
                    Rocks.ShapeFaceFootRest(plan.Climate, lowest.Drop, FaceFootRestWidth, index * 7),
                    lowest.Wall
                ),
                .. face.RestsAbove(lowest.Wall.Y)
                    .Select(
                        (height, step) =>
                            (
                                height,
                                (Rocks.FaceRestRock?)
                                    Rocks.ShapeFaceRest(plan.Climate, index * 7 + (int)(height - face.Foot)),
                                Meets(FaceRestSpot(face, step + 1), height)
                            )
                    ),
            ];

            // Where the spawner's ray will meet the face, or failing that the face's middle at that height.
            Vector3 Meets(Vector2 spot, float height)
            {
                var from = new Vector3(spot.X, height, spot.Y);
                return patch.Cast(from, into, FaceRestBack * 2.5f)?.Point ?? from + into * FaceRestBack;
            }
        }
    }

    /// <summary>Where each rest of the easy way meets its wall, as its spawner's ray will find it.</summary>
    private static List<Vector3> RestsMeet(Landform.Ground ground, List<(WayWall Wall, float Aside)> rests)
    {
        List<Vector3> meets = [];
        foreach (var (wall, aside) in rests)
        {
            var start = wall.Below + wall.Right * aside + Vector3.Up * Rocks.RestFoot;
            var patch = new GroundPatch(
                ground,
                Bounds
                    .FromCorners(Vector3.Min(wall.Below, wall.Ledge), Vector3.Max(wall.Below, wall.Ledge))
                    .Padded(MathF.Abs(aside) + Rocks.RestHalfWidth)
            );
            if (patch.Cast(start, wall.Ahead.Normalized(), wall.Ahead.Length()) is { } hit)
                meets.Add(hit.Point);
        }
        return meets;
    }

    /// <summary>
    /// Whether a face's lowest rest that meets its face there stands beside a rest of the easy way that meets its wall
    /// there: on about the same ground, with less open ground between the ends of their rocks than a scout on the one
    /// reaches across to grab the other.
    /// </summary>
    private static bool Beside(Vector3 wayRest, Vector3 faceRest) =>
        MathF.Abs(faceRest.Y - wayRest.Y) < FirstFaceRest + Rocks.RestFoot
        && HelperFunctions.FlatDistance(wayRest, faceRest) < Rocks.RestHalfWidth + FaceFootRestWidth + FaceFootClear;

    /// <summary>Metres of open ground, at the least, between the end of a face's lowest rest and of a rest of the easy way.</summary>
    private const float FaceFootClear = 2.5f;

    private static SceneObject FaceRest(
        MountainPlan plan,
        MountainPlan.Face face,
        int step,
        float height,
        SceneObject rest,
        string name = "Face rest spawner"
    )
    {
        var bearing = MathF.Atan2(face.Into.X, face.Into.Y) * Maths.RadiansToDegrees;
        // Each to one side of the one below, so that a scout who climbs on from a rest's top has no rest's underside
        // over its head.
        var start = FaceRestSpot(face, step);
        return Build
            .Object(name)
            .At(new Vector3(start.X, height, start.Y))
            .Turned(0f, bearing, 0f)
            .With(
                new PropSpawner
                {
                    props = [rest],
                    nrOfSpawns = 1,
                    area = new Vector2(0.01f),
                    rayLength = FaceRestBack * 2.5f,
                    patience = 1,
                    layerType = HelperFunctions.LayerType.Terrain,
                    modifiers = [new PSM_SpecificRotation { eulerAngles = new(0f, bearing, 0f) }],
                }
            );
    }

    private static IEnumerable<SceneObject> Lawns(MountainPlan plan, SceneObject ground)
    {
        if (plan.Climate.Grass is not { } green)
            return [];
        var blades = new Material { Tint = green }.With("_Sway", 0.08f);
        return plan
            .Route.Skip(3)
            .Select(ledge =>
                Build
                    .Object("Lawn")
                    .At(ledge + Vector3.Up * 2f)
                    .Turned(90f, 0f, 0f)
                    .Scaled(8f)
                    .With(new BasicGrassSpawner { placableParent = ground.Transform, grassMaterial = blades })
            );
    }
}
