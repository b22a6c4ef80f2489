using static Kelm.Content.Shapes;

namespace Kelm.Content;

/// <summary>Small things that scouts pass through. Those that hang face out of their wall along +z.</summary>
public static class Plants
{
    /// <summary>
    /// What leaves are drawn with: it thins away within about a metre and a half of the camera, so that a bush or a fern
    /// the camera passes through never fills the view. It has no collider for the camera to keep clear of.
    /// </summary>
    public static Material Foliage { get; } = new Material { Name = "Foliage" }.With("_VertexGhost", 3f);

    public static SceneObject Bush(Color green, int seed) => Shrub(green, seed).Model("Bush", Foliage);

    public static Shape Shrub(Color green, int seed) =>
        (
            Rock(0.75f, green, seed).Scaled(1f, 0.8f, 1f).At(0f, 0.3f, 0f)
            + Rock(0.5f, green.Shaded(1.18f), seed + 1).At(0.65f, 0.15f, 0.2f)
        ).Mottled(0.08f, seed);

    public static SceneObject Fern(int seed) =>
        Leaf(1.5f, 0.5f, Color.Lerp(Palette.Jungle, Palette.Grass, seed % 3 * 0.35f), droop: 0.9f, steps: 2)
            .Turned(-52f, 0f, 0f)
            .Around(5)
            .Roughened(0.1f, seed)
            .Model("Fern", Foliage);

    public static SceneObject Flowers(Color petals, int seed)
    {
        var flower = Cone(0.02f, 0.4f, Palette.Leaf, 3) + Cone(0.1f, 0.07f, petals, 4).At(0f, 0.34f, 0f);
        return Shape
            .Many(3, i => flower.Turned(12f, 0f, 0f).At(0f, -0.04f * i, 0.2f * i).Turned(0f, i * 140f + seed, 0f))
            .Model("Flowers");
    }

    public static SceneObject Driftwood(int seed) =>
        (
            Rod(new(-1.3f, 0.05f, 0f), new(1.3f, 0.12f, 0.2f), 0.16f, Palette.Driftwood, 5)
            + Rod(new(0.3f, 0.1f, 0.1f), new(0.9f, 0.55f, -0.45f), 0.07f, Palette.Driftwood, 4)
        )
            .Roughened(0.05f, seed)
            .Model("Driftwood");

    public static SceneObject IceShards(int seed) =>
        Shape
            .Many(
                3,
                i =>
                    Cone(0.28f, 1.6f - i * 0.4f, Palette.Ice, 4)
                        .At(0f, -0.2f, 0f)
                        .Turned(10f + i * 14f, i * 130f + seed * 50f, 0f)
            )
            .Mottled(0.08f, seed)
            .Model("Ice");

    public static SceneObject Icicles(int seed) =>
        (
            Rock(0.8f, Palette.Snow, seed).Scaled(1.3f, 0.35f, 0.7f)
            + Shape.Many(
                4,
                i =>
                    Cone(0.17f, 0.9f + (i + seed) % 3 * 0.6f, Palette.Ice, 3)
                        .Turned(180f, 0f, 0f)
                        .At(i * 0.4f - 0.6f, 0f, 0.3f)
            )
        ).Model("Icicles");

    public static SceneObject Creeper(int seed) =>
        (
            Rock(0.8f, Palette.Leaf, seed).Scaled(1.3f, 0.6f, 0.7f)
            + Shape.Many(
                3,
                i =>
                    Cone(0.3f, 2f + (i + seed) % 3 * 1.1f, Palette.Jungle.Shaded(1f + i * 0.15f), 3)
                        .Scaled(1f, 1f, 0.4f)
                        .Turned(170f, 0f, 0f)
                        .At(i * 0.6f - 0.6f, 0f, 0.25f)
            )
        ).Model("Creeper", Foliage);

    /// <summary>
    /// A cornice of snow with long icicles under it. The bake keeps it only where a box around the icicles touches
    /// nothing and the air below them is open, so that none stabs into a ledge.
    /// </summary>
    public static SceneObject HangingIce(int seed)
    {
        var shape = (
            Rock(0.9f, Palette.Snow, seed).Scaled(1.5f, 0.4f, 0.8f)
            + Shape.Many(
                5,
                i =>
                    Cone(0.22f, 1.4f + (i * 3 + seed) % 4 * 0.6f, Palette.Ice, 4)
                        .Turned(180f, 0f, 0f)
                        .At(i * 0.35f - 0.7f, 0f, 0.45f)
            )
        ).Mottled(0.05f, seed);
        return shape
            .Model("HangingIce")
            .Child(
                Build
                    .Object("Clearance")
                    .At(0f, -1.5f, 0.55f)
                    .With(new BoxCollider { Size = new(1.8f, 2.2f, 0.5f), IsTrigger = true })
                    // Only the bake asks about it; in play nothing should see it.
                    .OnLayer(Layers.IgnoreRaycast),
                out var clearance
            )
            .With(
                new IcicleCheck
                {
                    boxCollider = clearance.Require<BoxCollider>(),
                    minMaxScale = new(0.8f, 1.3f),
                    minMax = new(-0.3f, 0f),
                    localStart = new(0f, -2.8f, 0.55f),
                    localEnd = new(0f, -6f, 0.55f),
                }
            );
    }
}
