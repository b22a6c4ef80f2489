using Kelm.Network;

namespace GameFramework;

public sealed partial class PartyMatchmakingManager
{
    private const float OfflineSettleSeconds = 3f;

    /// <summary>Everybody's start equipment, and the id under which the match is settled. The leader shares it.</summary>
    public StartMatchResponse? startmatchresp;

    /// <summary>Of the latest match, in which several teams may have been merged under one leader.</summary>
    public bool isLeader;

    private bool m_hasHandedOver;

    /// <summary>Also the name of the match's room.</summary>
    public string MatchId { get; private set; } = "matchid";

    public int matchPlayerCount { get; private set; }

    public void SetMatchId(string matchId) => MatchId = matchId;

    public void StartMatch(string matchId, int playerCount)
    {
        Log.D($"[Matchmaker] Matched! Joining match...,Users.Count: {playerCount}");
        CancelCountdown();
        Log.D($"[Matchmaker] Joined match: {matchId}");
        (MatchId, matchPlayerCount) = (matchId, playerCount);
        m_hasHandedOver = true;
        StartConnectRealtime();
    }

    /// <summary>Goes to the room named by <see cref="MatchId"/>, unless a hand-over has been started before.</summary>
    public void StartRealtimeConnection()
    {
        if (m_hasHandedOver)
            return;
        m_hasHandedOver = true;
        StartConnectRealtime();
    }

    public void StartConnectRealtime()
    {
        GameHandler.GetService<ConnectionService>().StateMachine.SwitchState<HostState>()?.RoomName = MatchId;
        CreateConnector();
    }

    /// <summary>Drops the connection to the room service and plays a scene alone.</summary>
    public IEnumerator<Wait> StartOfflineModeRoutine(string sceneName)
    {
        yield return Wait.For(NetworkingUtilities.GoOffline());

        // The level's HUD takes parts of this screen as it is made, so the screen must be open before the load.
        GameModule.UI.CloseAll();
        GameModule.UI.Open<GameCoreUI>();
        var loader = LoadingScreenHandler.Instance;
        yield return Wait.For(
            loader.LoadSceneProcess(sceneName, networked: false, yieldForCharacterSpawn: true, OfflineSettleSeconds)
        );
    }

    private static void CreateConnector() => SceneObject.Create(nameof(NetworkConnector)).Add<NetworkConnector>();

    private static void StartOffline()
    {
        GameHandler.AddStatus(new SceneSwitchingStatus());
        TeamService.Instance.SetMatchStatusAsync(false).Forget();
        Room.IsOffline = true;
        CreateConnector();
    }

    private async Task OnReceivedMatchStarted(TeamNotificationContent content)
    {
        var team = content.teamInfo;
        CancelCountdown();
        (_currentPartyTicket, startmatchresp) = (null, null);
        isLeader = team.leaderId == Backend.PlayerId;

        // The level reads the answer once, as it starts. Without one we go all the same: the others are on their way.
        if (isLeader)
        {
            startmatchresp = await BackendRequestManager.Instance.StartMatchAsync(
                new()
                {
                    mapData = new() { mapId = team.mapId, mapDifficulty = team.difficulty },
                    playerIds = [.. team.members.Select(member => member.userId)],
                }
            );
        }

        if (isLeader && team.members.Count == 1)
            StartOffline();
        else
            StartMatch(content.matchId, team.members.Count);
    }
}
