using static Kelm.Content.Shapes;

namespace Kelm.Content;

/// <summary>Each differs with its seed. Trunks reach below the origin, so that none floats on a slope.</summary>
public static class Trees
{
    private const float RootDepth = -0.8f;

    public static SceneObject Palm(int seed) => Palm(seed, 6.5f + seed % 3);

    public static SceneObject Palm(int seed, float height)
    {
        var top = new Vector3(height * 0.22f, height, 0f);
        var trunk = Tube(
            Curved(4, new(0f, RootDepth, 0f), new(top.X * 0.65f, height * 0.5f, 0f), top),
            t => 0.3f - t * 0.13f,
            Palette.Wood,
            5
        );
        var fronds =
            Leaf(3.5f, 1.15f, Palette.Leaf, droop: 1.7f, steps: 2).Turned(-14f, 0f, 0f).Around(6)
            + Leaf(2.4f, 0.9f, Palette.Grass, droop: 0.9f, steps: 2).Turned(-48f, 30f, 0f).Around(3);
        return Tree("Palm", trunk.Mottled(0.1f), fronds.Roughened(0.2f, seed).At(top), "Wood")
            .Child(Build.Object("Crown").At(top));
    }

    public static SceneObject Broadleaf(Color green, int seed)
    {
        var trunk = Tube(
            [new(0f, RootDepth, 0f), new(0.15f, 1.8f, 0f), new(-0.2f, 3.8f, 0.1f)],
            t => 0.36f - t * 0.18f,
            Palette.Bark,
            5
        );
        var crown =
            Rock(2f, green, seed).Scaled(1.15f, 0.8f, 1.15f).At(0f, 4.6f, 0f)
            + Rock(1.4f, green.Shaded(1.14f), seed + 1).At(1.5f, 3.7f, 0.5f)
            + Rock(1.25f, green.Shaded(0.9f), seed + 2).At(-1.4f, 3.6f, -0.6f);
        return Tree("Tree", trunk, crown.Mottled(0.07f, seed), "Wood");
    }

    /// <summary>A forest giant, with a flared foot and flat layers of leaves.</summary>
    public static SceneObject Canopy(int seed)
    {
        var height = 8f + seed % 3 * 1.6f;
        var trunk = Lathe(Palette.Bark, 5, (1.1f, RootDepth), (0.5f, 0.9f), (0.3f, height)).Bent(new(0.012f, 0f, 0f));
        var crown = Shape.Many(3, Layer) + Shape.Many(3, Liana);
        return Tree("Canopy", trunk.Mottled(0.1f), crown.Mottled(0.07f, seed), "Wood");

        Shape Layer(int i) =>
            Rock(3.6f - i * 0.6f, Color.Lerp(Palette.Leaf, Palette.Jungle, i * 0.45f), seed + i)
                .Scaled(1f, 0.4f, 1f)
                .At(i * 1.1f, height - i * 1.2f, 0f)
                .Turned(0f, i * 150f, 0f)
                .At(0.8f, 0f, 0f);
        Shape Liana(int i) =>
            Cone(0.09f, 3.5f + i, Palette.Moss, 3)
                .Turned(180f, 0f, 0f)
                .At(2.3f, height - 0.6f, 0f)
                .Turned(0f, i * 110f + seed * 40f, 0f);
    }

    public static SceneObject Pine(int seed)
    {
        var green = Palette.Pine.Shaded(0.9f + seed % 3 * 0.12f);
        var trunk = Cone(0.3f, 6f, Palette.Bark, 5).At(0f, RootDepth, 0f);
        return Tree("Pine", trunk, Shape.Many(3, Tier).Roughened(0.12f, seed), "Wood");

        Shape Tier(int i)
        {
            var radius = 1.9f - i * 0.48f;
            return Lathe(green, 6, (radius, 0f), (radius * 0.6f, 1.05f), (0f, 2.7f))
                .Painted(Palette.Snow, facet => facet.Center.Y > 1.05f)
                .Turned(0f, i * 30f, 0f)
                .At(0f, 1.5f + i * 1.45f, 0f);
        }
    }

    /// <summary>
    /// What crowns are drawn with: like the undergrowth's leaves it thins away in front of the lens, a little further out,
    /// so that a camera among the branches, which it cannot keep clear of, never sees a screen of green.
    /// </summary>
    public static Material Crowns { get; } = new Material { Name = "Crowns" }.With("_VertexGhost", 4f);

    /// <summary>The trunk can be climbed, and the crown is only for show.</summary>
    private static SceneObject Tree(string name, Shape trunk, Shape crown, string tag) =>
        trunk
            .Model(name)
            .With(new MeshCollider { Mesh = trunk.ToMesh() })
            .OnLayer(Layers.Map)
            .Tagged(tag)
            .Child(crown.Model("Leaves", Crowns));
}
