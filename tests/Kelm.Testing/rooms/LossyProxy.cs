using System.Net;
using System.Net.Sockets;

namespace Kelm.Testing;

/// <summary>What a bad network does to each datagram, in each direction. Jitter is what reorders them.</summary>
/// <param name="Loss">The share that is dropped, 0 to 1.</param>
/// <param name="Duplicates">The share of the rest that arrives twice.</param>
/// <param name="JitterMilliseconds">The most that a delay differs from <paramref name="DelayMilliseconds"/>.</param>
public sealed record NetworkConditions(
    double Loss = 0,
    double Duplicates = 0,
    int DelayMilliseconds = 0,
    int JitterMilliseconds = 0
)
{
    public static NetworkConditions Perfect { get; } = new();

    /// <summary>A tenth of the datagrams lost and 150 ms of delay: the worst line on which a match must still be played.</summary>
    public static NetworkConditions BadLine { get; } = new(Loss: 0.1, DelayMilliseconds: 150);

    /// <summary>Nothing gets through, as when a machine dies.</summary>
    public static NetworkConditions Dead { get; } = new(Loss: 1);
}

/// <summary>
/// Stands between UDP clients and a server on loopback, and mistreats their datagrams. It prints its seed; set
/// <c>KELM_SEED</c> to roll the same dice again.
/// </summary>
public sealed class LossyProxy : IDisposable
{
    private readonly UdpClient m_front = NewSocket();
    private readonly Dictionary<IPEndPoint, UdpClient> m_backs = [];
    private readonly CancellationTokenSource m_stop = new();
    private readonly IPEndPoint m_server;
    private readonly Random m_dice;

    public LossyProxy(int serverPort, NetworkConditions conditions)
    {
        m_server = new IPEndPoint(IPAddress.Loopback, serverPort);
        Conditions = conditions;
        Seed = int.TryParse(Environment.GetEnvironmentVariable("KELM_SEED"), out int seed)
            ? seed
            : Random.Shared.Next();
        m_dice = new Random(Seed);
        Console.WriteLine($"{conditions} with KELM_SEED={Seed}");
        Listen(m_front, datagram => Forward(datagram.Buffer, BackFor(datagram.RemoteEndPoint), m_server));
    }

    public int Seed { get; }

    /// <summary>Clients connect to this port instead of the server's.</summary>
    public int Port => ((IPEndPoint)m_front.Client.LocalEndPoint!).Port;

    /// <summary>May be changed at any time.</summary>
    public NetworkConditions Conditions { get; set; }

    public void Dispose()
    {
        m_stop.Cancel();
        m_front.Dispose();
        lock (m_backs)
            foreach (var back in m_backs.Values)
                back.Dispose();
    }

    private static UdpClient NewSocket() => new(new IPEndPoint(IPAddress.Loopback, 0));

    /// <summary>Each client has its own socket towards the server, which tells them apart by address.</summary>
    private UdpClient BackFor(IPEndPoint client)
    {
        lock (m_backs)
        {
            if (m_backs.TryGetValue(client, out var back))
                return back;
            Listen(back = NewSocket(), datagram => Forward(datagram.Buffer, m_front, client));
            return m_backs[client] = back;
        }
    }

    private void Listen(UdpClient socket, Action<UdpReceiveResult> received) =>
        Task.Run(async () =>
        {
            while (!m_stop.IsCancellationRequested)
            {
                try
                {
                    received(await socket.ReceiveAsync(m_stop.Token));
                }
                catch (SocketException)
                {
                    // Some systems report here that an earlier datagram found its port closed.
                }
            }
        });

    private void Forward(byte[] datagram, UdpClient from, IPEndPoint to)
    {
        var (loss, duplicates, delay, jitter) = Conditions;
        lock (m_dice)
        {
            int copies =
                m_dice.NextDouble() < loss ? 0
                : m_dice.NextDouble() < duplicates ? 2
                : 1;
            for (; copies > 0; copies--)
                _ = SendLater(Math.Max(delay + m_dice.Next(-jitter, jitter + 1), 0));
        }

        async Task SendLater(int milliseconds)
        {
            await Task.Delay(milliseconds, m_stop.Token);
            from.Send(datagram, to);
        }
    }
}
