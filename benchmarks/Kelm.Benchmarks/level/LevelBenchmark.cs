using System.Diagnostics;
using System.Globalization;
using GameFramework;
using Kelm.Content;
using Status = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm.Benchmarks;

/// <summary>
/// Loading each level for the first time in a fresh process and once more, and drawing the first of each map from its
/// start, its middle and its top.
/// </summary>
public sealed class LevelBenchmark : IBenchmark
{
    private const int Frames = 40;
    private const string FirstLoad = "first-load";
    private static readonly TimeSpan LongestFirstLoad = TimeSpan.FromMinutes(3);

    /// <summary>The island's climb draws every frame of four switches, each some tens of seconds of play.</summary>
    private static readonly TimeSpan LongestClimb = TimeSpan.FromMinutes(30);

    public string Group => "level";

    private const string IslandClimb = "island-climb";

    public static void Register()
    {
        Worker.Roles[FirstLoad] = args => FirstLoadOf(args[0]);
        Worker.Roles[IslandClimb] = _ => ClimbTheIslandAlone();
    }

    public IEnumerable<Figure> Measure()
    {
        var (firsts, reloads, frames) = (new List<double>(), new List<double>(), new List<double>());
        // KELM_BENCH_LEVELS, a list of scene names split by commas, narrows the short maps down to those.
        var only = Environment.GetEnvironmentVariable("KELM_BENCH_LEVELS")?.Split(',');
        foreach (var level in Levels.Names.Where(level => only is null || only.Contains(level)))
        {
            firsts.Add(FirstLoadInAFreshProcess(level));
            using var match = Expedition.Start(level);
            if (level.EndsWith('0'))
                frames.Add(match[0].Ask(() => SlowestFrame(level)));
            reloads.Add(match[0].Ask(() => Timing.Once(() => Scenes.LoadNow(Scenes.Active.Name))));
            Console.Error.WriteLine(
                $"{level}: first load {firsts[^1] / 1000:F2} s"
                    + (level.EndsWith('0') ? $", slowest frame {frames[^1]:F1} ms" : "")
            );
        }

        // The long map, in the variant of the biomes that the short maps do not share with it, every segment drawn.
        var island = DrevoIsland.Name + IslandVariant;
        if (only is not null && !only.Contains(island))
        {
            yield return new("level.load", firsts.Max() / 1000, "s");
            yield return new("level.reload", reloads.Max() / 1000, "s");
            yield return new("level.fps", 1000 / frames.DefaultIfEmpty(double.NaN).Max(), "fps");
            yield break;
        }
        firsts.Add(FirstLoadInAFreshProcess(island));
        double[] climb;
        using (var worker = Worker.Play(IslandClimb))
        {
            var answer =
                worker.Hear(LongestClimb)
                ?? throw new InvalidOperationException(
                    $"The island's climb gave no figures within {LongestClimb.TotalMinutes} minutes: where it was is above."
                );
            climb = [.. answer.Split(' ').Select(part => double.Parse(part, CultureInfo.InvariantCulture))];
        }
        var (switching, megabytes) = (climb[0], climb[1]);
        Console.Error.WriteLine(
            $"{island}: first load {firsts[^1] / 1000:F2} s, slowest frame of each segment "
                + string.Join(", ", climb.Skip(3).Select(ms => $"{ms:F1} ms"))
        );
        frames.AddRange(climb.Skip(3));
        reloads.Add(climb[2]);
        yield return new("level.load", firsts.Max() / 1000, "s");
        yield return new("level.reload", reloads.Max() / 1000, "s");
        yield return new("level.fps", 1000 / frames.Max(), "fps");
        yield return new("island.switch", switching / 1000, "s");
        yield return new("island.memory", megabytes, "MB");
    }

    private const int IslandVariant = 3;

    /// <summary>The island's row in the map table, whose round time allows a climb of every segment.</summary>
    private const int IslandMap = 7;

    /// <summary>A scene name of the map list, or of the long map with its variant's digit.</summary>
    private static Action<Scene> FillOf(string level) =>
        level.StartsWith(DrevoIsland.Name, StringComparison.Ordinal)
            ? scene => DrevoIsland.Fill(scene, level[^1] - '0')
            : scene => Levels.Fill(scene, Levels.PlanOf(level));

    /// <summary>What the level's own scene starts making while the loading screen fades in.</summary>
    private static Action? HeadStartOf(string level) =>
        level.StartsWith(DrevoIsland.Name, StringComparison.Ordinal)
            ? () => DrevoIsland.ShapeAhead(level[^1] - '0')
            : null;

    /// <summary>In a fresh process: the longest switch, the memory at the peak, a reload, then each segment's frame.</summary>
    private static int ClimbTheIslandAlone()
    {
        using var match = Expedition.Start(FillOf(DrevoIsland.Name + IslandVariant), map: IslandMap);
        var frames = new List<double>();
        var (switching, megabytes) = match[0]
            .Ask(() =>
            {
                using var watch = new ScoutWatch();
                try
                {
                    return ClimbTheIsland(frames, watch);
                }
                catch (Exception error) when (watch.Mishap is { } mishap && error.Message != mishap)
                {
                    throw new InvalidOperationException($"{mishap}; then: {error.Message}", error);
                }
            });
        var reload = match[0].Ask(() => Timing.Once(() => Scenes.LoadNow(Scenes.Active.Name)));
        double[] all = [switching, megabytes, reload, .. frames];
        Console.WriteLine(string.Join(' ', all.Select(value => value.ToString(CultureInfo.InvariantCulture))));
        return 0;
    }

    /// <summary>
    /// Takes the scout through every gate in turn, drawing each frame, and adds each segment's slowest viewpoint to
    /// the frames. Gives the longest frame of a switch, in milliseconds, and the memory in use at the peak.
    /// </summary>
    private static (double Switch, double Megabytes) ClimbTheIsland(List<double> frames, ScoutWatch watch)
    {
        var game = HeadlessGame.Current;
        var pilot = new Pilot(game);
        var stages = IslandLayout.Of(IslandVariant);
        UseFirstRunSettings();
        double longest = 0;
        foreach (var (index, stage) in stages.Index())
        {
            bool hasGate = index + 1 < stages.Count;
            frames.Add(
                Viewpoints
                    .Of(stage.Plan)
                    .Select(
                        (view, number) =>
                        {
                            var name = $"{stage.Title}, view {number + 1}";
                            StandNear(pilot, stage, view.From + stage.Offset, hasGate, watch, name);
                            pilot.LookAt(view.To + stage.Offset);
                            double frame = TimedFrame(game, name);
                            watch.Check();
                            return frame;
                        }
                    )
                    .Max()
            );
            if (!hasGate)
                break;
            // The scout is put on the gate in the first timed frame, so that every frame of the switch is timed: until
            // the next segment has come up whole, with its own gate on, which a scout set on it earlier would not start.
            var next = (Segment)(index + 1);
            var map = MapHandler.Instance;
            if (map.GetCurrentSegment() >= next)
                throw new InvalidOperationException($"The gate to {next} was passed before the switch was timed.");
            watch.At($"{stage.Title}, through the gate to {next}");
            Pilot.Scout.WarpPlayer(stage.Summit + Vector3.Up * Pilot.HipAboveStart, poof: false);
            var deadline = Clock.Time + LongestSwitchSeconds;
            while (
                Clock.Time < deadline
                && !(map.GetCurrentSegment() == next && !map.IsSwitching && IsNear(stages[index + 1].Spawn))
            )
            {
                longest = Math.Max(longest, game.WithGraphics(device => Timing.Once(() => Frame(device))));
                watch.Check();
            }
            if (Clock.Time >= deadline)
                throw new InvalidOperationException(
                    $"{stage.Title}: the gate to {next} did not take the scout on within {LongestSwitchSeconds} s: "
                        + $"the segment is {map.GetCurrentSegment()}, {(map.IsSwitching ? "still switching" : "not switching")}, "
                        + $"the scout at {Pilot.Scout.Center:F1}, {Vector3.Distance(Pilot.Scout.Center, stages[index + 1].Spawn):F0} m from its start"
                );
        }
        GC.Collect();
        return (longest, System.Diagnostics.Process.GetCurrentProcess().WorkingSet64 / 1048576.0);
    }

    /// <summary>Metres from a segment's summit within which a scout may stand in its gate, whose box is 14 m wide.</summary>
    private const float GateClearance = 12f;

    /// <summary>Seconds of play from stepping on a gate until the next segment is whole: its props come up in steps.</summary>
    private const float LongestSwitchSeconds = 120f;

    /// <summary>Ledges of the way tried for one view, nearest first, before the view is given up.</summary>
    private const int LedgesTried = 6;

    /// <summary>
    /// Sets the scout down on the ledge of the way nearest to a view's eye where it can stand through the measurement:
    /// clear of the gate, not over a body of lava or within its heat, and where after settling it stands on ground,
    /// awake, out of the fog, and nothing has hurt it. The level says where these are, so the views follow its content.
    /// </summary>
    /// <param name="offTheGate">Whether to keep clear of the gate, so that a viewpoint never starts the switch.</param>
    private static void StandNear(
        Pilot pilot,
        IslandStage stage,
        Vector3 eye,
        bool offTheGate,
        ScoutWatch watch,
        string view
    )
    {
        var lava = Scenes.FindAll<Lava>();
        var refused = new List<string>();
        var ledges = stage
            .Route.Prepend(stage.Spawn)
            .Where(ledge => !offTheGate || Vector3.Distance(ledge, stage.Summit) > GateClearance)
            .OrderBy(ledge => Vector3.Distance(ledge, eye))
            .Select(ledge => ledge + Vector3.UnitX * 2f)
            .Take(LedgesTried);
        foreach (var ground in ledges)
        {
            if (lava.FirstOrDefault(body => body.HeatsAt(ground + Vector3.Up * Pilot.HipAboveStart)) is { } near)
            {
                refused.Add($"{ground:F1} is within the heat of {near.Name}");
                continue;
            }
            watch.At($"{view}, from {ground:F1}");
            pilot.StartAt(ground);
            watch.Check();
            if (WhyNotSafe(ground) is not { } why)
                return;
            refused.Add($"{ground:F1}: {why}");
            Console.Error.WriteLine($"    not there: {why}");
        }
        throw new InvalidOperationException(
            $"{view}: no ledge near {eye:F1} lets the scout stand: {string.Join("; ", refused)}"
        );
    }

    /// <summary>What, after settling on a ledge, says that the scout would not last the measurement there.</summary>
    private static string? WhyNotSafe(Vector3 ground)
    {
        var (scout, statuses) = (Pilot.Scout, Pilot.Statuses);
        if (!Pilot.Data.isGrounded)
            return $"it does not stand, at {scout.Center:F1}";
        if (Vector3.Distance(scout.Center, ground) > 4f)
            return $"it slid or fell to {scout.Center:F1}";
        if (Pilot.Data.isInFog)
            return "it stands in the fog";
        foreach (var status in (Status[])[Status.Injury, Status.Hot, Status.Cold, Status.Poison])
        {
            if (statuses.GetCurrentStatus(status) > 0.01f)
                return $"its {status} rose to {statuses.GetCurrentStatus(status):F2}";
        }
        return null;
    }

    private static bool IsNear(Vector3 place) => Vector3.Distance(Pilot.Scout.Center, place) < 10f;

    private static double FirstLoadInAFreshProcess(string level)
    {
        using var worker = Worker.Play(FirstLoad, level);
        string? answer = worker.Hear(LongestFirstLoad);
        return double.TryParse(answer, CultureInfo.InvariantCulture, out double milliseconds)
            ? milliseconds
            : throw new InvalidOperationException($"The first load of {level} gave no time: {answer}");
    }

    /// <summary>
    /// Milliseconds from the leader's start to the first frame drawn in the level, the first that this process loads.
    /// The lobby has been drawn before, so that the window's own start does not count.
    /// </summary>
    private static int FirstLoadOf(string level)
    {
        using var match = Expedition.Prepare(FillOf(level), headStart: HeadStartOf(level));
        match.GetReady();
        match[0].Do(DrawAFrame);

        var watch = Stopwatch.StartNew();
        match[0].Do(() => PartyMatchmakingManager.Instance.StartMatchmaking());
        match.Until(match[0], () => Character.localCharacter.Exists() && !LoadingScreenHandler.loading);
        match[0].Do(DrawAFrame);
        Console.WriteLine(watch.Elapsed.TotalMilliseconds.ToString(CultureInfo.InvariantCulture));
        return 0;
    }

    private static void DrawAFrame(HeadlessGame game) =>
        game.WithGraphics(device =>
        {
            device.DrawOffScreen();
            return true;
        });

    /// <summary>Milliseconds to step and draw a frame, at the worst viewpoint.</summary>
    private static double SlowestFrame(string level)
    {
        var (game, plan) = (HeadlessGame.Current, Levels.PlanOf(level));
        var pilot = new Pilot(game);
        UseFirstRunSettings();
        return Viewpoints
            .Of(plan)
            .Select(
                (view, number) =>
                {
                    pilot.StartAt(
                        plan.Route.Prepend(plan.Spawn).MinBy(ledge => Vector3.Distance(ledge, view.From))
                            + Vector3.UnitX * 2f
                    );
                    pilot.LookAt(view.To);
                    return TimedFrame(game, $"{level}, view {number + 1}");
                }
            )
            .Max();
    }

    /// <summary>
    /// The median wall time of a frame, in milliseconds. What the calling thread and the whole process spent of the
    /// processor in one is told as well: the first is what a busy machine cannot take from the frame, and the second
    /// shows the rasteriser's threads. What the last frame drew, which a busy machine does not change, and what the
    /// calling thread spent in drawing alone follow.
    /// </summary>
    private static double TimedFrame(HeadlessGame game, string view)
    {
        var (wall, thread, process) = game.WithGraphics(device =>
            Timing.WithProcessorTime(() => Frame(device), Frames)
        );
        var (draws, triangles, merged, runs, lookedAt, renderers) = game.WithGraphics(device =>
            (
                device.Scene.DrawCalls,
                device.Scene.Triangles,
                device.Scene.MergedTriangles,
                device.Scene.RunsDrawn,
                device.Scene.PropsLookedAt,
                Renderer.Running.Length
            )
        );
        var drawing = Timing.Median(s_drawing.TakeLast(Frames));
        s_drawing.Clear();
        Console.Error.WriteLine(
            $"    {view}: {wall:F1} ms a frame, {thread:F1} ms of the calling thread, {process:F1} ms of all threads; "
                + $"{draws} draws, {triangles} triangles, {merged} of them merged props in {runs} runs, "
                + $"{lookedAt} merged props looked at, {renderers} renderers running, at {Hour()}; "
                + $"{drawing:F1} ms of the calling thread to draw"
        );
        // KELM_BENCH_KINDS, when set, tells the triangles of the last frame by material, the most first.
        if (Environment.GetEnvironmentVariable("KELM_BENCH_KINDS") is not null)
        {
            DrawList.TrianglesByKind = [];
            game.WithGraphics(device => Timing.Once(() => Frame(device)));
            Console.Error.WriteLine(
                "      by kind: "
                    + string.Join(
                        ", ",
                        DrawList
                            .TrianglesByKind.OrderByDescending(kind => kind.Value)
                            .Take(14)
                            .Select(kind => $"{kind.Key} {kind.Value}")
                    )
            );
            DrawList.TrianglesByKind = null;
        }
        // KELM_BENCH_PICTURES, when set, keeps each view as a picture, so that two builds can be seen to draw the same.
        if (Environment.GetEnvironmentVariable("KELM_BENCH_PICTURES") is not null)
            game.SavePicture("bench-" + string.Concat(view.Where(char.IsLetterOrDigit)).ToLowerInvariant());
        return wall;
    }

    /// <summary>The level's time of day, whose light and shadows change what a frame costs.</summary>
    private static string Hour() =>
        DayNightManager.instance.OrNull() is { } day ? $"{day.timeOfDay:F2} h" : "no time of day";

    /// <summary>What the window chooses for a software renderer.</summary>
    internal static void UseFirstRunSettings()
    {
        GameSettingManager.SetRenderScaleSetting(2);
        GameSettingManager.SetShadowSetting(1);
        GameSettingManager.SetSSAOSetting(0);
    }

    /// <summary>What the calling thread spent of the processor in drawing each frame since a view was last told.</summary>
    private static readonly List<double> s_drawing = [];

    private static void Frame(GraphicsDevice device)
    {
        FrameLoop.Step(1f / 30f);
        double start = Timing.ThreadMilliseconds;
        device.DrawOffScreen();
        s_drawing.Add(Timing.ThreadMilliseconds - start);
    }
}
