namespace Kelm.Benchmarks;

/// <summary>From the start of the process to the lobby's screen, with a new profile and a new database each time.</summary>
public sealed class StartBenchmark : IBenchmark
{
    public string Group => "start";

    public IEnumerable<Figure> Measure()
    {
        using var display = new VirtualDisplay();
        yield return new("start.lobby", Timing.Median(Enumerable.Range(0, 3).Select(_ => Launch(display))) / 1000, "s");
    }

    private static double Launch(VirtualDisplay display)
    {
        GameProcess? game = null;
        double milliseconds = Timing.Once(() => (game = new GameProcess(display)).UntilLogged("Signed in at"));
        game?.Dispose();
        return milliseconds;
    }
}
