using System.Runtime.CompilerServices;

namespace Kelm.Engine;

/// <summary>Three axes of a joint that are solved together: all of its travel, or all of its turning.</summary>
internal struct JointBlock
{
    /// <summary>Kept from one sub-step to the next, as the first guess.</summary>
    public Vector3 Impulse;

    private Matrix4x4 m_mass;
    private Matrix4x4 m_give;
    private Vector3 m_bias;
    private float m_compliance;
    private float m_leak;

    /// <summary>Takes the speeds that a unit impulse along x, y and z gives.</summary>
    public void Prepare(Vector3 x, Vector3 y, Vector3 z, Vector3 error, in Softness softness)
    {
        // The least compliance keeps the inverse finite between bodies that cannot turn.
        m_compliance = MathF.Max(softness.Compliance, 1e-7f);
        m_give.X = x.AsVector4();
        m_give.Y = y.AsVector4();
        m_give.Z = z.AsVector4();
        x += Vector3.UnitX * m_compliance;
        y += Vector3.UnitY * m_compliance;
        z += Vector3.UnitZ * m_compliance;

        var first = Vector3.Cross(y, z);
        float scale = 1f / (Vector3.Dot(x, first) * (1f + softness.Share));
        m_mass.X = (first * scale).AsVector4();
        m_mass.Y = (Vector3.Cross(z, x) * scale).AsVector4();
        m_mass.Z = (Vector3.Cross(x, y) * scale).AsVector4();
        m_leak = softness.Share / (1f + softness.Share);
        m_bias = softness.Bias(error);
        Impulse = Limited(Impulse);
    }

    /// <summary>The further impulse that the present relative speed calls for.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector3 Solve(Vector3 speed)
    {
        var change = -Vector3.TransformNormal(speed + m_bias + Impulse * m_compliance, m_mass) - Impulse * m_leak;
        var before = Impulse;
        Impulse = Limited(Impulse + change);
        return Impulse - before;
    }

    private readonly Vector3 Limited(Vector3 impulse)
    {
        float speed = Vector3.TransformNormal(impulse, m_give).Length();
        return speed > Softness.LargestSpeedChange ? impulse * (Softness.LargestSpeedChange / speed) : impulse;
    }
}
