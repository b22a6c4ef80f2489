/*
 * Draws a player in the invite list and passes on a click when they can be invited. SetInfo takes
 * the row's data and fills the fixed parts; Refresh works out the presence, the cooldown and the
 * cover. OnFrame calls Refresh about once a second, which makes the countdown move. The times of
 * the invitations lie in one static table that all rows read, which the popup empties on opening
 * and writes through SetInvited.
 */
namespace GameFramework;

/// <summary>A row of the invite list. A cover over its button keeps the absent and the just invited from being asked.</summary>
public sealed class InvitePlayerItem : BaseFactoryItem
{
    /// <summary>Seconds.</summary>
    private const float inviteCD = 12f;

    /// <summary>When each player was last invited. Rows are recycled, so a cooldown belongs to the player.</summary>
    private static readonly Dictionary<string, float> CdDic = [];

    private TextureImage m_HeadImg = null!;
    private Label m_NameText = null!;
    private Label m_StateText = null!;
    private StateWidget m_PlayerState = null!;
    private SceneObject m_GrayInviteBtn = null!;
    private Label m_InviteBtnText = null!;
    private float timer;

    public enum Part
    {
        HeadImg,
        NameText,
        StateText,
        PlayerState,
        InviteBtn,
        GrayInviteBtn,
        InviteBtnText,
    }

    /// <summary>
    /// Null when the row was given no InviteListItem; Refresh then leaves the row as it is.
    /// </summary>
    public InviteListItem? Data { get; private set; }

    public static void Clear() => CdDic.Clear();

    /// <summary>
    /// Overwrites an earlier time, so inviting a player again starts their cooldown anew.
    /// </summary>
    public static void SetInvited(string userId) => CdDic[userId] = Clock.Time;

    public override int GetCellWidth() => (int)Require<Rectangle>().Width;

    public override int GetCellHeight() => (int)Require<Rectangle>().Height;

    public override void SetInfo(object? info, int index)
    {
        base.SetInfo(info, index);
        Data = info as InviteListItem;
        if (Data == null)
            return;
        m_NameText.Text = Data.baseInfo.username;
        m_HeadImg.ShowAvatar(Data.baseInfo.avatarId);
        Refresh();
    }

    public override void Refresh()
    {
        // Reset here and not in OnFrame, so a refresh from outside starts a new second as well.
        timer = 0f;
        if (Data == null)
            return;
        var presence = Data.State;
        (m_StateText.Text, m_StateText.Color) = Describe(presence);
        // The widget's states must be in the order of the UserFollowStatus values.
        m_PlayerState.state = (int)presence;

        // Invited at 100 and drawn at 105, a player has 100 + 12 - 105 = 7 seconds left, shown as
        // "7s". From 112 on nothing is left, and a player missing from the table has 0.
        float left = CdDic.TryGetValue(Data.baseInfo.userId, out float invited) ? invited + inviteCD - Clock.Time : 0f;
        m_InviteBtnText.Text = left > 0f ? $"{left:F0}s" : "邀请";
        // Players who are online or in a party stay open to invitations once their cooldown is
        // over.
        m_GrayInviteBtn.Active = left > 0f || presence is UserFollowStatus.Offline or UserFollowStatus.InGame;
    }

    protected override void OnInit()
    {
        m_HeadImg = Nodes.Part<TextureImage>(Part.HeadImg);
        m_NameText = Nodes.Part<Label>(Part.NameText);
        m_StateText = Nodes.Part<Label>(Part.StateText);
        m_PlayerState = Nodes.Widget<StateWidget>(Part.PlayerState);
        m_GrayInviteBtn = Nodes.Part(Part.GrayInviteBtn);
        m_InviteBtnText = Nodes.Part<Label>(Part.InviteBtnText);
        Nodes.OnClick(Part.InviteBtn, OnInviteClick);
    }

    protected override void OnFrame()
    {
        timer += Clock.FrameSeconds;
        if (timer > 1f)
            Refresh();
    }

    /// <summary>
    /// The offline text is white at an alpha of 77 out of 255, about 30 percent.
    /// </summary>
    private static (string Text, Color Color) Describe(UserFollowStatus presence) =>
        presence switch
        {
            UserFollowStatus.Offline => ("离线", Color.FromBytes(255, 255, 255, 77)),
            UserFollowStatus.Online => ("在线", Color.FromBytes(53, 255, 110)),
            UserFollowStatus.InParty => ("组队中", Color.FromBytes(53, 255, 110)),
            UserFollowStatus.InGame => ("游戏中", Color.FromBytes(255, 201, 15)),
            _ => ("", Color.White),
        };

    private void OnInviteClick()
    {
        // The cover stops a pointer, but not the keys or a gamepad.
        if (!m_GrayInviteBtn.Active)
            OnItemClick(SceneObject);
    }
}
