/*
 * Shows one relation list at a time. Choosing a tab sets currentViewType and requests that list;
 * once the reply succeeds, RefreshPageData takes the list from the relation service, sorts it and
 * hands it to the item factory. The follow toggle and the blacklist event end in the same redraw.
 * OnInit has to run before Open, which uses the widgets that it finds.
 */
namespace GameFramework;

/// <summary>Whom the player follows, who follows them, and whom they have blocked. Each tab reloads its list.</summary>
public sealed class RelationUI : UIBase
{
    private readonly Subscriptions m_events = new();
    /// <summary>
    /// Friend has no tab of its own: its list is reached through the toggle on the Follow tab.
    /// </summary>
    private readonly List<RelationTabInfo> tabInfos =
    [
        new() { type = RelationViewType.Follow },
        new() { type = RelationViewType.Fan },
        new() { type = RelationViewType.BlackList },
    ];

    private RelationTabs tabs = null!;
    private StateWidget m_TabState = null!;
    private Toggle m_ToggleShowFollow = null!;
    private SceneObject m_Empty = null!;
    private Rectangle m_RectContent = null!;
    private ItemFactory itemFactory = null!;
    /// <summary>
    /// Written by OnTabSelected and read by each redraw, so a late reply draws the tab that is
    /// chosen by then.
    /// </summary>
    private RelationViewType currentViewType;

    public enum Part
    {
        BackBtn,
        RelationTabs,
        Empty,
        RectContent,
        RelationItem,
        TabState,
        ToggleShowFollow,
    }

    private static RelationService Relations => ModulesManager.Relation;

    public override void Open(params object?[] datas)
    {
        base.Open(datas);
        // Cleared before the tabs are filled, so that the Follow tab starts with the whole list
        // and not with friends alone.
        m_ToggleShowFollow.IsOn = false;
        tabs.SetOptionDatas(tabInfos);
    }

    /// <summary>Online players first, then those in a party, then those climbing, then the offline; each by id.</summary>
    public static int ComparePresence(MsgRelationRecord a, MsgRelationRecord b)
    {
        var (first, second) = (a.State, b.State);
        // Equal states are settled first. Two offline players would otherwise each sort after the
        // other, and the comparison would contradict itself.
        if (first == second)
            return string.CompareOrdinal(a.BaseInfo.userId, b.BaseInfo.userId);
        // Offline is tested by name, so it goes last whatever its number in the enum; only the
        // remaining states are ordered by number.
        if (first == UserFollowStatus.Offline)
            return 1;
        if (second == UserFollowStatus.Offline)
            return -1;
        return first.CompareTo(second);
    }

    /// <summary>The latest blocked first.</summary>
    public static int CompareBlockTime(MsgRelationRecord a, MsgRelationRecord b) =>
        a.BlockTime == b.BlockTime
            ? string.CompareOrdinal(a.BaseInfo.userId, b.BaseInfo.userId)
            : b.BlockTime.CompareTo(a.BlockTime);

    /// <summary>Draws the chosen tab's list again, from the top or where it was scrolled to.</summary>
    public void RefreshPageData(bool isRefresh)
    {
        List<MsgRelationRecord>? list;
        // The toggle counts only on the Follow tab. If it is still on when the blacklist is
        // chosen, the blacklist is drawn as usual.
        if (m_ToggleShowFollow.IsOn && currentViewType == RelationViewType.Follow)
        {
            list = Relations.GetTypeList(RelationViewType.Friend);
            list?.Sort(ComparePresence);
        }
        else
        {
            list = Relations.GetTypeList(currentViewType);
            // Sorting is done in place and skipped for a null list. Fans get no sort here and keep
            // the order in which the service gives them.
            if (currentViewType == RelationViewType.Follow)
                list?.Sort(ComparePresence);
            else if (currentViewType == RelationViewType.BlackList)
                list?.Sort(CompareBlockTime);
        }

        if (isRefresh)
            itemFactory.RefreshData(list);
        else
            itemFactory.SetData(list);
        // A missing list counts as an empty one: null or 0 records show the empty sign, 1 record
        // hides it.
        m_Empty.Active = list is not { Count: > 0 };
    }

    protected override void OnInit()
    {
        SetCloseBtn(Nodes.Part<Button>(Part.BackBtn));
        m_TabState = Nodes.Widget<StateWidget>(Part.TabState);
        m_Empty = Nodes.Part(Part.Empty);
        m_RectContent = Nodes.Part<Rectangle>(Part.RectContent);
        m_ToggleShowFollow = Nodes.Part<Toggle>(Part.ToggleShowFollow);
        // The new value is ignored here because RefreshPageData reads IsOn itself once the reply
        // is in.
        m_ToggleShowFollow.Changed += _ => ReloadFollows().Forget();
        tabs = Nodes.Widget<RelationTabs>(Part.RelationTabs);
        tabs.onOptionSelected = OnTabSelected;

        itemFactory = m_RectContent.SceneObject.GetOrAdd<ItemFactory>();
        itemFactory.SetParentUI(this);
        var template = Nodes.Widget<RelationItem>(Part.RelationItem);
        // The template is a node of the screen itself, so it is hidden to keep a blank row from
        // showing.
        template.SceneObject.Active = false;
        itemFactory.Init(template);
    }

    protected override void RegisterEvents() =>
        m_events.On<int>(
            GameEvent.BlacklistChanged,
            _ =>
            {
                // The other tabs need no reload here, since choosing the blacklist later makes its
                // own request.
                if (IsOpen() && currentViewType == RelationViewType.BlackList)
                    RequestRelationData(RelationViewType.BlackList, isRefresh: true).Forget();
            }
        );

    protected override void UnregisterEvents() => m_events.Clear();

    private void OnTabSelected(RelationTabItem tab)
    {
        // Set before the request, because the redraw after the reply goes by this field.
        currentViewType = tab.info.type;
        // The enum's number is used as the widget's state, so the states must keep the numbering
        // of RelationViewType.
        m_TabState.state = (int)currentViewType;
        RequestRelationData(currentViewType, isRefresh: false).Forget();
    }

    private async Task ReloadFollows()
    {
        var reply = await Relations.RequestFollowList();
        // On failure the rows already drawn stay, and the message goes only to the log.
        if (reply.Succeeded())
            RefreshPageData(isRefresh: false);
        else
            Log.D($"请求关注列表失败:{reply.Message}");
    }

    private async Task RequestRelationData(RelationViewType type, bool isRefresh)
    {
        m_RectContent.AnchoredPosition = Vector2.Zero;
        ErrorCodeResponse? reply = type switch
        {
            RelationViewType.Follow => await Relations.RequestFollowList(),
            RelationViewType.Fan => await Relations.RequestFanList(),
            RelationViewType.BlackList => await Relations.RequestBlackList(),
            _ => null,
        };
        // The redraw goes by currentViewType and not by type, so after a quick change of tab it
        // draws the newer tab from what the service holds.
        if (reply.Succeeded())
            RefreshPageData(isRefresh);
    }
}
