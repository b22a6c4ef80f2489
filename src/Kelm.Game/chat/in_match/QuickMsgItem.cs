/*
 * Shows one quick message as a list cell sized by its own rectangle, and reports a click on its
 * button through OnItemClick.
 */
using cfg;

namespace GameFramework;

public sealed class QuickMsgItem : BaseFactoryItem
{
    /// <summary>
    /// Null when the data is of another type, which leaves the label blank.
    /// </summary>
    public QuickMsgConfig? msgConfig => data as QuickMsgConfig;

    public override int GetCellWidth() => (int)Require<Rectangle>().Width;

    public override int GetCellHeight() => (int)Require<Rectangle>().Height;

    public override void SetInfo(object? info, int index)
    {
        base.SetInfo(info, index);
        Nodes.Require<Label>(0).Text = msgConfig?.Content ?? "";
    }

    protected override void OnInit() => RequireInChildren<Button>(true).Clicked += () => OnItemClick(SceneObject);
}
