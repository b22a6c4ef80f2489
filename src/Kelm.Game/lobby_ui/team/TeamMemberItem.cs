namespace GameFramework;

/// <summary>The nodes of a member's card. The own card has only the first three.</summary>
public enum MemberCardPart
{
    LeaderGo,
    PlayerName,
    StateText,
    Empty,
    InviteBtn,
    Info,
    KickBtn,
    FollowBtn,
}

/// <summary>A member's card in front of their figure. Dragging on it turns the figure.</summary>
public abstract class TeamMemberItem<T> : UIItem<T, TeamMember?>
    where T : TeamMemberItem<T>
{
    public TeamSceneController? controller;

    private SceneObject m_LeaderGo = null!;
    private Label m_PlayerName = null!;
    private Label m_StateText = null!;
    private SceneObject? playerObj;

    public override void SetInfo(TeamMember? member)
    {
        base.SetInfo(member);
        playerObj?.Active = member != null;
        if (member == null)
            return;
        m_PlayerName.Text = member.username;
        m_LeaderGo.Active = member.IsLeader;
        m_StateText.Text = StateOf(member);
        if (controller == null)
            Log.D($"{typeof(T).Name}: controller is null");
        else if (playerObj == null && (playerObj = LoadFigure(controller)) != null)
            SpinWithMouse.Attach(SceneObject, playerObj.Transform);
    }

    /// <summary>Draws the same member again, from the team's latest record.</summary>
    public void Refresh()
    {
        if (info != null)
            SetInfo(GameManager.instance.teamInfo?.FindMember(info.userId));
    }

    protected abstract SceneObject? LoadFigure(TeamSceneController set);

    protected virtual string StateOf(TeamMember member) =>
        member.status switch
        {
            TeamPlayerStatus.READY => "准备中...",
            TeamPlayerStatus.IN_GAME => "游戏中...",
            _ => "",
        };

    protected override void OnInit()
    {
        m_LeaderGo = Nodes.Part(MemberCardPart.LeaderGo);
        m_PlayerName = Nodes.Part<Label>(MemberCardPart.PlayerName);
        m_StateText = Nodes.Part<Label>(MemberCardPart.StateText);
    }
}
