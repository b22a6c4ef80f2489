/*
 * Shows one player's profile in three tabbed panels and loads the data of two of them on demand.
 * Both static entry points fetch a profile first and hand it to Open, which drops the answers kept
 * for the last player, closes the panels and refills the tabs. From there the tab callback,
 * OnTabSelected, picks the panel, and SetCurrentChildUI closes the former one before it opens the
 * next. Answers that arrive late are checked against the profile shown by then.
 */
namespace GameFramework;

/// <summary>
/// A player's profile: the basic information, the lifetime figures and the past matches, a tab each. The figures and
/// the matches are asked for when their tab is first chosen, and kept until the screen closes or shows another player.
/// </summary>
public sealed class PlayerInfoUI : UIBase
{
    private readonly List<PlayerInfoTabInfo> tabInfos =
    [
        new() { type = PlayerInfoTabType.BaseInfo },
        new() { type = PlayerInfoTabType.MatchSummary },
        new() { type = PlayerInfoTabType.MatchRecord },
    ];

    private PlayerInfoTabs infoTabs = null!;
    private PlayerBasicInfoUI m_PlayerBasicInfoUI = null!;
    private PlayerMatchSummaryUI m_PlayerMatchSummaryUI = null!;
    private PlayerMatchRecordUI m_PlayerMatchRecordUI = null!;
    private UIChild? currentChildUI;

    public enum Part
    {
        BackBtn,
        PlayerInfoTabs,
        PlayerBasicInfoUI,
        PlayerMatchSummaryUI,
        PlayerMatchRecordUI,
    }

    public override UILayer uiLayer => UILayer.Popup;

    public override bool IsFullScreen => true;

    public UserProfile? userInfo { get; private set; }
    public PlayerStatistics? statistics { get; private set; }
    public SettlementHistoryList? historyList { get; private set; }
    public UIChild? CurrentPanel => currentChildUI;

    /// <summary>Fetches another player's profile, and opens only if that works.</summary>
    public static void Show(string playerId) => ShowOther(playerId).Forget();

    /// <summary>Opens the own profile, which is the very record that the edit dialogs change.</summary>
    public static async Task ShowAsync()
    {
        await PlayerService.Instance.RequestSelfPlayerInfo();
        // The record is read from PlayerData after the request, and without one nothing opens.
        if (PlayerData.Instance.userInfo is { } own)
            GameModule.UI.Open<PlayerInfoUI>(own);
    }

    public override void Open(params object?[] datas)
    {
        base.Open(datas);
        if (datas.FirstOrDefault() is not UserProfile profile)
        {
            // A null profile makes OnTabSelected return at once, so tab presses load nothing.
            userInfo = null;
            return;
        }
        userInfo = profile;
        (statistics, historyList) = (null, null);
        EngineLog.Info($"PlayerInfoUI Open: {profile.baseInfo.userId}");
        // The panels close before the tabs are refilled, because a tab callback may open a panel
        // that a later ClosePanels would shut again.
        ClosePanels();
        infoTabs.SetOptionDatas(tabInfos);
    }

    public override void Close()
    {
        base.Close();
        (statistics, historyList) = (null, null);
        ClosePanels();
    }

    protected override void OnInit()
    {
        SetCloseBtn(Nodes.Part<Button>(Part.BackBtn));
        infoTabs = Nodes.Widget<PlayerInfoTabs>(Part.PlayerInfoTabs);
        infoTabs.onOptionSelected = tab => OnTabSelected(tab).Forget();
        m_PlayerBasicInfoUI = Nodes.Widget<PlayerBasicInfoUI>(Part.PlayerBasicInfoUI);
        m_PlayerMatchSummaryUI = Nodes.Widget<PlayerMatchSummaryUI>(Part.PlayerMatchSummaryUI);
        m_PlayerMatchRecordUI = Nodes.Widget<PlayerMatchRecordUI>(Part.PlayerMatchRecordUI);
    }

    private static async Task ShowOther(string playerId)
    {
        var reply = await PlayerService.Instance.RequestPlayerInfo(playerId);
        if (reply.Succeeded())
            GameModule.UI.Open<PlayerInfoUI>(reply.userProfile);
    }

    private async Task OnTabSelected(PlayerInfoTabItem tab)
    {
        // Captured before any wait, so that StillShows can compare it afterwards with the profile
        // on screen.
        if (userInfo is not { } shown)
            return;
        string userId = shown.baseInfo.userId;
        switch (tab.info.type)
        {
            case PlayerInfoTabType.BaseInfo:
                SetCurrentChildUI(m_PlayerBasicInfoUI, shown);
                break;
            case PlayerInfoTabType.MatchSummary:
                // A kept answer is used without a request. A null answer is not stored, so
                // choosing the tab again asks once more.
                var figures = statistics ?? await PlayerService.Instance.RequestPlayerMatchSummary(userId);
                if (figures == null || !StillShows(shown))
                    return;
                statistics = figures;
                // The figures are kept even if another tab was chosen during the wait; only the
                // switch of panels depends on the tab. Pressing MatchSummary and then BaseInfo
                // stores them and leaves the basic panel up.
                if (infoTabs.currentOptionItem == tab)
                    SetCurrentChildUI(m_PlayerMatchSummaryUI, figures);
                break;
            case PlayerInfoTabType.MatchRecord:
                var matches = historyList ?? await PlayerService.Instance.RequestPlayerMatchRecords(userId);
                if (matches == null || !StillShows(shown))
                    return;
                historyList = matches;
                // The id goes along because PlayerMatchRecordUI takes a player for its reports
                // only when it gets exactly two values.
                if (infoTabs.currentOptionItem == tab)
                    SetCurrentChildUI(m_PlayerMatchRecordUI, matches, userId);
                break;
        }
    }

    /// <summary>Another player may have been opened, or the screen closed, while an answer was on its way.</summary>
    private bool StillShows(UserProfile profile) => IsOpen() && userInfo == profile;

    private void SetCurrentChildUI(UIChild panel, params object?[] datas)
    {
        currentChildUI?.Close();
        currentChildUI = panel;
        // The array is passed on as the parameter list itself, so the panel sees the same values
        // in the same order, not one nested array.
        panel.Open(datas);
    }

    private void ClosePanels()
    {
        m_PlayerBasicInfoUI.Close();
        m_PlayerMatchSummaryUI.Close();
        m_PlayerMatchRecordUI.Close();
        currentChildUI = null;
    }
}
