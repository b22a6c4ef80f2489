using Tolva.Core.CLI;

namespace Kelm;

public sealed partial class Character
{
    private static bool forceWin;

    [ConsoleCommand]
    public static void TestWin() => localCharacter.View.Call(nameof(RPCEndGame_ForceWin), To.All);

    public static bool CheckWinCondition(Character character)
    {
        if (forceWin)
            return true;
        var data = character.data;
        bool isRescued = data.isRopeClimbing && data.heldRope.OrNull() is { isHelicopterRope: true };
        return !data.dead && (isRescued || MountainProgressHandler.Instance.IsAtKelm(character.Center));
    }

    public void EndGame()
    {
        View.Call(nameof(RPCEndGame), To.All);
        RunManager.Instance.EndGame();
    }

    [RemoteCall]
    private void RPCEndGame()
    {
        var winners = AllCharacters.FindAll(CheckWinCondition);
        foreach (var winner in winners)
            winner.refs.stats.Win();
        foreach (var loser in AllCharacters.Except(winners))
            loser.refs.stats.Lose(somebodyElseWon: winners.Count > 0);

        MenuWindow.CloseAllWindows();
        if (winners.Count > 0)
        {
            GlobalEvents.TriggerSomeoneWonRun();
            KelmHandler.Instance.OrNull()?.EndCutscene();
        }
        else
        {
            // The controls have nothing to do once the run is over, and would stand over the end screen; the airport
            // opens them again.
            GameFramework.GameModule.UI.Close<GameFramework.GameCoreUI>();
            GUIManager.instance.endScreen.OrNull()?.Open();
        }

        GlobalEvents.TriggerRunEnded();
        // The climb is paid for here, as a lit campfire pays for it; the master sends it once.
        ExitGameHandler.Instance.OrNull()?.SettleAtTheSummit();
    }

    [RemoteCall]
    private void RPCEndGame_ForceWin()
    {
        forceWin = true;
        try
        {
            RPCEndGame();
        }
        finally
        {
            forceWin = false;
        }
    }
}
