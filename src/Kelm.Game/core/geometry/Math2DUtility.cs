namespace Tolva.Core;

public static class Math2DUtility
{
    /// <summary>Segments that meet closer than this share of their length to an end do not cross.</summary>
    private const float EndMargin = 0.00001f;

    public static bool AreLinesIntersecting(
        Vector2 l1_p1,
        Vector2 l1_p2,
        Vector2 l2_p1,
        Vector2 l2_p2,
        bool shouldIncludeEndPoints
    )
    {
        var (first, second) = Crossing(l1_p1, l1_p2, l2_p1, l2_p2);
        return Inside(first) && Inside(second);

        bool Inside(float share) =>
            shouldIncludeEndPoints
                ? share is >= EndMargin and <= 1f - EndMargin
                : share is > EndMargin and < 1f - EndMargin;
    }

    public static float DistancePointToLineSegment(Vector2 p, Vector2 a, Vector2 b) =>
        Vector2.Distance(p, a == b ? a : Vectors.Lerp(a, b, Vector2.Dot(p - a, b - a) / Vector2.DistanceSquared(a, b)));

    /// <summary>How far along each of two lines they cross. Infinite for parallel lines, and NaN for one and the same.</summary>
    public static (float First, float Second) Crossing(
        Vector2 firstStart,
        Vector2 firstEnd,
        Vector2 secondStart,
        Vector2 secondEnd
    )
    {
        var (first, second, between) = (firstEnd - firstStart, secondEnd - secondStart, secondStart - firstStart);
        return (Cross(between, second) / Cross(first, second), Cross(between, first) / Cross(first, second));

        static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
    }
}
