namespace Kelm.Content;

/// <summary>A plan's ground with the steps that dress it, ready to be baked by its <see cref="LevelGeneration"/>.</summary>
public static class Mountain
{
    private const float PathClearance = 2.4f;
    private const float CampClearance = 8f;

    public static SceneObject Create(MountainPlan plan)
    {
        var sow = new Sowing(plan);
        return Build
            .Object("Mountain")
            .With(new LevelGeneration { seed = plan.Seed })
            .With<PropGrouper>()
            .Child(Landform.Create(plan), out var ground)
            .Children(sow.Shelves(110), sow.Boulders(150), sow.FixedRopes(3), sow.Pitons(12))
            .Child(sow.RuinWall())
            .Children(plan.Climate.Flora(sow))
            .Children(Luggage(plan.Climate, sow))
            .Children(sow.Shrine())
            .Children(WallGear(sow))
            .Children(sow.TempleGate())
            .Children(FakeLoot.Select(fake => sow.FakeLoot(fake.Count, fake.Name)))
            .Child(WashedUp(plan))
            .Children(Clearings(plan))
            .Children(Cairns(plan))
            .Children(Lawns(plan, ground));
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

    /// <summary>Takes whatever is solid off the start, the easy way and the camp.</summary>
    private static IEnumerable<SceneObject> Clearings(MountainPlan plan)
    {
        List<Vector3> way = [plan.Spawn, .. plan.Route];
        foreach (var (from, to) in way.Zip(way.Skip(1)))
        {
            for (var along = 0f; along < Vector3.Distance(from, to); along += PathClearance)
                yield return Clearing(Vectors.MoveTowards(from, to, along) + Vector3.Up, PathClearance);
        }
        yield return Clearing(plan.Spawn, CampClearance);
        yield return Clearing(plan.Summit, CampClearance);

        static SceneObject Clearing(Vector3 center, float radius) =>
            Build.Object("Clearing").At(center).With(new PropDeleter { radius = radius });
    }

    /// <summary>One on each ledge, near the edge that is seen from the ledge before.</summary>
    private static IEnumerable<SceneObject> Cairns(MountainPlan plan)
    {
        var cairn = Rocks.Cairn(plan.Climate);
        foreach (var (below, ledge) in plan.Route.Zip(plan.Route.Skip(1)))
        {
            var back = (below - ledge).WithY(0f);
            var place = ledge + back * 0.3f + Vector3.Cross(Vector3.Up, back.Normalized()) * 1.2f;
            yield return Build
                .Object("Cairn spawner")
                .At(place + Vector3.Up * 2f)
                .Turned(90f, 0f, 0f)
                .With(new PropSpawner { props = [cairn], nrOfSpawns = 1 });
        }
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
