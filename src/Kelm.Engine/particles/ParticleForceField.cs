namespace Kelm.Engine;

/// <summary>Pushes the particles of the emitters that name it, while it is enabled.</summary>
public sealed class ParticleForceField : Component
{
    /// <summary>A steady acceleration along the world's axes, such as wind.</summary>
    public Vector3 Direction { get; set; }

    /// <summary>The acceleration towards the field's centre, which each particle draws from this range.</summary>
    public FloatRange Gravity { get; set; }

    public float Radius { get; set; } = float.PositiveInfinity;

    internal Vector3 AccelerationAt(Vector3 point, float particleSeed)
    {
        Vector3 inwards = Transform.Position - point;
        return inwards.Length() > Radius
            ? Vector3.Zero
            : Direction + inwards.Normalized() * Maths.Lerp(Gravity.Min, Gravity.Max, particleSeed);
    }
}
