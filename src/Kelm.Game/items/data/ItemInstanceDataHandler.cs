using System.Diagnostics.CodeAnalysis;

namespace Kelm;

/// <summary>Finds an item's data again by its GUID, for as long as the process runs.</summary>
public static class ItemInstanceDataHandler
{
    private static readonly Dictionary<Guid, ItemInstanceData> s_instanceData = [];

    /// <exception cref="InvalidOperationException">Its GUID is registered already.</exception>
    public static void AddInstanceData(ItemInstanceData data)
    {
        if (!s_instanceData.TryAdd(data.guid, data))
            throw new InvalidOperationException($"Adding item instance with duplicate guid: {data.guid}");
    }

    public static bool TryGetInstanceData(Guid guid, [NotNullWhen(true)] out ItemInstanceData? data) =>
        s_instanceData.TryGetValue(guid, out data);

    public static IEnumerable<ItemInstanceData> GetAllItemInstances() => s_instanceData.Values;
}
