/*
 * Builds the controls for playing by finger: a movement stick on the left, an area for looking
 * around, and the action buttons on the right. Buttons pass their presses to TouchUIManager
 * through the HeldButton that Pressing attaches, while sticks are areas whose base and knob sit in
 * the Joystick slots. LayoutButtons is a separate method because its result, in its fixed order,
 * is also the table of controls that can be moved. Many buttons start inactive and wait in their
 * slots to be shown.
 */
using GameFramework;
using static Kelm.Content.HudParts;
using static Kelm.Content.Ui;
using Part = GameFramework.GameCoreUI.Part;

namespace Kelm.Content;

/// <summary>The left thumb walks, the right one looks and acts. The buttons show once a finger has touched the screen.</summary>
internal static class TouchControls
{
    private const float Small = 108f;
    private const float Medium = 132f;
    /// <summary>
    /// The diameter of the base. The knob is 40% of it, here 100.
    /// </summary>
    private const float StickSize = 250f;

    public static SceneObject Create()
    {
        // Called once and kept, because the table and the screen must hold the same objects and a
        // second call would build others. Pull, climb interaction and throw share one place, so
        // the last two start inactive.
        var buttons = LayoutButtons();

        // The table is filled by hand: the buttons' own marks belong to the screen's table.
        var layoutTable = new UIReference { objs = [.. buttons] };
        // The look area comes first and fills the screen, so the stick and the buttons lie over it
        // and get the finger before it does. The move area covers 38% of the width and 72% of the
        // height. Only the buttons and the resting stick are limited to touch play.
        return Stack(
                Node("LookArea").With<HitArea>().With<LookArea>().Stretch(),
                StickArea("MoveArea", StickSize).Cover(Vector2.Zero, new Vector2(0.38f, 0.72f)).Slot(Part.MoveArea),
                Stack([RestingStick(), .. buttons])
                    .Stretch()
                    .With(layoutTable)
                    .OnlyUnderTouch()
                    .Slot(Part.LayoutElements)
            )
            .Named("TouchControls")
            .Stretch();
    }

    /// <summary>The controls that the player may move, in the order of the layout's ids. Each call builds new ones.</summary>
    public static SceneObject[] LayoutButtons() =>
        [
            Action(Icons.Jump, 156f, InputKey.Jump).Pin(Anchor.BottomRight, 56f, 64f).Slot(Part.JumpBtn),
            Action(Icons.Crouch, Small, InputKey.Crouch, Part.CrouchState)
                .Pin(Anchor.BottomRight, 248f, 44f)
                .Slot(Part.CrouchBtn),
            Action(Icons.Run, Small, InputKey.Sprint, Part.SprintState)
                .Pin(Anchor.BottomRight, 56f, 256f)
                .Slot(Part.SprintBtn),
            Action(Icons.Bolt, Small, InputKey.Sprint)
                .Pin(Anchor.BottomRight, 56f, 392f)
                .Inactive()
                .Slot(Part.ClimbSprintBtn),
            MainUse().Pin(Anchor.BottomRight, 212f, 204f).Inactive().Slot(Part.GrabBtn),
            Action(Icons.Hand, Medium, InputKey.Pull, Part.PullState)
                .Pin(Anchor.BottomRight, 416f, 104f)
                .Slot(Part.PullBtn),
            Action(Icons.Pick, Medium, InputKey.Pull)
                .Pin(Anchor.BottomRight, 416f, 104f)
                .Inactive()
                .Slot(Part.ClimbInteraction),
            Throwing().Pin(Anchor.BottomRight, 416f, 104f).Inactive().Slot(Part.ThrowGroup),
            Scrolling().Pin(Anchor.BottomRight, 226f, 428f).Inactive().Slot(Part.ScrollGroup),
            Action(Icons.Pointer, 92f, InputKey.Sign).Pin(Anchor.BottomRight, 56f, 532f),
            Disc(92f, Pale(Icons.Pin, 48f)).Named("Marker").Pin(Anchor.BottomRight, 56f, 648f).Slot(Part.MarkerBtn),
        ];

    /// <summary>Makes the node a button for one of the touch keys.</summary>
    public static SceneObject Pressing(this SceneObject node, InputKey key) =>
        node.Tappable()
            .With(
                new HeldButton
                {
                    down =
                        key == InputKey.Grab
                            ? () => TouchUIManager.Instance.OnGrab_down()
                            : () => TouchUIManager.Instance.AddDownKeyList(key),
                    held = () => TouchUIManager.Instance.AddPressKeyList(key),
                    up = () => TouchUIManager.Instance.AddUpKeyList(key),
                }
            );

    /// <summary>
    /// The icon takes 52% of the button, so a button of 108 has an icon of about 56. The name comes
    /// from the key, so both sprint buttons are called SprintButton.
    /// </summary>
    private static SceneObject Action(Sprite icon, float size, InputKey key, Part? state = null)
    {
        var button = Disc(size, Pale(icon, size * 0.52f)).Named($"{key}Button").Pressing(key);
        // Only a button with a state part gets the ring, which is then switched on through that
        // slot.
        return state is { } part ? button.Holding(Lit(size).Slot(part)) : button;
    }

    /// <summary>
    /// Built apart from Action because its icon has a slot too. Its key is Grab, so pressing it
    /// calls OnGrab_down instead of adding to the list of pressed keys.
    /// </summary>
    private static SceneObject MainUse() =>
        Disc(184f, Pale(Icons.Climb, 100f).Slot(Part.GrabIcon), Lit(184f).Slot(Part.GrabState))
            .Named("GrabButton")
            .Pressing(InputKey.Grab);

    /// <summary>
    /// A hollow box whose corner radius is half its size, which makes it a ring. It starts
    /// inactive.
    /// </summary>
    private static SceneObject Lit(float size) =>
        Box(Theme.Sun, size / 2f)
            .Set<RoundedBox>(box => (box.Hollow, box.BorderWidth) = (true, 7f))
            .Stretch()
            .Inactive();

    /// <summary>
    /// Only a picture that shows where the thumb may go. It lets touches through to the move area
    /// beneath it.
    /// </summary>
    private static SceneObject RestingStick() =>
        Disc(150f, Pale(Icons.Boot, 60f).Colored(Rim))
            .Set<RoundedBox>(box => box.Color = Theme.Forest.WithAlpha(0.2f))
            .ClickThrough()
            .Pin(Anchor.BottomLeft, 220f, 250f);

    /// <summary>
    /// Each area is a view of its own, so the move, throw and scroll sticks can all use the same
    /// Joystick slots without clashing. The extras hang on the base and move with it.
    /// </summary>
    private static SceneObject StickArea(string name, float size, params IEnumerable<SceneObject> extras)
    {
        var knob = Box(Theme.Snow.WithAlpha(0.85f), size).Size(size * 0.4f).Slot(Joystick.KnobNode);
        var stick = Disc(size, knob).ClickThrough().Holding(extras).Slot(Joystick.BaseNode);
        return Stack(stick).Named(name).With<HitArea>().View();
    }

    private static SceneObject Throwing()
    {
        // The name must stay GameCoreUI.ThrowCancelName, since this disc has no slot to be found
        // by.
        var cancel = Disc(Small, Pale(Icons.Close, 52f))
            .Set<RoundedBox>(box => box.Color = Theme.Berry.WithAlpha(0.8f))
            .Named(GameCoreUI.ThrowCancelName)
            .Pin(Anchor.Center, -60f, 260f);
        // The disc lets touches through because the stick area stretched over it is what takes the
        // finger.
        return Stack(
                Disc(Medium, Pale(Icons.Throw, 68f)).ClickThrough().Slot(Part.ThrowBtn),
                StickArea("ThrowArea", StickSize, cancel).Stretch().Slot(Part.ThrowArea)
            )
            .Size(Medium);
    }

    /// <summary>
    /// The outer stack is what the caller places and hides, while the area inside fills it and has
    /// its own slot. The arrows are extras on the stick's base.
    /// </summary>
    private static SceneObject Scrolling() =>
        Stack(
                StickArea(
                        "ScrollArea",
                        156f,
                        Pale(Icons.Up, 32f).Pin(Anchor.Top, 0f, 8f),
                        Pale(Icons.Down, 32f).Pin(Anchor.Bottom, 0f, 8f)
                    )
                    .Stretch()
                    .Slot(Part.ScrollArea)
            )
            .Size(156f);
}
