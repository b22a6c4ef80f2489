namespace Kelm.Content;

/// <summary>The scenes of the map table: three mountains for each climate, each from a seed of its own.</summary>
public sealed class Levels : IContent
{
    private const int Variants = 3;

    public static IEnumerable<string> Names => All.Select(level => level.Name);

    private static IEnumerable<(string Name, Climate Climate, int Seed)> All =>
        from climate in Climates.All.Index()
        from variant in Enumerable.Range(0, Variants)
        select (climate.Item.Name + variant, climate.Item, 101 + climate.Index * Variants + variant);

    public static MountainPlan PlanOf(string name)
    {
        var (_, climate, seed) = All.Single(level => level.Name == name);
        return new MountainPlan(climate, seed);
    }

    public void Register()
    {
        Assets.Register(
            nameof(MapBaker),
            () =>
                new MapBaker
                {
                    AllLevels = [.. Names, DrevoIsland.Name],
                    BiomeIDs = [.. All.Select(level => level.Climate.Name[..1]), IslandLayout.BiomeLetters(0)],
                }
        );
        foreach (string name in Names)
            Scenes.Register(name, scene => Fill(scene, PlanOf(name)));
    }

    public static void Fill(Scene scene, MountainPlan plan)
    {
        Vector3[] route = [.. plan.Route];
        var ground = Task.Run(() => Mountain.Mould(plan));
        // Meanwhile this thread makes what needs no ground, in whatever order: the scene is put together in its own.
        StartOfPlay.Prepare();
        var daylight = Daylight.Create(plan.Climate.Sky);
        var risingFog = RisingFog.Create(plan.Summit.Y, Landform.SeaLevel);
        var systems = LevelSystems.Create();
        // One a level, and none in the yards where items and creatures are tried on their own.
        var scoutmasters = Scoutmasters.Spawner();
        SceneObject[] camps =
        [
            Camps.Campfire().At(plan.Summit),
            Camps.RevivalChest().At(Beside(route, route.Length / 2)),
            Backpack().At(plan.Spawn + new Vector3(3f, 0.3f, 6f)),
        ];
        var sown = Mountain.Sow(plan);
        var mountain = Mountain.Create(plan, ground.GetAwaiter().GetResult(), sown);
        var land = Build.Object("Land").Children([mountain, .. camps]);
        scene.Add(
            daylight,
            MapSystems.Create(land, plan.Spawn + Vector3.Up, plan.Summit, plan.Climate),
            risingFog,
            systems,
            scoutmasters,
            GroundSplat.Create(plan, mountain),
            Ambience.StagesOf(plan.Climate.Biome)
        );
        mountain.Require<LevelGeneration>().Generate();
    }

    /// <summary>A place on a ledge that lies out of the way of those who only pass.</summary>
    private static Vector3 Beside(Vector3[] route, int ledge) =>
        route[ledge] + Vector3.Cross(Vector3.Up, (route[ledge + 1] - route[ledge - 1]).WithY(0f).Normalized()) * 2.4f;

    private static SceneObject Backpack() =>
        Build
            .Object("Backpack spawner")
            .With(new SingleItemSpawner { prefab = Assets.Require<SceneObject>(Item.Folder + "Backpack") });
}
