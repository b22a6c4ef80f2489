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
    /// Transports that share the port, each with a socket, a receiving thread and a thread for upkeep of its own. Handing
    /// a datagram to the system costs about as much as the client's receiving it, so one thread alone holds a hundred or
    /// two rooms before its socket overflows, and less on a busy machine. One for each processor by default.
    /// </summary>
    public int Transports { get; init; } = Environment.ProcessorCount;
}
