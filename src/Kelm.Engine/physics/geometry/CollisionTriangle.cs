using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Kelm.Engine;

/// <summary>A triangle whose front is the side from which its corners run clockwise.</summary>
internal readonly record struct CollisionTriangle(Vector3 A, Vector3 B, Vector3 C) : ISupportMappable
{
    public Vector3 Normal
    {
        get
        {
            var cross = Vector3.Cross(B - A, C - A);
            return cross / MathF.Max(cross.Length(), 1e-20f);
        }
    }

    /// <summary>Whether a point lies over or under the triangle, or at most a margin outside one of its edges.</summary>
    public bool Covers(Vector3 point, Vector3 normal, float margin)
    {
        return Inside(A, B) && Inside(B, C) && Inside(C, A);

        bool Inside(Vector3 from, Vector3 to)
        {
            var edge = to - from;
            float inward = Vector3.Dot(Vector3.Cross(edge, point - from), normal);
            return inward >= 0f || inward * inward <= margin * margin * edge.LengthSquared();
        }
    }

    public Vector3 Nearest(Vector3 point) => new JTriangle(A, B, C).ClosestPoint(point);

    public void SupportMap(in JVector direction, out JVector result)
    {
        ReadOnlySpan<Vector3> corners = [A, B, C];
        result = corners[Convex.Farthest(corners, direction)];
    }

    public void GetCenter(out JVector point) => point = (A + B + C) / 3f;
}
