/*
 * Runs the game against a local test server to see the shield go up from the title default and
 * come down by repeated taps. The first block starts the location request, the wait lets its
 * answer fail, and only then is the shield examined. The last part types codes into the console
 * that opens and reads their effect on the balances.
 */
using GameFramework;
using Kelm.Testing;

namespace Kelm.Game.Tests;

public sealed class ShieldTests : IDisposable
{
    private readonly TestServer m_server = new();
    private readonly IsolatedGame m_game = Shell.Boot();

    public void Dispose()
    {
        // The game goes first, so the server outlives the client that talks to it.
        m_game.Dispose();
        m_server.Dispose();
    }

    [Fact]
    public void The_server_knows_no_location_so_the_title_default_raises_the_shield_until_the_eleventh_tap()
    {
        int port = m_server.Port;
        // The failed location lookup logs this error, so it is announced beforehand as expected.
        m_game.ExpectError("解析 JSON 失败或接口返回错误");
        m_game.Do(() =>
        {
            BackendManager.Server = new Uri($"http://127.0.0.1:{port}/");
            GameDataStatic.PlayerStatsInit();
            GameShieldManager.Instance.Init();
        });
        // The answer arrives over a real socket, so the test waits for its log entry and not for a
        // fixed number of steps.
        IsolatedGame.Until(
            [m_game],
            () => m_game.Ask(game => game.Log.Any(entry => entry.Message.Contains("解析 JSON 失败")))
        );

        m_game.Do(game =>
        {
            var shield = GameShieldManager.Instance;
            Assert.True(shield.IsShield);
            // Ten taps must change nothing; the single call after the loop is the eleventh.
            for (int tap = 0; tap < 10; tap++)
                shield.OpenShield();
            Assert.True(shield.IsShield);
            shield.OpenShield();
            game.Step();

            Assert.False(shield.IsShield);
            Assert.True(game.Shows("OpenShield"));
            var console = shield.Transform.GetInChildren<TextField>();
            Assert.NotNull(console);
            foreach (string input in new[] { "gem", "Gem", " gem", "gold" })
            {
                console.BeginEditing();
                console.Text = input;
                console.EndEditing();
            }
            // Gems start at 20 and gold at 5. The three spellings of gem together add just 100, so
            // the console does not accept variants in case or leading space.
            Assert.Equal((120, 5 + 100), (GameDataStatic.Gem, GameDataStatic.Gold));
        });
    }
}
