/*
 * Drives the lobby screen from state kept elsewhere, chiefly PlayerData and GameManager. OnInit
 * finds the nodes and wires the buttons, and must come before Open, which uses them. Open calls
 * Load, which shows the team already known and, once there is a session, starts the requests for
 * user and team. After that the events registered here redraw single pieces, or load again after a
 * sign-in.
 */
namespace GameFramework;

/// <summary>The lobby: who is signed in, the way to a team, the world chat, and the entries to everything else.</summary>
public sealed partial class GameMainUI : UIBase
{
    /// <summary>Counts the fans who are new.</summary>
    private const string SocialNode = "Social";

    /// <summary>
    /// Holds the subscriptions made in RegisterEvents, so that UnregisterEvents can drop them
    /// together.
    /// </summary>
    private readonly Subscriptions m_events = new();

    private TextureImage m_HeadRawImage = null!;
    private Label m_AccountName = null!;
    private SceneObject m_PlayBtn = null!;
    private SceneObject m_TeamBtn = null!;
    private Label m_TeamMapName = null!;
    private Label m_TeamMemberCount = null!;

    public enum Part
    {
        HeadRawImage,
        HeadClick,
        AccountName,
        ChatMsgBtn,
        ChatTickerRoot,
        ChatTicker,
        ChatBtn,
        FriendChatRed,
        ChatRedNumText,
        ShopBtn,
        BagBtn,
        SettingBtn,
        FindFriendBtn,
        RelationBtn,
        RelationRed,
        RankBtn,
        PlayBtn,
        TeamBtn,
        TeamMapName,
        TeamMemberCount,
    }

    public override bool IsFullScreen => true;

    /// <summary>Not while another screen covers it.</summary>
    public override bool IsOpen() => base.IsOpen() && Require<Canvas>().Enabled;

    public override void Open(params object?[] datas)
    {
        base.Open(datas);
        Load();
        // Before the chat is initialized there may be no service to listen to; the
        // ChatSystemInitialized event then attaches the listener instead.
        if (ChatSystem.Instance.IsInitialized)
            AttachChatListener();
    }

    public override void Close()
    {
        base.Close();
        // This handler sits on the chat service and not in m_events, so clearing those would leave
        // it attached.
        ChatSystem.Instance.service?.OnUINewMessage -= OnNewMessage;
    }

    protected override void OnInit()
    {
        m_HeadRawImage = Nodes.Part<TextureImage>(Part.HeadRawImage);
        m_AccountName = Nodes.Part<Label>(Part.AccountName);
        m_TeamMapName = Nodes.Part<Label>(Part.TeamMapName);
        m_TeamMemberCount = Nodes.Part<Label>(Part.TeamMemberCount);
        m_PlayBtn = Nodes.OnClick(Part.PlayBtn, () => GameModule.UI.Open<SelectMapUI>());
        m_TeamBtn = Nodes.OnClick(Part.TeamBtn, CreateTeamUI.Show);
        Nodes.OnClick(Part.ShopBtn, () => ShopUI.ShowAsync());
        Nodes.OnClick(Part.BagBtn, () => BagUI.ShowAsync());
        Nodes.OnClick(Part.SettingBtn, () => GameModule.UI.Open<InGameSettingUI>());
        Nodes.OnClick(Part.FindFriendBtn, () => GameModule.UI.Open<FindFriendsUI>());
        Nodes.OnClick(Part.RelationBtn, () => GameModule.UI.Open<RelationUI>());
        Nodes.OnClick(Part.RankBtn, () => GameModule.UI.Open<RankUI>());
        Nodes.OnClick(
            Part.HeadClick,
            () =>
            {
                Log.D("OnHeadClick");
                return PlayerInfoUI.ShowAsync();
            }
        );
        BindChat();
    }

    protected override void RegisterEvents()
    {
        m_events.On<int>(GameEvent.HeadIconChanged, m_HeadRawImage.ShowAvatar);
        m_events.On<string>(GameEvent.UserNameChanged, name => m_AccountName.Text = name);
        m_events.On<string>(GameEvent.LoginSuccess, _ => Load());
        // The team events discard what they carry, and ShowTeam reads the whole team from
        // GameManager again, so one method serves joining, leaving, kicks and map changes.
        m_events.On<TeamMember>(GameEvent.TeamMemberJoined, _ => ShowTeam());
        m_events.On<TeamMember>(GameEvent.TeamMemberLeft, _ => ShowTeam());
        m_events.On<int>(GameEvent.TeamMapChanged, _ => ShowTeam());
        m_events.On<int>(GameEvent.TeamSelfKicked, _ => ShowTeam());
        m_events.On<int>(GameEvent.TeamInfoChanged, _ => ShowTeam());
        m_events.On<int>(GameEvent.UserChatUpdated, _ => ShowUnreadCount());
        m_events.On<int>(GameEvent.ChatSystemInitialized, _ => AttachChatListener());
    }

    protected override void UnregisterEvents() => m_events.Clear();

    private void Load()
    {
        // Runs before the session check so that the play and team buttons are right even when
        // nobody is signed in.
        ShowTeam();
        // The first opening comes before the sign-in, whose success loads the screen again.
        if (BackendManager.Instance.GetConnection().Session == null)
            return;
        // Neither request is awaited, so they run side by side and the screen is usable before
        // they finish.
        LoadUserInfo().Forget();
        LoadTeamInfo().Forget();
        RedDotBinder.Bind(Nodes.Part(Part.RelationRed), SocialNode);
    }

    /// <summary>
    /// Asks the server only when no user info is stored, then reads the store and not the reply. If
    /// it is still empty after the request, the name and picture stay as they were.
    /// </summary>
    private async Task LoadUserInfo()
    {
        if (PlayerData.Instance.userInfo == null)
            await PlayerService.Instance.RequestSelfPlayerInfo();
        if (PlayerData.Instance.userInfo?.baseInfo is not { } user)
            return;
        m_AccountName.Text = user.username;
        m_HeadRawImage.ShowAvatar(user.avatarId);
    }

    private async Task LoadTeamInfo()
    {
        // A known team was already drawn by Load, so there is nothing to request.
        if (GameManager.instance.teamInfo != null)
            return;
        await TeamService.Instance.RequestTeamInfo();
        // GameManager is read afresh here because the team may have changed during the wait; it
        // may also still be null, which ShowTeam handles.
        ShowTeam();
    }

    private void ShowTeam()
    {
        var team = GameManager.instance.teamInfo;
        // Just one of the two buttons shows: play without a team, the team button with one.
        m_PlayBtn.Active = team == null;
        m_TeamBtn.Active = team != null;
        // Without a team the two labels keep their old text; with one the count reads like 2/4.
        if (team == null)
            return;
        m_TeamMapName.Text = GameManager.instance.GetMapDisplayName();
        m_TeamMemberCount.Text = $"{team.memberCount}/{team.maxMemberCount}";
    }
}
