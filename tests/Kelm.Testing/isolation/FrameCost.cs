using System.Diagnostics;

namespace Kelm.Testing;

/// <summary>What one frame of a game took: its time, and what it allocated on the thread that stepped it.</summary>
public readonly record struct FrameCost(double Milliseconds, long Bytes)
{
    public static FrameCost Of(HeadlessGame game) => Of(() => game.Step());

    public static FrameCost Of(Action step)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        step();
        double milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return new(milliseconds, GC.GetAllocatedBytesForCurrentThread() - bytes);
    }
}
