/*
 * Builds the pause screen as one inactive tree: a scrim and five pages, of which only the main
 * page starts active. Create puts the pages together and gives the main one to PauseMenuHandler as
 * its current page; PageNavigationHandler then gets that handler and the screen's canvas. Each
 * page builder takes the components it needs out of its tree with Part, As or Require and hands
 * them to a page component, so the layout here and the fields of those components must change
 * together. The controls page makes a row from each action name in the arrays, and in each row a
 * BoundKey redraws the key's picture when the input device changes.
 */
using Tolva.ControllerSupport;
using static Kelm.Content.Ui;

namespace Kelm.Content;

public static class PauseMenu
{
    /// <summary>
    /// Above canvases of a lower order, yet under the debug console of ShellContent, whose canvas
    /// has 32,000.
    /// </summary>
    private const int SortingOrder = 5_000;

    /// <summary>
    /// The order counts: ControlsPage shows the first six, MoveForward to Crouch, at the top and
    /// the rest at the bottom. A name put in among the first six pushes Crouch down into the lower
    /// group.
    /// </summary>
    private static readonly string[] s_keyboardOnly =
    [
        "MoveForward",
        "MoveBackward",
        "MoveLeft",
        "MoveRight",
        "Sprint",
        "Crouch",
        "Hotbar1",
        "Hotbar2",
        "Hotbar3",
        "SelectBackpack",
        "PushToTalk",
        "FreeCursor",
        "OpenBackpack",
        "Marker",
        "Chat",
        "Guide",
    ];
    /// <summary>
    /// ControlsPage sets these rows in at the cut after the sixth keyboard row, so they follow
    /// Sprint and Crouch.
    /// </summary>
    private static readonly string[] s_gamepadOnly = ["SprintToggle", "CrouchToggle"];
    /// <summary>
    /// Rows for these go into neither of the device lists that ControlsPage hands over, so they
    /// count as belonging to both devices.
    /// </summary>
    private static readonly string[] s_shared =
    [
        "Jump",
        "UsePrimary",
        "UseSecondary",
        "Interact",
        "Drop",
        "UnselectSlot",
        "SelectSlotBackward",
        "SelectSlotForward",
        "Ping",
        "Emote",
        "ViewChange",
    ];

    /// <summary>An inactive screen that scales itself, since it hangs beside the canvas of the HUD.</summary>
    public static SceneObject Create()
    {
        // Held in a variable because it is needed twice: as a child of the screen, and for the
        // page component that the handler starts on.
        var main = MainPage();
        var screen = Screen(
            Scrim(),
            main,
            SettingsPage().Inactive(),
            ControlsPage().Inactive(),
            RebindPage().Inactive(),
            AccoladesPage().Inactive()
        );
        // Must name the page that was left active above, or the handler and the visible page would
        // disagree from the start.
        var handler = new PauseMenuHandler { currentPage = main.Require<PauseMenuMainPage>() };
        // Set and Require look up the canvas on the same screen object, so the navigation handler
        // gets the very canvas whose order is set here. The caller receives the menu hidden and
        // has to activate it.
        return screen
            .Named("PauseMenu")
            .With<ScreenScaler>()
            .Set<Canvas>(canvas => canvas.SortingOrder = SortingOrder)
            .With(handler)
            .With(new PageNavigationHandler { PageHandler = handler, Canvas = screen.Require<Canvas>() })
            .Inactive();
    }

    /// <summary>
    /// The page component is added last because its fields need the five buttons, which Part yields
    /// only while the panel's children are being made.
    /// </summary>
    private static SceneObject MainPage()
    {
        // ToList matters, since the rows are used twice: as children of the column and as the
        // source of the slider list. A lazy query would build four more rows the second time, and
        // AudioLevels would hold sliders that are not on the screen.
        var voices = Enumerable.Range(0, 4).Select(_ => VoiceRow()).ToList();
        return Panel(
                Title(("Paused", "暂停")),
                Column(voices)
                    .With(new AudioLevels { sliders = voices.ConvertAll(row => row.Require<AudioLevelSlider>()) }),
                Button(("Resume", "继续"), Theme.Ember, Icons.Play).Part(out Button resume),
                Button(("Settings", "设置"), Theme.Sand, Icons.Settings).Part(out Button settings),
                Button(("Controls", "按键"), Theme.Sand, Icons.Keyboard).Part(out Button controls),
                Button(("Accolades", "荣誉"), Theme.Sand, Icons.Medal).Part(out Button accolades),
                Button(("Leave the match", "退出对局"), Theme.Berry, Icons.Exit).Part(out Button quit),
                Caption().With<VersionString>()
            )
            .Width(820f)
            .Pin(Anchor.Center)
            .With(
                new PauseMenuMainPage
                {
                    m_resumeButton = resume,
                    m_settingsButton = settings,
                    m_controllsButton = controls,
                    m_accoladesButton = accolades,
                    m_quitButton = quit,
                }
            );
    }

    /// <summary>
    /// The coloured bar is the image on the slider's own fill, so the slider must have one: without
    /// it the row fails while it is built. The three audio sprites are the same picture, so only
    /// the muted one looks different.
    /// </summary>
    private static SceneObject VoiceRow() =>
        Row(
                Icon(Icons.Speaker).Part(out Image icon),
                Text().Literal().Grow().Part(out Label name),
                Slider(0.5f).Part(out Slider slider),
                Text().Width(90f).Part(out Label percent)
            )
            .With(
                new AudioLevelSlider
                {
                    icon = icon,
                    playerName = name,
                    slider = slider,
                    percent = percent,
                    bar = slider.Fill!.Require<Image>(),
                    barGradient = Gradient.Even(Theme.Faded, Theme.Leaf, Theme.Ember),
                    audioSprites = [Icons.Speaker, Icons.Speaker, Icons.Speaker],
                    mutedAudioSprite = Icons.SpeakerOff,
                }
            );

    /// <summary>
    /// Frames the settings, controls and accolades pages alike: a row with the back button and the
    /// title, then the content. The button comes out as a component because each caller has to give
    /// it to its own page component.
    /// </summary>
    private static SceneObject Sheet(Phrase title, out Button back, params SceneObject[] content) =>
        Panel([Row(IconButton(Icons.Back).Named("Back").Part(out back), Title(title)), .. content])
            .Size(1320f, 940f)
            .Pin(Anchor.Center);

    /// <summary>
    /// Part takes the SharedSettingsMenu out of the tree that SettingsMenu.Create returns, so the
    /// page holds the same menu that is on show.
    /// </summary>
    private static SceneObject SettingsPage() =>
        Sheet(("Settings", "设置"), out var back, SettingsMenu.Create().Part(out SharedSettingsMenu menu))
            .With(new PauseMenuSettingsMenuPage { backButton = back, sharedSettingsMenu = menu });

    /// <summary>
    /// Rows are built once into arrays, and the same objects go into the column and into the page's
    /// device lists. Building them separately for each use would leave the page with rows that
    /// nobody sees.
    /// </summary>
    private static SceneObject ControlsPage()
    {
        SceneObject[] keyboard = [.. s_keyboardOnly.Select(RebindRow)];
        SceneObject[] gamepad = [.. s_gamepadOnly.Select(RebindRow)];
        // With 16 keyboard, 2 gamepad and 11 shared names this gives 29 rows: keyboard at 0 to 5,
        // gamepad at 6 and 7, shared at 8 to 18, and the other ten keyboard rows at 19 to 28.
        // Fewer than six keyboard names would make the ranges throw.
        var rows = Column([.. keyboard[..6], .. gamepad, .. s_shared.Select(RebindRow), .. keyboard[6..]])
            .Gap(Theme.SmallGap);
        // The page gets the column inside the scroll as the parent of the buttons, because the
        // rows hang there and not on the scroll itself.
        return Sheet(
                ("Controls", "按键"),
                out var back,
                Scroll(rows).With<ScrollRectAutoScroller>(),
                Actions(Button(("Restore all", "全部还原"), Theme.Sand, Icons.Refresh).Part(out Button restore))
            )
            .With(
                new PauseMenuControlsPage
                {
                    backButton = back,
                    restoreAllButton = restore,
                    controlsMenuButtonsParent = rows.Transform,
                    keyboardOnlyObjects = keyboard,
                    controllerOnlyObjects = gamepad,
                }
            );
    }

    /// <summary>
    /// One name ties the row together: for "Jump" the label has the text id ACTION_Jump, the button
    /// object is called "Rebind Jump", and both BoundKey and PauseMenuRebindButton look after the
    /// action "Jump". The scroller's selector sits on the button, while its element is the whole
    /// row.
    /// </summary>
    private static SceneObject RebindRow(string action) =>
        ListRow(
                Text().Bold().Localized("ACTION_" + action).Grow().Part(out LocalizedText name),
                Chip(Theme.Berry, Icon(Icons.Warning), Text(("Used twice", "按键冲突"))).As(out var warning),
                Button(Theme.Sand, Prompt().FontSize(40f).With(new BoundKey { action = action }))
                    .Named("Rebind " + action)
                    .Size(200f, 64f)
                    .With<ScrollRectAutoScrollerSelector>()
                    .Part(out Button rebind),
                IconButton(Icons.Refresh, size: 64f).Part(out Button reset)
            )
            .With<ScrollRectAutoScrollerElement>()
            .With(
                new PauseMenuRebindButton
                {
                    inputActionName = action,
                    inputDescriptionText = name,
                    rebindButton = rebind,
                    resetButton = reset,
                    warning = warning,
                    defaultTextColor = Theme.Bark,
                    overriddenTextColor = Theme.Ember,
                }
            );

    /// <summary>
    /// Has no back button, so it doesn't use Sheet. The parking node carries a Button without
    /// picture or text; it is there for the page component and not for the player to see.
    /// </summary>
    private static SceneObject RebindPage() =>
        Panel(
                Heading().Part(out Label prompt),
                Caption(("Escape keeps the old one.", "按 Esc 取消。")),
                Node("Parking").With<Button>().As(out var parking)
            )
            .Width(820f)
            .Pin(Anchor.Center)
            .With(new PauseMenuRebindKeyPage { promptText = prompt, dummyButton = parking });

    /// <summary>
    /// Two components share this sheet: one has the back button, the other the picture and labels.
    /// AscentData.Instance is read while the menu is built, not when the page is opened.
    /// </summary>
    private static SceneObject AccoladesPage() =>
        Sheet(
                ("Accolades", "荣誉"),
                out var back,
                Column(
                        Icon(Icons.Medal, 260f).Part(out Image sash),
                        Hero().Part(out Label title),
                        Heading().Align(Anchor.Center).Part(out Label summits)
                    )
                    .Align(Anchor.Center)
                    .Grow()
            )
            .With(new PauseMenuAccoladesPage { backButton = back })
            .With(
                new PauseBadgesMenu
                {
                    badgeSashImage = sash,
                    scoutTitleText = title,
                    kelmsSummitedText = summits,
                    ascentData = AscentData.Instance,
                }
            );

    /// <summary>Makes its label the picture of the key that an action has now.</summary>
    private sealed class BoundKey : SchemeListener
    {
        /// <summary>
        /// Given by RebindRow, and read anew at each device change.
        /// </summary>
        public string action = "";

        protected override void OnDeviceChange(InputScheme scheme)
        {
            // Style returns a scheme together with the sprites, and it replaces the parameter. The
            // lookups below must use that one, or the tag could name a picture that the label's
            // sprites don't have.
            var (label, data) = (Require<Label>(), InputSpriteData.Instance);
            (scheme, label.Sprites) = data.Style(scheme);
            string path = InputSpriteData.GetBindingPath(action, scheme, out _);
            // Any scheme but Gamepad takes the keyboard lookup. A gamepad path without a picture
            // gives null, which becomes an empty label.
            label.Text =
                scheme == InputScheme.Gamepad
                    ? data.GetSpriteTagFromInputPathGamepad(path) ?? ""
                    : data.GetSpriteTagFromInputPathKeyboard(path);
        }
    }
}
