/*
 * Drives the pause menu by keys and clicks within one game, and checks its effect on the mouse,
 * the clock and the key bindings. Both tests depend on how Escape steps back: from a page to the
 * menu, and from the menu to the match. Press and LookAt let the game run on around each input, so
 * that a check sees its effect.
 */
using GameFramework;

namespace Kelm.Scenarios;

public sealed class PauseMenuTests
{
    [Fact]
    public void The_menu_stops_a_solo_match_rebinds_a_key_and_leads_back_to_the_team_room()
    {
        using var match = Match.Start();
        match[0]
            .Do(game =>
            {
                Assert.True(Mouse.IsCaptured);
                Press(game, Key.Escape);
                Assert.Equal((false, 0f), (Mouse.IsCaptured, Clock.TimeScale));
                game.Run(1f);
                game.SavePictures("pause-main");

                foreach (string page in (string[])["Settings", "Accolades", "Controls"])
                {
                    game.ClickOn(page);
                    game.Run(1f);
                    game.SavePictures("pause-" + page.ToLowerInvariant());
                    Press(game, Key.Escape);
                }

                game.ClickOn("Settings");
                game.Run(1f);
                // Aims 90 pixels to the right of the tab's label, so that the colour compared is
                // that of the tab and not of a letter.
                var tab = game.PointOf("Graphics") + new Vector2(90f, 0f);
                // The idle colour is taken before the mouse moves there, or there would be no
                // difference to find.
                var idle = LookAt(game, tab);
                game.MoveMouse(tab);
                Assert.NotEqual(idle, LookAt(game, tab));
                Press(game, Key.Escape);

                game.ClickOn("Controls");
                game.ClickOn("Rebind MoveForward");
                Press(game, Key.I);
                // The first Escape leaves the Controls page and the second closes the menu, which
                // captures the mouse and restarts the clock.
                Press(game, Key.Escape);
                Press(game, Key.Escape);
                Assert.Equal((true, 1f), (Mouse.IsCaptured, Clock.TimeScale));

                var start = Character.localCharacter.Center;
                game.HoldFor(1f, Key.I);
                Assert.True(Vector3.Distance(start, Character.localCharacter.Center) > 1.5f);

                Press(game, Key.Escape);
                game.ClickOn("Leave the match");
                game.Run(1f);
                game.ClickOn("确定");
            });

        match.UntilAll(() => MatchMoves.IsInTeamRoom());
    }

    [Fact]
    public void The_keys_of_the_hud_are_rebound_like_the_others_and_keep_their_new_keys()
    {
        using var match = HudDriver.Start();
        match[0]
            .Do(game =>
            {
                Press(game, Key.Escape);
                game.ClickOn("Controls");
                // The mouse is put over the list first so that the scrolling reaches it and brings
                // the Guide row into view.
                game.MoveMouse(game.PointOf("Rebind Jump"));
                game.Scroll(-40f);
                game.Run(0.5f);
                game.ClickOn("Rebind Guide");
                Press(game, Key.J);
                game.SavePicture("pause-controls-rebound");
                Press(game, Key.Escape);
                Press(game, Key.Escape);

                // The old key is tried first, while the guide is closed, to show that it no longer
                // opens it.
                Press(game, Key.H);
                Assert.False(GameModule.UI.IsOpen<AssistanceFeatureUI>());
                Press(game, Key.J);
                Assert.True(GameModule.UI.IsOpen<AssistanceFeatureUI>());

                // A fresh set of controls knows nothing of this session, so the new key can only
                // have come from the saved file.
                var afterRestart = Kelm.Content.Controls.Create();
                Rebinding.LoadRebindingsFromFile(afterRestart);
                Assert.Equal("<Keyboard>/j", afterRestart["Guide"].Bindings[0].EffectivePath);
            });
    }

    private static Color LookAt(HeadlessGame game, Vector2 point)
    {
        game.Run(0.5f);
        return game.Picture().GetPixel((int)point.X, (int)point.Y);
    }

    private static void Press(HeadlessGame game, Key key)
    {
        game.Press(key);
        game.Step(5);
    }
}
