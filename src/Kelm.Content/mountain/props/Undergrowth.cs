using static Kelm.Content.Shapes;

namespace Kelm.Content;

/// <summary>
/// The giant roots, mushrooms and hanging tendrils of the dark, damp forest under the canopy. Roots and stalks reach
/// below their origin, so that none floats on a slope.
/// </summary>
public static class Undergrowth
{
    public static readonly Color Root = Color.Hex(0x5B4233);
    public static readonly Color Cap = Color.Hex(0xB8483E);
    public static readonly Color PaleCap = Color.Hex(0xD9C7A3);
    public static readonly Color Glow = Color.Hex(0x8FF0C8);

    /// <summary>An arch of root that leaves the ground, bows over and dives in again, as tall as a scout or more.</summary>
    public static SceneObject GiantRoot(int seed)
    {
        var span = 9f + seed % 3 * 3f;
        var rise = 3f + seed % 2 * 2f;
        var lean = (seed % 4 - 1.5f) * 0.6f;
        var path = Curved(
            8,
            new(-span / 2f, -1.2f, 0f),
            new(-span / 4f, rise, lean),
            new(span / 5f, rise * 0.8f, -lean),
            new(span / 2f, -1.2f, 0f)
        );
        var wood = Root.Shaded(0.9f + seed % 3 * 0.08f);
        var arch = Tube(path, t => 0.95f - MathF.Abs(t - 0.5f) * 0.6f, wood, 6).Roughened(0.12f, seed);
        var knots = Shape.Many(
            3,
            i => Rock(0.5f, Palette.Moss.Shaded(0.8f), seed + i).Scaled(1.4f, 0.5f, 1.2f).At(path[2 + i * 2])
        );
        return Solid("GiantRoot", arch.Mottled(0.1f, seed) + knots, arch);
    }

    /// <summary>A mushroom taller than a tree, whose cap can be stood on.</summary>
    public static SceneObject GiantMushroom(int seed)
    {
        var height = 6f + seed % 3 * 2f;
        var radius = 3f + seed % 2 * 1.2f;
        var color = seed % 3 == 0 ? PaleCap : Cap;
        var stalk = Lathe(PaleCap.Shaded(0.85f), 7, (1f, -0.8f), (0.62f, 0.6f), (0.5f, height * 0.7f), (0.66f, height))
            .Bent(new(0.01f * (seed % 3 - 1), 0f, 0.008f));
        var cap = Lathe(
                color,
                9,
                (0.4f, 0f),
                (radius, 0.25f),
                (radius * 0.85f, 0.9f),
                (radius * 0.4f, 1.35f),
                (0f, 1.45f)
            )
            .At(0f, height - 0.2f, 0f);
        var gills = Cone(radius * 0.95f, 0.35f, PaleCap.Shaded(0.7f), 9).Turned(180f, 0f, 0f).At(0f, height + 0.1f, 0f);
        var spots = Shape.Many(
            5,
            i =>
                Ball(0.22f + i % 2 * 0.1f, Palette.White, 4)
                    .Scaled(1f, 0.4f, 1f)
                    .At(radius * 0.62f, height + 0.8f, 0f)
                    .Turned(0f, i * 72f + seed * 17f, 0f)
        );
        var solid = stalk + cap;
        return Solid("GiantMushroom", (solid + gills).Mottled(0.06f, seed) + spots, solid);
    }

    /// <summary>Small mushrooms that glow, so that the forest floor can be read at night.</summary>
    public static SceneObject GlowCaps(int seed) =>
        Shape
            .Many(
                4,
                i =>
                    (
                        Cylinder(0.035f, 0.3f + i % 2 * 0.15f, PaleCap, 4)
                        + Dome(0.12f + i % 3 * 0.04f, Glow.Shaded(0.9f + i * 0.05f), 6)
                            .Scaled(1f, 0.6f, 1f)
                            .At(0f, 0.3f + i % 2 * 0.15f, 0f)
                            .Glowing(0.6f)
                    )
                        .At(0.25f * i, -0.05f, 0.1f * i)
                        .Turned(0f, i * 110f + seed * 40f, 0f)
            )
            .Model("GlowCaps");

    /// <summary>A shelf fungus on a wall, facing out along +z, which only the camera keeps out of.</summary>
    public static SceneObject Bracket(int seed) =>
        OnlySeen(
            "Bracket",
            Shape
                .Many(
                    2,
                    i =>
                        Lathe(
                                Color.Lerp(PaleCap, Cap, 0.3f + i * 0.3f),
                                7,
                                (0.1f, 0f),
                                (0.7f - i * 0.2f, 0.05f),
                                (0f, 0.18f)
                            )
                            .Scaled(1f, 1f, 0.7f)
                            .At(i * 0.45f - 0.2f, i * -0.4f, 0.35f)
                )
                .Mottled(0.08f, seed)
        );

    /// <summary>Thin roots that hang out of a wall, facing out along +z, which only the camera keeps out of.</summary>
    public static SceneObject Tendrils(int seed) =>
        OnlySeen(
            "Tendrils",
            Rock(0.7f, Palette.Moss.Shaded(0.75f), seed).Scaled(1.4f, 0.5f, 0.6f)
                + Shape.Many(
                    4,
                    i =>
                        Cone(0.09f, 1.6f + (i + seed) % 3 * 0.9f, Root.Shaded(1f + i * 0.1f), 3)
                            .Turned(176f, 0f, 0f)
                            .At(i * 0.4f - 0.6f, 0f, 0.3f)
                )
        );

    public static SceneObject Moss(int seed) =>
        OnlySeen(
            "Moss",
            Rock(0.6f, Palette.Moss.Shaded(0.8f + seed % 3 * 0.1f), seed).Scaled(1.5f, 0.25f, 1.2f).Mottled(0.1f, seed)
        );

    /// <summary>What scouts pass through, drawn with a shape of the same surface for the camera to keep out of.</summary>
    private static SceneObject OnlySeen(string name, Shape look) =>
        look.Model(name).Child(Rocks.ShapeForTheCamera(look));

    /// <summary>Climbable and standable, on the layer "Map", tagged as wood.</summary>
    private static SceneObject Solid(string name, Shape look, Shape body) =>
        look.Model(name).With(new MeshCollider { Mesh = body.ToMesh() }).OnLayer(Layers.Map).Tagged("Wood");
}
