/*
 * Checks that InGameSettingUI and the settings behind SettingsMenu share one value for volume,
 * sensitivity, frame rate and render scale. Changes go in from either side, by clicks and sliders
 * or by SetValue, and are read back from the other side, the mixer, the display and the texts on
 * screen. Each test boots its shell on the class's temporary folder, so it starts without the
 * player's own preferences.
 */
using GameFramework;
using Kelm.Content;
using Tolva.Settings;
using Tolva.Settings.UI;

namespace Kelm.Game.Tests;

/// <summary>The lobby's settings screen and the match's settings menu set some things both.</summary>
public sealed class SharedSettingsTests : IDisposable
{
    private readonly TempFolder m_folder = new();

    private static SettingsHandler Settings => SettingsHandler.Instance;

    public void Dispose() => m_folder.Dispose();

    [Fact]
    public void A_volume_or_the_sensitivity_moved_on_one_screen_is_the_value_that_the_other_shows_and_applies()
    {
        using var shell = Shell.Boot(m_folder.Path);
        shell.Do(game =>
        {
            // These are the defaults of an empty folder. The later steps move away from them, so a
            // value that was not passed on is noticed.
            Assert.Equal(
                (60f, 60f, 80f, 40f),
                (
                    Settings.GetSetting<SFXVolumeSetting>().Value,
                    Settings.GetSetting<MusicVolumeSetting>().Value,
                    Settings.GetSetting<VoiceVolumeSetting>().Value,
                    Settings.GetSetting<MouseSensitivitySetting>().Value
                )
            );
            Assert.Equal(1f, GameSettingManager.instance.Sensitivity, 3);

            GameModule.UI.Open<InGameSettingUI>();
            game.Run(0.5f);
            // Rows can exist on pages that are not showing; without this filter Single could find
            // a second row of the same type.
            var rows = Scenes.FindAll<SoundSettingItem>().Where(row => row.SceneObject.ActiveInScene).ToList();
            rows.Single(row => row.info.type == SoundSettingType.SoundEffect).slider.Value = 70f;
            rows.Single(row => row.info.type == SoundSettingType.Speaker).slider.Value = 35f;
            game.Step();
            // The sliders must have changed the shared settings, with Speaker standing for the
            // voice volume. Expose gives the text that both screens print, such as 70%.
            Assert.Equal(
                (70f, "70%", 35f, "35%"),
                (
                    Settings.GetSetting<SFXVolumeSetting>().Value,
                    Settings.GetSetting<SFXVolumeSetting>().Expose(70f),
                    Settings.GetSetting<VoiceVolumeSetting>().Value,
                    Settings.GetSetting<VoiceVolumeSetting>().Expose(35f)
                )
            );
            Assert.True(game.Shows("70%") && game.Shows("35%"));

            // Now the other way round: the settings change while the screen is open, and its pages
            // must show the new values when they are turned to.
            Settings.GetSetting<MusicVolumeSetting>().SetValue(50f, Settings, true);
            Settings.GetSetting<MouseSensitivitySetting>().SetValue(90f, Settings, true);
            // A volume of 50 is 20 * log10(0.5), about -6.02 decibels.
            Assert.True(
                GameMixer.Mixer.TryGetParameter("MusicVolume", out float decibels) && decibels is < -6f and > -6.1f
            );
            // The setting's 40 stood for a factor of 1 and 90 stands for 2, so the factor is not
            // simply proportional to the setting.
            Assert.Equal(2f, GameSettingManager.instance.Sensitivity, 3);
            game.ClickOn("灵敏度");
            game.Step();
            Assert.True(game.Shows("90%"));
            game.ClickOn("声音");
            game.Step();
            Assert.True(game.Shows("50%"));
        });
    }

    [Fact]
    public void The_frame_rate_and_the_render_scale_are_one_choice_on_both_screens()
    {
        using var shell = Shell.Boot(m_folder.Path);
        shell.Do(game =>
        {
            GameModule.UI.Open<InGameSettingUI>();
            game.Run(0.5f);
            game.ClickOn("图像");
            game.ClickOn("60");
            game.ClickOn("75%");
            var (limit, scale) = (Settings.GetSetting<FPSCapSetting>(), Settings.GetSetting<RenderScaleSetting>());
            Assert.Equal((60f, 60), (limit.Value, Display.TargetFrameRate));
            // The setting holds an index into its choices, so it is compared through the text at
            // that index.
            Assert.Equal("75%", scale.GetCustomLocalizedChoices()[scale.GetValue()]);

            scale.SetValue(0, Settings, true);
            limit.SetValue(30f, Settings, true);
            // The screen is closed and opened again so that it has to take its toggles from the
            // values just set.
            GameModule.UI.Close<InGameSettingUI>();
            GameModule.UI.Open<InGameSettingUI>();
            game.Run(0.5f);
            game.ClickOn("图像");
            game.Step();
            game.SavePicture("settings-graphics-shared");
            // The same full scale is choice 0 in one setting and 3 in the other, so the two
            // numberings must be translated and never copied across.
            Assert.Equal((1f, 3), (GraphicsSettings.RenderScale, LocalGameSetting.GetSetting(SettingType.RenderScale)));
            // Collects the labels of the toggles that are visible and switched on. The old choices
            // are checked as well as the new, since a group that lights both would pass the first
            // two checks.
            var lit = Scenes
                .FindAll<Toggle>()
                .Where(toggle => toggle.SceneObject.ActiveInScene && toggle.IsOn)
                .Select(toggle => toggle.SceneObject.RequireInChildren<Label>().Text)
                .ToList();
            Assert.Contains("30", lit);
            Assert.Contains("100%", lit);
            Assert.DoesNotContain("60", lit);
            Assert.DoesNotContain("75%", lit);
        });
    }

    [Fact]
    public void The_match_menu_shows_numbers_as_a_person_writes_them()
    {
        // A first run leaves 0.5 as the stored master volume and is closed before the second
        // boots. The second must read it as a fraction and turn it into 50 on the scale of 0 to
        // 100.
        using (var before = Shell.Boot(m_folder.Path))
            before.Do(() => Preferences.SetFloat(nameof(MasterVolumeSetting), 0.5f));
        using var shell = Shell.Boot(m_folder.Path);
        shell.Do(game =>
        {
            Ui.Screen(SettingsMenu.Create().Stretch()).Place(GameModule.UI.uiRoot);
            game.Run(1f);
            var shown = Scenes.FindAll<FloatSettingUI>().Select(cell => cell.inputField.Text).ToList();
            game.SavePicture("settings-menu-general");

            Assert.Contains("70", shown);
            Assert.Contains("40%", shown);
            Assert.DoesNotContain(shown, text => text.EndsWith(".00"));
            // Decimals appear where they are needed: 2.5 and 0.25 keep theirs, while a volume of
            // 100 is written whole with a percent sign.
            Assert.Equal(
                ["2.5", "0.25", "100%"],
                [
                    Settings.GetSetting<ControllerSensitivitySetting>().Expose(2.5f),
                    Settings.GetSetting<ControllerSensitivitySetting>().Expose(0.25f),
                    Settings.GetSetting<MasterVolumeSetting>().Expose(100f),
                ]
            );
            Assert.Equal(50f, Settings.GetSetting<MasterVolumeSetting>().Value);

            game.ClickOn("Sound");
            game.Run(1f);
            game.SavePicture("settings-menu-sound");
            // 50% is the converted master volume; 60% and 80% are the defaults of the effects,
            // music and voice volumes.
            Assert.True(game.Shows("50%") && game.Shows("60%") && game.Shows("80%"));
        });
    }
}
