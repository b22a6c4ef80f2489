namespace Kelm;

/// <summary>The hands themselves, for what is picked up while the pockets are full.</summary>
public sealed class TemporaryItemSlot(byte slotID) : ItemSlot(slotID);
