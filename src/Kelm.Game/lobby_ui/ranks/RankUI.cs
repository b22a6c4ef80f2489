/*
 * Runs the leaderboard screen: the list, the viewer's own row and a panel for the selected player.
 * Control passes down a chain, in which Open fills the type selector, its callback fills the scope
 * selector, and the callback of that one starts LoadRank. The loaded page fills the rows, and its
 * first entry is selected through SetCurrentRankItem. From then on currentRank is the player that
 * the home and follow buttons act on, and RefreshRelation brings the follow button in line with
 * it.
 */
using Kelm.Protocol;

namespace GameFramework;

/// <summary>The weekly board of coins carried out, over everybody or over the player's friends.</summary>
public sealed class RankUI : UIBase
{
    private const string WeeklyCoinsRankBoardKey = ServiceProtocol.WeeklyCoinsBoard;
    private const int Rows = 100;

    private readonly List<RankTypeOptionInfo> rankTypeInfos = [new() { type = RankType.WeeklyCoins }];
    private readonly List<RankScopeOptionInfo> rankScopeInfos =
    [
        new() { type = RankScope.Global },
        new() { type = RankScope.Friend },
    ];

    private RankTypeOptions m_TypeOptions = null!;
    private RankScopeOptions m_ScopeOptions = null!;
    private ItemFactory itemFactory = null!;
    private PlayerRankItem selfRankItem = null!;
    private SceneObject m_Empty = null!;
    private SceneObject m_PlayerPanel = null!;
    private TextureImage m_AvatarImage = null!;
    private SceneObject m_FollowBtn = null!;
    private StateWidget m_FollowState = null!;
    private readonly FigurePreview m_preview = new(LayerDefine.WaterLayer);
    private RankService? rankService;
    private RankType currentRankType;
    private RankScope currentRankScope;
    private RankEntry? currentRank;

    public enum Part
    {
        BackBtn,
        TypeOptions,
        ScopeOptions,
        RankItem,
        ListRoot,
        SelfRank,
        Empty,
        PlayerPanel,
        AvatarImage,
        AvatarDragArea,
        HomeBtn,
        FollowBtn,
        FollowState,
    }

    /// <summary>Made on first use. The adapter takes the current session at each query.</summary>
    public RankService RankService => rankService ??= new RankService(new BackendRankAdapter());

    public RankType CurrentType => currentRankType;

    public override void Open(params object?[] datas)
    {
        base.Open(datas);
        m_TypeOptions.SetOptionDatas(rankTypeInfos);
    }

    public override void Close()
    {
        base.Close();
        // Selecting a row shows the preview, so it has to be hidden again when the screen goes.
        m_preview.Hide();
    }

    protected override void OnInit()
    {
        SetCloseBtn(Nodes.Part<Button>(Part.BackBtn));
        selfRankItem = Nodes.Widget<PlayerRankItem>(Part.SelfRank);
        m_TypeOptions = Nodes.Widget<RankTypeOptions>(Part.TypeOptions);
        m_TypeOptions.onOptionSelected = OnRankTypeSelected;
        m_ScopeOptions = Nodes.Widget<RankScopeOptions>(Part.ScopeOptions);
        m_ScopeOptions.onOptionSelected = OnRankScopeSelected;
        m_Empty = Nodes.Part(Part.Empty);
        m_PlayerPanel = Nodes.Part(Part.PlayerPanel);
        m_AvatarImage = Nodes.Part<TextureImage>(Part.AvatarImage);
        m_FollowState = Nodes.Widget<StateWidget>(Part.FollowState);
        m_FollowBtn = Nodes.OnClick(Part.FollowBtn, OnFollowBtnClick);
        Nodes.OnClick(Part.HomeBtn, OnHomeBtnClick);

        var template = Nodes.Widget<PlayerRankItem>(Part.RankItem);
        itemFactory = Nodes.Part(Part.ListRoot).GetOrAdd<ItemFactory>();
        itemFactory.SetParentUI(this);
        itemFactory.Init(template, null, OnRankItemClick);
        // The template is the pattern for the cells and not a row itself, so it is hidden once the
        // factory has it.
        template.SceneObject.Active = false;
    }

    private void OnRankTypeSelected(RankTypeOptionItem option)
    {
        currentRankType = option.info.type;
        // No load is started here; it follows from the scope callback, so both selections are
        // known by the time LoadRank runs.
        m_ScopeOptions.SetOptionDatas(rankScopeInfos);
    }

    private void OnRankScopeSelected(RankScopeOptionItem option)
    {
        currentRankScope = option.info.type;
        LoadRank().Forget();
    }

    private async Task LoadRank()
    {
        // Copied because currentRankScope can change during the waits below; the copy tells which
        // scope the answer belongs to.
        var scope = currentRankScope;
        RankBoardPage page;
        try
        {
            switch (scope)
            {
                case RankScope.Global:
                    page = await RankService.GetTopAsync(WeeklyCoinsRankBoardKey, Rows);
                    break;
                case RankScope.Friend:
                    // The friends' ids do not stand for the viewer, so the own id is added.
                    // Without friends the board is asked for with that id alone.
                    List<string> ids = [.. ModulesManager.Relation.GetFriendUserIds(), PlayerData.selfUserId];
                    Log.D($"LoadRank: friendIds: {string.Join(", ", ids)}");
                    page = await RankService.GetFriendsBoardAsync(ids, WeeklyCoinsRankBoardKey);
                    break;
                default:
                    // Any other scope loads nothing and leaves the rows as they were.
                    return;
            }
        }
        catch (Exception fault) when (fault.IsServiceFailure)
        {
            // A service failure is logged and the rows shown before stay; other exceptions pass
            // through this handler.
            Log.W($"LoadRank failed: {fault.Message}");
            return;
        }
        // A slow answer for the scope shown before must not fill the list of the one shown now.
        if (scope != currentRankScope)
            return;

        // The list is filled before the selection below, since SetCurrentRankItem marks the cells
        // it finds in the factory and redrawing a cell clears its mark.
        itemFactory.SetData(page.entries);
        // The own row stands outside the list, so its index is a plain 0; the place it shows comes
        // from the entry's rank.
        selfRankItem.SetInfo(page.selfEntry, 0);
        m_Empty.Active = page.entries.Count == 0;
        if (page.entries.Count == 0)
            m_PlayerPanel.Active = false;
        else
            SetCurrentRankItem(page.entries[0]);
    }

    private void OnRankItemClick(BaseFactoryItem cell)
    {
        if (cell is PlayerRankItem { info: { } entry })
            SetCurrentRankItem(entry);
    }

    private void SetCurrentRankItem(RankEntry entry)
    {
        currentRank = entry;
        // Each cell compares its own entry with this id, so the row selected before loses its mark
        // in the same pass.
        foreach (var cell in itemFactory.ItemList.OfType<PlayerRankItem>())
            cell.SetSelected(entry.userId);
        m_preview.Show(m_AvatarImage, Nodes.Part(Part.AvatarDragArea));
        m_PlayerPanel.Active = true;
        RefreshRelation();
    }

    private void RefreshRelation()
    {
        bool isSelf = currentRank?.userId == PlayerData.selfUserId;
        // The button is hidden for the viewer's own entry and while nobody is selected. The check
        // below relies on this to know that currentRank is not null.
        m_FollowBtn.Active = currentRank != null && !isSelf;
        if (!m_FollowBtn.Active)
            return;
        m_FollowState.state = FollowStates.Of(currentRank!.userId);
    }

    private void OnHomeBtnClick()
    {
        if (currentRank != null)
            PlayerInfoUI.Show(currentRank.userId);
    }

    private void OnFollowBtnClick()
    {
        // Following needs no confirmation. Every other state means that a press would unfollow,
        // and that is asked about first.
        if (m_FollowState.state == FollowStates.NotFollowed)
            RequestSetFollowState(true).Forget();
        else
            CommonTipsUI.Show("确定要取消关注TA吗？", "提示", () => RequestSetFollowState(false).Forget());
    }

    /// <summary>Needs the row's player, which its cell fetches; until then a press sends nothing.</summary>
    private async Task RequestSetFollowState(bool isFollow)
    {
        if (currentRank?.userInfo is not { } user)
            return;
        var relations = ModulesManager.Relation;
        var reply = isFollow ? await relations.RequestAddFollow(user) : await relations.RequestCancelFollow(user);
        // RefreshRelation reads currentRank anew, so the button fits the player selected now, even
        // if the selection moved while the reply was on its way.
        if (reply.Succeeded())
            RefreshRelation();
        else if (!isFollow)
            SecondTipUI.Show($"取消关注失败: {reply.Code}");
        else if (reply.FailedWith(ErrorCodeEnum.SOCIAL_CANNOT_FOLLOW_SELF))
            SecondTipUI.Show("不能关注自己");
    }
}
