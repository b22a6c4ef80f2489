using GameFramework;
using Kelm.Network;
using Kelm.Protocol;
using Tolva.Core;

namespace Kelm;

/// <summary>
/// Shares the leader's start-match response with the room, and turns each way of ending a match into one settlement.
/// The master builds and sends it, and everybody is shown the reply.
/// </summary>
/// <remarks>It is created before the spawner, which subscribes to it, and its start comes after that.</remarks>
[ExecutionOrder(-50)]
public sealed class ExitGameHandler : Tolva.Core.Singleton<ExitGameHandler>, IRoomListener
{
    private const string RealUserId = "RealUserId";

    /// <summary>Real seconds for which a leaving player waits for the service to settle the match.</summary>
    private const float SettleOnLeavingSeconds = 5f;

    public RoomView view = null!;

    /// <summary>Raised when this client has the response, from which the players' start equipment comes.</summary>
    public Action<StartMatchResponse?>? OnGetStartMatchRespCallback;

    private bool isTimeOut;

    /// <summary>Whether the match ended because its clock ran out.</summary>
    public bool IsTimeOut => isTimeOut;

    /// <summary>Every client notes this, so that a new master can finish what a lost one began.</summary>
    private bool m_matchIsOver;
    private bool m_settlementIsSent;

    /// <summary>The run ended at the summit, so the result waits for the team's way back through the airport.</summary>
    private bool m_holdsResult;

    /// <summary>A result has been shown on this client, or kept for the way back.</summary>
    public bool isRequestEnd { get; private set; }

    /// <summary>The reply to a match that was won at the summit, until the team leaves the airport.</summary>
    public static HeldResult? resultOnTheWayBack { get; private set; }

    /// <param name="Reply">Null when the service gave no answer.</param>
    public sealed record HeldResult(SettlementResponse? Reply);

    private static PartyMatchmakingManager Matchmaking => PartyMatchmakingManager.Instance;

    /// <summary>Whether the scout of any player who is still in the room is neither dead nor fully passed out.</summary>
    public bool CheckAlivePlayer()
    {
        var present = Room.Players.Select(UserIdOf).ToHashSet();
        int count = 0;
        foreach (var scout in Character.AllCharacters)
        {
            if (scout.Get<RoomView>()?.Owner is not { } owner || UserIdOf(owner) is not { } id || !present.Contains(id))
                continue;
            if (scout.data.dead || scout.data.fullyPassedOut)
                continue;
            count++;
            EngineLog.Info($"CheckAlivePlayer: {id} is alive");
        }
        if (count > 0)
            EngineLog.Info($"AlivePlayerCount: {count}");
        return count > 0;
    }

    /// <summary>Ends the match. Only the master acts on it, and only once.</summary>
    public void StartExitGame()
    {
        m_matchIsOver = true;
        if (!Room.IsMaster || m_settlementIsSent || isRequestEnd)
            return;
        m_settlementIsSent = true;
        StartRoutine(RefreshRecordsAndExit());
    }

    /// <summary>
    /// Ends a match whose run was ended by the rescue at the summit. It is settled like any other, but the result is
    /// kept while the cutscene, the end screen and the airport come first.
    /// </summary>
    public void SettleAtTheSummit()
    {
        m_holdsResult = true;
        StartExitGame();
    }

    /// <summary>Shows the kept result, which is then no longer kept. False when there was none.</summary>
    public static bool ShowResultOnTheWayBack()
    {
        if (resultOnTheWayBack is not { } held)
            return false;
        resultOnTheWayBack = null;
        ShowResult(held.Reply, rescued: true);
        return true;
    }

    /// <summary>
    /// Settles a match that the player leaves while nobody else is still in it, so that it is in their history like
    /// any other: the leaver is reported as gone and carries nothing home. Whoever stays settles it otherwise, with the
    /// leaver's record marked offline.
    /// </summary>
    public IEnumerator<Wait> SettleOnLeaving()
    {
        if (isRequestEnd || m_settlementIsSent || Matchmaking.startmatchresp is not { } start)
            yield break;
        if (Room.Players.Count(player => !player.IsInactive) > 1)
            yield break;
        (m_matchIsOver, m_settlementIsSent) = (true, true);
        foreach (var scout in Character.AllCharacters)
            ReconnectHandler.Instance.ForceUpdateReconnectData(scout);
        var request = SettlementReport.Build(start, ReconnectHandler.Instance.Records, isSuccess: false);
        string? leaver = Character.localCharacter.OrNull()?.player.OrNull()?.UserId();
        foreach (var report in request.players.Where(report => report.userId == leaver))
            report.status = MatchPlayerStatus.Offline;
        Matchmaking.startmatchresp = null;
        EngineLog.Info("Settling the match that the last player in it leaves.");
        var settled = BackendRequestManager.Instance.SettlementAsync(request);
        float giveUpAt = Clock.RealTime + SettleOnLeavingSeconds;
        yield return Wait.Until(() => settled.IsCompleted || Clock.RealTime > giveUpAt);
    }

    /// <summary>A clock that runs out after the match has ended otherwise changes nothing.</summary>
    public void NoteTimeOut()
    {
        isTimeOut |= !m_matchIsOver;
        m_matchIsOver = true;
    }

    /// <param name="settlementResponse">Null when the service gave no answer.</param>
    public void ShowGameResult(SettlementResponse? settlementResponse)
    {
        isRequestEnd = true;
        Matchmaking.startmatchresp = null;
        if (m_holdsResult)
        {
            resultOnTheWayBack = new HeldResult(settlementResponse);
            return;
        }
        ShowResult(settlementResponse);
    }

    private static void ShowResult(SettlementResponse? settlementResponse, bool rescued = false)
    {
        GameCoreUI.Instance.OrNull()?.SetAliveUI();
        if (GUIManager.instance.OrNull() is { } hud)
        {
            hud.RefreshInteractablePrompt();
            hud.hudCanvas.SceneObject.Active = false;
        }
        GameResultUI.ShowGameResult(settlementResponse, rescued);
    }

    public void OnMasterSwitched(RoomPlayer master)
    {
        // After a frame the old master's leaving has reached its record.
        if (m_matchIsOver)
            After(0f, StartExitGame);
    }

    [RemoteCall]
    public void CheckGameEnd_Rpc()
    {
        EngineLog.Info(nameof(CheckGameEnd_Rpc));
        if (Room.IsMaster && !isRequestEnd && !CheckAlivePlayer())
            view.Call(nameof(ExitGame_Rpc), To.Master);
    }

    [RemoteCall(SentBy.Master)]
    public void ExitGameTimeOut_Rpc()
    {
        NoteTimeOut();
        StartExitGame();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        view = Require<RoomView>();
        // A new match: what an earlier one kept is no longer anybody's.
        resultOnTheWayBack = null;
    }

    // In a routine's first wait every other component of the level has started.
    protected override void OnStart() => After(0f, ShareStartMatchResponse);

    private static string? UserIdOf(RoomPlayer player) =>
        string.IsNullOrEmpty(player.UserId)
            ? player.Properties.GetValueOrDefault(RealUserId)?.ToString()
            : player.UserId;

    private void ShareStartMatchResponse()
    {
        if (!Matchmaking.isLeader && !Room.IsOffline)
            return;
        if (!Room.IsOffline)
        {
            EngineLog.Info("SyncStartMatchResp_Rpc to others");
            view.Call(nameof(SyncStartMatchResp_Rpc), To.OthersBuffered, ServiceJson.Write(Matchmaking.startmatchresp));
        }
        OnGetStartMatchRespCallback?.Invoke(Matchmaking.startmatchresp);
    }

    private IEnumerator<Wait> RefreshRecordsAndExit()
    {
        view.Call(nameof(ForceRegisterReconnectData_Rpc), To.All);
        Room.Flush();
        yield return Wait.Frame;
        ExitGame();
    }

    private void ExitGame()
    {
        if (Matchmaking.startmatchresp is not { } start)
        {
            EngineLog.Info("Missing StartMatchResp,Request Now");
            Announce(null);
            return;
        }
        // What the owners told of their scouts since the records were taken, such as the way each went, counts too.
        foreach (var scout in Character.AllCharacters)
            ReconnectHandler.Instance.ForceUpdateReconnectData(scout);
        bool standing = CheckAlivePlayer();
        var request = SettlementReport.Build(
            start,
            ReconnectHandler.Instance.Records,
            isSuccess: standing && !isTimeOut,
            anyoneStanding: standing
        );
        RequestGameEnd(request).Forget();
    }

    private async Task RequestGameEnd(SettlementRequest req)
    {
        var reply = await BackendRequestManager.Instance.SettlementAsync(req);

        // The player may have left the match while the service was answering.
        if (this.Exists() && !GameHandler.isExiting)
            Announce(reply);
    }

    private void Announce(SettlementResponse? reply)
    {
        view.Call(nameof(ShowGameResult_Rpc), To.Others, ServiceJson.Write(reply));
        ShowGameResult(reply);
    }

    [RemoteCall]
    private void SyncStartMatchResp_Rpc(string json)
    {
        EngineLog.Info("Get StartMatchResp from leader");
        if (isRequestEnd)
            return;
        Matchmaking.startmatchresp = ServiceJson.Read<StartMatchResponse>(json);
        OnGetStartMatchRespCallback?.Invoke(Matchmaking.startmatchresp);
    }

    [RemoteCall(SentBy.Master)]
    private void ExitGame_Rpc()
    {
        EngineLog.Info(nameof(ExitGame_Rpc));
        StartExitGame();
    }

    [RemoteCall(SentBy.Master)]
    private void ForceRegisterReconnectData_Rpc()
    {
        m_matchIsOver = true;
        foreach (var scout in Character.AllCharacters)
            ReconnectHandler.Instance.ForceUpdateReconnectData(scout);
    }

    [RemoteCall(SentBy.Master)]
    private void ShowGameResult_Rpc(string json)
    {
        if (!isRequestEnd)
            ShowGameResult(ServiceJson.Read<SettlementResponse>(json));
    }
}
