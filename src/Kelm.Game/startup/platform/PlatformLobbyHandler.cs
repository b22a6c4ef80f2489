using Tolva.Core.Serizalization;

namespace Kelm;

/// <summary>
/// The desktop platform's lobbies. No platform is connected, so the player is never in one, and the lobby's events,
/// which the platform would raise, never come.
/// </summary>
public sealed class PlatformLobbyHandler : GameService
{
    /// <summary>What members of a lobby would send one another.</summary>
    public enum MessageType : byte
    {
        INVALID = 0,
        RequestRoomID = 1,
        RoomID = 2,
    }

    public bool InPlatformLobby() => InPlatformLobby(out _);

    public bool InPlatformLobby(out string lobbyID)
    {
        lobbyID = "";
        return false;
    }

    public void SetLobbyData() { }

    public void LeaveLobby() { }

    public void RequestRealtimeRoomID() { }

    public void SendRoomID() { }

    public void JoinLobby(ulong lobbyID) { }

    public void TryJoinLobby(ulong lobbyID) { }

    public void HandleMessage(MessageType type, BinaryDeserializer message, ulong lobbyID) { }

    public void OnLobbyEnter(ulong lobbyID) { }

    public void OnLobbyCreated(ulong lobbyID) { }

    public void OnLobbyChat(ulong lobbyID) { }

    public void OnLobbyJoinRequested(ulong lobbyID) { }

    public void OnLobbyDataUpdate(ulong lobbyID) { }
}
