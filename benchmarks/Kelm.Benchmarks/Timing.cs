using System.Diagnostics;

namespace Kelm.Benchmarks;

public static class Timing
{
    /// <summary>How long code runs unmeasured first, so that the runtime has compiled its final form.</summary>
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(1);

    /// <summary>The median time of one call, in milliseconds.</summary>
    public static double Milliseconds(Action action, int samples = 200)
    {
        Warm(action);
        return Median(Enumerable.Range(0, samples).Select(_ => Once(action)));
    }

    /// <summary>The median time of one over that of the other. They take turns, so load hits both alike.</summary>
    public static double Ratio(Action subject, Action baseline, int samples = 200)
    {
        Warm(subject + baseline);
        var pairs = Enumerable
            .Range(0, samples)
            .Select(_ => (Subject: Once(subject), Baseline: Once(baseline)))
            .ToList();
        return Median(pairs.Select(pair => pair.Subject)) / Median(pairs.Select(pair => pair.Baseline));
    }

    /// <summary>The mean number of bytes that one call allocates on this thread.</summary>
    public static double Bytes(Action action, int samples = 200)
    {
        Warm(action);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < samples; i++)
            action();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)samples;
    }

    public static double Once(Action action)
    {
        long start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public static double Percentile(IEnumerable<double> values, double percent)
    {
        double[] sorted = [.. values.Order()];
        return sorted[(int)Math.Round((sorted.Length - 1) * percent / 100)];
    }

    public static double Median(IEnumerable<double> values) => Percentile(values, 50);

    private static void Warm(Action action)
    {
        long start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start) < WarmUp)
            action();
    }
}
