namespace Vrel.Network;

/// <summary>The room client's facts and events, for code that is no listener itself.</summary>
public static class Network
{
    public static INetcodeStatics API { get; } = new RealtimeStaticsShim();

    public static INetworkConnectionEvents ConnectionEvents { get; } = new RealtimeConnectionEvents();

    public static INetworkRoomEvents RoomEvents { get; } = new RealtimeRoomEvents();
}

public interface INetcodeStatics
{
    bool IsMasterClient { get; }

    bool IsConnectedAndReady { get; }

    string NickName { get; set; }

    /// <summary>The user id that the client claims.</summary>
    string AuthValues { get; set; }

    bool InRoom { get; }

    void InitializeNetcodeBackend();
}

public interface INetworkConnectionEvents
{
    event Action? ConnectedAndReady;
}

public interface INetworkRoomEvents
{
    event Action? PlayerLeft;
    event Action? RoomOwnerChanged;
}
