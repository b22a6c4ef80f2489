using Kelm.Realtime;

namespace Kelm.Benchmarks;

/// <summary>What a guest sends to the relay while running in circles and jumping, with the microphone off.</summary>
public sealed class SyncBenchmark : IBenchmark
{
    private const int Seconds = 10;

    /// <summary>Of IP, UDP and the transport, counted as if every message travelled in a packet of its own.</summary>
    private const int HeaderBytes = 32;

    public string Group => "sync";

    public IEnumerable<Figure> Measure()
    {
        using var match = Match.Start(players: 2, ground: ProvingGround.Create);
        var guest = match.Running.First(game => game != match.Master);
        guest.Do(game =>
        {
            new Pilot(game).StartAt(ProvingGround.Field);
            game.Hold(Key.W, Pilot.Sprint);
        });

        var before = guest.Ask(() => SentSoFar());
        for (int second = 0; second < Seconds; second++)
        {
            guest.Do(game =>
            {
                game.MoveMouseBy(new Vector2(300f, 0f));
                game.Press(Key.Space);
            });
            match.Run(1f);
        }
        var after = guest.Ask(() => SentSoFar());
        yield return new Figure("sync.upload", (after.Bytes - before.Bytes) / (after.Time - before.Time), "bytes/s");
    }

    private static (double Bytes, double Time) SentSoFar() =>
        (Room.Traffic.BytesOut + Room.Traffic.MessagesOut * HeaderBytes, Clock.PreciseRealTime);
}
