namespace Kelm.Content;

public static partial class Particles
{
    /// <summary>Fills the air for some ten metres around, so it should follow the viewer.</summary>
    public static SceneObject Snow() =>
        Effect(
            nameof(Snow),
            ParticleLook.Chip,
            new()
            {
                Rate = 260f,
                Shape = EmitterShape.Box,
                BoxSize = new Vector3(24f, 14f, 24f),
                Lifetime = (2.5f, 3.8f),
                StartSpeed = -1.2f,
                StartSize = (0.06f, 0.13f),
                StartColor = Glowing(0xF4F8FF, 0.5f),
                Acceleration = new Vector3(0.5f, -1.6f, 0f),
                Drag = 1f,
                Turbulence = 1.2f,
                Spin = 200f,
                SizeOverLife = s_linger,
            }
        );

    /// <inheritdoc cref="Snow"/>
    public static SceneObject Rain() =>
        Effect(
                nameof(Rain),
                ParticleLook.Streak,
                new()
                {
                    Rate = 1200f,
                    Shape = EmitterShape.Box,
                    BoxSize = new Vector3(16f, 12f, 16f),
                    SpreadDegrees = 2f,
                    Lifetime = 0.7f,
                    StartSpeed = (-18f, -14f),
                    StartSize = 0.035f,
                    StartColor = Color.Hex(0xD3E6F5, 0.55f),
                },
                Haze
            )
            // The box is centred on the scout, so the camera stands in the rain: a drop a hand's width from the lens was
            // a bar across the screen.
            .Set<ParticleRenderer>(rain => rain.NearFade = RainNearFade);

    /// <summary>Metres from the eye inside which raindrops fade out.</summary>
    public const float RainNearFade = 3f;

    /// <summary>A drifting cloud four metres across, with bright motes in it.</summary>
    public static SceneObject Spores(Color? color = null)
    {
        Color tint = color ?? Color.Hex(0xC9E05A);
        return Effect(
                nameof(Spores),
                ParticleLook.Chip,
                new()
                {
                    Rate = 24f,
                    Prewarm = true,
                    Shape = EmitterShape.Sphere,
                    ShapeRadius = 1.6f,
                    Lifetime = (2.5f, 4f),
                    StartSpeed = 0.1f,
                    StartSize = (0.06f, 0.13f),
                    StartColor = VertexColors.Glowing(tint, 0.7f),
                    Drag = 1f,
                    Turbulence = 0.5f,
                    Spin = 90f,
                    SizeOverLife = s_linger,
                }
            )
            .Child(Mist(tint));
    }

    /// <summary>A soft veil four metres across.</summary>
    public static SceneObject Mist(Color color) =>
        Effect(
            nameof(Mist),
            ParticleLook.Glow,
            new()
            {
                Rate = 3f,
                Prewarm = true,
                Shape = EmitterShape.Sphere,
                ShapeRadius = 1f,
                Lifetime = (3f, 4.5f),
                StartSpeed = 0.1f,
                StartSize = (2f, 3f),
                StartColor = color,
                ColorOverLife = Gradient.Even(
                    Color.White.WithAlpha(0f),
                    Color.White.WithAlpha(0.35f),
                    Color.White.WithAlpha(0f)
                ),
            },
            Haze
        );

    /// <summary>Insects held around the object by a force field of their own, banded yellow and black.</summary>
    public static SceneObject Swarm()
    {
        var field = new ParticleForceField { Gravity = (9f, 14f) };
        return Effect(
                nameof(Swarm),
                ParticleLook.Bee,
                new()
                {
                    Rate = 16f,
                    Prewarm = true,
                    Shape = EmitterShape.Sphere,
                    ShapeRadius = 0.6f,
                    Lifetime = (2f, 3f),
                    StartSpeed = (1.5f, 2.5f),
                    StartSize = (0.08f, 0.11f),
                    ColorVariety = Gradient.Even(Color.Hex(0xFFC928), Color.Hex(0xF2A91E)),
                    Drag = 0.9f,
                    Turbulence = 5f,
                    Spin = 400f,
                    ForceField = field,
                    SizeOverLife = s_linger,
                }
            )
            .With(field);
    }
}
