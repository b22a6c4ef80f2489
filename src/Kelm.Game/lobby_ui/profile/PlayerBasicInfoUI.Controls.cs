/*
 * Wires the profile's buttons and carries out what they ask for. The handlers work on userInfo,
 * the profile on show, and those that need a player do nothing while it is null. The edit buttons
 * open dialogs that call SetPlayerBaseInfo back after a save, while like, follow and block go
 * through the relation service. Since a reply can arrive after another profile has been opened,
 * what is drawn after an await is taken from, or checked against, the profile shown by then.
 */
namespace GameFramework;

public sealed partial class PlayerBasicInfoUI
{
    private const float TipSeconds = 1.2f;

    /// <summary>
    /// Handed to the menu itself and refilled at each opening, so it holds just the entry that fits
    /// the present block state.
    /// </summary>
    private readonly List<SelectItemData> moreActionInfos = [];

    private static RelationService Relations => ModulesManager.Relation;

    private void BindControls()
    {
        Nodes.OnClick(Part.CopyBtn, OnCopyBtnClick);
        Nodes.OnClick(Part.HeadBtn, () => GameModule.UI.Open<SelectHeadIconUI>((Action)SetPlayerBaseInfo));
        Nodes.OnClick(
            Part.ChangeNameBtn,
            () =>
            {
                Log.D("OnChangeNameBtnClick");
                // The dialog keeps its first argument only if it is an Action, hence the cast.
                GameModule.UI.Open<CommonInputTipsUI>((Action)SetPlayerBaseInfo);
            }
        );
        Nodes.OnClick(
            Part.ChangeSignBtn,
            () =>
            {
                Log.D("OnChangeSignBtnClick");
                GameModule.UI.Open<ChangeSignUI>((Action)SetPlayerBaseInfo);
            }
        );
        Nodes.OnClick(Part.ShowMoreVisitorsBtn, OnShowMoreVisitorsBtnClick);
        Nodes.OnClick(Part.WacthBtn, () => { });
        Nodes.OnClick(Part.LikeBtn, OnLikeBtnClick);
        Nodes.OnClick(Part.FollowBtn, OnFollowBtnClick);
        Nodes.OnClick(Part.ChatBtn, OnChatBtnClick);
        Nodes.OnClick(Part.MoreBtn, OnMoreBtnClick);
    }

    /// <summary>
    /// Copies what the label shows, which is the employeeId and not the userId that the requests
    /// use.
    /// </summary>
    private void OnCopyBtnClick()
    {
        Clipboard.Text = m_Id.Text;
        SecondTipUI.Show("复制成功", TipSeconds);
    }

    private void OnShowMoreVisitorsBtnClick()
    {
        Log.D("OnShowMoreVisitorsBtnClick");
        if (userInfo is { baseInfo.userId: var userId })
            HistoryVisitorsUI.Show(userId);
    }

    private void OnVisitorItemClick(VisitorItem cell)
    {
        Log.D("OnVisitorItemClick");
        PlayerSmallCardUI.Show(cell.info.baseInfo.userId);
    }

    private void ShowLikes()
    {
        if (userInfo is not { } shown)
            return;
        m_LikeState.state = shown.isLiked ? 1 : 0;
        m_LikeCount.Text = $"{shown.likeCount}";
    }

    /// <summary>
    /// Reads userInfo anew, so a follow reply that comes late draws the relation to the player now
    /// on show, not to the one it was sent for.
    /// </summary>
    private void RefreshRelation()
    {
        if (userInfo is { baseInfo.userId: var userId })
            m_FollowState.state = FollowStates.Of(userId);
    }

    private async Task OnLikeBtnClick()
    {
        // Also ends here for a profile already liked: a like cannot be taken back from this
        // button.
        if (userInfo is not { isLiked: false } liked)
            return;
        if (!(await Relations.RequestLikeUser(liked.baseInfo.userId)).Succeeded())
            return;
        // The record that was liked is updated even if another is on show by now; 4 likes become 5
        // without fetching the profile again. Only the drawing depends on it still being the shown
        // one.
        liked.isLiked = true;
        liked.likeCount++;
        if (liked == userInfo)
            ShowLikes();
    }

    private void OnFollowBtnClick()
    {
        if (userInfo is not { baseInfo: var user })
            return;
        // Decided by the state the widget shows, as RefreshRelation last set it. A fan who is not
        // followed back is followed at once; in the remaining states the button asks first and
        // then unfollows.
        if (m_FollowState.state is FollowStates.NotFollowed or FollowStates.Fan)
            Follow(user).Forget();
        else
            CommonTipsUI.Show("确定要取消关注TA吗？", "提示", () => Unfollow(user).Forget());
    }

    private async Task Follow(UserBaseInfo user)
    {
        var reply = await Relations.RequestAddFollow(user);
        if (reply.Succeeded())
            RefreshRelation();
        else if (reply.FailedWith(ErrorCodeEnum.SOCIAL_CANNOT_FOLLOW_SELF))
            SecondTipUI.Show("不能关注自己", TipSeconds);
    }

    private async Task Unfollow(UserBaseInfo user)
    {
        var reply = await Relations.RequestCancelFollow(user);
        if (reply.Succeeded())
            RefreshRelation();
        else
            SecondTipUI.Show($"取消关注失败: {reply.Code}", TipSeconds);
    }

    private void OnChatBtnClick()
    {
        if (userInfo is not { baseInfo.userId: var userId })
            return;
        // A chat needs both sides to follow each other; following alone gets only the tip.
        if (m_FollowState.state == FollowStates.EachFollows)
            GameModule.UI.Open<ChatUI>(ChannelId.Direct(userId));
        else
            SecondTipUI.Show("你们还不是互关好友，暂时无法聊天", TipSeconds);
    }

    private void OnMoreBtnClick()
    {
        if (userInfo is not { baseInfo: var user })
            return;
        moreActionInfos.Clear();
        // A state that is not null counts as blocked and offers the removal, which runs without a
        // question. Blocking asks first.
        if (Relations.GetBlockState(user.userId) != null)
            moreActionInfos.Add(new() { text = "移出黑名单", callback = () => SetBlocked(user, false) });
        else
            moreActionInfos.Add(new() { text = "加入黑名单", callback = () => AskToBlock(user) });
        GameModule.UI.Open<TipsSelectUI>(moreActionInfos, Nodes.Part(Part.MoreBtn).Transform.Position);
    }

    private static void AskToBlock(UserBaseInfo user) =>
        CommonTipsUI.Show(
            "是否将对方加入黑名单，将不允许对方给你发私信或在你的主页留言，同时将不会再匹配到对方",
            "提示",
            () => SetBlocked(user, true)
        );

    /// <summary>The service tells the player how it went, and the blacklist event tells the screens.</summary>
    private static void SetBlocked(UserBaseInfo user, bool isBlock) =>
        Relations.RequestSetUserBlockState(user, isBlock).Forget();
}
