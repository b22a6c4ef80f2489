namespace GameFramework;

public sealed partial class BackendManager
{
    private const float AnnounceAfterSeconds = 1f;

    public int maxReconnectAttempts = 15;

    /// <summary>Seconds, like the cap.</summary>
    public float initialReconnectDelay = 1f;
    public float maxReconnectDelay = 40f;
    public float reconnectDelayMultiplier = 2f;

    private static readonly Phrase s_connectedAgain = ("Connected to the server again.", "已重新连接到服务器。");

    private bool isNeedUpdateTeamInfoAfterReconnect;

    /// <summary>Whether the player was told that the connection was lost, and is to be told when it is back.</summary>
    private bool m_wasLost;
    private Routine? m_reconnection;

    public event Action<bool>? OnConnectionStatusChanged;

    /// <summary>What a player is told who asks for something that needs the server while the game has none.</summary>
    public static Phrase NotConnected =>
        (
            $"Not connected to the server at {Server.Authority}. Kelm is reconnecting: try again when it is back.",
            $"未连接到服务器 {Server.Authority}。正在重新连接，请稍后再试。"
        );

    private static Phrase ConnectionLost =>
        (
            $"Connection lost: the server at {Server.Authority} does not answer. Reconnecting…",
            $"连接已断开：服务器 {Server.Authority} 没有响应。正在重新连接…"
        );

    public bool IsReconnecting { get; private set; }

    /// <summary>
    /// Whether the service has taken the status that a player starts with once connected, not ready: a ready set while
    /// that is on its way may reach the service first and be undone by it.
    /// </summary>
    public bool HasAnnouncedStatus { get; private set; }
    public int ReconnectAttempts { get; private set; }

    /// <summary>One attempt, which never throws. Only the reconnection cycle repeats it.</summary>
    public async Task ConnectWithRetry(ServiceSocket? link, ServiceSession with)
    {
        if (link is not { IsConnected: false })
            return;
        try
        {
            Log.D("Attempting to connect socket...");
            await link.ConnectAsync(with);
            Log.D("Socket connection successful");
        }
        catch (Exception fault)
        {
            EngineLog.Warn($"Error connecting socket: {fault.Message}");
        }
    }

    public async Task ReconnectWithSessionValidation()
    {
        if (_connection.Session == null)
        {
            EngineLog.Warn("Cannot reconnect: Missing socket or session");
            return;
        }
        await RefreshSessionAsync();
        await ConnectWithRetry(socket, session);
        // A server that came back on a fresh database knew neither the tokens nor the account, and signed the device in
        // to a new one.
        if (IsConnected && session.UserId != PlayerId)
            await TakeUpNewAccountAsync();
    }

    public void StartReconnection()
    {
        if (IsReconnecting)
        {
            EngineLog.Warn("Reconnection already in progress");
            return;
        }
        StopReconnecting();
        IsReconnecting = true;
        // Whatever happens to the team meanwhile is announced to nobody.
        isNeedUpdateTeamInfoAfterReconnect = true;
        m_reconnection = StartRoutine(Reconnect());
    }

    public float CalculateReconnectDelay() =>
        MathF.Min(
            initialReconnectDelay * MathF.Pow(reconnectDelayMultiplier, ReconnectAttempts - 1),
            maxReconnectDelay
        );

    public void ResetReconnectionState()
    {
        StopReconnecting();
        Log.D("Reconnection state reset");
    }

    private IEnumerator<Wait> Reconnect()
    {
        while (ReconnectAttempts < maxReconnectAttempts)
        {
            ReconnectAttempts++;
            float delay = CalculateReconnectDelay();
            Log.D($"Attempting to reconnect ({ReconnectAttempts}/{maxReconnectAttempts}) in {delay:F1} seconds...");
            yield return Wait.Seconds(delay);
            ReconnectWithSessionValidation().Forget();
        }
        EngineLog.Warn($"Failed to reconnect after {maxReconnectAttempts} attempts. Giving up.");
        IsReconnecting = false;
        OfferReconnection().Forget();
    }

    /// <summary>The lobby is of no use offline, so a player left without a server is asked, and every answer tries again.</summary>
    private async Task OfferReconnection()
    {
        await OfferRetryAsync(refused: false);
        if (!IsConnected && !IsReconnecting)
            StartReconnection();
    }

    private void StopReconnecting()
    {
        m_reconnection?.Stop();
        (m_reconnection, IsReconnecting, ReconnectAttempts) = (null, false, 0);
    }

    private void OnSocketConnected()
    {
        Log.D("Socket connected successfully");
        StopReconnecting();
        OnConnectionStatusChanged?.Invoke(true);
        if (m_wasLost)
            SecondTipUI.Show($"{s_connectedAgain}", SecondTipUI.ReasonSeconds);
        m_wasLost = false;
        HasAnnouncedStatus = false;
        StartRoutine(AnnounceStatus());
    }

    private void OnSocketClosed()
    {
        EngineLog.Warn("Socket connection closed");
        OnConnectionStatusChanged?.Invoke(false);
        // Two games of one player would otherwise throw each other out for ever.
        if (IsReconnecting || _connection.Session == null || socket.WasReplaced)
            return;
        m_wasLost = true;
        SecondTipUI.Show($"{ConnectionLost}", SecondTipUI.ReasonSeconds);
        StartReconnection();
    }

    private IEnumerator<Wait> AnnounceStatus()
    {
        yield return Wait.Seconds(AnnounceAfterSeconds);
        // On a slow line the sign-in is still fetching the account, and the player would stay offline to friends.
        yield return Wait.Until(() => _connection.Session != null);
        if (!IsConnected)
        {
            EngineLog.Warn("Cannot set player status: Connection not ready");
            yield break;
        }

        var unready = TeamService.Instance.SetPlayerStatusAsync(TeamPlayerStatus.NOT_READY);
        FollowHandler.UpdateStatusAsync(UserFollowStatus.Online).Forget();
        // The team is read again only once the change is in: read at the same time, it can be read first and show the
        // player still ready.
        yield return Wait.For(unready);
        HasAnnouncedStatus = true;
        if (isNeedUpdateTeamInfoAfterReconnect)
        {
            isNeedUpdateTeamInfoAfterReconnect = false;
            PartyHandler.ClearPartyInfo();
            EventManager.TriggerEvent(GameEvent.NeedUpdateTeamInfo, 0);
            FollowHandler.RestoreFollowAsync().Forget();
        }
        Log.D("Player status set to NOT_READY after connection");
    }

    private void OnPauseChanged(bool paused)
    {
        EngineLog.Info($"[BackendManager] Paused: {paused}, IsConnected: {IsConnected}");
        if (paused)
            return;
        EngineLog.Info($"[BackendManager] IsConnected status on resume: {IsConnected}");
        if (IsConnected)
            EventManager.TriggerEvent(GameEvent.NeedUpdateTeamInfo, 0);
        else
            isNeedUpdateTeamInfoAfterReconnect = true;
    }
}
