/*
 * Assembles the screen shown during a match from the item bar, the stamina gauge, touch controls,
 * prompts and the pieces built here: clock, menu, voice panel, dying bar and spectator bar. Nodes
 * that change during play are put under GameCoreUI.Part keys. The dying bar, spectator bar and
 * voice panel each have their own View with small numeric keys, so the same number means something
 * different in each. Those three and the leave button start hidden.
 */
using GameFramework;
using static Kelm.Content.HudParts;
using static Kelm.Content.Ui;
using KeyAction = Kelm.InputSpriteData.InputAction;
using Part = GameFramework.GameCoreUI.Part;

namespace Kelm.Content;

/// <summary>The screen that lies over every level.</summary>
internal static class MatchScreen
{
    /// <summary>
    /// The frames and caption offsets of the menu and the spectator buttons are derived from this,
    /// so changing it moves them all together.
    /// </summary>
    private const float MenuButtonSize = 64f;

    public static SceneObject Create()
    {
        // Built ahead of the tree because it yields two things: the bar, which is placed among the
        // children, and the manager, which is attached to the screen's root at the end.
        var itemBar = ItemBar.Create(out var inventory);
        return Screen(
                Stack(TeamMarkers.OnScreen().Template().Slot(Part.MarkerElement)).Stretch().Slot(Part.MarkerLayer),
                Stack(TouchControls.Create(), Prompts.Create(), Prompts.Hints()).Stretch().Slot(Part.MainControls),
                StaminaGauge.Create(),
                Clock(),
                itemBar,
                DyingBar().Slot(Part.DyingBar),
                Spectating().Slot(Part.Spectate),
                Menu(),
                VoiceChoices().Slot(Part.VoiceSetting),
                Button(("Leave the match", "退出对局"), Theme.Berry, Icons.Exit)
                    .Holding(KeyOf(KeyAction.FreeCursor, 24f, onGamepad: false).Pin(Anchor.Bottom, 0f, -44f))
                    .Pin(Anchor.TopLeft, Theme.Margin, 32f)
                    .Inactive()
                    .Slot(Part.LeaveBtn)
            )
            .With<TouchUIManager>()
            .With<DesktopControls>()
            .With<HudShortcuts>()
            .With(inventory);
    }

    /// <summary>
    /// Digits of even width inside a fixed width keep the time from jittering as it counts. The
    /// pill lets clicks through, so it does not block what lies behind it.
    /// </summary>
    private static SceneObject Clock() =>
        Pill(
                Pale(Icons.Hourglass, 28f),
                Words("00:00", 34f)
                    .Align(Anchor.Center)
                    .Width(104f)
                    .Set<Label>(label => label.EvenDigits = true)
                    .Slot(Part.RoundTimerText)
            )
            .Height(56f)
            .ClickThrough()
            .Pin(Anchor.Top, 0f, 32f)
            .Slot(Part.Clock);

    /// <summary>
    /// The view button has its own stack because it needs a second line: that line starts at 64 + 6
    /// + 28 = 98, inside a height of 120, while Captioned allows only 100. It also presses an input
    /// key, where the other buttons are reached through their slots. The widths match, so the row
    /// stays even.
    /// </summary>
    private static SceneObject Menu() =>
        Row(
                Stack(
                        Disc(MenuButtonSize, Pale(Icons.Camera, 34f))
                            .Named("View")
                            .Pressing(InputKey.ViewChange)
                            .Pin(Anchor.Top),
                        Words(size: 18f).OnlyUnderTouch().Slot(Part.ViewChangeText).Pin(Anchor.Top, 0f, Caption),
                        KeyOf(KeyAction.ViewChange, 24f).Pin(Anchor.Top, 0f, Caption),
                        // The view that the key gives, below it.
                        Words(size: 15f).NotUnderTouch().Slot(Part.ViewChangeGloss).Pin(Anchor.Top, 0f, Caption + 28f)
                    )
                    .Size(MenuButtonSize + 8f, MenuButtonSize + 56f),
                Captioned(
                    MenuButton(
                            States(Pale(Icons.Chat, 34f), Icon(Icons.Chat, 34f).Colored(Theme.Sun))
                                .Slot(Part.SendMsgState)
                        )
                        .Slot(Part.SendMsgBtn),
                    KeyOf(KeyAction.Chat, 24f, onGamepad: false)
                ),
                Captioned(
                    MenuButton(VoiceStates(Icons.SpeakerOff, Icons.Speaker).Slot(Part.VoiceIcon)).Slot(Part.VoiceBtn),
                    Words(size: 18f).OnlyUnderTouch().Slot(Part.VoiceText)
                ),
                Captioned(
                    MenuButton(VoiceStates(Icons.MicrophoneOff, Icons.Microphone).Slot(Part.MicIcon)).Slot(Part.MicBtn),
                    Words(size: 18f).OnlyUnderTouch().Slot(Part.MicText)
                ),
                Captioned(
                    MenuButton(Pale(Icons.Help, 34f)).Slot(Part.GuideBtn),
                    KeyOf(KeyAction.Guide, 24f, onGamepad: false)
                ),
                Captioned(MenuButton(Pale(Icons.Shop, 34f)).Slot(Part.ShopBtn)),
                Captioned(MenuButton(Pale(Icons.Settings, 34f)).Slot(Part.SettingsBtn))
            )
            .Gap(14f)
            .Pin(Anchor.TopRight, Theme.Margin, 28f);

    private static SceneObject MenuButton(SceneObject icon) => Disc(MenuButtonSize, icon).Tappable();

    /// <summary>Pixels from the top of a menu button to the caption under it.</summary>
    private const float Caption = MenuButtonSize + 6f;

    /// <summary>
    /// Captions all land at the same height, 70 from the top of a 100 high frame. Several captions
    /// would therefore cover each other and only make sense as alternatives. With none, the frame
    /// keeps its size, so buttons without a caption still line up with the rest.
    /// </summary>
    private static SceneObject Captioned(SceneObject button, params IEnumerable<SceneObject> captions) =>
        Stack([button.Pin(Anchor.Top), .. captions.Select(caption => caption.Pin(Anchor.Top, 0f, Caption))])
            .Size(MenuButtonSize + 8f, MenuButtonSize + 36f);

    /// <summary>
    /// A look's position in the arguments becomes its slot key and so the state number: the first
    /// is 0, the second 1. Reordering the arguments changes what a state shows.
    /// </summary>
    private static SceneObject States(params IEnumerable<SceneObject> looks) =>
        Stack(looks.Select((look, state) => look.Slot(state))).Size(34f).View().With<StateWidget>();

    /// <summary>
    /// State 0 is the off icon in the rim colour, 1 the on icon, and 2 a yellow down arrow.
    /// </summary>
    private static SceneObject VoiceStates(Sprite off, Sprite on) =>
        States(Pale(off, 34f).Colored(Rim), Pale(on, 34f), Icon(Icons.Down, 34f).Colored(Theme.Sun));

    private static SceneObject VoiceChoices()
    {
        // The order sets the state numbers of the choice's icon: 0 speaker, 1 speaker off, 2
        // microphone, 3 microphone off.
        Sprite[] icons = [Icons.Speaker, Icons.SpeakerOff, Icons.Microphone, Icons.MicrophoneOff];
        // Keys 0 to 3 belong to the choice's own View, with 0 being the clickable row itself.
        // After View the same row is keyed again, as 2 of the surrounding panel, where it serves
        // as the template for entries in the column under key 1.
        var choice = Row(
                States(icons.Select(icon => Pale(icon, 34f))).Slot(3),
                Glossed(Words(size: 26f).Slot(2)).Wide(),
                Icon(Icons.Check, 30f).Colored(Theme.Sun).Slot(1)
            )
            .Pad(Theme.Gap, 0f)
            .Backed(Theme.Pine)
            .Height(60f)
            .Wide()
            .Clickable()
            .Slot(0)
            .View();
        return Glass(Glossed(Words(size: 24f).Slot(0)), Column().Gap(Theme.SmallGap).Slot(1), choice.Template().Slot(2))
            .Width(380f)
            .Pin(Anchor.TopRight, Theme.Margin, 140f)
            .View()
            .With<VoiceSettingWidget>()
            .With<FreesCursor>()
            .Inactive();
    }

    /// <summary>
    /// Keys in this View: 0 the whole bar, 1 the life fill, 2 the mushroom, 3 the skull and 4 the
    /// gauge. The mushroom and the skull are keyed apart from their rows so they can be shown or
    /// hidden alone.
    /// </summary>
    private static SceneObject DyingBar()
    {
        var life = Box(Color.White, 10f).Stretch().Slot(1);
        // A slider used only as a display: it takes no input and has no tints. The fill is inset
        // by 6 on each side, so at full it covers 548 by 20 of the 560 by 32 frame.
        var gauge = Stack(Stack(life).Stretch(6f))
            .Backed(Theme.Glass, 16f)
            .Bordered(Rim)
            .Size(560f, 32f)
            .With(
                new Slider
                {
                    Fill = life.Require<Rectangle>(),
                    Interactable = false,
                    Tints = null,
                }
            );
        // The clips below address this node by the name "Content", so renaming it here alone would
        // stop the bar from folding.
        var content = Column(
                Row(
                        Glyph(Icons.Heart, 36f, Theme.Berry),
                        Words(("Passed out. A friend can still help you.", "你昏迷了，队友还能救你。")),
                        Glyph(Icons.Mushroom, 36f, Theme.Plum).Slot(2)
                    )
                    .Align(Anchor.Center),
                gauge.Slot(4),
                Pill(
                        KeyOf(KeyAction.Interact),
                        Words(("Give up", "放弃")),
                        Icon(Icons.Skull, 32f).Colored(Theme.Berry).Inactive().Slot(3)
                    )
                    .Width(260f)
                    .Pressing(InputKey.Interact)
            )
            .Named("Content");

        // Once the scout is dead there is nothing left to count down, and the bar folds away.
        var folding = ControllerBuilder.Of(
            Clips.Hold("Dying", Pose.Rest.Scale("Content", 1f)),
            Clips.Once("Dead", (0f, Pose.Rest.Scale("Content", 1f)), (0.3f, Pose.Rest.Scale("Content", 0f)))
        );
        // The animator sits on the outer stack and scales only the content inside it, from 1 to 0
        // in the "Dead" clip, so the stack keeps its size and place.
        return Stack(content)
            .Size(640f, 170f)
            .Pin(Anchor.Bottom, 0f, 220f)
            .Slot(0)
            .View()
            .With(new Animator { Controller = folding })
            .Inactive();
    }

    private static SceneObject Spectating()
    {
        // The buttons go to opposite corners of a stack stretched over the whole bar. The pill
        // takes 400 of the 570 in the middle, which leaves 85 on each side for a button frame of
        // 72. A wider pill needs a wider bar.
        var controls = Stack(
            Captioned(
                    Disc(MenuButtonSize, Pale(Icons.Left, 34f)).Pressing(InputKey.SpectateLeft),
                    KeyOf(KeyAction.SpectateLeft, 24f)
                )
                .Pin(Anchor.TopLeft),
            Captioned(
                    Disc(MenuButtonSize, Pale(Icons.Right, 34f)).Pressing(InputKey.SpectateRight),
                    KeyOf(KeyAction.SpectateRight, 24f)
                )
                .Pin(Anchor.TopRight)
        );
        // The controls are keyed apart from the name pill, so they can be hidden while the pill
        // stays.
        return Stack(
                Pill(Pale(Icons.Eye, 32f), Words().Slot(1)).Width(400f).Pin(Anchor.Top),
                controls.Stretch().Slot(0)
            )
            .Size(570f, 100f)
            .Pin(Anchor.Top, 0f, 112f)
            .View()
            .Inactive();
    }
}
