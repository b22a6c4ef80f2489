using System.Net;
using System.Net.Sockets;
using System.Runtime.CompilerServices;
using System.Text;
using Kelm.Protocol;

namespace Kelm.Testing;

/// <summary>A request to the service as it passes the tap: its path, and its body as text.</summary>
public readonly record struct TappedRequest(string Path, string Body);

/// <summary>
/// Stands on loopback between games and a service, and passes what they say, unless told to cut off the socket or to
/// hold back chosen requests. It reads HTTP/1.1 requests one after another on each connection, which is what clients do
/// that never pipeline; a connection that turns into the socket is passed on untouched from then on.
/// </summary>
public sealed class ServiceTap : IDisposable
{
    private static readonly byte[] EndOfHead = "\r\n\r\n"u8.ToArray();

    private readonly TcpListener m_listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource m_stop = new();
    private readonly int m_servicePort;
    private int m_heldBack;

    public ServiceTap(int servicePort)
    {
        m_servicePort = servicePort;
        m_listener.Start();
        _ = Task.Run(AcceptAsync);
    }

    public int Port => ((IPEndPoint)m_listener.LocalEndpoint).Port;

    /// <summary>While set, every attempt to open the socket is hung up on before it reaches the service.</summary>
    public volatile bool RefusesSocket;

    /// <summary>How long a request waits before it goes on. Requests behind it on its connection wait too.</summary>
    public Func<TappedRequest, TimeSpan> Hold { get; set; } = _ => TimeSpan.Zero;

    /// <summary>
    /// How long the answer to a request waits once the service has given it: the service answers as things stand when the
    /// request reaches it, and the game hears that later. Answers behind it on its connection wait too.
    /// </summary>
    public Func<TappedRequest, TimeSpan> HoldAnswer { get; set; } = _ => TimeSpan.Zero;

    /// <summary>Requests and answers that were held back and have since gone on.</summary>
    public int HeldBack => m_heldBack;

    public void Dispose()
    {
        m_stop.Cancel();
        m_listener.Stop();
    }

    private async Task AcceptAsync()
    {
        while (!m_stop.IsCancellationRequested)
        {
            TcpClient game;
            try
            {
                game = await m_listener.AcceptTcpClientAsync(m_stop.Token);
            }
            catch (Exception fault) when (fault is OperationCanceledException or SocketException)
            {
                return;
            }
            _ = Task.Run(() => PassAsync(game));
        }
    }

    private async Task PassAsync(TcpClient game)
    {
        using var _ = game;
        using var service = new TcpClient();
        try
        {
            await service.ConnectAsync(IPAddress.Loopback, m_servicePort, m_stop.Token);
            var (fromGame, toService) = (game.GetStream(), service.GetStream());
            var answerHold = new StrongBox<TimeSpan>(TimeSpan.Zero);
            var answers = PassAnswersAsync(toService, fromGame, answerHold);
            var requests = PassRequestsAsync(fromGame, toService, answerHold);
            await Task.WhenAny(answers, requests);
        }
        catch (Exception fault) when (fault is IOException or SocketException or OperationCanceledException) { }
    }

    private async Task PassAnswersAsync(NetworkStream fromService, NetworkStream toGame, StrongBox<TimeSpan> hold)
    {
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = await fromService.ReadAsync(buffer, m_stop.Token)) > 0)
        {
            if (hold.Value > TimeSpan.Zero)
            {
                await Task.Delay(hold.Value, m_stop.Token);
                hold.Value = TimeSpan.Zero;
                Interlocked.Increment(ref m_heldBack);
            }
            await toGame.WriteAsync(buffer.AsMemory(0, read), m_stop.Token);
        }
    }

    private async Task PassRequestsAsync(
        NetworkStream fromGame,
        NetworkStream toService,
        StrongBox<TimeSpan> answerHold
    )
    {
        var pending = new List<byte>();
        while (await ReadHeadAsync(fromGame, pending) is { } head)
        {
            string[] lines = Encoding.ASCII.GetString(head).Split("\r\n");
            string path = lines[0].Split(' ') is [_, var target, ..] ? target : "";
            int length = HeaderValue(lines, "Content-Length") is { } value ? int.Parse(value) : 0;
            bool upgrades = HeaderValue(lines, "Upgrade") != null;
            byte[] body = await ReadExactlyAsync(fromGame, pending, length);

            if (upgrades && path.StartsWith(ServiceProtocol.SocketPath, StringComparison.Ordinal) && RefusesSocket)
                return;
            var request = new TappedRequest(path, Encoding.UTF8.GetString(body));
            var hold = Hold(request);
            answerHold.Value = HoldAnswer(request);
            if (hold > TimeSpan.Zero)
                await Task.Delay(hold, m_stop.Token);

            await toService.WriteAsync(head, m_stop.Token);
            await toService.WriteAsync(body, m_stop.Token);
            if (hold > TimeSpan.Zero)
                Interlocked.Increment(ref m_heldBack);
            if (upgrades)
            {
                await toService.WriteAsync(pending.ToArray(), m_stop.Token);
                await fromGame.CopyToAsync(toService, m_stop.Token);
                return;
            }
        }
    }

    private static string? HeaderValue(string[] lines, string name) =>
        lines
            .Skip(1)
            .Select(line => line.Split(':', 2))
            .Where(parts => parts.Length == 2 && parts[0].Trim().Equals(name, StringComparison.OrdinalIgnoreCase))
            .Select(parts => parts[1].Trim())
            .FirstOrDefault();

    /// <returns>The head with its blank line, or null once the game has hung up between requests.</returns>
    private async Task<byte[]?> ReadHeadAsync(NetworkStream stream, List<byte> pending)
    {
        int end;
        while ((end = pending.ToArray().AsSpan().IndexOf(EndOfHead)) < 0)
        {
            if (!await ReadMoreAsync(stream, pending))
                return null;
        }
        return Take(pending, end + EndOfHead.Length);
    }

    private async Task<byte[]> ReadExactlyAsync(NetworkStream stream, List<byte> pending, int count)
    {
        while (pending.Count < count)
        {
            if (!await ReadMoreAsync(stream, pending))
                throw new IOException("The game hung up inside a request.");
        }
        return Take(pending, count);
    }

    private async Task<bool> ReadMoreAsync(NetworkStream stream, List<byte> pending)
    {
        var chunk = new byte[4096];
        int read = await stream.ReadAsync(chunk, m_stop.Token);
        pending.AddRange(chunk.AsSpan(0, read));
        return read > 0;
    }

    private static byte[] Take(List<byte> pending, int count)
    {
        byte[] taken = pending.GetRange(0, count).ToArray();
        pending.RemoveRange(0, count);
        return taken;
    }
}
