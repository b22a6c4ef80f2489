namespace GameFramework;

/// <summary>The game service's bag calls. What they read goes into <see cref="PlayerData"/>; a failed call gives no reply.</summary>
public sealed class BagService : Singleton<BagService>
{
    private static BackendRequestManager Service => BackendRequestManager.Instance;

    public async Task RequestBagDatas()
    {
        await RequestBackpack();
        await RequestEquip();
        await RequestCurrency();
    }

    public async Task RequestBackpack() => PlayerData.Instance.UpdateBackpack(await Service.GetBackpackAsync());

    public async Task RequestEquip() => PlayerData.Instance.UpdateEquip(await Service.GetEquipmentAsync());

    public async Task RequestCurrency() => PlayerData.Instance.UpdateCurrency(await Service.GetPlayerCurrencyAsync());

    public Task<ErrorCodeResponse?> RequestEquipItem(string uId, int slotIndex) =>
        Masked(Service.EquipItemAsync(new() { objId = uId, equipmentSlotIndex = slotIndex }));

    public Task<UnequipItemResponse?> RequestUnequipItem(int slotIndex) =>
        Masked(Service.UnequipItemAsync(new() { equipmentSlotIndex = slotIndex }));

    /// <summary>On success the given record is mended in place.</summary>
    public async Task<RepairItemResponse?> RequestRepairItem(BackpackItem item)
    {
        var reply = await Masked(Service.RepairItemAsync(new() { objId = item.id }));
        if (reply.Succeeded())
        {
            SecondTipUI.Show("维修完成");
            item.durability = reply.item.durability;
            if (PlayerData.Instance.backpack.items.ContainsKey(item.id))
                PlayerData.Instance.AddItemInBackpack(reply.item);
            RequestCurrency().Forget();
            EventManager.TriggerEvent(GameEvent.ItemRepaired, item.id);
        }
        else if (reply.FailedWith(ErrorCodeEnum.SHOP_COINS_NOT_ENOUGH))
        {
            SecondTipUI.Show("金币不足，无法修理");
        }

        return reply;
    }

    private static async Task<T> Masked<T>(Task<T> call)
    {
        LoadingMaskUI.Show();
        try
        {
            return await call;
        }
        finally
        {
            LoadingMaskUI.Hide();
        }
    }
}
