namespace Kelm.Realtime;

public enum RoomState
{
    NeverConnected,
    Connecting,

    /// <summary>Connected, and free to create or join a room.</summary>
    Ready,

    /// <summary>Asking the game service for the ticket that lets this player into the room, and for its relay.</summary>
    Authenticating,

    /// <summary>Waiting for the relay's answer, or for the local room when offline.</summary>
    Joining,
    InRoom,
    Disconnected,
}
