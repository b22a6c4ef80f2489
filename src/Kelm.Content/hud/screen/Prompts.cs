/*
 * Builds three parts of the play screen: the interaction prompts below the reticle, the column of
 * key hints in the lower right corner, and the list of things nearby. Nothing here decides when a
 * prompt or hint is shown. The prompts start inactive and go into slots of the screen's table,
 * while the hints start inactive and go to KeyHints as fields, so the code that owns those
 * references switches them on.
 */
using static Kelm.Content.HudParts;
using static Kelm.Content.Ui;
using KeyAction = Kelm.InputSpriteData.InputAction;
using Part = GameFramework.GameCoreUI.Part;

namespace Kelm.Content;

/// <summary>What can be done right now. Under the reticle each prompt shows its key, and is itself a button for a finger.</summary>
internal static class Prompts
{
    public static SceneObject Create() =>
        Stack(
                Prompt(
                        KeyAction.Interact,
                        RawPicture().Size(52f).Slot(Part.ItemPromptIcon),
                        Words().Slot(Part.ItemPromptText)
                    )
                    .OnLine(0, Part.ItemPrompt),
                Prompt(KeyAction.Interact, Glossed(Words().Slot(Part.ConstantPromptText)), Pale(Icons.Hourglass, 26f))
                    .OnLine(0, Part.ConstantPrompt),
                Prompt(KeyAction.Interact, Glossed(Words().Slot(Part.NormalPromptText))).OnLine(0, Part.NormalPrompt),
                Row(
                        Prompt(KeyAction.Interact, Words(("Wear", "背上"))).Slot(Part.PickUpBackpackBtn),
                        Prompt(KeyAction.OpenBackpack, Words(("Look inside", "打开"))).Slot(Part.OpenBackpackBtn)
                    )
                    .OnLine(0, Part.BackpackPrompts),
                Prompt(
                        KeyAction.UseSecondary,
                        RawPicture().Size(52f).Slot(Part.FeedPromptIcon),
                        Words().Slot(Part.FeedPromptText)
                    )
                    .Pressing(InputKey.Pull)
                    .OnLine(1, Part.FeedPrompt),
                Prompt(KeyAction.Interact, Words(("Cancel", "取消"))).OnLine(1, Part.CancelInteractionBtn)
            )
            .Named("Prompts")
            .Stretch();

    /// <summary>
    /// The first three rows start without words and hand their labels to KeyHints, to be filled in
    /// later. The other six have fixed words, so they discard the label and hand over the whole
    /// row.
    /// </summary>
    public static SceneObject Hints() =>
        Column(
                Hint(KeyAction.UsePrimary, default, out var primary),
                Hint(KeyAction.UseSecondary, default, out var secondary),
                Hint(KeyAction.Scroll, default, out var scroll),
                Hint(KeyAction.Sprint, ("Lunge", "猛冲"), out _).As(out var lunge),
                Hint(KeyAction.Drop, ("Drop, or hold to throw", "放下，长按投掷"), out _).As(out var drop),
                Hint(KeyAction.DeselectSlot, ("Free your hands to climb", "腾出双手攀爬"), out _).As(out var freeHands),
                Hint(KeyAction.MoveForward, ("Keep W held: step up", "继续按住 W：迈上去"), out _).As(out var stepUp),
                Hint(KeyAction.MoveForward, ("You are up: let go of W", "上来了：松开 W"), out _).As(out var letGoOfW),
                Hint(KeyAction.UsePrimary, ("Grab ready: takes the next rock", "抓握就绪：抓住下一块岩石"), out _)
                    .As(out var grabWaits)
            )
            .Named("Hints")
            .Gap(10f)
            .Width(480f)
            .Pin(Anchor.BottomRight, Theme.Margin, Theme.Margin)
            .NotUnderTouch()
            .With(
                new KeyHints
                {
                    primary = primary,
                    secondary = secondary,
                    scroll = scroll,
                    lunge = lunge,
                    drop = drop,
                    freeHands = freeHands,
                    stepUp = stepUp,
                    letGoOfW = letGoOfW,
                    grabWaits = grabWaits,
                }
            );

    /// <summary>
    /// The row is a template with a view of its own, so its label can use slot 0 although the glass
    /// panel already has slot 0 in the outer view.
    /// </summary>
    public static SceneObject NearbyList() =>
        Stack(Glass().Width(320f).Pin(Anchor.Center, 420f).Slot(0), Row(Words().Slot(0)).View().Template().Slot(1))
            .Stretch()
            .View();

    /// <summary>
    /// The key's picture comes before the content, and the whole pill takes the tap.
    /// </summary>
    private static SceneObject Prompt(KeyAction action, params IEnumerable<SceneObject> content) =>
        Pill([KeyOf(action), .. content]).Tappable();

    private static SceneObject OnLine(this SceneObject prompt, int line, Part part) =>
        prompt.Pin(Anchor.Center, 0f, -110f - line * 74f).Inactive().Slot(part);

    /// <summary>
    /// Hands out the label as well as the row, because the row is what gets shown and the label is
    /// what gets reworded.
    /// </summary>
    private static SceneObject Hint(KeyAction action, Phrase text, out Label label) =>
        Row(Words(text, 26f).Part(out label), KeyOf(action, 34f)).Gap(12f).Align(Anchor.Right).Inactive();
}
