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
                game.SavePicture("pause-main");

                foreach (string page in (string[])["Settings", "Accolades", "Controls"])
                {
                    game.ClickOn(page);
                    game.Run(1f);
                    game.SavePicture("pause-" + page.ToLowerInvariant());
                    Press(game, Key.Escape);
                }

                game.ClickOn("Controls");
                game.ClickOn("Rebind MoveForward");
                Press(game, Key.I);
                Press(game, Key.Escape);
                Press(game, Key.Escape);
                Assert.Equal((true, 1f), (Mouse.IsCaptured, Clock.TimeScale));

                var start = Character.localCharacter.Center;
                game.HoldFor(1f, Key.I);
                Assert.True(Vector3.Distance(start, Character.localCharacter.Center) > 1.5f);

                Press(game, Key.Escape);
                game.ClickOn("Leave the match");
            });

        match.UntilAll(() => MatchMoves.IsInTeamRoom());
    }

    private static void Press(HeadlessGame game, Key key)
    {
        game.Press(key);
        game.Step(5);
    }
}
