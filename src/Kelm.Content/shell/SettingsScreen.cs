/*
 * Builds the settings dialog of the lobby and the HUD, with a tab bar over four panels: sound,
 * graphics, sensitivity and touch. Objects are marked with the Slot names of InGameSettingUI,
 * which is how that component is tied to the layout, so a slot dropped here leaves it without its
 * object. Sound and graphics also supply templates, a row and a toggle, while the other two panels
 * consist of fixed controls.
 */
using GameFramework;
using static GameFramework.InGameSettingUI;
using static Kelm.Content.Ui;

namespace Kelm.Content;

/// <summary>The settings of the lobby and the HUD.</summary>
public static class SettingsScreen
{
    /// <summary>
    /// InGameSettingUI is added to the finished tree, when the slots have already been given out.
    /// </summary>
    public static SceneObject Create() =>
        Screen(
                Scrim().Slot(Slot.Mask),
                Dialog(
                        Title(("Settings", "设置")).Clickable().Slot(Slot.Log),
                        CloseButton().Slot(Slot.Close),
                        LobbyParts.GlossedOptionBar(340f).With<InGameSettingOptions>().Slot(Slot.Tabs),
                        Panels(Sound(), Graphics(), Sensitivity(), Touch()).Height(440f).Slot(Slot.Panels),
                        Actions(Button(("Leave the match", "退出对局"), Theme.Berry, Icons.Exit).Slot(Slot.Exit))
                    )
                    .Width(1180f)
            )
            .With<InGameSettingUI>();

    /// <summary>A setting in a row like those of the sound panel, so that every panel of the screen looks alike.</summary>
    private static SceneObject SettingRow(Phrase name, SceneObject control) =>
        ListRow(Text(name).Bold().Grow(), control);

    /// <summary>
    /// Serves both the four panels of the dialog and the two faces of the joystick button. The list
    /// keeps the order of the arguments, so Sound is 0 and Touch is 3, and Floating is 0 and Fixed
    /// is 1; reordering them changes which index means which panel.
    /// </summary>
    private static SceneObject Panels(params SceneObject[] panels) =>
        Column(panels).With(new UIReference { objs = [.. panels] }).With<StateWidget>();

    /// <summary>
    /// Makes no finished rows, only an empty root and a template. The template stands beside the
    /// root and not in it, so the root holds nothing at first.
    /// </summary>
    private static SceneObject Sound()
    {
        var (name, toggle, slider, value) = (Text().Bold(), Toggle(), Slider(), Text().Width(90f));
        var row = ListRow(Glossed(name).Grow(), toggle, slider, value)
            .With(
                new SoundSettingItem
                {
                    nameText = name.Require<Label>(),
                    toggle = toggle.Require<Toggle>(),
                    slider = slider.Require<Slider>(),
                    valueText = value.Require<Label>(),
                }
            );
        return Column(Column().Slot(Slot.SoundRoot), row.Template().Slot(Slot.SoundItem));
    }

    private static SceneObject Graphics()
    {
        // Both frame rate boxes join this one group, which also sits on their row, so choosing 30
        // clears 60 and the other way round.
        var group = new ToggleGroup();
        var (off, low, medium, high) = (
            new Phrase("Off", "关"),
            new Phrase("Low", "低"),
            new Phrase("Medium", "中"),
            new Phrase("High", "高")
        );
        // Quality numbers the levels by position and not by word: Off is 0 in both rows that have
        // it, High is 3 for shadows, and On is 1 for soft shading.
        return Column(
                SettingRow(
                    ("Frame rate", "帧率"),
                    Row(
                            Choice(Text("30"), group).Slot(Slot.EnergySaving),
                            Choice(Text("60"), group).Slot(Slot.HighQuality)
                        )
                        .With(group)
                ),
                Quality(("Shadows", "阴影"), SettingType.Shadow, off, low, medium, high),
                Quality(("Soft shading", "环境光遮蔽"), SettingType.SSAO, off, ("On", "开")),
                Quality(("Render scale", "渲染比例"), SettingType.RenderScale, "35%", "50%", "75%", "100%")
            )
            .Slot(Slot.SettingRoot);
    }

    private static SceneObject Choice(SceneObject label, ToggleGroup group) =>
        Checkbox(label).Width(180f).Set<Toggle>(toggle => toggle.Group = group);

    /// <summary>
    /// Makes a row with a single hidden toggle as the template, and describes the levels as data in
    /// toggleOptions. For the render scale, "35%" becomes the option with value 0 and "100%" the
    /// one with value 3, so a level put in the middle shifts the values after it.
    /// </summary>
    private static SceneObject Quality(Phrase name, SettingType type, params Phrase[] levels)
    {
        // A new group for each call keeps the rows apart; with a shared one, a choice of shadows
        // would clear the render scale.
        var (label, group) = (Text(), new ToggleGroup());
        var choice = Choice(label, group).Inactive();
        // The out argument yields the SettingsToggle itself, because SettingItem takes the
        // component as its template and not the object that carries it.
        choice.With(
            new SettingsToggle
            {
                NameText = label.Require<Label>(),
                m_toggle = choice.Require<Toggle>(),
                TextNormalColor = Theme.Faded,
                TextHighLightedColor = Theme.Bark,
            },
            out var template
        );
        return SettingRow(name, Row(choice).With(group))
            .With(
                new SettingItem
                {
                    type = type,
                    toggleTemplate = template,
                    toggleOptions = [.. levels.Select((level, value) => new ToggleOption(level, value))],
                }
            );
    }

    /// <summary>
    /// No component is filled in here: the slider and its number are known by their slots alone.
    /// </summary>
    private static SceneObject Sensitivity() =>
        Column(
            SettingRow(
                ("Looking about", "镜头灵敏度"),
                Row(Slider().Slot(Slot.Sensitivity), Text().Width(90f).Slot(Slot.SensitivityText))
            )
        );

    /// <summary>
    /// The joystick button has two captions as its face, wrapped by Panels so that a StateWidget
    /// holds them as states.
    /// </summary>
    private static SceneObject Touch() =>
        Column(
            SettingRow(("Touch to grab", "点击抓取"), Toggle().Slot(Slot.TouchToGrab)),
            SettingRow(
                ("Walking stick", "移动摇杆"),
                Button(
                        Theme.Sand,
                        Panels(ButtonText(("Floating", "浮动")), ButtonText(("Fixed", "固定")))
                            .Slot(Slot.FixedJoystickState)
                    )
                    .Slot(Slot.FixedJoystick)
            ),
            SettingRow(
                ("Buttons on the screen", "按键布局"),
                Button(("Arrange", "调整"), Theme.Sand, Icons.Sliders).Slot(Slot.CustomLayout)
            )
        );
}
