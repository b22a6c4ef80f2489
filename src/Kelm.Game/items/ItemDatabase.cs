using System.Diagnostics.CodeAnalysis;
using GameFramework;
using Tolva.Core;
using Tolva.Core.CLI;

namespace Kelm;

/// <summary>Every item template, by the id that stands for it in slots and on the wire.</summary>
[ConsoleClassCustomizer("Item")]
public sealed class ItemDatabase : ObjectDatabaseAsset<ItemDatabase, Item>
{
    /// <summary>Metres in front of the camera at which an item is made when the camera points at nothing.</summary>
    private const float SkywardReach = 2f;

    public readonly Dictionary<ushort, Item> itemLookup = [];

    public static bool TryGetItem(ushort itemID, [NotNullWhen(true)] out Item? item) =>
        Instance.itemLookup.TryGetValue(itemID, out item);

    public static bool TryGetItemByEquipmentID(int equipmentID, [NotNullWhen(true)] out Item? item)
    {
        item = null;
        if (RowOf(equipmentID) is not { } row)
            return false;
        EngineLog.Info(Item.Folder + row.Res);
        item = Assets.Load<Item>(Item.Folder + row.Res);
        return item is not null;
    }

    public static cfg.ItemConfig? RowOf(int equipmentID) =>
        ConfigManager.Instance.Tables.ItemConfigTable.GetOrDefault(equipmentID);

    /// <summary>Makes the item where the camera points, and hands it to the local scout.</summary>
    [ConsoleCommand]
    /// <param name="item">None when the console's text named no item: that is said, and nothing is made.</param>
    public static void Add(Item? item)
    {
        if (item is null)
        {
            EngineLog.Error("There is no item of that name.");
            return;
        }
        if (!MainCamera.instance.Exists())
            return;
        var eye = MainCamera.instance.Transform;
        var hit = Physics.CastRay(eye.Position, eye.Forward, float.MaxValue);
        // A ray into the sky meets nothing, and its point is the world's origin: far off on a long map.
        Add(item, hit.IsHit ? hit.Point + hit.Normal : eye.Position + eye.Forward * SkywardReach);
    }

    /// <summary>On a guest, the item is left lying there.</summary>
    public static void Add(Item item, Vector3 point)
    {
        if (!Room.IsConnected)
            return;
        EngineLog.Info($"Spawn item: {item} at {point}");
        var spawned = Room.Instantiate(Item.Folder + item.Name, point, Quaternion.Identity).Require<Item>();
        spawned.RequestPickup(Character.localCharacter.OrNull()?.refs.view);

        // The master gives out only what belongs to the room.
        if (!Room.IsMaster)
            spawned.View.TransferOwnership(null);
    }

    /// <exception cref="ArgumentException">Its id is taken.</exception>
    public override void AddRuntimeEntry(Item obj)
    {
        itemLookup.Add(obj.itemID, obj);
        base.AddRuntimeEntry(obj);
    }

    /// <summary>0 when all are taken.</summary>
    public ushort GetAvailableID() =>
        (ushort)Enumerable.Range(0, ushort.MaxValue).FirstOrDefault(id => !itemLookup.ContainsKey((ushort)id));

    public bool ItemExistsInDatabase(Item item, out ushort itemID)
    {
        (itemID, var found) = itemLookup.FirstOrDefault(entry => entry.Value == item);
        return found is not null;
    }
}
