using System.Diagnostics;
using System.Globalization;
using Kelm.Protocol;
using Kelm.Realtime;

namespace Kelm.Benchmarks;

/// <summary>
/// Players on the service's socket, in a process of their own, each in the world's chat. Its lines: <c>ready</c> once
/// all are in, or its end if one could not get in; <c>send</c> has the first player say something and answers with the
/// time it was sent; <c>count TIME</c> answers how many players heard a line within a second of that time, and forgets
/// it; an empty line or the end of the input ends it.
/// </summary>
internal static class ServiceSockets
{
    public const string Role = "service-sockets";

    private const int SignInsAtOnce = 16;

    public static void Register() => Worker.Roles[Role] = Serve;

    /// <summary>A time on the machine's clock, which every process shares.</summary>
    public static string Now() => Stopwatch.GetTimestamp().ToString(CultureInfo.InvariantCulture);

    /// <param name="args">The service's address, the first player's number and the players' count.</param>
    private static int Serve(string[] args)
    {
        var address = new Uri(args[0]);
        int first = int.Parse(args[1], CultureInfo.InvariantCulture);
        var players = new Players(address, first, int.Parse(args[2], CultureInfo.InvariantCulture));

        // The sockets finish their tasks on their own threads. This thread alone reads the orders, so that waiting for
        // the next one never holds up a socket whose answer happened to finish the last task.
        try
        {
            players.SeatAsync().GetAwaiter().GetResult();
        }
        catch (Exception fault) when (fault is IOException or ServiceException or HttpRequestException)
        {
            Console.Error.WriteLine($"players {first} on: one could not get in: {fault.GetBaseException().Message}");
            return 1;
        }
        Console.WriteLine("ready");

        while (Console.ReadLine() is { Length: > 0 } line)
        {
            if (line == "send")
            {
                string sent = Now();
                players.SayAsync().GetAwaiter().GetResult();
                Console.WriteLine(sent);
            }
            else if (line.StartsWith("count "))
            {
                long sent = long.Parse(line["count ".Length..], CultureInfo.InvariantCulture);
                Console.WriteLine(players.CountAndForget(sent));
            }
        }
        players.CloseAsync().GetAwaiter().GetResult();
        return 0;
    }

    private sealed class Players(Uri address, int first, int count)
    {
        private readonly ServiceSocket[] m_sockets = new ServiceSocket[count];
        private readonly long[] m_heard = new long[count];
        private readonly JoinedChannel[] m_world = new JoinedChannel[count];

        public async Task SeatAsync()
        {
            using var client = new ServiceClient(address) { Timeout = TimeSpan.FromMinutes(2) };
            await Parallel.ForAsync(
                0,
                count,
                new ParallelOptions { MaxDegreeOfParallelism = SignInsAtOnce },
                async (i, _) =>
                {
                    var session = await client.SignInAsync($"socket {first + i}");
                    var socket = m_sockets[i] = new ServiceSocket(address, new AtOnce())
                    {
                        ConnectTimeout = TimeSpan.FromMinutes(2),
                    };
                    socket.ChatReceived += _ =>
                        Interlocked.CompareExchange(ref m_heard[i], Stopwatch.GetTimestamp(), 0);
                    await socket.ConnectAsync(session);
                    m_world[i] = await socket.JoinChatAsync(ChatTarget.Room, ServiceProtocol.WorldChatRoom);
                }
            );
        }

        public Task SayAsync() =>
            m_sockets[0].SendChatAsync(m_world[0], """{"type":"text","text":"Anybody for the Alpine?"}""");

        /// <summary>How many heard within a second of the time; those who did not go to the error output.</summary>
        public int CountAndForget(long sent)
        {
            long deadline = sent + Stopwatch.Frequency;
            int told = m_heard.Count(time => time != 0 && time <= deadline);
            if (told < count)
            {
                var untold = Enumerable.Range(0, count).Where(i => m_heard[i] == 0);
                Console.Error.WriteLine(
                    $"players {first} on: {count - told} late or not told (not told, and whether connected: "
                        + $"{string.Join(' ', untold.Select(i => $"{i}:{m_sockets[i].IsConnected}"))}), slowest told after "
                        + $"{Stopwatch.GetElapsedTime(sent, m_heard.Max()).TotalMilliseconds:0} ms"
                );
            }
            Array.Clear(m_heard);
            return told;
        }

        public Task CloseAsync() => Task.WhenAll(m_sockets.Where(socket => socket != null).Select(s => s.CloseAsync()));
    }

    /// <summary>Runs each of a socket's callbacks on the thread that receives for it, which keeps them in order.</summary>
    private sealed class AtOnce : SynchronizationContext
    {
        public override void Post(SendOrPostCallback callback, object? state) => callback(state);
    }
}
