using System.Collections.Concurrent;
using Microsoft.AspNetCore.SignalR;

namespace Kelm.Server;

/// <summary>One connection to this instance. Its requests are served one at a time.</summary>
internal sealed class PlayerSocket(HubCallerContext connection)
{
    public string ConnectionId { get; } = connection.ConnectionId;

    /// <summary>The chat channels that it has joined.</summary>
    public HashSet<string> Channels { get; } = [];

    public void Abort() => connection.Abort();
}

/// <summary>The connections of this instance that have a presence, by their id.</summary>
internal sealed class SocketRegistry : ConcurrentDictionary<string, PlayerSocket>;
