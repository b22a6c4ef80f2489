/*
 * Turns a tap or a wheel choice into a marker at the point the main camera looks at. Place casts
 * the ray and builds the request, SpawnMarkerNetwork moves or creates the networked object, and
 * Announce raises the chat event. The table of owned markers keeps the local player to one of each
 * kind.
 */
namespace GameFramework;

/// <summary>Places the local player's markers for the whole room and announces them in the chat.</summary>
public sealed class MarkerManager : Component
{
    public const string markerPrefabPath = "Marker3D";

    /// <summary>
    /// Raises the marker above the point that was hit: a hit at height 2 puts it at 2.15.
    /// </summary>
    private const float Lift = 0.15f;

    public static MarkerManager Instance = null!;

    public LayerMask hitMask = LayerMask.Of(Layers.Default, Layers.Enemy, Layers.Grabbable, Layers.Terrain, Layers.Map);
    public float maxDistance = 200f;
    public float defaultLifetime = 30f;
    public float wheelLifetime = 30f;

    // The markers themselves are kept, since the room hands a view's id out again.
    private readonly Dictionary<MarkerType, MarkerNetwork> m_owned = [];

    public void PlaceDefault() => Place(MarkerType.Default, defaultLifetime);

    public void PlaceFromWheel(MarkerType chosenType) => Place(chosenType, wheelLifetime);

    /// <summary>Moves the live marker of the request's kind, or makes one.</summary>
    public void SpawnMarkerNetwork(MarkerRequest req)
    {
        // Makes a new marker when none is stored, the stored one was destroyed, or its view no
        // longer belongs to this player.
        if (m_owned.GetValueOrDefault(req.type).OrNull() is not { View.IsMine: true } marker)
        {
            marker = Room.Instantiate(markerPrefabPath, req.worldPos, Quaternion.Identity).Require<MarkerNetwork>();
            m_owned[req.type] = marker;
        }
        // Sent for new and moved markers alike, since this call is what carries the kind, lifetime
        // and position to the room.
        marker.SetupRPC(req, Room.LocalPlayer.ActorNumber, req.worldPos, Room.Time);
    }

    public void Announce(MarkerRequest req) =>
        EventManager.TriggerEvent(
            GameEvent.SendMarkerMsg,
            req.type switch
            {
                MarkerType.Rally => "大家聚一聚！",
                MarkerType.Enemy => "怪物在附近！",
                MarkerType.Retreat => "撤！撤！撤！",
                MarkerType.Valuable => "这里有回收物！",
                _ => "标记了一个位置",
            }
        );

    /// <summary>
    /// Empties the table without destroying a marker, so the next placing of each kind makes a new
    /// one.
    /// </summary>
    public void ForgetOwned() => m_owned.Clear();

    protected override void OnCreate() => Instance = this;

    private void Place(MarkerType type, float lifetime)
    {
        if (Camera.Main is not { Transform: var eye } || !Room.InRoom)
            return;
        var hit = Physics.CastRay(eye.Position, eye.Forward, maxDistance, hitMask, Triggers.Ignore);
        // With nothing hit within maxDistance, there is neither a marker nor a message.
        if (hit.Collider is not { } marked)
            return;
        var request = new MarkerRequest(type, hit.Point + Vector3.Up * Lift, marked.Name, lifetime);
        SpawnMarkerNetwork(request);
        Announce(request);
    }
}
