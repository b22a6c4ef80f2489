using static Kelm.Content.Shapes;

namespace Kelm.Content;

/// <summary>
/// The ash fields of the caldera: charred trunks, black glass, cinder cones and rock that glows from the heat under it.
/// The glow is only light: nothing here burns.
/// </summary>
public static class Cinders
{
    public static readonly Color Charcoal = Color.Hex(0x2C2628);
    public static readonly Color Obsidian = Color.Hex(0x241F2E);
    public static readonly Color Ember = Color.Hex(0xFF7A2A);

    /// <summary>A dead tree burnt to its core.</summary>
    public static SceneObject CharredTree(int seed)
    {
        var height = 4f + seed % 3;
        var trunk = Cone(0.26f, height, Charcoal, 5).At(0f, -0.8f, 0f);
        var branches = Shape.Many(
            3,
            i =>
                Rod(
                        new(0f, height * (0.45f + i * 0.13f) - 0.8f, 0f),
                        new(0.9f + i * 0.2f, height * (0.62f + i * 0.12f), 0f),
                        0.07f,
                        Charcoal.Shaded(1.2f),
                        4
                    )
                    .Turned(0f, i * 125f + seed * 31f, 0f)
        );
        return (trunk + branches)
            .Mottled(0.15f, seed)
            .Model("CharredTree")
            .With(new MeshCollider { Mesh = trunk.ToMesh() })
            .OnLayer(Layers.Map)
            .Tagged("Wood");
    }

    /// <summary>A boulder split by cracks that glow orange, with a little light of its own.</summary>
    public static SceneObject GlowingRock(Climate climate, int seed)
    {
        var rock = Rock(1.5f, climate.Strata.Evaluate(seed * 0.31f), seed, divisions: 1).Scaled(1.2f, 0.8f, 1f);
        bool IsCrack(Facet facet) => Noise.White(Int3.Floor(facet.Center * 5f), seed) > 0.6f;
        var glowing = rock.Where(IsCrack).Painted(Ember).Glowing(0.9f);
        var dull = rock.Where(facet => !IsCrack(facet));
        return Rocks
            .Solid("GlowingRock", dull + glowing)
            .Child(Build.PointLight("Heat", Ember, intensity: 1.4f, range: 7f).At(0f, 1.3f, 0f));
    }

    /// <summary>Shards of black volcanic glass, which a scout walks through and the camera keeps out of.</summary>
    public static SceneObject Glass(int seed)
    {
        var shards = Shape.Many(
            3,
            i =>
                Cone(0.3f, 1.2f - i * 0.25f, Obsidian.Shaded(1f + i * 0.15f), 4)
                    .At(0f, -0.2f, 0f)
                    .Turned(12f + i * 16f, i * 120f + seed * 50f, 0f)
        );
        return shards.Model("Obsidian").Child(Rocks.ShapeForTheCamera(shards));
    }

    /// <summary>A low cone of cinders with a vent that breathes a thin smoke.</summary>
    public static SceneObject Vent(int seed) =>
        Rocks
            .Solid(
                "Vent",
                (
                    Lathe(
                        Palette.Ash.Shaded(0.9f + seed % 3 * 0.08f),
                        8,
                        (2.2f, -0.8f),
                        (1.2f, 0.8f),
                        (0.5f, 1.1f),
                        (0.3f, 0.8f)
                    ) + Cylinder(0.32f, 0.05f, Ember, 6).At(0f, 0.85f, 0f).Glowing(1f)
                ).Roughened(0.1f, seed)
            )
            .Child(Particles.Smoke(Color.Hex(0x9C9494)).At(0f, 1f, 0f));

    /// <summary>
    /// A heap of fine ash, half sunk in the ground. A thin pale slab, lit flat and casting no shadow to speak of, read
    /// from a scout's eyes as a grey sheet hanging over the ground; a heap, a shade darker, shows its slopes and its
    /// foot.
    /// </summary>
    public static SceneObject AshDrift(int seed)
    {
        var heap = Rock(0.8f, Palette.Ash.Shaded(1.1f + seed % 2 * 0.08f), seed, divisions: 1)
            .Scaled(1.6f, 0.45f, 1.2f)
            .At(0f, -0.12f, 0f)
            .Mottled(0.14f, seed);
        return heap.Model("Ash").Child(Rocks.ShapeForTheCamera(heap));
    }

    /// <summary>
    /// A crust of cooled lava on a wall, facing out along +z, with its last heat in the seams. It is solid rock that a
    /// scout climbs over or stands on, and the body alone is its collider. Towards their ends the seams stand out of the
    /// body by up to a hand's breadth, so the camera keeps out of them on a shape of their own.
    /// </summary>
    public static SceneObject Crust(int seed)
    {
        var body = Rock(1.1f, Obsidian.Shaded(1.4f), seed).Scaled(1.8f, 0.7f, 0.5f);
        var seams = Shape.Many(
            2,
            i => Rod(new(-1.2f, 0.2f - i * 0.4f, 0.4f), new(1.1f, -0.1f - i * 0.3f, 0.4f), 0.09f, Ember, 3).Glowing(1f)
        );
        return (body + seams)
            .Model("Crust")
            .With(new MeshCollider { Mesh = body.ToMesh() })
            .OnLayer(Layers.Map)
            .Tagged("Stone")
            .Child(Rocks.ShapeForTheCamera(seams));
    }
}
