/*
 * Builds the settings list that the pause menu shows, and the controls that go into its rows.
 * Create joins a strip of category tabs to a scrolled column and gives the shared menu a row
 * template and the column to fill. Cells makes the templates for the two kinds of control, a
 * dropdown for enums and a slider with a text field for floats; ShellContent registers it
 * separately, so Create never calls it.
 */
using Tolva.ControllerSupport;
using Tolva.Settings;
using Tolva.Settings.UI;
using static Kelm.Content.Ui;

namespace Kelm.Content;

/// <summary>The climbing game's settings, as the pause menu lists them.</summary>
public static class SettingsMenu
{
    /// <summary>
    /// The controls are made first because each is used twice: in the tree and as a field of the
    /// component that drives it.
    /// </summary>
    public static InputCellMapper Cells()
    {
        var (dropdown, slider, field) = (Dropdown().Width(560f), Slider(), Field(maxLength: 8).Width(160f));
        return new InputCellMapper
        {
            EnumSettingCell = dropdown
                .With<ScrollRectAutoScrollerSelector>()
                .With(new EnumSettingUI { dropdown = dropdown.Require<Dropdown>() }),
            FloatSettingCell = Row(slider.With<ScrollRectAutoScrollerSelector>(), field)
                .With(
                    new FloatSettingUI { slider = slider.Require<Slider>(), inputField = field.Require<TextField>() }
                ),
        };
    }

    public static SceneObject Create()
    {
        var (rows, tabs) = (Column().Gap(Theme.SmallGap), new SettingsTABS());
        // The tabs and the menu refer to each other, so the tabs are made first without a menu and
        // get it here, once it can be given the tabs.
        tabs.SettingsMenu = new SharedSettingsMenu
        {
            m_tabs = tabs,
            m_settingsCellTemplate = SettingRow(),
            m_settingsContentParent = rows.Transform,
        };
        var strip = Row(
            Tab(SettingsCategory.General, ("General", "常规")),
            Tab(SettingsCategory.Graphics, ("Graphics", "图像")),
            Tab(SettingsCategory.Audio, ("Sound", "声音")),
            Tab(SettingsCategory.Accessibility, ("Comfort", "辅助功能"))
        );
        // The menu component goes on the outermost column, the object that PauseMenu receives.
        return Column(strip.With(tabs), Scroll(rows).With<ScrollRectAutoScroller>()).Grow().With(tabs.SettingsMenu);
    }

    /// <summary>
    /// Two boxes fill the tab: the face takes the clicks, and the other is the graphic for the
    /// selected state. The label comes last so that neither box covers it.
    /// </summary>
    private static SceneObject Tab(SettingsCategory category, Phrase name)
    {
        var (face, chosen) = (Box(Theme.Pine).Stretch(), Box(Theme.Sun).Stretch());
        var label = Text(name).Bold().Pin(Anchor.Center);
        return Stack(face, chosen, label)
            .Height(Theme.ControlHeight)
            .Wide()
            .Clickable(face)
            .With(
                new SettingsTABSButton
                {
                    category = category,
                    SelectedGraphic = chosen,
                    text = label.Require<Label>(),
                }
            );
    }

    private static SceneObject SettingRow()
    {
        // The last row is left empty on purpose: its transform is the parent handed to the cell
        // for the setting's control. The caption starts hidden.
        var (name, locked, control) = (
            Text().Bold().Localized(),
            Caption(("Not during a match", "对局中不可更改")).Inactive(),
            Row()
        );
        return ListRow(name.Grow(), locked, control)
            .With<ElementGroup>()
            .With<ScrollRectAutoScrollerElement>()
            .With(
                new SettingsUICell
                {
                    localizedText = name.Require<LocalizedText>(),
                    onlyOnMainMenu = locked,
                    m_settingsContentParent = control.Transform,
                }
            );
    }
}
