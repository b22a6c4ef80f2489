using System.Net;

namespace Kelm.Server;

public sealed record RelayOptions
{
    /// <summary>The key with which the game service signs room tickets.</summary>
    public required byte[] TicketKey { get; init; }

    /// <summary>The IPv4 address to listen on.</summary>
    public IPAddress Address { get; init; } = IPAddress.Loopback;

    /// <summary>A UDP port, or 0 for any free one.</summary>
    public int Port { get; init; }

    public int MaxRooms { get; init; } = 1000;

    /// <summary>
    /// Transports that share the port, each with a socket, a receiving thread and a sending thread of its own. Handing
    /// a datagram to the system costs about as much as the client's receiving it, so one thread alone holds a few
    /// hundred rooms at most; each more costs the system a wake-up for many a datagram that one busy thread would not.
    /// One by default: with several, clients on a lossy line drifted further apart than with one.
    /// </summary>
    public int Transports { get; init; } = 1;
}
