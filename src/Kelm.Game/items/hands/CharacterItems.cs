/*
 * Runs a scout's hands: a frame loop for input and a set of remote calls for what has to be agreed
 * over the network. OnFrame recounts spikes and balloons for each scout that has a player, then
 * reads input for the local one alone. Requests such as SpawnItemInHand go to the master, whose
 * decisions come back through OnPickupAccepted and RPC_InitHoldingItem. The slot fields and the
 * held item are the state that these paths share.
 */
using Tolva.Core;

namespace Kelm;

/// <summary>A scout's hands. Their owner selects, drops and throws; the master decides what is in the slots.</summary>
public sealed partial class CharacterItems : RoomComponent
{
    public const byte MAX_SLOT = Player.BACKPACKSLOTINDEX;

    /// <summary>Stands for no slot, or no object, in a remote call.</summary>
    private const int Nothing = -1;

    /// <summary>Seconds of the throwing gesture, which also shows a tug at something sticky.</summary>
    private const float ThrowGesture = 0.125f;

    public SFX_Instance? cookSfx;

    /// <summary>None while the hands are put away.</summary>
    public Optionable<byte> currentSelectedSlot;
    public Optionable<byte> lastSelectedSlot = Optionable<byte>.Some(0);
    public float lastEquippedSlotTime;
    public Action? onSlotEquipped;

    private Character character = null!;

    /// <summary>
    /// Null while the hands are put away, and also while the character has no player.
    /// </summary>
    public ItemSlot? SelectedSlot => currentSelectedSlot.IsSome ? Slot(currentSelectedSlot.Value) : null;

    private Item? Held => character.data.currentItem.OrNull();

    public void RefreshAllCharacterCarryWeight() => View.Call(nameof(RefreshAllCharacterCarryWeightRPC), To.All);

    public void SpawnItemInHand(string objName) => View.Call(nameof(RPC_SpawnItemInHandMaster), To.Master, objName);

    public override void OnPlayerEntered(RoomPlayer player)
    {
        // Only the master answers, so a newcomer is told once per scout and not by each player in
        // the room.
        if (!Room.IsMaster || Held is not { } item)
            return;
        EngineLog.Info($"Setting {Name} to hold {item.Name}");
        View.Call(nameof(RPC_InitHoldingItem), player, item.View);
    }

    [RemoteCall]
    public void RefreshAllCharacterCarryWeightRPC()
    {
        foreach (var scout in PlayerHandler.GetAllPlayerCharacters())
            scout.refs.afflictions.UpdateWeight();
    }

    [RemoteCall(SentBy.Master)]
    public void OnPickupAccepted(byte slotID)
    {
        // An accepted backpack is not taken in hand, but it does make the scout put down whoever
        // is carried. Other items are equipped at once, except during a climb, when they stay in
        // their slot.
        if (slotID == Player.BACKPACKSLOTINDEX)
            PutDownCarriedScout();
        else if (!character.data.isClimbingAnything && Slot(slotID) is not null)
            EquipSlot(Optionable<byte>.Some(slotID));
        RefreshAllCharacterCarryWeight();
    }

    protected override void OnCreate() => character = Require<Character>();

    protected override void OnFrame()
    {
        if (character.player.OrNull() is not { } player)
            return;

        // Drops, backpack moves and syncs all change the pockets without telling anybody.
        UpdateClimbingSpikeCount(player.itemSlots);
        UpdateBalloonCount();
        // The counts above are kept for remote scouts as well; from here on only the owner acts,
        // and a webbed one not at all.
        if (!character.IsLocal || character.refs.afflictions.isWebbed)
            return;

        // Comes before the input readers, so that they work with its result.
        LetGoOfWhatIsGone();
        ReadSwitching(player);
        ReadDropping();
        ReadUsing();
        ReadSpiking();
        isChargingThrow = throwChargeLevel > 0f;
    }

    [RemoteCall]
    private void RPC_SpawnItemInHandMaster(string objName)
    {
        const float Overhead = 3f;
        // The name arrives over the network, so it has to load as an item before anything is
        // created. The new item appears 3 units above the scout's centre and is then picked up by
        // an ordinary Interact.
        if (Room.IsMaster && Assets.Load<Item>(Item.Folder + objName) is not null)
            Create(objName, character.Center + Vector3.Up * Overhead).Interact(character);
    }

    [RemoteCall(SentBy.Master)]
    private void RPC_InitHoldingItem(RoomView? itemView)
    {
        // The view can be null or already gone by the time the call arrives, in which case the
        // hands stay as they are.
        if (itemView.OrNull()?.Get<Item>() is not { } item)
            return;
        EngineLog.Info("Init holding item: " + item.Name);
        Equip(item);
    }

    private static Item Create(string template, Vector3 position) =>
        Room.Instantiate(Item.Folder + template, position, Quaternion.Identity).Require<Item>();

    private ItemSlot? Slot(byte slotID) => character.player.OrNull()?.GetItemSlot(slotID);

    /// <summary>
    /// Set anew each frame, not adjusted, so it cannot drift: 1 if the selected slot holds a
    /// balloon, else 0.
    /// </summary>
    private void UpdateBalloonCount() =>
        character.refs.balloons.heldBalloonCount = SelectedSlot?.prefab?.Get<Balloon>() is null ? 0 : 1;

    private void PutDownCarriedScout()
    {
        if (character.data.carriedPlayer.OrNull() is { } carried)
            character.refs.carriying.Drop(carried);
    }
}
