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
                game.Run(8f);
                Assert.False(hud.heroObject.Active || hud.fogRises.Active);
            });
    }
}
