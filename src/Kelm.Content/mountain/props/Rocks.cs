using static Kelm.Content.Shapes;

namespace Kelm.Content;

public static class Rocks
{
    public static SceneObject Boulder(Climate climate, int seed) =>
        Solid("Boulder", Rock(1f, climate.Strata.Evaluate(seed * 0.23f), seed).Scaled(1.2f, 0.85f, 1f));

    /// <summary>A flat-topped knob in a wall, to rest on in the middle of a hard climb.</summary>
    public static SceneObject Shelf(Climate climate, int seed) =>
        Solid(
            "Shelf",
            Lathe(climate.Strata.Evaluate(seed * 0.23f), 6, (0.4f, -2.6f), (1.75f, -0.5f), (1.55f, 0f))
                .Roughened(0.2f, seed)
                .Topped(climate.Turf.Evaluate(0.5f), 35f)
        );

    /// <summary>A stack of stones with a pennant, which marks the easy way.</summary>
    public static SceneObject Cairn(Climate climate) =>
        (
            Shape.Many(
                3,
                i =>
                    Rock(0.42f - i * 0.1f, climate.Strata.Evaluate(i * 0.2f), i)
                        .Scaled(1f, 0.65f, 1f)
                        .At(0f, 0.1f + i * 0.33f, 0f)
            )
            + Cylinder(0.03f, 2.3f, Palette.Wood, 4)
            + Slab(0.02f, Palette.Red, (0f, 2.28f), (0.85f, 2.02f), (0f, 1.76f)).Glowing(0.35f)
        ).Model("Cairn");

    /// <summary>A stone prop of rock on the layer "Map", which scouts climb and stand on.</summary>
    internal static SceneObject Solid(string name, Shape shape) =>
        shape
            .Mottled()
            .Model(name)
            .With(new MeshCollider { Mesh = shape.ToMesh() })
            .OnLayer(Layers.Map)
            .Tagged("Stone");
}
