using Tolva.Core;

namespace Kelm;

/// <summary>Lifts the lava of the kiln. The master decides when; every client runs the rise from the shared time.</summary>
public sealed class LavaRising : Singleton<LavaRising>
{
    private const float SyncSeconds = 15f;

    /// <summary>
    /// The oldest that a word on the lava may be said to be, in seconds. The room's clocks agree far better; this bounds
    /// what a clock that has not been set yet could do.
    /// </summary>
    private const float OldestWordSeconds = 2f * SyncSeconds;

    public required RigidBody lava;
    public required Transform topTransform;
    public float initialWaitTime = 1f;
    public float travelTime = 60f;

    /// <summary>Use the debug times in place of the others.</summary>
    public bool debug;
    public float debugInitialWaitTime = 1f;
    public float debugTravelTime = 60f;
    public bool shownLavaRisingMessage;

    private float m_sinceSync;
    private float m_startHeight;

    public float timeTraveled { get; set; }
    public bool started { get; set; }
    public bool ended { get; set; }
    public float secondsWaitedToStart { get; set; }

    public void StartWaiting()
    {
        if (secondsWaitedToStart > 0f)
        {
            EngineLog.Error("Tried to start waiting for lava rising but already rising!");
            return;
        }
        EngineLog.Info("Starting wait for lava rising");
        secondsWaitedToStart = Clock.FrameSeconds;
    }

    public void EndRising()
    {
        EngineLog.Info("Ending lava rising.");
        ended = true;
    }

    /// <summary>
    /// A client that is told the rise is over puts the body at the top, even when its own rise had not run: a late
    /// joiner would otherwise keep its lava at the bottom while everybody else's is at the top.
    /// </summary>
    /// <param name="age">
    /// Seconds since the master said it. A rising lava is put forward by that much, since the master's went on rising
    /// while the word was on its way (a resent one can be seconds late); it is never put back for a clock that is ahead.
    /// </param>
    public void RecieveLavaData(bool started, bool ended, float time, float timeWaited, float age)
    {
        if (started && !ended)
            time += Maths.Clamp(age, 0f, OldestWordSeconds);
        (this.started, this.ended, timeTraveled, secondsWaitedToStart) = (started, ended, time, timeWaited);
        if (ended)
            lava.MoveTo(lava.Position.WithY(topTransform.Position.Y));
        EngineLog.Info(
            $"Handle Lava Rising package: started: {started}, ended: {ended}, seconds waited: {timeWaited}, "
                + $"time traveled: {time} (said {age:F2} s ago) starting position: {m_startHeight} total time: {travelTime}"
        );
    }

    protected override void OnCreated()
    {
        if (debug)
            (initialWaitTime, travelTime) = (debugInitialWaitTime, debugTravelTime);
    }

    protected override void OnStart() =>
        EngineLog.Info("Initialized lava height: " + (m_startHeight = lava.Position.Y));

    protected override void OnFrame()
    {
        if (Room.IsMaster && MapHandler.Instance.GetCurrentSegment() is Segment.TheKiln or Segment.Kelm)
            Decide();
        if (started && !ended)
            Rise();
    }

    private void Decide()
    {
        bool wasStarted = started;
        if (!started && Ascents.fogEnabled)
        {
            if (secondsWaitedToStart <= 0f)
                StartWaiting();
            started = (secondsWaitedToStart += Clock.FrameSeconds) > initialWaitTime;
        }
        if ((m_sinceSync += Clock.FrameSeconds) <= SyncSeconds && started == wasStarted)
            return;
        m_sinceSync = 0f;
        EngineLog.Info("Syncing Lava Rising to others...");
        GameUtils.instance.SyncLava(started, ended, timeTraveled, secondsWaitedToStart);
    }

    private void Rise()
    {
        if (!shownLavaRisingMessage)
        {
            shownLavaRisingMessage = true;
            GUIManager.instance.TheLavaRises();
            GamefeelHandler.instance.OrNull()?.AddPerlinShake(5f, 3f, 15f);
            EngineLog.Info("Lava rising started.");
        }
        timeTraveled += Clock.FrameSeconds;
        lava.MoveTo(lava.Position.WithY(Maths.Lerp(m_startHeight, topTransform.Position.Y, timeTraveled / travelTime)));
        if (timeTraveled > travelTime)
            EndRising();
    }
}
