/*
 * Checks what CloudAPI.CheckVersion hands to its callback for a readable answer, an unreadable one
 * and a refusal. For each case a small local HTTP server is loaded with a reply, the game is
 * pointed at it, and the callback writes what it got to the game's log, from which the test reads
 * it back.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using GameFramework;

namespace Kelm.Scenarios;

public sealed class VersionCheckTests
{
    /// <summary>
    /// Marks the callback's line in the log, so that its absence shows that the callback never ran.
    /// </summary>
    private const string Answered = "Version okay: ";

    /// <summary>An answer that cannot be read is treated like no answer; a refusal means the version is not okay.</summary>
    [Fact]
    public void A_version_check_calls_back_only_with_what_it_could_read()
    {
        (HttpStatusCode Status, string Body, string? Answer)[] cases =
        [
            (HttpStatusCode.OK, """{"VersionOkay":true,"LevelIndex":3}""", "True 3"),
            (HttpStatusCode.OK, "<html>not a version</html>", null),
            (HttpStatusCode.ServiceUnavailable, "busy", "False 0"),
        ];
        using var site = new Campsite();
        var game = site.Arrive();
        using var checker = new CannedServer();
        var usual = game.Ask(() => BackendManager.Server);
        foreach (var (status, body, answer) in cases)
        {
            checker.Next = (status, body);
            // Lines logged by earlier cases are skipped by this count, or their answers would be
            // taken for this one's.
            int before = game.Ask(host => host.Log.Count);
            var address = checker.Address;
            game.Do(() =>
            {
                BackendManager.Server = address;
                CloudAPI.CheckVersion(reply => EngineLog.Info($"{Answered}{reply.VersionOkay} {reply.LevelIndex}"));
            });
            // The check's own log line starts with "Got " whether it succeeded or failed, so this
            // wait ends in all three cases.
            site.Until(() => game.Ask(host => host.Log.Skip(before).Any(entry => entry.Message.StartsWith("Got "))));
            // The callback may log a little after that line; without this pause, a null result
            // would prove nothing.
            site.Run(0.3f);
            game.Do(() => BackendManager.Server = usual);

            var lines = game.Ask(host => host.Log.Skip(before).Select(entry => entry.Message).ToList());
            // "Version okay: True 3" becomes "True 3"; with no such line, Find gives null and so
            // does the whole expression.
            string? got = lines.Find(line => line.StartsWith(Answered))?[Answered.Length..];
            Assert.Equal(answer, got);
            if (answer == null)
                Assert.Contains(lines, line => line.StartsWith("Got error: "));
        }
    }

    /// <summary>Answers every request with the answer that it was last given.</summary>
    private sealed class CannedServer : IDisposable
    {
        private readonly HttpListener m_listener = new();

        public CannedServer()
        {
            // Port 0 lets the system pick a free port. The probe is stopped before the listener
            // starts, because the listener's prefix names that same port.
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            int port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            Address = new Uri($"http://127.0.0.1:{port}/");
            m_listener.Prefixes.Add(Address.ToString());
            m_listener.Start();
            // Comes after Start, as the loop ends at once when the listener is not listening.
            Serve().Forget();
        }

        public Uri Address { get; }

        /// <summary>
        /// Read when a request arrives, so it must be set before the check is made.
        /// </summary>
        public (HttpStatusCode Status, string Body) Next { get; set; }

        /// <summary>
        /// Closing makes the pending GetContextAsync throw, which is how Serve comes to its end.
        /// </summary>
        public void Dispose() => m_listener.Close();

        private async Task Serve()
        {
            while (m_listener.IsListening)
            {
                HttpListenerContext request;
                try
                {
                    request = await m_listener.GetContextAsync();
                }
                catch (Exception fault) when (fault is HttpListenerException or ObjectDisposedException)
                {
                    return;
                }
                var (status, body) = Next;
                // The status has to be set before the body is written, since the first write sends
                // the headers.
                request.Response.StatusCode = (int)status;
                byte[] bytes = Encoding.UTF8.GetBytes(body);
                await request.Response.OutputStream.WriteAsync(bytes);
                request.Response.Close();
            }
        }
    }
}
