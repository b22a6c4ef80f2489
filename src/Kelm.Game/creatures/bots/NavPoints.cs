/*
 * Builds and searches a graph of waypoints. OnCreate gathers the child waypoints, which is enough
 * for GetNavPoint; ConnectPoints gathers them again and fills their connections, through
 * CheckPoint for each point and then a mirroring pass. GetNavPoint goes by positions alone and
 * ignores the connections.
 */
namespace Kelm;

/// <summary>The waypoints below it, joined each to the nearest it can see and any almost as near.</summary>
public sealed class NavPoints : Component
{
    public static NavPoints? instance;

    public bool drawGizmos;
    public List<NavPoint> points = [];

    public void ConnectPoints()
    {
        points = [.. GetAllInChildren<NavPoint>()];
        // Every list must be built before any mirroring, since CheckPoint starts its point with an
        // empty list and would wipe links already mirrored into it.
        foreach (var point in points)
            CheckPoint(point);
        // Copied first: mirroring adds to the lists of later points.
        foreach (var point in points.ToList())
            point.MirrorConnections();
        if (drawGizmos)
            foreach (var point in points)
            foreach (var next in point.connections)
                DebugLines.Draw(
                    point.Transform.Position + Vector3.Up * 0.1f,
                    next.Transform.Position + Vector3.Up * 0.1f,
                    Color.Hex(0x3060FF),
                    10f
                );
    }

    public void CheckPoint(NavPoint point)
    {
        point.connections = [];
        var from = point.Transform.Position + Vector3.Up;
        var visible = new List<NavPoint>();
        float nearest = float.PositiveInfinity;
        foreach (var other in points)
        {
            if (other == point)
                continue;
            var to = other.Transform.Position + Vector3.Up;
            if (HelperFunctions.LineCheck(from, to, HelperFunctions.LayerType.TerrainMap).IsHit)
                continue;
            visible.Add(other);
            nearest = MathF.Min(nearest, Vector3.Distance(point.Transform.Position, other.Transform.Position));
        }
        // A second pass, because the limit is known only once all visible points are measured.
        // With the nearest at 4 m, one at 5.9 m is joined and one at 6 m is not.
        foreach (var other in visible)
            if (Vector3.Distance(point.Transform.Position, other.Transform.Position) < 1.5f * nearest)
                point.connections.Add(other);
    }

    /// <summary>The nearest waypoint that lies no more than 90° off the way from here to the destination.</summary>
    public NavPoint? GetNavPoint(Vector3 destination, Vector3 currentPos)
    {
        var way = destination - currentPos;
        // Stays null when there are no points or all lie behind; on equal distances the later
        // point wins.
        NavPoint? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var point in points)
        {
            var toPoint = point.Transform.Position - currentPos;
            if (Vectors.Angle(toPoint, way) > 90f)
                continue;
            float distance = toPoint.Length();
            if (distance <= bestDistance)
                (best, bestDistance) = (point, distance);
        }
        return best;
    }

    protected override void OnCreate()
    {
        instance = this;
        points = [.. GetAllInChildren<NavPoint>()];
    }
}
