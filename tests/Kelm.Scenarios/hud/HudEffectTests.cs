/*
 * Puts titles, banners, statuses, chat lines and end effects on the HUD and checks that they show
 * and then clear or settle. Each test opens its own match through Start and works in its first
 * game. Tests that use Ask bring plain values out of that game and assert on them outside it.
 */
using GameFramework;
using static Kelm.Scenarios.HudDriver;
using Status = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm.Scenarios;

public sealed class HudEffectTests
{
    [Fact]
    public void The_hero_title_a_banner_and_a_flash_cover_the_hud_for_a_while_and_go()
    {
        using var match = Start();
        match[0]
            .Do(game =>
            {
                new Pilot(game).StartAt(ProvingGround.Field);
                var hud = GUIManager.instance;
                hud.SetHeroTitle("The Shore", null);
                game.Run(2.5f);
                Assert.Equal("The Shore", hud.heroText.Text);
                game.SavePictures("hero-title");

                hud.TheFogRises();
                hud.AddStatusFX(Status.Injury, 0.4f);
                hud.StartSugarRush();
                game.Run(0.3f);
                Assert.True(hud.fogRises.Active);
                game.SavePictures("fog-banner");

                hud.EndSugarRush();
                // The title has already run for 2.8 seconds and the banner for 0.3, besides the
                // steps that the pictures take, so both have to be gone after 8 more.
                game.Run(8f);
                Assert.False(hud.heroObject.Active || hud.fogRises.Active);
            });
    }

    /// <summary>Statuses of more than a full bar widen its outline, and the pockets beside it make way, and come back.</summary>
    [Fact]
    public void The_pockets_make_way_for_a_stamina_bar_that_statuses_overfill()
    {
        using var match = Start();
        var (home, overfilled, outline, back) = match[0]
            .Ask(game =>
            {
                new Pilot(game).StartAt(ProvingGround.Field);
                var pockets = Scenes.Find<ClearOfStaminaBar>()!.Require<Rectangle>();
                float home = pockets.ScreenBounds.Min.X;
                // The amounts come to 1.2 + 0.4 + 0.4 = 2.0, and the three seconds after them give
                // the bar and the pockets time to move.
                Pilot.Statuses.AddStatus(Status.Poison, 1.2f);
                Pilot.Statuses.AddStatus(Status.Injury, 0.4f);
                Pilot.Statuses.AddStatus(Status.Cold, 0.4f);
                game.Run(3f);
                game.SavePictures("stamina-overfilled");
                // SavePictures leaves the display at 1280 x 720, so these two edges and the last
                // one are measured at that size. Comparing the last with home relies on the game
                // having started at the same size.
                var (overfilled, outline) = (
                    pockets.ScreenBounds.Min.X,
                    Scenes.Find<StaminaBar>()!.staminaBarOutline.ScreenBounds.Max.X
                );
                Pilot.Statuses.ClearAllStatus(excludeCurse: false);
                game.Run(2f);
                return (home, overfilled, outline, pockets.ScreenBounds.Min.X);
            });
        Assert.True(overfilled > outline, $"The pockets start at {overfilled}, the bar's outline ends at {outline}");
        // The last argument is a tolerance: the pockets may rest up to one unit from where they
        // began.
        Assert.Equal(home, back, 1f);
    }

    /// <summary>A marker's announcement is a fixed Chinese text; in an English game its line says what it means.</summary>
    [Fact]
    public void A_marked_place_is_announced_in_the_chat_with_its_meaning()
    {
        using var match = Start();
        var lines = match[0]
            .Ask(game =>
            {
                new Pilot(game).StartAt(ProvingGround.Field).Look(0f, -30f);
                game.Press(Key.T);
                game.Until(() => Scenes.FindAll<InGameChatLine>().Any(line => line.text.Text.Length > 0));
                return Scenes
                    .FindAll<InGameChatLine>()
                    .Where(line => line.SceneObject.ActiveInScene)
                    .Select(line => line.text.Text)
                    .ToArray();
            });
        // Only the end of the line is compared, so whatever the chat puts before the announcement
        // does not matter.
        Assert.Contains(lines, line => line.EndsWith("标记了一个位置 (Marked a spot)", StringComparison.Ordinal));
    }

    [Fact]
    public void An_end_effect_is_made_once_drawn_over_the_level_and_its_camera_rests_after()
    {
        using var match = Start();
        match[0]
            .Do(game =>
            {
                var levelCamera = Camera.Main;
                var effects = FXManager.Instance;
                effects.SpawnFx(FXType.Victory);
                game.Run(0.4f);
                effects.SpawnFx(FXType.Victory);
                // Neither the repeated Victory nor the value 7 may add anything: the root must
                // still have one child below.
                effects.SpawnFx((FXType)7);
                game.Run(0.6f);
                game.SavePictures("victory");

                Assert.Equal(1, effects.FxRoot.ChildCount);
                Assert.True(effects.FxDict[FXType.Victory].IsAlive && effects.FxCamera!.Enabled);
                Assert.Same(levelCamera, Camera.Main);
                game.Run(4f);
                Assert.False(effects.FxCamera.Enabled);

                effects.SpawnFx(FXType.Defeat);
                game.Run(0.3f);
                game.SavePictures("defeat");
                // The count rises from one to two, so the Victory effect is kept under the root
                // after it has played and Defeat joins it.
                Assert.Equal(2, effects.FxRoot.ChildCount);
            });
    }
}
