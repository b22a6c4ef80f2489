/*
 * Tests the server as a whole: surviving a kill, running out of file handles, failing to start,
 * HTTPS, matchmaking in real time, and how client and database model behave around it.
 * ServerProcess runs it as a separate process that can be killed or whose exit code is read;
 * KelmServer.StartAsync runs it inside the test. Both work in OwnFolder, apart from the inherited
 * Service. Port 0 lets the system choose a free port, so the real one must be read from the
 * server.
 */
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text.Json;
using Microsoft.EntityFrameworkCore;

namespace Kelm.Server.Tests;

public sealed class HostingTests : ServiceTest
{
    /// <summary>
    /// Creates the folder on the first read and returns the existing one later, so tests can write
    /// into it without setup.
    /// </summary>
    private string OwnFolder => Directory.CreateDirectory(Path.Combine(Service.Folder, "own")).FullName;

    [Fact]
    public async Task Every_acknowledged_purchase_survives_a_kill_and_none_is_half_done()
    {
        // The second process below must get the same folder and database, or it would not find
        // what this one stored.
        using var first = new ServerProcess(OwnFolder, Service.Database);
        using var client = new ServiceClient(await first.Address()) { Timeout = TestPlayer.Patience };
        var sessions = await Task.WhenAll(
            Enumerable.Range(0, 30).Select(device => client.SignInAsync($"device {device}"))
        );
        int total = 0;

        int[] acknowledged = await Task.WhenAll(
            sessions.Select(async session =>
            {
                int bought = 0;
                try
                {
                    // Ends when a purchase is refused, usually for want of coins; a killed server
                    // ends it through the exception instead.
                    while (
                        (
                            await client.CallAsync(session, Calls.BuyItem, new() { itemId = HillBerry, quantity = 2 })
                        ).errorCode
                            is { success: true }
                    )
                    {
                        // Counted before the kill, so the purchase that triggers it is included.
                        // Interlocked.Increment returns 150 to one caller only, so the kill
                        // happens once.
                        bought += 2;
                        if (Interlocked.Increment(ref total) == 150)
                            first.Kill();
                    }
                }
                catch (HttpRequestException) { }
                return bought;
            })
        );

        using var second = new ServerProcess(OwnFolder, Service.Database);
        using var later = new ServiceClient(await second.Address()) { Timeout = TestPlayer.Patience };
        // Counts purchases, not berries. Staying below 750 shows that the kill came before all
        // thirty players had made 25 purchases.
        Assert.InRange(total, 150, 30 * 25 - 1);
        foreach (var (session, bought) in sessions.Zip(acknowledged))
        {
            int owned = (await later.CallAsync(session, Calls.GetBackpack)).items.Count;
            int coins = JsonElement
                .Parse((await later.GetAccountAsync(session)).Wallet)
                .GetProperty("coins")
                .GetInt32();
            // The last purchase may have been stored while its answer was lost, hence up to 2 more
            // than acknowledged. A difference of 1 would be half a purchase, a negative one a lost
            // purchase.
            Assert.Contains(owned - bought, (int[])[0, 2]);
            // Coins must match what is owned, not what was acknowledged: with 10 acknowledged and
            // 12 owned, 12 must have been paid for.
            Assert.Equal(1000 - owned * Price(HillBerry), coins);
        }
    }

    [Fact]
    public async Task Sockets_beyond_what_the_process_may_open_are_turned_away_and_the_rest_still_hear()
    {
        // The process may open 512 files, and it needs some for more than sockets, so 450 players
        // are enough to reach the limit.
        const int Files = 512;
        const int Players = 450;
        using var server = new ServerProcess(OwnFolder, Service.Database, Files);
        var address = await server.Address();
        using var client = new ServiceClient(address) { Timeout = TestPlayer.Patience };
        var context = new TestPlayer.OneAtATime();
        var sockets = new ServiceSocket?[Players];
        var world = new JoinedChannel?[Players];
        int heard = 0;

        await Parallel.ForAsync(
            0,
            Players,
            new ParallelOptions { MaxDegreeOfParallelism = 16 },
            async (i, _) =>
            {
                var socket = new ServiceSocket(address, context);
                // Subscribed before connecting, so no line can arrive unheard.
                socket.ChatReceived += _ => Interlocked.Increment(ref heard);
                try
                {
                    await socket.ConnectAsync(await client.SignInAsync($"device {i}"));
                    world[i] = await socket.JoinChatAsync(ChatTarget.Room, ServiceProtocol.WorldChatRoom);
                    // Stored last, so a non-null entry stands for a player who has connected and
                    // joined the room.
                    sockets[i] = socket;
                }
                // At the brim the host may also shut a plain request's connection before it answers: that player
                // is turned away at the sign-in instead of at the socket.
                catch (Exception refused) when (refused is IOException or HttpRequestException) { }
            }
        );
        int inside = sockets.Count(socket => socket != null);
        // Both bounds matter: at least one player must have been turned away, and at least 128
        // must have got in.
        Assert.InRange(inside, Files / 4, Players - 1);
        int first = Array.FindIndex(sockets, socket => socket != null);
        await sockets[first]!.SendChatAsync(world[first]!, """{"type":"text","text":"still here?"}""");
        // With the crowd still connected, a plain sign-in must work again.
        var latecomer = await client.SignInAsync("latecomer");

        Assert.NotEmpty(latecomer.Token);
        var waiting = System.Diagnostics.Stopwatch.StartNew();
        // Handlers run on other threads, hence the volatile read. The sender hears its own line
        // too, so the target is inside and not one less.
        while (Volatile.Read(ref heard) < inside && waiting.Elapsed < TestPlayer.Patience)
            await Task.Delay(50);
        Assert.Equal(inside, Volatile.Read(ref heard));
        await Task.WhenAll(sockets.Select(socket => socket?.CloseAsync() ?? Task.CompletedTask));
    }

    [Theory]
    [InlineData("tcp", "TCP port")]
    [InlineData("udp", "UDP port")]
    [InlineData("kelm.db", "kelm.db")]
    [InlineData("settings.json", "settings")]
    [InlineData("postgres", "PostgreSQL")]
    public async Task What_stops_the_start_is_told_in_one_sentence(string obstacle, string named)
    {
        // Stays open for the whole test and so occupies the port that the "udp" case asks for; the
        // "tcp" case uses the one Service already listens on.
        using var udp = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        // An unreadable file is the obstacle for kelm.db and settings.json; in the other cases it
        // is just a stray file.
        File.WriteAllText(Path.Combine(OwnFolder, obstacle), new string('?', 5000));
        string[] arguments = obstacle switch
        {
            "tcp" => ["--port", $"{Service.NextAddress.Port}"],
            "udp" => ["--only", "relay", "--relay-port", $"{(udp.Client.LocalEndPoint as IPEndPoint)?.Port}"],
            _ => [],
        };

        // The connection string points to a port where no database is expected and carries a
        // password, so the last assertion can check that the message does not reveal it.
        using var server = new ServerProcess(
            OwnFolder,
            obstacle == "postgres" ? "Host=127.0.0.1;Port=1;Password=hush" : null,
            arguments
        );
        var (exitCode, errors) = await server.End();

        Assert.Equal(1, exitCode);
        // Single demands exactly one line, so a stack trace would fail here.
        Assert.Contains(named, Assert.Single(errors.Split('\n')));
        Assert.DoesNotContain("hush", errors);
    }

    [Fact]
    public async Task A_token_for_an_account_that_the_database_lacks_is_refused()
    {
        // Both servers share the signing key but not the data folder. A token from home thus has a
        // valid signature abroad, and only the account is missing there.
        Task<KelmServer> Start(string folder) =>
            KelmServer.StartAsync(
                new()
                {
                    DataFolder = Path.Combine(OwnFolder, folder),
                    Port = 0,
                    RelayPort = 0,
                    SigningKey = "shared",
                }
            );
        await using var home = await Start("home");
        await using var away = await Start("away");
        using var atHome = new ServiceClient(home.Address) { Timeout = TestPlayer.Patience };
        using var abroad = new ServiceClient(away.Address) { Timeout = TestPlayer.Patience };

        var session = await atHome.SignInAsync("device");

        // Shows that the session works at home, so the refusals abroad are not due to a bad token.
        Assert.Equal($"127.0.0.1:{home.RelayPort}", (await atHome.GetRoomPassAsync(session, "any room")).Address);
        Assert.Equal(
            (401, 401),
            (await Status(abroad.CallAsync(session, Calls.GetBackpack)), await Status(abroad.RefreshAsync(session)))
        );
    }

    [Fact]
    public async Task With_a_certificate_the_service_speaks_https()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        // Valid from 1970 to 2069, so the test does not depend on today's date.
        using var certificate = new CertificateRequest("CN=kelm", key, HashAlgorithmName.SHA256).CreateSelfSigned(
            DateTimeOffset.UnixEpoch,
            DateTimeOffset.UnixEpoch.AddYears(99)
        );
        string file = Path.Combine(OwnFolder, "kelm.pfx");
        File.WriteAllBytes(file, certificate.Export(X509ContentType.Pkcs12));
        await using var server = await KelmServer.StartAsync(
            new()
            {
                DataFolder = OwnFolder,
                Only = ServerRole.Service,
                Port = 0,
                Certificate = file,
            }
        );
        // Normal validation would reject a self-signed certificate. Accepting only the one made
        // above also proves that the server presents it.
        using var http = new HttpClient(
            new HttpClientHandler
            {
                ServerCertificateCustomValidationCallback = (_, shown, _, _) => certificate.Equals(shown),
            }
        );

        Assert.Equal("https", server.Address.Scheme);
        Assert.Contains("ok", await http.GetStringAsync(new Uri(server.Address, "/health")));
    }

    [Fact]
    public async Task The_matchmaker_runs_by_itself_in_real_time()
    {
        await using var server = await KelmServer.StartAsync(
            new()
            {
                DataFolder = OwnFolder,
                Port = 0,
                RelayPort = 0,
            }
        );
        using var client = new ServiceClient(server.Address) { Timeout = TestPlayer.Patience };
        // Both players may be notified; TrySetResult lets the second notice pass where SetResult
        // would throw.
        var started = new TaskCompletionSource();

        foreach (string device in (string[])["one", "two"])
        {
            // The players queue one after the other, each with a team and party of their own.
            // Nothing here advances a clock or calls Upkeep, so the match must come from the
            // server itself.
            var session = await client.SignInAsync(device);
            var socket = new ServiceSocket(server.Address, new TestPlayer.OneAtATime());
            socket.NotificationReceived += notice =>
                _ = notice.Code == NotificationCode.MATCH_STARTED && started.TrySetResult();
            await socket.ConnectAsync(session);
            await client.CallAsync(session, Calls.CreateTeam, new() { mapId = 1 });
            await client.CallAsync(session, Calls.TeamStartMatch, new() { enableAutoFill = true });
            await socket.AddTicketAsync((await socket.CreatePartyAsync()).Id, "mode", 2, 4);
        }

        // Throws a TimeoutException if no match starts in time.
        await started.Task.WaitAsync(TestPlayer.Patience);
    }

    [Fact]
    public async Task A_call_whose_connection_breaks_is_not_sent_again()
    {
        var session = (await Service.SignIn()).Session;
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        using var client = new ServiceClient(new Uri($"http://{listener.LocalEndpoint}"))
        {
            Timeout = TestPlayer.Patience,
        };

        // Not awaited yet: the call cannot end before the listener has accepted its connection.
        var call = client.CallAsync(session, Calls.LeaveTeam.Id, "");
        // Reads the request and closes without an answer. The client cannot know whether the call
        // was carried out, and sending it again could carry it out twice.
        using (var connection = await listener.AcceptSocketAsync())
            await connection.ReceiveAsync(new byte[4096]);

        await Assert.ThrowsAsync<HttpRequestException>(() => call);
        // Checked after the call has failed, when a second attempt would already be waiting in the
        // queue.
        Assert.False(listener.Pending());
    }

    [Fact]
    public void The_migrations_are_up_to_date_with_the_model()
    {
        using var db = new DesignTimeDb().CreateDbContext([]);

        // Compares the model with the snapshot of the last migration, so it fails when an entity
        // changes without a new migration.
        Assert.False(db.Database.HasPendingModelChanges());
    }
}
