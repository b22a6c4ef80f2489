using System.Diagnostics;
using GameFramework;
using Kelm.Content;

namespace Kelm.Benchmarks;

/// <summary>
/// Four players on the long map, on whichever of its segments costs the master most: each is sampled briefly with
/// the team on it, walking up from its start in the segment's storm where it has one, and the slowest is measured at
/// length. The scenes are the variant with
/// the tropics and the alpine walls, whose creatures and storms are the most; the caldera's lava and eruptions and the
/// kiln's rising lava are sampled too. All four games and the server share this process, and so its memory figures.
/// </summary>
public sealed class MatchBenchmark : IBenchmark
{
    private const int Players = 4;
    private const int Frames = 1200;
    private const int SampleFrames = 240;
    private const int Matches = 10;

    /// <summary>The long map's row in the map table.</summary>
    private const int IslandMap = 7;

    /// <summary>The tropics and the alpine segment, the two that have both creatures and weather.</summary>
    private const int Variant = 0;

    private static readonly Segment[] s_segments =
    [
        Segment.Beach,
        Segment.Tropics,
        Segment.Alpine,
        Segment.Caldera,
        Segment.TheKiln,
    ];

    public string Group => "match";

    public IEnumerable<Figure> Measure()
    {
        using var match = new Match(Players);
        match.Running.ForEach(player => player.Do(() => RegisterIsland()));
        match.FormTeam(IslandMap);
        match.Begin();
        Expedition.WaitForTheGuide(match);
        // The first frames compile the game's code, which would make whichever segment came first look the busiest.
        GoTo(match, Segment.Beach);
        Play(match, Frames);

        var busiest = s_segments
            .Select(segment =>
            {
                GoTo(match, segment);
                Play(match, SampleFrames);
                double ms = Play(match, SampleFrames).Average(frame => frame.Milliseconds);
                Console.Error.WriteLine($"{segment}: {ms:F2} ms a frame");
                return (segment, ms);
            })
            .MaxBy(sample => sample.ms)
            .segment;
        Console.Error.WriteLine($"measuring {busiest}");
        GoTo(match, busiest);
        Play(match, Frames);
        // A storm blows for twenty seconds at least, as long as the measured frames last.
        RaiseTheStorm(match);
        var frames = Play(match, Frames);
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

    /// <summary>Takes the team to a segment's start, where each walks on up with W held, as the last one was.</summary>
    private static void GoTo(Match match, Segment segment)
    {
        match.Running.ForEach(player => player.Do(game => game.Release(Key.W)));
        match.Master.Do(() => MapHandler.JumpToSegment(segment));
        match.UntilAll(() => MapHandler.Instance.IsShown(segment) && !Character.localCharacter.warping);
        match.Run(3f);
        RaiseTheStorm(match);
        match.Running.ForEach(player =>
            player.Do(game =>
            {
                GameModule.UI.Close<AssistanceFeatureUI>();
                game.Hold(Key.W);
            })
        );
    }

    /// <summary>Has the master start the storms of the segment, where it has any and they are calm.</summary>
    private static void RaiseTheStorm(Match match)
    {
        match.Master.Do(() =>
        {
            foreach (var zone in Scenes.FindAll<WindChillZone>().Where(zone => !zone.windActive))
                zone.untilSwitch = 0f;
        });
        match.Run(0.5f);
    }

    /// <summary>Steps everybody, and measures the master's frames.</summary>
    private static List<(double Milliseconds, long Bytes)> Play(Match match, int count)
    {
        var master = match.Master;
        Action step = () => master.Step();
        List<(double, long)> frames = new(count);
        while (frames.Count < count)
        {
            foreach (var guest in match.Running.Where(player => player != master))
                guest.Step();
            long before = GC.GetAllocatedBytesForCurrentThread();
            frames.Add((Timing.Once(step), GC.GetAllocatedBytesForCurrentThread() - before));
        }
        return frames;
    }

    private static void RegisterIsland()
    {
        var map = GameModule.Config.GetMapConfig(IslandMap)!;
        for (var variant = 0; variant < map.Randomnum; variant++)
            Scenes.Register(map.Res + variant, scene => DrevoIsland.Fill(scene, Variant));
    }
}
