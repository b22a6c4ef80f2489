using System.Diagnostics;
using System.Runtime;
using System.Runtime.InteropServices;

namespace Kelm.Benchmarks;

public static class Timing
{
    /// <summary>How long code runs unmeasured first, so that the runtime has compiled its final form.</summary>
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(1);

    /// <summary>How long the runtime must have compiled nothing before the code counts as warm.</summary>
    private static readonly TimeSpan Quiet = TimeSpan.FromSeconds(1);

    /// <summary>Code that never stops compiling, such as code that makes new types, is measured after this anyway.</summary>
    private static readonly TimeSpan LongestWarmUp = TimeSpan.FromSeconds(60);

    /// <summary>The median time of one call, in milliseconds.</summary>
    public static double Milliseconds(Action action, int samples = 200)
    {
        Warm(action);
        return Median(Enumerable.Range(0, samples).Select(_ => Once(action)));
    }

    /// <summary>The median time of one over that of the other. They take turns, so load hits both alike.</summary>
    public static double Ratio(Action subject, Action baseline, int samples = 200)
    {
        var (subjects, baselines) = Pairs(subject, baseline, samples);
        return Median(subjects) / Median(baselines);
    }

    /// <summary>The times of both, in milliseconds, taken in turns once both are warm.</summary>
    public static (List<double> Subject, List<double> Baseline) Pairs(Action subject, Action baseline, int samples)
    {
        Warm(subject + baseline);
        var (subjects, baselines) = (new List<double>(samples), new List<double>(samples));
        for (int i = 0; i < samples; i++)
        {
            subjects.Add(Once(subject));
            baselines.Add(Once(baseline));
        }
        return (subjects, baselines);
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

    /// <summary>
    /// The median wall time of one call, and the median processor time that the calling thread and the whole process
    /// spent in one, all in milliseconds. Where the processor times cannot be read they are NaN.
    /// </summary>
    public static (double Wall, double Thread, double Process) WithProcessorTime(Action action, int samples = 200)
    {
        Warm(action);
        var (walls, threads, processes) = (new double[samples], new double[samples], new double[samples]);
        for (int i = 0; i < samples; i++)
        {
            var (thread, process) = (ProcessorMilliseconds(ThreadClock), ProcessorMilliseconds(ProcessClock));
            walls[i] = Once(action);
            threads[i] = ProcessorMilliseconds(ThreadClock) - thread;
            processes[i] = ProcessorMilliseconds(ProcessClock) - process;
        }
        return (Median(walls), Median(threads), Median(processes));
    }

    private const int ProcessClock = 2;
    private const int ThreadClock = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>Milliseconds of the processor that the calling thread has spent so far.</summary>
    public static double ThreadMilliseconds => ProcessorMilliseconds(ThreadClock);

    private static double ProcessorMilliseconds(int clock)
    {
        if (!OperatingSystem.IsLinux())
            return double.NaN;
        return ClockGetTime(clock, out var time) == 0 ? time.Seconds * 1e3 + time.Nanoseconds / 1e6 : double.NaN;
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

    /// <summary>
    /// Runs the code until the runtime has stopped compiling for it. Optimised code replaces the first, quick code in
    /// the background, and on a busy machine that takes many seconds; a sample taken before then measures the compiler.
    /// </summary>
    private static void Warm(Action action)
    {
        long start = Stopwatch.GetTimestamp();
        long quietSince = start;
        long compiled = JitInfo.GetCompiledMethodCount();
        while (Stopwatch.GetElapsedTime(start) < LongestWarmUp)
        {
            action();
            long now = Stopwatch.GetTimestamp();
            if (JitInfo.GetCompiledMethodCount() != compiled)
                (compiled, quietSince) = (JitInfo.GetCompiledMethodCount(), now);
            else if (
                Stopwatch.GetElapsedTime(start, now) >= WarmUp
                && Stopwatch.GetElapsedTime(quietSince, now) >= Quiet
            )
                return;
        }
    }
}
