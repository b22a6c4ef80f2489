using System.Diagnostics.CodeAnalysis;
using Tolva.Core;
using Tolva.Core.CLI;

namespace Kelm;

/// <summary>One player's inventory. Each client creates its own, but the master decides what is in all of them.</summary>
public sealed partial class Player : RoomComponent
{
    public const byte BACKPACKSLOTINDEX = 3;
    public const byte TemporarySlotIndex = 250;

    public readonly ItemSlot[] itemSlots = [new(0), new(1), new(2)];

    /// <summary>Takes what is picked up while every pocket is full.</summary>
    public readonly TemporaryItemSlot tempFullSlot = new(TemporarySlotIndex);
    public readonly BackpackSlot backpackSlot = new(BACKPACKSLOTINDEX);

    public Action<int>? hotbarSelectionChanged;
    public Action<ItemSlot[]>? itemsChangedAction;
    public bool hasClosedEndScreen;
    public bool doneWithCutscene;

    /// <summary>Null until the local scout spawns, and again after the level.</summary>
    public static Player localPlayer
    {
        get => s_localPlayer.OrNull()!;
        private set => s_localPlayer = value;
    }

    // Let go of with its level: a destroyed player still holds the handlers that the level's components gave it.
    private static Player? s_localPlayer;

    public RoomView view => View;

    /// <summary>Still known after that player has left.</summary>
    public RoomPlayer Owner { get; private set; } = null!;

    public Character? character => PlayerHandler.GetPlayerCharacter(Owner);

    [ConsoleCommand]
    public static void PrintInventory(Player player) =>
        EngineLog.Info(
            $"{player.Name}: {string.Join(", ", player.itemSlots.Select(slot => slot.prefab?.Name ?? "empty"))}"
        );

    public void DebugPrintPlayerID() => EngineLog.Info($"{Name} is actor {Owner.ActorNumber}, user {Owner.UserId}");

    /// <summary>Null for a number that is no slot.</summary>
    public ItemSlot? GetItemSlot(byte slotID) =>
        slotID switch
        {
            TemporarySlotIndex => tempFullSlot,
            BACKPACKSLOTINDEX => backpackSlot,
            _ => slotID < itemSlots.Length ? itemSlots[slotID] : null,
        };

    public bool HasEmptySlot(ushort itemID)
    {
        if (ItemDatabase.TryGetItem(itemID, out var template))
            return FreeSlotFor(template) is not null;
        EngineLog.Info($"Failed to get item from item ID: {itemID}");
        return false;
    }

    /// <summary>Only the pockets count.</summary>
    public bool HasInAnySlot(ushort itemID) => Array.Exists(itemSlots, slot => slot.prefab?.itemID == itemID);

    /// <summary>On the master only. Puts the item into the first slot that fits, and tells the others.</summary>
    public bool AddItem(ushort itemID, ItemInstanceData? instanceData, [NotNullWhen(true)] out ItemSlot? slot)
    {
        slot = null;
        if (!Room.IsMaster)
            return Refuse("Only Master Client can add items!");
        if (!ItemDatabase.TryGetItem(itemID, out var template))
            return Refuse($"Failed to get item from item ID: {itemID}");

        // Hands that are on the wall cannot carry what the pockets do not take. Play comes to this, so it is no error.
        if (
            FreeSlotFor(template) is not { } free
            || (free == tempFullSlot && character is { data.isClimbingAnything: true })
        )
        {
            EngineLog.Warn($"Failed adding {template.Name} to {Name}'s inventory, no slots available!");
            return false;
        }

        slot = free;
        slot.data = instanceData ?? ItemDataPayload.Fresh();
        if (slot == backpackSlot)
            backpackSlot.hasBackpack = true;
        else
            slot.prefab = template;
        EngineLog.Info($"Granting {Name}: {template.Name} and added to slot: {slot.itemSlotID}");
        SendInventory();
        return true;
    }

    /// <summary>Empties the local copy at once. A guest then asks the master to do the same.</summary>
    public void EmptySlot(Optionable<byte> slot)
    {
        if (slot.IsNone)
        {
            Refuse("Can't empty none slot");
            return;
        }
        GetItemSlot(slot.Value)?.EmptyOut();
        if (Room.IsMaster)
            SendInventory();
        else
            View.Call(nameof(RPCRemoveItemFromSlot), To.Master, slot.Value);
    }

    protected override void OnCreate()
    {
        Owner = View.Owner ?? Room.LocalPlayer;
        Name = $"Player: {Owner.NickName}";
        PlayerHandler.RegisterPlayer(this);
        if (Owner.IsLocal)
            localPlayer = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_localPlayer, this))
            s_localPlayer = null;
    }

    private static bool Refuse(string reason)
    {
        EngineLog.Error(reason);
        return false;
    }

    private ItemSlot? FreeSlotFor(Item template)
    {
        if (template is Backpack)
            return backpackSlot.IsEmpty() ? backpackSlot : null;
        return Array.Find(itemSlots, slot => slot.IsEmpty()) ?? (tempFullSlot.IsEmpty() ? tempFullSlot : null);
    }
}
