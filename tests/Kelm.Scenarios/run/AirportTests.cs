using GameFramework;
using Kelm.Content;

namespace Kelm.Scenarios;

/// <summary>The airport that a team walks through on its way home: its board, its kiosks and its gate.</summary>
public sealed class AirportTests
{
    [Fact]
    public void The_airport_counts_down_to_the_next_mountain_prints_boarding_passes_takes_pictures_and_lets_everyone_home()
    {
        using var match = Match.Start(players: 2);
        var guest = match.Running.First(player => !player.Ask(() => Room.IsMaster));
        match.Master.Do(() => GameOverHandler.Instance.LoadAirport());
        match.UntilAll(() => Scenes.Active.Name == Airport.Name && !LoadingScreenHandler.loading);
        match.UntilAll(() => Character.localCharacter.Exists() && Pilot.Data.isGrounded);
        // The airport runs no round, so the clock of the level that the team left goes with it.
        Assert.False(
            guest.Ask(() =>
                GameCoreUI
                    .Instance.Require<UIReference>()
                    .Part<Rectangle>(GameCoreUI.Part.Clock)
                    .SceneObject.ActiveInScene
            )
        );

        match.Master.Do(game =>
        {
            game.LookAt(Airport.Gate + Vector3.Up * 3f);
            // Past the dimming of the arrival.
            game.Run(1.5f);
            game.SavePicture("airport-hall");
            // From the arrival, the names of the posters across the hall.
            game.LookAt(new Vector3(Airport.Width / 2f, 1.8f, 4f));
            game.Run(0.3f);
            game.SavePicture("airport-posters");
            // From the middle of the hall, across to the right-hand wall and its kiosks.
            new Pilot(game).StartAt(new Vector3(-8f, 0.2f, 13f));
            game.Run(0.5f);
            game.LookAt(new Vector3(Airport.Width / 2f, 2.4f, 3f));
            game.Run(0.3f);
            game.SavePicture("airport-middle");
            new Pilot(game).StartAt(new Vector3(Airport.Width / 2f - 5f, 0.2f, -9.5f));
            game.Run(0.5f);
            game.LookAt(new Vector3(Airport.Width / 2f, 1.6f, -8f));
            game.Run(0.3f);
            game.SavePicture("airport-mirror");
            new Pilot(game).StartAt(Airport.Arrival);
            game.Run(0.5f);
        });

        // The kiosk's start asked the server, whose answer the board shows.
        match.UntilAll(() => Scenes.Find<NextLevelUI>()!.timer.Text.EndsWith('s'));
        Assert.Matches(@"^\d+h \d+m \d+s$", guest.Ask(() => Scenes.Find<NextLevelUI>()!.timer.Text));

        // As a player does: up to the kiosk, E held on it, and the pass worked by the pointer.
        guest.Do(game =>
        {
            var pilot = new Pilot(game).StartAt(Airport.CheckIn + new Vector3(-1.6f, 0.2f, 0f));
            pilot.LookAt(Airport.CheckIn + Vector3.Up * 1.1f);
            game.Run(0.3f);
            game.HoldFor(1f, Key.E);
        });
        match.Run(1f);
        var pass = () => GUIManager.instance.boardingPass!;
        Assert.True(guest.Ask(() => pass().isOpen));
        Assert.Equal(
            (0, false, true),
            guest.Ask(() =>
                (
                    pass().ascentIndex,
                    pass().incrementAscentButton.Interactable,
                    pass().decrementAscentButton.Interactable
                )
            )
        );
        guest.Do(game => game.SavePicture("airport-boarding-pass"));
        string buttons = guest.Ask(BoardingPassButtons);
        guest.Do(game => game.ClickOn("Minus"));
        // Without its reward, the pass keeps its size: every button is where it was.
        Assert.Equal(buttons, guest.Ask(BoardingPassButtons));
        Assert.Equal(
            (-1, true, false),
            guest.Ask(() =>
                (
                    pass().ascentIndex,
                    pass().incrementAscentButton.Interactable,
                    pass().decrementAscentButton.Interactable
                )
            )
        );
        // Nor does the longest description move them, that of an ascent above the first with the note of those below.
        guest.Do(game =>
        {
            var achievements = AchievementManager.Instance;
            (achievements.useDebugAscent, achievements.debugAscent) = (true, 7);
            for (int click = 0; click < 3; click++)
                game.ClickOn("Plus");
            game.Run(0.3f);
            Assert.Equal(2, pass().ascentIndex);
            game.SavePicture("airport-boarding-pass-ascent");
            achievements.useDebugAscent = false;
            Assert.Equal(buttons, BoardingPassButtons(game));
            var text = pass().ascentDesc;
            Assert.True(
                text.PreferredHeight <= text.Rectangle.Size.Y,
                $"The description needs {text.PreferredHeight:0}, and has {text.Rectangle.Size.Y:0}."
            );
        });
        guest.Do(game => game.ClickOn("Close"));
        match.Run(0.5f);
        Assert.False(guest.Ask(() => pass().isOpen || pass().content.Active));

        // The guest steps up to the booth's button and presses it, as a player does, and so stands in the booth, where
        // the pictures are seen; the master stays outside.
        var booth = () => Scenes.Find<AirportPhotoboothKiosk>()!;
        var button = () => booth().Transform.Children.Single(part => part.SceneObject.Name == "Booth button");
        guest.Do(game =>
        {
            var pilot = new Pilot(game).StartAt(button().Position + button().Forward * 1.1f + Vector3.Up * 0.1f);
            pilot.LookAt(button().Position + Vector3.Up * 1.2f);
            game.Run(0.3f);
            Assert.True(game.Shows(LocalizedText.GetText("START2")), "The button offers to start.");
            game.Press(Key.E);
        });
        match.Stand(match.Master, -9f, 2f);
        Assert.Equal(
            (true, false),
            (guest.Ask(() => booth().isInPhotobooth), match.Master.Ask(() => booth().isInPhotobooth))
        );
        match.UntilAll(() => booth().isTakingPhoto);
        guest.Do(game => game.LookAt(Airport.Photobooth + new Vector3(-1.7f, 1.4f, 0f)));
        match.Until(guest, () => booth().photoCanvas.Active);
        guest.Do(game => game.SavePicture("airport-photobooth"));
        // The booth's camera sees the whole of a scout in first person, whose own eye still sees no head from inside it.
        Assert.Equal((true, false), guest.Ask(HatSeen));
        Assert.False(match.Master.Ask(() => booth().photoCanvas.Active));
        match.UntilAll(() => !booth().isTakingPhoto);
        // Another press takes another series.
        guest.Do(game =>
        {
            new Pilot(game).LookAt(button().Position + Vector3.Up * 1.2f);
            game.Run(0.3f);
            game.Press(Key.E);
        });
        match.UntilAll(() => booth().isTakingPhoto);

        // Nothing was kept for the way back, so the gate takes each straight home.
        match.Master.Do(game =>
        {
            new Pilot(game).StartAt(Airport.Gate + new Vector3(4f, 0.2f, -10f));
            game.Run(0.5f);
            game.LookAt(Airport.Gate + Vector3.Up * 3f);
            game.Run(0.3f);
            game.SavePicture("airport-gate");
        });
        match.Running.ForEach(player => player.Do(game => new Pilot(game).StartAt(Airport.Gate + Vector3.Back * 3f)));
        match.Run(0.5f);
        Assert.Equal((false, false), guest.Ask(HatSeen));
        // Both have walked the hall, which is no place on the mountain: nothing named one on the way.
        Assert.All(match.Running, player => Assert.Equal("", player.Ask(() => GUIManager.instance.heroText.Text)));
        match.Running.ForEach(player => player.Do(game => game.Hold(Key.W)));
        match.UntilAll(() => MatchMoves.IsInTeamRoom());
    }

    /// <summary>Where the pointer reaches each of the boarding pass's buttons.</summary>
    private static string BoardingPassButtons(HeadlessGame game) =>
        string.Join(" ", new[] { "Close", "Minus", "Plus", "Take off" }.Select(button => game.PointOf(button)));

    /// <summary>Whether the local scout's hat is drawn at all, and whether the player's own camera draws it.</summary>
    private static (bool Drawn, bool ByOwnEye) HatSeen()
    {
        var hat = Pilot.Scout.GetAllInChildren<Renderer>(includeInactive: true).First(part => part.Name == "Hat");
        bool drawn = hat.SceneObject.ActiveInScene;
        return (drawn, drawn && Camera.Main!.CullingMask.Contains(hat.SceneObject.Layer));
    }

    [Fact]
    public void A_flight_from_the_check_in_kiosk_takes_everyone_to_the_masters_level_at_the_chosen_ascent()
    {
        using var match = Match.Start(players: 2);
        var guest = match.Running.First(player => !player.Ask(() => Room.IsMaster));
        // Whichever level the day names, a small one stands in for it.
        match.Running.ForEach(player =>
            player.Do(() =>
            {
                foreach (var level in MapBaker.Instance.AllLevels)
                    Scenes.Register(Path.GetFileNameWithoutExtension(level), scene => Airport.Fill(scene));
            })
        );
        match.Master.Do(() => GameOverHandler.Instance.LoadAirport());
        match.UntilAll(() => Scenes.Active.Name == Airport.Name && Character.localCharacter.Exists());
        match.UntilAll(() => !LoadingScreenHandler.loading && GameHandler.GetService<NextLevelService>().Data.IsSome);

        guest.Do(() => Scenes.Find<AirportCheckInKiosk>()!.StartGame(3));
        match.UntilAll(() => Scenes.Active.Name != Airport.Name && !LoadingScreenHandler.loading);
        string today = match.Master.Ask(() =>
            MapBaker.Instance.GetLevel(GameHandler.GetService<NextLevelService>().Data.Value.CurrentLevelIndex)
        );
        Assert.All(
            match.Running,
            player => Assert.Equal((today, 3), player.Ask(() => (Scenes.Active.Name, Ascents.currentAscent)))
        );
    }

    /// <summary>After the match there is nothing left to lose: the pause menu's leave does not warn of it.</summary>
    [Fact]
    public void Leaving_from_the_airport_goes_home_at_once_without_the_warning_of_a_match()
    {
        using var match = Match.Start();
        match.Master.Do(() => GameOverHandler.Instance.LoadAirport());
        match.UntilAll(() => Scenes.Active.Name == Airport.Name && Character.localCharacter.Exists());
        match.UntilAll(() => !LoadingScreenHandler.loading && Pilot.Data.isGrounded);
        match.Master.Do(game =>
        {
            game.Press(Key.Escape);
            game.Step(5);
            game.ClickOn("Leave the match");
            game.Run(0.5f);
            Assert.False(GameModule.UI.IsOpen<CommonTipsUI>());
        });
        match.UntilAll(() => MatchMoves.IsInTeamRoom());
    }

    /// <summary>The room keeps what each player chose, so the airport's scouts and its boarding pass wear it.</summary>
    [Fact]
    public void Looks_chosen_on_the_mountain_are_worn_at_the_airport_and_on_the_boarding_pass()
    {
        using var match = Match.Start(players: 2);
        var guest = match.Running.First(player => !player.Ask(() => Room.IsMaster));
        guest.Do(() =>
        {
            CharacterCustomization.SetCharacterSkinColor(4);
            CharacterCustomization.SetCharacterOutfit(1);
        });
        var (skin, outfit) = guest.Ask(() =>
            (
                Customization.Instance.skins[4].color.ToVector(),
                Customization.Instance.fits[1].fitMaterial!.Tint.ToVector()
            )
        );
        int actor = guest.Ask(() => Room.LocalPlayer.ActorNumber);
        match.Master.Do(() => GameOverHandler.Instance.LoadAirport());
        match.UntilAll(() => Scenes.Active.Name == Airport.Name && Character.AllCharacters.Count == 2);
        match.UntilAll(() => !LoadingScreenHandler.loading && Pilot.Data.isGrounded);

        Assert.All(
            match.Running,
            player =>
                Assert.Equal(
                    (skin, outfit),
                    player.Ask(() =>
                        (
                            ScoutOf(actor).PlayerRenderers[0].Properties.GetColor(ScoutLooks.SkinColor).ToVector(),
                            Shorts(ScoutOf(actor))
                        )
                    )
                )
        );
        match.Master.Do(game =>
        {
            var pass = GUIManager.instance.boardingPass!;
            pass.Open();
            game.Run(0.6f);
            int index = Character.AllCharacters.FindIndex(scout => scout.View.OwnerActorNumber == actor);
            Assert.Equal(skin, pass.players[index].Color.ToVector());
            pass.Close();
        });
    }

    [Fact]
    public void A_passport_from_the_desk_changes_the_colour_of_its_figure_and_of_the_scout_for_everyone()
    {
        using var match = Match.Start(players: 2);
        var guest = match.Running.First(player => !player.Ask(() => Room.IsMaster));
        match.Master.Do(() => GameOverHandler.Instance.LoadAirport());
        match.UntilAll(() => Scenes.Active.Name == Airport.Name && Character.localCharacter.Exists());
        match.UntilAll(() => !LoadingScreenHandler.loading && Pilot.Data.isGrounded);
        match.UntilAll(() =>
            Scenes
                .FindAll<Item>()
                .Any(item =>
                    item.UIData.itemName == "Passport"
                    && Vector3.Distance(item.Transform.Position, Airport.PassportDesk) < 2f
                )
        );

        guest.Do(() => Pilot.Scout.refs.items.SpawnItemInHand("Passport"));
        match.Until(guest, () => Pilot.Data.currentItem?.UIData.itemName == "Passport");
        match.Run(0.3f);
        guest.Press(ItemSteps.Primary);
        match.Until(guest, () => PassportManager.instance!.isOpen && PassportManager.instance.uiObject.Active);
        var skins = guest.Ask(() => Customization.Instance.skins.Select(skin => skin.color.ToVector()).ToArray());
        int chosen =
            guest.Ask(() => CharacterCustomization.GetCustomizationData(Room.LocalPlayer).currentSkin) == 3 ? 4 : 3;
        // Worked by the pointer, as a player does: the window frees the cursor, and the look stays still behind it.
        var look = guest.Ask(() => Pilot.Data.lookValues);
        guest.Do(game =>
        {
            game.Run(0.2f);
            Assert.Equal(CursorMode.Free, Mouse.Mode);
            game.MoveMouseBy(new Vector2(300f, 0f));
            game.ClickOn("Tab " + Customization.Type.Eyes);
            game.Run(0.3f);
            Assert.Equal(Customization.Type.Eyes, PassportManager.instance!.activeType);
            game.ClickOn("Tab " + Customization.Type.Skin);
            game.Run(0.3f);
            game.ClickOn("Option", chosen);
        });
        Assert.Equal(look, guest.Ask(() => Pilot.Data.lookValues));
        match.Run(1f);
        guest.Do(game => game.SavePicture("passport"));

        // The guest's scout wears the new colour on every client, and so does the passport's figure.
        int actor = guest.Ask(() => Room.LocalPlayer.ActorNumber);
        Assert.All(
            match.Running,
            player =>
                Assert.Equal(
                    skins[chosen],
                    player.Ask(() =>
                        Character
                            .AllCharacters.Single(scout => scout.View.OwnerActorNumber == actor)
                            .refs.customization.refs.PlayerRenderers[0]
                            .Properties.GetColor(ScoutLooks.SkinColor)
                            .ToVector()
                    )
                )
        );
        Assert.Equal(
            skins[chosen],
            guest.Ask(() =>
                PassportManager
                    .instance!.dummy.refs.PlayerRenderers[0]
                    .Properties.GetColor(ScoutLooks.SkinColor)
                    .ToVector()
            )
        );

        // The tabs stay where they are whatever each holds, so that a click on one never lands on its neighbour.
        guest.Do(game =>
        {
            var tabs = Customization.Slots.Select(slot => "Tab " + slot).ToArray();
            var places = tabs.Select(tab =>
                {
                    game.ClickOn(tab);
                    game.Run(0.3f);
                    return string.Join(" ", tabs.Select(other => game.PointOf(other)));
                })
                .Distinct();
            Assert.Single(places);
        });

        // Every outfit that may be worn, and every accessory, changes the figure and the scout on every client.
        var outfits = guest.Ask(() =>
            Customization
                .Instance.fits.Where(outfit => !outfit.IsLocked)
                .Select(outfit => outfit.fitPantsMaterial!.Tint.ToVector())
                .ToArray()
        );
        Assert.Equal(outfits.Length, outfits.Distinct().Count());
        guest.Do(game => game.ClickOn("Tab " + Customization.Type.Fit));
        foreach (var (index, outfit) in outfits.Index())
        {
            guest.Do(game =>
            {
                game.ClickOn("Option", index);
                game.Run(0.3f);
                if (index == 1)
                    game.SavePicture("passport-outfit");
            });
            match.Run(0.5f);
            Assert.Equal(outfit, guest.Ask(() => Shorts(PassportManager.instance!.dummy.refs)));
            Assert.All(match.Running, player => Assert.Equal(outfit, player.Ask(() => Shorts(ScoutOf(actor)))));
        }
        guest.Do(game =>
        {
            var accessories = Customization.Instance.accessories;
            int worn = Array.FindLastIndex(accessories, accessory => !accessory.IsLocked);
            game.ClickOn("Tab " + Customization.Type.Accessory);
            game.ClickOn("Option", worn);
            game.Run(0.5f);
            Assert.Same(
                accessories[worn].texture,
                PassportManager.instance!.dummy.refs.accessoryRenderer!.Material.MainTexture
            );
            Assert.Same(accessories[worn].texture, ScoutOf(actor).accessoryRenderer!.Material.MainTexture);
            game.SavePicture("passport-accessory");
        });

        guest.Do(game => game.ClickOn("Close"));
        match.Run(1f);
        Assert.False(guest.Ask(() => PassportManager.instance!.isOpen || PassportManager.instance.uiObject.Active));
    }

    private static CustomizationRefs ScoutOf(int actor) =>
        Character.AllCharacters.Single(scout => scout.View.OwnerActorNumber == actor).refs.customization.refs;

    private static Vector4 Shorts(CustomizationRefs refs) =>
        refs.mainRenderer!.Properties.GetColor(ScoutLooks.ClothColor).ToVector();
}
