using static Kelm.Content.Shapes;

namespace Kelm.Content;

/// <summary>
/// False sights of the mesa: a pool with a palm and a lost case by it, which crumble into dust when a scout walks up.
/// One manager per level keeps the camera that photographs the view as they go.
/// </summary>
public static class Mirages
{
    public static SceneObject Manager() =>
        Build
            .Object("Mirage camera")
            .Child(Build.Object("Camera").With(new Camera { Enabled = false }, out var camera))
            .With(new MirageManager { cam = camera });

    public static SceneObject Oasis(int seed)
    {
        var pool =
            Cylinder(2.6f, 0.05f, Palette.Sea.Shaded(1.1f), 12).At(0f, 0.02f, 0f)
            + Cylinder(3f, 0.04f, Palette.Sand.Shaded(0.95f), 12);
        var palm =
            Rod(new(0f, 0f, 0f), new(0.6f, 4.2f, 0.2f), 0.16f, Palette.Bark, 5)
            + Shape.Many(
                6,
                i =>
                    Leaf(2.2f, 0.6f, Palette.Leaf, droop: 0.5f)
                        .Turned(0f, i * 60f + seed * 13f, 0f)
                        .At(0.6f, 4.2f, 0.2f)
            );
        var case_ =
            Box(0.9f, 0.6f, 0.4f, Palette.Leather, bevel: 0.05f).At(1.6f, 0.3f, -1.2f)
            + Box(0.3f, 0.06f, 0.08f, Palette.Brass).At(1.6f, 0.64f, -1.2f);
        return Build
            .Object("Mirage")
            .Child(pool.Model("Pool"), out var water)
            .Child(palm.At(-1.8f, 0f, 0.8f).Model("Palm"), out var tree)
            .Child(case_.Model("Case").With<MirageLuggage>(), out var luggage)
            .Child(Dust(), out var dust)
            .With(
                new Mirage
                {
                    ps = dust.Require<ParticleEmitter>(),
                    objectsToHide = [water, tree, luggage],
                    hideDelay = 0.15f,
                    fadeDistance = 14f,
                }
            );
    }

    /// <summary>Motes thrown up over the whole sight as it crumbles, each tinted by what was seen there.</summary>
    private static SceneObject Dust() =>
        Particles
            .Effect(
                "Crumble",
                ParticleLook.Card,
                new ParticleEmitter
                {
                    Loop = false,
                    PlayOnEnable = false,
                    Burst = 260,
                    Shape = EmitterShape.Box,
                    BoxSize = new(6f, 4.5f, 5f),
                    Lifetime = (1.2f, 2.4f),
                    StartSpeed = (0.2f, 1f),
                    StartSize = (0.12f, 0.3f),
                    StartColor = Palette.Sand,
                    Acceleration = new(-1.5f, 0.6f, 0f),
                    Turbulence = 1f,
                    SizeOverLife = Curve.Linear((0f, 1f), (1f, 0f)),
                }
            )
            .At(0f, 2.2f, 0f);
}
