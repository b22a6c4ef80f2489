/*
 * Scales or limits two-axis input values, and registers each processor under its class name, so
 * renaming a class renames its registration.
 */
namespace Vrel.Math;

public sealed class FramerateIndependentProcessor : IValueProcessor
{
    public bool UseScaledTime;
    public bool DivideInstead;

    public Vector2 Process(Vector2 value, DeviceControl control)
    {
        float seconds = UseScaledTime ? Clock.FrameSeconds : Clock.UnscaledFrameSeconds;
        // For a frame of 0.02 seconds, a value of 2 becomes 0.04, or 100 when dividing.
        return DivideInstead ? value / seconds : value * seconds;
    }
}

public sealed class Clamp01Processor : IValueProcessor
{
    /// <summary>
    /// Limits the length, not each axis: (3, 4) becomes (0.6, 0.8).
    /// </summary>
    public Vector2 Process(Vector2 value, DeviceControl control) => value.ClampLength(1f);
}

public static class InputProcessorHelpers
{
    public static void Initialize()
    {
        ValueProcessors.Register(nameof(FramerateIndependentProcessor), new FramerateIndependentProcessor());
        ValueProcessors.Register(nameof(Clamp01Processor), new Clamp01Processor());
    }
}
