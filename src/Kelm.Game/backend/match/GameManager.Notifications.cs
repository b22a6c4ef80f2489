/*
 * Applies team notifications to the stored team and passes them on as game events, tips and
 * screens. GameManager adds the listeners when it is created and removes them when it is
 * destroyed. Handlers that change the team store the record before they trigger an event, so that
 * listeners find the new state. StoreTeam keeps the record it holds when an older one of the same
 * team arrives.
 */
namespace GameFramework;

public sealed partial class GameManager
{
    /// <summary>
    /// Serves both adding and removing. Each call makes new delegates, but delegates for the same
    /// method and instance compare equal. Team invitations carry another content type and are
    /// registered apart.
    /// </summary>
    private (NotificationCode, Action<TeamNotificationContent>)[] TeamListeners() =>
        [
            (NotificationCode.MEMBER_JOINED, OnMemberJoined),
            (NotificationCode.MEMBER_LEFT, OnMemberLeft),
            (NotificationCode.MEMBER_KICKED, OnMemberKicked),
            (NotificationCode.PLAYER_STATUS_CHANGED, OnReadyStatusChanged),
            (NotificationCode.MAP_CHANGED, OnMapChanged),
            (NotificationCode.TEAM_DISBANDED, OnTeamDisbanded),
            (NotificationCode.MATCH_STATUS_CHANGED, OnMatchStatusChanged),
        ];

    private void OnMemberJoined(TeamNotificationContent content)
    {
        EngineLog.Info($"OnMemberJoined: {content.targetUsername}");
        // The member is looked up in the stored team, which may be newer than this notification;
        // if they are no longer found there, no event or tip follows.
        if (StoreTeam(content.teamInfo).FindMember(content.targetUserId) is not { } member)
            return;
        EventManager.TriggerEvent(GameEvent.TeamMemberJoined, member);
        SecondTipUI.Show(PlayerData.Instance.IsSelf(member.userId) ? "加入成功" : $"{member.username}进入队伍");
    }

    private void OnMemberLeft(TeamNotificationContent content)
    {
        // The old leader and the leaver must be read before StoreTeam replaces the record that
        // still lists them. Without a team the old leader is empty, so any named leader counts as
        // a change.
        string oldLeader = teamInfo?.leaderId ?? "";
        string newLeader = content.teamInfo.leaderId;
        EngineLog.Info(
            $"OnMemberLeft, name:{content.targetUsername}, userId:{content.targetUserId}, oldLeader:{oldLeader}, newLeader:{newLeader}"
        );
        var leaver = teamInfo?.FindMember(content.targetUserId);
        StoreTeam(content.teamInfo);
        if (leaver != null)
        {
            EventManager.TriggerEvent(GameEvent.TeamMemberLeft, leaver);
            SecondTipUI.Show($"{leaver.username}退出队伍");
        }
        if (oldLeader != newLeader)
        {
            Log.D($"队长变更:{newLeader}");
            EventManager.TriggerEvent(GameEvent.TeamLeaderChanged, newLeader);
        }
        // The party follows the leader: the player who now leads creates it, the others join it.
        UpdateParty(content.teamInfo);
    }

    private void OnMemberKicked(TeamNotificationContent content)
    {
        EngineLog.Info($"OnMemberKicked: {content.targetUsername}");
        // For the rest of the team a kick is the same as a member leaving.
        if (!PlayerData.Instance.IsSelf(content.targetUserId))
        {
            OnMemberLeft(content);
            return;
        }
        // Team and party are cleared before the lobby is shown, so it opens without them. The last
        // map choice survives.
        ClearTeamInfo();
        BackendManager.Instance.PartyHandler.ClearPartyInfo();
        if (GameModule.UI.IsOpen<CreateTeamUI>())
            ReturnToLobby();
        SecondTipUI.Show("你被队长移出队伍");
        EventManager.TriggerEvent(GameEvent.TeamSelfKicked, 1);
    }

    private void OnReadyStatusChanged(TeamNotificationContent content)
    {
        EngineLog.Info($"OnReadyStatusChanged: {content.targetUsername}");
        // This can be the first that a freshly started game hears of its team, so the map and the party come with it.
        if (teamInfo == null)
            UpdateTeamInfo(content.teamInfo);
        // After the update above this stores the same record again, which changes nothing, and
        // returns the team to search.
        if (StoreTeam(content.teamInfo).FindMember(content.targetUserId) is { } member)
            EventManager.TriggerEvent(GameEvent.TeamMemberReadyChanged, member);
    }

    private void OnMapChanged(TeamNotificationContent content)
    {
        EngineLog.Info($"OnMapChanged: {content.targetUsername}");
        // Looks up the map's configuration too, so it has to precede the event.
        UpdateTeamInfo(content.teamInfo);
        EventManager.TriggerEvent(GameEvent.TeamMapChanged, 0);
        SecondTipUI.Show("地图已切换");
    }

    private void OnTeamDisbanded(TeamNotificationContent content) =>
        EngineLog.Info($"OnTeamDisbanded: {content.targetUsername}");

    private void OnMatchStatusChanged(TeamNotificationContent content)
    {
        EngineLog.Info($"OnMatchStatusChanged: {content.targetUsername}, isMatching:{content.teamInfo.isMatching}");
        UpdateTeamInfo(content.teamInfo);
        // Opens or closes the wait panel to match; closing it also cancels the matchmaking
        // countdown.
        SetMatching(content.teamInfo.isMatching);
    }

    private void OnTeamInvite(TeamInviteNotificationContent content)
    {
        Log.D($"OnTeamInvite: {content.inviterBaseInfo.username}");
        GameModule.UI.Open<InvitationUI>(content);
    }
}
