namespace Kelm.Engine;

/// <summary>One corner of a polygon, in the local units of the element that draws it.</summary>
public readonly record struct Corner(Vector2 Position, Vector2 Uv, Color Color)
{
    /// <summary>
    /// Cuts a convex polygon down to where <c>dot(position, normal) &lt;= limit</c>, and returns how many corners it
    /// wrote: at most one more than it was given.
    /// </summary>
    internal static int Cut(ReadOnlySpan<Corner> polygon, Vector2 normal, float limit, Span<Corner> kept)
    {
        int count = 0;
        for (int i = 0; i < polygon.Length; i++)
        {
            var (from, to) = (polygon[i], polygon[(i + 1) % polygon.Length]);
            float fromBeyond = Vector2.Dot(from.Position, normal) - limit;
            float toBeyond = Vector2.Dot(to.Position, normal) - limit;
            if (fromBeyond <= 0f)
                kept[count++] = from;
            if (fromBeyond * toBeyond < 0f)
                kept[count++] = Between(from, to, fromBeyond / (fromBeyond - toBeyond));
        }
        return count;
    }

    private static Corner Between(in Corner from, in Corner to, float t) =>
        new(
            from.Position + (to.Position - from.Position) * t,
            from.Uv + (to.Uv - from.Uv) * t,
            Color.Lerp(from.Color, to.Color, t)
        );
}
