using Tolva.Core;

namespace Kelm;

/// <summary>Each state exists once, so its fields keep their values from visit to visit.</summary>
public abstract class ConnectionState : StateMachineState<ConnectionState>;

public sealed class DefaultConnectionState : ConnectionState
{
    private const int StartUpFrames = 3;

    public override void Enter()
    {
        base.Enter();
        if (Clock.FrameCount > StartUpFrames)
            GameHandler.GetService<PlatformLobbyHandler>()?.LeaveLobby();
    }
}

public sealed class HostState : ConnectionState
{
    public string RoomName = "";
}

public sealed class JoinSpecificRoomState : ConnectionState
{
    public string RoomName = "";

    /// <summary>A room's name picks its relay, so there is only one region, and this is only logged.</summary>
    public string? RegionToJoin;
}

public sealed class InRoomState : ConnectionState
{
    /// <summary>The player's cosmetics are loaded once in each stay.</summary>
    public bool hasLoadedCustomization;
    public string? verifiedLobby;

    public override void Enter()
    {
        base.Enter();
        (verifiedLobby, hasLoadedCustomization) = (null, false);

        var listener = Commands.SpawnCommandListener<CommandListener>();
        listener.RegisterPackage(new SyncPersistentPlayerDataPackage());
        listener.RegisterPackage(new SyncMapHandlerDebugCommandPackage());
        listener.RegisterPackage(new SyncLavaRisingPackage());
        Commands.RegisterListener<SyncMapHandlerDebugCommandPackage>(MapHandler.OnPackageHandle);

        // What is kept by actor number would fit other people in this room.
        PlayerHandler.Instance.ForgetRoom();
        GameHandler.GetService<PersistentPlayerDataService>().ForgetRoom();

        GameHandler.ClearAllStatuses();
        GameHandler.GetService<RichPresenceService>().Dirty();
    }
}
