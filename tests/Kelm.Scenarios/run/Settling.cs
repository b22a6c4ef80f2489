using GameFramework;

namespace Kelm.Scenarios;

/// <summary>What one player's result screen showed: whether the team made it, and how many scouts it lists in each state.</summary>
internal readonly record struct ResultSeen(bool MadeIt, int Alive, int Offline, int Fallen);

/// <summary>The end of a match in the yard, as the scenarios that drop a player play it.</summary>
internal static class Settling
{
    /// <summary>
    /// Runs the match's clock on, and has the last running player light the campfire. Each player then reads the result
    /// until it lists <paramref name="awaited"/>, and goes back to camp. Answers what each one read, in order.
    /// </summary>
    public static ResultSeen[] SettleAtTheCampfire(this Match match, string awaited)
    {
        match.Server.Skip(TimeSpan.FromMinutes(5));
        match.WalkUpAndUse(match.Running[^1], Yard.Campfire, () => GameModule.UI.IsOpen<GameResultUI>());
        match.UntilAll(() => GameModule.UI.IsOpen<GameResultUI>());
        List<ResultSeen> seen = [];
        foreach (var player in match.Running)
        {
            bool madeIt = player.Shows("You made it!");
            player.Do(game => game.ClickOn("Continue"));
            match.Until(() => player.Shows(awaited));
            var (alive, offline, fallen) = player.Ask(game =>
                (
                    game.Shown.Count(text => text == "Alive"),
                    game.Shown.Count(text => text == "Offline"),
                    game.Shown.Count(text => text == "Fallen")
                )
            );
            seen.Add(new ResultSeen(madeIt, alive, offline, fallen));
            player.Do(game => game.ClickOn("Back to camp"));
        }
        match.UntilAll(() => MatchMoves.IsInTeamRoom());
        return [.. seen];
    }
}
