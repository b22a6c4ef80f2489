namespace Kelm.Engine;

public sealed partial class ParticleEmitter
{
    public bool PlayOnEnable { get; set; } = true;

    public bool Loop { get; set; } = true;

    /// <summary>Seconds for which it emits, and between the bursts of a loop.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>A loop starts as if it had been running for a while.</summary>
    public bool Prewarm { get; set; }

    /// <summary>Destroys its object once it, and every emitter below it, has played out.</summary>
    public bool DestroyWhenDone { get; set; }

    /// <summary>While off, it plays on without making particles.</summary>
    public bool EmissionEnabled { get; set; } = true;

    /// <summary>Particles a second.</summary>
    public float Rate { get; set; }

    /// <summary>Particles made at once at the start.</summary>
    public int Burst { get; set; }

    public int MaxParticles { get; set; } = 1000;

    public EmitterShape Shape { get; set; }

    public float ShapeRadius { get; set; } = 0.1f;

    public Vector3 BoxSize { get; set; } = Vector3.One;

    public float SpreadDegrees { get; set; } = 15f;

    public FloatRange Lifetime { get; set; } = 1f;

    public FloatRange StartSpeed { get; set; } = 1f;

    /// <summary>Metres across. Like speeds and shapes, it grows with the object's scale.</summary>
    public FloatRange StartSize { get; set; } = 0.2f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, each particle's start colour is also tinted by a random place on it.</summary>
    public Gradient? ColorVariety { get; set; }

    public Gradient? ColorOverLife { get; set; }

    public Curve? SizeOverLife { get; set; }

    /// <summary>The fastest that a particle turns, in degrees a second.</summary>
    public float Spin { get; set; }

    /// <summary>Along the world's axes: gravity, buoyancy or a breeze.</summary>
    public Vector3 Acceleration { get; set; }

    /// <summary>The rate at which speed is lost, per second.</summary>
    public float Drag { get; set; }

    /// <summary>The strength of each particle's own wandering, as an acceleration.</summary>
    public float Turbulence { get; set; }

    public ParticleForceField? ForceField { get; set; }

    /// <summary>Particles move along with this transform; with none they stay in the world. Live ones keep their place.</summary>
    public Transform? SimulationSpace { get; set; }
}
