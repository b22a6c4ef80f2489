/*
 * Composes the island scene from code alone: light, camera, sea, figure, wrecking chain, terrain
 * and scattered props. OnGround is the one source of terrain height: Tile samples it for triangle
 * corners and Props for standing places, so changing it moves both together. It also levels a
 * clearing around the origin at ClearingHeight, where the figure and the wrecker stand. Fill is
 * the entry point that adds everything to a scene.
 */
using Kelm.Content;

namespace Kelm.Testing;

/// <summary>A scene that uses most of the engine: an island with two thousand props, a waving figure, and a wrecking chain.</summary>
public static partial class IslandScene
{
    public const int PropCount = 2000;

    private const float ClearingHeight = 2f;
    private const float TileSize = 48f;
    private const int CellsInTile = 16;

    private static readonly Color Sand = Color.Hex(0xEBD49C);
    private static readonly Color Grass = Color.Hex(0x79B84F);
    private static readonly Color Rock = Color.Hex(0x9A8F8A);
    private static readonly Color Snow = Color.Hex(0xF2F6FA);
    private static readonly Color Pine = Color.Hex(0x2F7D4F);
    private static readonly Color Wood = Color.Hex(0xB9834E);

    public static void Fill(Scene scene)
    {
        // The figure's feet are at its own y = 0, and this spot is about 4.5 from the origin,
        // inside the level part of the clearing.
        scene.Add(Sun(), Eye(), Sea(), Figure().At(-4f, ClearingHeight, -2f));
        scene.Add(Wrecker());
        scene.Add(Ground());
        scene.Add(Props());
    }

    public static SceneObject Sun() =>
        Build.Object("Sun").With(new Light { Type = LightKind.Sun }).Turned(42f, 55f, 0f);

    public static SceneObject Eye() => Build.Object("Eye").With(new Camera()).At(-5f, 5.2f, -10f).Turned(3f, 12f, 0f);

    /// <summary>
    /// Lazy: enumerating again restarts the generator from the same seed and builds new meshes and
    /// objects.
    /// </summary>
    public static IEnumerable<SceneObject> Props()
    {
        Mesh[] kinds =
        [
            new Facets()
                .Prism(new(0f, -0.5f, 0f), new(0.25f, 2f, 0.25f), 4, 1f, Wood.Shaded(0.7f))
                .Prism(new(0f, 1.2f, 0f), new(1.7f, 3f, 1.7f), 6, 0f, Pine)
                .Prism(new(0f, 2.9f, 0f), new(1.2f, 2.6f, 1.2f), 6, 0f, Pine.Shaded(1.15f))
                .ToMesh(),
            new Facets().Prism(new(0f, -0.4f, 0f), new(1f, 1.1f, 0.8f), 5, 0.55f, Rock).ToMesh(),
        ];
        var random = new Rng(7);
        // Counts accepted props, not tries, so the loop ends only once PropCount places have
        // passed the test below. Narrowing that test means more tries, and one that nothing passes
        // would never end.
        for (int placed = 0; placed < PropCount; )
        {
            var place = OnGround(random.Range(-90f, 140f), random.Range(-40f, 190f));
            // Keeps props off the low shore, the high summit and the clearing. The length includes
            // height, so the cleared radius on the ground is slightly under 14.
            if (place.Y is < 1.6f or > 55f || place.Length() < 14f)
                continue;
            yield return Build
                .Object("Prop")
                .With(new MeshRenderer { Mesh = kinds[placed++ % kinds.Length] })
                .At(place)
                .Turned(0f, random.Range(0f, 360f), 0f)
                .Scaled(random.Range(0.6f, 1.3f));
        }
    }

    private static SceneObject Sea() =>
        Build
            .Object("Sea")
            .With(
                new MeshRenderer
                {
                    Mesh = new Facets().Floor(5000f, Color.Hex(0x1679B0)).ToMesh(),
                    SharedMaterial = new Material(Shading.Water),
                }
            );

    /// <summary>
    /// Covers x from -96 to 192 and z from -48 to 240, which contains the whole range Props draws
    /// from. Tile writes world coordinates, so these objects stay at the origin.
    /// </summary>
    private static IEnumerable<SceneObject> Ground() =>
        from x in Enumerable.Range(-2, 6)
        from z in Enumerable.Range(-1, 6)
        select Build.Object("Ground").With(new MeshRenderer { Mesh = Tile(x * TileSize, z * TileSize) });

    private static Mesh Tile(float left, float near)
    {
        // Comes to exactly 3, so the float loops below add up without rounding and neighbouring
        // tiles sample identical points along their shared edge.
        const float Cell = TileSize / CellsInTile;
        var tile = new Facets();
        for (float x = left; x < left + TileSize; x += Cell)
        for (float z = near; z < near + TileSize; z += Cell)
        {
            Slope(OnGround(x, z), OnGround(x, z + Cell), OnGround(x + Cell, z));
            Slope(OnGround(x + Cell, z), OnGround(x, z + Cell), OnGround(x + Cell, z + Cell));
        }
        return tile.ToMesh();

        void Slope(Vector3 a, Vector3 b, Vector3 c)
        {
            var middle = (a + b + c) / 3f;
            // The corners must come in the order that makes the normal point up; reversed, even
            // level ground would count as steep. The limit 0.66 is a slope of about 49 degrees.
            bool isSteep = Vector3.Cross(b - a, c - a).Normalized().Y < 0.66f;
            var color =
                middle.Y < 1.3f ? Sand
                : isSteep ? Rock
                : middle.Y > 58f ? Snow
                : Grass;
            tile.Triangle(a, b, c, color.Shaded(0.95f + 0.1f * Noise.At(middle * 0.7f)));
        }
    }

    private static Vector3 OnGround(float x, float z)
    {
        float bumps = Noise.Layered(new Vector3(x, 0f, z) * 0.035f, 3) - 0.5f;
        // Falls from 1 at the peak to 0 at 115 away. Squaring it makes the foot gentle: halfway
        // out, it adds 0.25 * 95, about 24, rather than 47.5.
        float summit = MathF.Max(1f - Vector2.Distance(new(x, z), new(65f, 150f)) / 115f, 0f);
        float coast = Maths.Clamp((x + z * 0.3f + 14f) * 0.22f, -9f, 3f);
        float height = coast + summit * summit * 95f + bumps * (3f + summit * 45f);
        // The blend is 0 at 6 from the origin, giving ClearingHeight, and 1 at 12, giving the
        // natural height.
        return new Vector3(x, Maths.SmoothStep(ClearingHeight, height, (new Vector2(x, z).Length() - 6f) / 6f), z);
    }
}
