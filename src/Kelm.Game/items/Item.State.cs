/*
 * Keeps an item on the ground, in a hand or in a backpack, and fits its physics, scale and
 * position to that state. SetState writes the state and the holder; PutInBackpackRPC fills in the
 * compartment first and then calls it. OnFrame does the work of the current state: it watches the
 * height of a lying item, keeps a held one active, and moves a packed one along with its
 * compartment. It also takes the item off ALL_ACTIVE_ITEMS once MarkActive has not been called for
 * ActiveSeconds.
 */
using Tolva.Core;

namespace Kelm;

public partial class Item
{
    /// <summary>Where an object waits, out of sight, for its place in a backpack.</summary>
    public static readonly Vector3 Parking = new(0f, -500f, 0f);

    /// <summary>Those that moved or were held lately. Hazards look at no others.</summary>
    public static readonly List<Item> ALL_ACTIVE_ITEMS = [];

    private const float ActiveSeconds = 30f;
    private const float LowestHeight = -2000f;
    private const float HighestHeight = 4000f;
    private const float SecondsOutOfTheWorld = 2f;
    private const float PackedScale = 0.5f;

    public Action<ItemState>? OnStateChange;

    /// <summary>The scout who is being fed with it.</summary>
    public Character? overrideHolderCharacter;
    public Character? lastHolderCharacter;
    public Character? wearerCharacter;
    public Optionable<(byte Slot, BackpackReference Backpack)> backpackReference;
    public Transform? backpackSlotTransform;

    private Character? m_holder;
    private float destroyTick;
    private float timeSinceWasActive;
    public bool inActiveList { get; private set; }

    public ItemState itemState { get; private set; }

    /// <summary>The scout on whom its actions work: the one being fed, or else the one who holds it.</summary>
    public Character? holderCharacter
    {
        get => overrideHolderCharacter.OrNull() ?? trueHolderCharacter;
        // Clearing the holder keeps lastHolderCharacter, so after a drop it still names the one
        // who held it last.
        set => (m_holder, lastHolderCharacter) = (value, value ?? lastHolderCharacter);
    }

    public Character? trueHolderCharacter => m_holder.OrNull();

    public void SetState(ItemState state, Character? character = null)
    {
        EngineLog.Info($"Setting Item State: {state}");
        itemState = state;
        holderCharacter = state == ItemState.Held ? character : null;
        if (state != ItemState.InBackpack)
            wearerCharacter = null;
        // Listeners run after the state and holder are written but before FitBodyToState, so they
        // still meet the body as the former state left it.
        OnStateChange?.Invoke(state);

        FitBodyToState();
        // Only the master passes ownership to the holder's player, and only when that player does
        // not own the item yet.
        if (Room.IsMaster && trueHolderCharacter?.refs.view.Owner is { } player && player != View.Owner)
            View.TransferOwnership(player);
    }

    public void MarkActive()
    {
        timeSinceWasActive = 0f;
        // The flag keeps the item from entering the list twice.
        if (!inActiveList)
            ALL_ACTIVE_ITEMS.Add(this);
        inActiveList = true;
    }

    [RemoteCall(SentBy.Master)]
    public void PutInBackpackRPC(byte slotID, BackpackReference reference)
    {
        var visuals = reference.GetVisuals();
        // Set before SetState, so that its listeners can already read the new compartment.
        backpackReference = Optionable<(byte, BackpackReference)>.Some((slotID, reference));
        backpackSlotTransform = visuals?.backpackSlots.ElementAtOrDefault(slotID);
        SetState(ItemState.InBackpack);
        visuals?.SetSpawnedBackpackItem(slotID, this);
        if (reference.IsOnMyBack())
            foreach (var renderer in GetAllInChildren<Renderer>())
                renderer.Enabled = false;
    }

    protected override void OnFrame()
    {
        if (itemState == ItemState.Ground)
            DestroyIfLost();
        else if (itemState == ItemState.Held)
            MarkActive();
        else
            FollowCompartment();

        if (inActiveList && (timeSinceWasActive += Clock.FrameSeconds) > ActiveSeconds)
            LeaveActiveList();
    }

    private void FitBodyToState()
    {
        bool packed = itemState == ItemState.InBackpack;
        // A held item has no gravity and yet is not kinematic. BackPackAudio reads gravity as the
        // sign of a loose backpack.
        rig.UsesGravity = rig.IsContinuous = itemState == ItemState.Ground;
        rig.IsKinematic = packed;
        rig.Interpolates = !packed;
        rig.CollisionGroup = trueHolderCharacter?.GetBodypartRig(BodypartType.Hip).CollisionGroup;
        if (itemState == ItemState.Ground)
            centerOfMass = rig.CenterOfMass;
        foreach (var collider in colliders)
        {
            collider.Enabled = !packed;
            collider.IsTrigger = packed;
            collider.ExcludedLayers = itemState == ItemState.Held ? LayerMask.Of(Layers.Default) : LayerMask.None;
        }
        Transform.LocalScale = new Vector3(packed ? PackedScale : 1f);
    }

    private void DestroyIfLost()
    {
        // A NaN height fails both comparisons and counts as lost. The timer runs only on the
        // owner's client, and a return into range resets it.
        if (Transform.Position.Y is >= LowestHeight and <= HighestHeight)
            destroyTick = 0f;
        else if (View.IsMine && (destroyTick += Clock.FrameSeconds) > SecondsOutOfTheWorld)
            Room.Destroy(this);
    }

    private void FollowCompartment()
    {
        // Puts the centre of mass, not the pivot, on the anchor: a centre 0.4 above the pivot is
        // only 0.2 above it at half scale, so an upright item's pivot goes 0.2 below the anchor.
        if (backpackSlotTransform.OrNull() is { } anchor)
            Transform.SetPose(anchor.Position - anchor.Rotation * centerOfMass * PackedScale, anchor.Rotation);
        else
            Transform.Position = Parking;
    }

    private void MarkActiveIfLoose()
    {
        if (!rig.IsKinematic)
            MarkActive();
    }

    private void LeaveActiveList()
    {
        if (inActiveList)
            ALL_ACTIVE_ITEMS.Remove(this);
        inActiveList = false;
    }
}
