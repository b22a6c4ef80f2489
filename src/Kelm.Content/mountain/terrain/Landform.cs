using System.Runtime.InteropServices;

namespace Kelm.Content;

/// <summary>The bare ground of a plan: crags, beach and sea, with a far range around them.</summary>
public static class Landform
{
    private const float TileSize = 48f;

    /// <summary>The height of the sea's surface.</summary>
    public const float SeaLevel = 0f;

    /// <summary>Shallow enough to wade back from.</summary>
    private const float WadingDepth = -0.9f;

    /// <summary>Metres that the sea bed falls beyond the bounds, over so many metres out.</summary>
    private const float ShelfDepth = 14f,
        ShelfWidth = 42f;

    public static SceneObject Create(MountainPlan plan) => Create(plan, Mould(plan));

    /// <param name="ground">The plan's <see cref="Mould"/>.</param>
    public static SceneObject Create(MountainPlan plan, Ground ground) =>
        Build
            .Object("Ground")
            .Children(Tiles(ground.Crags, "Stone", Rock(plan.Climate)))
            .Children(Tiles(ground.Beach, "Sand", Material.Standard))
            .Children(Sea(plan.Climate), FarIslands(plan), Bounds(plan));

    /// <summary>
    /// The rock and the sand, cut into blocks whose meshes are made and prepared for collision, which takes the longest
    /// of a level's build. It is geometry alone, the same on any thread, so several plans may be shaped at once away
    /// from the main thread.
    /// </summary>
    public static Ground Mould(MountainPlan plan) => new(Cut(Crags(plan)), Cut(Beach(plan)));

    /// <summary>The blocks of rock and of sand, each with its mesh made.</summary>
    public sealed record Ground(IReadOnlyList<Shape> Crags, IReadOnlyList<Shape> Beach)
    {
        private (Shape Tile, Bounds Bounds)[]? m_blocks;

        /// <summary>Every block of rock and sand with its bounds, which are worked out once.</summary>
        public IReadOnlyList<(Shape Tile, Bounds Bounds)> Blocks =>
            m_blocks ??= [.. Crags.Concat(Beach).Select(tile => (tile, tile.Bounds))];

        /// <summary>
        /// The height of the highest rock or sand straight under a spot that lies no higher than <paramref name="under"/>,
        /// or null where there is none. The crags are weathered and meet each other lower or higher than the plan's
        /// flat tops, so this, not the plan, says where a scout stands there.
        /// </summary>
        public float? TopAt(Vector2 spot, float under)
        {
            float? top = null;
            foreach (var tile in Crags.Concat(Beach))
            {
                var bounds = tile.Bounds;
                if (spot.X < bounds.Min.X || spot.X > bounds.Max.X || spot.Y < bounds.Min.Z || spot.Y > bounds.Max.Z)
                    continue;
                foreach (var facet in tile.Facets)
                {
                    if (HeightOn(facet, spot) is { } height && height <= under && (top is null || height > top))
                        top = height;
                }
            }
            return top;
        }

        /// <summary>Where a plumb line through a spot meets a facet, if it does.</summary>
        private static float? HeightOn(in Facet facet, Vector2 spot)
        {
            var (a, b, c) = (facet.A.Position, facet.B.Position, facet.C.Position);
            var (ab, ac, ap) = (
                new Vector2(b.X - a.X, b.Z - a.Z),
                new Vector2(c.X - a.X, c.Z - a.Z),
                new Vector2(spot.X - a.X, spot.Y - a.Z)
            );
            var across = ab.X * ac.Y - ab.Y * ac.X;
            if (MathF.Abs(across) < 1e-6f)
                return null;
            var u = (ap.X * ac.Y - ap.Y * ac.X) / across;
            var v = (ab.X * ap.Y - ab.Y * ap.X) / across;
            if (u < 0f || v < 0f || u + v > 1f)
                return null;
            return a.Y + (b.Y - a.Y) * u + (c.Y - a.Y) * v;
        }
    }

    private static Shape Crags(MountainPlan plan)
    {
        var carved = plan.Crags.Where(crag => crag.Height > 0f).AsParallel().AsOrdered();
        return Shape.Join(
            carved.Select(crag =>
            {
                var carver = new CragCarver(plan, crag);
                // A corner is shared by up to six facets, and the push is three samples of noise: each is pushed once.
                var pushed = new Dictionary<Vector3, Vector3>();
                return carver.Carve(
                    point =>
                    {
                        ref var moved = ref CollectionsMarshal.GetValueRefOrAddDefault(pushed, point, out bool known);
                        if (!known)
                            moved = Weathered(point, carver.WeatheredAs(point), crag);
                        return moved;
                    },
                    mottle: 0.09f
                );
            })
        );

        // One smooth push for all crags, which bends their straight edges without parting them. The ledges of the easy
        // way keep their heights, since camps are put there by the plan alone. A corner is pushed as the noise says at
        // the spot where it is measured, which for most corners is where they stand.
        Vector3 Weathered(Vector3 point, Vector3 measuredAt, Crag crag) =>
            point
            + new Vector3(Push(measuredAt, 1), crag.IsOnRoute ? 0f : Push(measuredAt, 2) * 0.5f, Push(measuredAt, 3));
        float Push(Vector3 point, int axis) =>
            (Noise.At(point * new Vector3(0.09f, 0.04f, 0.09f), plan.Seed + axis) - 0.5f) * 4f;
    }

    private static Shape Beach(MountainPlan plan)
    {
        var width = plan.PlayRadius * 2f + 90f;
        return Shapes
            .Sheet(width, width, 56, 56, plan.Climate.Beach)
            .At(plan.PlayCenter)
            .Roughened(1.8f)
            .Warped(point => point.WithY(BeachHeight(plan, point)))
            .Where(facet => Vector3.Distance(facet.Center.WithY(0f), plan.Summit.WithY(0f)) > plan.Radius * 0.68f)
            .Painted(facet => plan.Climate.Beach.Shaded(Maths.Lerp(0.84f, 1f, facet.Center.Y / 0.7f)))
            .Mottled(0.025f);
    }

    private static float BeachHeight(MountainPlan plan, Vector3 point)
    {
        var flat = point.WithY(0f);
        var coast = (Noise.At(point.X * 0.03f, point.Z * 0.03f, plan.Seed) - 0.5f) * 26f;
        var fromMountain = Vector3.Distance(flat, plan.Summit.WithY(0f)) - plan.Radius - 16f;
        var fromSpit = Vector3.Distance(flat, new Vector3(0f, 0f, -26f)) - 42f;
        var outToSea = MathF.Min(fromMountain, fromSpit) + coast;
        var beyondBounds = MathF.Max(0f, Vector3.Distance(flat, plan.PlayCenter) - plan.PlayRadius - 2f);

        var fromWalk = MathF.Abs(point.X) - 9f;
        var dunes = Noise.At(point.X * 0.08f, point.Z * 0.08f, plan.Seed + 1) * 1.6f * Maths.Clamp01(fromWalk / 14f);
        var ground = Maths.SmoothStep(MountainPlan.BeachHeight + dunes, WadingDepth, outToSea / 22f);
        // Sand beyond the bounds sinks at once; the bed of the shallows slopes away, so that the sea deepens in tone by
        // degrees rather than in a band with a hard edge where the slope begins.
        var shelf = WadingDepth - Maths.SmoothStep(0f, ShelfDepth, beyondBounds / ShelfWidth);
        return MathF.Max(ground - beyondBounds * 0.45f, shelf);
    }

    /// <summary>Cut into blocks, since a mesh is drawn whole or not at all. The blocks' meshes are made side by side.</summary>
    private static Shape[] Cut(Shape ground)
    {
        var tiles = ground.SplitBy(facet => Int3.Floor(facet.Center.WithY(0f) / TileSize));
        Parallel.ForEach(tiles, tile => MeshCollider.PrepareAhead(tile.ToMesh()));
        return tiles;
    }

    private static IEnumerable<SceneObject> Tiles(IEnumerable<Shape> tiles, string tag, Material material) =>
        tiles.Select(tile =>
            tile.Model(tag, material)
                .With(new MeshCollider { Mesh = tile.ToMesh() })
                .OnLayer(Layers.Terrain)
                .Tagged(tag)
        );

    /// <summary>The walls' blocks, cracks and growth, which the climate colours.</summary>
    internal static Material Rock(Climate climate) =>
        new Material { Name = "Rock" }.With("_Weathering", climate.Weathering);

    private static SceneObject Sea(Climate climate) =>
        Shapes
            .Sheet(6000f, 6000f, 1, 1, climate.Sea)
            .Model("Sea", new Material(Shading.Water))
            .Set<MeshRenderer>(sea => sea.Shadows = ShadowMode.Off);

    private static SceneObject FarIslands(MountainPlan plan)
    {
        var random = new Rng(plan.Seed);
        return Shape
            .Many(
                11,
                i => Island(Crag.Bearing((i + random.Value * 0.7f) * MathF.Tau / 11f) * random.Range(800f, 1400f))
            )
            .Model("FarIslands")
            .Set<MeshRenderer>(islands => islands.Shadows = ShadowMode.Off);

        Shape Island(Vector2 place) =>
            Shape
                .Many(
                    3,
                    _ => Peak(random.Range(0.2f, 0.7f) * plan.Climate.Height).At(random.OnUnitSphere().WithY(0f) * 90f)
                )
                .At(place.X, -8f, place.Y + plan.Radius);

        Shape Peak(float height) =>
            Shapes
                .Lathe(
                    plan.Climate.Strata.Evaluate(0f),
                    7,
                    (height * 1.2f, 0f),
                    (height * 0.62f, height * 0.3f),
                    (height * 0.3f, height * 0.74f),
                    (0f, height)
                )
                .Roughened(height * 0.13f, random.Range(0, 1000))
                .Topped(plan.Climate.Turf.Evaluate(0.5f), 46f);
    }

    /// <summary>Unseen walls, on a layer that cannot be climbed.</summary>
    private static SceneObject Bounds(MountainPlan plan)
    {
        const int Sides = 20;
        var size = new Vector3(plan.PlayRadius * MathF.Tau / Sides + 4f, 1200f, 4f);
        return Build.Object("Bounds").Children(Enumerable.Range(0, Sides).Select(Wall)).OnLayer(Layers.IgnoreRaycast);

        SceneObject Wall(int index)
        {
            var turn = Rotation.FromEuler(0f, 360f * index / Sides, 0f);
            return Build
                .Object("Wall")
                .At(plan.PlayCenter + turn * Vector3.Forward * plan.PlayRadius)
                .Turned(turn)
                .With(new BoxCollider { Size = size });
        }
    }
}
