/*
 * Handles the buttons of the team room. BindButtons ties nodes to handlers, and those that would
 * change the map, the members or the ready state first ask RefusedWhileMatching, which shows a tip
 * and stops them during matching. The start button splits by role: the leader starts matchmaking,
 * anybody else flips their ready state. Leaving and kicking ask for confirmation before they call
 * the team service.
 */
namespace GameFramework;

public sealed partial class CreateTeamUI
{
    /// <summary>
    /// Matching is judged by whether StartMatchUI is open, so closing that screen also lifts the
    /// guards here.
    /// </summary>
    private static bool IsMatching => GameModule.UI.IsOpen<StartMatchUI>();

    private static bool RefusedWhileMatching(string tip)
    {
        if (IsMatching)
            SecondTipUI.Show(tip);
        return IsMatching;
    }

    /// <summary>
    /// A player alone leaves the team at once, without a question. With 2 or more members, or with
    /// no team, only the screen changes and the team is kept.
    /// </summary>
    private static void ExcuteClose()
    {
        if (Team?.memberCount == 1)
            ExitGame().Forget();
        else
            GameModule.UI.CloseAndOpenInstead<CreateTeamUI, GameMainUI>();
    }

    private static void CopyCode()
    {
        if (Team == null)
            return;
        // Copies the real code even while the label shows the mask.
        Clipboard.Text = Team.teamCode;
        SecondTipUI.Show("复制成功");
    }

    private static void SelectMap()
    {
        // The guard runs first, so the tip appears during matching whether or not there is a team.
        if (!RefusedWhileMatching("队伍正在匹配中，无法切换地图") && Team?.netInfo is { } team)
            GameModule.UI.Open<SelectMapUI>(team.mapId, team.difficulty);
    }

    private static void AskToLeave()
    {
        if (!RefusedWhileMatching("队伍正在匹配中，无法退出队伍"))
            CommonTipsUI.Show("确定要离开队伍吗？", "提示", () => ExitGame().Forget());
    }

    private static async Task ExitGame()
    {
        var reply = await TeamService.Instance.ExitTeamAsync();
        // A refused exit stops here, so matchmaking goes on and the player stays in the room.
        if (!reply.Succeeded())
        {
            Log.D($"退出队伍失败:{reply.Message}");
            return;
        }
        // Not awaited: the return to the lobby does not wait for the cancellation.
        PartyMatchmakingManager.Instance.CancelMatchmakingAsync().Forget();
        GameManager.ReturnToLobby();
    }

    private static void AskToKick(TeamPlayerItem cell)
    {
        // The member is taken from the card before the question is shown, so the answer applies to
        // that person even if the card has since been given to another.
        if (!RefusedWhileMatching("队伍正在匹配中，无法踢出玩家") && cell.info is { } member)
            CommonTipsUI.Show($"确定要踢出 {member.username} 吗？", "提示", () => Kick(member).Forget());
    }

    private static async Task Kick(TeamMember member)
    {
        var reply = await TeamService.Instance.KickMemberAsync(member.userId);
        // The card is not emptied here; the handler of TeamMemberLeft does that.
        if (reply.Succeeded())
            SecondTipUI.Show("移出成功");
        else
            Log.D($"移出失败:{reply.Message}");
    }

    private void BindButtons()
    {
        Nodes.OnClick(Part.BackBtn, ExcuteClose);
        Nodes.OnClick(Part.SeeBtn, ToggleCodeMask);
        Nodes.OnClick(Part.CopyBtn, CopyCode);
        Nodes.OnClick(Part.BagBtn, () => BagUI.ShowAsync());
        Nodes.OnClick(Part.ShopBtn, () => ShopUI.ShowAsync());
        Nodes.OnClick(Part.ExitTeamBtn, AskToLeave);
        Nodes.OnClick(Part.InviteBtn, () => GameModule.UI.Open<InvitationFriendUI>());
        Nodes.OnClick(Part.SelectMapBtn, SelectMap);
        Nodes.OnClick(Part.StartGameBtn, OnStartClick);
        // Only flips the mark. StartMatchAsLeader reads it when the match is started.
        Nodes.OnClick(Part.FillTeammatesBtn, () => m_FillTeammatesCheck.Active = !m_FillTeammatesCheck.Active);
    }

    private void ToggleCodeMask()
    {
        teamCodeSeeState = !teamCodeSeeState;
        ShowBaseInfo();
    }

    /// <summary>
    /// The connection is checked first for both roles. For a member, currentState tells which way
    /// to flip: Prepare asks for ready, AlreadyPrepared asks to take it back.
    /// </summary>
    private void OnStartClick()
    {
        if (!BackendManager.Instance.IsConnected)
            SecondTipUI.Show($"{BackendManager.NotConnected}", SecondTipUI.ReasonSeconds);
        else if (Team is { IsLeader: true })
            StartMatchAsLeader(Team);
        else if (Team != null && !RefusedWhileMatching("队伍正在匹配中，无法设置准备状态"))
            ChangePlayerReady(Team.currentState == TeamState.Prepare).Forget();
    }

    private void StartMatchAsLeader(PlayerTeamInfo team)
    {
        // Stored before StartMatchmaking is called, so the choice is in place when matching
        // begins.
        Game.enableFillFull = m_FillTeammatesCheck.Active;
        // The leader needs no ready mark, so a leader who is alone passes at once.
        if (team.netInfo.members.TrueForAll(member => member.IsLeader || member.IsReady))
            PartyMatchmakingManager.Instance.StartMatchmaking();
        else
            SecondTipUI.Show("队伍内有玩家没有准备");
    }

    private async Task ChangePlayerReady(bool isReady)
    {
        var reply = await TeamService.Instance.SetPlayerReadyAsync(isReady);
        // ShowRole works out the button from the member's status in the team record, not from
        // isReady.
        if (reply.Succeeded())
            ShowRole();
        else
            SecondTipUI.Show(
                $"{reply.Refusal(("You cannot get ready now", "无法设置准备状态"))}",
                SecondTipUI.ReasonSeconds
            );
    }
}
