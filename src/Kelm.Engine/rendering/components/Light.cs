namespace Kelm.Engine;

public enum LightKind
{
    /// <summary>A lamp, which casts no shadows.</summary>
    Point,

    /// <summary>Shines along the object's forward axis from far away, and stands in the sky.</summary>
    Sun,

    /// <summary>Like <see cref="Sun"/>, with the moon's face.</summary>
    Moon,
}

/// <summary>A camera is lit by one sun or moon, the brightest of those whose layers are most like its own, and by lamps near it.</summary>
public sealed class Light : Component
{
    public static readonly Color Sunlight = new(1f, 0.91f, 0.72f);

    public LightKind Type { get; set; }

    public Color Color { get; set; } = Sunlight;

    /// <summary>1 is full daylight.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>The distance at which a lamp's light has faded to nothing.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>How much of a sun's light its shadows take away, 0..1.</summary>
    public float ShadowStrength { get; set; } = 1f;

    /// <summary>How strongly a sun glows in the sky around it, 0..1.</summary>
    public float Flare { get; set; } = 1f;

    public LayerMask CullingMask { get; set; } = LayerMask.All;

    protected override void OnEnable() => Running<Light>.Add(this);

    protected override void OnDisable() => Running<Light>.Remove(this);
}
