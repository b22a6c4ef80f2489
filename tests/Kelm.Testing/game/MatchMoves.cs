using GameFramework;

namespace Kelm.Testing;

/// <summary>What players do in many scenarios.</summary>
public static class MatchMoves
{
    /// <summary>Turns the scout with the mouse until it looks at a point.</summary>
    public static void LookAt(this HeadlessGame game, Vector3 point)
    {
        for (int frame = 0; frame < 40; frame++)
        {
            var (wanted, now) = (
                HelperFunctions.DirectionToLook(point - Character.localCharacter.Head),
                Character.localCharacter.data.lookValues
            );
            game.MoveMouseBy(new Vector2(Maths.DeltaAngle(now.X, wanted.X), Maths.DeltaAngle(now.Y, wanted.Y)) * 2f);
        }
    }

    /// <summary>Walks up to something on level ground, and works it with the interact key until the condition holds.</summary>
    public static void WalkUpAndUse(this Match match, IsolatedGame player, Vector3 place, Func<bool> done)
    {
        Approach(player, place);
        player.Do(game => game.Press(Key.E));
        match.Until(player, done);
    }

    /// <summary>Waits for the result, and clicks through it until everybody is back in the team's room.</summary>
    public static void CloseResults(this Match match)
    {
        match.UntilAll(() => GameModule.UI.IsOpen<GameResultUI>());
        match.Until(() =>
            match.Running.Count(player =>
                player.Ask(game =>
                {
                    if (Scenes.Active.Name != GameHandler.TitleScene)
                        game.Press(Key.Enter);
                    return IsInTeamRoom();
                })
            ) == match.Running.Count
        );
    }

    /// <summary>Each running player's coins, as the service has them now.</summary>
    public static int[] Coins(this Match match)
    {
        match.Running.ForEach(player =>
            player.Do(() =>
            {
                PlayerData.Instance.currency.Clear();
                BagService.Instance.RequestCurrency().Forget();
            })
        );
        match.UntilAll(() => PlayerData.Instance.currency.Count > 0);
        return [.. match.Running.Select(player => player.Ask(() => PlayerData.Instance.GetMoney(MoneyType.Coins)))];
    }

    /// <summary>To be asked inside a game.</summary>
    public static bool IsInTeamRoom() =>
        Scenes.Active.Name == GameHandler.TitleScene
        && !LoadingScreenHandler.loading
        && GameModule.UI.IsOpen<CreateTeamUI>();

    private static void Approach(IsolatedGame player, Vector3 place) =>
        player.Do(game =>
        {
            game.LookAt(place);
            game.Hold(Key.W);
            game.Until(() => (Character.localCharacter.Center - place).WithY(0f).Length() < 2.4f, seconds: 20f);
            game.Release(Key.W);
            game.LookAt(place + Vector3.Up * 0.6f);
        });
}
