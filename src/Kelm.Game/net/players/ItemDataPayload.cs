using Tolva.Core.Serizalization;

namespace Kelm;

/// <summary>An item's data on the wire: its GUID, then its entries. One GUID is one object on each client.</summary>
public static class ItemDataPayload
{
    /// <summary>New, empty and registered.</summary>
    public static ItemInstanceData Fresh() => Registered(Guid.NewGuid());

    public static void WriteItemData(this BinarySerializer serializer, ItemInstanceData data)
    {
        serializer.WriteGuid(data.guid);
        data.Serialize(serializer);
    }

    public static ItemInstanceData ReadItemData(this BinaryDeserializer deserializer)
    {
        var data = Registered(deserializer.ReadGuid());
        data.Deserialize(deserializer);
        return data;
    }

    private static ItemInstanceData Registered(Guid guid)
    {
        if (!ItemInstanceDataHandler.TryGetInstanceData(guid, out var data))
            ItemInstanceDataHandler.AddInstanceData(data = new ItemInstanceData(guid));
        return data;
    }
}
