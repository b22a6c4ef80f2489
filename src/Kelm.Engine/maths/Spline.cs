/*
 * Turns points into a curve walked at near-even speed. The constructor evaluates 16 samples per
 * span and sums the straight distances between them into a table that starts at 0 and never falls.
 * PositionAt looks a distance up there and hands the matching, possibly fractional, sample to
 * AtSample, which blends the four points around it.
 */
namespace Kelm.Engine;

/// <summary>A smooth path through points, walked by the share of its length (0..1). Immutable.</summary>
[Shared]
public sealed class Spline
{
    private const int SamplesPerSpan = 16;

    private readonly Vector3[] m_points;
    private readonly float[] m_distances;

    public Spline(params IEnumerable<Vector3> points)
    {
        m_points = [.. points];
        ArgumentOutOfRangeException.ThrowIfZero(m_points.Length, nameof(points));
        m_distances = new float[(m_points.Length - 1) * SamplesPerSpan + 1];
        for (int i = 1; i < m_distances.Length; i++)
            m_distances[i] = m_distances[i - 1] + Vector3.Distance(AtSample(i - 1), AtSample(i));
    }

    public IReadOnlyList<Vector3> Points => m_points;

    public float Length => m_distances[^1];

    public Vector3 PositionAt(float share)
    {
        float distance = Maths.Clamp01(share) * Length;
        int found = Array.BinarySearch(m_distances, distance);
        if (found >= 0)
            return AtSample(found);
        // A miss returns the complement of the first larger entry's index, so the distance lies
        // between that entry and the one before.
        int before = ~found - 1;
        return AtSample(before + Maths.InverseLerp(m_distances[before], m_distances[before + 1], distance));
    }

    public Vector3 DirectionAt(float share) => (PositionAt(share + 0.002f) - PositionAt(share - 0.002f)).Normalized();

    private Vector3 AtSample(float sample)
    {
        // Sample 24 is span 1 at t = 0.5.
        int span = (int)(sample / SamplesPerSpan);
        float t = sample / SamplesPerSpan - span;
        var (a, b, c, d) = (Point(span - 1), Point(span), Point(span + 1), Point(span + 2));
        return b + 0.5f * t * (c - a + t * (2f * a - 5f * b + 4f * c - d + t * (3f * (b - c) + d - a)));
    }

    /// <summary>
    /// Repeats the end points, so the outer spans also have four.
    /// </summary>
    private Vector3 Point(int index) => m_points[Maths.Clamp(index, 0, m_points.Length - 1)];
}
