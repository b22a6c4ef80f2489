using Microsoft.AspNetCore.SignalR;
using StackExchange.Redis;

namespace Kelm.Server;

/// <summary>Carries messages to sockets, through Redis when some of those may be on other instances.</summary>
internal sealed class Courier(IConnectionMultiplexer? redis, ILogger log) : IDisposable
{
    public IHubContext<SocketHub> Hub { get; set; } = null!;

    public static async Task<Courier> ConnectAsync(string? redis, ILogger log) =>
        new(string.IsNullOrEmpty(redis) ? null : await ConnectRedisAsync(redis), log);

    public static Task PushAsync(IClientProxy sockets, object message) =>
        sockets.SendAsync(ServiceProtocol.SocketPush, message.GetType().Name, ServiceJson.Write(message));

    public void AddBackplane(ISignalRServerBuilder sockets)
    {
        if (redis != null)
            sockets.AddStackExchangeRedis(options => options.ConnectionFactory = _ => Task.FromResult(redis));
    }

    /// <summary>Done once the message has its place in line. It never waits for a socket, which may have stalled.</summary>
    public async Task DeliverAsync(Letter letter)
    {
        var sending = SendAsync(letter);
        if (redis != null && letter.ConnectionId == null)
            await sending;
    }

    public void Dispose() => redis?.Dispose();

    private static async Task<IConnectionMultiplexer> ConnectRedisAsync(string connectionString)
    {
        try
        {
            return await ConnectionMultiplexer.ConnectAsync(connectionString);
        }
        catch (Exception fault) when (fault is RedisException or ArgumentException)
        {
            throw new ServerStartException("Redis cannot be reached with the connection string in the settings.");
        }
    }

    // What the message tells of is committed by now, so a failure here must not make the call look failed.
    private async Task SendAsync(Letter letter)
    {
        try
        {
            await PushAsync(
                letter.ConnectionId is { } id ? Hub.Clients.Client(id) : Hub.Clients.Groups(letter.Groups),
                letter.Message
            );
        }
        catch (Exception fault)
        {
            log.LogWarning(fault, "A {Message} was not delivered.", letter.Message.GetType().Name);
        }
    }
}
