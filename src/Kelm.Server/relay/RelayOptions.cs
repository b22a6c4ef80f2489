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
}
