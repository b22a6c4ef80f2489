namespace GameFramework;

/// <summary>What the client knows about a team's records beyond what the service sent.</summary>
public static class TeamRecordViews
{
    extension(TeamMember member)
    {
        public bool IsLeader => member.userId == GameManager.instance.teamInfo?.leaderId;

        public bool IsInParty => BackendManager.Instance.PartyHandler.IsUserInParty(member.userId);

        /// <summary>The service keeps the status of a member who has closed the game, so presence counts too.</summary>
        public bool IsReady => member.IsInParty && member.status == TeamPlayerStatus.READY;
    }

    extension(InviteListItem item)
    {
        public UserFollowStatus State => BackendManager.Instance.FollowHandler.GetUserStatus(item.baseInfo.userId);
    }
}
