/*
 * Gives the relations screen its tabs: each info turns its view type into a label, and the item
 * drawn from it decides whether a red dot belongs there.
 */
namespace GameFramework;

public sealed class RelationTabInfo : CommonOptionInfo
{
    public RelationViewType type;

    public override string GetOptionText() =>
        type switch
        {
            RelationViewType.Follow => "关注",
            RelationViewType.Fan => "粉丝",
            RelationViewType.BlackList => "黑名单",
            RelationViewType.Recently => "最近同玩",
            RelationViewType.Near => "附近的人",
            _ => "",
        };
}

/// <summary>A tab of the relations screen. Only the fans' tab shows a dot, for fans who are new.</summary>
public sealed class RelationTabItem : CommonOptionItem<RelationTabInfo>
{
    private const string NewFanNode = "Social.NewFan";
    private const int RedSlot = 4;

    public RedDotBinder? redPointItem;

    public override bool UseUnifiedClickSound => false;

    public override void SetInfo(RelationTabInfo value)
    {
        base.SetInfo(value);
        // A tab with no reference table, or with nothing in this slot, simply goes without a dot.
        if (Get<UIReference>()?.Get(RedSlot) is not { } m_Red)
            return;
        // Set on each call, so an item that is given another tab's info hides its dot again.
        m_Red.Active = value.type == RelationViewType.Fan;
        if (!m_Red.Active)
            return;
        // Bind comes before the lookup below, which reads the binder from this same node.
        RedDotBinder.Bind(m_Red, NewFanNode);
        redPointItem = m_Red.Get<RedDotBinder>();
    }
}

public sealed class RelationTabs : CommonOptions<RelationTabInfo, RelationTabItem>;
