/*
 * Measures two separate things in one headless game: the slowest of several typed lines to find
 * suggestions for, and a spring manager's batch against a plain loop that runs the same kind of
 * job. The console is set up first and reset at the end. Between the two figures an empty scene is
 * loaded, and the springs are then placed in it.
 */
using Kelm.Content;
using Kovrin.Scripts.PPhys.BatchJobs.Handlers;
using Kovrin.Scripts.PPhys.BatchJobs.Jobs;
using Kovrin.Scripts.PPhys.BatchJobs.Springs;
using Tolva.Core.CLI;

namespace Kelm.Benchmarks;

/// <summary>How quickly the console suggests over its whole table, and what batching does for many springs.</summary>
public sealed class ConsoleBenchmark : IBenchmark
{
    private const int Springs = 10_000;

    private static readonly string[] s_typed =
    [
        "a",
        "Con",
        "Afflictions.Cl",
        "Application.SetTargetFramerate ",
        "Achievements.Grant ",
        "Item.Add ",
        "MapHandler.JumpToSegment T",
    ];

    public string Group => "console";

    public IEnumerable<Figure> Measure()
    {
        using var game = new HeadlessGame();
        KelmContent.Register();
        ConsoleHandler.Reset();
        ConsoleHandler.Initialize([.. ConsoleCommands.ConsoleCommandMethods], ConsoleHandler.ScanForTypeParsers());
        game.Step();
        // Each line gets a median of its own and the largest is reported, so one slow line shows
        // even if the rest are quick.
        yield return new Figure(
            "console.suggest",
            s_typed.Max(line => Timing.Milliseconds(() => ConsoleHandler.FindSuggestions(line))),
            "ms"
        );

        game.Load(scene => { });
        yield return new Figure("springs.batch_ratio", BatchAgainstOneByOne(game), "x");
        ConsoleHandler.Reset();
    }

    /// <summary>One batch of the springs, against the same springs stepped one after another.</summary>
    private static double BatchAgainstOneByOne(HeadlessGame game)
    {
        var manager = SceneObject.Create("Springs").Add<PBatchSpringManagerPosition>();
        var workers = new PSpringWorld[Springs];
        for (int i = 0; i < Springs; i++)
        {
            var worker = new SceneObject($"Spring {i}");
            // Integer division lays the springs out 100 to a row: spring 1234 starts at (34, 12,
            // 0), with its target 5 further along z.
            worker.Transform.Position = new Vector3(i % 100, i / 100, 0f);
            workers[i] = worker.Add(
                new PSpringWorld
                {
                    target = new Vector3(i % 100, i / 100, 5f),
                    data = new SpringJobPosition.SpringData { damp = 15f, spring = 15f },
                }
            );
            worker.Place();
        }
        game.Step();

        var transforms = workers.Select(worker => worker.Transform).ToArray();
        // The spreads build separate collections, so velocities that the loop changes are not the
        // manager's own.
        var alone = new SpringJobPosition
        {
            targets = [.. manager.Targets],
            springDatas = [.. manager.Datas],
            velocities = [.. manager.Velocities],
            dt = Clock.FrameSeconds,
        };
        // Below 1 the batch is faster: 2 ms against 8 ms gives 0.25.
        return Timing.Ratio(
            manager.RunJobs,
            () =>
            {
                for (int i = 0; i < transforms.Length; i++)
                {
                    var pose = new TransformAccess { position = transforms[i].Position };
                    alone.Execute(i, ref pose);
                    // The job changes only pose, so without this each pass would start from the
                    // same position.
                    transforms[i].Position = pose.position;
                }
            },
            samples: 60
        );
    }
}
