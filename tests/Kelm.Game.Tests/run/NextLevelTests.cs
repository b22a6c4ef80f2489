/*
 * Runs the next-level query against a local test server and checks the countdown and the
 * out-of-date notice. The server's address must be set before the query is sent, and the checks
 * wait until the reply has been stored.
 */
using GameFramework;
using Kelm.Content;

namespace Kelm.Game.Tests;

public sealed class NextLevelTests : IDisposable
{
    private readonly IsolatedGame m_game = Shell.Boot();

    public void Dispose() => m_game.Dispose();

    [Theory]
    [InlineData(null, false)]
    [InlineData("9.0", true)]
    public void The_next_mountains_countdown_comes_from_the_server_which_may_say_the_game_is_out_of_date(
        string? minimum,
        bool outOfDate
    )
    {
        using var server = new TestServer(settings => settings.MinimumVersion = minimum);
        int port = server.Port;
        m_game.Do(game =>
        {
            BackendManager.Server = new Uri($"http://127.0.0.1:{port}/");
            game.Load(scene => scene.Add(Build.Object("Camera").With<Camera>(), Ui.RootCanvas()));
            game.Step();
            NextLevelService.Query();
        });
        // The reply arrives over HTTP at no fixed frame, so the test polls for the data instead of
        // counting steps.
        IsolatedGame.Until([m_game], () => m_game.Ask(() => GameHandler.GetService<NextLevelService>().Data.IsSome));
        m_game.Do(game => game.Run(0.5f));

        m_game.Do(game =>
        {
            // The time left is more than zero and at most one day, 86400 seconds.
            Assert.InRange(GameHandler.GetService<NextLevelService>().SecondsLeft, 1, 24 * 3600);
            Assert.Equal(outOfDate, Tolva.UI.Modal.Modal.IsOpen);
            Assert.Equal(outOfDate, game.Shows("This game is out of date"));
            if (outOfDate)
                game.SavePicture("out-of-date");
        });
    }
}
