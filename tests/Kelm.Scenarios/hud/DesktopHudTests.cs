/*
 * Plays a desktop match with simulated keys and mouse and checks what the screen then shows,
 * whether the cursor is captured or free, and what has changed in the game. Tests that need a
 * scout on the ground get their match from Start; the result and fallen panels are opened in a
 * bare Match. Input and checks run inside Do on one client, and an input is followed by Step or
 * Run before its effect is read, since the game must advance to act on it. Where another client or
 * a slower change is concerned, Until waits for it. SavePictures records the screen along the way,
 * but no check reads those pictures.
 */
using GameFramework;
using Kelm.Content;
using static Kelm.Scenarios.HudDriver;
using Status = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm.Scenarios;

/// <summary>
/// The cursor mode is the thread through most of these tests: captured while the scout is played,
/// free while a panel, the chat or a wheel is open, and captured again once that is shut.
/// </summary>
public sealed class DesktopHudTests
{
    /// <summary>
    /// The guide, the chat and the wheel are opened in turn, and each part ends with the cursor
    /// captured, so the next one starts from plain play.
    /// </summary>
    [Fact]
    public void The_guide_the_chat_and_the_wheels_are_worked_by_keys_and_only_they_free_the_cursor()
    {
        using var match = Start();
        match[0]
            .Do(game =>
            {
                new Pilot(game).StartAt(ProvingGround.Field);
                Assert.Equal(CursorMode.Captured, Mouse.Mode);
                // With the cursor captured there is nothing to click with, so an on-screen jump
                // button must be out of reach.
                Assert.False(game.CanReach("JumpButton"));

                game.Press(Key.H);
                game.Step(3);
                Assert.Equal(CursorMode.Free, Mouse.Mode);
                game.SavePictures("guide");
                Assert.Contains($"v{App.Version}", game.Shown);
                // The guide opens at the first of its five pages, so one step to the left wraps
                // round to the last.
                game.ClickOn("Left");
                Assert.Contains("5/5", game.Shown);
                game.SavePictures("guide-words");
                game.Press(Key.Escape);
                game.Step(5);
                // Escape must shut the guide alone. If the same press also reached the game, the
                // pause menu would now be open.
                Assert.False(GUIManager.instance.pauseMenu.Active);
                Assert.Equal(CursorMode.Captured, Mouse.Mode);

                game.Press(Key.Enter);
                game.Step(3);
                var before = Scout.Center;
                // W and Space would walk and jump the scout if the open chat let them through. The
                // distance below takes in height too, so a jump would show as well as a step; 0.2
                // allows for a little sway.
                game.HoldFor(0.5f, Key.W, Key.Space);
                game.Type("this way");
                game.SavePictures("chat");
                Assert.Equal(CursorMode.Free, Mouse.Mode);
                Assert.InRange(Vector3.Distance(before, Scout.Center), 0f, 0.2f);
                // The second Enter sends the line and shuts the chat. The line itself is waited
                // for further down, as it need not show in the same frames in which the cursor is
                // captured again.
                game.Press(Key.Enter);
                game.Step(5);
                Assert.Equal(CursorMode.Captured, Mouse.Mode);
                game.Until(() => game.Shows("this way"));

                game.Hold(Key.R);
                game.Step(5);
                // The wheel lives as long as R is held, and pointing is enough to choose: the name
                // of the emote shows without a click, and letting go of R shuts the wheel.
                game.MoveMouse(game.PointOf("Star"));
                game.Step(20);
                Assert.Contains("Cheer", game.Shown);
                game.SavePictures("emotes");
                game.Release(Key.R);
                game.Step(5);
                Assert.Equal(CursorMode.Captured, Mouse.Mode);
            });
    }

    /// <summary>A line that does not fit its cell shrinks and then ends in dots: each must fit whole at its own size.</summary>
    [Fact]
    public void Every_line_of_the_handbook_shows_whole_at_its_own_size_on_every_page_in_both_languages()
    {
        using var match = Start();
        match[0]
            .Do(game =>
            {
                game.Press(Key.H);
                game.Step(3);
                // Five clicks on Right lead from page 1 through page 5 and back to page 1, so the
                // second language starts at 1/5 without the handbook being opened again.
                foreach (bool inChinese in (bool[])[false, true])
                {
                    Phrase.ChoseChinese = inChinese;
                    for (int page = 1; page <= 5; page++)
                    {
                        // The page and the language have just changed, so the labels get two
                        // frames to take their new text before they are measured.
                        game.Step(2);
                        Assert.Contains($"{page}/5", game.Shown);
                        if (page is 1 or 3 or 5)
                            game.SavePicture($"handbook-{page}-{(inChinese ? "zh" : "en")}");
                        // A wrapping label is judged by its height and any other by its width,
                        // with half a unit to spare: a single line that needs 200.4 in a box 200
                        // wide passes, one that needs 200.6 fails. The text passed as the message
                        // gives both sizes.
                        Assert.All(HandbookLines(), line => Assert.True(line.Fits, line.Text));
                        game.ClickOn("Right");
                    }
                }
                // The choice is static and not part of the panel, so it is set back to null once
                // both languages have been gone through.
                Phrase.ChoseChinese = null;
            });
    }

    /// <summary>Each text of the handbook's page, and whether it fits its box at its full size.</summary>
    private static (string Text, bool Fits)[] HandbookLines() =>
        [
            .. GameModule
                .UI.GetUI(typeof(AssistanceFeatureUI))!
                .GetAllInChildren<Label>()
                .Where(label => label.SceneObject.ActiveInScene && label.Text != "")
                .Select(label =>
                    (
                        $"\"{label.Text}\" needs {label.PreferredWidth:0} x {label.PreferredHeight:0}, has {label.Rectangle.Size}",
                        label.Wraps
                            ? label.PreferredHeight <= label.Rectangle.Height + 0.5f
                            : label.PreferredWidth <= label.Rectangle.Width + 0.5f
                    )
                ),
        ];

    /// <summary>
    /// Holding Alt frees the cursor during play. The voice choice is checked twice, as the stored
    /// setting and as the microphone being forced on, since the first could change without the
    /// second.
    /// </summary>
    [Fact]
    public void The_menu_buttons_are_clicked_once_the_cursor_is_freed()
    {
        using var match = Start();
        match[0]
            .Do(game =>
            {
                new Pilot(game).StartAt(ProvingGround.Field);
                game.Hold(Key.LeftAlt);
                game.Step(3);
                Assert.Equal(CursorMode.Free, Mouse.Mode);

                game.ClickAt(PointOf(GameCoreUI.Part.MicBtn));
                game.Step(3);
                game.SavePictures("voice-choices");
                game.ClickOn("全队");
                game.Step(3);
                Assert.Equal(VoiceOrMicState.AllTeam, LocalGameSetting.GetMicState());
                Assert.True(CharacterVoiceHandler.ForceMicrophoneEnabled);

                game.ClickAt(PointOf(GameCoreUI.Part.SettingsBtn));
                // Alt is let go while the settings are open, so from here the panel alone must
                // keep the cursor free. With Alt still held, the next check would prove nothing
                // about the panel.
                game.Release(Key.LeftAlt);
                game.Run(0.5f);
                Assert.Equal(CursorMode.Free, Mouse.Mode);
                Assert.True(game.CanReach("Leave the match"));
                game.SavePictures("settings");
                game.Press(Key.Escape);
                game.Step(5);
                Assert.False(GameModule.UI.IsOpen<InGameSettingUI>());
                Assert.Equal(CursorMode.Captured, Mouse.Mode);
            });
    }

    /// <summary>
    /// Under the camera button at the top and its key, F, a mouse player reads the view that the key gives, which a
    /// press of F then gives.
    /// </summary>
    [Fact]
    public void The_view_button_shows_its_key_and_the_view_that_it_gives()
    {
        using var match = Start();
        match[0]
            .Do(game =>
            {
                new Pilot(game).StartAt(ProvingGround.Field);
                var nodes = GameCoreUI.Instance.Require<UIReference>();
                var gloss = nodes.Part<Label>(GameCoreUI.Part.ViewChangeGloss);
                // The label is read before each press, as it names the view to come: in first
                // person it offers the 3rd, F gives that, and then it offers the 1st. The second
                // press leaves the camera as it began.
                foreach (var (gives, thirdPerson) in ((string, bool)[])[("3rd person", true), ("1st person", false)])
                {
                    Assert.True(gloss.SceneObject.ActiveInScene, "The view that the key gives is shown.");
                    Assert.Equal(gives, gloss.Text);
                    game.Press(Key.F);
                    game.Step(2);
                    Assert.Equal(thirdPerson, MainCameraMovement.Instance.ThirdPersonMode);
                }
                game.SavePictures("view-button");
            });
    }

    /// <summary>
    /// A scene of its own starts with its own camera, in first person: the button names the view that its key gives
    /// there, and not the one that it gave in the level the team left in third person.
    /// </summary>
    [Fact]
    public void The_view_button_names_the_view_that_its_key_gives_in_the_next_scene()
    {
        using var match = Start();
        // Puts the level in third person, where the button offers "1st person". A label carried
        // over to the next scene would still say so.
        match[0].Press(Key.F);
        match.Run(0.2f);
        match[0].Do(() => GameOverHandler.Instance.LoadAirport());
        match.UntilAll(() => Scenes.Active.Name == Airport.Name && !LoadingScreenHandler.loading);
        // The scene can be loaded before its scout is there, so both games wait for a scout that
        // stands on the ground before the view is read.
        match.UntilAll(() => Character.localCharacter.Exists() && Pilot.Data.isGrounded);
        var (thirdPerson, gloss) = match[0]
            .Ask(() =>
                (
                    MainCameraMovement.Instance.ThirdPersonMode,
                    GameCoreUI.Instance.Require<UIReference>().Part<Label>(GameCoreUI.Part.ViewChangeGloss).Text
                )
            );
        Assert.Equal((false, "3rd person"), (thirdPerson, gloss));
    }

    /// <summary>The first player looks past the second, who stands a few steps ahead.</summary>
    private static Match FacingAFriend()
    {
        // The friend stands about 20 degrees to the side of the line of sight: near enough to be
        // in view with a name tag, but not in the way of a marker or ping aimed at the centre. The
        // caller owns the match and must dispose of it.
        var match = Start(players: 2);
        match[1].Do(game => new Pilot(game).StartAt(ProvingGround.Field + new Vector3(1f, 0f, 4f)));
        match[0]
            .Do(game =>
                new Pilot(game).StartAt(ProvingGround.Field).LookAt(ProvingGround.Field + new Vector3(-1f, 0f, 9f))
            );
        match.Run(2f);
        return match;
    }

    /// <summary>
    /// Finds a button by its part, for those that are not clicked by a name or a shown text.
    /// Instance is read at the call, so call it inside a client's Do.
    /// </summary>
    private static Vector2 PointOf(GameCoreUI.Part part) =>
        GameCoreUI.Instance.Require<UIReference>().Part<Rectangle>(part).ScreenBounds.Center;

    [Fact]
    public void Things_move_between_pockets_and_backpack_but_never_into_the_backpacks_own_slot()
    {
        using var match = Start();
        match[0]
            .Do(game =>
            {
                var pilot = new Pilot(game).StartAt(ProvingGround.Field);
                game.Take("Backpack");
                game.Take("HillBerry");
                // The hunger, injury and extra stamina give the bars something to show in the
                // picture; no check below reads them.
                Scout.refs.afflictions.AddStatus(Status.Hunger, 0.2f);
                Scout.refs.afflictions.AddStatus(Status.Injury, 0.1f);
                Scout.AddExtraStamina(0.3f);
                var idol = Things.Spawn("GoldenIdol", Scout.Center + new Vector3(0f, 0f, 1.1f));
                game.Run(1.5f);
                // The idol is aimed at where it lies after the run above, not where it was
                // spawned, since it may have dropped or rolled by then.
                pilot.LookAt(idol.Transform.Position);
                game.Run(0.5f);
                Assert.Contains(idol.GetName(), game.Shown);
                game.SavePictures("play");

                game.Press(Key.Tab);
                game.Run(0.6f);
                var inventory = InventoryManager.instance;
                // Read after Tab has opened the panel, which is when there is a current backpack
                // to speak of.
                var contents = inventory.currentBackpackData!;
                Drag(inventory.NormalInventoryItems[0], inventory.BagInventoryItems[2]);
                Assert.False(contents.itemSlots[2].IsEmpty());
                Assert.True(Scout.player.itemSlots[0].IsEmpty());
                game.SavePictures("backpack");

                // Dropping a thing on the backpack's own cell must change nothing: the berry stays
                // in cell 2 and the backpack in its slot. A swap or a loss would leave one of the
                // two empty.
                Drag(inventory.BagInventoryItems[2], inventory.BagInventory);
                Assert.False(contents.itemSlots[2].IsEmpty() || Scout.player.backpackSlot.IsEmpty());

                Drag(inventory.BagInventoryItems[2], inventory.NormalInventoryItems[1]);
                Assert.False(Scout.player.itemSlots[1].IsEmpty());
                game.Press(Key.Tab);
                game.Step(5);
                Assert.Equal(CursorMode.Captured, Mouse.Mode);

                var lying = (Backpack)Things.Spawn("Backpack", Scout.Center + Vector3.UnitX);
                inventory.OpenGroundBackpack(lying.Contents, lying.Transform);
                // The backpack is destroyed while its panel is open, as when it vanishes from the
                // ground, and the panel must shut by itself within three frames.
                Room.Destroy(lying);
                game.Step(3);
                Assert.False(inventory.isOpenGroundBackpack);

                // Drags from centre to centre, then lets the game run 0.3 seconds so that the move
                // has taken effect before the caller checks the slots.
                void Drag(InventoryItemUI from, InventoryItemUI to)
                {
                    game.Drag(from.Rectangle.ScreenBounds.Center, to.Rectangle.ScreenBounds.Center);
                    game.Run(0.3f);
                }
            });
    }

    [Fact]
    public void A_friend_sees_markers_pings_and_a_name_tag()
    {
        using var match = FacingAFriend();
        match[0]
            .Do(game =>
            {
                // Two taps, then a held T whose wheel is steered with the mouse and confirmed by
                // letting go, must come to two markers in all on the friend's client, with an
                // enemy marker among them. The middle button adds the ping.
                game.Press(Key.T);
                game.Press(Key.T);
                game.Hold(Key.T);
                game.Run(0.6f);
                game.MoveMouseBy(new Vector2(0f, 150f));
                game.Step();
                game.SavePictures("marker-wheel");
                game.Release(Key.T);
                game.Press(Key.MouseMiddle);
            });

        // The markers and the ping are made by the first player but looked for on the friend's
        // client, so they are waited for until they have come over the network.
        match.Until(match[1], () => Scenes.FindAll<MarkerNetwork>().Count(marker => marker.ready) == 2);
        match.Until(match[1], () => Scenes.Find<PointPing>() is not null);
        Assert.True(match[1].Ask(() => Scenes.FindAll<MarkerNetwork>().Any(marker => marker.type == MarkerType.Enemy)));
        match[0]
            .Do(game =>
            {
                Assert.Contains(GUIManager.instance.playerNames.playerNameText, tag => tag.SceneObject.Active);
                game.SavePictures("team");

                // Turned away, the friend is behind the camera, where the tag would show mirrored while it fades.
                float yaw = Scout.data.lookValues.X;
                new Pilot(game).Look(yaw + 180f, 0f);
                // A single frame is given on purpose: the tag must be gone at once, not after its
                // fade.
                game.Step();
                Assert.DoesNotContain(GUIManager.instance.playerNames.playerNameText, tag => tag.SceneObject.Active);
            });
        match[1].Do(game => game.SavePictures("friend-marked"));
    }

    [SlowFact]
    public void A_friend_who_has_died_spectates()
    {
        using var match = FacingAFriend();
        match[0].Do(() => Scout.refs.afflictions.AddStatus(Status.Injury, 1f));
        match.Until(match[0], () => Scout.data.fullyPassedOut);
        match.Run(4f);
        match[0]
            .Do(game =>
            {
                game.SavePictures("passed-out");
                // Cuts the wait between passing out and death short. The second player is still
                // alive, so there is someone to watch afterwards.
                Scout.data.deathTimer = 1f;
            });
        match.Until(match[0], () => Scout.data.dead);
        match.Run(5f);
        match[0]
            .Do(game =>
            {
                game.SavePictures("spectating");
                Assert.True(GameCoreUI.Instance.M_SpectateReference.SceneObject.Active);
            });
    }

    [Fact]
    public void A_result_without_a_settlement_shows_nothing_of_the_match_before()
    {
        using var match = new Match();
        match.UntilAll(Client.IsAtLobby);
        // The first of the four results takes this player's own id, so the id must have arrived
        // before the settlement is built.
        match.UntilAll(() => !string.IsNullOrEmpty(BackendManager.Instance.PlayerId));
        match[0]
            .Do(game =>
            {
                string[] ids = [BackendManager.Instance.PlayerId, "b", "c", "d"];
                var won = new SettlementResponse { matchData = { isSuccess = true }, mapData = { mapId = 1 } };
                // Four players with differing results: the status runs 1, 2, 3, 1 over places 0 to
                // 3, and each carries out one of every configured item, which fills the report's
                // list as far as it can go.
                won.players.AddRange(
                    ids.Select(
                        (id, place) =>
                            new MatchPlayerResult
                            {
                                baseInfo =
                                {
                                    userId = id,
                                    username = $"Scout {place}",
                                    avatarId = place + 1,
                                },
                                status = (MatchPlayerStatus)(place % 3 + 1),
                                personalRating = MatchPersonalRating.A,
                                survivalTime = 3725,
                                earnedCoins = 1234,
                                carriedOutItemIds = [.. GameModule.Config.GetAllItemConfigs().Select(row => row.Id)],
                            }
                    )
                );

                GameResultUI.ShowGameResult(won);
                game.Run(1f);
                game.SavePictures("result");
                Assert.False(game.Shows("Nobody was left standing") || game.Shows("Time ran out"));
                game.ClickOn("Continue");
                game.SavePictures("report");
                // 3725 seconds are 62 minutes and 5 seconds: the minutes run on past 60 and no
                // hour is shown.
                Assert.True(game.Shows("1234") && game.Shows("62:05"));

                // All panels are shut before the next result, so that a text found afterwards
                // cannot come from the one before. The same settlement is then shown again with
                // only its success turned round.
                GameModule.UI.CloseAll();
                won.matchData.isSuccess = false;
                GameResultUI.ShowGameResult(won);
                game.Run(1f);
                game.SavePictures("result-failed");
                Assert.True(game.Shows("Nobody was left standing"));

                GameModule.UI.CloseAll();
                // Null stands for a match that ended without a settlement. The coins and names of
                // the result shown just before must not reappear, and the way back to camp must
                // still be there.
                GameResultUI.ShowGameResult(null);
                game.Run(1f);
                game.SavePictures("result-unsettled");
                Assert.True(game.Shows("The mountain wins"));
                game.ClickOn("Continue");
                Assert.False(game.Shows("1234") || game.Shows("Scout 1"));
                Assert.True(game.CanReach("Back to camp"));
            });
    }

    /// <summary>
    /// The number is the seconds left, rounded up: 5 after 0.1 s, 3 after 2.1 s, and the panel is
    /// gone by 5.1 s.
    /// </summary>
    [Fact]
    public void The_fallen_panel_counts_down_from_five_at_every_opening_and_then_goes()
    {
        using var match = new Match();
        match[0]
            .Do(game =>
            {
                GameModule.UI.Open<GameResultDeathUI>();
                game.Run(0.1f);
                Assert.True(game.Shows("观战(5)"));
                game.Run(2f);
                Assert.True(game.Shows("观战(3)"));
                game.SavePictures("fallen");
                game.Run(3f);
                Assert.False(GameModule.UI.IsOpen<GameResultDeathUI>());

                // Opened a second time, the panel must count from five again, so it reads 4 after
                // one second. The click then shuts it with about four seconds still to run, which
                // shows that it need not be waited out.
                GameModule.UI.Open<GameResultDeathUI>();
                game.Run(1f);
                Assert.True(game.Shows("观战(4)"));
                Assert.False(game.CanReach("Leave"));
                game.ClickOn("观战(4)");
                game.Step(2);
                Assert.False(GameModule.UI.IsOpen<GameResultDeathUI>());
            });
    }
}
