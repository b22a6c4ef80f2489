/*
 * Gives the game its frame values and shared timers. Update first stores the clock's values and
 * then runs Global and Scene, so their callbacks see this frame's numbers; LateUpdate runs
 * GlobalLate and then CameraUpdate. RealTime reads the clock directly instead, and NewTimerTick is
 * a separate queue that its owner must update.
 */
using Base.Timer;

namespace GameFramework;

/// <summary>Scheduled callbacks that need no component. The persistent root drives them.</summary>
public static class Timer
{
    private const float LongestFrame = 0.1f;

    /// <summary>Local time in ticks, as of this frame.</summary>
    public static long now;
    /// <summary>
    /// Capped at LongestFrame, so a frame of 0.25 s counts as 0.1. The field time is not capped, so
    /// adding up deltaTime can fall behind it.
    /// </summary>
    public static float deltaTime;
    public static float time;
    public static int frameCount;

    public static event Action? CameraUpdate;
    private static event Action? DestoryAction;
    private static event Action<bool>? ApplicationPauseAction;

    public static MainTimer Global { get; } = new();

    public static MainTimer GlobalLate { get; } = new();

    public static MainTimer Scene { get; } = new();

    /// <summary>
    /// The first read creates the timer and with it starts its thread.
    /// </summary>
    public static ThreadTimer Thread => field ??= new();

    public static void Update()
    {
        (now, time, frameCount) = (Clock.LocalNow.Ticks, Clock.Time, Clock.FrameCount);
        deltaTime = MathF.Min(Clock.FrameSeconds, LongestFrame);
        Global.Update();
        Scene.Update();
    }

    public static void LateUpdate()
    {
        GlobalLate.Update();
        // Comes after GlobalLate, so that cameras see what its callbacks have moved.
        CameraUpdate?.Invoke();
    }

    /// <summary>
    /// Actions stay for good and run in the order of adding, each time that Destory is called.
    /// </summary>
    public static void AddDestory(Action action) => DestoryAction += action;

    public static void AddApplicationPause(Action<bool> action) => ApplicationPauseAction += action;

    public static void Destory() => DestoryAction?.Invoke();

    public static void ApplicationPause(bool paused) => ApplicationPauseAction?.Invoke(paused);
}

public static class RealTime
{
    public static float time => Clock.RealTime;

    /// <summary>
    /// Not capped, unlike Timer.deltaTime.
    /// </summary>
    public static float deltaTime => Clock.UnscaledFrameSeconds;
}

/// <summary>Callbacks for the next update, up to 256 of them.</summary>
public sealed class NewTimerTick
{
    private readonly RingList<Action> m_waiting = new(8);

    public bool NextFrame(Action func) => m_waiting.Set(func);

    public void Update()
    {
        // The write position is read once, before the first callback, so callbacks queued during
        // the loop lie beyond the end that is passed to Get.
        for (uint end = m_waiting.WritePos; m_waiting.Get(end) is { } callback; )
            callback();
    }
}
