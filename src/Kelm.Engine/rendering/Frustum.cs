using System.Runtime.CompilerServices;

namespace Kelm.Engine;

/// <summary>The space that a camera sees. Near its corners a test may accept something just outside.</summary>
public readonly struct Frustum
{
    private readonly SixPlanes m_planes;

    public Frustum(in Matrix4x4 viewProjection)
    {
        var columns = Matrix4x4.Transpose(viewProjection);
        for (int i = 0; i < 6; i++)
        {
            var plane = columns.W + columns.GetRow(i / 2) * (i % 2 == 0 ? 1f : -1f);
            m_planes[i] = plane / plane.AsVector3().Length();
        }
    }

    public bool Intersects(Bounds box)
    {
        var centre = new Vector4(box.Center, 1f);
        var extents = new Vector4(box.Extents, 0f);
        foreach (var plane in m_planes)
            if (Vector4.Dot(plane, centre) + Vector4.Dot(Vector4.Abs(plane), extents) < 0f)
                return false;
        return true;
    }

    /// <summary>Whether a ball reaches within the four sides, however near or far it is.</summary>
    public bool IntersectsSides(Vector3 centre, float radius)
    {
        var point = new Vector4(centre, 1f);
        for (int i = 0; i < 4; i++)
            if (Vector4.Dot(m_planes[i], point) < -radius)
                return false;
        return true;
    }

    [InlineArray(6)]
    private struct SixPlanes
    {
        private Vector4 m_first;
    }
}
