/*
 * Runs the popup in which one finds players or enters a team's code. Selecting a tab calls
 * OnOptionSelected, which sets the title and the page and loads recommendations for the friends
 * page. LoadRecommendations and Search both hand their request to FillFrom, which lets the newest
 * one fill the list they share. OnInit finds the widgets and calls BindKeypad for the code page,
 * and Open relies on both.
 */
namespace GameFramework;

/// <summary>A popup with two pages: players to follow, and a keypad for a team's code.</summary>
public sealed partial class FindFriendsUI : UIBase
{
    /// <summary>In Latin letters; a Chinese character counts as two.</summary>
    private const int NameWidth = 14;

    private readonly List<RecommendFriendItem> items = [];
    private readonly List<FindOptionInfo> buyOptions =
    [
        new() { type = FindOptionInfo.Friends },
        new() { type = FindOptionInfo.TeamCode },
    ];

    private Label m_TitleTxt = null!;
    private StateWidget m_RightState = null!;
    private TextField m_SearchInput = null!;
    private Transform m_FriendContent = null!;
    private SceneObject m_RecommendFriendItem = null!;
    private SceneObject m_Empty = null!;
    private FindOptions options = null!;

    /// <summary>Counts the requests for a list, of which only the latest may fill it.</summary>
    private int m_listRequest;

    public enum Part
    {
        Mask,
        CloseBtn,
        TitleTxt,
        TabRoot,
        RightState,
        TeamCodeTxts,
        Numpad,
        DeleteBtn,
        CopyBtn,
        SearchInput,
        RefreshBtn,
        FriendContent,
        RecommendFriendItem,
        Empty,
    }

    public override UILayer uiLayer => UILayer.Popup;

    public override void Open(params object?[] datas)
    {
        base.Open(datas);
        ShowCode(teamCode = "");
        // Comes before the tabs are set, so that it can't wipe a list loaded by a tab's selection.
        ShowResults([]);
        options.SetOptionDatas(buyOptions);
    }

    protected override void OnInit()
    {
        SetCloseBtn(Nodes.Part<Button>(Part.Mask));
        SetCloseBtn(Nodes.Part<Button>(Part.CloseBtn));
        m_TitleTxt = Nodes.Part<Label>(Part.TitleTxt);
        m_RightState = Nodes.Widget<StateWidget>(Part.RightState);
        m_FriendContent = Nodes.Part<Transform>(Part.FriendContent);
        m_RecommendFriendItem = Nodes.Part(Part.RecommendFriendItem);
        m_Empty = Nodes.Part(Part.Empty);
        m_SearchInput = Nodes.Part<TextField>(Part.SearchInput);
        m_SearchInput.EditingEnded += text => Search(text).Forget();
        options = Nodes.Widget<FindOptions>(Part.TabRoot);
        // Must be in place before Open calls SetOptionDatas, or a selection made there would go
        // unheard.
        options.onOptionSelected = OnOptionSelected;
        Nodes.OnClick(Part.RefreshBtn, LoadRecommendations);
        BindKeypad();
    }

    private void OnOptionSelected(FindOptionItem tab)
    {
        EngineLog.Info($"OnOptionSelected: {tab.Name}");
        m_TitleTxt.Text = tab.info.GetOptionText();
        m_RightState.state = tab.info.type;
        if (tab.info.type == FindOptionInfo.Friends)
            LoadRecommendations().Forget();
    }

    /// <summary>
    /// Serves the friends tab and the refresh button. A failure is logged and leaves the rows that
    /// were there.
    /// </summary>
    private async Task LoadRecommendations()
    {
        var reply = await FillFrom(ModulesManager.Relation.GetRecommendFriends());
        if (!reply.Succeeded())
            Log.W($"获取推荐好友失败:{reply.Message}, code: {reply.Code}");
    }

    private async Task Search(string text)
    {
        Log.D($"OnSearchInputEndEdit: {text}");
        // The typed text is already in the parameter, so the field can be emptied first, also for
        // a name that is refused below.
        m_SearchInput.SetSilently("");
        // A width of 14 holds fourteen Latin letters or seven Chinese characters. If nothing is
        // left of the text, the search ends without a tip.
        string name = StringUtils.GetCharLimitSafeString(text, NameWidth);
        if (name.Length == 0)
            return;
        if (!StringUtils.CheckTextSafe(name))
        {
            SecondTipUI.Show("用户名包含敏感词");
            return;
        }

        var reply = await FillFrom(ModulesManager.Relation.SearchUser(name));
        Log.D(reply.Succeeded() ? "搜索用户成功" : $"搜索用户失败:{reply.Message}, code: {reply.Code}");
        if (reply.FailedWith(ErrorCodeEnum.SOCIAL_USER_NOT_FOUND))
            SecondTipUI.Show("未找到该用户");
    }

    private async Task<FindFriendResult?> FillFrom(Task<FindFriendResult?> request)
    {
        // The number is taken before the wait. If a refresh gets 1 and a search then gets 2, a
        // late reply to the refresh finds 1 != 2 and is not shown. The reply is still returned, so
        // the caller can report its failure.
        int number = ++m_listRequest;
        var reply = await request;
        if (reply.Succeeded() && number == m_listRequest)
            ShowResults(reply.findFriends);
        return reply;
    }

    private void ShowResults(FindFriendItem[] results)
    {
        UIUtils.LoadItems(m_RecommendFriendItem, m_FriendContent, items, results, null);
        m_Empty.Active = results.Length == 0;
    }
}
