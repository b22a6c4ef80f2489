namespace Kelm.Engine;

/// <summary>The game's time, in seconds. It moves only when the host steps a frame.</summary>
public static class Clock
{
    public const float PhysicsStepSeconds = 0.02f;

    /// <summary>A longer hitch slows the game down instead of being caught up.</summary>
    private const float LongestFrameSeconds = 1f / 3f;

    private static double s_time;
    private static double s_realTime;
    private static long s_physicsSteps;
    private static float s_frameSeconds;
    private static TimeProvider s_calendar = TimeProvider.System;

    /// <summary>At 0 the simulation stands, while frames, input and menus go on.</summary>
    public static float TimeScale
    {
        get;
        set => field = MathF.Max(value, 0f);
    } = 1f;

    /// <summary>The scaled length of this frame; inside a physics step, the step.</summary>
    public static float FrameSeconds => InPhysicsStep ? PhysicsStepSeconds : s_frameSeconds;

    public static float UnscaledFrameSeconds { get; private set; }

    /// <summary>Scaled time since the start; inside a physics step, that step's.</summary>
    public static float Time => (float)PreciseTime;

    public static double PreciseTime => InPhysicsStep ? PhysicsTime : s_time;

    /// <summary>Time since the start, neither scaled nor shortened by hitches.</summary>
    public static float RealTime => (float)s_realTime;

    public static double PreciseRealTime => s_realTime;

    public static float TimeSinceSceneLoad => Time - SceneLoadTime;

    public static int FrameCount { get; private set; }

    public static bool InPhysicsStep { get; private set; }

    /// <summary>How far the frame is past the last physics step, in steps (0..1).</summary>
    public static float PhysicsStepFraction => Maths.Clamp01((float)(s_time - PhysicsTime) / PhysicsStepSeconds);

    public static DateTimeOffset UtcNow => s_calendar.GetUtcNow();

    public static DateTimeOffset LocalNow => s_calendar.GetLocalNow();

    internal static float SceneLoadTime { get; set; }

    private static double PhysicsTime => s_physicsSteps * (double)PhysicsStepSeconds;

    internal static void Reset(TimeProvider calendar)
    {
        s_calendar = calendar;
        s_time = s_realTime = s_physicsSteps = FrameCount = 0;
        s_frameSeconds = UnscaledFrameSeconds = SceneLoadTime = 0f;
        TimeScale = 1f;
    }

    internal static void BeginFrame(float realSeconds)
    {
        FrameCount++;
        s_realTime += realSeconds;
        UnscaledFrameSeconds = MathF.Min(realSeconds, LongestFrameSeconds);
        s_frameSeconds = UnscaledFrameSeconds * TimeScale;
        s_time += s_frameSeconds;
    }

    /// <summary>Enters the next physics step if the frame has reached it, and leaves the last one otherwise.</summary>
    internal static bool NextPhysicsStep()
    {
        const double slack = 1e-6;
        InPhysicsStep = PhysicsTime + PhysicsStepSeconds <= s_time + slack;
        if (InPhysicsStep)
            s_physicsSteps++;
        return InPhysicsStep;
    }
}
