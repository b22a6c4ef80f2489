using GameFramework;

namespace Kelm;

public sealed partial class GameHandler
{
    public const string TitleScene = "Title";

    /// <summary>From the start of an exit until the lobby is open again. The HUD rests meanwhile.</summary>
    public static bool isExiting { get; private set; }

    public static void ExitGameOffline() => StartExit(LeaveOfflineRoom());

    public static void ExitGameOnline() => StartExit(LeaveOnlineRoom());

    private static void StartExit(IEnumerator<Wait> leave)
    {
        if (isExiting)
            return;
        isExiting = true;
        Instance.StartRoutine(Exit(leave));
    }

    private static IEnumerator<Wait> Exit(IEnumerator<Wait> leave)
    {
        // The loading screen runs on scaled time, and a paused solo match would hold it for ever.
        Clock.TimeScale = 1f;
        if (ExitGameHandler.Instance.OrNull() is { } match)
            yield return Wait.For(match.SettleOnLeaving());
        yield return Wait.For(leave);

        // The connection may have been lost during a level's load, and a second load would be refused.
        yield return Wait.Until(() => !LoadingScreenHandler.loading);
        GetService<ConnectionService>().StateMachine.SwitchState<DefaultConnectionState>();
        GameModule.UI.CloseAll();

        var loader = LoadingScreenHandler.Instance;
        loader.Load(
            LoadingScreen.LoadingScreenType.Normal,
            OpenLobby,
            loader.LoadSceneProcess(TitleScene, networked: true, yieldForCharacterSpawn: false)
        );
        TeamService.Instance.SetPlayerStatusAsync(TeamPlayerStatus.NOT_READY).Forget();
        BackendManager.Instance.FollowHandler.UpdateStatusAsync(UserFollowStatus.Online).Forget();
    }

    private static IEnumerator<Wait> LeaveOfflineRoom()
    {
        yield return Wait.For(LeaveRoom());
        Room.IsOffline = false;
        ClearStatus<IsDisconnectingForOfflineMode>();
    }

    private static IEnumerator<Wait> LeaveOnlineRoom()
    {
        Room.IsPaused = true;
        yield return Wait.For(LeaveRoom());
        if (!Room.IsConnected)
            yield break;
        Room.Disconnect();
        yield return Wait.Until(() => !Room.IsConnected);
        EngineLog.Info("Disconnected from the room service.");
    }

    private static IEnumerator<Wait> LeaveRoom()
    {
        if (!Room.InRoom)
            yield break;
        Room.Leave();
        yield return Wait.Until(() => !Room.InRoom);
        EngineLog.Info("Left the room.");
    }

    private static void OpenLobby()
    {
        // Actors are numbered from 1 in every room, so nothing kept by actor may reach the next match.
        RestartService(new PlayerHandler());
        AudioLevels.ResetSliders();
        GameModule.UI.Open<GameMainUI>();
        CreateTeamUI.Show();
        isExiting = false;
    }
}
