using System.Diagnostics;
using GameFramework;
using Kelm.Content;

namespace Kelm.Benchmarks;

/// <summary>
/// Four players on the long map, at its hardest, on whichever of its segments costs the master most. Every segment of
/// both variant groups is sampled briefly with the team on it, walking up from its start in the segment's storm where it
/// has one; then ten matches in a row are played on the slowest, each the same: there, a settling, and the measured
/// frames. Each game runs in a process of its own, as on the players' machines, so that the master's time, allocations,
/// memory and heap are its own and not those of the other games or of the server.
/// </summary>
public sealed class MatchBenchmark : IBenchmark
{
    private const int Players = 4;
    private const int WarmFrames = 1200;

    /// <summary>Frames after the team arrives that are not measured, while it lands and the storm rises.</summary>
    private const int SettleFrames = 240;

    private const int SampleFrames = 240;

    /// <summary>Measured in each of the matches, as many as a sample, so that they measure what the samples compared.</summary>
    private const int MatchFrames = 240;

    private const int Matches = 10;

    /// <summary>The long map's row in the map table.</summary>
    private const int IslandMap = 7;

    /// <summary>The hardest: the zombies rise only from the second up, and this one asks most of the scouts too.</summary>
    private const int Difficulty = 3;

    /// <summary>Between them, every segment of the map: the first with neither variant, the last with both.</summary>
    private static readonly int[] s_variants = [0, IslandLayout.Variants - 1];

    public string Group => "match";

    public IEnumerable<Figure> Measure()
    {
        using var match = new Match(Players, ownProcesses: true);
        match.FormTeam(IslandMap, Difficulty);

        List<(int Variant, Segment Segment, string Title, double Milliseconds)> samples = [];
        foreach (int variant in s_variants)
        {
            Begin(match, variant);
            if (samples.Count == 0)
            {
                // The first frames compile the game's code, which would make whichever segment came first look the busiest.
                GoTo(match, Segment.Beach);
                Play(match, WarmFrames);
            }
            var stages = match[0]
                .Ask(() => IslandLayout.Of(variant).Select(stage => (stage.Title, stage.IsVariant)).ToList());
            foreach (var (index, (title, isVariant)) in stages.Index())
            {
                // The segments without a variant are the same in every scene of the map.
                if (samples.Any(sample => sample.Title == title))
                    continue;
                var segment = (Segment)index;
                GoTo(match, segment);
                Play(match, SettleFrames);
                double milliseconds = Play(match, SampleFrames).Average(frame => frame.Milliseconds);
                Console.Error.WriteLine($"{title}: {milliseconds:F2} ms a frame");
                samples.Add((variant, segment, title, milliseconds));
            }
            End(match);
        }
        var busiest = samples.MaxBy(sample => sample.Milliseconds);
        Console.Error.WriteLine($"measuring {busiest.Title}");

        List<FrameCost> frames = [];
        List<long[]> heaps = [];
        long memory = 0;
        for (int round = 0; round < Matches; round++)
        {
            Begin(match, busiest.Variant);
            GoTo(match, busiest.Segment);
            Play(match, SettleFrames);
            var master = match.Master;
            long allocated = master.Ask(() => GC.GetTotalAllocatedBytes(precise: true));
            frames.AddRange(Play(match, MatchFrames));
            // Besides the frames' own: the network's threads, and the link to this process.
            allocated = master.Ask(() => GC.GetTotalAllocatedBytes(precise: true)) - allocated;
            var (working, peak) = master.Ask(() =>
                (Environment.WorkingSet, Process.GetCurrentProcess().PeakWorkingSet64)
            );
            memory = Math.Max(memory, working);
            Console.Error.WriteLine(
                $"match {round + 1}: {allocated / (double)MatchFrames:F0} B a frame in the master's process, "
                    + $"{working / 1e6:F0} MB working set, {peak / 1e6:F0} MB at the most"
            );
            End(match);
            heaps.Add([.. match.Running.Select(player => player.Ask(() => Heap()))]);
            Console.Error.WriteLine(
                $"after match {round + 1}: {string.Join(' ', heaps[^1].Select(heap => $"{heap / 1e6:F0}"))} MB of heap"
            );
        }

        var bytes = frames.Select(frame => (double)frame.Bytes).ToList();
        Console.Error.WriteLine(
            $"bytes in a frame: median {Timing.Median(bytes):F0}, p99 {Timing.Percentile(bytes, 99):F0}, most {bytes.Max():F0}"
        );
        yield return new("match.frame", frames.Average(frame => frame.Milliseconds), "ms");
        yield return new("match.frame_p99", Timing.Percentile(frames.Select(frame => frame.Milliseconds), 99), "ms");
        yield return new("match.bytes", frames.Average(frame => frame.Bytes), "B");
        yield return new("match.memory", memory / 1e6, "MB");
        // The game whose heap grew most, from the end of the first match of the ten to the end of the last.
        yield return new(
            "match.growth_ratio",
            Enumerable.Range(0, Players).Max(player => heaps[^1][player] / (double)heaps[0][player]),
            "x"
        );
    }

    /// <summary>The team, in its room, plays that variant of the map.</summary>
    private static void Begin(Match match, int variant)
    {
        match.Running.ForEach(player => player.Do(() => RegisterIsland(variant)));
        match.Begin();
        Expedition.WaitForTheGuide(match);
    }

    /// <summary>The master ends the match, and everybody is back in the team's room.</summary>
    private static void End(Match match)
    {
        match.Running.ForEach(player => player.Do(game => game.Release(Key.W)));
        match.Master.Do(() => ExitGameHandler.Instance.StartExitGame());
        match.CloseResults();
    }

    /// <summary>Takes the team to a segment's start, where each walks on up with W held, as the last one was.</summary>
    private static void GoTo(Match match, Segment segment)
    {
        match.Running.ForEach(player => player.Do(game => game.Release(Key.W)));
        match.Master.Do(() => MapHandler.JumpToSegment(segment));
        match.UntilAll(() => MapHandler.Instance.IsShown(segment) && !Character.localCharacter.warping);
        match.Run(3f);
        // A storm blows for twenty seconds at least, longer than the settling and the measured frames that follow.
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

    /// <summary>Steps everybody, and measures the master's frames where it runs.</summary>
    private static List<FrameCost> Play(Match match, int count)
    {
        var master = match.Master;
        var guests = match.Running.Where(player => player != master).ToList();
        List<FrameCost> frames = new(count);
        while (frames.Count < count)
        {
            guests.ForEach(guest => guest.Step());
            frames.Add(master.MeasuredStep());
        }
        return frames;
    }

    /// <summary>What this game's heap holds once everything that can go has gone.</summary>
    private static long Heap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private static void RegisterIsland(int variant)
    {
        var map = GameModule.Config.GetMapConfig(IslandMap)!;
        for (var scene = 0; scene < map.Randomnum; scene++)
            Scenes.Register(map.Res + scene, built => DrevoIsland.Fill(built, variant));
    }
}
