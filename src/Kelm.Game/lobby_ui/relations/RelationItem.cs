/*
 * Draws one player of a relations list and carries out following, unfollowing and unblocking from
 * the row. SetInfo stores the record, and Draw copies its view type to curMenuType, which the Show
 * helpers and the click handlers share to decide what applies. The handlers hold on to the record
 * that was pressed, as the row may be given another one while a request runs. After a follow, or
 * an unfollow among fans, they change that record and redraw the buttons only if it is still
 * shown.
 */
using System.Globalization;

namespace GameFramework;

/// <summary>A row of the relations screen. What it shows and offers depends on the list that its record was made for.</summary>
public sealed class RelationItem : BaseFactoryItem
{
    private static readonly Color s_offline = Color.FromBytes(131, 176, 202);
    private static readonly Color s_present = Color.FromBytes(88, 196, 56);

    private TextureImage m_HeadIcon = null!;
    private StateWidget m_GameState = null!;
    private SceneObject m_IsNew = null!;
    private Label m_NameTxt = null!;
    private StateWidget m_RelationType = null!;
    private Label m_StateText = null!;
    private Label m_FollowFansCountText = null!;
    private SceneObject m_DistanseObj = null!;
    private SceneObject m_DistanceIcon = null!;
    private Label m_DistanceText = null!;
    private SceneObject m_NoDistanceTrans = null!;
    private Label m_BlockingTimeText = null!;
    private SceneObject m_FollowedBtn = null!;
    private SceneObject m_EachFollowed = null!;
    private SceneObject m_Followed = null!;
    private SceneObject m_AddFollowBtn = null!;
    private SceneObject m_RemoveBtn = null!;
    private RelationViewType curMenuType;

    public enum Part
    {
        BgBtn,
        HeadIcon,
        GameState,
        IsNew,
        NameTxt,
        RelationType,
        StateText,
        FollowFansCountText,
        DistanseObj,
        DistanceIcon,
        DistanceText,
        NoDistanceTrans,
        BlockingTimeText,
        ChatBtn,
        FollowedBtn,
        EachFollowed,
        Followed,
        AddFollowBtn,
        RemoveBtn,
    }

    public MsgRelationRecord? info { get; private set; }

    /// <summary>Metres, as the service would report them; the two highest values stand for unknown and hidden.</summary>
    public static string DistanceText(uint metres) =>
        metres switch
        {
            uint.MaxValue => "未知",
            uint.MaxValue - 1 => "-",
            < 100 => "小于100米",
            <= 1000 => $"{metres}米",
            <= 30000 => string.Create(
                CultureInfo.InvariantCulture,
                $"{Math.Round((double)(metres / 1000f), 1, MidpointRounding.ToEven)}千米"
            ),
            _ => $"{metres / 1000}千米",
        };

    public override int GetCellWidth() => (int)Require<Rectangle>().Width;

    public override int GetCellHeight() => (int)Require<Rectangle>().Height;

    public override void SetInfo(object? value, int index)
    {
        base.SetInfo(value, index);
        info = value as MsgRelationRecord;
        // A null or a value of another type leaves the old drawing in place, but the handlers then
        // find no record and do nothing.
        if (info != null)
            Draw(info);
    }

    protected override void OnInit()
    {
        m_HeadIcon = Nodes.Part<TextureImage>(Part.HeadIcon);
        m_GameState = Nodes.Widget<StateWidget>(Part.GameState);
        m_IsNew = Nodes.Part(Part.IsNew);
        m_NameTxt = Nodes.Part<Label>(Part.NameTxt);
        m_RelationType = Nodes.Widget<StateWidget>(Part.RelationType);
        m_StateText = Nodes.Part<Label>(Part.StateText);
        m_FollowFansCountText = Nodes.Part<Label>(Part.FollowFansCountText);
        m_DistanseObj = Nodes.Part(Part.DistanseObj);
        m_DistanceIcon = Nodes.Part(Part.DistanceIcon);
        m_DistanceText = Nodes.Part<Label>(Part.DistanceText);
        m_NoDistanceTrans = Nodes.Part(Part.NoDistanceTrans);
        m_BlockingTimeText = Nodes.Part<Label>(Part.BlockingTimeText);
        m_EachFollowed = Nodes.Part(Part.EachFollowed);
        m_Followed = Nodes.Part(Part.Followed);
        Nodes.OnClick(Part.ChatBtn, () => SecondTipUI.Show("聊天功能开发中"));
        m_FollowedBtn = Nodes.OnClick(Part.FollowedBtn, OnFollowedBtnClick);
        m_AddFollowBtn = Nodes.OnClick(Part.AddFollowBtn, FollowBack);
        m_RemoveBtn = Nodes.OnClick(Part.RemoveBtn, Unblock);
        Nodes.OnClick(
            Part.BgBtn,
            () =>
            {
                // The pattern also asks for an id of at least one character, so a record without
                // one opens no profile.
                if (info is { BaseInfo.userId: { Length: > 0 } userId })
                    PlayerInfoUI.Show(userId);
            }
        );
    }

    private void Draw(MsgRelationRecord record)
    {
        m_NameTxt.Text = record.BaseInfo.username;
        // Set before the helpers below, which choose by it; a reused row would otherwise be drawn
        // by the rules of the list it showed before.
        curMenuType = record.RelationViewType;
        m_IsNew.Active = record.IsNew;
        m_FollowFansCountText.Text = $"{record.FollowingNum} | {record.FanNum}";
        ShowPresence(record);
        ShowDistance(record.Distance);
        // Switched for every record, so that a reused row does not carry a blocking date into
        // another list.
        m_BlockingTimeText.SceneObject.Active = curMenuType == RelationViewType.BlackList;
        if (curMenuType == RelationViewType.BlackList)
            m_BlockingTimeText.Text = $"屏蔽于{BlockDate(record.BlockTime)}";
        ShowButtons(record);
        m_RelationType.state = (int)curMenuType;
        m_HeadIcon.ShowAvatar(record.BaseInfo.avatarId);
    }

    /// <summary>
    /// The time counts from the Unix epoch in UTC, and the day is taken in the local zone: 0 reads
    /// 1970/01/01 at UTC+8 but 1969/12/31 at UTC-5. The invariant culture keeps the slashes, which
    /// other cultures may replace with their own separator.
    /// </summary>
    private static string BlockDate(long unixMilliseconds) =>
        DateTimeOffset
            .FromUnixTimeMilliseconds(unixMilliseconds)
            .ToLocalTime()
            .ToString("yyyy/MM/dd", CultureInfo.InvariantCulture);

    private void ShowPresence(MsgRelationRecord record)
    {
        // The state text belongs to the Follow list; in the others it is hidden and the presence
        // is not read.
        m_StateText.SceneObject.Active = curMenuType == RelationViewType.Follow;
        if (curMenuType != RelationViewType.Follow)
            return;
        var presence = record.State;
        m_StateText.Text = presence switch
        {
            UserFollowStatus.Offline => "离线",
            UserFollowStatus.Online => "在线",
            UserFollowStatus.InParty => "组队中",
            UserFollowStatus.InGame => "游戏中",
            _ => "无数据",
        };
        // Only Offline takes the offline colour; a status outside the named ones is drawn in the
        // same colour as the online ones.
        m_StateText.Color = presence == UserFollowStatus.Offline ? s_offline : s_present;
        m_GameState.state = (int)presence;
    }

    /// <summary>Only fans and nearby players are told apart by their distance.</summary>
    private void ShowDistance(uint metres)
    {
        // Hidden first, because the early return below would otherwise leave the mark of the
        // record drawn before.
        m_NoDistanceTrans.Active = false;
        if (curMenuType is not (RelationViewType.Fan or RelationViewType.Near))
        {
            m_DistanseObj.Active = false;
            return;
        }
        // Zero means that there is no distance to show, so exactly one of the two objects is
        // visible: 0 shows NoDistanceTrans, 250 shows DistanseObj with 250米.
        m_NoDistanceTrans.Active = metres == 0;
        m_DistanseObj.Active = metres != 0;
        // The hidden value is written as a bare dash without the icon, while the unknown value
        // keeps it.
        m_DistanceIcon.Active = metres != uint.MaxValue - 1;
        // Up to 1000 the text is in metres, up to 30000 in kilometres with at most one decimal,
        // and beyond that in whole kilometres, cut and not rounded: 99 gives 小于100米, 1540 gives
        // 1.5千米 and 30999 gives 30千米.
        m_DistanceText.Text = DistanceText(metres);
    }

    private void ShowButtons(MsgRelationRecord record)
    {
        bool isFriend = record.Relation == RelationType.Friend;
        switch (curMenuType)
        {
            // Whoever is in this list is followed already, so the button is there in any case and
            // only its mark tells a mutual follow from a one-sided one.
            case RelationViewType.Follow:
                (m_RemoveBtn.Active, m_AddFollowBtn.Active, m_FollowedBtn.Active) = (false, false, true);
                (m_EachFollowed.Active, m_Followed.Active) = (isFriend, record.Relation == RelationType.Following);
                break;
            // A fan who is followed back counts as a friend. One of the two buttons shows: the
            // followed one for a friend, the add button for the rest.
            case RelationViewType.Fan:
                (m_RemoveBtn.Active, m_AddFollowBtn.Active, m_FollowedBtn.Active) = (false, !isFriend, isFriend);
                (m_EachFollowed.Active, m_Followed.Active) = (isFriend, false);
                break;
            // The remaining lists offer no follow buttons. The remove button lifts a block, so it
            // appears in BlackList alone.
            default:
                bool isBlocked = curMenuType == RelationViewType.BlackList;
                (m_RemoveBtn.Active, m_AddFollowBtn.Active, m_FollowedBtn.Active) = (isBlocked, false, false);
                // A recycled row would otherwise keep the marks of the player it showed before.
                (m_EachFollowed.Active, m_Followed.Active) = (false, false);
                break;
        }
    }

    /// <summary>A fan is unfollowed at once, since following back is one press away.</summary>
    private void OnFollowedBtnClick()
    {
        // Captured at the press, so that confirming acts on this player even if the row was reused
        // while the dialog stood open.
        if (info is not { } record)
            return;
        if (curMenuType == RelationViewType.Fan)
            Unfollow(record).Forget();
        else
            CommonTipsUI.Show("确定要取消关注TA吗？", "提示", () => Unfollow(record).Forget());
    }

    private async Task Unfollow(MsgRelationRecord record)
    {
        if (!(await ModulesManager.Relation.RequestCancelFollow(record.BaseInfo)).Succeeded())
            return;
        // A fan stays in the fan list after being unfollowed, so changing the row is enough there.
        // Elsewhere the parent RelationUI is told to load its page again; without such a parent
        // nothing more happens.
        if (curMenuType != RelationViewType.Fan)
        {
            (parentUI as RelationUI)?.RefreshPageData(isRefresh: true);
            return;
        }
        // The record changes even when the row shows another one by now, so drawing it later gives
        // the new relation.
        record.Relation = RelationType.Fan;
        if (record == info)
            ShowButtons(record);
    }

    private async Task FollowBack()
    {
        if (info is not { } record || !(await ModulesManager.Relation.RequestAddFollow(record.BaseInfo)).Succeeded())
            return;
        // Following a fan makes the relation mutual, and ShowButtons then swaps the add button for
        // the followed one.
        record.Relation = RelationType.Friend;
        if (record == info)
            ShowButtons(record);
    }

    private async Task Unblock()
    {
        // The false asks for the block to be lifted. The reply is not used here, and the row stays
        // as drawn.
        if (info is { } record)
            await ModulesManager.Relation.RequestSetUserBlockState(record.BaseInfo, false);
    }
}
