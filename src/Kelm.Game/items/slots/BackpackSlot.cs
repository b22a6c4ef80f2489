namespace Kelm;

/// <summary>A worn backpack is only a flag and its data.</summary>
public sealed class BackpackSlot(byte slotID) : ItemSlot(slotID)
{
    public bool hasBackpack;

    public override bool IsEmpty() => !hasBackpack;

    public override void EmptyOut()
    {
        hasBackpack = false;
        base.EmptyOut();
    }

    public override string GetPrefabName() => Backpack.TemplateName;
}
