using GameFramework;

namespace Kelm;

/// <summary>Turns the players' reconnect records into what the game service is told about the match.</summary>
public sealed class SettlementReport
{
    private const int EquipmentSlots = 3;
    private const int UnlimitedUses = -1;

    /// <summary>The valuables, by the user who first picked them up. Whoever carries one, the finder is credited.</summary>
    private readonly Dictionary<string, List<int>> m_found = [];

    public static SettlementRequest Build(
        StartMatchResponse start,
        IReadOnlyDictionary<string, ReconnectHandler.ReconnectDataRecord> records,
        bool isSuccess,
        bool anyoneStanding = true
    )
    {
        var report = new SettlementReport();
        return new SettlementRequest
        {
            players = [.. records.Select(record => report.Describe(record.Key, record.Value.Data, anyoneStanding))],
            matchData = new MatchData { matchId = start.matchId, isSuccess = isSuccess },
            mapData = new MatchMapData { mapId = start.mapData.mapId, mapDifficulty = start.mapData.mapDifficulty },
        };
    }

    /// <summary>What was found in the level stays there, unless it is a valuable.</summary>
    private static bool IsReported(Item template, ItemInstanceData? data) =>
        template.EquipmentID != 0
        && (
            template.Isvalueable
            || data is null
            || !data.TryGetDataEntry<BoolItemData>(DataEntryKey.IsFromOutside, out var fromOutside)
            || fromOutside.Value
        );

    /// <summary>Null for a pocketed item that should have uses and has none recorded.</summary>
    private static int? Durability(Item template, ItemInstanceData? data, bool inPocket)
    {
        if (data is null)
            return Missing("Slot Data is null", 0);
        if (data.HasData(DataEntryKey.Fuel))
            return data.TryGetDataEntry<FloatItemData>(DataEntryKey.Fuel, out var fuel)
                ? (int)fuel.Value
                : Missing("FuelData is null", 0);
        if (data.TryGetDataEntry<OptionableIntItemData>(DataEntryKey.ItemUses, out var uses))
            return uses.HasData && uses.Value != UnlimitedUses ? uses.Value : 1;
        return inPocket && template.totalUses != UnlimitedUses ? null : Missing("ItemUses is null", inPocket ? 1 : 0);

        static int Missing(string error, int fallback)
        {
            EngineLog.Error(error);
            return fallback;
        }
    }

    private MatchPlayerData Describe(string userId, ReconnectData record, bool anyoneStanding) =>
        new()
        {
            userId = userId,
            status = Ending(record, anyoneStanding),
            gameEquipment = Pockets(record.inventorySyncData),
            gameBackpackItems = [.. BackpackContents(record.inventorySyncData)],

            // The list itself, which the players described later may still add to.
            discoveredItemIds = FoundBy(userId),
            survivalTime = record.survivalTime,
            movementDistance = (int)record.metresMoved,
        };

    /// <summary>
    /// How the scout's climb ended, as it happened: a scout still alive when the time ran out has not fallen. When no
    /// scout is left standing the mountain has won, and one who lies passed out with nobody to revive it has fallen
    /// with the rest. Whether the match was won is the match's own, and only survivors of a won match carry anything
    /// home.
    /// </summary>
    private static MatchPlayerStatus Ending(ReconnectData record, bool anyoneStanding) =>
        record.isOffline ? MatchPlayerStatus.Offline
        : record.dead || !anyoneStanding ? MatchPlayerStatus.Dead
        : MatchPlayerStatus.Alive;

    private Equipment Pockets(InventorySyncData inventory)
    {
        var equipment = new Equipment { maxSlots = EquipmentSlots };
        for (int i = 0; i < inventory.slotCount; i++)
        {
            var slot = inventory.slots[i];
            if (!ItemDatabase.TryGetItem(slot.ItemID, out var template))
                continue;
            EngineLog.Info($"slotItem.EquipmentID: {template.EquipmentID}");
            if (slot.Data?.HasData(DataEntryKey.IsFromOutside) == false)
                EngineLog.Error("IsFromOutside is null");
            if (Take(template, slot.Data, inPocket: true) is { } item)
                equipment.slots[i] = new EquipmentItem { slotIndex = i, item = item };
        }
        return equipment;
    }

    private IEnumerable<BackpackItem> BackpackContents(InventorySyncData inventory)
    {
        if (
            !inventory.hasBackpack
            || inventory.backpackInstanceData is not { } data
            || !data.TryGetDataEntry<BackpackData>(DataEntryKey.BackpackData, out var backpack)
        )
            yield break;
        foreach (var slot in backpack.itemSlots)
            if (slot.prefab is { } template && Take(template, slot.data, inPocket: false) is { } item)
                yield return item;
    }

    private BackpackItem? Take(Item template, ItemInstanceData? data, bool inPocket)
    {
        if (!IsReported(template, data) || Durability(template, data, inPocket) is not { } durability)
            return null;
        if (template.Isvalueable)
        {
            string finder =
                data is not null && data.TryGetDataEntry<StringItemData>(DataEntryKey.OwnerID, out var owner)
                    ? owner.Value ?? ""
                    : "";
            FoundBy(finder).Add(inPocket ? template.itemID : template.EquipmentID);
        }
        return new BackpackItem
        {
            itemId = template.EquipmentID,
            quantity = 1,
            durability = durability,
        };
    }

    private List<int> FoundBy(string userId) =>
        m_found.TryGetValue(userId, out var found) ? found : m_found[userId] = [];
}
