namespace Kovrin.Scripts.PPhys;

/// <summary>The damped pull that the springs of this library step by, apart from where their values live.</summary>
internal static class SpringLaw
{
    /// <summary>Seconds: the frame is counted in sub-steps of at least this, however short the spring's own are.</summary>
    public const float MinStepSize = 0.005f;

    /// <summary>
    /// The share, from 0 to 1, of the way to its goal that a value closing at <paramref name="rate"/> per second covers
    /// in <paramref name="h"/> seconds.
    /// </summary>
    public static float Factor(float rate, float h) => Maths.Clamp01(1f - MathF.Exp(-rate * h));

    /// <summary>
    /// One sub-step of <paramref name="h"/> seconds of a three-component spring, which answers the new value. The
    /// velocity closes on the pull of the gap and of a rope, which is the gap capped at <paramref name="ropeLength"/>.
    /// </summary>
    public static Vector3 Pull(
        Vector3 target,
        Vector3 current,
        ref Vector3 velocity,
        float damp,
        float spring,
        float ropeLength,
        float h
    )
    {
        var gap = target - current;
        var rope = gap.LengthSquared() > ropeLength * ropeLength ? gap / gap.Length() * ropeLength : gap;
        velocity += (spring * (rope + gap) - velocity) * Factor(damp, h);
        return current + velocity * h;
    }

    /// <summary>
    /// Degrees per second about the axis that turns <paramref name="from"/> toward <paramref name="to"/>: one for each
    /// degree between them.
    /// </summary>
    public static Vector3 Torque(Vector3 from, Vector3 to) =>
        PPhysSpringBase.Normalised(Vector3.Cross(from, to)) * PPhysSpringBase.AngleBetween(from, to);

    public static bool IsNaN(Vector3 vector) => float.IsNaN(vector.X) || float.IsNaN(vector.Y) || float.IsNaN(vector.Z);
}
