using System.Diagnostics;
using System.Globalization;

namespace Kelm.Benchmarks;

/// <summary>
/// Adds players on the service's socket, all in the world's chat, until one of them is not told of a line in it
/// within a second. The players run in processes of their own; the figure is the last count that held.
/// </summary>
internal static class SocketCapacity
{
    private const int SocketsForEachProcess = 2500;

    /// <summary>Below the ports that loopback can give one address's connections.</summary>
    private const int MostSockets = 25_000;

    /// <summary>The whole climb gives up here, and reports what held so far.</summary>
    private static readonly TimeSpan Longest = TimeSpan.FromMinutes(15);

    /// <summary>How long a process may take to bring its players in, or to answer.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    /// <summary>Time for a line to reach everybody, and for those who were late to show it.</summary>
    private static readonly TimeSpan Listening = TimeSpan.FromSeconds(2);

    public static int Measure(Uri address)
    {
        OpenFiles.Allow(2 * MostSockets + 1000);
        List<Worker> players = [];
        int held = 0;
        try
        {
            for (
                var (sockets, watch) = (SocketsForEachProcess, Stopwatch.StartNew());
                sockets <= MostSockets && watch.Elapsed < Longest;
                sockets += SocketsForEachProcess
            )
            {
                if (!Seat(address, players, sockets))
                {
                    Console.Error.WriteLine($"sockets {sockets}: not all could connect");
                    break;
                }
                int reached = ReachedInASecond(players);
                Console.Error.WriteLine($"sockets {sockets}: {reached} told within a second");
                if (reached < sockets)
                    break;
                held = sockets;
            }
        }
        finally
        {
            players.ForEach(worker => worker.Tell(""));
            players.ForEach(worker => worker.Dispose());
        }
        return held;
    }

    /// <summary>False when some of the new players could not connect, or not in time.</summary>
    private static bool Seat(Uri address, List<Worker> players, int sockets)
    {
        var added = new List<Worker>();
        for (int first = players.Count * SocketsForEachProcess; first < sockets; first += SocketsForEachProcess)
            added.Add(
                Worker.Play(
                    ServiceSockets.Role,
                    address.ToString(),
                    $"{first}",
                    $"{Math.Min(SocketsForEachProcess, sockets - first)}"
                )
            );
        players.AddRange(added);
        return added.All(worker => worker.Hear(Patience) == "ready");
    }

    private static int ReachedInASecond(List<Worker> players)
    {
        players[0].Tell("send");
        string sent = players[0].Hear(Patience) ?? throw new InvalidOperationException("The line was not sent.");
        Thread.Sleep(Listening);
        players.ForEach(worker => worker.Tell($"count {sent}"));
        return players.Sum(worker => int.Parse(worker.Hear(Patience) ?? "0", CultureInfo.InvariantCulture));
    }
}
