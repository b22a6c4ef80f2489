using static Kelm.Content.Ui;

namespace Kelm.Content;

/// <summary>The first scene: the game's name over the mountain while the store login runs.</summary>
public static class StartupScene
{
    public const string Name = "Startup";

    public static void Fill(Scene scene)
    {
        var progress = Meter(Theme.Ember, out var bar).Width(720f);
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
                        .Pin(Anchor.Bottom, 0f, 90f)
                )
                .Named("StartupCanvas"),
            Build.Object(nameof(ChannelSDKManager)).With(new ChannelSDKManager { LoginBtn = login }),
            Build.Object(nameof(MainMenuManager)).With(menu)
        );
    }
}
