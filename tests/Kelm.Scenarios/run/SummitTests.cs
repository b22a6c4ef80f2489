using GameFramework;
using Kelm.Content;
using STATUSTYPE = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm.Scenarios;

/// <summary>The end of the long map: the flare, the rope, the count down, the cutscene and the way home.</summary>
public sealed class SummitTests
{
    private const int Variant = 3;
    private const float PeakLedgeRadius = 5f;

    [SlowFact]
    public void Four_scouts_are_rescued_from_the_peak_are_paid_once_and_walk_through_the_airport_to_their_room()
    {
        using var match = new Match(players: 4, framesPerSecond: 30);
        match.Running.ForEach(player => player.Do(() => RegisterIsland()));
        match.FormTeam();
        int[] before = match.Coins();
        match.Begin();
        match.Server.Skip(TimeSpan.FromMinutes(5));

        // The team is carried past the climb to the kiln, and each scout set down on the peak.
        match.Master.Do(() => MapHandler.JumpToSegment(Segment.Kelm));
        match.UntilAll(() => MapHandler.Instance.IsShown(Segment.TheKiln) && KelmHandler.Instance.Exists());

        // The jump sets every scout down unhurt on the peak's ledge, where a flare calls the rescue.
        var peak = IslandLayout.Of(Variant)[^1].Summit;
        match.UntilAll(() => Pilot.Data.isGrounded && OnTheLedge(peak));
        match.Run(1f);
        Assert.All(match.Running, player => Assert.True(player.Ask(() => OnTheLedge(peak))));
        Assert.All(match.Running, player => Assert.Equal(0f, player.Status(STATUSTYPE.Injury)));
        foreach (var (index, player) in match.Running.Index())
            player.Do(game => new Pilot(game).StartAt(peak + new Vector3(index * 1.4f - 2.1f, 0f, 1f)));
        match.UntilAll(() => MountainProgressHandler.Instance.IsAtKelm(Pilot.Scout.Center));

        var caller = match[1];
        caller.Do(() => AchievementManager.Grant(ACHIEVEMENTTYPE.NeedlepointBadge));
        // The caller has chosen a colour of its own in the passport, which the ending shows it in.
        caller.Do(() => CharacterCustomization.SetCharacterSkinColor(4));
        var chosen = caller.Ask(() => Customization.Instance.skins[4].color.ToVector());
        caller.Do(() => Pilot.Scout.refs.items.SpawnItemInHand("Flare"));
        match.Until(caller, () => Pilot.Data.currentItem?.UIData.itemName == "Flare");
        match.Run(0.3f);
        caller.Press(ItemSteps.Primary);
        match.UntilAll(() => KelmHandler.Instance!.summonedHelicopter);

        // Everybody is already up, so the count jumps to its last five steps and is seen on every screen.
        match.UntilAll(() => GUIManager.instance.endgame!.shown is > 0 and <= 5);
        match[0]
            .Do(game =>
            {
                game.LookAt(peak + Summit.RopeFrom * 0.6f);
                game.SavePicture("summit-rescue");
            });
        match.UntilAll(() => KelmHandler.Instance!.isPlayingCinematic);
        Assert.All(match.Running, player => Assert.True(player.Ask(() => Pilot.Scout.refs.stats.won)));
        Assert.All(
            match.Running,
            player =>
                Assert.Equal(
                    4,
                    player.Ask(() => KelmHandler.Instance!.cutsceneScoutRefs.Count(f => f.SceneObject.ActiveInScene))
                )
        );

        Assert.All(
            match.Running,
            player =>
                Assert.Single(
                    player.Ask(() =>
                        KelmHandler
                            .Instance!.cutsceneScoutRefs.Select(figure =>
                                figure.PlayerRenderers[0].Properties.GetColor(ScoutLooks.SkinColor).ToVector()
                            )
                            .ToArray()
                    ),
                    colour => colour == chosen
                )
        );

        // A winner's body may still fall, as the rope that held it goes, and pass out far below: the climb was over.
        var faller = match[2];
        faller.Do(() =>
        {
            Pilot.Scout.WarpPlayer(IslandLayout.Of(Variant)[0].Spawn + Vector3.Up, poof: false);
            CharacterAfflictions.Starve();
        });
        match.Until(faller, () => Pilot.Data.passedOut);
        match.Run(6f);
        caller.Do(game => game.SavePicture("summit-cutscene"));
        // The winners leave on the rope, and none of the scouts they were is left standing on the peak.
        Assert.All(match.Running, player => Assert.Empty(player.Ask(() => ScoutsDrawn())));
        Assert.All(
            caller.Ask(() => WinnersSeen().Select(figure => figure.World.Y - peak.Y).ToArray()),
            aboveThePeak => Assert.True(aboveThePeak > 2f, $"A winner's feet are {aboveThePeak:0.0} m above the peak.")
        );
        match.UntilAll(() => GUIManager.instance.endScreen!.isOpen);
        match.UntilAll(() => EndScreen.instance!.IsDone);
        caller.Do(game => game.SavePicture("summit-end-screen"));
        Assert.All(
            match.Running,
            player =>
                Assert.Single(
                    player.Ask(() =>
                        EndScreen
                            .instance!.scoutWindows.Where(card => card.SceneObject.Active)
                            .Select(card => card.panel.Color.WithAlpha(1f).ToVector())
                            .ToArray()
                    ),
                    colour => colour == chosen
                )
        );
        // From 4:3 to 21:9, the winners are seen to the right of the end screen's column, and not behind it.
        foreach (var (width, height, name) in Screens)
        {
            caller.Do(game =>
            {
                Display.SetResolution(width, height);
                game.Run(0.1f);
                if (name is not null)
                    game.SavePicture(name);
            });
            Assert.All(
                caller.Ask(() => WinnersClearOfTheColumn()),
                place =>
                    Assert.True(
                        place.Clear,
                        $"At {width} x {height} a winner is at {place.Across:0.00} of the width, the column ends at {place.ColumnEnd:0.00}."
                    )
            );
        }
        // Every line ends at the summit, where the run ended, with the winner's marker on its end.
        Assert.All(
            match.Running,
            player => Assert.All(player.Ask(CardAltitudes), altitude => Assert.Equal(PeakAltitude(peak), altitude))
        );
        faller.Do(game => game.SavePicture("summit-end-screen-fallen"));
        var (ownEnd, ownMarker) = faller.Ask(OwnLineEnd);
        Assert.True(ownEnd.Y > 0.95f, $"The line ends at {ownEnd.Y:0.00} of the graph's height.");
        Assert.True(ownEnd.X > 0.95f, $"The line ends at {ownEnd.X:0.00} of the graph's width.");
        Assert.True(
            Vector2.Distance(ownEnd, ownMarker) < 0.02f,
            $"The summit marker is at {ownMarker}, the line ends at {ownEnd}."
        );
        Assert.True(
            caller.Ask(() => ShowsBadge(ACHIEVEMENTTYPE.NeedlepointBadge)),
            "The badge granted in the run is shown."
        );
        match.Running.ForEach(player => player.Do(() => EndScreen.instance!.nextButton.Click()));

        // The end screen makes way for the credits over the helicopter's flight, and they stay up to be read.
        match.UntilAll(() => Credits().ActiveInScene && !GUIManager.instance.endScreen!.isOpen);
        match.Run(4f);
        caller.Do(game => game.SavePicture("summit-credits"));
        Assert.All(
            match.Running,
            player => Assert.True(player.Ask(() => Credits().ActiveInScene && CreditsOnScreen()))
        );

        // The credits may be skipped after their first twenty seconds, and only then say which keys go on.
        Assert.All(match.Running, player => Assert.False(player.Ask(() => GoOn().ActiveInScene)));
        match.Run(21f);
        caller.Do(game => game.SavePicture("summit-credits-go-on"));
        Assert.All(
            match.Running,
            player => Assert.True(player.Ask(() => GoOn().ActiveInScene && OnScreen(GoOn().GetInChildren<Label>()!)))
        );
        match.Running.ForEach(player => player.Press(Key.Space));
        match.UntilAll(() => Scenes.Active.Name == Airport.Name && Character.localCharacter.Exists());
        match.UntilAll(() => !LoadingScreenHandler.loading && Pilot.Data.isGrounded);
        Assert.All(match.Running, player => Assert.False(player.Ask(() => GameModule.UI.IsOpen<GameResultUI>())));

        match.Running.ForEach(player => player.Do(game => new Pilot(game).StartAt(Airport.Gate + Vector3.Back * 3f)));
        match.Running.ForEach(player => player.Do(game => game.Hold(Key.W)));
        match.UntilAll(() => GameModule.UI.IsOpen<GameResultUI>());
        match.Running.ForEach(player => player.Do(game => game.Release(Key.W)));
        Assert.All(
            match.Running,
            player =>
                Assert.True(
                    player.Ask(() =>
                        GameModule
                            .UI.GetUI(typeof(GameResultUI))!
                            .Require<UIReference>()
                            .Part(GameResultUI.Part.Success)
                            .Active
                    )
                )
        );
        match.CloseResults();
        int[] paid = match.Coins();
        Assert.All(paid.Zip(before), coins => Assert.True(coins.First > coins.Second, "Every scout is paid."));
    }

    /// <summary>
    /// The cutscene's camera looks past the peak at the winner on the rope. The climb's way marks on the top ledge, the
    /// cairn's tall pole with its lamp and pennant among them, are out of its picture, whichever way up the kiln led.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(Variant)]
    public void The_cutscene_over_the_peak_shows_none_of_the_climbs_way_marks_on_it(int variant)
    {
        using var match = new Match(players: 1, framesPerSecond: 30);
        var caller = match[0];
        caller.Do(() => RegisterIsland(variant));
        match.FormTeam();
        match.Begin();
        match.Server.Skip(TimeSpan.FromMinutes(5));
        caller.Do(() => MapHandler.JumpToSegment(Segment.Kelm));
        var peak = IslandLayout.Of(variant)[^1].Summit;
        match.Until(caller, () => Pilot.Data.isGrounded && OnTheLedge(peak));
        Assert.NotEmpty(caller.Ask(() => WayMarksSeen(peak, fromTheCutscene: false)));

        caller.Do(() => Pilot.Scout.refs.items.SpawnItemInHand("Flare"));
        match.Until(caller, () => Pilot.Data.currentItem?.UIData.itemName == "Flare");
        match.Run(0.3f);
        caller.Press(ItemSteps.Primary);
        match.Until(caller, () => KelmHandler.Instance!.isPlayingCinematic);
        match.Run(2f);
        caller.Do(game => game.SavePicture("summit-cutscene-" + variant));
        Assert.Empty(caller.Ask(() => WayMarksSeen(peak, fromTheCutscene: true)));
    }

    /// <summary>
    /// The way marks near the peak that are drawn: all that stand there, or only those inside the cutscene's picture.
    /// </summary>
    private static string[] WayMarksSeen(Vector3 peak, bool fromTheCutscene)
    {
        var camera = KelmHandler.Instance!.endCutscene.GetInChildren<EndCutsceneDolly>()!.Require<Camera>();
        return
        [
            .. Scenes
                .FindAll<MeshRenderer>()
                .Where(mark => mark.SceneObject.ActiveInScene && mark.SharedMaterials.Contains(Rocks.WayMarks))
                .Where(mark => Vector3.Distance(mark.Bounds.Center, peak) < 30f)
                .Where(mark => !fromTheCutscene || InPicture(camera.WorldToViewport(mark.Bounds.Center)))
                .Select(mark => $"{mark.Name} at {mark.Bounds.Center - peak}"),
        ];

        static bool InPicture(Vector3 seen) => seen.Z > 0f && seen.X is > 0f and < 1f && seen.Y is > 0f and < 1f;
    }

    /// <summary>Screens from 4:3 to 21:9, each with the name of its picture, and last the size that the others have.</summary>
    private static readonly (int Width, int Height, string? Name)[] Screens =
    [
        (960, 720, "summit-end-screen-4x3"),
        (1680, 720, "summit-end-screen-21x9"),
        (1280, 720, null),
    ];

    /// <summary>The parts of the players' own scouts whose bodies are still drawn, leaving out their dust and shadows.</summary>
    private static string[] ScoutsDrawn() =>
        [
            .. Character
                .AllCharacters.SelectMany(scout => scout.GetAllInChildren<Renderer>())
                .Where(part => part is MeshRenderer { Mesh: not null } or SkinnedRenderer)
                .Where(part => part.SceneObject.ActiveInScene && part.Enabled && part.Shadows != ShadowMode.Only)
                .Select(part => part.Name),
        ];

    /// <summary>Each winner of the cutscene: where the figure is, and where its middle is drawn in the cutscene's picture.</summary>
    private static (Vector3 World, Vector3 Seen)[] WinnersSeen()
    {
        var camera = KelmHandler.Instance!.endCutscene.GetInChildren<EndCutsceneDolly>()!.Require<Camera>();
        return
        [
            .. KelmHandler
                .Instance.cutsceneScoutRefs.Where(figure => figure.SceneObject.ActiveInScene)
                .Select(figure => figure.Transform.Position)
                .Select(feet => (feet, camera.WorldToViewport(feet + Vector3.UnitY))),
        ];
    }

    /// <summary>Across the picture, as a part of its width, each winner and the right edge of the end screen's column.</summary>
    private static (bool Clear, float Across, float ColumnEnd)[] WinnersClearOfTheColumn()
    {
        var column = EndScreen.instance!.endTime.Transform.Parent!.Require<Rectangle>().ScreenBounds;
        float end = column.Max.X / Canvases.ScreenSize.X;
        return
        [
            .. WinnersSeen()
                .Select(figure => figure.Seen)
                .Select(seen => (seen.Z > 0f && seen.Y is > 0f and < 1f && seen.X > end && seen.X < 1f, seen.X, end)),
        ];
    }

    private static string PeakAltitude(Vector3 peak) => CharacterStats.UnitsToMeters(peak.Y + 1f) + "m";

    /// <summary>The altitudes that the end screen's name cards end on.</summary>
    private static string[] CardAltitudes() =>
        [.. EndScreen.instance!.scoutWindows.Where(card => card.SceneObject.Active).Select(card => card.altitude.Text)];

    /// <summary>The end of the local scout's line and its summit marker, as parts of the graph's width and height.</summary>
    private static (Vector2 End, Vector2 Marker) OwnLineEnd()
    {
        var screen = EndScreen.instance!;
        int own = Character.AllCharacters.IndexOf(Pilot.Scout);
        var area = screen.timelinePanel.Size;
        var end = screen.scoutLines[own].Children[^1].Require<Rectangle>().AnchoredPosition / area;
        var marker = screen.scoutsAtKelm[own];
        return (end, marker.SceneObject.Active ? marker.Require<Rectangle>().AnchoredPosition / area : -Vector2.One);
    }

    private static SceneObject Credits() =>
        KelmHandler.Instance!.endCutscene.GetInChildren<EndCutsceneDolly>()!.credits!;

    private static SceneObject GoOn() => KelmHandler.Instance!.creditsGoOn!;

    /// <summary>Within the flat stone round the peak, and so at the summit.</summary>
    private static bool OnTheLedge(Vector3 peak)
    {
        var center = Pilot.Scout.Center;
        return MountainProgressHandler.Instance.IsAtKelm(center)
            && Vector2.Distance(new(center.X, center.Z), new(peak.X, peak.Z)) < PeakLedgeRadius;
    }

    /// <summary>Their heading lies inside the screen, and not somewhere off it.</summary>
    private static bool CreditsOnScreen() => OnScreen(Credits().GetInChildren<Label>()!);

    private static bool OnScreen(Label label)
    {
        var bounds = label.Require<Rectangle>().ScreenBounds;
        var screen = new Rect(Vector2.Zero, Canvases.ScreenSize);
        return !bounds.IsEmpty && screen.Contains(bounds.Min) && screen.Contains(bounds.Max);
    }

    private static bool ShowsBadge(ACHIEVEMENTTYPE badge) =>
        EndScreen
            .instance!.badgeParentTF.GetAllInChildren<BadgeUI>()
            .Any(shown =>
                shown.SceneObject.ActiveInScene && shown.data?.linkedAchievement == badge && shown.icon.Color.A == 1f
            );

    private static void RegisterIsland(int built = Variant)
    {
        var map = GameModule.Config.GetFirstMapConfig()!;
        for (var variant = 0; variant < map.Randomnum; variant++)
            Scenes.Register(map.Res + variant, scene => DrevoIsland.Fill(scene, built));
    }
}
