using System.Diagnostics;

namespace Kelm.Server.Tests;

/// <summary>The limits as a server has them when nobody sets them.</summary>
public sealed class SignInLimitTests() : ServiceTest(UseDefaults)
{
    private const int Flood = 2000;
    private const int FloodersAtOnce = 32;
    private const int Buyers = 4;
    private const int BuysEach = 10;
    private const int Rounds = 2;

    [Fact]
    public async Task A_flood_of_sign_ins_is_refused_and_leaves_purchases_as_quick_as_before()
    {
        var buyers = await Service.Players(Buyers);
        List<double> quiet = [],
            flooded = [];
        var refusals = new List<ServiceException>();
        int admitted = 0;
        for (int round = 0; round < Rounds; round++)
        {
            quiet.AddRange(await Purchases(buyers));
            using var stop = new CancellationTokenSource();
            var flood = SignInsUntil(stop.Token, round);
            flooded.AddRange(await Purchases(buyers));
            stop.Cancel();
            var (refused, signedIn) = await flood;
            refusals.AddRange(refused);
            admitted += signedIn;
        }

        Assert.InRange(admitted, 0, new ServerSettings { DataFolder = "" }.SignInsPerMinute * Service.Size);
        Assert.NotEmpty(refusals);
        // Those that pass the door find the address's new accounts spent.
        Assert.All(refusals, refusal => Assert.Equal(429, refusal.StatusCode));
        Assert.Contains(
            "Too many sign-ins from your address. Please try again in a minute.",
            refusals.Select(refusal => refusal.Message)
        );
        Assert.All(refusals, refusal => Assert.Contains(refusal.Message, (string[])[.. Messages]));
        var (quietMedian, floodedMedian) = (Median(quiet), Median(flooded));
        Assert.True(
            floodedMedian <= 2 * quietMedian,
            $"A purchase took {floodedMedian:0.00} ms in the flood and {quietMedian:0.00} ms before it."
        );
    }

    [Fact]
    public async Task An_address_opens_only_so_many_accounts_in_an_hour_but_known_devices_still_come_in()
    {
        int limit = new ServerSettings { DataFolder = "" }.NewAccountsPerHour;
        // The service's own first player took one already. Each server of a cluster counts for itself.
        int opened = 1;
        ServiceException? refusal = null;
        while (refusal is null && opened <= limit * Service.Size)
        {
            try
            {
                await Service.SignIn($"device {opened}");
                opened++;
            }
            catch (ServiceException refused)
            {
                refusal = refused;
            }
        }

        Assert.NotNull(refusal);
        Assert.InRange(opened, limit, limit * Service.Size);
        Assert.Equal(
            (429, "Too many new accounts from your address. Please try again later."),
            (refusal.StatusCode, refusal.Message)
        );
        await Service.SignIn("device 1");
    }

    private static readonly string[] Messages =
    [
        "Too many sign-ins from your address. Please try again in a minute.",
        "Too many new accounts from your address. Please try again later.",
    ];

    private static void UseDefaults(ServerSettings settings)
    {
        var defaults = new ServerSettings { DataFolder = "" };
        settings.SignInsPerMinute = defaults.SignInsPerMinute;
        settings.NewAccountsPerHour = defaults.NewAccountsPerHour;
    }

    /// <summary>Milliseconds that each purchase took, all buyers buying at once.</summary>
    private static async Task<List<double>> Purchases(TestPlayer[] buyers)
    {
        var times = await Task.WhenAll(
            buyers.Select(async buyer =>
            {
                List<double> taken = [];
                for (int i = 0; i < BuysEach; i++)
                {
                    long start = Stopwatch.GetTimestamp();
                    await buyer.Do(Calls.BuyItem, new() { itemId = HillBerry, quantity = 1 });
                    taken.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                }
                return taken;
            })
        );
        return [.. times.SelectMany(taken => taken)];
    }

    /// <summary>New devices that sign in, a few at once, until told to stop or the flood is spent.</summary>
    private async Task<(List<ServiceException> Refused, int SignedIn)> SignInsUntil(CancellationToken stop, int round)
    {
        using var client = new ServiceClient(Service.NextAddress) { Timeout = TestPlayer.Patience };
        var refused = new List<ServiceException>();
        int tried = 0,
            signedIn = 0;
        await Task.WhenAll(
            Enumerable
                .Range(0, FloodersAtOnce)
                .Select(async _ =>
                {
                    while (!stop.IsCancellationRequested && Interlocked.Increment(ref tried) <= Flood)
                    {
                        try
                        {
                            await client.SignInAsync($"flood {round}.{tried}.{Guid.NewGuid()}");
                            Interlocked.Increment(ref signedIn);
                        }
                        catch (ServiceException refusal)
                        {
                            lock (refused)
                                refused.Add(refusal);
                        }
                    }
                })
        );
        return (refused, signedIn);
    }

    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);
}
