namespace GameFramework;

public sealed partial class ChatService
{
    /// <summary>The channel last joined with <see cref="JoinTeamChannelAsync"/>, until it is left.</summary>
    public ChannelId? currentTeam { get; private set; }

    /// <summary>A failed join leaves <see cref="currentTeam"/> as it was.</summary>
    public async Task JoinTeamChannelAsync(string roomId, bool showInList)
    {
        var cid = ChannelId.Team(roomId);
        await EnsureJoinedAsync(cid);
        if (showInList)
            SendSummaryChanged(cid);
        currentTeam = cid;
    }

    /// <summary>Leaves <see cref="currentTeam"/>, if there is one, without waiting for the service.</summary>
    public void LeaveTeamChannel(bool purgeLocal, bool removeFromList)
    {
        if (currentTeam is not { } team)
            return;
        if (removeFromList && summaries.Remove(team.key))
            SendSummaryChanged(team);
        if (purgeLocal)
            store.DeleteChannelData(team);
        LeaveTeamChannel(team).Forget();
        currentTeam = null;
    }
}
