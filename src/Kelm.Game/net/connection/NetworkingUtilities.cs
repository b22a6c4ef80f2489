using GameFramework;

namespace Kelm.Network;

public static class NetworkingUtilities
{
    public const int MAX_PLAYERS = Protocol.RoomProtocol.MaxPlayers;

    public static bool IsConnectedToNetwork => Room.IsConnected;

    public static string GetUsername() => BackendManager.Instance.PlayerName ?? "";

    /// <summary>Only the offline room takes the player's word for it. Online, the ticket decides.</summary>
    public static string LoadUserID() => BackendManager.Instance.PlayerId ?? "";

    public static bool ConnectToNetwork()
    {
        if (Room.IsConnected)
        {
            EngineLog.Warn("Attempted to connect to Realtime even though we're already connected? Doing nothing.");
            return false;
        }
        Introduce();
        return Room.Connect();
    }

    /// <summary>
    /// Leaves the room service and waits until the link is down, then counts as offline. While it waits, the title's
    /// pages know that the drop is meant.
    /// </summary>
    public static IEnumerator<Wait> GoOffline()
    {
        Room.IsPaused = false;
        GameHandler.AddStatus(new IsDisconnectingForOfflineMode());
        Room.Disconnect();
        while (Room.IsConnected)
        {
            EngineLog.Info("We are still connected.. waiting for disconnect");
            yield return Wait.Frame;
        }
        Room.IsOffline = true;
        GameHandler.ClearStatus<IsDisconnectingForOfflineMode>();
    }

    /// <summary>Opens the offline room.</summary>
    public static void JoinDummyRoom()
    {
        if (!Room.IsOffline)
            EngineLog.Warn("Oy! Attempting to start a dummy room when not in offline mode. That's inappropriate");
        Introduce();
        Room.Create(Guid.NewGuid().ToString());
    }

    public static bool HasAuthority(this Component behaviour) =>
        Room.IsMaster || behaviour.RequireInParents<RoomView>().IsMine;

    public static string UserId(this Player player) => Room.IsOffline ? LoadUserID() : player.Owner.UserId;

    public static int ActorNumber(this Player player) => player.Owner.ActorNumber;

    private static void Introduce() => (Room.NickName, Room.UserId) = (GetUsername(), LoadUserID());
}
