namespace Kelm.Protocol;

/// <summary>
/// A message's first byte. The relay passes a client's message on with the rest of a <see cref="Stamp"/> inserted
/// after that byte. Actors take two bytes; level tags and view ids take four.
/// </summary>
public enum RoomMessage : byte
{
    /// <summary>From the relay, stamped with the newcomer: created, clock, room properties, then each player.</summary>
    Welcome = 1,

    /// <summary>From the relay: user id, nick name, properties.</summary>
    PlayerEntered,

    /// <summary>From a client as its last word, and from the relay about anyone who is gone.</summary>
    Leave,

    /// <summary>Key, value. Echoed to the sender.</summary>
    RoomProperty,

    /// <summary>Key, value. Echoed to the sender.</summary>
    PlayerProperty,

    /// <summary>From the master: the name of the level that it is loading.</summary>
    Level,

    /// <summary>Level tag, first view id, number of views, owned by the room, template, position, rotation.</summary>
    Spawn,

    /// <summary>Level tag, view id.</summary>
    Despawn,

    /// <summary>Level tag, view id, new owner or 0 for the room. Echoed to the sender.</summary>
    Transfer,

    /// <summary>Level tag, view id, <see cref="Recipients"/>, method, arguments.</summary>
    Call,

    /// <summary>Level tag, <see cref="Recipients"/>, code, content.</summary>
    Event,

    /// <summary>Unreliable. Level tag, tick, then for each record: view id, index of the component, bytes.</summary>
    Stream,

    /// <summary>Unreliable. Sequence number, one Opus frame.</summary>
    Voice,

    /// <summary>
    /// Unreliable. <see cref="Recipients"/>, whether it answers, the asker's time, and the answerer's room time (0 in a
    /// question). A guest asks the master, who answers it alone.
    /// </summary>
    Clock,
}
