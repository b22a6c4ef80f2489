/*
 * Decides when the group leaves the end screen and when it leaves the cutscene. CheckForEndOfRun
 * is run from OnFrame and counts the players' flags afresh each time. The end screen needs only a
 * quorum, but the cutscene needs everybody. Each exit has its own flag, which keeps the polling
 * from starting it again.
 */
namespace Kelm;

public sealed partial class MapHandler
{
    private bool m_hasEnded;
    private bool m_hasCutsceneEnded;

    /// <summary>How many of the players must close the end screen before the run moves on.</summary>
    public static int EndScreenQuorum(int players) =>
        players switch
        {
            > 4 => players / 2,
            > 2 => players - 1,
            _ => players,
        };

    private void CheckForEndOfRun()
    {
        var (players, closed, done) = (0, 0, 0);
        // By index: asked in every frame, and an enumerator of the read-only list would be garbage.
        var actors = Room.Players;
        for (int i = 0; i < actors.Count; i++)
        {
            // An actor with no player object yet is left out of the total as well, so it does not
            // hold the others up.
            if (!PlayerHandler.TryGetPlayer(actors[i].ActorNumber, out var player))
                continue;
            players++;
            closed += player.hasClosedEndScreen ? 1 : 0;
            done += player.doneWithCutscene ? 1 : 0;
        }
        // With nobody counted, both tests below would pass as 0 against 0 and end the run at once.
        if (players == 0)
            return;

        // The quorum is 2 of 5 players, 3 of 4, 2 of 3, and everyone in a group of one or two.
        if (!m_hasEnded && closed >= EndScreenQuorum(players) && !GameHandler.TryGetStatus<EndScreenStatus>(out _))
            LeaveEndScreen();
        if (!m_hasCutsceneEnded && done == players)
            LeaveCutscene();
    }

    private void LeaveEndScreen()
    {
        m_hasEnded = true;
        // A win by the local scout or by somebody else goes on to the summit's ending. A loss, or
        // a missing scout, goes straight to the airport.
        if (Character.localCharacter.OrNull()?.refs.stats is { won: true } or { somebodyElseWon: true })
        {
            GameHandler.AddStatus(new EndScreenStatus());
            KelmHandler.Instance.OrNull()?.EndScreenComplete();
        }
        else
        {
            EngineLog.Error("Everyone has closed end screen.. Loading airport");
            GameOverHandler.Instance.LoadAirport();
        }
    }

    private void LeaveCutscene()
    {
        // Set before loading starts, because the players' flags may still be up in the next frame.
        m_hasCutsceneEnded = true;
        EngineLog.Info("Everyone is done with cutscene, loading airport");
        GameHandler.AddStatus(new SceneSwitchingStatus());
        GameFramework.GameModule.UI.Open<GameFramework.GameCoreUI>();
        var loader = LoadingScreenHandler.Instance;
        loader.Load(
            LoadingScreen.LoadingScreenType.Basic,
            runAfter: null,
            loader.LoadSceneProcess("Airport", networked: true, yieldForCharacterSpawn: true, extraYieldTimeOnEnd: 1f)
        );
    }
}
