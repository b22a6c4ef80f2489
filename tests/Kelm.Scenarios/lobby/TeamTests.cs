/*
 * Plays the lobby through isolated games that share one Campsite server, clicking and reading the
 * screen as a player would and asking a game's own managers for what the screen does not tell.
 * Code given to Do or Ask runs within that game, so one static, such as BackendManager.Instance,
 * stands for a different object in each. Sees and Until wait for a state to come; Run lets time
 * pass, so that an unwanted late change can show before an assertion denies it. Follow,
 * JoinByCode, GetReady and UntilInOneRoom hold the steps that scenarios share, and each leaves its
 * games settled for the next click.
 */
using GameFramework;
using Kelm.Protocol;
using Kelm.Realtime;

namespace Kelm.Scenarios;

public sealed class TeamTests : IDisposable
{
    /// <summary>
    /// Filled by a handler inside ana's game, so it has to be read back through ana.Ask as well.
    /// </summary>
    private static readonly List<string> s_partiesMade = [];

    private readonly Campsite m_site = new();

    /// <summary>
    /// Looked up anew at each use, in whichever game the code runs; it belongs inside Do or Ask.
    /// </summary>
    private static BackendPartyHandler Party => BackendManager.Instance.PartyHandler;

    public void Dispose() => m_site.Dispose();

    [Fact]
    public void Friends_gather_by_code_and_invitation_part_again_and_set_off()
    {
        var (ana, ben, cat) = (m_site.Arrive(), m_site.Arrive(), m_site.Arrive());
        ana.SavePicture("main");
        Follow(ana, cat);

        m_site.Click(ana, "Play", "Alpine", "Hard");
        ana.SavePicture("maps");
        m_site.Click(ana, "Let's go");
        m_site.Sees(ana, "Alpine-困难");
        JoinByCode(ben, ana);

        m_site.Click(ana, "Invite", "邀请");
        m_site.Sees(ana, "12s");
        ana.SavePicture("invite");
        m_site.Click(ana, "Close");
        m_site.Sees(cat, ana.PlayerName);
        cat.SavePicture("invitation");
        m_site.Click(cat, "Join");
        m_site.Sees(ana, cat.PlayerName);

        m_site.Click(ben, "I'm ready");
        m_site.Sees(ana, "准备中");
        // Ben is ready but cat, who came by invitation, is not, so this start must be refused with
        // a message.
        m_site.Click(ana, "Start");
        m_site.Sees(ana, "队伍内有玩家没有准备");
        // Long enough for a member wrongly taken for offline to be marked so before the next line
        // looks.
        m_site.Run(2.5f);
        Assert.False(cat.Shows("离线"));
        ana.SavePicture("team");

        // A kicked player is free to make a team, and the masked code is still what gets copied.
        m_site.Click(ana, "Ban", "确定");
        m_site.Click(ben, "Play", "Let's go", "Eye", "Copy");
        Assert.True(ben.Shows("*******"));
        Assert.Equal(ben.TeamCode, ben.Ask(() => Clipboard.Text));
        Assert.NotEqual(ana.TeamCode, ben.TeamCode);
        m_site.Click(ben, "Back");
        JoinByCode(ben, ana);

        m_site.Click(ana, "Leave", "确定");
        // With the leader gone, cat being able to reach Start shows that the lead has passed to
        // one who stayed.
        m_site.Until(() => ana.CanReach("Play") && cat.CanReach("Start"));
        m_site.Click(cat, "Swap", "Shore", "Let's go");
        // Only the map was swapped: the difficulty chosen by ana at the beginning stays with the
        // team under its new leader.
        m_site.Sees(ben, "Shore-困难");

        GetReady(ben, cat);
        m_site.Click(cat, "Start");
        UntilInOneRoom(cat, ben);
        Assert.False(ana.Ask(() => Room.InRoom));
    }

    [SlowFact]
    public void A_cancelled_search_leaves_no_ticket_and_two_searching_teams_meet_in_one_room()
    {
        var (ana, ben) = (m_site.Arrive(), m_site.Arrive());
        foreach (var game in new[] { ana, ben })
        {
            game.Do(() => PartyMatchmakingManager.Instance.strictWaitSeconds = 2);
            m_site.Click(game, "Play", "Shore", "Let's go", "Fill with others");
        }

        // Once before the ticket is asked for, and once while it is queued.
        m_site.Click(ana, "Start", "Cancel");
        // The cancel follows the start at once, so a request already on its way could still queue
        // a ticket; the count means something only after this wait.
        m_site.Run(2f);
        Assert.Equal(0, m_site.QueuedTickets);
        m_site.Click(ana, "Start");
        m_site.Until(() => m_site.QueuedTickets == 1);
        ana.SavePicture("matching");
        m_site.Click(ana, "Cancel");
        m_site.Run(3f);
        Assert.Equal(0, m_site.QueuedTickets);

        m_site.Click(ana, "Start");
        m_site.Click(ben, "Start");
        UntilInOneRoom(ana, ben);
        // Fails if both games or neither take themselves for the leader, and hands back the one
        // that does.
        var leader = Assert.Single([ana, ben], game => game.Ask(() => PartyMatchmakingManager.Instance.isLeader));
        // Two teams of one make two players; a missing response gives null, which fails too.
        Assert.Equal(2, leader.Ask(() => PartyMatchmakingManager.Instance.startmatchresp?.playerBaseInfos.Length));
    }

    [SlowFact]
    public void A_team_outlasts_a_restart_of_the_server()
    {
        var (ana, ben) = (m_site.Arrive(), m_site.Arrive());
        m_site.Click(ana, "Play", "Shore", "Let's go");
        JoinByCode(ben, ana);
        GetReady(ben, ana);

        m_site.Server.Stop();
        // Both games must have noticed the loss before the server returns, or the wait for
        // IsConnected below could be met by the old connection.
        m_site.Until(() => new[] { ana, ben }.All(game => game.Ask(() => BackendManager.Instance.IsReconnecting)));
        m_site.Server.Start();

        // The clients wait longer between tries the longer the server is away, up to 40 s, and a busy machine takes a
        // while to bring the server back.
        m_site.Until(
            () => new[] { ana, ben }.All(game => game.Ask(() => BackendManager.Instance.IsConnected)),
            seconds: 150f
        );

        // Coming back makes a member unready, which the room shows.
        m_site.Sees(ben, "I'm ready");
        m_site.Run(2f);
        GetReady(ben, ana);
        m_site.Click(ana, "Start");
        UntilInOneRoom(ana, ben);
    }

    [Fact]
    public void A_player_whose_server_comes_back_knowing_nobody_signs_in_anew_and_sets_off()
    {
        var ana = m_site.Arrive();
        string before = ana.PlayerId;
        m_site.Click(ana, "Play", "Shore", "Let's go");

        m_site.Server.Stop();
        m_site.Until(() => ana.Ask(() => BackendManager.Instance.IsReconnecting));
        m_site.Sees(ana, "Connection lost");
        m_site.Click(ana, "Start");
        m_site.Sees(ana, "Not connected");

        // Done between Stop and Start, so that the server has already lost its accounts when the
        // client first gets through again.
        m_site.Server.Forget();
        m_site.Server.Start();
        m_site.Until(() => ana.Ask(() => BackendManager.Instance.IsConnected), seconds: 150f);

        // The team and the account went with the old server; the room must not show the old self.
        m_site.Sees(ana, "new account");
        Assert.NotEqual(before, ana.PlayerId);
        m_site.Click(ana, "OK", "Play", "Shore", "Let's go");
        m_site.Sees(ana, ana.PlayerName);
        Assert.False(ana.Shows("离线"));
        m_site.Click(ana, "Start");
        UntilInOneRoom(ana);
    }

    [Fact]
    public void A_leader_asked_twice_at_once_for_a_party_makes_one_that_the_team_shares()
    {
        var (ana, ben) = (m_site.Arrive(), m_site.Arrive());
        m_site.Click(ana, "Play", "Shore", "Let's go");
        JoinByCode(ben, ana);
        // Read here rather than in the lambdas below, which run in ana's game and can only use the
        // captured text.
        string benId = ben.PlayerId;
        // Ben has to be in the first party already, so that the wait further down proves he was
        // brought along to the new one.
        m_site.Until(() => ana.Ask(() => Party.IsUserInParty(benId)));
        string first = ana.Ask(() => Party.PartyId);

        // As two team updates in a row would ask.
        ana.Do(() =>
        {
            BackendManager.Instance.socket.PartyReceived += party => s_partiesMade.Add(party.Id);
            // Neither call is awaited, so the second begins while the first is still under way.
            Party.CreateParty("an older party").Forget();
            Party.CreateParty("an older party").Forget();
        });
        // Met only by a party that has an id, is not the first one and holds ben, and that both
        // games name alike.
        m_site.Until(() =>
            ana.Ask(() => Party.PartyId is { Length: > 0 } id && id != first && Party.IsUserInParty(benId))
            && ben.Ask(() => Party.PartyId) == ana.Ask(() => Party.PartyId)
        );
        // Gives a second party, had one been made, time to arrive and be recorded or to draw the
        // two games apart.
        m_site.Run(1.5f);

        // One party may be announced more than once, so ids are counted without repeats.
        Assert.Single(ana.Ask(() => s_partiesMade.Distinct().ToArray()));
        Assert.Equal(ana.Ask(() => Party.PartyId), ben.Ask(() => Party.PartyId));
    }

    [Fact]
    public void A_late_list_for_the_tab_left_behind_does_not_fill_the_tab_now_shown()
    {
        using var tap = new ServiceTap(m_site.Server.Port);
        var (ana, cat) = (m_site.Arrive(through: tap), m_site.Arrive());
        // Followed but not following back: on the first tab, and not among friends.
        Follow(ana, cat);
        m_site.Click(ana, "Play", "Shore", "Let's go");
        m_site.Until(() => ana.TeamCode != null);

        // Only the request for category 0, the tab that Invite opens on, is delayed; the one for
        // Friends passes at once and so is answered first.
        tap.Hold = request =>
            request.Path.EndsWith(Calls.GetInviteList.Id) && request.Body.Contains("\"category\":0")
                ? TimeSpan.FromSeconds(2)
                : TimeSpan.Zero;
        m_site.Click(ana, "Invite", "Friends");
        m_site.Sees(ana, "你还没有添加任何好友");
        m_site.Until(() => tap.HeldBack == 1);
        // Leaves the late list time to be drawn; cat's name would then appear, since ana follows
        // cat.
        m_site.Run(1f);
        Assert.True(ana.Shows("你还没有添加任何好友"));
        Assert.False(ana.Shows(cat.PlayerName));
    }

    [Fact]
    public void A_late_answer_that_finds_no_team_does_not_undo_the_team_made_meanwhile()
    {
        using var tap = new ServiceTap(m_site.Server.Port);
        // The lobby asks for the player's team as it opens, and hears "none" only after the team is made.
        tap.HoldAnswer = request =>
            request.Path.EndsWith(Calls.GetUserTeam.Id) && tap.HeldBack == 0 ? TimeSpan.FromSeconds(3) : TimeSpan.Zero;
        var ana = m_site.Arrive(through: tap);
        m_site.Click(ana, "Play", "Shore", "Let's go");
        m_site.Until(() => ana.TeamCode != null);
        m_site.Until(() => tap.HeldBack == 1);
        m_site.Run(1f);
        Assert.NotNull(ana.TeamCode);
    }

    /// <summary>
    /// Finds the idol by name and follows it, then waits until the fan's own FollowHandler has it
    /// online, so that the caller can go on to invite it.
    /// </summary>
    private void Follow(IsolatedGame fan, IsolatedGame idol)
    {
        string name = idol.PlayerName;
        m_site.Click(fan, "Friends", "Field");
        fan.Do(host =>
        {
            host.Type(name);
            host.Press(Key.Enter);
        });
        m_site.Click(fan, "Follow");
        m_site.Sees(fan, "Following");
        fan.SavePicture("friends");
        m_site.Click(fan, "Close");

        string id = idol.PlayerId;
        m_site.Until(() =>
            fan.Ask(() => BackendManager.Instance.FollowHandler.GetUserStatus(id) == UserFollowStatus.Online)
        );
    }

    [Fact]
    public void A_code_can_be_typed_on_the_keyboard_or_pasted_as_it_was_copied()
    {
        var (ana, ben, cai) = (m_site.Arrive(), m_site.Arrive(), m_site.Arrive());
        string yard = ana.Ask(() => GameModule.Config.GetFirstMapConfig()!.Name);
        m_site.Click(ana, "Play", yard, "Let's go");
        m_site.Until(() => ana.TeamCode != null);
        string code = ana.TeamCode!;

        m_site.Click(ben, "Friends", "队伍码");
        ben.Do(host =>
        {
            // A wrong digit is typed and taken back; if Backspace did nothing, the code would
            // begin with 9 and not match.
            host.Press(Key.Digit9);
            host.Press(Key.Backspace);
            // Even digits go by the top row and odd ones by the number pad: 4 presses Digit0 + 4,
            // 7 presses Numpad0 + 7. This needs each row's keys to be consecutive in Key. No Enter
            // follows, as the last digit alone must join.
            foreach (char digit in code)
                host.Press(digit % 2 == 0 ? Key.Digit0 + (digit - '0') : Key.Numpad0 + (digit - '0'));
        });
        m_site.Sees(ana, ben.PlayerName);

        m_site.Click(cai, "Friends", "队伍码");
        cai.Do(host =>
        {
            // The space and line break around the code must not keep it from being accepted.
            Clipboard.Text = $" {code}\n";
            host.Press(Key.LeftCtrl, Key.V);
        });
        m_site.Sees(ana, cai.PlayerName);
    }

    private void JoinByCode(IsolatedGame guest, IsolatedGame host)
    {
        m_site.Until(() => host.TeamCode != null);
        // Each digit is a button of its own: a code starting 40 clicks Digit4, then Digit0.
        m_site.Click(guest, ["Friends", "队伍码", .. host.TeamCode!.Select(digit => $"Digit{digit}")]);
        guest.SavePicture("code");
        m_site.Sees(guest, host.PlayerName);
        m_site.Sees(host, guest.PlayerName);
    }

    /// <summary>
    /// Waits for the leader's copy of the team to show the member ready, since it is the leader who
    /// presses Start next. While that copy or the member is missing, the comparison is false and
    /// the wait goes on.
    /// </summary>
    private void GetReady(IsolatedGame member, IsolatedGame leader)
    {
        string id = member.PlayerId;
        // A game reports itself not ready a second after connecting.
        m_site.Run(1.2f);
        m_site.Click(member, "I'm ready");
        m_site.Until(() => leader.Ask(() => GameManager.instance.teamInfo?.FindMember(id)?.IsReady == true));
    }

    /// <summary>
    /// Waits until each game counts exactly as many players as were passed in and has its own
    /// character, then requires one room name and one scene name among them all.
    /// </summary>
    private void UntilInOneRoom(params IsolatedGame[] games)
    {
        int players = games.Length;
        m_site.Until(() =>
            games.All(game => game.Ask(() => Room.Players.Count == players && Character.localCharacter.Exists()))
        );
        Assert.Single(games.Select(game => game.Ask(() => (Room.Name, Scenes.Active.Name))).Distinct());
    }
}
