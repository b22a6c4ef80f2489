namespace GameFramework;

/// <summary>One owned instance of an item.</summary>
public sealed class BackpackItem
{
    public string id = "";

    /// <summary>The id of its item and shop rows.</summary>
    public int itemId;
    public int quantity;
    public int durability;

    /// <summary>Unix milliseconds, like every time in these records.</summary>
    public long acquiredAt;
}

public sealed class EquipmentItem
{
    public int slotIndex;
    public BackpackItem item = new();
    public long equippedAt;
}

/// <summary>What a player takes into a match.</summary>
public sealed class Equipment
{
    /// <summary>A free slot has no entry.</summary>
    public Dictionary<int, EquipmentItem> slots = [];
    public int maxSlots;
}

/// <summary>The bag that the service keeps between matches, which is not the pack that a scout wears.</summary>
public sealed class Backpack
{
    /// <summary>By the instance's id.</summary>
    public Dictionary<string, BackpackItem> items = [];
    public int maxSlots;
}
