using System.Diagnostics;

namespace Kelm.Benchmarks;

/// <summary>Four players in a real level. All four games and the server share this process, and so its memory figures.</summary>
public sealed class MatchBenchmark : IBenchmark
{
    private const int Players = 4;
    private const int Frames = 1200;
    private const int Matches = 10;

    public string Group => "match";

    public IEnumerable<Figure> Measure()
    {
        using var match = Match.Start(Players, map: 1);
        match.Running.ForEach(player => player.Do(game => game.Hold(Key.W)));
        Play(match);
        var frames = Play(match);
        yield return new("match.frame", frames.Average(frame => frame.Milliseconds), "ms");
        yield return new("match.frame_p99", Timing.Percentile(frames.Select(frame => frame.Milliseconds), 99), "ms");
        yield return new("match.bytes", frames.Average(frame => frame.Bytes), "B");
        yield return new("match.memory", Process.GetCurrentProcess().WorkingSet64 / 1e6, "MB");

        match.Running.ForEach(player => player.Do(game => game.Release(Key.W)));
        List<double> heaps = [];
        while (true)
        {
            match.Master.Do(() => ExitGameHandler.Instance.StartExitGame());
            match.CloseResults();
            heaps.Add(GC.GetTotalMemory(forceFullCollection: true));
            if (heaps.Count == Matches)
                break;
            match.Begin();
        }
        yield return new("match.growth_ratio", heaps[^1] / heaps[1], "x");
    }

    /// <summary>Steps everybody, and measures the master's frames.</summary>
    private static List<(double Milliseconds, long Bytes)> Play(Match match)
    {
        var master = match.Master;
        Action step = () => master.Step();
        List<(double, long)> frames = new(Frames);
        while (frames.Count < Frames)
        {
            foreach (var guest in match.Running.Where(player => player != master))
                guest.Step();
            long before = GC.GetAllocatedBytesForCurrentThread();
            frames.Add((Timing.Once(step), GC.GetAllocatedBytesForCurrentThread() - before));
        }
        return frames;
    }
}
