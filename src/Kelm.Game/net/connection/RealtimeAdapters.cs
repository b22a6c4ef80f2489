/*
 * Connects the static room client to the game's networking interfaces: one object reads and sets
 * its state, and two others turn its callbacks into events. Constructing a listener subscribes it
 * to the room, and it stays subscribed until Dispose runs, either by a direct call or when the
 * game quits.
 */
using Tolva.Core;

namespace Vrel.Network;

internal sealed class RealtimeStaticsShim : INetcodeStatics
{
    public bool IsMasterClient => Room.IsMaster;

    public bool IsConnectedAndReady => Room.State is RoomState.Ready or RoomState.InRoom;

    public bool InRoom => Room.InRoom;

    public string NickName
    {
        get => Room.NickName;
        set => Room.NickName = value;
    }

    public string AuthValues
    {
        get => Room.UserId;
        set => Room.UserId = value;
    }

    public void InitializeNetcodeBackend()
    {
        Room.Connect();
        EngineLog.Info($"Room client: {Room.State}, version {new BuildVersion(App.Version).ToMatchmaking()}");
    }
}

/// <summary>Listens to the room client until the game quits.</summary>
internal abstract class RealtimeCallbacks : IRoomListener, IDisposable
{
    protected RealtimeCallbacks()
    {
        Room.AddListener(this);
        // Dispose is virtual, so quitting runs the derived override, which also drops the event's
        // subscribers.
        App.Quitting += Dispose;
    }

    public virtual void Dispose()
    {
        Room.RemoveListener(this);
        App.Quitting -= Dispose;
    }
}

/// <summary>
/// IRoomListener is named again so that the callback declared here implements the interface's
/// method; the base class implements the interface without declaring one.
/// </summary>
internal sealed class RealtimeConnectionEvents : RealtimeCallbacks, INetworkConnectionEvents, IRoomListener
{
    public event Action? ConnectedAndReady;

    public void OnConnected() => ConnectedAndReady?.Invoke();

    public override void Dispose()
    {
        base.Dispose();
        ConnectedAndReady = null;
    }
}

internal sealed class RealtimeRoomEvents : RealtimeCallbacks, INetworkRoomEvents, IRoomListener
{
    public event Action? PlayerLeft;
    public event Action? RoomOwnerChanged;

    public void OnPlayerLeft(RoomPlayer player) => PlayerLeft?.Invoke();

    public void OnMasterSwitched(RoomPlayer master) => RoomOwnerChanged?.Invoke();

    public override void Dispose()
    {
        base.Dispose();
        PlayerLeft = RoomOwnerChanged = null;
    }
}
