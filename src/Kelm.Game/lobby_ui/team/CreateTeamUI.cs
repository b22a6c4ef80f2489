/*
 * Opens the team room and draws it from Team, which is read afresh each time and may be null. The
 * static methods are the ways in, and some create a team first. OnInit finds the nodes and binds
 * cards and buttons, then Open prepares the preview scene before Redraw, as the cards load their
 * figures into it. Later, team events redraw the whole room or only the part they touch.
 */
namespace GameFramework;

/// <summary>The team room: the map, the code and the members. It draws the team that the <see cref="GameManager"/> holds.</summary>
public sealed partial class CreateTeamUI : UIBase
{
    private const string MaskedCode = "*******";

    /// <summary>
    /// Filled by RegisterEvents and emptied as a whole by UnregisterEvents, so a handler added
    /// through it needs no removal of its own.
    /// </summary>
    private readonly Subscriptions m_events = new();

    private TextureImage m_TeamRT = null!;
    private Label m_BackTitle = null!;
    private Label m_TeamCodeText = null!;
    private StateWidget m_SeeBtn = null!;
    private Image m_MapIcon = null!;
    private Label m_MapName = null!;
    private SceneObject m_SwitchFlag = null!;
    private SceneObject m_CantSelectMap = null!;
    private StateWidget m_StartGameBtn = null!;
    private SceneObject m_FillTeammateRoot = null!;
    private SceneObject m_FillTeammatesCheck = null!;

    /// <summary>
    /// Made at the first Open and kept. Close only hides it, so the next Open shows the same scene.
    /// </summary>
    private TeamSceneController? sceneController;

    /// <summary>True while the code is masked.</summary>
    private bool teamCodeSeeState;

    public enum Part
    {
        TeamRT,
        BackBtn,
        BackTitle,
        TeamCodeText,
        SeeBtn,
        CopyBtn,
        BagBtn,
        ShopBtn,
        ExitTeamBtn,
        TeamSelfItem,
        TeamPlayerItem,
        OtherPlayerRoot,
        InviteBtn,
        SelectMapBtn,
        MapIcon,
        MapName,
        SwitchFlag,
        CantSelectMap,
        StartGameBtn,
        FillTeammateRoot,
        FillTeammatesBtn,
        FillTeammatesCheck,
    }

    private static GameManager Game => GameManager.instance;
    private static PlayerTeamInfo? Team => Game.teamInfo;

    /// <summary>Does nothing without a team.</summary>
    public static void Show()
    {
        if (Team != null)
            GameModule.UI.Open<CreateTeamUI>();
    }

    /// <summary>Without a team, first creates one for the chosen map.</summary>
    public static async Task ShowAsync()
    {
        // The reply is not examined: Show checks Team again and opens nothing if there is still
        // none.
        if (Team == null && Game is { mapConfig: { } map, mapDifficultyConfig: { } difficulty })
            await TeamService.Instance.CreateTeamAsync(map.Id, difficulty.DifficultyLevel);
        Show();
    }

    /// <summary>Creates a team for the last map played, or the first there is, and opens the room alone.</summary>
    public static async Task<bool> CreateTeamAsync()
    {
        // False means that no room was opened: no map, no difficulty, or a refusal by the service.
        // The open screens are left alone in those cases.
        if ((Game.lastMapConfig ?? GameModule.Config.GetFirstMapConfig()) is not { } map)
            return false;
        if (
            (Game.lastMapDifficultyConfig ?? GameModule.Config.GetFirstMapDifficultyConfig(map.Id))
            is not { } difficulty
        )
            return false;
        if (!(await TeamService.Instance.CreateTeamAsync(map.Id, difficulty.DifficultyLevel)).Succeeded())
            return false;
        // Everything is closed before Show, or the new room would be closed as well.
        GameModule.UI.CloseAll();
        Show();
        return true;
    }

    public override void Open(params object?[] datas)
    {
        base.Open(datas);
        // The scene is built and tied to its image once, not at each opening.
        if (sceneController == null)
        {
            sceneController = PreviewSet.Create<TeamSceneController>("TeamScene");
            sceneController.SetTargetRawImage(m_TeamRT, 1f);
        }
        sceneController.Show();
        Redraw();
    }

    public override void Close()
    {
        base.Close();
        // The scene is not part of this screen's nodes, so it is switched off separately.
        sceneController?.SceneObject.Active = false;
    }

    protected override void OnInit()
    {
        m_TeamRT = Nodes.Part<TextureImage>(Part.TeamRT);
        m_BackTitle = Nodes.Part<Label>(Part.BackTitle);
        m_TeamCodeText = Nodes.Part<Label>(Part.TeamCodeText);
        m_SeeBtn = Nodes.Widget<StateWidget>(Part.SeeBtn);
        m_MapIcon = Nodes.Part<Image>(Part.MapIcon);
        m_MapName = Nodes.Part<Label>(Part.MapName);
        m_SwitchFlag = Nodes.Part(Part.SwitchFlag);
        m_CantSelectMap = Nodes.Part(Part.CantSelectMap);
        m_StartGameBtn = Nodes.Widget<StateWidget>(Part.StartGameBtn);
        m_FillTeammateRoot = Nodes.Part(Part.FillTeammateRoot);
        m_FillTeammatesCheck = Nodes.Part(Part.FillTeammatesCheck);
        BindCells();
        BindButtons();
    }

    protected override void RegisterEvents()
    {
        m_events.On<int>(GameEvent.TeamMapChanged, _ => ShowBaseInfo());
        m_events.On<int>(GameEvent.TeamInfoChanged, _ => OnTeamInfoChanged());
        m_events.On<TeamMember>(GameEvent.TeamMemberJoined, OnMemberJoined);
        // Only the leaver's card is emptied; the others keep their places and figures. Without a
        // card for that id nothing happens.
        m_events.On<TeamMember>(GameEvent.TeamMemberLeft, member => CellOf(member.userId)?.SetInfo(null));
        // A change of readiness or leader moves nobody, so the cards are redrawn in place and not
        // dealt out again.
        m_events.On<TeamMember>(GameEvent.TeamMemberReadyChanged, _ => RefreshMembers());
        m_events.On<string>(GameEvent.TeamLeaderChanged, _ => RefreshMembers());
        m_events.On<string>(GameEvent.PartyPresenceChanged, OnPartyPresenceChanged);
    }

    protected override void UnregisterEvents() => m_events.Clear();

    /// <summary>
    /// When the team is gone but the room is closed, Redraw is harmless: each of its three steps
    /// returns at once without a team.
    /// </summary>
    private void OnTeamInfoChanged()
    {
        // The service drops a member who has been out of reach for long.
        if (Team == null && IsOpen())
            GameManager.ReturnToLobby();
        else
            Redraw();
    }

    private void Redraw()
    {
        ShowBaseInfo();
        ShowRole();
        ShowMembers();
    }

    private void ShowBaseInfo()
    {
        if (Team == null)
            return;
        m_BackTitle.Text = m_MapName.Text = Game.GetMapDisplayName();
        // Without a chosen difficulty the icon keeps its former picture.
        if (Game.mapDifficultyConfig is { } difficulty)
            m_MapIcon.Sprite = GameModule.ResLoader.LoadSprite(difficulty.TeamThumb);
        // Label and eye button follow the same flag: true gives the mask and state 1, false gives
        // the code and state 0.
        m_TeamCodeText.Text = teamCodeSeeState ? MaskedCode : Team.teamCode;
        m_SeeBtn.state = teamCodeSeeState ? 1 : 0;
    }

    private void ShowRole()
    {
        // If the player is not in the record, the buttons stay as they were.
        if (Team?.FindMember(PlayerData.selfUserId) is not { } self)
            return;
        // The result is stored in the team because OnStartClick later decides by it. Leadership is
        // tested first, so a leader gets StartMatch even with the status READY; another member
        // with READY gets AlreadyPrepared, and with any other status Prepare.
        Team.currentState =
            Team.IsLeader ? TeamState.StartMatch
            : self.status == TeamPlayerStatus.READY ? TeamState.AlreadyPrepared
            : TeamState.Prepare;
        // The enum's number is the button's state, so both must keep the same numbering.
        m_StartGameBtn.state = (int)Team.currentState;
        // The leader sees the fill option and the switch sign, the others the sign that the map
        // cannot be chosen.
        m_FillTeammateRoot.Active = m_SwitchFlag.Active = Team.IsLeader;
        m_CantSelectMap.Active = !Team.IsLeader;
    }
}
