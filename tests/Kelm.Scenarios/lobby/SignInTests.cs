/*
 * Starts games against servers that work, are stopped, answer late or refuse the socket, and
 * checks how each game gets signed in and what it keeps on disk. Each test makes its own Campsite,
 * since one needs two servers and others need a ServiceTap in between. A TempFolder passed as the
 * profile carries stored preferences from one launch to the next, so a game must quit before the
 * profile is used again.
 */
using GameFramework;
using Kelm.Protocol;

namespace Kelm.Scenarios;

public sealed class SignInTests
{
    [Fact]
    public void A_profile_is_one_player_on_each_server_and_shows_no_server_the_secret_of_another()
    {
        using var profile = new TempFolder();
        using var home = new Campsite();
        using var away = new Campsite();

        // The stored token is spoilt after this visit, so a later one cannot simply resume the
        // session. The third visit must still come out as the same player with the same device id.
        var first = Visit(home, damageTokens: true);
        var elsewhere = Visit(away);
        var again = Visit(home);

        Assert.Equal(first, again);
        Assert.NotEqual(first.DeviceId, elsewhere.DeviceId);

        (string PlayerId, string DeviceId) Visit(Campsite site, bool damageTokens = false)
        {
            var game = site.Arrive(profile);
            // Read before the token is overwritten, so the log is searched for the values really
            // used to sign in.
            string[] secrets = game.Ask(() =>
                new[] { BackendManager.Instance.GetDeviceId(), BackendManager.Instance.session.Token }
            );
            string log = game.Ask(host => string.Join('\n', host.Log));
            Assert.All(secrets, secret => Assert.DoesNotContain(secret, log));
            if (damageTokens)
                game.Do(() => Preferences.SetString(BackendManager.AuthTokenKey, "not.a.token"));

            string playerId = game.PlayerId;
            site.Quit(game);
            // The file holds the secrets, so that only its owner may read it.
            string stored = Assert.Single(
                Directory.GetFiles(profile.Path, "preferences.json", SearchOption.AllDirectories)
            );
            // File.GetUnixFileMode is not supported on Windows. Elsewhere the mode must be exactly
            // read and write for the owner.
            if (!OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(stored));
            return (playerId, secrets[0]);
        }
    }

    [Fact]
    public void The_platform_stand_in_is_ready_once_and_refuses_a_second()
    {
        using var site = new Campsite();
        var game = site.Launch();
        site.Until(() => game.Ask(() => PlatformManager.Initialized));
        var first = game.Ask(() => PlatformManager.Instance);

        var second = game.Ask(() => SceneObject.Create("Second").Add<PlatformManager>().SceneObject);
        // Gives the second manager time to remove its own object; the first must remain the
        // instance.
        site.Run(0.2f);
        Assert.False(game.Ask(() => second.Exists()));
        Assert.Same(first, game.Ask(() => PlatformManager.Instance));
        Assert.False(
            game.Ask(() => GameHandler.GetService<PlatformLobbyHandler>().InPlatformLobby(out string id) || id != "")
        );
    }

    [Fact]
    public void With_the_server_down_the_player_is_told_and_can_try_again()
    {
        using var profile = new TempFolder();
        using var site = new Campsite();

        // The second launch has a stored session, and so gets further before it notices.
        for (int launch = 0; launch < 2; launch++)
        {
            site.Server.Stop();
            var game = site.Launch(profile);
            site.Run(0.6f);
            game.SavePicture("startup");
            site.Click(game, "Try again");
            site.Sees(game, "does not answer");
            game.SavePicture("no-connection");

            // The same running game has to recover once the server is back, without a new launch.
            site.Server.Start();
            site.Click(game, "Try again");
            site.UntilSignedIn(game);
            Assert.True(game.CanReach("Play"));
            site.Quit(game);
        }
    }

    [Fact]
    public void A_sign_in_answered_too_late_is_tried_again_without_asking_the_player()
    {
        using var site = new Campsite();
        using var tap = new ServiceTap(site.Server.Port);
        // The first answer comes a second after the game has stopped waiting for it, as from a server that is up but
        // busy; the account was made meanwhile, and the next sign-in opens it.
        int signIns = 0;
        // The path is tested first, so the counter rises for sign-in requests only. The first one
        // gets its answer after six seconds, the second at once, which is why exactly two are
        // expected below.
        tap.HoldAnswer = request =>
            request.Path.StartsWith(ServiceProtocol.SignInPath, StringComparison.Ordinal)
            && Interlocked.Increment(ref signIns) == 1
                ? TimeSpan.FromSeconds(6)
                : TimeSpan.Zero;
        var game = site.Launch(through: tap);
        site.UntilSignedIn(game);
        Assert.Equal(2, signIns);
        Assert.False(game.Shows("Try again"));
    }

    [Fact]
    public void A_socket_that_fails_at_sign_in_connects_later_and_brings_the_lobby_to_life()
    {
        using var site = new Campsite();
        // Refused from the start, so that sign-in over plain requests succeeds while the socket
        // fails.
        using var tap = new ServiceTap(site.Server.Port) { RefusesSocket = true };
        var game = site.Launch(through: tap);
        // Asked for before the lobby's scene, the manager would be made in the wrong one.
        site.Until(() =>
            game.Ask(() => Scenes.Active.Name == GameHandler.TitleScene && BackendManager.Instance.PlayerId.Length > 0)
        );
        // Long enough for the first tries of the reconnection to fail too.
        site.Run(2.5f);
        Assert.False(game.Ask(() => BackendManager.Instance.IsConnected));

        tap.RefusesSocket = false;
        site.Until(() => game.Ask(() => BackendManager.Instance.IsConnected));
        site.UntilSignedIn(game);
        // Making a team after the late connection shows that the lobby works, beyond the
        // connection flag being set.
        site.Click(game, "Play", "Shore", "Let's go");
        site.Until(() => game.TeamCode != null);
        site.Until(() => game.Ask(() => BackendManager.Instance.PartyHandler.PartyId.Length > 0));
    }
}
