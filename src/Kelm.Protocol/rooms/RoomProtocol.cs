namespace Kelm.Protocol;

/// <summary>The numbers on which a relay and its clients must agree.</summary>
public static class RoomProtocol
{
    /// <summary>Raise this with every change of a message's layout.</summary>
    public const int Version = 2;

    public const int MaxPlayers = 4;

    /// <summary>The longest reliable message that a client may send.</summary>
    public const int MaxMessageBytes = 64 * 1024;

    /// <summary>The most that one datagram carries, with room to spare for the stamp and the transport's header.</summary>
    public const int MaxDatagramBytes = 1000;

    /// <summary>The longest room name, user id, nick name, level name or property key, in characters.</summary>
    public const int MaxNameLength = 128;

    /// <summary>Real time without a packet after which either end gives the other up.</summary>
    public static readonly TimeSpan LinkTimeout = TimeSpan.FromSeconds(7);

    /// <summary>Often enough that a lossy link is never silent for a whole <see cref="LinkTimeout"/>.</summary>
    public static readonly TimeSpan PingInterval = TimeSpan.FromMilliseconds(400);
}
