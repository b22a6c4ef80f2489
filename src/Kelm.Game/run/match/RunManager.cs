/*
 * Waits until the local character exists in a room and no loading screen is up, then starts the
 * run on this client. Two seconds later the master broadcasts a time of zero and sets the clocks
 * going. Each client adds its own frame time, and RPC_SyncTime overwrites the result whenever the
 * master sends its time. Room events mark when an end-of-game check is wanted, and OnFrame
 * compares that mark with the last check.
 */
namespace Kelm;

/// <summary>Starts the run once the local scout is in play, and keeps its elapsed time equal to the master's.</summary>
public sealed class RunManager : RoomComponent
{
    private const float EndGameCheckDelay = 2f;
    private const float ClockStartDelay = 2f;

    public static RunManager Instance = null!;

    public float timeSinceRunStarted;
    public bool timerActive;
    public bool runStarted;

    private float _timeSinceEndGameCheckNeeded;
    /// <summary>
    /// Negative infinity makes the first difference infinite, so a check is due until one has been
    /// noted.
    /// </summary>
    private float _timeEndGameLastChecked = float.NegativeInfinity;

    public static bool IsReadyToStart =>
        Room.InRoom && Character.localCharacter.Exists() && !LoadingScreenHandler.loading;

    /// <summary>
    /// Compares two recorded moments, not the present time. After a check at 100, a change at 105
    /// gives 5 and makes one due, while a change at 101 gives 1 and does not.
    /// </summary>
    public bool shouldCheckGameEnd => _timeSinceEndGameCheckNeeded - _timeEndGameLastChecked > EndGameCheckDelay;

    public void StartRun()
    {
        EngineLog.Info("RUN STARTED");
        runStarted = true;
        AchievementManager.Instance.InitRunBasedValues();
        Vrel.Network.Network.RoomEvents.PlayerLeft += OnPlayersChanged;
        Vrel.Network.Network.RoomEvents.RoomOwnerChanged += OnPlayersChanged;
        // Set two seconds back, with the check noted just after, the difference is about -2, so
        // starting a run leaves no check due.
        _timeSinceEndGameCheckNeeded = Clock.RealTime - EndGameCheckDelay;
        CheckForGameEnd();
    }

    /// <summary>Stops every client's clock at the master's time.</summary>
    public void EndGame()
    {
        StopListening();
        SyncTime(timeSinceRunStarted, active: false);
    }

    public void SyncTimeMaster() => SyncTime(timeSinceRunStarted, timerActive);

    public void CheckForGameEnd() => _timeEndGameLastChecked = Clock.RealTime;

    public void DebugCurrentTime() => EngineLog.Info($"{timeSinceRunStarted}");

    public override void OnPlayerEntered(RoomPlayer player)
    {
        // Someone who joins late missed the broadcasts, so the master sends that player the time
        // and whether the clock runs.
        if (Room.IsMaster)
            View.Call(nameof(RPC_SyncTime), player, timeSinceRunStarted, timerActive);
    }

    protected override void OnCreate() => Instance = this;

    protected override void OnStart() => StartRoutine(StartWhenReady());

    protected override void OnFrame()
    {
        if (timerActive)
            timeSinceRunStarted += Clock.FrameSeconds;
        if (shouldCheckGameEnd)
            CheckForGameEnd();
    }

    /// <summary>
    /// The room events do not belong to this component and would go on calling it after its end.
    /// Removing handlers that EndGame has already removed does nothing.
    /// </summary>
    protected override void OnDestroy() => StopListening();

    private IEnumerator<Wait> StartWhenReady()
    {
        yield return Wait.Until(() => IsReadyToStart);
        StartRun();
        yield return Wait.Seconds(ClockStartDelay);
        // Every client reaches this line, but SyncTime sends only from the master, so the others
        // wait for its call.
        SyncTime(0f, active: true);
    }

    private void SyncTime(float time, bool active)
    {
        if (Room.IsMaster)
            View.Call(nameof(RPC_SyncTime), To.All, time, active);
    }

    private void OnPlayersChanged() => _timeSinceEndGameCheckNeeded = Clock.RealTime;

    private void StopListening()
    {
        Vrel.Network.Network.RoomEvents.PlayerLeft -= OnPlayersChanged;
        Vrel.Network.Network.RoomEvents.RoomOwnerChanged -= OnPlayersChanged;
    }

    [RemoteCall(SentBy.Master)]
    private void RPC_SyncTime(float time, bool timerActive)
    {
        EngineLog.Info($"Time synced: {time} timer active: {timerActive}");
        (timeSinceRunStarted, this.timerActive) = (time, timerActive);
    }
}

/// <summary>Starts the run as well. A <see cref="RunManager"/> does that by itself, so a level needs none.</summary>
public sealed class RunStarter : Component
{
    protected override void OnStart() => StartRoutine(StartWhenReady());

    private static IEnumerator<Wait> StartWhenReady()
    {
        yield return Wait.Until(() => RunManager.IsReadyToStart);
        // Only the run is started here; the clock waits for the RunManager's own routine.
        RunManager.Instance.StartRun();
    }
}
