/*
 * Plays whole games against one relay and checks that all players end up with the same room, under
 * loss, delay, pauses, stalls and departures. Each test brings clients in through Party, acts
 * inside a game with Do, and reads its state back with Ask. Until and UntilAll step the running
 * games until a condition holds, and Drain makes one game catch up with another's reliable
 * messages, which makes it possible to assert that something did not arrive. Players are numbered
 * in the order they enter, and the expected notes depend on that.
 */
using Kelm.Protocol;

namespace Kelm.Realtime.Tests;

public sealed class SharedRoomTests : IDisposable
{
    private readonly Party m_party = new();

    public void Dispose() => m_party.Dispose();

    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(0.25, 0.25, 150, 50)]
    public void Four_clients_race_for_one_room_and_end_with_the_same_state(
        double loss,
        double duplicates,
        int delay,
        int jitter
    )
    {
        const int calls = 300;
        var proxy = m_party.Relay.Proxy(new NetworkConditions(loss, duplicates, delay, jitter));
        // Only connects them; the race starts when all four ask to create the same room.
        var games = "abcd".Select(user => m_party.Connect($"{user}", proxy)).ToList();

        games.ForEach(game => game.Do(() => Room.Create(Yard.RoomName)));
        m_party.UntilAll(() => Room.Players.Count == 4);
        string[] openings = [.. games.Select(game => game.Ask(() => Diary.Instance.lines[1])).Order()];
        Assert.Equal(["created", "not created 32766", "not created 32766", "not created 32766"], openings);

        // All four ask for the level, yet it must be built just once in each game, as the last
        // assertion checks.
        games.ForEach(game => game.Do(() => Room.LoadLevel("Yard")));
        m_party.UntilAll(() => Room.LevelProgress == 1f);
        games.ForEach(game => game.Do(() => Yard.Spawn("Eager")));
        for (int call = 1; call <= calls; call++)
            foreach (var game in games)
            {
                game.Do(() => Yard.Named("Hatch").View.Call(nameof(Crate.Note), To.All, $"{call}"));
                game.Do(() =>
                    Yard
                        .Crates.FindAll(crate => crate.View.IsMine && crate.IsRunning)
                        .ForEach(crate => crate.height = call)
                );
                // Steps only the game that has just acted, so the calls of the four interleave.
                game.Step();
            }
        // Expects 4 × 300 = 1200 notes on the hatch and six crates at height 300: the four spawned
        // ones and two of the level's. At least 1200 is enough to go on, since the exact
        // comparison below would expose a duplicate.
        m_party.UntilAll(() =>
            Yard.Named("Hatch").notes.Count >= 4 * calls && Yard.Crates.Count(crate => crate.height == calls) == 6
        );

        // Gives "1:1 1:2 … 1:300 2:1 … 4:300", each actor's calls complete and in order.
        var inOrder =
            from actor in Enumerable.Range(1, 4)
            from call in Enumerable.Range(1, calls)
            select $"{actor}:{call}";
        // Distinct must leave a single description, so all four games agree with each other as
        // well as with the expected text.
        Assert.Contains(
            string.Join(' ', inOrder),
            Assert.Single(games.Select(game => game.Ask(() => Yard.Describe())).Distinct())
        );
        Assert.All(
            games,
            game => Assert.Equal(4, game.Ask(() => Yard.Crates.Count(crate => crate.notes is [[.., 'n']])))
        );
        // Owners only ever raise the height, so a fall would mean that a late or repeated stream
        // was applied over a newer one.
        Assert.All(games, game => Assert.False(game.Ask(() => Yard.Crates.Exists(crate => crate.sawHeightFall))));
        Assert.All(games, game => Assert.Equal(1, game.Ask(() => Yard.LevelsBuilt)));
    }

    [Fact]
    public void A_late_joiner_is_told_the_history_in_order()
    {
        var (host, guest) = (m_party.Enter("host"), m_party.Enter("guest"));
        host.Do(() =>
        {
            Room.SetProperty("MapIndex", 2);
            var (gate, barrel, crate) = (Yard.Named("Gate").View, Yard.SpawnForRoom("Barrel").View, Yard.Spawn().View);
            gate.Call(nameof(Crate.Decree), To.AllBuffered, "first");
            gate.Call(nameof(Crate.Note), To.All, "not buffered");
            gate.Call(nameof(Crate.Point), To.OthersBuffered, barrel);
            gate.Call(nameof(Crate.Point), To.AllBuffered, crate);
            // The buffered call that points at this crate stays in the history, so the late joiner
            // must replay it as "points at nothing".
            Room.Destroy(crate);
            Room.Destroy(Yard.Named("Rock"));
        });
        // Lets the guest see all of the host's calls first, which fixes "last" as the end of the
        // history.
        m_party.Drain(host, guest);
        guest.Do(() => Yard.Named("Gate").View.Call(nameof(Crate.Note), To.AllBuffered, "last"));
        // With the host gone before the late joiner comes, the history cannot come from the client
        // that made most of it.
        host.Do(() => Room.Leave());
        m_party.Until(guest, () => Room.IsMaster);
        // Sender and receiver are the same: the guest waits for its own property to come back, by
        // which time the relay has its call too.
        m_party.Drain(guest, guest);

        var late = m_party.Enter("late");
        m_party.Drain(guest, late);

        Assert.Equal(
            ["decree:first", "points at Barrel", "points at nothing", "2:last"],
            late.Ask(() => Yard.Named("Gate").notes)
        );
        Assert.Equal(["Gate", "Hatch", "Barrel"], late.Ask(() => Yard.Crates.ConvertAll(crate => crate.Name)));
        // The late joiner is 3 although only one other player is left, so the number of someone
        // who left is not given out again.
        Assert.Equal((3, 2), late.Ask(() => (Room.LocalPlayer.ActorNumber, (int)Room.Properties["MapIndex"]!)));
    }

    [Fact]
    public void When_the_master_dies_the_others_agree_on_the_next_and_the_rooms_objects_live_on()
    {
        var cable = m_party.Relay.Proxy(NetworkConditions.Perfect);
        var (host, heir, third) = (m_party.Enter("host", cable), m_party.Enter("heir"), m_party.Enter("third"));
        // The crate belongs to the host and must go with it; the barrel belongs to the room and
        // must stay.
        host.Do(() => (_, _) = (Yard.Spawn(), Yard.SpawnForRoom("Barrel")));
        m_party.UntilAll(() => Yard.Has("Barrel"));

        cable.Conditions = NetworkConditions.Dead;
        m_party.Until(host, () => !Room.IsConnected);
        // UntilAll asks all running games, and the cut-off host would never see its own crate
        // disappear.
        m_party.Running.Remove(host);
        m_party.UntilAll(() => !Yard.Has("Crate"));
        // Only an owner's height is streamed, so its arrival at the third player shows that the
        // heir has taken the barrel over.
        heir.Do(() => Yard.Named("Barrel").height = 7);
        m_party.Until(third, () => Yard.Named("Barrel").height == 7);

        Assert.Equal("disconnected TimedOut", host.Ask(() => Diary.Instance.lines[^1]));
        // The new master is announced before the departure of the old one.
        Assert.All(
            [heir, third],
            game => Assert.Equal(["heir is master", "host left 1 behind"], game.Ask(() => Diary.Instance.lines[^2..]))
        );
    }

    [Fact]
    public void A_stalled_client_slows_nobody_and_catches_up_in_order()
    {
        var cable = m_party.Relay.Proxy(NetworkConditions.Perfect);
        var (host, guest, stalled) = (m_party.Enter("host"), m_party.Enter("guest"), m_party.Enter("stalled", cable));
        // Stalls the client twice over: its game is not stepped and its line carries nothing.
        m_party.Running.Remove(stalled);
        cable.Conditions = NetworkConditions.Dead;

        // Pads each number to 200 characters, which makes 400,000 in all.
        string[] texts = [.. Enumerable.Range(0, 2000).Select(number => $"{number, 200}")];
        host.Do(() => Array.ForEach(texts, text => Yard.Named("Gate").View.Call(nameof(Crate.Note), To.Others, text)));
        m_party.Until(guest, () => Yard.Named("Gate").notes.Count == texts.Length);
        // The stalled player still counts as present, so what follows is a catching up and not a
        // new entry.
        Assert.Equal(3, guest.Ask(() => Room.Players.Count));

        cable.Conditions = NetworkConditions.Perfect;
        m_party.Running.Add(stalled);
        m_party.Drain(host, stalled);
        Assert.Equal(texts.Select(text => $"1:{text}"), stalled.Ask(() => Yard.Named("Gate").notes));
    }

    [Fact]
    public void Calls_and_events_reach_only_their_recipients_and_only_from_those_entitled()
    {
        var (host, guest, third) = (m_party.Enter("host"), m_party.Enter("guest"), m_party.Enter("third"));
        m_party.UntilAll(() => Room.Players.Count == 3);
        guest.Do(() => Yard.Spawn());
        m_party.UntilAll(() => Yard.Has("Crate"));

        foreach (var sender in new[] { guest, third, host })
        {
            sender.Do(() =>
            {
                var view = Yard.Named("Crate").View;
                view.Call(nameof(Crate.Note), To.Master, "master");
                view.Call(nameof(Crate.Note), Room.FindPlayer(3), "third");
                view.Call(nameof(Crate.Decree), To.Others, Room.UserId);
                view.Call(nameof(Crate.Label), To.Others, Room.UserId);
                view.Call(nameof(Crate.Unmarked), To.Others);
                view.Call(nameof(Crate.DestroyNow), To.Others);
            });
            // Every game takes in one sender's calls before the next sender starts, which fixes
            // the order of the notes: 2, then 3, then 1.
            m_party.Running.ForEach(receiver => m_party.Drain(sender, receiver));
        }
        third.Do(() =>
        {
            // The crate is the guest's, so this must do nothing; the assertions below still find
            // it.
            Room.Destroy(Yard.Named("Crate"));
            Room.RaiseEvent(1, [1, 2], 2);
            Room.RaiseEvent(2, [], To.Master);
        });
        m_party.Running.ForEach(receiver => m_party.Drain(third, receiver));

        // The results show who may call what: a label counts only from the crate's owner, a decree
        // only from the master, and the unmarked method leaves no note.
        Assert.Equal(["2:master", "label:guest", "3:master", "1:master"], host.Ask(() => Yard.Named("Crate").notes));
        Assert.Equal(["decree:host"], guest.Ask(() => Yard.Named("Crate").notes));
        Assert.Equal(
            ["2:third", "label:guest", "3:third", "1:third", "decree:host"],
            third.Ask(() => Yard.Named("Crate").notes)
        );
        // The games are listed as host, guest, third: the master's event, then the one addressed
        // to player 2, and nothing for the sender.
        Assert.Equal(
            ["event 2 of 0 from third", "event 1 of 2 from third", ""],
            m_party.Running.Select(game =>
                game.Ask(() => string.Concat(Diary.Instance.lines.Where(line => line.StartsWith("event"))))
            )
        );
    }

    [Fact]
    public void A_transferred_view_streams_from_its_new_owner_and_returns_to_the_room_when_that_leaves()
    {
        var (host, guest) = (m_party.Enter("host"), m_party.Enter("guest"));
        m_party.UntilAll(() => Room.Players.Count == 2);

        host.Do(() => Yard.Named("Gate").View.TransferOwnership(Room.FindPlayer(2)));
        // The guest must own the gate before it sets the height, or the change would not be
        // streamed.
        m_party.UntilAll(() => Diary.Instance.lines.Contains("Gate went to 2"));
        guest.Do(() => Yard.Named("Gate").height = 5);
        m_party.Until(host, () => Yard.Named("Gate").height == 5);

        guest.Do(() => Room.Leave());
        // The gate is the room's again, and the host, as master, answers for it.
        m_party.Until(host, () => Yard.Named("Gate").View.IsMine);
    }

    [Fact]
    public void A_component_that_writes_nothing_does_not_shift_the_others()
    {
        var (host, guest) = (m_party.Enter("host"), m_party.Enter("guest"));

        // The targets are evaluated from left to right, so the scout is spawned before its voice
        // is looked up. Both values are set before the next frame can send anything.
        host.Do(() => (Yard.Spawn("Scout").silent, Yard.Named("Voice").height) = (true, 9));
        m_party.Until(guest, () => Yard.Has("Voice") && Yard.Named("Voice").height == 9);

        Assert.Equal(0, guest.Ask(() => Yard.Named("Scout").recordsRead));
    }

    [Fact]
    public void Messages_wait_for_their_level_and_never_leak_into_another()
    {
        var (host, guest) = (m_party.Enter("host"), m_party.Enter("guest"));
        // Keeps the guest's messages waiting at the host while the guest moves on to another
        // level.
        host.Do(() => Room.IsPaused = true);
        guest.Do(() =>
        {
            Yard.Spawn("Barrel");
            Yard.Named("Gate").View.Call(nameof(Crate.Note), To.AllBuffered, "in the yard");
            Room.LoadLevel("Cellar");
        });
        m_party.Until(guest, () => Scenes.Active.Name == "Cellar");
        guest.Do(() => Yard.Named("Gate").View.Call(nameof(Crate.Note), To.AllBuffered, "in the cellar"));
        Assert.False(host.Ask(() => Yard.Has("Barrel")));
        host.Do(() => Room.IsPaused = false);
        m_party.Drain(guest, host);
        // The call from the cellar has reached the host too, but must be held back while the host
        // is still in the yard.
        Assert.Equal(["2:in the yard"], host.Ask(() => Yard.Named("Gate").notes));

        host.Do(() => Room.LoadLevel("Cellar"));
        m_party.Enter("late");
        m_party.Running.ForEach(game => m_party.Drain(host, game));

        Assert.All(
            m_party.Running,
            game => Assert.Equal(["2:in the cellar"], game.Ask(() => Yard.Named("Gate").notes))
        );
        Assert.All(m_party.Running, game => Assert.False(game.Ask(() => Yard.Has("Barrel"))));
        // One build for the yard and one for the cellar: the host's move to the level where the
        // guest already is must not build it again.
        Assert.Equal(2, guest.Ask(() => Yard.LevelsBuilt));

        // Loading the same level again starts it afresh for everyone and drops its buffered calls.
        host.Do(() => Room.LoadLevel("Cellar"));
        m_party.UntilAll(() => Yard.Named("Gate").notes.Count == 0);
    }

    [Fact]
    public void A_paused_client_can_leave_and_its_last_words_arrive()
    {
        var lossy = m_party.Relay.Proxy(new NetworkConditions(Loss: 0.25));
        var (host, guest) = (m_party.Enter("host"), m_party.Enter("guest", lossy));

        // All of this happens within one frame and on a line that loses a quarter of its packets,
        // so the long note is still unsent or unconfirmed when the guest leaves.
        guest.Do(() =>
        {
            Room.IsPaused = true;
            Yard.Named("Gate").View.Call(nameof(Crate.Note), To.Others, new string('z', 20_000));
            Room.Leave();
            Room.Disconnect();
        });
        m_party.Until(host, () => Diary.Instance.lines.Contains("guest left 0 behind"));

        // The 20,000 characters plus the sender's prefix "2:".
        Assert.Equal(20_002, host.Ask(() => Yard.Named("Gate").notes.Single().Length));
        Assert.Equal(["left", "disconnected Requested"], guest.Ask(() => Diary.Instance.lines[^2..]));
    }

    [Fact]
    public void Everyone_is_told_when_the_relay_stops()
    {
        var host = m_party.Enter("host");
        // A pause holds back the room's messages, but must not hide the end of the connection.
        host.Do(() => Room.IsPaused = true);

        m_party.Relay.Relay.Dispose();

        m_party.Until(host, () => Diary.Instance.lines[^1] == $"disconnected {DisconnectCause.RelayStopped}");
    }
}
