/*
 * Moves equipment from the match service's data into the local player's slots. GetStartEquipment
 * files each player's equipment by user id and raises the flag that SpawnLocalPlayer waits for,
 * after which GiveStartEquipment fills the slots; GiveBought does the same for purchases during
 * the match. Both use TryEquip for each slot and then send the whole inventory to the room once.
 */
using cfg;
using GameFramework;
using Tolva.Core.Serizalization;

namespace Kelm;

public sealed partial class CharacterSpawner
{
    /// <summary>The types of the item table whose items arrive cooked.</summary>
    private static readonly cfg.ItemType[] s_cookedTypes = [cfg.ItemType.Recovery, cfg.ItemType.Status];

    /// <summary>By user id.</summary>
    private readonly Dictionary<string, Equipment> startEquipmentDic = [];

    /// <summary>
    /// SpawnLocalPlayer hands out nothing until this is true. A null response leaves it as it was.
    /// </summary>
    public bool GetStartEquipmentFlag { get; private set; }

    public void GetStartEquipment(StartMatchResponse? resp)
    {
        if (resp is null)
        {
            EngineLog.Error("Get start equipment response is null");
            return;
        }

        // The two lists are matched by position: the player at index 2 owns playerEquipments[2]. A
        // missing list, user or entry only brings a warning, and the other players are still
        // filed.
        foreach (var (index, user) in (resp.playerBaseInfos ?? []).Index())
        {
            if (
                user?.userId is { } id
                && resp.playerEquipments?.ElementAtOrDefault(index) is { slots: not null } equipment
            )
            {
                startEquipmentDic[id] = equipment;
                EngineLog.Info($"User {id} equipment Length {equipment.slots.Count}");
            }
            else
            {
                EngineLog.Warn($"The start response has no equipment for player {index}");
            }
        }

        EngineLog.Info("Successfully get start equipment");
        // Raised even if some players had no equipment, so that a gap in the response does not
        // hold up the spawn.
        GetStartEquipmentFlag = true;
    }

    /// <summary>Whether the local scout's pocket for that equipment slot holds nothing; true before the scout exists.</summary>
    public static bool IsPocketFree(int slotNumber) =>
        Player.localPlayer is not { } player
        || (
            slotNumber is >= 0 and <= byte.MaxValue
            && player.GetItemSlot((byte)slotNumber) is { } slot
            && slot.IsEmpty()
        );

    /// <summary>Puts what was bought during the match into the local scout's pockets, and tells the room.</summary>
    public static void GiveBought(Equipment equipment, IEnumerable<int> slotNumbers)
    {
        if (Player.localPlayer is not { } player)
            return;
        foreach (int slotNumber in slotNumbers)
            if (!TryEquip(player, slotNumber, equipment.slots.GetValueOrDefault(slotNumber)?.item))
                EngineLog.Warn($"The bought item of slot {slotNumber} could not be pocketed.");
        SendInventory(player, player.Inventory);
    }

    private static void SendInventory(Player player, InventorySyncData inventory) =>
        player.view.Call(nameof(Player.SyncInventoryRPC), To.All, IBinarySerializable.ToManagedArray(inventory), true);

    /// <summary>
    /// Returns false before the slot is touched if the item, the slot, the table row or the
    /// template is missing. The range is tested before the cast, since 256 cast to a byte would
    /// become slot 0.
    /// </summary>
    private static bool TryEquip(Player player, int slotNumber, BackpackItem? owned)
    {
        if (
            owned is null
            || slotNumber is < 0 or > byte.MaxValue
            || player.GetItemSlot((byte)slotNumber) is not { } slot
        )
            return false;
        var row = ItemConfigTable.GetItemConfigById(owned.itemId);
        if (row is null || !ItemDatabase.TryGetItemByEquipmentID(owned.itemId, out var template))
            return false;

        var data = ItemDataPayload.Fresh();
        data.RegisterNewEntry<BoolItemData>(DataEntryKey.IsFromOutside).Value = true;
        if (s_cookedTypes.Contains(row.Type))
            data.RegisterNewEntry<IntItemData>(DataEntryKey.CookedAmount).Value = 1;
        // The one durability number is stored as fuel or as uses, and fuel is tested first. With a
        // durability of 3, a fuel item gets Fuel 3, another item gets ItemUses 3, and one whose
        // totalUses is -1 gets neither entry.
        if (template.Get<IUseFuelDurability>() is not null)
        {
            data.RegisterNewEntry<FloatItemData>(DataEntryKey.Fuel).Value = owned.durability;
        }
        else if (template.totalUses != -1)
        {
            var uses = data.RegisterNewEntry<OptionableIntItemData>(DataEntryKey.ItemUses);
            (uses.Value, uses.HasData) = (owned.durability, true);
        }

        slot.SetItem(template, data);
        return true;
    }

    /// <summary>
    /// The equipment is chosen by the character's user id but goes into the local player's slots,
    /// so pass only the local scout, and only once Player.localPlayer exists. The inventory is sent
    /// even if nothing was filed for that user.
    /// </summary>
    private void GiveStartEquipment(Character character)
    {
        var player = Player.localPlayer;
        if (startEquipmentDic.TryGetValue(character.userId, out var equipment))
        {
            EngineLog.Info($"User {character.userId} Get start equipment");
            EngineLog.Info($"Equipment slots: {equipment.slots.Count}");
            foreach (var (slotNumber, entry) in equipment.slots)
                if (!TryEquip(player, slotNumber, entry?.item))
                    EngineLog.Warn(
                        $"Skipped start equipment {entry?.item?.itemId}: no such item, or no slot {slotNumber}"
                    );
        }

        SendInventory(player, player.Inventory);
        EngineLog.Info("Synced start equipment to all clients");
        if (!ReconnectHandler.Instance.Exists())
            return;
        // Comes after the slots are filled, so the reconnect data is updated with the new
        // equipment already in place.
        ReconnectHandler.Instance.ForceUpdateReconnectData(character);
        EngineLog.Info($"Updated ReconnectData with start equipment for user: {character.userId}");
    }
}
