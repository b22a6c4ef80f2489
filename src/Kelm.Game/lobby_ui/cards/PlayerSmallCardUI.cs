/*
 * Shows one player's card in a popup and runs the social actions on it. Show requests the card
 * first and opens the popup with the reply, so Open finds a UserCardInfo in its arguments, keeps
 * it in info and draws from it. The click handlers bound in OnInit take the player from info, send
 * a request and then redraw the part that it affects. Since info may hold another card by the time
 * a reply comes, Like and SetBlocked compare it again after their await before they draw.
 */
namespace GameFramework;

/// <summary>A small card about another player: follow, like, invite into the team, or block.</summary>
public sealed class PlayerSmallCardUI : UIBase
{
    private StateWidget m_LikeState = null!;
    private Label m_LikeCount = null!;
    private Label m_PlayerName = null!;
    private TextureImage m_HeadIcon = null!;
    private StateWidget m_FollowState = null!;
    private StateWidget m_BlockState = null!;
    private TextureImage m_PlayerRT = null!;
    /// <summary>
    /// Null until Open gets a card, and null again if its first argument is missing or of another
    /// type. The actions that need a player return early then.
    /// </summary>
    private UserCardInfo? info;
    private readonly FigurePreview m_preview = new(LayerDefine.DefaultLayer);

    public enum Part
    {
        MaskBtn,
        CloseBtn,
        LikeBtn,
        LikeState,
        LikeCount,
        PlayerName,
        HeadIcon,
        InfoBtn,
        FollowState,
        AddBtn,
        AddedBtn,
        AddedEachBtn,
        InvitBtn,
        BlockState,
        BlackBtn,
        BlackedBtn,
        PlayerRT,
        PlayerDragBtn,
    }

    public override UILayer uiLayer => UILayer.Popup;

    /// <summary>Fetches the player's card, and opens only if that works.</summary>
    public static void Show(string userId) => ShowAsync(userId).Forget();

    public override void Open(params object?[] datas)
    {
        base.Open(datas);
        info = datas.FirstOrDefault() as UserCardInfo;
        if (info != null)
            Redraw(info);
    }

    public override void Close()
    {
        base.Close();
        // Pairs with the Show in Redraw, so that the preview doesn't outlive the open card.
        m_preview.Hide();
    }

    protected override void OnInit()
    {
        SetCloseBtn(Nodes.Part<Button>(Part.MaskBtn));
        SetCloseBtn(Nodes.Part<Button>(Part.CloseBtn));
        m_LikeState = Nodes.Widget<StateWidget>(Part.LikeState);
        m_LikeCount = Nodes.Part<Label>(Part.LikeCount);
        m_PlayerName = Nodes.Part<Label>(Part.PlayerName);
        m_HeadIcon = Nodes.Part<TextureImage>(Part.HeadIcon);
        m_FollowState = Nodes.Widget<StateWidget>(Part.FollowState);
        m_BlockState = Nodes.Widget<StateWidget>(Part.BlockState);
        m_PlayerRT = Nodes.Part<TextureImage>(Part.PlayerRT);
        Nodes.OnClick(Part.LikeBtn, Like);
        Nodes.OnClick(Part.InfoBtn, ShowProfile);
        Nodes.OnClick(Part.AddBtn, Follow);
        // Both buttons stand for a player who is followed already, so they share the handler that
        // asks before undoing it.
        Nodes.OnClick(Part.AddedBtn, AskToUnfollow);
        Nodes.OnClick(Part.AddedEachBtn, AskToUnfollow);
        Nodes.OnClick(Part.InvitBtn, Invite);
        Nodes.OnClick(Part.BlackBtn, AskToBlock);
        // Unblocking sends its request at once, whereas blocking goes through the question in
        // AskToBlock.
        Nodes.OnClick(Part.BlackedBtn, () => SetBlocked(false));
    }

    private static async Task ShowAsync(string userId)
    {
        var reply = await ModulesManager.Relation.RequestUserCardInfo(userId);
        if (reply.Succeeded())
            GameModule.UI.Open<PlayerSmallCardUI>(reply.userCard);
        else
            Log.D($"RequestUserCardInfo failed, userId:{userId}, msg:{reply.Message}, code:{reply.Code}");
    }

    private void Redraw(UserCardInfo card)
    {
        m_PlayerName.Text = card.baseInfo.username;
        m_HeadIcon.ShowAvatar(card.baseInfo.avatarId);
        ShowRelation(card.baseInfo.userId);
        ShowLikes(card);
        m_preview.Show(m_PlayerRT, Nodes.Part(Part.PlayerDragBtn));
    }

    /// <summary>A profile screen under the card is kept, and shows this player instead.</summary>
    private void ShowProfile()
    {
        if (info is not { baseInfo.userId: var userId })
            return;
        // The user id is a local copy by now, so clearing the Popup layer, on which this card lies
        // too, can't change whose profile is shown.
        GameModule.UI.CloseAllLayerWithOut<PlayerInfoUI>(UILayer.Popup);
        PlayerInfoUI.Show(userId);
    }

    /// <summary>
    /// Takes both states from the relation module by user id, not from the card, so calling it
    /// again after a request shows what the module then holds.
    /// </summary>
    private void ShowRelation(string userId)
    {
        m_FollowState.state = FollowStates.Of(userId);
        // A null block state means that the player isn't blocked. State 0 is unblocked and 1 is
        // blocked, and SetBlocked uses the same two numbers.
        m_BlockState.state = ModulesManager.Relation.GetBlockState(userId) == null ? 0 : 1;
    }

    private void ShowLikes(UserCardInfo card)
    {
        m_LikeState.state = card.isLiked ? 1 : 0;
        m_LikeCount.Text = $"{card.likeCount}";
    }

    /// <summary>
    /// On success the follow state is read afresh, as the module may then report a one-sided or
    /// another kind of relation. Trying to follow oneself gets a tip; other failures change nothing
    /// on the card.
    /// </summary>
    private async Task Follow()
    {
        if (info is not { baseInfo: var user })
            return;
        var reply = await ModulesManager.Relation.RequestAddFollow(user);
        if (reply.Succeeded())
            ShowRelation(user.userId);
        else if (reply.FailedWith(ErrorCodeEnum.SOCIAL_CANNOT_FOLLOW_SELF))
            SecondTipUI.Show("不能关注自己");
    }

    private void AskToUnfollow()
    {
        // The player is captured when the question is asked, so the answer applies to them even if
        // info has changed meanwhile.
        if (info is { baseInfo: var user })
            CommonTipsUI.Show("确定要取消关注TA吗？", "提示", () => Unfollow(user).Forget());
    }

    private async Task Unfollow(UserBaseInfo user)
    {
        var reply = await ModulesManager.Relation.RequestCancelFollow(user);
        if (reply.Succeeded())
            ShowRelation(user.userId);
        else
            SecondTipUI.Show($"取消关注失败: {reply.Code}");
    }

    private async Task Like()
    {
        // Matches a card that isn't liked yet. A click on a liked one sends nothing, as there is
        // no taking back a like here.
        if (info is not { isLiked: false } card)
            return;
        var reply = await ModulesManager.Relation.RequestLikeUser(card.baseInfo.userId);
        if (!reply.Succeeded())
            return;
        // The card is updated in place instead of being fetched again, so a count of 41 becomes
        // 42. This happens even if another card is shown by now; the labels are redrawn only if
        // this one still is.
        card.isLiked = true;
        card.likeCount++;
        if (card == info)
            ShowLikes(card);
    }

    private async Task Invite()
    {
        if (info is not { baseInfo.userId: var userId })
            return;
        // An invitation needs a team. With one present the right side isn't evaluated; without one
        // a team is created first, and a false result ends the invitation.
        if (GameManager.instance.teamInfo == null && !await CreateTeamUI.CreateTeamAsync())
            return;
        var reply = await TeamService.Instance.RequestInviteAsync(userId);
        if (!reply.Succeeded())
        {
            Log.E($"RequestInvite failed: {reply.Code}");
            return;
        }
        SecondTipUI.Show("发送邀请成功");
        // Reached only after success, so a failed invitation leaves the card open for another try.
        GameModule.UI.Close(this);
    }

    private void AskToBlock() =>
        CommonTipsUI.Show(
            "是否将对方加入黑名单，将不允许对方给你发私信或在你的主页留言，同时将不会再匹配到对方",
            "提示",
            () => SetBlocked(true).Forget()
        );

    private async Task SetBlocked(bool isBlock)
    {
        if (info is not { baseInfo: var user })
            return;
        var reply = await ModulesManager.Relation.RequestSetUserBlockState(user, isBlock);
        // The reply may arrive when the card shows someone else, whose state must not be
        // overwritten.
        if (reply.Succeeded() && info?.baseInfo == user)
            m_BlockState.state = isBlock ? 1 : 0;
    }
}
