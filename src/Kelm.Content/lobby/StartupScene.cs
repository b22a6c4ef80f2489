/*
 * Fills a scene with a camera, a canvas and two objects that carry managers. The progress bar, the
 * status text and the login button are made first, because the menu manager needs the bar and the
 * text, the button needs that manager's method, and the channel manager needs the button. The
 * canvas then places these same objects, with the logo, the privacy dialog, the catalogue corner
 * and the version line around them.
 */
using static Kelm.Content.Ui;

namespace Kelm.Content;

/// <summary>The first scene: the game's name over the mountain while the store login runs.</summary>
public static class StartupScene
{
    public const string Name = "Startup";

    public static void Fill(Scene scene)
    {
        var progress = Meter(Theme.Ember, out var bar).Width(720f);
        // For display only: it takes no input and has no tints. Its fill is the rectangle of the
        // meter's own bar, so the slider and the meter show one progress.
        var slider = new Slider
        {
            Fill = bar.Require<Rectangle>(),
            Interactable = false,
            Tints = null,
        };
        progress.Holding(Stack(bar.Stretch()).Stretch(4f)).With(slider);

        var status = Text().Bold().OverWorld();
        var login = Button(("Log in", "登录"), Theme.Ember, Icons.Person).Width(320f).OnEnter();
        var menu = new MainMenuManager { loadingSlider = slider, loadingText = status.Require<Label>() };
        login.Require<Button>().Command = menu.StartChannelLogin;

        scene.Add(
            Build.Object("Camera").With(new Camera { Backdrop = Engine.Backdrop.Color, Background = Theme.Forest }),
            RootCanvas(
                    Backdrop(),
                    LobbyParts.Logo(2.2f).Pin(Anchor.Center, 0f, -110f),
                    Column(login, Glossed(status).Align(Anchor.Center), progress)
                        .Align(Anchor.Center)
                        .Pin(Anchor.Bottom, 0f, 90f),
                    Privacy(),
                    OnlineParts.CatalogueCorner()
                )
                .Children(OnlineParts.VersionCorner())
                .Named("StartupCanvas"),
            Build.Object(nameof(ChannelSDKManager)).With(new ChannelSDKManager { LoginBtn = login }),
            Build.Object(nameof(MainMenuManager)).With(menu)
        );
    }

    /// <summary>Hidden until its manager is asked to show it.</summary>
    private static SceneObject Privacy()
    {
        var accept = Button(("Accept", "同意"), Theme.Leaf, Icons.Check).OnEnter();
        Phrase terms = (
            "The server that you play on keeps your name, your things, your matches and your private messages.",
            "你所连接的服务器会保存你的名字、物品、对局记录和私聊消息。"
        );
        var dialog = Stack(Scrim(), Dialog(Title(("Privacy", "隐私政策")), null, Paragraph(terms), Actions(accept)));
        // Just the inner dialog is hidden. The manager goes on the outer object, which stays
        // active, so its owner is not switched off along with m_Root.
        var manager = new PrivacyPolicyManager { m_Root = dialog.Stretch().Inactive() };
        accept.Require<Button>().Command = manager.AccpetClick;
        return Stack(dialog).Named("Privacy").Stretch().With(manager);
    }
}
