namespace GameFramework;

/// <summary>The shop inside a match, which buys straight into equipment slots.</summary>
public sealed class GameService : Singleton<GameService>
{
    /// <param name="requestEquipInfos">One for each purchase, with its slot number and its item row.</param>
    public async Task<BuyItemToEquipmentResponse?> RequestGameInfo(List<PlayerEquipInfo> requestEquipInfos)
    {
        var reply = await BackendRequestManager.Instance.BuyItemToEquipmentAsync(
            new()
            {
                itemIds = [.. requestEquipInfos.Select(slot => slot.itemConfig?.Id ?? 0)],
                equipmentSlotIndices = [.. requestEquipInfos.Select(slot => slot.slotIndex)],
                intoMatch = true,
            }
        );
        if (!reply.Succeeded())
        {
            Log.D("局内商店购买且装备失败");
            return reply;
        }
        Log.D("局内商店购买且装备成功");
        PlayerData.Instance.UpdateEquipInGame(reply.equipment);
        Kelm.CharacterSpawner.GiveBought(reply.equipment, requestEquipInfos.Select(slot => slot.slotIndex));
        UpdateMathData(reply.equipment);
        EventManager.TriggerEvent(GameEvent.EquipmentChanged, 0);
        return reply;
    }

    private static void UpdateMathData(Equipment equipment)
    {
        string key = PlayerData.selfUserId;
        if (!Room.InRoom)
            return;
        // Nothing publishes an entry before the first purchase, which then starts it.
        var playerData =
            (Room.Properties.GetValueOrDefault(key) as MatchPlayerInfo)?.playerData
            ?? PlayerData.Instance.gameInfo
            ?? new MatchPlayerData { userId = key };
        Room.SetProperty(key, new MatchPlayerInfo(playerData, equipment));
    }
}
