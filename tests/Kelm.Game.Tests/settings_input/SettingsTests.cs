/*
 * Checks that settings and key bindings last from one run of the game to the next, and that every
 * exposed setting has usable texts. The restart is played by two shells booted in turn on the same
 * temporary folder, the first disposed before the second starts. Bindings are saved and loaded by
 * explicit calls.
 */
using Kelm.Content;
using Tolva.ControllerSupport;
using Tolva.Settings;

namespace Kelm.Game.Tests;

public sealed class SettingsTests : IDisposable
{
    private readonly TempFolder m_folder = new();

    private static SettingsHandler Settings => SettingsHandler.Instance;

    public void Dispose() => m_folder.Dispose();

    [Fact]
    public void Choices_and_a_rebound_key_survive_a_restart_and_nonsense_does_not()
    {
        using (var first = Shell.Boot(m_folder.Path))
            first.Do(() =>
            {
                Settings.GetSetting<LanguageSetting>().SetValue(11, Settings, true);
                Settings.GetSetting<LobbyTypeSetting>().SetValue(LobbyTypeSetting.LobbyType.Friends, Settings, true);
                Settings.GetSetting<FPSCapSetting>().SetValue(144.5f, Settings, true);
                Settings.GetSetting<MusicVolumeSetting>().SetValue(50f, Settings, true);
                // Written straight to the preferences, past the settings' own SetValue, so that
                // the next boot meets unusable numbers. It must then fall back to 70 and 40.
                Preferences.SetFloat(nameof(FovSetting), float.NaN);
                Preferences.SetFloat("CameraSensitivity", -1f);
                ActionSet.Global["Jump"].Bindings[0].Override(DeviceControls.Of(Key.J));
                Rebinding.SaveRebindingsToFile();
            });

        using var second = Shell.Boot(m_folder.Path);
        second.Do(() =>
        {
            Rebinding.LoadRebindingsFromFile();
            // Choice 11 is stored under one language name while the language in force has another,
            // so the stored text cannot be read as the name of the current language.
            Assert.Equal(
                ("Japanese", LocalizedText.Language.Korean),
                (Preferences.GetString(nameof(LanguageSetting)), LocalizedText.CURRENT_LANGUAGE)
            );
            Assert.Equal(LobbyTypeSetting.LobbyType.Friends, Settings.GetSetting<LobbyTypeSetting>().Value);
            // The cap of 144.5 becomes a whole frame rate with its fraction dropped.
            Assert.Equal(144, Display.TargetFrameRate);
            // Half volume is 20 * log10(0.5), about -6.02 decibels, hence the narrow range.
            Assert.True(
                GameMixer.Mixer.TryGetParameter("MusicVolume", out float decibels) && decibels is < -6f and > -6.1f
            );
            Assert.Equal(
                (70f, 40f),
                (Settings.GetSetting<FovSetting>().Value, Settings.GetSetting<MouseSensitivitySetting>().Value)
            );
            Assert.Equal(
                "<sprite=19 tint=1> or <sprite=54 tint=1>",
                InLineInputPrompts.Fill("[JUMP] or [PAUSE]", InputScheme.KeyboardMouse)
            );

            // Text that does not parse must leave the loaded binding alone: the key stays J and
            // does not return to the space bar.
            Preferences.SetString("rebinds", "{ damaged");
            Rebinding.LoadRebindingsFromFile();
            Assert.Equal("<Keyboard>/j", ActionSet.Global["Jump"].Bindings[0].EffectivePath);
        });
    }

    [Fact]
    public void Every_setting_has_a_row_with_a_name_and_named_choices()
    {
        using var game = Shell.Boot();
        game.Do(() =>
        {
            var exposed = Settings.GetSettingsThatImplements<IExposedSetting>();
            var texts = exposed
                .Select(setting => LocalizedText.GetText(setting.GetDisplayName()))
                .Concat(
                    exposed
                        .OfType<ICustomLocalizedEnumSetting>()
                        .SelectMany(setting => setting.GetCustomLocalizedChoices())
                );

            // This count has to change whenever an exposed setting is added or removed.
            Assert.Equal(31, exposed.Count);
            // The pattern matches an empty text or one that begins with "LOC: ", and neither may
            // reach the player.
            Assert.All(texts, text => Assert.DoesNotMatch("^(LOC: .*)?$", text));
        });
    }
}
