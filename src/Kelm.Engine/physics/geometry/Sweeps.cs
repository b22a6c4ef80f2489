using Jitter2.Collision;

namespace Kelm.Engine;

/// <summary>Where a sphere that moves along a unit direction first meets a shape. A ray is a sphere of radius 0.</summary>
internal static class Sweeps
{
    /// <summary>Triangles are this much wider to a ray, so that none slips through an edge that two of them share.</summary>
    private const float SeamOverlap = 2e-4f;

    /// <summary>False on a miss. A distance of 0 means that the sphere overlaps the shape where it starts.</summary>
    public static bool Hit(
        in Convex shape,
        Vector3 origin,
        Vector3 direction,
        float radius,
        out float distance,
        out Vector3 normal
    )
    {
        // A far origin would cost precision, so skip the empty part of the way.
        var start = origin - shape.Center;
        float skipped = MathF.Max(0f, -Vector3.Dot(start, direction) - shape.HalfSize.Length() - radius - 1f);
        start += direction * skipped;

        bool hit;
        if (shape.IsRound)
        {
            hit = HitCapsule(
                -shape.Axis - start,
                shape.Axis - start,
                shape.Radius + radius,
                direction,
                out distance,
                out normal
            );
        }
        else
        {
            var toLocal = Quaternion.Conjugate(shape.Orientation);
            start = Vector3.Transform(start, toLocal);
            direction = Vector3.Transform(direction, toLocal);
            hit =
                shape.IsBox && radius == 0f
                    ? HitBox(shape.HalfSize, start, direction, out distance, out normal)
                    : HitSkinned(shape with { Radius = radius }, start, direction, out distance, out normal);
            normal = Vector3.Transform(normal, shape.Orientation);
        }

        distance += skipped;
        return hit;
    }

    /// <summary>The same for a sphere that starts at the origin. Rays pass through a triangle's back unless told not to.</summary>
    /// <remarks>A level's bake tests many thousands of triangles as it loads, before quick first code is replaced.</remarks>
    [System.Runtime.CompilerServices.MethodImpl(
        System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization
    )]
    public static bool Hit(
        in CollisionTriangle triangle,
        Vector3 direction,
        float radius,
        bool hitsBack,
        out float distance,
        out Vector3 normal
    )
    {
        var face = triangle.Normal;
        bool isBack = Vector3.Dot(face, direction) > 0f;
        normal = isBack ? -face : face;
        distance = 0f;
        if (radius > 0f && triangle.Nearest(Vector3.Zero).LengthSquared() < radius * radius)
            return true;
        if (isBack && !hitsBack)
            return false;

        float closing = -Vector3.Dot(normal, direction);
        float height = -Vector3.Dot(normal, triangle.A) - radius;
        if (closing > 1e-7f && height >= 0f)
        {
            distance = MathF.Max(height / closing, float.Epsilon);
            if (triangle.Covers(direction * distance, face, SeamOverlap + distance * 1e-6f))
                return true;
        }

        return radius > 0f && HitRim(triangle, direction, radius, out distance, out normal);
    }

    private static bool HitRim(
        in CollisionTriangle triangle,
        Vector3 direction,
        float radius,
        out float distance,
        out Vector3 normal
    )
    {
        (distance, normal) = (float.PositiveInfinity, default);
        ReadOnlySpan<Vector3> rim = [triangle.A, triangle.B, triangle.C, triangle.A];
        for (int i = 0; i < 3; i++)
        {
            if (HitCapsule(rim[i], rim[i + 1], radius, direction, out float reach, out var side) && reach < distance)
                (distance, normal) = (reach, side);
        }

        return float.IsFinite(distance);
    }

    /// <summary>For a ray that starts at the origin.</summary>
    private static bool HitCapsule(
        Vector3 from,
        Vector3 to,
        float radius,
        Vector3 direction,
        out float distance,
        out Vector3 normal
    )
    {
        float length = Vector3.Distance(from, to);
        var axis = length > 1e-6f ? (to - from) / length : Vector3.UnitY;
        (distance, normal) = (0f, -direction);
        if (Spine(Vector3.Zero).LengthSquared() <= radius * radius)
            return true;

        distance = MathF.Min(Entry(from, direction, radius), Entry(to, direction, radius));

        // Seen along the axis, the side is a circle.
        var across = direction - axis * Vector3.Dot(direction, axis);
        float speed = across.Length();
        if (speed > 1e-6f)
        {
            float side = Entry(from - axis * Vector3.Dot(from, axis), across / speed, radius) / speed;
            float along = Vector3.Dot(direction * side - from, axis);
            if (side < distance && along >= 0f && along <= length)
                distance = side;
        }

        if (!float.IsFinite(distance))
            return false;
        normal = (direction * distance - Spine(direction * distance)).Normalized();
        return true;

        Vector3 Spine(Vector3 point) => from + axis * Maths.Clamp(Vector3.Dot(point - from, axis), 0f, length);
    }

    /// <summary>Where a ray from the origin enters a sphere, or infinity.</summary>
    private static float Entry(Vector3 center, Vector3 direction, float radius)
    {
        float along = Vector3.Dot(center, direction);
        float halfChord = MathF.Sqrt(radius * radius - (center - direction * along).LengthSquared());
        return along >= halfChord ? along - halfChord : float.PositiveInfinity;
    }

    private static bool HitBox(Vector3 half, Vector3 start, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = new BoxProbe(start, direction, Vector3.Zero).Entry(-half, half);
        normal = Vector3.Zero;
        if (!float.IsFinite(distance))
            return false;

        var point = start + direction * distance;
        var outside = Vector3.Abs(point) - half;
        int axis = outside.X > outside.Y ? 0 : 1;
        axis = outside[axis] > outside.Z ? axis : 2;
        normal[axis] = MathF.CopySign(1f, point[axis]);
        return true;
    }

    private static bool HitSkinned(
        in Convex shape,
        Vector3 start,
        Vector3 direction,
        out float distance,
        out Vector3 normal
    )
    {
        bool hit = NarrowPhase.RayCast(shape, start, direction, out distance, out var found);
        normal = found;
        return hit;
    }
}
