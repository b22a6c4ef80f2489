namespace Kelm.Content;

/// <summary>
/// Moves the trees, bushes and boulders that the named spawners beside it stood within a grab's reach of the walk in
/// to a wall of the easy way out of it: from the lip of the ledge and from its cairn to the foot of the wall, and along
/// that foot to either side of the arrows. A scout who comes over the lip with a grab readied takes the first thing
/// that it walks into, and nothing stops it under a crown or in a bush, so a prop is measured by how far it spreads,
/// seen from above, and not only by its trunk. Each is set down on the same ledge just clear of the walk, so that the
/// ledge keeps its trees; one that finds no level ground with air above it there is taken away. A low plant that
/// nothing holds is left: the scout walks over it.
/// </summary>
public sealed class ClearsTheWalkIn : LevelGenStep
{
    /// <summary>The names of the spawners, among this one's siblings, whose props it clears.</summary>
    public string[] spawners = [];

    /// <summary>The lines walked in to the walls, each from its start to its end, one after another.</summary>
    public Vector3[] lines = [];

    /// <summary>Metres, seen from above, that a prop keeps between how far it spreads and each line.</summary>
    public float reach = Reach;

    /// <summary>
    /// Metres from a scout's eyes within which its grab takes what it faces, which a prop keeps from the walk by
    /// default.
    /// </summary>
    public const float Reach = CharacterClimbing.Reach;

    /// <summary>Metres above and below a line within which a prop stands on the walk's ground rather than a ledge's apart.</summary>
    public const float OnTheWalk = 1.5f;

    /// <summary>Metres above its foot that a plant that nothing holds must stand for a scout to be among its leaves.</summary>
    public const float KneeHigh = 1f;

    /// <summary>Metres above its foot under which what is drawn of a prop is walked into; a crown higher up is walked under.</summary>
    public const float HeadHigh = 2.2f;

    public override void Execute()
    {
        // The lines are the mountain's own; on the long map it stands further along.
        var mountain = Transform.Parent?.Position ?? Vector3.Zero;
        var placed = lines.Select(point => point + mountain).Chunk(2).Where(line => line.Length == 2).ToList();
        var props = (Transform.Parent?.Children ?? [])
            .Where(sibling => spawners.Contains(sibling.Name) && sibling.Get<PropSpawner>() is not null)
            .SelectMany(spawner => spawner.Children)
            .ToList();
        foreach (var prop in props)
        {
            if (Spread(prop.SceneObject) is not { } spread || !placed.Any(line => Reaches(prop.Position, spread, line)))
                continue;
            if (Aside(prop, spread, placed, props) is { } clear)
                prop.Position = clear;
            else
                prop.SceneObject.DestroyNow();
        }
    }

    private bool Reaches(Vector3 at, float spread, Vector3[] line)
    {
        var (from, to) = (line[0], line[1]);
        if (at.Y < MathF.Min(from.Y, to.Y) - OnTheWalk || at.Y > MathF.Max(from.Y, to.Y) + OnTheWalk)
            return false;
        return OffTheRoute.Distance([from, to], at) < spread + reach;
    }

    /// <summary>
    /// The nearest place to where a prop stood, in one of eight bearings, where it clears every line, stands on level
    /// ground of its own ledge with open air above it, and keeps its distance from the others; or none.
    /// </summary>
    private Vector3? Aside(Transform prop, float spread, List<Vector3[]> lines, List<Transform> others)
    {
        var at = prop.Position;
        var places =
            from step in Enumerable.Range(1, Tries)
            from eighth in Enumerable.Range(0, 8)
            select at + Rotation.FromEuler(0f, eighth * 45f, 0f) * Vector3.Forward * (step * Step);
        foreach (var place in places)
        {
            var ground = HelperFunctions.LineCheck(
                place.WithY(at.Y + Drop),
                place.WithY(at.Y - Drop),
                HelperFunctions.LayerType.Terrain
            );
            if (!ground.IsHit || ground.Normal.Y < Level || MathF.Abs(ground.Point.Y - at.Y) > Drop)
                continue;
            var stand = ground.Point;
            if (lines.Any(other => Reaches(stand, spread, other)))
                continue;
            if (
                others.Any(other =>
                    other != prop
                    && other.Exists()
                    && HelperFunctions.FlatDistance(other.Position, stand) < Apart
                    && MathF.Abs(other.Position.Y - stand.Y) < Drop
                    && Spread(other.SceneObject) is not null
                )
            )
                continue;
            var above = HelperFunctions.LineCheck(
                stand + Vector3.Up * 1.2f,
                stand + Vector3.Up * Headroom,
                HelperFunctions.LayerType.Terrain,
                radius: MathF.Min(spread, 0.8f)
            );
            if (!above.IsHit)
                return stand;
        }
        return null;
    }

    /// <summary>Metres from one place tried to the next further out.</summary>
    private const float Step = 0.6f;

    /// <summary>Places tried in each bearing, out to some eight metres.</summary>
    private const int Tries = 14;

    /// <summary>Metres above and below its old ground within which a moved prop finds its new.</summary>
    private const float Drop = 1f;

    /// <summary>The least upward part of the ground's normal under a moved prop: no steeper than about 25 degrees.</summary>
    private const float Level = 0.9f;

    /// <summary>Metres from any other of the props that stand in the way, seen from above, that a moved one keeps.</summary>
    private const float Apart = 2f;

    /// <summary>Metres of air above a moved prop's ground.</summary>
    private const float Headroom = 4f;

    /// <summary>
    /// Metres, seen from above, that a prop reaches out from where it stands, the widest of what holds it and of what is
    /// drawn of it down to a scout's head, under which the scout walks; none for a plant that nothing holds and that
    /// stands lower than a knee.
    /// </summary>
    public static float? Spread(SceneObject prop)
    {
        var at = prop.Transform.Position;
        var solid = prop.GetAllInChildren<Collider>()
            .Where(collider => !collider.IsTrigger && collider.SceneObject.Layer is Layers.Map or Layers.Terrain)
            .Select(collider => collider.Bounds)
            .ToList();
        var drawn = prop.GetAllInChildren<MeshRenderer>()
            .Select(renderer => renderer.Bounds)
            .Where(box => box.Min.Y < at.Y + HeadHigh)
            .ToList();
        if (solid.Count == 0 && (drawn.Count == 0 || drawn.Max(box => box.Max.Y) < at.Y + KneeHigh))
            return null;
        return solid
            .Concat(drawn)
            .Max(box =>
                MathF.Max(MathF.Max(box.Max.X - at.X, at.X - box.Min.X), MathF.Max(box.Max.Z - at.Z, at.Z - box.Min.Z))
            );
    }

    /// <summary>The props come back when their spawners run again.</summary>
    public override void Clear() { }
}
