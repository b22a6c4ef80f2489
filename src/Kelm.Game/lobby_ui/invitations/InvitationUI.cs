/*
 * Shows a team invitation with buttons to accept or refuse it. Open stores the message and the
 * start time, and OnFrame closes the tip when the countdown is over. Accept closes it too, then
 * joins with the team code from the message and opens the team room if that works.
 */
using cfg;

namespace GameFramework;

/// <summary>An invitation to a team, which goes away by itself. A new one takes its place.</summary>
public sealed class InvitationUI : UIBase
{
    /// <summary>Real seconds.</summary>
    private const float countDownTime = 20f;

    private TextureImage m_HeadImg = null!;
    private Label m_NameText = null!;
    private Label m_MapText = null!;
    private TeamInviteNotificationContent? invitationMsg;
    private float startTime;

    public enum Part
    {
        HeadImg,
        NameText,
        MapText,
        AcceptBtn,
        RefuseBtn,
    }

    public override UILayer uiLayer => UILayer.Tips;

    public override void Open(params object?[] datas)
    {
        base.Open(datas);
        // Set again on each opening, so a new invitation gets the full time and not the rest of
        // the last one's.
        startTime = Clock.RealTime;
        invitationMsg = datas.FirstOrDefault() as TeamInviteNotificationContent;
        if (invitationMsg is not { inviterBaseInfo: var inviter, teamInfo: var team })
        {
            Log.E("InvitationUI: 没有收到邀请信息");
            Dismiss();
            return;
        }
        m_NameText.Text = inviter.username;
        m_HeadImg.ShowAvatar(inviter.avatarId);
        m_MapText.Text = ConfigUtils.GetMapDisplayName(team.mapId, (int)team.difficulty);
    }

    protected override void OnInit()
    {
        m_HeadImg = Nodes.Part<TextureImage>(Part.HeadImg);
        m_NameText = Nodes.Part<Label>(Part.NameText);
        m_MapText = Nodes.Part<Label>(Part.MapText);
        Nodes.OnClick(Part.AcceptBtn, Accept);
        Nodes.OnClick(Part.RefuseBtn, Dismiss);
    }

    protected override void OnFrame()
    {
        // Opened at 100, the tip closes on the first frame at or after 120.
        if (Clock.RealTime - startTime >= countDownTime)
            Dismiss();
    }

    private void Dismiss() => GameModule.UI.Close(this);

    private async Task Accept()
    {
        // Closed before the request, so the tip doesn't stay up while the reply is awaited. The
        // message remains in its field and can still be read below.
        Dismiss();
        if (invitationMsg == null)
            return;
        var reply = await TeamService.Instance.JoinTeamByCodeAsync(invitationMsg.teamInfo.teamCode);
        if (reply.Succeeded())
        {
            CreateTeamUI.Show();
            return;
        }
        Log.E($"请求加入队伍失败, 错误码: {reply.Message}, code: {reply.Code}");
        SecondTipUI.Show($"加入队伍失败, 错误码: {reply.Code}");
    }
}
