namespace Kelm;

public partial class Item
{
    /// <summary>None until it is first needed. Keep this and not its entries, which every sync replaces.</summary>
    public ItemInstanceData? data;

    /// <summary>How many uses a new one has, or <see cref="Unlimited"/>.</summary>
    public int totalUses = Unlimited;

    public OptionableIntItemData Uses => GetData<OptionableIntItemData>(DataEntryKey.ItemUses);

    public bool HasData(DataEntryKey key) => data?.HasData(key) ?? false;

    /// <summary>A missing entry is made.</summary>
    public T GetData<T>(DataEntryKey key, Func<T>? createDefault = null)
        where T : DataEntryValue, new() => (data ??= ItemDataPayload.Fresh()).GetOrRegister(key, createDefault);

    /// <param name="percentage">0..1.</param>
    public void SetUseRemainingPercentage(float percentage) =>
        GetData<FloatItemData>(DataEntryKey.UseRemainingPercentage).Value = Maths.Clamp01(percentage);

    /// <summary>Changes this client's count of uses, and the gauge with it.</summary>
    public void AddUses(int change)
    {
        Uses.Value += change;
        ShowUses();
    }

    [RemoteCall]
    public void SetItemInstanceDataRPC(ItemInstanceData? instanceData)
    {
        data = instanceData;
        if (data is null)
            return;

        // On every client, or the master's next sync would take away the uses that only the holder had counted.
        AddStandardEntries();
        OnInstanceDataRecieved();
        foreach (var component in itemComponents)
            component.OrNull()?.OnInstanceDataSet();
    }

    [RemoteCall]
    public void SetCookedAmountRPC(int amount)
    {
        GetData<IntItemData>(DataEntryKey.CookedAmount).Value = Maths.Clamp(amount, 0, ItemCooking.COOKING_MAX);
        cooking.UpdateCookedBehavior();
    }

    protected virtual void OnInstanceDataRecieved() { }

    private void AddStandardEntries()
    {
        if (!HasData(DataEntryKey.ItemUses))
            (Uses.HasData, Uses.Value) = (totalUses != Unlimited, totalUses);
        ShowUses();
        GetData<BoolItemData>(DataEntryKey.IsFromOutside);
    }

    private void ShowUses()
    {
        if (totalUses > 0)
            SetUseRemainingPercentage((float)Uses.Value / totalUses);
    }
}
