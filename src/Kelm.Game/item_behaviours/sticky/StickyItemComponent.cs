/*
 * Fastens an item lying on the ground to a body part and carries it along until it leaves the
 * ground state or the part is gone. StickToCharacterLocal records the part and the item's pose
 * relative to it, and the bearer's client has the others repeat this through
 * RPC_StickToCharacterRemote. Each physics step then moves the item to the stored pose, while
 * OnFrame watches for the end of the hold. ALL_STUCK_ITEMS is shared between instances, so both
 * sticking and release must keep it current.
 */
namespace Kelm;

/// <summary>An item that rides on a body part until it is picked off. The stuck scout's own client decides.</summary>
public class StickyItemComponent : ItemComponent
{
    public static readonly List<StickyItemComponent> ALL_STUCK_ITEMS = [];

    /// <summary>In steps of the status bar.</summary>
    public int addWeightToStuckPlayer;
    public int addThornsToStuckPlayer;

    /// <summary>The least charge (0..1) that throws it out of the hands.</summary>
    public float throwChargeRequirement;
    public required Collider physicalCollider;

    private Bodypart? m_part;
    private Vector3 stuckLocalOffset;
    private Quaternion stuckLocalRotationOffset;

    public Character? stuckToCharacter { get; private set; }

    /// <summary>
    /// Tests the reference alone and not whether the part still exists, so OnFrame can notice a
    /// part that was destroyed and release the item.
    /// </summary>
    public bool stuck => m_part is not null;

    public override void OnInstanceDataSet() { }

    public virtual void StickToCharacterLocal(Character character, Bodypart bodypart, Vector3 worldOffset)
    {
        if (item.itemState != ItemState.Ground || !character.Exists())
            return;
        EngineLog.Info($"Stuck to {character.Name} with offset distance {worldOffset.Length()}");
        // On a foot the item is never placed below the part's origin: an offset of (0.1, -0.2, 0)
        // becomes (0.1, 0, 0).
        if (bodypart.partType is BodypartType.Foot_L or BodypartType.Foot_R)
            worldOffset.Y = Math.Max(worldOffset.Y, 0f);

        (stuckToCharacter, m_part) = (character, bodypart);
        // Stored in the part's own space, so that OnPhysicsStep can rebuild the pose however the
        // limb turns.
        stuckLocalOffset = bodypart.Transform.ToLocalDirection(worldOffset);
        stuckLocalRotationOffset = bodypart.Transform.Rotation.Inverse() * Transform.Rotation;
        item.rig.Velocity = item.rig.AngularVelocity = Vector3.Zero;
        SetFastened(true);
        if (!ALL_STUCK_ITEMS.Contains(this))
            ALL_STUCK_ITEMS.Add(this);
        // Called once the fields and the list are set, as in Unstick, so that whatever it reads of
        // them is current.
        character.refs.afflictions.UpdateWeight();
        // On other clients the bearer is not local, so a received message is not sent round again.
        // If the master's message reaches the bearer's client, that client does pass it on.
        if (character.IsLocal)
            View.Call(
                nameof(RPC_StickToCharacterRemote),
                To.Others,
                character.refs.view.ViewId,
                (int)bodypart.partType,
                worldOffset
            );
    }

    public override void OnPlayerEntered(RoomPlayer player)
    {
        // A newcomer missed the first message, so the item's owner repeats it, turning the stored
        // offset back to the world axes that the receiver expects.
        if (View.IsMine && m_part.Exists() && stuckToCharacter.Exists())
            View.Call(
                nameof(RPC_StickToCharacterRemote),
                player,
                stuckToCharacter.refs.view.ViewId,
                (int)m_part.partType,
                m_part.Transform.ToWorldDirection(stuckLocalOffset)
            );
    }

    /// <summary>The local scout takes this only from the master, who has turned a prop that it bumped into the real item.</summary>
    [RemoteCall]
    public void RPC_StickToCharacterRemote(int characterViewID, int bodyPartType, Vector3 offset)
    {
        // For the local scout an item that is already stuck stays as it is; for another scout a
        // new message replaces the old hold.
        if (
            Room.FindView(characterViewID)?.Get<Character>() is not { } scout
            || (scout.IsLocal && (stuck || !Caller.IsMaster))
        )
            return;
        if (Array.Find(scout.GetAllInChildren<Bodypart>(), part => (int)part.partType == bodyPartType) is { } bodypart)
            StickToCharacterLocal(scout, bodypart, offset);
    }

    protected override void OnPhysicsStep()
    {
        if (!m_part.Exists())
            return;
        item.rig.MoveTo(m_part.Transform.ToWorldPoint(stuckLocalOffset));
        item.rig.TurnTo(m_part.Transform.Rotation * stuckLocalRotationOffset);
    }

    protected override void OnFrame()
    {
        if (!stuck || (item.itemState == ItemState.Ground && m_part.Exists()))
            return;
        SetFastened(false);
        Unstick();
    }

    protected override void OnDestroy() => Unstick();

    private void SetFastened(bool fastened)
    {
        // While fastened, the body ignores forces, the collider does not push and syncing is off,
        // so nothing competes with OnPhysicsStep over the pose.
        item.rig.IsKinematic = physicalCollider.IsTrigger = fastened;
        item.physicsSyncer?.shouldSync = !fastened;
    }

    private void Unstick()
    {
        // The bearer is kept before the fields are cleared, because its weight is updated last.
        // For an item that is not stuck, as OnDestroy may find it, this changes nothing.
        var bearer = stuckToCharacter.OrNull();
        (stuckToCharacter, m_part) = (null, null);
        ALL_STUCK_ITEMS.Remove(this);
        if (bearer is { IsRunning: true })
            bearer.refs.afflictions.UpdateWeight();
    }
}
