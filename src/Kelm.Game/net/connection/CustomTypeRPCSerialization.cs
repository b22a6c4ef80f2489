/*
 * Registers a writer and a reader for each of four types under a byte code of its own, so that
 * remote calls can take them as arguments. A view travels as its id alone and is looked up again
 * on arrival; the others travel as their serialized content. Both ends must agree on codes and
 * layouts.
 */
using Tolva.Core.Serizalization;

namespace Kelm;

/// <summary>Lets remote calls carry four of the game's types. A payload that its reader refuses drops the call.</summary>
public static class CustomTypeRPCSerialization
{
    public static void Initialize()
    {
        CustomTypes.Register<RoomView>(255, SerializeRealtimeView, DeserializeRealtimeView);
        CustomTypes.Register<ItemInstanceData>(254, SerializeItemData, DeserializeItemData);
        CustomTypes.Register<BackpackReference>(253, SerializeBackpackRef, DeserializeBackpackRef);
        CustomTypes.Register<ReconnectData>(252, SerializeReconnectData, DeserializeReconnectData);
    }

    public static byte[] SerializeRealtimeView(RoomView view)
    {
        var serializer = new BinarySerializer(sizeof(int));
        serializer.WriteInt(view.ViewId);
        return serializer.ToArray();
    }

    public static RoomView? DeserializeRealtimeView(byte[] bytes) =>
        Room.FindView(new BinaryDeserializer(bytes).ReadInt());

    public static byte[] SerializeItemData(ItemInstanceData data)
    {
        var serializer = new BinarySerializer();
        serializer.WriteItemData(data);
        return serializer.ToArray();
    }

    /// <summary>Only the master's word changes a backpack's contents: a friend may have taken what a guest still lists.</summary>
    public static ItemInstanceData DeserializeItemData(byte[] bytes)
    {
        // The guid at the front is read with a separate reader, because ReadItemData has to start
        // again from the first byte.
        ItemInstanceDataHandler.TryGetInstanceData(new BinaryDeserializer(bytes).ReadGuid(), out var known);
        // Stays null, so that the payload's own entry stands, if the master calls, if the guid is
        // unknown here, or if the known item has no backpack entry. It is taken before
        // ReadItemData runs, so it is the entry that this client held when the call came.
        var contents = Caller.IsMaster ? null : known?.data.GetValueOrDefault(DataEntryKey.BackpackData);
        var data = new BinaryDeserializer(bytes).ReadItemData();
        if (contents is not null)
            data.data[DataEntryKey.BackpackData] = contents;
        return data;
    }

    public static byte[] SerializeBackpackRef(BackpackReference reference) =>
        IBinarySerializable.ToManagedArray(reference);

    public static BackpackReference DeserializeBackpackRef(byte[] bytes) =>
        IBinarySerializable.GetFromManagedArray<BackpackReference>(bytes);

    public static byte[] SerializeReconnectData(ReconnectData data) => data.Serialize();

    public static ReconnectData DeserializeReconnectData(byte[] bytes) => ReconnectData.Deserialize(bytes);
}
