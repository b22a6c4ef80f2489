namespace Kelm;

/// <summary>A part of an item that keeps its state in the item's data.</summary>
public abstract class ItemComponent : RoomComponent
{
    public Item item = null!;

    /// <summary>The item's data has arrived: read the entries, and show them.</summary>
    public abstract void OnInstanceDataSet();

    public bool HasData(DataEntryKey key) => item.HasData(key);

    public T GetData<T>(DataEntryKey key, Func<T>? getNew = null)
        where T : DataEntryValue, new() => item.GetData(key, getNew);

    /// <summary>Sends the item's data to the others. For its owner only.</summary>
    public void ForceSync()
    {
        if (View.IsMine)
            View.Call(nameof(Item.SetItemInstanceDataRPC), To.Others, item.data);
        else
            EngineLog.Error("Not allowed to force sync an object you don't own..");
    }

    protected override void OnCreate() => item = Require<Item>();
}
