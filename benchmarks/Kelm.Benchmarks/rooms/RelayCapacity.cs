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
    /// The players stand in for machines of their own, but hundreds of links make hundreds of threads in a process, and
    /// every collection of its memory stops them all for milliseconds, which would count against the relay. A large
    /// first generation makes those collections rare.
    /// </summary>
    private static readonly (string, string)[] s_clientRuntime = [("DOTNET_GCgen0size", "0x4000000")];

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
                Trial(clients, WarmUpTicks);
                var (percentile, missing) = Trial(clients, MeasuredTicks);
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

    private static (double Percentile, int Missing) Trial(List<Worker> clients, int ticks)
    {
        clients.ForEach(client => client.Tell($"run {ticks}"));
        var answers = clients
            .Select(client => client.Hear(Patience)?.Split(' '))
            .Select(answer =>
                answer is [var percentile, var missing]
                    ? (
                        double.Parse(percentile, CultureInfo.InvariantCulture),
                        int.Parse(missing, CultureInfo.InvariantCulture)
                    )
                    : (double.PositiveInfinity, 0)
            )
            .ToList();
        return (answers.Max(answer => answer.Item1), answers.Sum(answer => answer.Item2));
    }
}
