namespace Tolva.Core;

/// <summary>Time steps short enough that a spring integrated with them cannot blow up.</summary>
public static class Timez
{
    public static float CappedDeltaTime => Maths.Clamp(Clock.FrameSeconds, 0f, 0.02f);

    public static float CappedUnscaledDeltaTime => Maths.Clamp(Clock.UnscaledFrameSeconds, 0f, 0.02f);

    public static float CappedFixedDeltaTime => Maths.Clamp(Clock.PhysicsStepSeconds, 0f, 0.08f);

    /// <summary>The whole frame, not capped.</summary>
    public static float FrameSeconds(bool useTimeScale) =>
        useTimeScale ? Clock.FrameSeconds : Clock.UnscaledFrameSeconds;
}
