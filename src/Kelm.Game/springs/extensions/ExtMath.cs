/*
 * Collects small numeric helpers: interpolation, comparison, clamping, random picks and plane or
 * space geometry. The methods keep no state of their own, though the random ones draw from the
 * shared Rng. The 2D segment query is answered by the 3D one, and FindIntersection leans on how
 * IsBetween treats NaN, so changes to those helpers reach further than their own callers.
 */
using Tolva.Core;

namespace Kovrin.Scripts.Extensions;

public static class ExtMath
{
    public static float PLerp(this Vector2 me, float value) => me.Lerp(value);

    public static float PInverseLerp(this Vector2 me, float value) => me.InverseLerp(value);

    /// <summary>Blends by equal factors rather than equal steps.</summary>
    public static float Eerp(float a, float b, float t) =>
        t == 0f ? a
        : t == 1f ? b
        : Maths.Pow(a, 1f - t) * Maths.Pow(b, t);

    /// <summary>
    /// Undoes Eerp: with a = 1 and b = 100, v = 10 gives log(0.1) / log(0.01) = 0.5. The three
    /// values must be nonzero and share a sign, and a must differ from b, or the logarithms give no
    /// usable quotient.
    /// </summary>
    public static float InverseEerp(float a, float b, float v) => Maths.Log(a / v) / Maths.Log(a / b);

    /// <summary>
    /// The threshold is the second argument and counts as reached: Step(2, 2) is 1, Step(1, 2) is
    /// 0.
    /// </summary>
    public static float Step(float x, float y) => x >= y ? 1f : 0f;

    /// <summary>
    /// Both ends belong to the range. NaN fails the comparisons and gives false, which
    /// FindIntersection needs for parallel lines.
    /// </summary>
    public static bool IsBetween(this float me, float min, float max) => min <= me && me <= max;

    public static bool IsEven(this int me) => int.IsEvenInteger(me);

    /// <summary>The tolerance is relative, so nothing but zero is near zero.</summary>
    public static bool NearlyEqual(float a, float b, float epsilon = float.Epsilon) =>
        a == b
        || (a == 0f || b == 0f ? a.Delta(b) < epsilon * float.Epsilon : a.Delta(b) / (a.Abs() + b.Abs()) < epsilon);

    public static Vector3 Clamp(this Vector3 me, Vector3 min, Vector3 max) =>
        new(me.xy().Clamp(min.xy(), max.xy()), Maths.Clamp(me.Z, min.Z, max.Z));

    public static Vector2 Clamp(this Vector2 me, Vector2 min, Vector2 max) =>
        new(Maths.Clamp(me.X, min.X, max.X), Maths.Clamp(me.Y, min.Y, max.Y));

    /// <summary>
    /// The upper bound is the last index, not the count: 5 against three items gives 2. A sequence
    /// that does not know its count is walked through to get it.
    /// </summary>
    public static int PClampToSizeOf<T>(this int value, IEnumerable<T> collection) =>
        Maths.Clamp(value, 0, collection.Count() - 1);

    public static float PLoop(float value, float min, float max) =>
        value < min ? ((value - min) / max + min) % 1f * max + min : value / max % 1f * max;

    /// <summary>
    /// Both arguments are evaluated before the draw, whichever is returned.
    /// </summary>
    public static T GetEither<T>(T lhs, T rhs) => Rng.Shared.Range(0, 2) == 0 ? lhs : rhs;

    public static int RandFlip() => GetEither(1, -1);

    public static Vector2 RandDirection() => Rng.Shared.OnUnitCircle();

    public static Vector2 RandInsideUnitCircle() => Rng.Shared.InUnitCircle();

    public static Vector3 RandInsideUnitSphere() => Rng.Shared.InUnitSphere();

    /// <summary>The point between a and b that is nearest to c.</summary>
    public static Vector3 GetClosestPointOnSegment(Vector3 a, Vector3 b, Vector3 c) =>
        a == b ? a : Vectors.Lerp(a, b, Vector3.Dot(c - a, b - a) / Vector3.DistanceSquared(a, b));

    /// <summary>
    /// The line has no ends, so the result may lie on either side of linePnt. Normalizing makes the
    /// length of lineDir irrelevant: from (0, 0) along (2, 0), the point (3, 4) gives (3, 0).
    /// </summary>
    public static Vector2 NearestPointOnLineDir(Vector2 linePnt, Vector2 lineDir, Vector2 pnt) =>
        linePnt + lineDir.Normalized() * Vector2.Dot(pnt - linePnt, lineDir.Normalized());

    /// <summary>
    /// Going through 3D reuses the limit to the segment's ends and the answer for a segment of no
    /// length, which is its origin.
    /// </summary>
    public static Vector2 NearestPointOnLineSegment(Vector2 origin, Vector2 end, Vector2 point) =>
        GetClosestPointOnSegment(origin.To3D(), end.To3D(), point.To3D()).To2D();

    /// <summary>The circle lies at a right angle to forward.</summary>
    public static Vector3 GetClosestPointOnCircle(Vector3 center, float radius, Vector3 forward, Vector3 point) =>
        center + (point - center).ProjectOntoPlane(forward).Normalized() * radius;

    /// <summary>The axis of the turn, as long as its angle in degrees.</summary>
    public static Vector3 GetRotationDelta(Vector3 ownForward, Vector3 targetForward) =>
        Vector3.Cross(ownForward, targetForward).Normalized() * ownForward.AngleTo(targetForward);

    public static bool AreLinesIntersecting(
        Vector2 l1_p1,
        Vector2 l1_p2,
        Vector2 l2_p1,
        Vector2 l2_p2,
        bool shouldIncludeEndPoints
    ) => Math2DUtility.AreLinesIntersecting(l1_p1, l1_p2, l2_p1, l2_p2, shouldIncludeEndPoints);

    /// <summary>The close points are each segment's nearest to the crossing. Parallel lines give NaN points.</summary>
    public static void FindIntersection(
        Vector2 line1Start,
        Vector2 line1End,
        Vector2 line2start,
        Vector2 line2End,
        out bool lines_intersect,
        out bool segments_intersect,
        out Vector2 intersection,
        out Vector2 close_p1,
        out Vector2 close_p2
    )
    {
        // Each number is a position along its own line, 0 at the start and 1 at the end; infinity
        // marks parallel lines.
        var (first, second) = Math2DUtility.Crossing(line1Start, line1End, line2start, line2End);
        lines_intersect = !float.IsInfinity(first);
        // NaN spreads into the points below. Infinity would be clamped to an end there and look
        // like a real nearest point.
        if (!lines_intersect)
            first = second = float.NaN;
        // Positions 0.5 and 1.5 mean that the lines cross but the segments do not, as the crossing
        // lies beyond the end of the second.
        segments_intersect = first.IsBetween(0f, 1f) && second.IsBetween(0f, 1f);
        // Unclamped, because the crossing may lie outside the segment; the close points are
        // clamped to stay on theirs.
        intersection = Vectors.LerpUnclamped(line1Start, line1End, first);
        close_p1 = Vectors.Lerp(line1Start, line1End, first);
        close_p2 = Vectors.Lerp(line2start, line2End, second);
    }
}
