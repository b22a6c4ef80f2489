using Kovrin.Scripts.Extensions;

namespace Kelm;

/// <summary>
/// Pushes a rock or prop into the wall ahead of it along the world's forward axis, a random depth past the surface.
/// It may refuse surfaces that face too far up and places with something else just below.
/// </summary>
public sealed class PutMeInWall : Component
{
    private const float CastBehind = 50f;
    private const float CastLength = 500f;

    /// <summary>Metres past the surface, along the world's forward axis.</summary>
    public Vector2 penetrationRnage;
    public Vector2 scaleRange = Vector2.One;
    public bool checkBelow;

    /// <summary>Times the half-diagonal of the collider.</summary>
    public float belowMargin = 1f;

    /// <summary>When above 0: how many degrees the wall's normal, seen in the x-y plane, must be from straight up.</summary>
    public float angle = -1f;

    public void Go() => PutInTheWall();

    public bool PutInTheWall()
    {
        var start = Transform.Position - Vector3.Forward * CastBehind;
        var hits = Physics.CastRayAll(start, Vector3.Forward, CastLength);
        EngineLog.Info($"hits: {hits.Count}");
        EngineLog.Info($"list{string.Join(", ", hits.Select(hit => hit.Collider?.SceneObject.Name))}");
        DebugLines.Draw(start, start + Vector3.Forward * 100f, Color.Red, 10f);
        if (Place(hits, logBelow: true) is not { } place)
            return false;
        Transform.Position = place;
        return true;
    }

    /// <summary>Where a copy of this object would go when cast from a point: the nearest terrain it meets, sunk in.</summary>
    public Vector3? GetWallPosition(Vector3 startCast, float maxDistance)
    {
        var start = startCast - Vector3.Forward * CastBehind;
        var hits = HelperFunctions
            .LineCheckAll(
                start,
                start + Vector3.Forward * (maxDistance + CastBehind),
                HelperFunctions.LayerType.Terrain
            )
            .Where(hit => !(angle > 0f) || FacesAway(hit.Normal))
            .OrderBy(hit => hit.Distance)
            .ToList();
        EngineLog.Info($"hits: {hits.Count}");
        EngineLog.Info($"list{string.Join(", ", hits.Select(hit => hit.Collider?.SceneObject.Name))}");
        foreach (var hit in hits)
            DebugLines.Draw(start, hit.Point, Color.Green, 10f);
        return hits is [var nearest, ..] ? nearest.Point + Vector3.Forward * penetrationRnage.PRndRange() : null;
    }

    /// <summary>The rules of <see cref="PutInTheWall"/> from another start, without moving anything.</summary>
    public Vector3? GetWallPosition2(Vector3 startCast, float maxDistance)
    {
        var start = startCast - Vector3.Forward * CastBehind;
        return Place(Physics.CastRayAll(start, Vector3.Forward, maxDistance + CastBehind), logBelow: false);
    }

    public void RandomRotation() =>
        Transform.Rotation = Rotation.FromEuler(
            Rng.Shared.Range(0, 360),
            Rng.Shared.Range(0, 360),
            Rng.Shared.Range(0, 360)
        );

    public void RandomScale() => Transform.LocalScale *= scaleRange.PRndRange();

    private Vector3? Place(List<RayHit> hits, bool logBelow)
    {
        var wall = hits.OrderBy(hit => hit.Distance).FirstOrDefault(hit => !IsMine(hit.Collider));
        if (!wall.IsHit)
            return null;
        var depth = penetrationRnage.PRndRange();
        if (angle > 0f && !FacesAway(wall.Normal))
            return null;
        var place = wall.Point + Vector3.Forward * depth;
        if (checkBelow && Get<Collider>() is { } own)
        {
            var reach = (own.Bounds.Size / 2f).Length();
            var below = Physics.CastSphereAll(place, reach, Vector3.Down, reach * belowMargin);
            if (logBelow)
                EngineLog.Info($"belowHits: {below.Count}");
            var others = below
                .Where(hit => !IsMine(hit.Collider) && hit.Collider?.SceneObject != wall.Collider!.SceneObject)
                .ToList();
            if (logBelow)
                EngineLog.Info($"belowHits2: {others.Count}");
            if (others.Count > 0)
            {
                foreach (var other in others)
                {
                    if (logBelow)
                        EngineLog.Info($"hit: {other.Collider?.SceneObject.Name}");
                    DebugLines.Draw(place, other.Point, Color.Red, 10f);
                }
                return null;
            }
        }
        if (logBelow)
            EngineLog.Info(wall.Collider!.SceneObject.Name);
        return place;
    }

    /// <summary>Whether a surface's normal, in the x-y plane, lies more than <see cref="angle"/> degrees from up.</summary>
    private bool FacesAway(Vector3 normal)
    {
        var flat = new Vector2(normal.X, normal.Y);
        var degrees = flat == Vector2.Zero ? 0f : Vectors.Angle(new Vector3(flat, 0f), Vector3.Up);
        return degrees > angle;
    }

    private bool IsMine(Collider? collider) => collider is not null && collider.SceneObject == SceneObject;
}
