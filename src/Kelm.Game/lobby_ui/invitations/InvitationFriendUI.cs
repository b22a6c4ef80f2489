/*
 * Lists players to invite and sends them invitations. Selecting a tab sets curType and starts
 * RequestInviteList, which turns the type into a server category and hands the reply to the item
 * factory. A click on a row comes back through the factory's callback to RequestInvite, which
 * notes the invitation in InvitePlayerItem and refreshes the rows. The panel slides in on Open,
 * and SlideOut closes the popup when its tween has ended.
 */
namespace GameFramework;

/// <summary>Slides in over the team room with the players who can be invited.</summary>
public sealed class InvitationFriendUI : UIBase
{
    /// <summary>
    /// The panel's anchored X when it is out of view; 0 is its place when shown.
    /// </summary>
    private const float HiddenX = 700f;
    private const float SlideSeconds = 0.3f;

    private readonly List<InviteTypeInfo> optionInfos =
    [
        new() { type = ListType.All },
        new() { type = ListType.Friend },
        new() { type = ListType.NearDistance },
    ];

    private Rectangle m_PanelRect = null!;
    private InviteOptions m_TopOptions = null!;
    private Label m_EmptyText = null!;
    private SceneObject m_Empty = null!;
    private ItemFactory itemFactory = null!;
    private ListType curType;

    public enum Part
    {
        BgCloseBtn,
        CloseBtn,
        PanelRect,
        TopOptions,
        Content,
        Empty,
        EmptyText,
        InvitePlayerItem,
    }

    public override UILayer uiLayer => UILayer.Popup;

    public override void Open(params object?[] datas)
    {
        base.Open(datas);
        // The cooldowns are static and outlive the popup, so they are dropped here, before the
        // rows that read them are filled.
        InvitePlayerItem.Clear();
        m_TopOptions.SetOptionDatas(optionInfos);
        // Stops a slide-out that is still running, whose completion would close the popup just
        // opened.
        m_PanelRect.KillTweens();
        m_PanelRect.AnchoredPosition = m_PanelRect.AnchoredPosition with { X = HiddenX };
        m_PanelRect.TweenAnchoredX(0f, SlideSeconds);
    }

    protected override void OnInit()
    {
        Nodes.OnClick(Part.BgCloseBtn, SlideOut);
        Nodes.OnClick(Part.CloseBtn, SlideOut);
        m_PanelRect = Nodes.Part<Rectangle>(Part.PanelRect);
        m_Empty = Nodes.Part(Part.Empty);
        m_EmptyText = Nodes.Part<Label>(Part.EmptyText);
        m_TopOptions = Nodes.Widget<InviteOptions>(Part.TopOptions);
        // The assignment is evaluated before the call, so curType already names the new tab when
        // the request starts.
        m_TopOptions.onOptionSelected = tab => RequestInviteList(curType = tab.info.type).Forget();

        itemFactory = Nodes.Part(Part.Content).GetOrAdd<ItemFactory>();
        itemFactory.SetParentUI(this);
        itemFactory.Init(
            Nodes.Widget<InvitePlayerItem>(Part.InvitePlayerItem),
            null,
            cell => RequestInvite(((InvitePlayerItem)cell).Data).Forget()
        );
    }

    /// <summary>
    /// Pairs the category to request with the text for an empty reply. All has no case of its own
    /// and takes the default.
    /// </summary>
    private static (InviteListCategory Category, string WhenEmpty) Describe(ListType type) =>
        type switch
        {
            ListType.Friend => (InviteListCategory.FRIENDS, "你还没有添加任何好友"),
            ListType.Recent => (InviteListCategory.RECENT, "最近还没有玩过游戏"),
            ListType.NearDistance => (InviteListCategory.NEARBY, "没有找到附近的玩家"),
            _ => (InviteListCategory.ALL, "暂无玩家"),
        };

    private void SlideOut()
    {
        m_PanelRect.KillTweens();
        m_PanelRect.TweenAnchoredX(HiddenX, SlideSeconds).OnComplete(() => GameModule.UI.Close(this));
    }

    private async Task RequestInviteList(ListType type)
    {
        var (category, whenEmpty) = Describe(type);
        var reply = await TeamService.Instance.GetInviteListAsync((int)category);
        // Drops a reply for a tab that has been left: if All is requested and Friend is picked
        // before the reply, All no longer equals curType.
        if (type != curType)
            return;
        if (!reply.Succeeded())
        {
            Log.E($"RequestInviteList failed: {reply.Message}");
            return;
        }
        // Higher state values come first. The sort is stable, so players with equal states keep
        // the order of the reply.
        itemFactory.SetData(reply.inviteList.OrderByDescending(row => row.State).ToList());
        m_Empty.Active = reply.inviteList.Length == 0;
        m_EmptyText.Text = whenEmpty;
    }

    private async Task RequestInvite(InviteListItem? row)
    {
        if (row == null)
            return;
        // Without a team the pattern doesn't match, and the request is sent all the same.
        if (GameManager.instance.teamInfo is { IsFull: true })
        {
            SecondTipUI.Show("队伍已满,无法邀请");
            return;
        }
        var reply = await TeamService.Instance.RequestInviteAsync(row.baseInfo.userId);
        if (!reply.Succeeded())
        {
            Log.E($"RequestInvite failed: {reply.Code}");
            return;
        }
        SecondTipUI.Show("已邀请");
        // Noted before the refresh, because the rows read the cooldown while they redraw.
        InvitePlayerItem.SetInvited(row.baseInfo.userId);
        itemFactory.RefreshItem();
    }
}
