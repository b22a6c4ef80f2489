/*
 * Leads the client into a room according to the current ConnectionState. OnStart watches over a
 * level already entered, opens the offline room, acts at once if the service is ready, or connects
 * and leaves the rest to OnConnected. HandleConnectionState then creates or joins the room, whose
 * callbacks switch to InRoomState, and LoadLevelIfKnown loads the level as soon as its variant is
 * known. The state lives in ConnectionService and so outlasts this component, while the level flag
 * and the lobby routine belong to one connector.
 */
using GameFramework;
using Kelm.Network;
using Kelm.Protocol;
using Tolva.Core.CLI;

namespace Kelm;

/// <summary>
/// Takes a player from the lobby into the match's room and level: every member tries to create the room, and those who
/// lose the race join it. That one dies with the lobby; each level has another, to notice a lost connection.
/// </summary>
public sealed partial class NetworkConnector : RoomComponent
{
    private const string MapIndex = "MapIndex";
    private const float LobbyDataSeconds = 100f;

    /// <summary>Loaded when the room is left by anything but an exit of the game.</summary>
    public static string rejoinScene = GameHandler.TitleScene;

    private Routine? keepSettingLobbyDataRoutine;
    /// <summary>
    /// True once this connector has begun to load the level or has started inside it, so that a
    /// later property change or join callback does not load it again.
    /// </summary>
    private bool m_hasLevel;

    /// <summary>This connector asked for the connection that has not come yet, so its coming is no reconnect.</summary>
    private bool m_awaitsOwnConnection;

    public static bool IsInitialized { get; private set; }

    public static ConnectionState? CurrentConnectionState => States.CurrentState;

    /// <summary>
    /// A ready room service is not enough: in DefaultConnectionState there is no room to ask for,
    /// so this stays false.
    /// </summary>
    public static bool ReadyToHostOrJoinRoom =>
        IsInitialized && Room.State == RoomState.Ready && !UsingEditorBootstrapping;

    /// <summary>Nobody has said which room is wanted.</summary>
    private static bool UsingEditorBootstrapping => CurrentConnectionState is DefaultConnectionState;

    private static ConnectionService.ConnectionServiceStateMachine States =>
        GameHandler.GetService<ConnectionService>().StateMachine;

    private static PlatformLobbyHandler Lobby => GameHandler.GetService<PlatformLobbyHandler>();

    private static cfg.MapConfig Map =>
        GameManager.Instance.mapConfig ?? throw new InvalidOperationException("No map has been chosen.");

    /// <summary>
    /// With fewer than two variants there is nothing to draw, and Res alone names the scene.
    /// </summary>
    private static bool MapHasVariants => Map.Randomnum >= 2;

    /// <summary>
    /// The match id is the room's name in both cases, which is how the members of one match meet. A
    /// RoomName set on the state beforehand is overwritten. A null state, or one that asks for no
    /// room, only logs a warning.
    /// </summary>
    public static void HandleConnectionState(ConnectionState? state)
    {
        string matchId = PartyMatchmakingManager.Instance.MatchId;
        switch (state)
        {
            case HostState host:
                Room.Create(host.RoomName = matchId);
                break;
            case JoinSpecificRoomState join:
                EngineLog.Info($"Joining room {matchId}, region \"{join.RegionToJoin}\"");
                Room.Join(join.RoomName = matchId);
                break;
            default:
                EngineLog.Warn($"No logic for handling state {state?.GetType().Name}");
                break;
        }
    }

    public override void OnConnected()
    {
        if (Room.IsOffline)
            return;
        // OnStart sets this flag when it asks for a connection. It is cleared here so that the
        // next connection counts as a reconnect.
        if (m_awaitsOwnConnection)
        {
            m_awaitsOwnConnection = false;
            EngineLog.Info("Connected to the room service.");
        }
        else if (!UsingEditorBootstrapping)
        {
            EngineLog.Warn(
                "Reconnect detected! Dumping network state and then attempting to recover current connection state."
            );
            PrintNetworkStates();
        }
        // Runs after a first connection and a reconnect alike, so a state that still wants to host
        // or join makes its request now.
        HandleConnectionState(CurrentConnectionState);
    }

    public override void OnCreatedRoom()
    {
        EngineLog.Info("OnCreatedRoom");
        States.SwitchState<InRoomState>();
        KeepLobbyData();
        // Only the room's creator gets this callback, so there is a single draw; the other clients
        // learn the result from the room's properties.
        if (MapHasVariants)
            Room.SetProperty(MapIndex, Rng.Shared.Range(0, Map.Randomnum));
    }

    public override void OnJoinedRoom()
    {
        EngineLog.Info(
            Character.localCharacter.Exists()
                ? $"On Joined Realtime Room. UserId:{Room.LocalPlayer.UserId}, rejoined: True"
                : "On Joined Realtime Room. No Character"
        );
        States.SwitchState<InRoomState>();
        LoadLevelIfKnown();
    }

    public override void OnRoomPropertyChanged(string key)
    {
        if (key == MapIndex)
            LoadLevelIfKnown();
    }

    /// <summary>
    /// A rejoinScene holds for one departure: it falls back to the title scene afterwards, even
    /// when an exit of the game kept it from being loaded.
    /// </summary>
    public override void OnLeftRoom()
    {
        if (!GameHandler.isExiting)
            Scenes.Load(rejoinScene);
        rejoinScene = GameHandler.TitleScene;
    }

    protected override void OnStart()
    {
        EngineLog.Info(
            $"Network Connector is starting in scene: {Scenes.Active.Name}. State is currently {CurrentConnectionState?.GetType().Name}."
        );
        // Has to come before the branches, since ReadyToHostOrJoinRoom is false without it.
        IsInitialized = true;
        // Tested first because the room is already there: the branches below would ask for one
        // again.
        if (CurrentConnectionState is InRoomState)
        {
            WatchOverLevel();
        }
        else if (Room.IsOffline)
        {
            EngineLog.Info("Start Offline Mode");
            NetworkingUtilities.JoinDummyRoom();
        }
        else if (ReadyToHostOrJoinRoom)
        {
            EngineLog.Info("Ready to host or join room");
            HandleConnectionState(CurrentConnectionState);
        }
        else if (!UsingEditorBootstrapping)
        {
            // ConnectToNetwork returns false if the link is already up, and then no connection of
            // its own is awaited.
            m_awaitsOwnConnection = NetworkingUtilities.ConnectToNetwork();
        }
    }

    protected override void OnDestroy() => IsInitialized = false;

    private static void LoadGame(string sceneName)
    {
        GameHandler.AddStatus(new SceneSwitchingStatus());
        EngineLog.Info($"Begin scene load RPC: {sceneName}");
        // The ascent is one below the difficulty level: level 1 gives 0, and a missing config
        // counts as level 0 and gives -1.
        Ascents.currentAscent = (GameManager.Instance.mapDifficultyConfig?.DifficultyLevel ?? 0) - 1;

        var loader = LoadingScreenHandler.Instance;
        loader.Load(
            LoadingScreen.LoadingScreenType.Normal,
            AfterGameLoaded,
            StartOfPlay.Prepare,
            loader.LoadSceneProcess(sceneName, networked: true, yieldForCharacterSpawn: true)
        );
        TeamService.Instance.SetMatchStatusAsync(false).Forget();
        GameModule.UI.CloseAll();
        GameModule.UI.Open<GameCoreUI>();
    }

    private static void AfterGameLoaded()
    {
        // The room may have been left while the level was loading, and then the player must not be
        // reported as in the game.
        if (!Room.InRoom)
            return;
        TeamService.Instance.SetPlayerStatusAsync(TeamPlayerStatus.IN_GAME).Forget();
        BackendManager.Instance.FollowHandler.UpdateStatusAsync(UserFollowStatus.InGame).Forget();
    }

    [ConsoleCommand(IsDevOnly = true)]
    private static void PrintNetworkStates()
    {
        EngineLog.Info("<color=magenta>[[[ DUMPING NETWORK STATES ]]]</color>");
        EngineLog.Info($"NetworkConnector || Initialized: {IsInitialized} | Ready: {ReadyToHostOrJoinRoom}");
        EngineLog.Info($"Room || Connected: {Room.IsConnected} | State: {Room.State}");
    }

    /// <summary>
    /// The master can change during a stay, so the loop runs on guests too and asks anew in each
    /// round who is to write. A new master takes over at its next round, up to 100 seconds later.
    /// </summary>
    private static IEnumerator<Wait> KeepSettingLobbyData()
    {
        while (Room.InRoom)
        {
            if (Room.IsMaster && Lobby.InPlatformLobby(out _))
            {
                Lobby.SetLobbyData();
                EngineLog.Info("IS master, is updating lobby data");
            }
            yield return Wait.RealSeconds(LobbyDataSeconds);
        }
    }

    /// <summary>The room's creator draws the variant, and may have done so before or after this client came.</summary>
    private void LoadLevelIfKnown()
    {
        // Called on joining and again when the property changes, because either may come first.
        // Whichever call finds the variant known loads the level, and the flag turns the other
        // away.
        if (m_hasLevel || (MapHasVariants && !Room.Properties.ContainsKey(MapIndex)))
            return;
        m_hasLevel = true;
        // The index is appended to the map's Res: "Isle" with index 2 loads the scene "Isle2",
        // while a map without variants loads "Isle".
        LoadGame(MapHasVariants ? Map.Res + Room.Properties[MapIndex] : Map.Res);
    }

    private void WatchOverLevel()
    {
        EngineLog.Info("In Room State");
        m_hasLevel = true;
        // Flags left from an earlier end screen would make WaitingForPlayersUI show these players
        // as ready at the next one.
        foreach (var player in PlayerHandler.GetAllPlayers())
            player.hasClosedEndScreen = false;
        KeepLobbyData();
    }

    /// <summary>
    /// The ??= keeps a second call on the same connector from starting a second loop.
    /// </summary>
    private void KeepLobbyData() => keepSettingLobbyDataRoutine ??= StartRoutine(KeepSettingLobbyData());
}
