/*
 * Draws one row of the friends list and handles its buttons. SetInfo stores the player and fills
 * the row, and ShowRelation then picks the button to show by asking the relation module. The
 * follow and unfollow handlers call ShowRelation again after their request, so the buttons change
 * when the module's answer does.
 */
namespace GameFramework;

/// <summary>A player who was recommended or found, with the button that follows or unfollows them.</summary>
public sealed class RecommendFriendItem : UIItem<RecommendFriendItem, FindFriendItem>
{
    private Label m_PlayerName = null!;
    private TextureImage m_HeadIcon = null!;
    private SceneObject m_FollowBtn = null!;
    private SceneObject m_AlreadyFollowedBtn = null!;

    public enum Part
    {
        PlayerName,
        HeadIcon,
        FollowBtn,
        AlreadyFollowedBtn,
        PlayerBtn,
    }

    public override void SetInfo(FindFriendItem row)
    {
        // Must come first, since ShowRelation reads the player from info.
        base.SetInfo(row);
        m_PlayerName.Text = row.baseInfo.username;
        m_HeadIcon.ShowAvatar(row.baseInfo.avatarId);
        ShowRelation();
    }

    protected override void OnInit()
    {
        m_PlayerName = Nodes.Part<Label>(Part.PlayerName);
        m_HeadIcon = Nodes.Part<TextureImage>(Part.HeadIcon);
        m_FollowBtn = Nodes.OnClick(Part.FollowBtn, OnFollowBtnClick);
        m_AlreadyFollowedBtn = Nodes.OnClick(Part.AlreadyFollowedBtn, OnAlreadyFollowedBtnClick);
        // Reads info at the click, so one binding serves whichever player the row holds.
        Nodes.OnClick(Part.PlayerBtn, () => PlayerSmallCardUI.Show(info.baseInfo.userId));
    }

    private void ShowRelation()
    {
        bool isFollowed = ModulesManager.Relation.IsFollowing(info.baseInfo.userId);
        (m_AlreadyFollowedBtn.Active, m_FollowBtn.Active) = (isFollowed, !isFollowed);
    }

    private async Task OnFollowBtnClick()
    {
        EngineLog.Info(nameof(OnFollowBtnClick));
        var reply = await ModulesManager.Relation.RequestAddFollow(info.baseInfo);
        if (reply.FailedWith(ErrorCodeEnum.SOCIAL_CANNOT_FOLLOW_SELF))
            SecondTipUI.Show("不能关注自己");
        // Runs after a failure too; the module's state, not the reply, decides which button shows.
        ShowRelation();
    }

    private void OnAlreadyFollowedBtnClick()
    {
        EngineLog.Info(nameof(OnAlreadyFollowedBtnClick));
        // Captured now, because the row may hold another player when the question is answered.
        var user = info.baseInfo;
        CommonTipsUI.Show("确定要取消关注TA吗？", "提示", () => Unfollow(user).Forget());
    }

    private async Task Unfollow(UserBaseInfo user)
    {
        await ModulesManager.Relation.RequestCancelFollow(user);
        ShowRelation();
    }
}
