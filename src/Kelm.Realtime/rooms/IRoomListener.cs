using Kelm.Protocol;

namespace Kelm.Realtime;

/// <summary>
/// Hears what happens to the connection and the room, at the start of a frame. A component that implements this hears
/// it whenever it is enabled; anything else goes through <see cref="Room.AddListener"/>.
/// </summary>
public interface IRoomListener
{
    /// <summary>A room can now be created or joined.</summary>
    void OnConnected() { }

    /// <summary>This also ends a stay in a room, without <see cref="OnLeftRoom"/>.</summary>
    void OnDisconnected(DisconnectCause cause) { }

    /// <summary><see cref="OnJoinedRoom"/> follows.</summary>
    void OnCreatedRoom() { }

    void OnCreateRoomFailed(RoomRefusal refusal) { }

    /// <summary>The room's players and properties can be read. Its history has not been replayed yet.</summary>
    void OnJoinedRoom() { }

    void OnJoinRoomFailed(RoomRefusal refusal) { }

    /// <summary>After <see cref="Room.Leave"/>.</summary>
    void OnLeftRoom() { }

    void OnPlayerEntered(RoomPlayer player) { }

    /// <summary>The master has been switched already, and the leaver's objects still exist.</summary>
    void OnPlayerLeft(RoomPlayer player) { }

    void OnMasterSwitched(RoomPlayer master) { }

    /// <summary>The one who set it hears this too.</summary>
    void OnRoomPropertyChanged(string key) { }

    void OnPlayerPropertyChanged(RoomPlayer player, string key) { }

    /// <summary>For every view, not only the listener's own.</summary>
    void OnOwnershipTransferred(RoomView view, RoomPlayer? previousOwner) { }
}
