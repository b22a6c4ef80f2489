namespace Kelm.Realtime;

public enum RoomState
{
    NeverConnected,
    Connecting,

    /// <summary>Connected, and free to create or join a room.</summary>
    Ready,

    /// <summary>Fetching a ticket, or waiting for the relay's answer.</summary>
    Joining,
    InRoom,
    Disconnected,
}
