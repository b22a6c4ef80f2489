/*
 * Checks how a game picks its server when another game, or something unrelated, already holds the
 * shared ports. Choose wraps FindOrStart in a ServiceChoice, and AwaitAddress gives the address it
 * settled on. Messages to the player land in m_said, which the tests read to see which course was
 * taken. Servers and sockets here start on port 0, and the ports they really got are read back and
 * passed on as the shared ones.
 */
using System.Net;
using System.Net.Sockets;
using Kelm.Realtime;
using Kelm.Server;

namespace Kelm.Desktop.Tests;

/// <summary>A second game on one machine, as the README suggests for trying the game alone.</summary>
public sealed class ServiceChoiceTests : IDisposable
{
    private readonly TempFolder m_folder = new();
    /// <summary>
    /// xUnit creates the class anew for each test, so the list starts empty and Assert.Single
    /// counts only that test's messages.
    /// </summary>
    private readonly List<string> m_said = [];

    public void Dispose() => m_folder.Dispose();

    [Fact]
    public async Task A_second_game_joins_the_server_that_the_first_one_runs()
    {
        var settings = Settings("first");
        await using var first = await KelmServer.StartAsync(settings);

        using var second = Choose(Settings("first", first.Address.Port, first.RelayPort));

        Assert.Equal(first.Address, second.AwaitAddress());
        Assert.Contains("already running", Assert.Single(m_said));
    }

    [Fact]
    public async Task A_game_on_the_server_of_a_game_that_quits_runs_that_server_itself()
    {
        var first = await KelmServer.StartAsync(Settings("first"));
        var shared = Settings("first", first.Address.Port, first.RelayPort);
        using var second = Choose(shared);
        // The second game must have found the first one's server before that server is disposed,
        // or there would be nothing to take over.
        var address = second.AwaitAddress();

        await first.DisposeAsync();
        using var client = new ServiceClient(address) { Timeout = TimeSpan.FromSeconds(1) };
        var giveUp = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        // The client keeps asking at the old address, so a healthy answer means that a server runs
        // there again. Each request may take one second, and the whole wait thirty.
        while (!await client.IsHealthyAsync())
        {
            Assert.True(DateTime.UtcNow < giveUp, "Nobody runs the server again.");
            await Task.Delay(100);
        }

        // Only the latest message counts, since joining the first server may have added one
        // before.
        Assert.Contains("this game runs it now", m_said[^1]);
        // The first game, started again, plays on it.
        using var again = Choose(shared);
        Assert.Equal(address, again.AwaitAddress());
    }

    [Fact]
    public void A_game_whose_ports_something_else_holds_plays_on_free_ports_and_says_which()
    {
        // Both sockets stay open until the test ends, one holding the TCP port and the other the
        // UDP port for the relay.
        using var stranger = new TcpListener(IPAddress.Loopback, 0);
        stranger.Start();
        int held = ((IPEndPoint)stranger.LocalEndpoint).Port;
        using var relayHolder = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        int heldRelay = ((IPEndPoint)relayHolder.Client.LocalEndPoint!).Port;

        using var choice = Choose(Settings("shared", held, heldRelay));
        var address = choice.AwaitAddress();

        Assert.NotEqual(held, address.Port);
        string said = Assert.Single(m_said);
        Assert.Contains($"ports {held} and {heldRelay}", said);
        Assert.Contains(address.ToString(), said);
    }

    private ServiceChoice Choose(ServerSettings shared) =>
        new(choice => choice.FindOrStart(shared, Path.Combine(m_folder.Path, "own"), m_said.Add));

    private ServerSettings Settings(string folder, int port = 0, int relayPort = 0) =>
        new()
        {
            DataFolder = Path.Combine(m_folder.Path, folder),
            Port = port,
            RelayPort = relayPort,
        };
}
