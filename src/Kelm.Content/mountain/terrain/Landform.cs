namespace Kelm.Content;

/// <summary>The bare ground of a plan: crags, beach and sea, with a far range around them.</summary>
public static class Landform
{
    private const float TileSize = 48f;

    /// <summary>Shallow enough to wade back from.</summary>
    private const float WadingDepth = -0.9f;

    public static SceneObject Create(MountainPlan plan) =>
        Build
            .Object("Ground")
            .Children(Tiles(Crags(plan), "Stone"))
            .Children(Tiles(Beach(plan), "Sand"))
            .Children(Sea(plan.Climate), FarIslands(plan), Bounds(plan));

    private static Shape Crags(MountainPlan plan)
    {
        var carved = plan.Crags.Where(crag => crag.Height > 0f).AsParallel().AsOrdered();
        return Shape.Join(
            carved.Select(crag =>
                new CragCarver(plan, crag).Carve().Warped(point => Weathered(point, crag)).Mottled(0.05f)
            )
        );

        // One smooth push for all crags, which bends their straight edges without parting them. The ledges of the easy
        // way keep their heights, since camps are put there by the plan alone.
        Vector3 Weathered(Vector3 point, Crag crag) =>
            point + new Vector3(Push(point, 1), crag.IsOnRoute ? 0f : Push(point, 2) * 0.5f, Push(point, 3));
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
        return Maths.SmoothStep(MountainPlan.BeachHeight + dunes, WadingDepth, outToSea / 22f) - beyondBounds * 0.45f;
    }

    /// <summary>Cut into blocks, since a mesh is drawn whole or not at all.</summary>
    private static IEnumerable<SceneObject> Tiles(Shape ground, string tag) =>
        ground
            .Facets.GroupBy(facet => Int3.Floor(facet.Center.WithY(0f) / TileSize))
            .Select(facets => new Shape(facets))
            .Select(tile =>
                tile.Model(tag).With(new MeshCollider { Mesh = tile.ToMesh() }).OnLayer(Layers.Terrain).Tagged(tag)
            );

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
