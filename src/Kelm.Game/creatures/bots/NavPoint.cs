namespace Kelm;

/// <summary>A waypoint, joined to the waypoints it can see.</summary>
public sealed class NavPoint : Component
{
    public List<NavPoint> connections = [];

    /// <summary>A random onward waypoint less than 90° off that direction; none when there is none.</summary>
    public NavPoint? GetNext(Vector3 targetDirection)
    {
        var ahead = connections.FindAll(next =>
            HelperFunctions.FlatAngle(next.Transform.Position - Transform.Position, targetDirection) < 90f
        );
        return ahead.Count == 0 ? null : ahead[Rng.Shared.Range(0, ahead.Count)];
    }

    /// <summary>Makes every connection run both ways.</summary>
    public void MirrorConnections()
    {
        foreach (var other in connections)
            if (!other.connections.Contains(this))
                other.connections.Add(this);
    }
}
