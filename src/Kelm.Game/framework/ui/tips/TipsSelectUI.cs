/*
 * Offers a small menu of choices at a given place. Open passes the caller's list and position to
 * SetData, which moves the root there and has UIUtils.LoadItems fill m_choices from the template.
 * A click on a choice runs its own callback and then OnItemClick; the background button is
 * registered as the close button.
 */
namespace GameFramework;

public sealed class SelectItemData
{
    public string text = "";
    public Action? callback;
}

public sealed class SelectItem : UIItem<SelectItem, SelectItemData>
{
    public override void SetInfo(SelectItemData info)
    {
        base.SetInfo(info);
        Nodes.Require<Label>(0).Text = info.text;
    }

    protected override void OnInit() => Require<Button>().Clicked += OnBtnClick;

    private void OnBtnClick()
    {
        // Runs before OnItemClick, so a callback that throws leaves OnItemClick uncalled.
        info.callback?.Invoke();
        OnItemClick();
    }
}

/// <summary>A small menu. It is opened with a list of <see cref="SelectItemData"/> and the place for it.</summary>
public sealed class TipsSelectUI : UIBase
{
    public enum Part
    {
        CloseBg,
        PosRoot,
        Arrow,
        SelectRoot,
        SelectItem,
    }

    private readonly List<SelectItem> m_choices = [];

    public override UILayer uiLayer => UILayer.Tips;

    public override void Open(params object?[] datas)
    {
        base.Open();
        // Arguments are read by position: the list first, a Vector3 second. A missing or mistyped
        // one becomes an empty menu or the zero position.
        SetData(
            datas.FirstOrDefault() as List<SelectItemData> ?? [],
            datas is [_, Vector3 place, ..] ? place : Vector3.Zero
        );
    }

    public void SetData(List<SelectItemData> list, Vector3 position)
    {
        Nodes.Part(Part.PosRoot).Transform.Position = position;
        var (template, root) = (Nodes.Part(Part.SelectItem), Nodes.Part(Part.SelectRoot));
        UIUtils.LoadItems(template, root.Transform, m_choices, list, _ => OnCloseBtnClick());
    }

    protected override void OnInit() => SetCloseBtn(Nodes.Part<Button>(Part.CloseBg));

    protected override void OnCloseBtnClick() => GameModule.UI.Close(this);
}
