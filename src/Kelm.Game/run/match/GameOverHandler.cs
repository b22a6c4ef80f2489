/*
 * Records which players have closed the end screen, and moves the room to the Airport scene. The
 * public methods only send remote calls; the private handlers do the work on the clients that
 * receive them. A request to load goes to the master first, which then tells everyone to begin.
 * Nothing here ties the closed flags to the load, so a caller has to ask for the load itself.
 */
using Tolva.Core;

namespace Kelm;

/// <summary>Takes the whole room back to the airport once a run's end screen has been closed.</summary>
public sealed class GameOverHandler : Singleton<GameOverHandler>
{
    private RoomView view = null!;

    public void LocalPlayerHasClosedEndScreen() =>
        view.Call(nameof(PlayerHasClosedEndScreen), To.All, Room.LocalPlayer.ActorNumber);

    public void ForceEveryPlayerDoneWithEndScreen() => view.Call(nameof(ForceEveryPlayerDoneWithEndScreenRPC), To.All);

    public void LoadAirport() => view.Call(nameof(LoadAirportMaster), To.Master);

    protected override void OnCreate()
    {
        base.OnCreate();
        view = Require<RoomView>();
    }

    [RemoteCall]
    private void PlayerHasClosedEndScreen(int actorNumber)
    {
        if (!PlayerHandler.TryGetPlayer(actorNumber, out var player))
        {
            EngineLog.Error($"Player not found: {actorNumber}");
            return;
        }
        player.hasClosedEndScreen = true;
        EngineLog.Info($"{player} Player has closed end screen");
    }

    [RemoteCall]
    private void ForceEveryPlayerDoneWithEndScreenRPC()
    {
        EngineLog.Info("Force every player closed end screen");
        foreach (var player in PlayerHandler.GetAllPlayers())
            player.hasClosedEndScreen = true;
    }

    /// <summary>
    /// The request passes through the master because BeginIslandLoadRPC is marked to come from the
    /// master alone.
    /// </summary>
    [RemoteCall]
    private void LoadAirportMaster() => view.Call(nameof(BeginIslandLoadRPC), To.All);

    [RemoteCall(SentBy.Master)]
    private void BeginIslandLoadRPC()
    {
        EngineLog.Info("Load Island RPC..");
        // The status goes in before the load starts, so a repeated call ends here instead of
        // starting a second load. This class never removes it.
        if (GameHandler.TryGetStatus<SceneSwitchingStatus>(out _))
        {
            EngineLog.Info("Already loading... ");
            return;
        }
        GameHandler.AddStatus(new SceneSwitchingStatus());
        // The airport's HUD takes its stamina bar and cells from the controls, which must be open before it is made.
        GameFramework.GameModule.UI.Open<GameFramework.GameCoreUI>();
        var loader = LoadingScreenHandler.Instance;
        loader.Load(
            LoadingScreen.LoadingScreenType.Basic,
            null,
            loader.LoadSceneProcess("Airport", networked: true, yieldForCharacterSpawn: true)
        );
    }
}
