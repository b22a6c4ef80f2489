/*
 * Draws one place of the team beside the player's own, where a null member means a free place.
 * SetInfo is the path for each change: the base class fills in the name, state and figure, then
 * this class switches the panels and buttons. Follow ends in Refresh, which comes back to SetInfo
 * and so updates the follow button.
 */
namespace GameFramework;

/// <summary>Another member, or a free place that offers to invite somebody.</summary>
public sealed class TeamPlayerItem : TeamMemberItem<TeamPlayerItem>
{
    /// <summary>
    /// Sent with a follow request when the member's avatar text is not a number.
    /// </summary>
    private const int UnknownAvatar = 10001;

    /// <summary>
    /// Chooses the figure's place in the scene, so it must be set before the first SetInfo with a
    /// member.
    /// </summary>
    public int index;
    public Action<TeamPlayerItem>? onKick;

    private SceneObject m_Empty = null!;
    private SceneObject m_Info = null!;
    private SceneObject m_KickBtn = null!;
    private SceneObject m_FollowBtn = null!;

    public override void SetInfo(TeamMember? member)
    {
        // The base returns early for null, but the lines below still run and turn the card into a
        // free place.
        base.SetInfo(member);
        m_Empty.Active = member == null;
        m_Info.Active = member != null;
        m_KickBtn.Active = GameManager.instance.teamInfo is { IsLeader: true };
        m_FollowBtn.Active = member != null && !ModulesManager.Relation.IsFollowing(member.userId);
    }

    protected override SceneObject? LoadFigure(TeamSceneController set) => set.ShowOtherAvatar(index);

    /// <summary>
    /// Presence comes before status: a member who is out of the party is shown as offline even with
    /// the status READY.
    /// </summary>
    protected override string StateOf(TeamMember member) => member.IsInParty ? base.StateOf(member) : "离线";

    protected override void OnInit()
    {
        base.OnInit();
        m_Empty = Nodes.Part(MemberCardPart.Empty);
        m_Info = Nodes.Part(MemberCardPart.Info);
        m_KickBtn = Nodes.OnClick(MemberCardPart.KickBtn, () => onKick?.Invoke(this));
        m_FollowBtn = Nodes.OnClick(MemberCardPart.FollowBtn, Follow);
        Nodes.OnClick(MemberCardPart.InviteBtn, () => GameModule.UI.Open<InvitationFriendUI>());
    }

    private async Task Follow()
    {
        if (info == null)
            return;
        // The avatar is text in the team record but a number here: "12" is sent as 12, while text
        // that does not parse is sent as UnknownAvatar.
        var reply = await ModulesManager.Relation.RequestAddFollow(
            new UserBaseInfo
            {
                userId = info.userId,
                username = info.username,
                avatarId = int.TryParse(info.avatar, out int avatarId) ? avatarId : UnknownAvatar,
            }
        );
        // Refresh asks IsFollowing again, and that answer decides whether the button goes.
        if (reply.Succeeded())
            Refresh();
        else if (reply.FailedWith(ErrorCodeEnum.SOCIAL_CANNOT_FOLLOW_SELF))
            SecondTipUI.Show("不能关注自己");
        else
            SecondTipUI.Show($"关注失败: {reply.Code}");
    }
}
