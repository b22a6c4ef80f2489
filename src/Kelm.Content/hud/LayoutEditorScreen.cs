/*
 * Builds the screen on which a player rearranges the touch controls. Create layers a dimmed
 * backdrop, the joystick's area, the editable controls and a settings panel, and puts
 * CustomLayoutUI on the root. Every control passes through Editable, and Panel uses Amount for its
 * two sliders. The parts are tied to the component by slots, and the dragging and saving are not
 * done here.
 */
using GameFramework;
using static Kelm.Content.HudParts;
using static Kelm.Content.Ui;
using Part = GameFramework.CustomLayoutUI.Part;

namespace Kelm.Content;

/// <summary>The HUD's movable controls over a dimmed level, and a panel, which can be dragged aside, to size and fade them.</summary>
public sealed class LayoutEditorScreen : IContent
{
    public void Register() => Assets.Register(nameof(CustomLayoutUI), Create);

    /// <summary>
    /// Order sets the layering: the dimming comes first so that it lies behind, and the panel last
    /// so that it stays above the controls it may cover.
    /// </summary>
    private static SceneObject Create() =>
        Screen(
                Node("Dim").Backed(Theme.Forest.WithAlpha(0.55f), 0f).Stretch(),
                Disc(250f)
                    .Set<RoundedBox>(box => box.Color = Theme.Snow.WithAlpha(0.12f))
                    .ClickThrough()
                    .Pin(Anchor.BottomLeft, 220f, 250f)
                    .Inactive()
                    .Slot(Part.MoveJoystickRoot),
                Stack(TouchControls.LayoutButtons().Select(Editable))
                    .Named("Elements")
                    .Stretch()
                    .Slot(Part.ElementsRoot),
                Panel().Pin(Anchor.Top, 0f, 24f).Slot(Part.SettingArea)
            )
            .With<CustomLayoutUI>();

    /// <summary>
    /// Switches each control on, since one that is hidden in play must still be there to arrange,
    /// then adds the highlight and the slots of an editable element.
    /// </summary>
    private static SceneObject Editable(SceneObject control) =>
        control
            .Do(node => node.Active = true)
            .Holding(Highlight(999f).Stretch(-8f).Slot(UIEditableElement.Part.Highlight))
            .Slot(UIEditableElement.Part.Visual)
            .View();

    /// <summary>
    /// The whole title row is the drag handle, and Clickable lets it catch the pointer.
    /// </summary>
    private static SceneObject Panel() =>
        Glass(
                Row(
                        Icon(Icons.Sliders, 34f).Colored(Theme.Sand),
                        Heading(("Arrange the controls", "调整按键布局")).OnDark().Wide(),
                        Icon(Icons.More, 34f).Colored(Theme.Sand)
                    )
                    .Gap(Theme.Gap)
                    .Named("Handle")
                    .Clickable()
                    .Slot(Part.DragHandle),
                Caption(
                        (
                            "Drag a control to move it. Drag this bar to move the panel.",
                            "拖动按键来移动它，拖动标题栏来移动面板。"
                        )
                    )
                    .OnDark(),
                Amount(("Size", "大小"), 50f, 150f, Part.SizeSlider, Part.SizeText),
                Amount(("Opacity", "透明度"), 0f, 100f, Part.AlphaSlider, Part.AlphaText),
                Row(
                        Button(("Back", "返回"), Theme.Paper, Icons.Back).OnEscape().Slot(Part.BackBtn),
                        Button(("Default", "恢复默认"), Theme.Sand, Icons.Refresh).Slot(Part.ResetBtn),
                        Button(("Save", "保存"), Theme.Ember, Icons.Check).OnEnter().Slot(Part.SaveBtn)
                    )
                    .Gap(Theme.Gap)
            )
            .Width(760f);

    /// <summary>
    /// Whole numbers only, so the size moves in steps of one from 50 to 150. The text at the end
    /// starts empty and is reached through its slot.
    /// </summary>
    private static SceneObject Amount(Phrase name, float min, float max, Part slider, Part text) =>
        Row(
                Text(name).Bold().OnDark().Width(160f),
                Slider(max, min, max).Set<Slider>(s => s.WholeNumbers = true).Wide().Slot(slider),
                Text().Bold().OnDark().Width(100f).Slot(text)
            )
            .Gap(Theme.Gap)
            .Height(Theme.ControlHeight);
}
