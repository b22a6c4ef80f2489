namespace GameFramework;

public sealed class BuyItemRequest
{
    public int itemId;
    public int quantity;
}

/// <summary>Buys each item straight into the slot at the same index.</summary>
public sealed class BuyItemToEquipmentRequest
{
    public int[]? itemIds;
    public int[]? equipmentSlotIndices;

    /// <summary>Bought in a running match, to be used there: the items go into play and are settled with it.</summary>
    /// <remarks>Left out when false, so that the request of an equipment bought between matches stays as it was.</remarks>
    [System.Text.Json.Serialization.JsonIgnore(
        Condition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingDefault
    )]
    public bool intoMatch;
}

public sealed class BuyItemToEquipmentResponse : ErrorCodeResponse
{
    public Equipment equipment = new();
}

public sealed class SellItemsRequest
{
    public string[]? objIds;
}

public sealed class SellItemsResponse : ErrorCodeResponse
{
    public int totalEarnings;
    public string[] soldItems = [];
    public string[] failedItems = [];
}

public sealed class EquipItemRequest
{
    public string? objId;
    public int equipmentSlotIndex;
}

public sealed class UnequipItemRequest
{
    public int equipmentSlotIndex;
}

public sealed class UnequipItemResponse : ErrorCodeResponse
{
    public int equipmentSlotIndex;
    public BackpackItem item = new();
}

public sealed class RepairItemRequest
{
    public string? objId;
}

public sealed class RepairItemResponse : ErrorCodeResponse
{
    public BackpackItem item = new();
}
