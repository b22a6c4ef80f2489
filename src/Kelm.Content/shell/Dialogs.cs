/*
 * Builds the tips, questions, menus and masks that appear over other screens. Most methods compose
 * nodes from the inside out, mark those that matter with a Slot from the UI class's Part enum, and
 * add that class last, so a node without its slot is lost to it. Modal and ModalButtons instead
 * pass the nodes straight into the component's fields. Bubble, Answer and Spinner hold what
 * several of them share.
 */
using GameFramework;
using Tolva.ControllerSupport;
using Tolva.UI.Modal;
using static Kelm.Content.Ui;

namespace Kelm.Content;

public static class Dialogs
{
    /// <summary>Above every layer of screens and the loading screen.</summary>
    private const int ModalOrder = 30_000;

    public static SceneObject FloatingTip() =>
        Screen(Bubble(Text().Slot(SecondTipUI.Part.Tip)).Slot(SecondTipUI.Part.Bubble)).With<SecondTipUI>();

    /// <summary>
    /// Only the text has a slot here, whereas FloatingTip marks its bubble too. Both come from
    /// Bubble and so take the same place on the screen.
    /// </summary>
    public static SceneObject Message() => Screen(Bubble(Text().Slot(TipsUI.Part.Text))).With<TipsUI>();

    /// <summary>
    /// Each answer has two slots, one for the button and one for its wording, so the caller's text
    /// can replace the label. Enter gives the Sure answer, not Cancel.
    /// </summary>
    public static SceneObject Question() =>
        Screen(
                Scrim().Slot(CommonTipsUI.Part.MaskBtn),
                Dialog(
                    Glossed(Title().Slot(CommonTipsUI.Part.Title)),
                    CloseButton().Slot(CommonTipsUI.Part.CloseBtn),
                    Glossed(Paragraph().Literal().Slot(CommonTipsUI.Part.Text)),
                    Actions(
                        Answer(Theme.Sand, Icons.Close, CommonTipsUI.Part.CancelBtnText)
                            .Slot(CommonTipsUI.Part.CancelBtn),
                        Answer(Theme.Ember, Icons.Check, CommonTipsUI.Part.SureBtnText)
                            .OnEnter()
                            .Slot(CommonTipsUI.Part.SureBtn)
                    )
                )
            )
            .With<CommonTipsUI>();

    /// <summary>
    /// Has a single answer. The reminder row has a slot of its own besides the checkbox and its
    /// label, so that it can be handled as a whole.
    /// </summary>
    public static SceneObject Notice() =>
        Screen(
                Scrim().Slot(ConfirmTipsUI.Part.MaskBtn),
                Dialog(
                    Title().Slot(ConfirmTipsUI.Part.TitleText),
                    CloseButton().Slot(ConfirmTipsUI.Part.CloseBtn),
                    Glossed(Paragraph().Slot(ConfirmTipsUI.Part.ContentText)),
                    Row(
                            Checkbox(Text(("Do not remind me", "不再提示")).Slot(ConfirmTipsUI.Part.NoTipsText))
                                .Slot(ConfirmTipsUI.Part.NoTipsToggle)
                        )
                        .Slot(ConfirmTipsUI.Part.NoTips),
                    Actions(
                        Answer(Theme.Ember, Icons.Check, ConfirmTipsUI.Part.SureContentText)
                            .OnEnter()
                            .Slot(ConfirmTipsUI.Part.SureBtn)
                    )
                )
            )
            .With<ConfirmTipsUI>();

    /// <summary>
    /// The stretched button comes first and so lies behind the card: a click that misses the card
    /// lands on it, and Escape does the same. PosRoot has no size, which makes it a point from
    /// which the card hangs; moving it moves the list.
    /// </summary>
    public static SceneObject Menu() =>
        Screen(
                Node("Outside").Stretch().With<HitArea>().With<Button>().OnEscape().Slot(TipsSelectUI.Part.CloseBg),
                Stack(Card().Width(300f).Pin(Anchor.Top).Slot(TipsSelectUI.Part.SelectRoot))
                    .Size(0f, 0f)
                    .Pin(Anchor.Center)
                    .Slot(TipsSelectUI.Part.PosRoot),
                Button(Theme.Sand, ButtonText().Slot(0)).View().Template().Slot(TipsSelectUI.Part.SelectItem)
            )
            .With<TipsSelectUI>();

    /// <summary>
    /// Block has nothing to show; its hit area covers the screen and catches the pointer before it
    /// reaches what lies below.
    /// </summary>
    public static SceneObject Mask() =>
        Screen(Node("Block").Stretch().With<HitArea>(), Spinner(96f).Pin(Anchor.Center).Slot(LoadingMaskUI.Part.Ring))
            .With<LoadingMaskUI>();

    public static SceneObject Modal()
    {
        var (header, body) = (Column(), Column());
        // Starts transparent and deaf to the pointer, since a hidden modal on the topmost canvas
        // would otherwise swallow every click.
        var screen = Screen(Scrim(), Panel(header, body).Width(820f).Pin(Anchor.Center))
            .Set<ElementGroup>(group => (group.Alpha, group.BlocksPointer, group.Interactable) = (0f, false, false))
            .Set<Canvas>(canvas => canvas.SortingOrder = ModalOrder);
        return RootCanvas(screen)
            .Named(nameof(Modal))
            .With(new Modal { headerParent = header.Transform, bodyParent = body.Transform })
            .With<ModalControllerNavigation>();
    }

    /// <summary>
    /// The one button is a pattern for ModalButtonsField, kept inactive so that it does not show in
    /// the row itself.
    /// </summary>
    public static SceneObject ModalButtons()
    {
        var button = Button(Theme.Ember, ButtonText()).Width(280f).Inactive();
        return Row(button)
            .Align(Anchor.Center)
            .With(new ModalButtonsField { m_buttonPrefab = button.Require<Button>() });
    }

    /// <summary>
    /// Only the icon turns. The stack round it stays still and keeps its size, so that layouts and
    /// pins are not disturbed.
    /// </summary>
    public static SceneObject Spinner(float size) =>
        Stack(Icon(Icons.Spinner, size).Colored(Theme.Snow).With<Turning>().Pin(Anchor.Center)).Size(size, size);

    /// <summary>
    /// Lets clicks through, as a passing tip must not block what is under it.
    /// </summary>
    private static SceneObject Bubble(SceneObject label) =>
        Glass(Glossed(label.Literal().Bold()).Align(Anchor.Center)).OnDark().ClickThrough().Pin(Anchor.Top, 0f, 190f);

    /// <summary>
    /// Takes any Enum because Question and Notice have different Part types. The slot is for the
    /// label; the caller marks the button.
    /// </summary>
    private static SceneObject Answer(Color color, Sprite icon, Enum slot) =>
        Button(color, Icon(icon), Glossed(ButtonText().Slot(slot)));

    private sealed class Turning : Component
    {
        /// <summary>
        /// Works out the angle from the clock instead of adding to it, so the speed does not hang
        /// on the frame rate and spinners keep in step. At 300 degrees a second a turn takes 1.2
        /// seconds.
        /// </summary>
        protected override void OnFrame() => Transform.LocalEuler = new(0f, 0f, Clock.RealTime * -300f);
    }
}
