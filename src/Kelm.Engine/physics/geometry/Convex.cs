using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Kelm.Engine;

/// <summary>
/// A convex solid in a pose: a core (a point, a segment, a box or a hull) with a rounded skin of some radius around it.
/// Distances between cores stay exact while the skins overlap, which keeps the contacts of round shapes smooth.
/// </summary>
internal struct Convex : ISupportMappable
{
    /// <summary>The most corners that a core has.</summary>
    public const int MaxCorners = 96;

    public Vector3 Center;
    public Quaternion Orientation;
    public float Radius;

    /// <summary>Local: a segment's end, or the half size of a box or of the box around a hull.</summary>
    private Vector3 m_half;
    private Vector3[]? m_hull;

    /// <summary>Whether the core is a point or a segment.</summary>
    public bool IsRound { get; private init; }

    public readonly bool IsSphere => IsRound && m_half == Vector3.Zero;

    public readonly bool IsBox => !IsRound && m_hull is null;

    public readonly Vector3 HalfSize => Vector3.Abs(m_half) + new Vector3(Radius);

    /// <summary>About the radius of the largest sphere that fits inside.</summary>
    public readonly float InnerRadius => IsRound ? Radius : MathF.Min(m_half.X, MathF.Min(m_half.Y, m_half.Z));

    /// <summary>From the centre to one end of a round shape's core, in world space.</summary>
    public readonly Vector3 Axis => Vector3.Transform(m_half, Orientation);

    public readonly Extent Extent
    {
        get
        {
            var half = IsRound
                ? Vector3.Abs(Axis)
                : Extent.TransformHalf(m_half, Matrix4x4.CreateFromQuaternion(Orientation));
            return Extent.Around(Center, half + new Vector3(Radius));
        }
    }

    public static Convex Sphere(Vector3 center, float radius) => Capsule(center, Vector3.Zero, radius);

    public static Convex Capsule(Vector3 center, Vector3 toEnd, float radius) =>
        new()
        {
            Center = center,
            Orientation = Quaternion.Identity,
            Radius = radius,
            m_half = toEnd,
            IsRound = true,
        };

    public static Convex Box(Vector3 center, Quaternion orientation, Vector3 halfSize) =>
        new()
        {
            Center = center,
            Orientation = orientation,
            m_half = Vector3.Abs(halfSize),
        };

    /// <summary>The hull of some points, which it takes over and moves so that their mean is its centre.</summary>
    public static Convex Hull(Vector3[] points)
    {
        var center = Vector3.Zero;
        foreach (var point in points)
            center += point / points.Length;

        var half = Vector3.Zero;
        for (int i = 0; i < points.Length; i++)
        {
            points[i] -= center;
            half = Vector3.Max(half, Vector3.Abs(points[i]));
        }

        return Box(center, Quaternion.Identity, half) with
        {
            m_hull = points,
        };
    }

    /// <summary>This shape, given in some frame, as the world sees it.</summary>
    public readonly Convex Placed(Vector3 position, Quaternion rotation) =>
        this with
        {
            Center = position + Vector3.Transform(Center, rotation),
            Orientation = rotation * Orientation,
        };

    /// <summary>Writes the core's corners as world offsets from the centre, and returns how many there are.</summary>
    public readonly int Corners(Span<Vector3> corners)
    {
        if (IsRound)
        {
            corners[0] = Axis;
            corners[1] = -corners[0];
            return IsSphere ? 1 : 2;
        }

        var rotation = Matrix4x4.CreateFromQuaternion(Orientation);
        int count = m_hull?.Length ?? 8;
        for (int i = 0; i < count; i++)
        {
            var corner = m_hull?[i] ?? m_half * new Vector3((i & 1) * 2 - 1, (i & 2) - 1, (i & 4) / 2 - 1);
            corners[i] = Vector3.TransformNormal(corner, rotation);
        }

        return count;
    }

    public readonly void SupportMap(in JVector direction, out JVector result)
    {
        Vector3 towards = direction;
        Vector3 corner;
        if (IsRound)
            corner = Vector3.Dot(towards, m_half) < 0f ? -m_half : m_half;
        else
            corner = m_hull is null ? Vector3.CopySign(m_half, towards) : m_hull[Farthest(m_hull, towards)];

        if (Radius > 0f && towards.LengthSquared() > 1e-24f)
            corner += towards * (Radius / towards.Length());
        result = corner;
    }

    public readonly void GetCenter(out JVector point) => point = JVector.Zero;

    /// <summary>The index of the point that lies farthest in a direction.</summary>
    public static int Farthest(ReadOnlySpan<Vector3> points, Vector3 direction)
    {
        int best = 0;
        float bestReach = float.MinValue;
        for (int i = 0; i < points.Length; i++)
        {
            float reach = Vector3.Dot(points[i], direction);
            if (reach > bestReach)
                (best, bestReach) = (i, reach);
        }

        return best;
    }
}
