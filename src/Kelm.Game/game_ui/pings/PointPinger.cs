/*
 * Turns a scout's ping input into a marker on the screens of those near enough. OnFrame acts only
 * for the view's owner: it checks the input, consciousness and cooldown, casts a ray and sends the
 * hit point by remote call. ReceivePoint_Rpc then judges the visibility for the local scout of the
 * machine it runs on, and may spawn nothing there. pingInstance holds this scout's latest marker,
 * so that a new one replaces it.
 */
namespace Kelm;

/// <summary>Lets a scout point at a spot on the mountain for those nearby to see.</summary>
public sealed class PointPinger : RoomComponent
{
    private const float Reach = 10000f;
    private const float PingSeconds = 2f;

    /// <summary>A template with a <see cref="PointPing"/>.</summary>
    public required SceneObject pointPrefab;
    public float coolDown;
    public Character character = null!;

    private SceneObject? pingInstance;
    /// <summary>
    /// Negative infinity makes the time since the last ping infinite, so the first one never waits
    /// for the cooldown.
    /// </summary>
    private float _timeLastPinged = float.NegativeInfinity;

    public bool inCooldown => Clock.Time - _timeLastPinged < coolDown;

    public bool shouldPing => View.IsMine && character.input.pingWasPressed;

    public bool canPing => character.data.fullyConscious && !inCooldown;

    /// <summary>
    /// Casts through the middle of the viewport. The hit is only meaningful when this returns true.
    /// </summary>
    public static bool TryGetPingHit(out RayHit hit)
    {
        var aim = MainCamera.instance.cam.ViewportToRay(new Vector2(0.5f));
        hit = Physics.CastRay(aim.Origin, aim.Direction, Reach, HelperFunctions.terrainMapMask, Triggers.Ignore);
        return hit.IsHit;
    }

    protected override void OnCreate() => character = Require<Character>();

    protected override void OnFrame()
    {
        if (!shouldPing || !canPing || !TryGetPingHit(out var hit))
            return;
        // The cooldown starts only after a hit, so a press aimed at open sky costs nothing.
        _timeLastPinged = Clock.Time;
        View.Call(nameof(ReceivePoint_Rpc), To.All, hit.Point, hit.Normal);
    }

    [RemoteCall]
    private void ReceivePoint_Rpc(Vector3 point, Vector3 hitNormal)
    {
        if (Character.localCharacter.OrNull() is not { } viewer)
            return;
        bool blocked = HelperFunctions
            .LineCheck(character.Head, viewer.Head, HelperFunctions.LayerType.TerrainMap)
            .IsHit;
        // The template can answer before there is an instance, because VisibilityAt reads only its
        // settings and not the character that Init sets.
        float visibility = pointPrefab
            .Require<PointPing>()
            .VisibilityAt(Vector3.Distance(character.Head, viewer.Head), blocked);
        if (visibility <= 0f)
            return;

        // OrNull covers a marker that has already run out its time. A ping too faint to see has
        // returned above, so it leaves the earlier marker standing.
        pingInstance.OrNull()?.DestroyNow();
        pingInstance = pointPrefab.Instantiate(point, Rotation.Look(point - character.Head));
        pingInstance.Require<PointPing>().Init(character, hitNormal, visibility);
        pingInstance.Destroy(PingSeconds);
    }
}
