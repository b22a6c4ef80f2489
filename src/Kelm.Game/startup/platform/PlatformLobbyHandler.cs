namespace Kelm;

/// <summary>The desktop platform's lobbies. No platform is connected, so the player is never in one.</summary>
public sealed class PlatformLobbyHandler : GameService
{
    public bool InPlatformLobby() => InPlatformLobby(out _);

    public bool InPlatformLobby(out string lobbyID)
    {
        lobbyID = "";
        return false;
    }

    public void SetLobbyData() { }

    public void LeaveLobby() { }
}
