using Kelm.Afflictions;
using Kelm.Content;
using Kelm.Realtime;

namespace Kelm.Benchmarks;

/// <summary>
/// Forty creatures of every kind round four scouts: what they add to the master's frame, and what each of them costs
/// the master's upload.
/// </summary>
public sealed class CreaturesBenchmark : IBenchmark
{
    private const int Creatures = 40;
    private const int Seconds = 10;

    // At 60 a second, six frames hold five physics steps.
    private const int FramesPerSample = 6;

    /// <summary>Of IP, UDP and the transport, counted as if every message travelled in a packet of its own.</summary>
    private const int HeaderBytes = 32;

    public string Group => "creatures";

    public IEnumerable<Figure> Measure()
    {
        var (with, without, count) = Frames();
        yield return new Figure("creatures.frame", (Median(with) - Median(without)) / FramesPerSample, "ms");
        yield return new Figure("creatures.count", count, "creatures");

        double alone = Upload(populated: false);
        double crowded = Upload(populated: true);
        yield return new Figure("creatures.upload", (crowded - alone) / Creatures, "bytes/s");
    }

    /// <summary>
    /// Whole frames of four games, so that each creature's work on the guests' copies counts too: a generous
    /// measure of the master's share.
    /// </summary>
    private static (List<double> With, List<double> Without, int Count) Frames()
    {
        using var bare = FourScouts(populated: false);
        using var busy = FourScouts(populated: true);
        var (with, without) = Timing.Pairs(() => Step(busy), () => Step(bare), samples: 150);
        return (with, without, busy.Master.Ask(() => Count()));

        static void Step(Match match)
        {
            foreach (var game in match.Running)
                game.Step(FramesPerSample);
        }
    }

    /// <summary>The master's bytes for each second of game time, with three guests among the creatures.</summary>
    private static double Upload(bool populated)
    {
        using var match = FourScouts(populated);
        var master = match.Master;
        var before = master.Ask(() => SentSoFar());
        match.Run(Seconds);
        var after = master.Ask(() => SentSoFar());
        return (after.Bytes - before.Bytes) / (after.Time - before.Time);
    }

    private static (double Bytes, double Time) SentSoFar() =>
        (Room.Traffic.BytesOut + Room.Traffic.MessagesOut * HeaderBytes, Clock.PreciseTime);

    /// <summary>Four players whose scouts stand in a ring and cannot be hurt, so that they stay among the creatures.</summary>
    private static Match FourScouts(bool populated)
    {
        var match = Match.Start(players: 4, ground: populated ? Zoo : null);
        match.Master.Do(() => Scenes.Find<RoundDirector>()!.StopTimer());
        for (int i = 0; i < match.Running.Count; i++)
        {
            var spot = new Vector3(4f * MathF.Cos(i * 1.6f), Yard.Floor, 4f * MathF.Sin(i * 1.6f));
            match
                .Running[i]
                .Do(game =>
                {
                    new Pilot(game).StartAt(spot, settleSeconds: 0.5f);
                    Pilot.Statuses.hungerPerSecond = 0f;
                    Pilot.Statuses.AddAffliction(new Affliction_Invincibility { totalTime = 3600f });
                });
        }
        if (populated)
            Populate(match.Master);
        match.Run(3f);
        return match;
    }

    /// <summary>The carried kinds, made by the master round the scouts, and two ticks on its own scout's friends.</summary>
    private static void Populate(IsolatedGame master) =>
        master.Do(game =>
        {
            (string Kind, int Count)[] kinds = [("Beetle", 10), ("Scorpion", 8), ("Beehive", 3), ("Mandrake", 4)];
            int made = 0;
            foreach (var (kind, count) in kinds)
            {
                for (int i = 0; i < count; i++, made++)
                {
                    float angle = made * 0.7f;
                    var at =
                        new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (5f + made % 7)
                        + Vector3.Up * (Yard.Floor + 0.4f);
                    Things.Spawn(kind, at);
                }
            }
            foreach (var scout in Character.AllCharacters.Take(2))
            {
                var tick = Room.Instantiate(TickTrigger.TickTemplate, Vector3.Zero, Quaternion.Identity);
                tick.Require<RoomView>().Call(nameof(Bugfix.AttachBug), To.All, scout.refs.view.ViewId);
            }
        });

    private static int Count() =>
        Scenes.FindAll<Mob>().Count
        + Scenes.FindAll<BeeSwarm>().Count
        + Scenes.FindAll<Mandrake>().Count
        + Scenes.FindAll<Spider>(includeInactive: true).Count
        + Scenes.FindAll<Antlion>().Count
        + Scenes.FindAll<SlipperyJellyfish>().Count
        + Scenes.FindAll<Bugfix>().Count;

    /// <summary>The kinds that come with the level: four spiders, three antlions and six jellyfish.</summary>
    private static SceneObject Zoo() =>
        Yard.Default()
            .Children(
                Enumerable
                    .Range(0, 4)
                    .Select(i => Assets.Require<SceneObject>(Spiders.Name).Copy().At(-14f + 7f * i, Yard.Floor, 8f))
            )
            .Children(
                Enumerable
                    .Range(0, 3)
                    .Select(i => Assets.Require<SceneObject>(Antlions.Name).Copy().At(-20f + 20f * i, Yard.Floor, -32f))
            )
            .Child(Jellyfish.Cluster(3, seed: 1).At(-6f, Yard.Floor, -6f))
            .Child(Jellyfish.Cluster(3, seed: 2).At(6f, Yard.Floor, -6f));

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
