namespace Kelm.Engine;

/// <summary>One live particle, in its emitter's simulation space.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public Color color;

    /// <summary>Metres across, before the emitter's curve over life.</summary>
    public float size;
    public float age;
    public float lifetime;

    /// <summary>Radians a second.</summary>
    public float spin;

    /// <summary>A random number in 0..1 that sets this particle apart for its whole life.</summary>
    public float seed;

    /// <summary>Free for the game. A card shows the texture at X and Y of it while W is 1.</summary>
    public Vector4 custom;

    /// <summary>0 at birth and 1 at death.</summary>
    public readonly float Progress => age / lifetime;
}
