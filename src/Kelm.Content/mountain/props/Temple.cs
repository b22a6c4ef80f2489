using static Kelm.Biome;
using static Kelm.Content.Shapes;

namespace Kelm.Content;

/// <summary>
/// A ruined shrine for a detour: pillars that every match stands in another order around an altar with offerings, and
/// a gate whose jambs may hide arrow traps across the way in. It stands on its origin, and its plinth reaches well down,
/// so that it sits on uneven ground without a gap.
/// </summary>
public static class Temple
{
    private const float Floor = 0.3f;
    private const float HalfWidth = 3.6f;
    private const float PillarHeight = 3.4f;
    private const float PillarWidth = 0.8f;
    private const float PillarSpread = 2.5f;

    /// <summary>Half the width of the way in between the gate's jambs, which the arrow traps watch.</summary>
    private const float GateHalfWidth = 1.2f;
    private const float JambHeight = 2.4f;
    private const float JambDepth = 1.2f;
    private const float GateZ = -HalfWidth + JambDepth / 2f;

    /// <summary>A shrine further up the mountain, which is nearer its top, holds better things.</summary>
    public static SceneObject Create(Climate climate, float depth)
    {
        // Dressed stone, paler than the rock around it, so that the shrine stands out from afar.
        var stone = Color.Lerp(Palette.Sandstone, climate.Strata.Evaluate(0.35f), 0.25f).Shaded(1.1f);
        var (altarSpots, floorSpots) = (Spots(Altar()), Spots(FloorPlaces()));
        var pillars = Enumerable.Range(0, 4).Select(i => Pillar(stone, i)).ToList();
        List<SceneObject> traps = [.. ArrowSlots()];
        return Build
            .Object("Temple")
            .Child(Solid("Plinth", Plinth(stone)))
            .Child(Solid("Altar", Box(1.5f, 0.8f, 0.9f, stone.Shaded(0.9f), bevel: 0.06f).At(0f, Floor + 0.4f, 0f)))
            // Pillars are modelled along their own z, which is the axis that the shuffle turns them about.
            .Child(Build.Object("Pillars").Turned(-90f, 0f, 0f).Children(pillars))
            .Child(Solid("Gate", Gate(stone)))
            .Child(Build.Object("Traps").Children(traps))
            .Child(
                Build
                    .Object("Offerings")
                    .Children(altarSpots)
                    .Children(floorSpots)
                    .With(Offerings(climate, depth, altarSpots, floorSpots))
            )
            .With<RoomView>()
            .With(
                new TempleConfig
                {
                    columns = pillars,
                    arrowShooters = [.. traps],
                    arrowShooterChance = 0.6f,
                }
            );
    }

    /// <summary>Two jambs at the front of the floor and a lintel over them.</summary>
    private static Shape Gate(Color stone)
    {
        var jamb = Box(0.7f, JambHeight, JambDepth, stone, bevel: 0.05f);
        var lintel = Box(
            (GateHalfWidth + 0.7f) * 2f + 0.2f,
            0.35f,
            JambDepth + 0.1f,
            stone.Shaded(0.92f),
            bevel: 0.05f
        );
        return jamb.At(-GateHalfWidth - 0.35f, Floor + JambHeight / 2f, GateZ)
            + jamb.At(GateHalfWidth + 0.35f, Floor + JambHeight / 2f, GateZ)
            + lintel.At(0f, Floor + JambHeight + 0.175f, GateZ);
    }

    /// <summary>
    /// One trap in each jamb, facing the other across the way in: one at chest height and one at the shins. Each match
    /// arms some of them; they are off until the shrine's seed says which.
    /// </summary>
    private static IEnumerable<SceneObject> ArrowSlots()
    {
        var mouth = GateHalfWidth - ArrowTraps.Inset;
        yield return ArrowTraps
            .Create(range: 3f)
            .At(-mouth, Floor + 1.1f, GateZ - 0.2f)
            .Facing(Vector3.Right)
            .Inactive();
        yield return ArrowTraps
            .Create(range: 3f)
            .At(mouth, Floor + 0.45f, GateZ + 0.2f)
            .Facing(Vector3.Left)
            .Inactive();
    }

    private static Spawner Offerings(Climate climate, float depth, List<SceneObject> altar, List<SceneObject> floor) =>
        new()
        {
            spawnOnStart = true,
            baseSpawnChance = 1f,
            spawnMode = Spawner.SpawnMode.HeightBasedSpawnPools,
            spawnPointMode = Spawner.SpawnPointMode.WeightedLists,
            centerItemsVisually = true,
            heightBasedSpawnPools =
            [
                new() { spawnPool = climate.Luggage },
                new() { spawnPool = SpawnPool.LuggageAncient, minimumZ = depth * 0.3f },
                new()
                {
                    spawnPool = SpawnPool.LuggageBestValueable,
                    minimumZ = depth * 0.65f,
                    hasBiomeRequirement = true,
                    biomeRequirement = BiomeType.Tropics,
                },
            ],
            weightedSpawnSpots =
            [
                new() { spawnSpots = altar.ConvertAll(spot => spot.Transform), weight = 1 },
                new() { spawnSpots = floor.ConvertAll(spot => spot.Transform), weight = 3 },
            ],
        };

    private static Shape Plinth(Color stone) =>
        Box(HalfWidth * 2f, Floor + 2.5f, HalfWidth * 2f, stone, bevel: 0.12f).At(0f, (Floor - 2.5f) / 2f, 0f)
        + Box(HalfWidth * 2f + 1f, 0.25f, 1.1f, stone.Shaded(0.85f), bevel: 0.05f).At(0f, 0.02f, -HalfWidth - 0.3f);

    /// <summary>Square, with a glowing sign on one face only, so that its turn can be seen.</summary>
    private static SceneObject Pillar(Color stone, int index)
    {
        var corner = new Vector2(index % 2 == 0 ? -1f : 1f, index < 2 ? -1f : 1f) * PillarSpread;
        var shaft =
            Box(PillarWidth, PillarWidth, PillarHeight, stone, bevel: 0.05f).At(0f, 0f, PillarHeight / 2f)
            + Box(PillarWidth + 0.3f, PillarWidth + 0.3f, 0.3f, stone.Shaded(0.88f)).At(0f, 0f, PillarHeight);
        var sign = Slab(0.04f, Palette.Teal, (0f, -0.25f), (0.22f, 0f), (0f, 0.25f), (-0.22f, 0f))
            .Glowing(0.6f)
            .Turned(0f, 90f, 0f)
            .At(PillarWidth / 2f + 0.02f, 0f, PillarHeight * 0.62f);
        return (shaft.Mottled(0.06f, index) + sign)
            .Model("Pillar")
            .At(corner.X, -corner.Y, Floor)
            .With(
                new BoxCollider
                {
                    Center = new(0f, 0f, PillarHeight / 2f),
                    Size = new(PillarWidth, PillarWidth, PillarHeight),
                }
            )
            .OnLayer(Layers.Map)
            .Tagged("Stone");
    }

    private static IEnumerable<Vector3> Altar() => [new(-0.4f, Floor + 0.95f, 0f), new(0.4f, Floor + 0.95f, 0f)];

    private static IEnumerable<Vector3> FloorPlaces() =>
        [new(0f, Floor + 0.2f, 1.5f), new(-1.5f, Floor + 0.2f, 0f), new(1.5f, Floor + 0.2f, 0f)];

    private static List<SceneObject> Spots(IEnumerable<Vector3> places) =>
        [.. places.Select(place => Build.Object("Spot").At(place))];

    private static SceneObject Solid(string name, Shape shape) =>
        shape
            .Mottled(0.05f)
            .Model(name)
            .With(new MeshCollider { Mesh = shape.ToMesh() })
            .OnLayer(Layers.Map)
            .Tagged("Stone");
}
