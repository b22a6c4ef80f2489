/*
 * Starts the service on a temporary folder, signs in 400 players and measures purchases per
 * second, the rate of bag reads against that of a trivial call, and the sockets it can hold. The
 * order matters: the readers are the first of the measured buyers, so the purchases must come
 * before the reads. All figures come from the same server, which is stopped before its folder is
 * deleted.
 */
using System.Diagnostics;
using Kelm.Protocol;
using Kelm.Realtime;
using Kelm.Server;

namespace Kelm.Benchmarks;

/// <summary>
/// The game service on SQLite, loaded over loopback by real clients: those who buy and read in this process, and
/// those on sockets in processes of their own.
/// </summary>
public sealed class ServiceBenchmark : IBenchmark
{
    private const int CheapItem = 101;
    private const int Buyers = 200;
    private const int BuysEach = 20;
    private const int Readers = 32;
    /// <summary>
    /// Two groups of 200: the last half warms the service up, the first half is measured.
    /// </summary>
    private const int Players = 2 * Buyers;
    /// <summary>
    /// Above the 400 sign-ins made here and the 25,000 at most that the socket climb adds, so that
    /// the limits never refuse a player.
    /// </summary>
    private const int Unlimited = 1_000_000;

    public string Group => "service";

    /// <summary>
    /// The work runs on the thread pool, so blocking here cannot deadlock on a synchronization
    /// context of the caller. The figures arrive together, once the last is done.
    /// </summary>
    public IEnumerable<Figure> Measure() => Task.Run(MeasureAsync).GetAwaiter().GetResult();

    private static async Task<Figure[]> MeasureAsync()
    {
        var folder = Directory.CreateTempSubdirectory("kelm-service-");
        try
        {
            // Port 0 lets the system pick a free port, which the clients learn from the server's
            // Address. The server is declared inside the try so that it is disposed before the
            // finally deletes the files it uses.
            await using var server = await KelmServer.StartAsync(
                new()
                {
                    DataFolder = folder.FullName,
                    Only = ServerRole.Service,
                    Port = 0,
                    SignInsPerMinute = Unlimited,
                    NewAccountsPerHour = Unlimited,
                }
            );
            using var client = new ServiceClient(server.Address) { Timeout = TimeSpan.FromMinutes(1) };
            var players = new ServiceSession[Players];
            await Parallel.ForAsync(0, Players, async (i, _) => players[i] = await client.SignInAsync($"device {i}"));

            // A warm-up whose result is dropped. It uses other accounts, so the measured buyers
            // still start with nothing bought.
            await BuysPerSecond(client, players[^Buyers..]);
            return
            [
                new("service.buys", await BuysPerSecond(client, players[..Buyers]), "/s"),
                new("service.read_ratio", await ReadRatio(client, players[..Readers]), "x"),
                new("service.sockets", SocketCapacity.Measure(server.Address), "sockets"),
            ];
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static async Task<double> BuysPerSecond(ServiceClient client, ServiceSession[] buyers)
    {
        var watch = Stopwatch.StartNew();
        // Each buyer waits for one purchase before the next, so at most 200 are under way at once.
        // In all 4,000 are made: 8 seconds would give 500 a second.
        await Task.WhenAll(
            buyers.Select(async buyer =>
            {
                for (int i = 0; i < BuysEach; i++)
                {
                    var reply = await client.CallAsync(
                        buyer,
                        Calls.BuyItem,
                        new() { itemId = CheapItem, quantity = 1 }
                    );
                    // A reply without an errorCode fails this pattern too and counts as refused.
                    if (reply.errorCode is not { success: true })
                        throw new InvalidOperationException($"A purchase was refused: {reply.errorCode?.message}");
                }
            })
        );
        return buyers.Length * BuysEach / watch.Elapsed.TotalSeconds;
    }

    /// <summary>Reads of bags that the buyers have filled, against a call that checks the token and does nothing.</summary>
    private static async Task<double> ReadRatio(ServiceClient client, ServiceSession[] readers)
    {
        const int WarmUpRounds = 4;
        const int Rounds = 7;
        List<double> ratios = [];
        // The two rates are taken back to back, so that a slow spell of the machine tends to touch
        // both. A ratio of 0.5 means that reads run at half the rate of the trivial call. The
        // first four of the eleven rounds are left out of the median.
        for (int round = 0; round < WarmUpRounds + Rounds; round++)
            ratios.Add(
                await CallsPerSecond(client, readers, Calls.GetBackpack.Id)
                    / await CallsPerSecond(client, readers, Calls.SyncMatchData.Id)
            );
        return Timing.Median(ratios[WarmUpRounds..]);
    }

    private static async Task<double> CallsPerSecond(ServiceClient client, ServiceSession[] callers, string callId)
    {
        var watch = Stopwatch.StartNew();
        int[] counts = await Task.WhenAll(
            callers.Select(async caller =>
            {
                int count = 0;
                // The time is checked only before a call, so the last ones end after 0.4 seconds.
                // They are counted, and the rate is therefore divided by the time that really
                // passed.
                for (; watch.Elapsed.TotalSeconds < 0.4; count++)
                    await client.CallAsync(caller, callId, "");
                return count;
            })
        );
        return counts.Sum() / watch.Elapsed.TotalSeconds;
    }
}
