using Kelm.Protocol;

namespace GameFramework;

/// <summary>Signs the device in to the game service once for the process, and keeps the session and the socket alive.</summary>
public sealed partial class BackendManager : SceneSingleton<BackendManager>
{
    /// <summary>Keeps a retry that fails at once from reopening the dialog while it is still closing.</summary>
    private const float RetryPauseSeconds = 0.3f;

    /// <summary>
    /// How often a sign-in that went unanswered is tried again before the player is asked. A server that is up but busy,
    /// as one is while it warms up or while its machine is loaded, answers one request late and the next in time.
    /// </summary>
    private const int QuietRetries = 3;

    /// <summary>Real seconds between those tries.</summary>
    private const float QuietRetryPauseSeconds = 1f;

    public string PlayerId = "";
    public string PlayerName = "";

    private readonly GameConnection _connection = new();
    private readonly BackendNotificationHandler _notificationHandler = new();

    public event Action<AccountInfo?>? OnAccountUpdated;

    /// <summary>The game service. A host sets it before the first scene.</summary>
    public static Uri Server { get; set; } = new UriBuilder("http", "127.0.0.1", ServiceProtocol.DefaultPort).Uri;

    public static string ServerKey { get; set; } = ServiceProtocol.DefaultServerKey;

    public BackendPartyHandler PartyHandler { get; } = new();
    public BackendFollowHandler FollowHandler { get; } = new();

    /// <summary>Like the socket and the session, unset before <see cref="GameEvent.LoginSuccess"/>.</summary>
    public ServiceClient client { get; private set; } = null!;
    public ServiceSocket socket { get; private set; } = null!;
    public ServiceSession session { get; private set; } = null!;

    public bool IsConnected => _connection.Socket is { IsConnected: true };

    public GameConnection GetConnection() => _connection;

    /// <summary>Fails when no session can be had, or when the service answers on neither of its two lines.</summary>
    public async Task InitializeGame(string deviceId)
    {
        session = await OpenSessionAsync(deviceId);
        await ConnectWithRetry(socket, session);
        var account = await FetchAccountAsync();

        _connection.Init(client, socket, account, session);
        _notificationHandler.StartListening(_connection);
        PartyHandler.StartListening(_connection);
        FollowHandler.StartListening(_connection);
        Room.PassSource = roomName => client.GetRoomPassAsync(session, roomName);
        if (!IsConnected)
            StartReconnection();
        OnAccountUpdated?.Invoke(account);

        PlayerId = session.UserId;
        PlayerName = account?.Username is { Length: > 0 } name ? name : session.Username;
        Log.D($"BackendManager Initialized. User ID: {PlayerId}, Username: {PlayerName}");
        EventManager.TriggerEvent(GameEvent.LoginSuccess, PlayerId);
        EngineLog.Info($"Signed in at {Server.Authority}.");
    }

    protected override void OnStart()
    {
        if (Instance != this)
            return;
        client = new ServiceClient(Server, ServerKey);
        socket = new ServiceSocket(Server, MainThread.Context);
        socket.Closed += OnSocketClosed;
        socket.Connected += OnSocketConnected;
        App.PauseChanged += OnPauseChanged;
        App.Quitting += OnQuitting;
        SignInAsync().Forget();
    }

    private static async Task OfferRetryAsync(bool refused)
    {
        Phrase title = ("No connection", "连接失败");
        Phrase retry = ("Try again", "重试");
        Phrase reason = refused
            ? ($"The server at {Server.Authority} refused the sign-in.", $"服务器 {Server.Authority} 拒绝了登录。")
            : ($"The server at {Server.Authority} does not answer.", $"无法连接到服务器 {Server.Authority}。");

        // The lobby is of no use without a sign-in, so every way out of the dialog tries again.
        var asked = new TaskCompletionSource();
        Action again = () => asked.TrySetResult();
        CommonTipsUI.Show($"{reason}", $"{title}", again, again, false, false, false, $"{retry}");
        await asked.Task;
        await Later.RealSeconds(RetryPauseSeconds);
    }

    private async Task SignInAsync()
    {
        int quietRetries = QuietRetries;
        while (_connection.Session == null)
        {
            try
            {
                await InitializeGame(GetDeviceId());
            }
            catch (ServiceException refusal) when (refusal.IsUnauthorized && Preferences.Has(AuthTokenKey))
            {
                // The server no longer knows the stored token. The device id may still open the account.
                ClearStoredTokens();
            }
            // A server that refuses the connection is down, and the player is told at once. Signing in again is safe:
            // the device id opens the same account, also when the late answer had already made it.
            catch (TimeoutException late) when (quietRetries > 0)
            {
                quietRetries--;
                EngineLog.Warn($"Sign-in failed: {late.Message} Trying again.");
                await Later.RealSeconds(QuietRetryPauseSeconds);
            }
            catch (Exception fault) when (fault.IsServiceFailure)
            {
                EngineLog.Warn($"Sign-in failed: {fault.Message}");
                await OfferRetryAsync(fault is ServiceException);
            }
        }
    }

    private async Task<AccountInfo?> FetchAccountAsync()
    {
        try
        {
            return await client.GetAccountAsync(session);
        }
        catch (Exception fault) when (fault.IsServiceFailure && socket.IsConnected)
        {
            EngineLog.Warn($"Error getting user account: {fault.Message}");
            return null;
        }
    }

    private void OnQuitting()
    {
        App.PauseChanged -= OnPauseChanged;
        App.Quitting -= OnQuitting;
        socket.Closed -= OnSocketClosed;
        StopReconnecting();
        _ = socket.CloseAsync();
    }
}
