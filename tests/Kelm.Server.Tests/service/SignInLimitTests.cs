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

    /// <summary>
    /// Past the door a sign-in waits its turn for the lock on names, reads the players and may open an account; the door
    /// turns the flood away before any of that, before even the server key is read, which half the flood gets wrong. It
    /// is shown by what is refused and where, rather than by how quick the other calls stay: on a busy machine any
    /// flood of requests slows them, a flood of the cheapest ones as much as this.
    /// </summary>
    [Fact]
    public async Task A_flood_of_sign_ins_is_refused_at_the_door_and_other_calls_go_on()
    {
        var taken = Stopwatch.StartNew();
        var buyers = await Service.Players(Buyers);
        // Each server counts for itself, so the whole flood goes to one.
        var door = Service.NextAddress;
        var outcomes = new List<Outcome>();
        for (int round = 0; round < Rounds; round++)
        {
            var flood = SignIns(door, round);
            await Purchases(buyers);
            outcomes.AddRange(await flood);
        }

        var settings = new ServerSettings { DataFolder = "" };
        Assert.Equal(Flood * Rounds, outcomes.Count);
        var turnedAway = outcomes.Where(outcome => outcome.Message == TooManySignIns).ToList();
        Assert.All(turnedAway, outcome => Assert.Equal(429, outcome.Status));
        Assert.Contains(turnedAway, outcome => !outcome.RightKey);
        // The door holds as many as a minute allows, and fills again at that pace, a little at a time.
        int pastTheDoor = outcomes.Count - turnedAway.Count;
        Assert.InRange(pastTheDoor, 1, settings.SignInsPerMinute * (1 + taken.Elapsed.TotalMinutes));
        Assert.All(
            outcomes.Where(outcome => outcome.Message != TooManySignIns),
            outcome =>
                Assert.Contains(
                    (outcome.Status, outcome.Message),
                    outcome.RightKey ? PastTheDoor : PastTheDoorWithAWrongKey
                )
        );
        Assert.InRange(outcomes.Count(outcome => outcome.Status == 200), 0, settings.NewAccountsPerHour);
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
        Assert.Equal((429, TooManyAccounts), (refusal.StatusCode, refusal.Message));
        await Service.SignIn("device 1");
    }

    private const string TooManySignIns = "Too many sign-ins from your address. Please try again in a minute.";
    private const string TooManyAccounts = "Too many new accounts from your address. Please try again later.";

    /// <summary>How a sign-in past the door ends, with the right server key and with a wrong one.</summary>
    private static readonly (int, string)[] PastTheDoor = [(200, ""), (429, TooManyAccounts)],
        PastTheDoorWithAWrongKey = [(401, "The server key is wrong.")];

    private static void UseDefaults(ServerSettings settings)
    {
        var defaults = new ServerSettings { DataFolder = "" };
        settings.SignInsPerMinute = defaults.SignInsPerMinute;
        settings.NewAccountsPerHour = defaults.NewAccountsPerHour;
    }

    /// <summary>All buyers buying at once; the limit is the sign-in's alone, so none is refused.</summary>
    private static Task Purchases(TestPlayer[] buyers) =>
        Task.WhenAll(
            buyers.Select(async buyer =>
            {
                for (int i = 0; i < BuysEach; i++)
                    await buyer.Do(Calls.BuyItem, new() { itemId = HillBerry, quantity = 1 });
            })
        );

    /// <summary>How one sign-in of the flood ended: 200 and no message when it came in.</summary>
    private sealed record Outcome(bool RightKey, int Status, string Message);

    /// <summary>New devices that sign in, a few at once, until the flood is spent; every other one shows a wrong key.</summary>
    private static async Task<List<Outcome>> SignIns(Uri door, int round)
    {
        using var right = new ServiceClient(door) { Timeout = TestPlayer.Patience };
        using var wrong = new ServiceClient(door, "not the key") { Timeout = TestPlayer.Patience };
        var outcomes = new List<Outcome>();
        int tried = 0;
        await Task.WhenAll(
            Enumerable
                .Range(0, FloodersAtOnce)
                .Select(async flooder =>
                {
                    bool rightKey = flooder % 2 == 0;
                    while (Interlocked.Increment(ref tried) <= Flood)
                    {
                        Outcome outcome;
                        try
                        {
                            await (rightKey ? right : wrong).SignInAsync($"flood {round}.{Guid.NewGuid()}");
                            outcome = new(rightKey, 200, "");
                        }
                        catch (ServiceException refusal)
                        {
                            outcome = new(rightKey, refusal.StatusCode, refusal.Message);
                        }
                        lock (outcomes)
                            outcomes.Add(outcome);
                    }
                })
        );
        return outcomes;
    }
}
