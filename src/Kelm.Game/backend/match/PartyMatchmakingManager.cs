namespace GameFramework;

/// <summary>Takes a ready team from the team room to a match: at once, or through the matchmaker when it wants strangers.</summary>
public sealed partial class PartyMatchmakingManager : SceneSingleton<PartyMatchmakingManager>
{
    private const float RepeatGuardSeconds = 1f;

    /// <summary>Gives the members time to rejoin the party, whose ticket counts only those who are in it.</summary>
    private const float GatherSeconds = 1f;

    /// <summary>How long only a full match of four will do.</summary>
    public int strictWaitSeconds = 10;

    /// <summary>When the team sets off without strangers. Counted from the same start.</summary>
    public int relaxWaitSeconds = 50;

    /// <summary>Takes any match of two to four from the start, and waits for ever.</summary>
    public bool enableQuickMatch;

    private float lastMatchTime = float.NegativeInfinity;

    /// <summary>Spans one start request, from the press of the button to the end of its countdown.</summary>
    private CancellationTokenSource? _cts;

    public int requiredPlayerCount => 4;

    private static BackendManager Backend => BackendManager.Instance;

    public void StartMatchmaking()
    {
        if (Clock.Time - lastMatchTime < RepeatGuardSeconds)
            return;
        lastMatchTime = Clock.Time;
        if (!GameModule.UI.IsOpen<StartMatchUI>())
            RequestStartAsync().Forget();
    }

    public void CancelCountdown()
    {
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = null;
    }

    public Task CancelMatchmakingAsync()
    {
        CancelCountdown();
        return WithdrawTicketAsync();
    }

    public void UpdateMatchSettings()
    {
        if (Setting("matchWaitSeconds") is { Length: > 0 } strict)
            strictWaitSeconds = int.Parse(strict);
        if (Setting("relaxWaitSeconds") is { Length: > 0 } relaxed)
            relaxWaitSeconds = int.Parse(relaxed);
        if (Setting("enableQuickMatch") is { Length: > 0 } quick)
            enableQuickMatch = bool.Parse(quick);

        static string? Setting(string key) => PlayerData.Instance.GetGlobalConfigValue(key);
    }

    protected override void OnStart()
    {
        if (Instance == this)
            InitializeAsync().Forget();
    }

    /// <summary>Without auto-fill the service opens the match at once; with it, the team starts matching.</summary>
    private static async Task<bool> StartMatchAsync(bool setEnableAutoFill, bool onlyWhileMatching = false)
    {
        var reply = await BackendRequestManager.Instance.TeamStartMatchAsync(
            new() { enableAutoFill = setEnableAutoFill, onlyWhileMatching = onlyWhileMatching }
        );
        if (reply.Succeeded())
        {
            EngineLog.Info("[Matchmaker] Team start match success.");
            return true;
        }
        EngineLog.Warn($"[Matchmaker] Team start match failed: {(reply == null ? "response is null" : reply.Message)}");
        SecondTipUI.Show($"{reply.Refusal(("The team cannot start", "队伍无法出发"))}", SecondTipUI.ReasonSeconds);
        return false;
    }

    private async Task InitializeAsync()
    {
        BackendNotificationHandler.AddListener<TeamNotificationContent>(
            NotificationCode.MATCH_STARTED,
            content => OnReceivedMatchStarted(content).Forget()
        );
        await Later.Until(() => Backend.GetConnection().Session != null);
        Backend.socket.TicketReceived += OnReceivedPartyMatchmakerTicket;
    }

    private async Task RequestStartAsync()
    {
        await CancelMatchmakingAsync();
        UpdateMatchSettings();
        if (!Backend.IsConnected)
        {
            EngineLog.Warn("[Matchmaker] Socket not connected.");
            SecondTipUI.Show($"{BackendManager.NotConnected}", SecondTipUI.ReasonSeconds);
            return;
        }

        _cts = new CancellationTokenSource();
        var cancellation = _cts.Token;
        var game = GameManager.instance;
        bool autoFill = game.enableFillFull && game.teamInfo?.memberCount < requiredPlayerCount;
        if (!await StartMatchAsync(autoFill) || !autoFill)
            return;

        cancellation.ThrowIfCancellationRequested();
        Backend.PartyHandler.NotifyPartyIdToTeamMembers().Forget();
        await Later.Seconds(GatherSeconds, cancellation);
        await StartActualMatchmaking(cancellation);
    }
}
