/*
 * Open keeps the given profile in userInfo and draws it in steps: the basic texts, the visitors,
 * the turning figure, and last the parts that differ between the own profile and another's. The
 * button handlers in the other half of the class read the same userInfo and redraw through the
 * methods here. Changes to the own name, signature and head also arrive as events and go straight
 * to their labels. The figure stands on a set outside this screen, so closing has to hide it
 * separately.
 */
namespace GameFramework;

/// <summary>
/// Who a player is: name, number, signature, head, visitors and counts, and the scout, which a drag turns. On the own
/// profile the name, the signature and the head can be changed; on another's, the player can be liked, followed,
/// written to and blocked.
/// </summary>
public sealed partial class PlayerBasicInfoUI : UIChild
{
    private const string NoSignature = "TA忙着回收，连签名都没空写";
    /// <summary>
    /// The states of the BtnViewState widget; the numbers have to match the order set up in it.
    /// </summary>
    private const int OwnView = 0;
    private const int OthersView = 1;

    private readonly Subscriptions m_events = new();
    private readonly List<VisitorItem> visitorItems = [];

    private Label m_Id = null!;
    private TextureImage m_HeadIcon = null!;
    private Label m_Name = null!;
    private Label m_Sign = null!;
    private Label m_TotalVisitorCount = null!;
    private SceneObject m_VisitorItem = null!;
    private Transform m_VisitorListRoot = null!;
    private Label m_LikeCount = null!;
    private Label m_FollowCount = null!;
    private Label m_FansCount = null!;
    private TextureImage m_PlayerRT = null!;
    private StateWidget m_BtnViewState = null!;
    private StateWidget m_LikeState = null!;
    private StateWidget m_FollowState = null!;
    /// <summary>
    /// Makes its set only at the first showing, on a layer of its own so that it does not mix with
    /// other sets, and keeps it for later ones.
    /// </summary>
    private readonly FigurePreview m_preview = new(LayerDefine.PlayerInfoCharacterLayer);

    public enum Part
    {
        Id,
        CopyBtn,
        HeadBtn,
        HeadIcon,
        ChangeNameBtn,
        Name,
        EditNameImgObj,
        ChangeSignBtn,
        Sign,
        EditSignImgObj,
        TotalVisitorCount,
        VisitorItem,
        VisitorListRoot,
        ShowMoreVisitorsBtn,
        LikeCount,
        FollowCount,
        FansCount,
        PlayerRT,
        PlayerDragBtn,
        BtnViewState,
        WacthBtn,
        LikeBtn,
        LikeState,
        FollowBtn,
        FollowState,
        ChatBtn,
        MoreBtn,
    }

    /// <summary>
    /// Replaced at each opening. Handlers that wait for a reply compare with it, or read it again,
    /// to learn whether the same player is still on show.
    /// </summary>
    public UserProfile? userInfo { get; private set; }

    public override void Open(params object?[] datas)
    {
        base.Open(datas);
        // Without a UserProfile as the first argument this becomes null and nothing is drawn.
        userInfo = datas.FirstOrDefault() as UserProfile;
        if (userInfo != null)
            Show(userInfo);
    }

    public override void Close()
    {
        base.Close();
        // The set is no child of this screen and outlives scenes, so closing the screen does not
        // switch it off. It is only deactivated, and the next Show uses it again.
        m_preview.Hide();
    }

    /// <summary>Draws again what the edit dialogs change, from the record they changed.</summary>
    public void SetPlayerBaseInfo()
    {
        if (userInfo is not { } shown)
            return;
        m_Name.Text = shown.baseInfo.username;
        m_Id.Text = shown.employeeId;
        // Null and empty both bring up the stock line here.
        m_Sign.Text = string.IsNullOrEmpty(shown.signature) ? NoSignature : shown.signature;
        m_HeadIcon.ShowAvatar(shown.baseInfo.avatarId);
        m_LikeCount.Text = $"{shown.likeCount}";
        m_FollowCount.Text = $"{shown.followCount}";
        m_FansCount.Text = $"{shown.fansCount}";
    }

    protected override void OnInit()
    {
        m_Id = Nodes.Part<Label>(Part.Id);
        m_HeadIcon = Nodes.Part<TextureImage>(Part.HeadIcon);
        m_Name = Nodes.Part<Label>(Part.Name);
        m_Sign = Nodes.Part<Label>(Part.Sign);
        m_TotalVisitorCount = Nodes.Part<Label>(Part.TotalVisitorCount);
        m_VisitorItem = Nodes.Part(Part.VisitorItem);
        m_VisitorListRoot = Nodes.Part<Transform>(Part.VisitorListRoot);
        m_LikeCount = Nodes.Part<Label>(Part.LikeCount);
        m_FollowCount = Nodes.Part<Label>(Part.FollowCount);
        m_FansCount = Nodes.Part<Label>(Part.FansCount);
        m_PlayerRT = Nodes.Part<TextureImage>(Part.PlayerRT);
        m_BtnViewState = Nodes.Widget<StateWidget>(Part.BtnViewState);
        m_LikeState = Nodes.Widget<StateWidget>(Part.LikeState);
        m_FollowState = Nodes.Widget<StateWidget>(Part.FollowState);
        // The template gets its component and is switched off once, before ShowVisitors first
        // passes it on as the pattern for the rows.
        m_VisitorItem.GetOrAdd<VisitorItem>();
        m_VisitorItem.Active = false;
        BindControls();
        base.OnInit();
    }

    protected override void RegisterEvents()
    {
        // This handler is bound to the icon held at registration, so OnInit must have filled the
        // field by then. The two lambdas look their labels up only when an event comes.
        m_events.On<int>(GameEvent.HeadIconChanged, m_HeadIcon.ShowAvatar);
        m_events.On<string>(GameEvent.UserNameChanged, name => m_Name.Text = name);
        // An emptied signature shows as empty here, not as the line for those who never wrote one.
        m_events.On<string>(GameEvent.UserSignatureChanged, sign => m_Sign.Text = sign);
    }

    /// <summary>
    /// Drops the subscriptions together, so a handler added through m_events needs no line of its
    /// own here.
    /// </summary>
    protected override void UnregisterEvents() => m_events.Clear();

    /// <summary>
    /// SetPlayerBaseInfo and RefreshRelation read userInfo and not the argument, so Open has to
    /// store the profile before it calls this.
    /// </summary>
    private void Show(UserProfile profile)
    {
        SetPlayerBaseInfo();
        ShowVisitors(profile);
        // The figure is turned back to the front at each opening, and the drag area is tied to it
        // only when the set is made.
        m_preview.Show(m_PlayerRT, Nodes.Part(Part.PlayerDragBtn));
        ShowViewState(profile.baseInfo.userId);
    }

    private void ShowVisitors(UserProfile profile)
    {
        m_TotalVisitorCount.Text = $"{profile.visitorTotalCount}";
        UIUtils.LoadItems(m_VisitorItem, m_VisitorListRoot, visitorItems, profile.recentVisitors, OnVisitorItemClick);
    }

    private void ShowViewState(string userId)
    {
        bool isSelf = PlayerData.Instance.IsSelf(userId);
        // On another's profile these buttons stay in place but cannot be pressed; only the edit
        // marks are hidden.
        foreach (var edit in (Part[])[Part.ChangeNameBtn, Part.ChangeSignBtn, Part.HeadBtn])
            Nodes.Part<Button>(edit).Interactable = isSelf;
        Nodes.Part(Part.EditNameImgObj).Active = isSelf;
        Nodes.Part(Part.EditSignImgObj).Active = isSelf;
        m_BtnViewState.state = isSelf ? OwnView : OthersView;
        // The number of likes is already drawn by SetPlayerBaseInfo. What the own view skips is
        // whether the viewer has liked or follows this player.
        if (isSelf)
            return;
        ShowLikes();
        RefreshRelation();
    }
}
