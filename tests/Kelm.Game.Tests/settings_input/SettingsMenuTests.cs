/*
 * Checks how the settings menu takes typed numbers and how character input drops stale presses.
 * Both tests boot a shell of their own, since the settings and input actions they use belong to a
 * running game.
 */
using GameFramework;
using Kelm.Content;
using Tolva.Settings.UI;

namespace Kelm.Game.Tests;

public sealed class SettingsMenuTests
{
    [Fact]
    public void A_number_field_stores_what_is_typed_within_its_range_and_ignores_what_is_no_number()
    {
        using var shell = Shell.Boot();
        shell.Do(game =>
        {
            Ui.Screen(SettingsMenu.Create().Stretch()).Place(GameModule.UI.uiRoot);
            game.Run(1f);
            // Relies on the field of view being the first number row that the menu builds.
            var field = Scenes.FindAll<FloatSettingUI>()[0].inputField;

            // The order matters: 85 is stored first, so the two unusable texts must leave 85
            // behind. In the last one the percent sign is ignored and 150 is held to the upper
            // limit of 100.
            foreach (
                var (typed, stored) in ((string, float)[])[("85", 85f), ("NaN", 85f), ("wide", 85f), ("150%", 100f)]
            )
            {
                field.Text = typed;
                Assert.Equal(stored, SettingsHandler.Instance.GetSetting<FovSetting>().Value);
            }
        });
    }

    [Fact]
    public void A_press_from_before_a_menu_opened_does_not_repeat_while_it_is_open()
    {
        using var shell = Shell.Boot();
        shell.Do(() =>
        {
            var input = new CharacterInput
            {
                pingWasPressed = true,
                scrollInput = 1f,
                spectateLeftWasPressed = true,
            };
            input.Init();

            // With movement inactive, Sample must reset the values set above rather than leave
            // them standing.
            input.Sample(playerMovementActive: false);

            Assert.Equal((false, 0f, false), (input.pingWasPressed, input.scrollInput, input.spectateLeftWasPressed));
        });
    }
}
