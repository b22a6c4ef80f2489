/*
 * Covers the small overlays around the start screen: the version line with its update dialog, the
 * hidden catalogue panel and the bar shown for a web page. The version tests point BackendManager
 * at a local server, load a scene with the version corner and poll until the answer has been
 * handled. The other two need no server and call the panel or manager directly, stepping the game
 * so that changes reach the screen.
 */
using GameFramework;
using Kelm.Content;
using Kelm.Testing;

namespace Kelm.Game.Tests;

public sealed class VersionScreenTests : IDisposable
{
    private readonly IsolatedGame m_game = Shell.Boot();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void A_version_that_the_server_finds_too_old_is_told_to_update_from_the_server()
    {
        // A minimum of 9.0 is meant to lie above the game's own version, which makes the server
        // turn the client away.
        using var server = new TestServer(settings => settings.MinimumVersion = "9.0");
        int port = server.Port;
        m_game.Do(game =>
        {
            BackendManager.Server = new Uri($"http://127.0.0.1:{port}/");
            game.Load(scene =>
                scene.Add(Build.Object("Camera").With<Camera>(), Ui.RootCanvas().Children(OnlineParts.VersionCorner()))
            );
            game.Run(2.5f);
        });
        // The server's reply comes in its own time, so the test polls for the dialog's text.
        IsolatedGame.Until([m_game], () => m_game.Ask(game => game.Shows("This server needs Kelm 9.0 or newer.")));

        m_game.Do(game =>
        {
            Assert.True(game.Shows($"http://127.0.0.1:{port}/"));
            Assert.True(game.Shows("app: " + App.Version));
            // A refused version may not postpone the update, so the dialog must offer no way past
            // it.
            Assert.False(game.Shows("Later"));
            game.SavePicture("update-dialog");
            List<string> opened = [];
            // The link is captured here, so that clicking Update starts no browser.
            LinkOpener.Launch = (_, link) => opened.Add(link);
            game.ClickOn("Update");
            Assert.Equal([$"http://127.0.0.1:{port}/"], opened);
        });
    }

    [Fact]
    public void A_version_that_the_server_accepts_shows_no_dialog_and_its_line_passes_taps_to_the_shield()
    {
        using var server = new TestServer();
        int port = server.Port;
        // Accepting the version lets the start go on to the location lookup, which this server
        // cannot answer.
        m_game.ExpectError("解析 JSON 失败或接口返回错误");
        m_game.Do(game =>
        {
            BackendManager.Server = new Uri($"http://127.0.0.1:{port}/");
            game.Load(scene =>
                scene.Add(Build.Object("Camera").With<Camera>(), Ui.RootCanvas().Children(OnlineParts.VersionCorner()))
            );
            game.Run(2.5f);
        });
        // The log entry marks the point where the server's answer is in; checking for a missing
        // dialog any earlier would prove nothing.
        IsolatedGame.Until([m_game], () => m_game.Ask(game => game.Log.Any(e => e.Message.StartsWith("Got message"))));

        m_game.Do(game =>
        {
            game.Step();
            Assert.False(game.Shows("Update"));
            // The shield needs eleven taps. Clicking the visible text instead of calling
            // OpenShield shows that the label does not swallow them.
            for (int tap = 0; tap < 11; tap++)
                game.ClickOn("app: " + App.Version);
            game.Step();
            Assert.True(game.Shows("OpenShield"));
            Assert.True(game.Shows("Test console"));
            game.SavePicture("test-console");
        });
    }

    [Fact]
    public void The_hidden_catalogue_panel_shows_at_the_third_tap_and_edits_at_the_fifth() =>
        m_game.Do(game =>
        {
            game.Load(scene =>
                scene.Add(Build.Object("Camera").With<Camera>(), Ui.RootCanvas(OnlineParts.CatalogueCorner()))
            );
            var panel = Scenes.Find<CdnManager>()!;
            // Two taps leave the panel hidden; the third shows the address read-only, and the
            // fourth and fifth unlock the field and its Set button.
            panel.OpenCdnHandler();
            panel.OpenCdnHandler();
            game.Step();
            Assert.False(game.Shows(CdnConfig.cdn_url));
            panel.OpenCdnHandler();
            game.Step();
            Assert.True(game.Shows(CdnConfig.cdn_url));
            Assert.False(game.Shows("Set"));
            panel.OpenCdnHandler();
            panel.OpenCdnHandler();
            game.Step();
            panel.CdnInput!.Text = "http://content.example/kelm";
            game.ClickOn("Set");
            game.Step();

            Assert.True(game.Shows("http://content.example/kelm Set Success"));
            // Set reports success, yet the address in use stays the same for the running session.
            Assert.NotEqual("http://content.example/kelm", CdnConfig.cdn_url);
            game.SavePicture("catalogue-panel");
        });

    [Fact]
    public void A_page_opened_over_another_closes_it_first_and_only_a_web_page_reaches_the_browser() =>
        m_game.Do(game =>
        {
            List<string> opened = [];
            // Captures what would go to the browser, so the list holds just the links that passed
            // LinkOpener's check.
            LinkOpener.Launch = (_, link) => opened.Add(link);
            var manager = SceneObject.Create("Web").Add<WebViewManager>();
            manager.OpenView("https://first.example/");
            var first = manager.webView;
            // The file address still replaces the first view, which shows as a different object,
            // but it never reaches the browser list.
            manager.OpenView("file:///etc/passwd");
            game.Step();

            Assert.NotSame(first, manager.webView);
            Assert.Equal(["https://first.example/"], opened);
            Assert.True(game.Shows("The page is open in your browser."));
            game.SavePicture("web-page-bar");
            game.ClickOn("Close");
            game.Step();
            // After Close the manager must no longer report an open page.
            Assert.False(manager.CheckApplicationPause());
            Assert.False(game.Shows("The page is open in your browser."));
        });
}
