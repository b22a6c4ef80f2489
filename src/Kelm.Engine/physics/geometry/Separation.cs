/*
 * Finds the contact between two convex shapes as a point on each surface plus a normal, from which
 * the gap follows. Pairs of points or segments are solved in closed form; other pairs go to the
 * library's distance and penetration tests, in an order chosen by whether either shape has a skin.
 * When both give no usable normal, a slightly thickened second shape is tried. The overlap query
 * skips the penetration tests and answers only yes or no.
 */
using Jitter2.Collision;

namespace Kelm.Engine;

/// <summary>The nearest points of two shapes, or their deepest when they overlap. The normal points at the second.</summary>
internal readonly record struct Separation(Vector3 OnFirst, Vector3 OnSecond, Vector3 Normal)
{
    /// <summary>Below this distance between cores, the line that joins them has no trustworthy direction.</summary>
    private const float CoresApart = 2e-4f;

    /// <summary>Negative when the shapes overlap.</summary>
    public float Gap => Vector3.Dot(OnSecond - OnFirst, Normal);

    public static Separation Between(in Convex first, in Convex second)
    {
        if (first.IsRound && second.IsRound)
            return BetweenRound(first, second);

        // Bare cores that are this near mostly overlap, and skinned ones mostly do not: try the likely test first.
        Separation found;
        // Whichever test runs second overwrites what the first left in found, so a rejected result
        // is not returned.
        bool isKnown =
            first.Radius + second.Radius > 0f
                ? TryApart(first, second, out found) || TryOverlapping(first, second, out found)
                : TryOverlapping(first, second, out found) || TryApart(first, second, out found);
        return isKnown ? found : Grazing(first, second);
    }

    /// <summary>Far cheaper than measuring how deep an overlap is.</summary>
    public static bool Overlap(in Convex first, in Convex second) =>
        first.IsRound && second.IsRound
            ? BetweenRound(first, second).Gap <= 0f
            : NarrowPhase.Overlap(first, second, first.Orientation, second.Orientation, first.Center, second.Center);

    /// <summary>
    /// Measures between the bare cores, then moves each point out by its radius. Cores 0.5 apart
    /// with radii of 0.3 each give a gap of -0.1, so overlapping skins need no penetration test.
    /// </summary>
    private static bool TryApart(in Convex first, in Convex second, out Separation found)
    {
        bool apart = NarrowPhase.Distance(
            first with
            {
                Radius = 0f,
            },
            second with
            {
                Radius = 0f,
            },
            first.Orientation,
            second.Orientation,
            first.Center,
            second.Center,
            out var onFirst,
            out var onSecond,
            out var normal,
            out float distance
        );
        found = new Separation(onFirst + normal * first.Radius, onSecond - normal * second.Radius, normal);
        return apart && distance > CoresApart;
    }

    private static bool TryOverlapping(in Convex first, in Convex second, out Separation found)
    {
        bool overlapping = NarrowPhase.MprEpa(
            first,
            second,
            first.Orientation,
            second.Orientation,
            first.Center,
            second.Center,
            out var onFirst,
            out var onSecond,
            out var normal,
            out _
        );
        found = new Separation(onFirst, onSecond, normal);
        // A normal near zero length gives no direction to push along, so it counts as a failure.
        return overlapping && normal.LengthSquared() > 0.5f;
    }

    /// <summary>For shapes that neither overlap nor are apart: a thin skin makes them overlap.</summary>
    private static Separation Grazing(in Convex first, in Convex second)
    {
        const float Skin = 0.002f;
        // The thickened surface lies one skin nearer to the first shape, so the point moves back
        // along the normal. An overlap of 0.0015 found this way becomes a gap of 0.0005.
        return TryOverlapping(first, second with { Radius = second.Radius + Skin }, out var found)
            ? found with
            {
                OnSecond = found.OnSecond + found.Normal * Skin,
            }
            : new Separation(first.Center, second.Center, (second.Center - first.Center).Normalized());
    }

    private static Separation BetweenRound(in Convex first, in Convex second)
    {
        var (axisA, axisB) = (first.Axis, second.Axis);
        var offset = second.Center - first.Center;
        float lengthA = axisA.LengthSquared();
        float lengthB = axisB.LengthSquared();
        float shared = Vector3.Dot(axisA, axisB);
        float offsetA = Vector3.Dot(axisA, offset);
        float offsetB = Vector3.Dot(axisB, offset);

        // Positions run from -1 to 1 along each half axis. Parallel segments and points have no
        // unique solution here and start from the middle.
        float alongA = Along(offsetA * lengthB - offsetB * shared, lengthA * lengthB - shared * shared);
        float alongB = Along(alongA * shared - offsetB, lengthB);
        // Clamping the second position can shift the best first one, so it is solved again.
        alongA = Along(alongB * shared + offsetA, lengthA);

        var between = offset + axisB * alongB - axisA * alongA;
        float distance = between.Length();
        // Cores that touch or cross give no direction, so up stands in.
        var normal = distance > 1e-6f ? between / distance : Vector3.UnitY;
        var onCore = first.Center + axisA * alongA;
        return new Separation(onCore + normal * first.Radius, onCore + between - normal * second.Radius, normal);

        static float Along(float part, float whole) => whole > 1e-12f ? Maths.Clamp(part / whole, -1f, 1f) : 0f;
    }
}
