/*
 * Builds plants whose food appears at marked spots around them. Each public method shapes a plant
 * and passes it, with a ring of places, to the shared last step, which adds the spots as children
 * and a BerryBush that refers to them.
 */
namespace Kelm.Content;

/// <summary>Plants on which the master client grows food when the match starts.</summary>
public static class Forage
{
    /// <summary>
    /// The shape is scaled before it becomes a model, so the ring's radius and height are not
    /// multiplied by 1.3.
    /// </summary>
    public static SceneObject BerryBush(Color green, SpawnPool pool) =>
        Plants.Shrub(green, 5).Scaled(1.3f).Model("BerryBush").Bearing(pool, Ring(5, 0.72f, 0.95f), most: 3);

    public static SceneObject CoconutPalm()
    {
        var palm = Trees.Palm(1, height: 4.5f);
        // Ring is centred on the origin, so the crown's position is added to bring the spots up to
        // it; the palm must have a child named "Crown".
        var crown = palm.Transform.Find("Crown")!.LocalPosition;
        return palm.Bearing(SpawnPool.CoconutTree, Ring(3, 0.4f, -0.4f).Select(spot => spot + crown), most: 3);
    }

    /// <summary>
    /// The ring's radius of 0.8 keeps the spots outside the stump, 0.5 at its widest.
    /// </summary>
    public static SceneObject MushroomRing() =>
        Shapes
            .Cone(0.5f, 0.9f, Palette.Bark, 6, topRadius: 0.36f)
            .Topped(Palette.Wood)
            .At(0f, -0.3f, 0f)
            .Model("Stump")
            .Bearing(SpawnPool.MushroomCluster, Ring(5, 0.8f, 0.12f), most: 3);

    /// <summary>
    /// Spaces the places evenly about the y axis, starting at +z: a count of 3 gives 0, 120 and 240
    /// degrees.
    /// </summary>
    private static IEnumerable<Vector3> Ring(int count, float radius, float height) =>
        Enumerable
            .Range(0, count)
            .Select(i => Rotation.FromEuler(0f, 360f * i / count, 0f) * new Vector3(0f, height, radius));

    private static SceneObject Bearing(this SceneObject plant, SpawnPool pool, IEnumerable<Vector3> places, int most)
    {
        // The list is made once so that the plant's children and the BerryBush's spots are the
        // same objects; a lazy query would build new ones at each pass.
        var spots = places.Select(place => Build.Object("Spot").At(place)).ToList();
        return plant
            .Children(spots)
            .With(
                new BerryBush
                {
                    spawnOnStart = true,
                    baseSpawnChance = 0.8f,
                    spawnPool = pool,
                    spawnSpots = spots.ConvertAll(spot => spot.Transform),
                    possibleBerries = new(1f, most),
                }
            );
    }
}
