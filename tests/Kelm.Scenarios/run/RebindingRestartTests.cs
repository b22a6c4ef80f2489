/*
 * Rebinds the guide's key in one run of the game, quits, and starts again to see that the new key
 * works and the old one does not. Both runs get the same profile folder, which carries the
 * player's saved data across. Climb takes each run from the lobby into the level, and differs only
 * in the clicks it is given.
 */
using GameFramework;

namespace Kelm.Scenarios;

public sealed class RebindingRestartTests
{
    [Fact]
    public void A_key_rebound_in_the_pause_menu_still_works_after_the_game_is_started_again()
    {
        using var site = new Campsite();
        using var profile = new TempFolder();

        var player = site.Arrive(profile);
        Climb(site, player, "Play", "Let's go", "Start");
        player.Do(game =>
        {
            Press(game, Key.Escape);
            game.ClickOn("Controls");
            game.MoveMouse(game.PointOf("Rebind Jump"));
            game.Scroll(-40f);
            game.Run(0.5f);
            game.ClickOn("Rebind Guide");
            Press(game, Key.J);
        });
        site.Quit(player);

        // The service keeps the team, and the lobby leads back to it.
        player = site.Arrive(profile);
        Climb(site, player, "My team", "Start");
        player.Do(game =>
        {
            Press(game, Key.H);
            Assert.False(GameModule.UI.IsOpen<AssistanceFeatureUI>());
            Press(game, Key.J);
            Assert.True(GameModule.UI.IsOpen<AssistanceFeatureUI>());
        });
    }

    /// <summary>From the lobby into a solo match, by clicks, with the guide closed if it opens.</summary>
    private static void Climb(Campsite site, IsolatedGame player, params string[] clicks)
    {
        site.Click(player, clicks);
        // Either state shows that the level is ready: the scout stands with the mouse captured, or
        // the guide has opened by itself.
        site.Until(() =>
            player.Ask(() => Character.localCharacter.Exists() && !LoadingScreenHandler.loading && Mouse.IsCaptured)
            || player.Ask(() => GameModule.UI.IsOpen<AssistanceFeatureUI>())
        );
        player.Do(game =>
        {
            // Escape is pressed only for an open guide, as it would otherwise open the pause menu.
            if (GameModule.UI.IsOpen<AssistanceFeatureUI>())
                Press(game, Key.Escape);
            game.Until(() => Mouse.IsCaptured);
        });
    }

    private static void Press(HeadlessGame game, Key key)
    {
        game.Press(key);
        game.Step(5);
    }
}
