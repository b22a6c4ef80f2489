/*
 * Asks the menu's page selector twice for its start page, with no page used in between, to show
 * that the asking itself uses up the first start.
 */
namespace Kelm.Game.Tests;

public sealed class TitleMenuTests
{
    [Fact]
    public void The_setup_page_opens_on_the_very_first_start_only_even_when_that_start_was_quit_on_it()
    {
        using var game = new HeadlessGame();
        // A first-time key left in the preferences would make the first call return the main page.
        Preferences.DeleteAll();
        var holder = SceneObject.Create("Title");
        var main = SceneObject
            .Create("Main", holder.Transform)
            .Add(new MainMenuMainPage { m_playButton = null!, m_settingsButton = null! });
        var setup = SceneObject
            .Create("Setup", holder.Transform)
            .Add(new MainMenuFirstTimeSetupPage { MicSettingUI = null!, ContinueButton = null! });
        var selector = new MainMenuPageSelector { mainPage = main, firstTimeSetupPage = setup };

        Assert.Same(setup, selector.GetStartPage());
        Assert.Same(main, selector.GetStartPage());
        // The key is already stored although the setup page was never completed.
        Assert.Equal(1, Preferences.GetInt(MainMenuPageSelector.FirstTimeKey));
    }
}
