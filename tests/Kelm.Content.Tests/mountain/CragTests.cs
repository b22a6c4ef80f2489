namespace Kelm.Content.Tests;

/// <summary>The ground of every level is split among its crags without a gap.</summary>
public sealed class CragTests
{
    public static TheoryData<string> AllLevels => [.. Levels.Names];

    /// <summary>
    /// Each point lies inside the outline of the crag whose site is nearest, as a wall of the crags beside a gap would
    /// otherwise stop short above nothing and leave a hole down to the sea.
    /// </summary>
    [Theory, MemberData(nameof(AllLevels))]
    public void Every_point_of_the_mountain_lies_inside_its_nearest_crag(string level)
    {
        var plan = Levels.PlanOf(level);
        var outlines = plan.Crags.ToDictionary(
            crag => crag,
            crag =>
                crag.Outline(
                    plan.Crags.Where(other =>
                        other != crag && Vector2.Distance(other.Site, crag.Site) < Crag.NeighbourReach
                    )
                )
        );

        var uncovered = new List<Vector2>();
        for (var x = -plan.PlayRadius; x <= plan.PlayRadius; x += 1.5f)
        {
            for (var z = -30f; z <= plan.Radius * 2f; z += 1.5f)
            {
                var point = new Vector2(x, z);
                var owner = plan.Crags.MinBy(crag => Vector2.DistanceSquared(crag.Site, point))!;
                if (owner.Height > 0f && !IsInside(outlines[owner], point))
                    uncovered.Add(point);
            }
        }

        Assert.Empty(uncovered);
    }

    private static bool IsInside(List<Vector2> outline, Vector2 point)
    {
        const float Tolerance = 0.01f;
        var sides = outline
            .Select((corner, i) => (corner, next: outline[(i + 1) % outline.Count]))
            .Select(edge => Cross(edge.next - edge.corner, point - edge.corner))
            .ToList();
        return sides.TrueForAll(side => side <= Tolerance) || sides.TrueForAll(side => side >= -Tolerance);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
