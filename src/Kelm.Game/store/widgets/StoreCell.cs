namespace GameFramework;

/// <summary>A recycled cell of the shop or the bag. All of it is a button, and its rectangle is its size in the list.</summary>
public abstract class StoreCell : BaseFactoryItem
{
    public enum Part
    {
        EmptyMarker = ItemFace.Next,

        /// <summary>The price's label in a list of the shop, and the mark of being chosen in a bag's grid.</summary>
        Badge,
    }

    public ShopObjItemInfo info => data as ShopObjItemInfo ?? new();

    /// <summary>Puts a recycled list of such cells on a node, and hides their template.</summary>
    public static ItemFactory CreateList<T>(SceneObject root, SceneObject template, Action<ShopObjItemInfo> onClick)
        where T : StoreCell, new()
    {
        var list = root.GetOrAdd<ItemFactory>();
        list.Init(template.GetOrAdd<T>(), null, cell => onClick(((StoreCell)cell).info));
        template.Active = false;
        return list;
    }

    public override int GetCellWidth() => (int)Require<Rectangle>().SizeDelta.X;

    public override int GetCellHeight() => (int)Require<Rectangle>().SizeDelta.Y;

    public override void SetInfo(object? info, int index)
    {
        base.SetInfo(info, index);
        Refresh();
    }

    public override void Refresh()
    {
        Nodes.ShowItem(info.shopConfig?.ItemConfig, info.backpackInfo);
        Nodes.Part(Part.EmptyMarker).Active = info.shopConfig == null;
        DrawBadge(Nodes.Part(Part.Badge));
    }

    protected override void OnInit() => Require<Button>().Clicked += () => OnItemClick(SceneObject);

    protected virtual void DrawBadge(SceneObject badge) => badge.Active = info.isSelected;
}

/// <summary>A cell of the bag screen's grid.</summary>
public sealed class GameBagObjItem : StoreCell;

/// <summary>A cell of the shop screen's bag grid.</summary>
public sealed class ShopBagObjItem : StoreCell;

/// <summary>An offer, or an item in the sell list.</summary>
public sealed class ShopObjItem : StoreCell
{
    protected override void DrawBadge(SceneObject badge) =>
        badge.Require<Label>().Text = $"${(info.isSell ? info.GetSellPrice() : info.shopConfig?.Price)}";
}
