using static Kelm.Content.Shapes;

namespace Kelm.Content;

/// <summary>What stands on the red rock and the sand of the mesa: cacti, hoodoos, dry brush and bleached bones.</summary>
public static class Badlands
{
    public static readonly Color CactusGreen = Color.Hex(0x5E8A4A);
    public static readonly Color DryBrush = Color.Hex(0xB09A5C);
    public static readonly Color RedRock = Color.Hex(0xB8552F);

    /// <summary>A column cactus with up-turned arms, two to four metres tall.</summary>
    public static SceneObject Cactus(int seed)
    {
        var height = 2.2f + seed % 3 * 0.8f;
        var green = CactusGreen.Shaded(0.9f + seed % 3 * 0.08f);
        var trunk = Lathe(green, 7, (0.3f, -0.6f), (0.32f, height - 0.3f), (0.18f, height), (0f, height + 0.1f));
        var arms = Shape.Many(
            1 + seed % 2,
            i =>
            {
                var side = i == 0 ? 1f : -1f;
                var from = height * (0.45f + i * 0.12f);
                return (
                    Rod(new(0f, from, 0f), new(side * 0.7f, from, 0f), 0.17f, green, 6)
                    + Lathe(green, 6, (0.17f, 0f), (0.17f, 0.9f - i * 0.2f), (0f, 1f - i * 0.2f))
                        .At(side * 0.7f, from, 0f)
                ).Turned(0f, seed * 47f, 0f);
            }
        );
        var flower = Ball(0.1f, Palette.Pink, 4).At(0f, height + 0.1f, 0f);
        var body = trunk + arms;
        return (body.Mottled(0.05f, seed) + flower)
            .Model("Cactus")
            .With(new MeshCollider { Mesh = trunk.ToMesh() })
            .OnLayer(Layers.Map)
            .Tagged("Wood");
    }

    /// <summary>A pillar of banded rock with a flat cap stone, to climb and to stand on.</summary>
    public static SceneObject Hoodoo(Climate climate, int seed)
    {
        var tiers = 3 + seed % 2;
        var body = Shape.Many(
            tiers,
            i =>
                Rock(1.3f - i * 0.16f, climate.Strata.Evaluate((seed + i) * 0.19f), seed + i)
                    .Scaled(1f, 0.9f, 1f)
                    .At(0.15f * (i % 2), i * 1.55f, 0f)
        );
        var cap = Rock(1.5f, climate.Strata.Evaluate(0.05f).Shaded(1.1f), seed + 7)
            .Scaled(1.2f, 0.38f, 1.1f)
            .At(0f, tiers * 1.55f - 0.3f, 0f)
            .Topped(climate.Turf.Evaluate(0.3f), 30f);
        return Rocks.Solid("Hoodoo", (body + cap).At(0f, -0.8f, 0f));
    }

    /// <summary>A tuft of dry grass and twigs.</summary>
    public static SceneObject Brush(int seed) =>
        Shape
            .Many(
                6,
                i =>
                    Cone(0.05f, 0.5f + (i + seed) % 3 * 0.2f, DryBrush.Shaded(0.85f + i % 3 * 0.1f), 3)
                        .Turned(18f + i % 2 * 14f, i * 60f + seed * 23f, 0f)
            )
            .Model("DryBrush");

    /// <summary>A bleached rib cage half in the sand.</summary>
    public static SceneObject Bones(int seed) =>
        (
            Rod(new(-1f, 0.05f, 0f), new(1f, 0.1f, 0f), 0.07f, Palette.Bone, 4)
            + Shape.Many(
                4,
                i =>
                    Tube(
                        Curved(
                            3,
                            new(i * 0.5f - 0.75f, 0.05f, 0f),
                            new(i * 0.5f - 0.75f, 0.6f, 0.35f),
                            new(i * 0.5f - 0.7f, 0f, 0.7f)
                        ),
                        _ => 0.045f,
                        Palette.Bone,
                        3
                    )
            )
        )
            .Turned(0f, seed * 61f, 0f)
            .Model("Bones");

    /// <summary>A flat stone slab, stained darker where the rain runs off it.</summary>
    public static SceneObject Slab(int seed) =>
        Rocks.Solid(
            "Flagstone",
            Rock(1f, RedRock.Shaded(0.9f + seed % 3 * 0.07f), seed).Scaled(1.6f, 0.3f, 1.2f).At(0f, -0.1f, 0f)
        );
}
