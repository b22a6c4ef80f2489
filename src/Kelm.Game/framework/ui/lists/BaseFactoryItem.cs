/*
 * Defines the cell and the group header that ItemFactory fills. The factory asks a template for
 * its size once, then gives each cell new rows through SetInfo as it scrolls. An override must
 * therefore reset all that it draws, since the cell still shows its previous row.
 */
namespace GameFramework;

/// <summary>A cell of an <see cref="ItemFactory"/>, which shows one row after another.</summary>
public abstract class BaseFactoryItem : CommonBaseComponent
{
    public int Index;
    public Action<BaseFactoryItem>? OnItemClickEvent;
    public object? data;
    public UIBase? parentUI;

    public virtual void SetParentUI(UIBase? ui) => parentUI = ui;

    public virtual void SetInfo(object? info, int index)
    {
        data = info;
        SetIndex(index);
    }

    /// <summary>
    /// Called alone for a cell without a row; data then still holds the earlier row.
    /// </summary>
    public virtual void SetIndex(int index) => Index = index;

    public abstract int GetCellWidth();

    public abstract int GetCellHeight();

    public virtual void Refresh() { }

    public virtual void OnItemClick(SceneObject? go) => OnItemClickEvent?.Invoke(this);

    protected override void OnInit() { }
}

/// <summary>The header of a group of cells.</summary>
public class BaseFactoryGroup : Component
{
    public object? data;

    public SceneObject SelfGO => SceneObject;

    public Transform SelfTF => Transform;

    public virtual void Init() { }

    public virtual void SetInfo(object? info) => data = info;

    protected override void OnCreate() => Init();
}
