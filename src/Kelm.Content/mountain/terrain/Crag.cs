namespace Kelm.Content;

/// <summary>One pillar of the mountain. It covers all that is nearer to its site than to any other's.</summary>
/// <param name="Site">In x and z.</param>
/// <param name="Height">Of its top, or 0 for a stretch of beach or sea, which only keeps its neighbours in bounds.</param>
/// <param name="Spire">How far its middle rises above its rim. A ledge has none.</param>
public sealed record Crag(Vector2 Site, float Height, float Spire = 0f, bool IsOnRoute = false)
{
    /// <summary>Crags whose sites lie closer than this may share an edge; those further apart never do.</summary>
    public const float NeighbourReach = 64f;

    public Vector3 Top => new(Site.X, Height, Site.Y);

    /// <summary>Its corners, anticlockwise from above.</summary>
    public List<Vector2> Outline(IEnumerable<Crag> neighbours)
    {
        // The outline starts as a polygon that no neighbour has cut yet. Its edges must lie beyond every point that the
        // carver's neighbours decide, which are those nearer than NeighbourReach, or ground is left that no crag covers.
        const int Corners = 12;
        var reach = NeighbourReach / 2f / MathF.Cos(MathF.PI / Corners);
        List<Vector2> outline =
        [
            .. Enumerable.Range(0, Corners).Select(i => Site + Bearing(-i * MathF.Tau / Corners) * reach),
        ];
        foreach (var other in neighbours)
            outline = Clip(outline, (Site + other.Site) / 2f, other.Site - Site);
        return outline;
    }

    /// <summary>The direction at an angle from +z towards +x, in radians.</summary>
    public static Vector2 Bearing(float angle) => new(Maths.Sin(angle), Maths.Cos(angle));

    /// <summary>The part of an outline that is behind a line.</summary>
    private static List<Vector2> Clip(List<Vector2> outline, Vector2 onLine, Vector2 normal)
    {
        var kept = new List<Vector2>();
        for (var i = 0; i < outline.Count; i++)
        {
            var (from, to) = (outline[i], outline[(i + 1) % outline.Count]);
            var (before, after) = (Vector2.Dot(from - onLine, normal), Vector2.Dot(to - onLine, normal));
            if (before <= 0f)
                kept.Add(from);
            if (before * after < 0f)
                kept.Add(from + (to - from) * (before / (before - after)));
        }
        return kept;
    }
}
