using System.Runtime.CompilerServices;

namespace Kelm.Engine;

/// <summary>A ray with some thickness, prepared for testing against many boxes.</summary>
internal readonly struct BoxProbe(Vector3 origin, Vector3 direction, Vector3 thickness)
{
    private readonly Vector3 m_fromMin = origin + thickness;
    private readonly Vector3 m_fromMax = origin - thickness;
    private readonly Vector3 m_inverse = new(Invert(direction.X), Invert(direction.Y), Invert(direction.Z));

    /// <summary>How far along the ray the box begins: 0 from inside it, infinity on a miss.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Entry(Vector3 min, Vector3 max)
    {
        var toMin = (min - m_fromMin) * m_inverse;
        var toMax = (max - m_fromMax) * m_inverse;
        var near = Vector3.MinNative(toMin, toMax);
        var far = Vector3.MaxNative(toMin, toMax);
        float entry = float.MaxNative(float.MaxNative(near.X, near.Y), float.MaxNative(near.Z, 0f));
        return entry <= float.MinNative(float.MinNative(far.X, far.Y), far.Z) ? entry : float.PositiveInfinity;
    }

    // Finite, because zero times infinity would be NaN for a ray that runs along a box's side.
    private static float Invert(float value) => MathF.Abs(value) < 1e-20f ? 1e20f : 1f / value;
}
