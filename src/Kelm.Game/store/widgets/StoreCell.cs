namespace GameFramework;

/// <summary>A recycled cell of the shop or the bag. All of it is a button, and its size widget gives its size in the list.</summary>
public abstract class StoreCell : BaseFactoryItem
{
    public ShopObjItemInfo info => data as ShopObjItemInfo ?? new();

    protected abstract ItemFace Face { get; }

    protected abstract Enum EmptyMarker { get; }

    protected abstract Enum SizeWidget { get; }

    /// <summary>Puts a recycled list of such cells on a node, and hides their template.</summary>
    public static ItemFactory CreateList<T>(SceneObject root, SceneObject template, Action<ShopObjItemInfo> onClick)
        where T : StoreCell, new()
    {
        var list = root.GetOrAdd<ItemFactory>();
        list.Init(template.GetOrAdd<T>(), null, cell => onClick(((StoreCell)cell).info));
        template.Active = false;
        return list;
    }

    public override int GetCellWidth() => (int)Nodes.Part<Rectangle>(SizeWidget).SizeDelta.X;

    public override int GetCellHeight() => (int)Nodes.Part<Rectangle>(SizeWidget).SizeDelta.Y;

    public override void SetInfo(object? info, int index)
    {
        base.SetInfo(info, index);
        Refresh();
    }

    /// <summary>An entry without a shop row shows only its empty marker, even if it holds an item.</summary>
    public override void Refresh()
    {
        Face.Show(Nodes, info.shopConfig?.ItemConfig, info.backpackInfo);
        Nodes.Part(EmptyMarker).Active = info.shopConfig is null;
        Draw();
    }

    /// <summary>
    /// A copy of a template that was set up already brings the template's subscription along, aimed at the copy, so
    /// that one is taken off before the cell subscribes: else a click would count twice.
    /// </summary>
    protected override void OnInit()
    {
        var button = Require<Button>();
        button.Clicked -= OnButtonClicked;
        button.Clicked += OnButtonClicked;
    }

    private void OnButtonClicked() => OnItemClick(SceneObject);

    /// <summary>What the cell shows besides the item itself.</summary>
    protected abstract void Draw();
}
