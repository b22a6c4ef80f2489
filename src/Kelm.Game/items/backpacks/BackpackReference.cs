using System.Diagnostics.CodeAnalysis;
using Tolva.Core.Serizalization;

namespace Kelm;

/// <summary>Names a backpack, whether it is an object or worn. One that has gone has no data and no visuals.</summary>
public struct BackpackReference : IBinarySerializable
{
    public BackpackType type;

    /// <summary>The object's, or the wearer's.</summary>
    public RoomView? view;

    /// <summary>Not sent.</summary>
    public Transform? locationTransform;

    public enum BackpackType : byte
    {
        Item,
        Equipped,
    }

    private readonly Backpack? Object => type == BackpackType.Item ? view.OrNull()?.Get<Backpack>() : null;

    public readonly Character? Wearer => type == BackpackType.Equipped ? view.OrNull()?.Get<Character>() : null;

    public static BackpackReference GetFromBackpackItem(Item item) =>
        new()
        {
            type = BackpackType.Item,
            view = item.View,
            locationTransform = item.Transform,
        };

    public static BackpackReference GetFromEquippedBackpack(Character character) =>
        new()
        {
            type = BackpackType.Equipped,
            view = character.refs.view,
            locationTransform = character.GetBodypart(BodypartType.Torso).Transform,
        };

    public readonly BackpackVisuals? GetVisuals() =>
        Object?.Get<BackpackVisuals>() ?? Wearer?.Get<CharacterBackpackHandler>()?.backpackVisuals;

    public readonly ItemInstanceData? GetItemInstanceData() =>
        Wearer?.player?.backpackSlot is { hasBackpack: true } worn
            ? worn.data ??= ItemDataPayload.Fresh()
            : Object?.data;

    public readonly BackpackData? GetData() =>
        Object?.Contents ?? GetItemInstanceData()?.GetOrRegister<BackpackData>(DataEntryKey.BackpackData);

    public readonly bool IsOnMyBack() => type == BackpackType.Equipped && view.Exists() && view.IsMine;

    public readonly bool TryGetBackpackItem([NotNullWhen(true)] out Backpack? backpack) =>
        (backpack = Object) is not null;

    /// <summary>On the master: tells the others what it now holds, and shows it.</summary>
    public readonly void Publish()
    {
        if (!Room.IsMaster)
            return;
        Wearer?.refs.items.SettleSlots();
        if (Object?.data is { } data)
            PublishWherever(data);
        GetVisuals()?.RefreshVisuals();
    }

    /// <summary>
    /// On the master: sends a backpack's record from wherever it now lies or is worn. Not to an object in a guest's hands,
    /// which its holder may destroy before the record arrives, nor to one that was taken in this frame: the wearer's
    /// inventory carries the record of both.
    /// </summary>
    public static void PublishWherever(ItemInstanceData backpackData)
    {
        // Showing the contents makes items.
        foreach (var item in Item.ALL_ITEMS.ToArray())
        {
            if (item is not Backpack { SceneObject.IsDoomed: false, IsLoose: true } bag || bag.data != backpackData)
                continue;
            bag.View.Call(nameof(Item.SetItemInstanceDataRPC), To.Others, backpackData);
            bag.Get<BackpackVisuals>()?.RefreshVisuals();
        }
        foreach (var player in PlayerHandler.GetAllPlayers())
            if (player.backpackSlot is { hasBackpack: true } worn && worn.data == backpackData)
                player.SendInventory();
    }

    public readonly void Serialize(BinarySerializer serializer)
    {
        serializer.WriteByte((byte)type);
        serializer.WriteInt(view?.ViewId ?? 0);
    }

    public void Deserialize(BinaryDeserializer deserializer)
    {
        type = (BackpackType)deserializer.ReadByte();
        view = Room.FindView(deserializer.ReadInt());
    }
}
