/*
 * Checks which icons a jump prompt shows and that unusable stored bindings change nothing. Both
 * tests run inside a booted shell through m_game.Do, because settings, preferences and the action
 * set are global to that game.
 */
using GameFramework;
using Kelm.Content;

namespace Kelm.Game.Tests;

public sealed class BindingTests : IDisposable
{
    private readonly IsolatedGame m_game = Shell.Boot();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void A_gamepad_player_who_asks_for_keyboard_icons_is_shown_the_keys() =>
        m_game.Do(game =>
        {
            const string SouthButton = "<sprite=0 tint=1>";
            const string SpaceBar = "<sprite=69 tint=1>";
            var settings = SettingsHandler.Instance;
            // Using the pad makes it the current device, so the first prompt shows a pad button.
            // The pad stays held, and the later change to the space bar comes from the setting
            // alone.
            game.AttachGamepad().Hold(Key.PadSouth);
            game.Run(0.1f);
            Assert.Equal(SouthButton, JumpPrompt());

            settings.GetSetting<ControllerIconSetting>().SetValue(ControllerIconSetting.IconMode.KBM, settings, true);

            Assert.Equal(SpaceBar, JumpPrompt());
        });

    [Fact]
    public void Stored_bindings_of_the_wrong_shape_leave_the_keys_as_they_are() =>
        m_game.Do(() =>
        {
            // These all parse as JSON but do not have the shape of a bindings table, down to a
            // null in place of one binding.
            string[] damaged = ["null", "7", "[]", "[null]", "[{}]", "{}", """{"Jump":null}""", """{"Jump":[null]}"""];
            foreach (string stored in damaged)
            {
                Preferences.SetString("rebinds", stored);
                Rebinding.LoadRebindingsFromFile();
                Assert.Equal("<Keyboard>/space", ActionSet.Global["Jump"].Bindings[0].EffectivePath);
            }
        });

    private static string JumpPrompt()
    {
        // Makes a new prompt at every call, so its text follows the setting in force at that
        // moment.
        var prompt = Ui.Text("[JUMP]").With<InLineInputPrompts>();
        Ui.Screen(prompt).Place(GameModule.UI.uiRoot);
        return prompt.Require<Label>().Text;
    }
}
