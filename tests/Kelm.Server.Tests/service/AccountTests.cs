/*
 * Exercises the service's accounts, tokens, version check and stateless calls through real
 * clients. Most tests sign in through Service, then either call as that player or present altered
 * tokens and compare the status code. Time is moved by hand, so expiry and countdown can be
 * checked to the second.
 */
using System.Net.Http.Json;

namespace Kelm.Server.Tests;

public sealed class AccountTests() : ServiceTest(settings => settings.MinimumVersion = "1.2")
{
    [Fact]
    public async Task A_device_gets_one_account_however_often_it_signs_in()
    {
        // Eight sign-ins with one device id run together, so that creating the account is raced;
        // the ids must still come down to a single one.
        var logins = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Service.SignIn("one device")));
        var player = logins[0];

        Assert.Single(Ids(logins).Distinct());
        var profile = (await player.Do(Calls.GetUserProfile)).userProfile;
        Assert.Matches(@"^\d{8}$", profile.employeeId);
        Assert.Equal(("Scout" + profile.employeeId, 1), (player.Session.Username, profile.baseInfo.avatarId));
        // The wallet is compared as raw text, so key order and spacing count too.
        Assert.Equal("""{"coins":1000,"gems":0}""", (await player.Client.GetAccountAsync(player.Session)).Wallet);
    }

    [Fact]
    public async Task An_access_token_lasts_a_week_and_a_refresh_token_a_month()
    {
        var player = await Service.SignIn();
        var (client, session) = (player.Client, player.Session);
        Assert.Equal(Service.Clock.GetUtcNow().AddDays(7), session.ExpiresAt);

        // Lands exactly on ExpiresAt, and the token is already refused at that instant.
        Service.Clock.Advance(TimeSpan.FromDays(7));
        Assert.Equal(401, await Status(client.GetAccountAsync(session)));
        // 7 + 22 = 29 days: the refresh token still works, and one more day brings it to 30, where
        // it is refused. The renewed session isn't kept, so the last call presents the first
        // session's refresh token.
        Service.Clock.Advance(TimeSpan.FromDays(22));
        Assert.Equal(player.Id, (await client.GetAccountAsync(await client.RefreshAsync(session))).UserId);
        Service.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(401, await Status(client.RefreshAsync(session)));
    }

    [Fact]
    public async Task Bad_credentials_are_refused_and_no_secret_is_logged_or_stored()
    {
        var (player, other) = (await Service.Player(), await Service.SignIn());
        var (client, session) = (player.Client, player.Session);
        string[] own = session.Token.Split('.');
        string[] theirs = other.Session.Token.Split('.');
        using var stranger = new ServiceClient(client.Address, "wrong key");
        // Restore has to accept the altered token, or IsType fails here; that way the refusals
        // below come from the service and not from the client's own parsing.
        static ServiceSession With(string token, string refresh = "") =>
            Assert.IsType<ServiceSession>(ServiceSession.Restore(token, refresh));

        // The calls are passed as functions beside their label and expected status. "Another's
        // claims" puts the other player's middle part between this player's first and last, so the
        // signature no longer fits what it signs.
        await Expect(
            ("wrong server key", 401, () => Status(stranger.SignInAsync(player.DeviceId))),
            ("no device id", 400, () => Status(client.SignInAsync(""))),
            ("another's claims", 401, () => Status(client.GetAccountAsync(With($"{own[0]}.{theirs[1]}.{own[2]}")))),
            ("no signature", 401, () => Status(client.GetAccountAsync(With($"eyJhbGciOiJub25lIn0.{own[1]}.")))),
            ("refresh token for access", 401, () => Status(client.GetAccountAsync(With(session.RefreshToken)))),
            ("access token for refresh", 401, () => Status(client.RefreshAsync(With(session.Token, session.Token))))
        );
        // The socket must turn away a refresh token as well, but there the refusal surfaces as an
        // IOException and not as a status code.
        await Assert.ThrowsAsync<IOException>(() =>
            new ServiceSocket(client.Address, new()).ConnectAsync(With(session.RefreshToken))
        );

        // Stopped before reading, so that what the service writes while shutting down is searched
        // too. The device id counts as a secret here, like both tokens.
        await Service.Stop();
        string kept = string.Concat(
            Service.Log.Lines.Concat(Directory.GetFiles(Service.Folder).Select(File.ReadAllText))
        );
        Assert.All(
            [player.DeviceId, session.Token, session.RefreshToken],
            secret => Assert.DoesNotContain(secret, kept)
        );
    }

    /// <summary>
    /// The minimum is 1.2. Parts compare as numbers, so 1.10 passes though it sorts before 1.2 as
    /// text, and an unreadable version gets a normal answer that says no.
    /// </summary>
    [Theory]
    [InlineData("1.2", true)]
    [InlineData("1.10", true)]
    [InlineData("1.1", false)]
    [InlineData("rubbish", false)]
    public async Task The_version_check_needs_no_token_and_counts_down_to_midnight(string version, bool okay)
    {
        using var http = new HttpClient { BaseAddress = Service.NextAddress };
        // From twelve full hours left, 61 seconds leave 11:58:59, which shows the borrow across
        // both minutes and hours.
        Wait(61);

        var answer = await http.GetFromJsonAsync<LoginResponse>(
            $"/api/VersionCheck?version={version}",
            ServiceJson.Options
        );

        Assert.NotNull(answer);
        Assert.Equal((okay, 21916), (answer.VersionOkay, answer.LevelIndex));
        Assert.Equal((11, 58, 59), (answer.HoursUntilLevel, answer.MinutesUntilLevel, answer.SecondsUntilLevel));
    }

    [Fact]
    public async Task The_calls_that_keep_nothing_answer_with_their_defaults()
    {
        var player = await Service.SignIn();

        // Its answer is not looked at: the call only has to succeed.
        await player.Do(Calls.SyncMatchData, new() { playerIds = [player.Id] });
        Assert.Empty((await player.Do(Calls.GetMonsterCodex)).codex.entries);
        Assert.Equal(
            ["matchWaitSeconds=10", "relaxWaitSeconds=50", "enableQuickMatch=false"],
            (await player.Do(Calls.GetGlobalValueConfig)).config.valueSettings.Select(item =>
                $"{item.key}={item.value}"
            )
        );
    }
}
