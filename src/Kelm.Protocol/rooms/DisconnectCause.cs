namespace Kelm.Protocol;

/// <summary>Why a client is no longer connected.</summary>
public enum DisconnectCause
{
    /// <summary>The client asked for it.</summary>
    Requested,
    TimedOut,
    RelayUnreachable,
    RelayStopped,
    RelayFull,

    /// <summary>The game service gave no ticket, or none was shown.</summary>
    TicketMissing,
    TicketForged,
    TicketExpired,
    TicketForAnotherRoom,
    WrongVersion,

    /// <summary>The same user entered the room again.</summary>
    Replaced,

    /// <summary>The client sent something that no sound client would.</summary>
    BadMessage,

    /// <summary>The client asked the room to remember more than its share.</summary>
    OverQuota,

    /// <summary>The client fell too far behind the room's traffic.</summary>
    TooSlow,
}
