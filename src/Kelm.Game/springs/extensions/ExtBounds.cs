/*
 * Answers containment, corner and edge questions about a Bounds on the XZ plane, where a Vector2's
 * Y holds world z.
 */
namespace Kovrin.Scripts.Extensions;

/// <summary>A box seen from above.</summary>
public static class ExtBounds
{
    /// <summary>
    /// Borrows the box's own centre height, so height cannot rule the point out.
    /// </summary>
    public static bool ContainsXZ(this Bounds me, Vector2 point) => me.Contains(point.xny(me.Center.Y));

    public static Vector2[] GetCorners(this Bounds me) =>
        [me.Max.xz(), me.Min.xz(), new(me.Max.X, me.Min.Z), new(me.Min.X, me.Max.Z)];

    public static (Vector2 Nearest, Vector2 Second) Find2ClosestCorners(this Bounds me, Vector2 point)
    {
        // The sort is stable, so corners at equal distance keep GetCorners order.
        Vector2[] corners = [.. me.GetCorners().OrderBy(corner => Vector2.Distance(corner, point))];
        return (corners[0], corners[1]);
    }

    public static Vector2 GetClosestPointOnEdgeOfBounds(this Bounds me, Vector2 point)
    {
        var (nearest, second) = me.Find2ClosestCorners(point);
        return ExtMath.NearestPointOnLineSegment(nearest, second, point);
    }
}
