/*
 * Counts the match down on each client and raises events for the time shown, the warning and the
 * end. OnStart has the master broadcast the duration, and each client then subtracts frame time in
 * OnFrame. Only the master goes on to Referee, which broadcasts the warning, the corrections and
 * the time-up. The flags change in the handlers of those calls, on the master as well, so they are
 * what keeps Referee from repeating itself.
 */
using GameFramework;

namespace Kelm;

/// <summary>The match's time limit. The master's clock counts; the others run on between its corrections, and end nothing.</summary>
public sealed class RoundDirector : RoomComponent
{
    private const float StartDelay = 0.1f;

    /// <summary>Seconds, unless the match's difficulty gives its own.</summary>
    public float RoundDuration = 1200f;
    public float WarningTime = 300f;
    public float SyncInterval = 1f;

    private float remainingTime;
    private float lastSyncTime;
    private bool isTimerRunning;
    private bool warningTriggered;
    private bool timeUpTriggered;

    public float GetRemainingTime() => remainingTime;

    public bool IsTimerRunning() => isTimerRunning;

    /// <summary>
    /// Stops this client's clock alone. On the master that also halts Referee, and with it the
    /// corrections sent to the others.
    /// </summary>
    public void StopTimer() => isTimerRunning = false;

    public void StartRoundTimer(float roundDuration)
    {
        (isTimerRunning, warningTriggered, timeUpTriggered) = (true, false, false);
        SetTime(roundDuration);
        EngineLog.Info($"Round timer started: {roundDuration} seconds");
    }

    // A master that left before it had started the clock must not leave the match without one.
    public override void OnMasterSwitched(RoomPlayer master)
    {
        // With a clock already running, a new master needs no restart: its next frame enters
        // Referee with its own remaining time.
        if (!isTimerRunning && !timeUpTriggered)
            StartForEveryone();
    }

    protected override void OnStart()
    {
        // A missing config or a config without a round time leaves the field's value, 1200 seconds
        // by default.
        RoundDuration = GameManager.Instance.mapDifficultyConfig?.RoundTime ?? RoundDuration;
        After(StartDelay, StartForEveryone);
    }

    protected override void OnFrame()
    {
        if (!isTimerRunning)
            return;
        remainingTime -= Clock.FrameSeconds;
        if (Room.IsMaster)
            Referee();
        ShowTime();
    }

    private void StartForEveryone()
    {
        if (Room.IsMaster)
            View.Call(nameof(StartRoundTimerRPC), To.All, RoundDuration);
    }

    private void Referee()
    {
        if (remainingTime <= 0f)
        {
            // The handler clears isTimerRunning, which keeps later frames from getting here and
            // ending the match again.
            View.Call(nameof(TriggerTimeUpRPC), To.All);
            EndMatch();
            return;
        }
        // With 1200 seconds and a warning time of 300, this is sent about 900 seconds in.
        if (!warningTriggered && remainingTime <= WarningTime)
            View.Call(nameof(TriggerWarningTimeRPC), To.All, Maths.CeilToInt(WarningTime));
        // SetTime renews lastSyncTime when the correction reaches the master too, which spaces the
        // calls by SyncInterval.
        if (Clock.Time - lastSyncTime >= SyncInterval)
            View.Call(nameof(SyncTimeRPC), To.All, remainingTime);
    }

    private static void EndMatch()
    {
        if (ExitGameHandler.Instance is { } exit)
            exit.view.Call(nameof(ExitGameHandler.ExitGameTimeOut_Rpc), To.Master);
        else
            EngineLog.Warn("ExitGameHandler instance not found!");
    }

    private void SetTime(float seconds)
    {
        (remainingTime, lastSyncTime) = (seconds, Clock.Time);
        ShowTime();
    }

    /// <summary>
    /// Rounding up shows 1 while 0.2 seconds are left, and 0 only when the time is gone.
    /// </summary>
    private void ShowTime() => EventManager.TriggerEvent(GameEvent.RoundTimeChanged, Maths.CeilToInt(remainingTime));

    [RemoteCall(SentBy.Master)]
    private void StartRoundTimerRPC(float roundDuration) => StartRoundTimer(roundDuration);

    [RemoteCall(SentBy.Master)]
    private void SyncTimeRPC(float seconds)
    {
        // This starts the clock of a client that came too late for the start.
        isTimerRunning |= !timeUpTriggered;
        SetTime(seconds);
    }

    [RemoteCall(SentBy.Master)]
    private void TriggerWarningTimeRPC(int seconds)
    {
        warningTriggered = true;
        EventManager.TriggerEvent(GameEvent.WarningTimeReached, seconds);
    }

    [RemoteCall(SentBy.Master)]
    private void TriggerTimeUpRPC()
    {
        (isTimerRunning, timeUpTriggered) = (false, true);
        ExitGameHandler.Instance.OrNull()?.NoteTimeOut();
        EventManager.TriggerEvent(GameEvent.RoundTimeUp, 0);
        // A client whose clock lagged may still have had a second to show, so the display is
        // brought to 0.
        SetTime(0f);
    }
}
