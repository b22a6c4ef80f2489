/*
 * Builds one screen that holds four pages, a row of buttons, the credits panel and a line of text
 * about the connection. Each page method makes its controls and puts a page component that refers
 * to them on the page's own object. Create then adds the page handler, the page selector and the
 * menu component to the screen and gives them the objects they work on. Within the screen the main
 * page is left active, while the other three pages and the credits start hidden.
 */
using Tolva.Settings.UI;
using static Kelm.Content.Ui;

namespace Kelm.Content;

/// <summary>
/// The title's own menu: the first-start setup, the main page, a page that joins a room by name, the settings, and the
/// buttons beside them. The lobby is the front end of the title scene, so this stays inactive there.
/// </summary>
public static class TitleMenu
{
    private static readonly string[] s_credits = ["Tovmarsh", "Harrowfen", "The scouts of the island"];

    public static SceneObject Create()
    {
        var main = MainPage();
        var setup = SetupPage();
        // Each entry uses the name both as its text and as its object's name. The title comes
        // first in the panel, before the names.
        var credits = Panel([Title(("Made by", "制作")), .. s_credits.Select(name => Text(name).Literal().Named(name))])
            .Width(620f)
            .Pin(Anchor.Right, 60f, 0f);
        // This is the credits panel's own transform, so the menu component gets the same panel
        // twice: as the object credits and as the transform mainGuysHolder.
        var holder = credits.Transform;
        // The screen comes before its components, because the buttons and the label that they need
        // are set while these arguments are evaluated.
        var screen = Screen(
            main,
            setup.Inactive(),
            PlayPage().Inactive(),
            SettingsPage().Inactive(),
            Row(
                    Button(("Play solo", "单人游戏"), Theme.Ember, Icons.Person).Part(out Button solo),
                    Button(("Credits", "制作人员"), Theme.Sand, Icons.Star).Part(out Button creditsButton),
                    IconButton(Icons.Chat).Part(out Button discord),
                    IconButton(Icons.Globe).Named("Tovmarsh").Part(out Button tovmarsh),
                    IconButton(Icons.Home).Named("Harrowfen").Part(out Button harrowfen),
                    Button(("Quit", "退出"), Theme.Berry, Icons.Power).Part(out Button quit)
                )
                .Pin(Anchor.Bottom, 0f, 40f),
            credits.Inactive(),
            Caption().Pin(Anchor.Top, 0f, 30f).Part(out Label connecting)
        );
        // The current page has to be the one left active above. MainPage puts both the page
        // component and the Animator on its object, and both are looked up there.
        var handler = new MainMenuPageHandler
        {
            currentPage = main.Require<MainMenuMainPage>(),
            ConnectingInfoText = connecting,
            IntroAnimation = main.Require<Animator>(),
        };
        return screen
            .Named(nameof(MainMenu))
            .With(handler)
            .With(
                new MainMenuPageSelector
                {
                    mainPage = main.Require<MainMenuMainPage>(),
                    firstTimeSetupPage = setup.Require<MainMenuFirstTimeSetupPage>(),
                }
            )
            .With(
                new MainMenu
                {
                    credits = credits,
                    mainGuysHolder = holder,
                    playSoloButton = solo,
                    creditsButton = creditsButton,
                    quitButton = quit,
                    discordButton = discord,
                    tovmarshButton = tovmarsh,
                    harrowfenButton = harrowfen,
                }
            )
            .Inactive();
    }

    private static SceneObject MainPage() =>
        Panel(
                Hero("Kelm"),
                Button(("Play", "开始"), Theme.Ember, Icons.Play).Part(out Button play),
                Button(("Settings", "设置"), Theme.Sand, Icons.Settings).Part(out Button settings)
            )
            .Width(720f)
            .Pin(Anchor.Center)
            .With<Animator>()
            .With(new MainMenuMainPage { m_playButton = play, m_settingsButton = settings });

    private static SceneObject SetupPage()
    {
        // Kept in a variable so that the setting component can sit on the dropdown's own object
        // and point to the Dropdown beside it. The page then takes that component from the same
        // object, through cell.
        var dropdown = Dropdown().Width(560f);
        return Panel(
                Title(("Your microphone", "你的麦克风")),
                dropdown.With(new EnumSettingUI { dropdown = dropdown.Require<Dropdown>() }).As(out var cell),
                Button(("Continue", "继续"), Theme.Ember, Icons.Forward).Part(out Button next)
            )
            .Width(820f)
            .Pin(Anchor.Center)
            .With(
                new MainMenuFirstTimeSetupPage { MicSettingUI = cell.Require<EnumSettingUI>(), ContinueButton = next }
            );
    }

    /// <summary>
    /// No command is set here: the page component gets the button and both fields, so joining is
    /// its work. The fields themselves limit a name to 24 characters and a room to 40.
    /// </summary>
    private static SceneObject PlayPage() =>
        Panel(
                Title(("Join a room", "加入房间")),
                Field(("Your name", "你的名字"), maxLength: 24).Part(out TextField name),
                Field(("Room", "房间"), maxLength: 40).Part(out TextField room),
                Button(("Join", "加入"), Theme.Ember, Icons.Play).Part(out Button join)
            )
            .Width(820f)
            .Pin(Anchor.Center)
            .With(
                new MainMenuPlayPage
                {
                    m_playButton = join,
                    m_usernameField = name,
                    m_roomField = room,
                }
            );

    /// <summary>
    /// The page gets just the component of the shared settings menu, not its object. This panel has
    /// a fixed height as well as a width, where the other pages set a width alone.
    /// </summary>
    private static SceneObject SettingsPage() =>
        Panel(
                Row(IconButton(Icons.Back).Named("Back").Part(out Button back), Title(("Settings", "设置"))),
                SettingsMenu.Create().Part(out SharedSettingsMenu menu)
            )
            .Size(1320f, 940f)
            .Pin(Anchor.Center)
            .With(new MainMenuSettingsPage { SharedSettingsMenu = menu, backButton = back });
}
