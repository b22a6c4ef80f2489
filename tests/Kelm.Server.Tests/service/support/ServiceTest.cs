namespace Kelm.Server.Tests;

/// <summary>Gives each test a service of its own. An error in the service's log fails the test.</summary>
public abstract class ServiceTest(Action<ServerSettings>? configure = null) : IAsyncLifetime
{
    protected const int HillBerry = 101;
    protected const int Poultice = 111;
    protected const int RopeSpool = 202;
    protected const int OldCoins = 901;

    protected static readonly cfg.Tables Config = cfg.Tables.LoadShipped();

    protected Cluster Service { get; } = new() { Configure = configure };

    public Task InitializeAsync() => Service.InitializeAsync();

    public Task DisposeAsync() => Service.DisposeAsync();

    protected static int Price(int itemId) => Config.ShopConfigTable[itemId].Price;

    protected static int SellPrice(int itemId) => Config.ShopConfigTable[itemId].SellPrice;

    protected static string[] Ids(params IEnumerable<TestPlayer> players) => [.. players.Select(player => player.Id)];

    /// <summary>The HTTP status with which a call or a socket request ends.</summary>
    protected static async Task<int> Status(Task request)
    {
        try
        {
            await request.WaitAsync(TestPlayer.Patience);
            return 200;
        }
        catch (ServiceException refusal)
        {
            return refusal.StatusCode;
        }
    }

    /// <summary>Makes the attempts in turn, and compares the code or status of each with its row.</summary>
    protected static async Task Expect(params (string Case, int Outcome, Func<Task<int>> Attempt)[] rows)
    {
        foreach (var (name, outcome, attempt) in rows)
            Assert.Equal((name, outcome), (name, await attempt()));
    }

    protected void Wait(double seconds) => Service.Clock.Advance(TimeSpan.FromSeconds(seconds));
}
