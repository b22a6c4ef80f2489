namespace Kelm.Content;

/// <summary>
/// Takes away what the named spawners beside it placed near the easy way, seen from above: props that nothing collides
/// with, which a clearing does not find, such as icicles that would hang over the arrows up a wall and read as a danger
/// to the newcomer who climbs them. It draws nothing, and what it takes no ray hits, so no other prop moves for it.
/// </summary>
public sealed class ThinsNearTheWay : LevelGenStep
{
    /// <summary>The names of the spawners, among this one's siblings, whose props it thins.</summary>
    public string[] spawners = [];

    /// <summary>Metres from the way's line within which their props are taken away.</summary>
    public float clearance = 5f;

    /// <summary>The easy way, from the spawn up each ledge.</summary>
    public Vector3[] way = [];

    public override void Execute()
    {
        // The way's places are the mountain's own; on the long map it stands further along.
        var mountain = Transform.Parent?.Position ?? Vector3.Zero;
        Vector3[] placed = [.. way.Select(point => point + mountain)];
        var near = (Transform.Parent?.Children ?? [])
            .Where(sibling => spawners.Contains(sibling.Name) && sibling.Get<PropSpawner>() is not null)
            .SelectMany(spawner => spawner.Children)
            .Where(prop => OffTheRoute.Distance(placed, prop.Position) < clearance)
            .ToList();
        foreach (var prop in near)
            prop.SceneObject.DestroyNow();
    }

    /// <summary>The props come back when their spawners run again.</summary>
    public override void Clear() { }
}
