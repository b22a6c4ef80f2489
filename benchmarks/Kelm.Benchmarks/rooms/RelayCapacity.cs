using System.Diagnostics;
using System.Globalization;
using Kelm.Protocol;
using Kelm.Realtime;

namespace Kelm.Benchmarks;

/// <summary>
/// Adds rooms of four to one relay until it fails one of them: a room's 99th percentile over 20 ms, or a call that
/// never came. The players run in processes of their own, a few dozen rooms to each, and the figure is the last load
/// that held.
/// </summary>
public sealed class RelayCapacity : IBenchmark
{
    private const double LimitMilliseconds = 20;
    private const int RoomsForEachProcess = 50;
    private const int MostRooms = 2000;
    private const int WarmUpTicks = 2 * IStreamed.Rate;
    private const int MeasuredTicks = 5 * IStreamed.Rate;

    /// <summary>The whole climb gives up here, and reports what held so far.</summary>
    private static readonly TimeSpan Longest = TimeSpan.FromMinutes(10);

    /// <summary>How long a process may take to seat its players or to report a trial.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    /// <summary>
    /// The players stand in for machines of their own, but hundreds of links share a process. Every collection of its
    /// memory stops them all for milliseconds, which would count against the relay, so a large first generation makes
    /// those collections rare. Their links share a pump on pooled threads, which spun while they waited for work and
    /// so took a third of the processes' time from a busy machine; they wait in the system at once instead.
    /// </summary>
    private static readonly (string, string)[] s_clientRuntime =
    [
        ("DOTNET_GCgen0size", "0x4000000"),
        ("DOTNET_ThreadPool_UnfairSemaphoreSpinLimit", "0"),
    ];

    public string Group => "rooms";

    public IEnumerable<Figure> Measure()
    {
        using var relay = new TestRelay(maxRooms: MostRooms);
        List<Worker> clients = [];
        var held = (Rooms: 0, Percentile: double.NaN);
        try
        {
            for (
                var (rooms, watch) = (100, Stopwatch.StartNew());
                rooms <= MostRooms && watch.Elapsed < Longest;
                rooms += rooms < 500 ? 100 : 250
            )
            {
                Seat(relay, clients, rooms);
                Console.Error.WriteLine($"rooms {rooms}: warming up");
                Trial(relay, clients, WarmUpTicks);
                var (percentile, missing) = Trial(relay, clients, MeasuredTicks);
                Console.Error.WriteLine($"rooms {rooms}: p99 {percentile:0.0} ms, {missing} calls missing");
                if (percentile > LimitMilliseconds || missing != 0)
                    break;
                held = (rooms, percentile);
            }
        }
        finally
        {
            clients.ForEach(client => client.Tell(""));
            clients.ForEach(client => client.Dispose());
        }
        return [new("rooms.held", held.Rooms, "rooms"), new("rooms.held_p99", held.Percentile, "ms")];
    }

    /// <summary>Starts processes until that many rooms are full.</summary>
    private static void Seat(TestRelay relay, List<Worker> clients, int rooms)
    {
        string key = Convert.ToHexString(relay.TicketKey);
        var added = new List<Worker>();
        for (int first = clients.Count * RoomsForEachProcess; first < rooms; first += RoomsForEachProcess)
            added.Add(
                Worker.Play(
                    RoomClients.Role,
                    s_clientRuntime,
                    $"{relay.Relay.Port}",
                    key,
                    $"{first}",
                    $"{Math.Min(RoomsForEachProcess, rooms - first)}"
                )
            );
        foreach (var client in added)
            if (client.Hear(Patience) != "ready")
                throw new InvalidOperationException("A process of players could not seat them.");
        clients.AddRange(added);
    }

    /// <summary>
    /// Plays a trial in every process, and tells on the error stream why it failed, should it fail: which process was
    /// late, silent, gone or not understood, which lost records, fell behind or was held up, and what the relay's own
    /// socket dropped.
    /// </summary>
    private static (double Percentile, int Missing) Trial(TestRelay relay, List<Worker> clients, int ticks)
    {
        var relayDropped = SocketDrops.OfPort(relay.Relay.Port);

        // Reading the system's tables and the players' answers leaves garbage in the relay's process, which is
        // collected here rather than in the middle of the trial, where it would count against the relay.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var relayPaused = GC.GetTotalPauseDuration();
        clients.ForEach(client => client.Tell($"run {ticks}"));
        var answers = clients.Select(client => Answer(client, client.Hear(Patience))).ToList();
        var (percentile, missing) = (answers.Max(answer => answer.Percentile), answers.Sum(answer => answer.Missing));
        if (percentile <= LimitMilliseconds && missing == 0)
            return (percentile, missing);

        relayDropped = SocketDrops.OfPort(relay.Relay.Port) - relayDropped;
        relayPaused = GC.GetTotalPauseDuration() - relayPaused;
        Console.Error.WriteLine(
            $"  the relay's sockets dropped {relayDropped?.ToString() ?? "an unknown number of"} datagrams, and its collections paused it for {relayPaused.TotalMilliseconds:0} ms"
        );
        for (int i = 0; i < clients.Count; i++)
            Console.Error.WriteLine(
                FormattableString.Invariant(
                    $"  rooms {i * RoomsForEachProcess}+: p99 {answers[i].Percentile:0.0} ms, {answers[i].Missing} calls missing; {answers[i].Account}"
                )
            );
        return (percentile, missing);
    }

    /// <summary>An answer that cannot be read, or never came, fails the trial, and its account says why.</summary>
    private static (double Percentile, int Missing, string Account) Answer(Worker client, string? line) =>
        line?.Split(' ', 3) switch
        {
            [var percentile, var missing, .. var account]
                when double.TryParse(percentile, CultureInfo.InvariantCulture, out double p)
                    && int.TryParse(missing, CultureInfo.InvariantCulture, out int m) => (
                p,
                m,
                account is [var text] ? text : ""
            ),
            _ when line is not null => (double.PositiveInfinity, 0, $"answered \"{line}\", which is no trial's result"),
            _ when client.ExitCode is { } code => (double.PositiveInfinity, 0, $"ended with code {code}"),
            _ => (double.PositiveInfinity, 0, $"gave no answer within {Patience.TotalSeconds:0} s"),
        };
}
