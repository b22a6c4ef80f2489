/*
 * Looks for terrain first, then sweeps a sphere along the same aim only as far as the terrain hit,
 * which keeps scouts behind it out of reach. The shooting client picks the victim and sends the
 * view id and both end points to all. Each client shows the impact, but the afflictions are added
 * only where the victim is the local scout.
 */
using Kelm.Afflictions;

namespace Kelm;

/// <summary>Shoots a dart along the view, which afflicts the first other scout it meets before the rock.</summary>
public sealed class Action_RaycastDart : ItemAction
{
    private const int Nobody = -1;

    /// <summary>
    /// One list serves all darts, so sphereHits shows the latest shot of any of them, not
    /// necessarily this one's.
    /// </summary>
    private static readonly List<RayHit> s_sphereHits = [];

    /// <summary>Metres.</summary>
    public float maxDistance = 40f;
    public float dartCollisionSize = 0.3f;
    public Affliction[] afflictionsOnHit = [];
    public required Transform spawnTransform;
    public required SceneObject dartVFX;
    public SFX_Instance? shotSFX;
    public RayHit lineHit;

    public List<RayHit> sphereHits => s_sphereHits;

    public override void RunAction() => FireDart();

    public void FireDart()
    {
        shotSFX?.Play(Transform.Position);
        var muzzle = spawnTransform.Position;
        var aim = MainCamera.instance.Transform.Forward;
        lineHit = HelperFunctions.LineCheck(muzzle, muzzle + aim * maxDistance, HelperFunctions.LayerType.TerrainMap);
        // With no terrain in the way, the full range stands in for the hit: the sweep covers 40
        // metres by default, and a dart that meets nobody ends in the air there.
        if (!lineHit.IsHit)
            lineHit = lineHit with { Distance = maxDistance, Point = muzzle + aim * maxDistance };
        Physics.CastSphereAll(
            muzzle,
            dartCollisionSize,
            aim,
            lineHit.Distance,
            LayerMask.Of(Layers.Character),
            Triggers.Ignore,
            s_sphereHits
        );
        Character? hitCharacter = null;
        var end = lineHit.Point;
        foreach (var hit in s_sphereHits)
        {
            if (hit.Collider?.GetInParents<Character>() is not { } scout)
                continue;
            EngineLog.Info("HIT");
            // The sweep starts at the shooter's own muzzle and may touch the shooter's body, which
            // must not stop the dart.
            if (scout == character)
                continue;
            (hitCharacter, end) = (scout, hit.Point);
            break;
        }
        DartImpact(hitCharacter, muzzle, end);
    }

    /// <summary>
    /// A miss is sent too, with -1 in place of a view id, because all clients still have to show
    /// where the dart ended.
    /// </summary>
    public void DartImpact(Character? hitCharacter, Vector3 origin, Vector3 endpoint) =>
        View.Call(nameof(RPC_DartImpact), To.All, hitCharacter?.refs.view.ViewId ?? Nobody, origin, endpoint);

    [RemoteCall]
    public void RPC_DartImpact(int characterID, Vector3 origin, Vector3 endpoint)
    {
        if (characterID != Nobody && Room.FindView(characterID)?.Get<Character>() is { IsLocal: true } victim)
        {
            EngineLog.Info("I'M HIT");
            foreach (var affliction in afflictionsOnHit)
                victim.refs.afflictions.AddAffliction(affliction);
        }
        dartVFX.Instantiate(endpoint, Quaternion.Identity);
        GamefeelHandler.instance.OrNull()?.AddPerlinShakeProximity(endpoint, 5f, 0.2f, 15f, 10f);
    }
}
