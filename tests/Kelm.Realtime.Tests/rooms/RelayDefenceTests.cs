/*
 * Exercises the relay with clients that break its rules: bad entry requests, a stale link, guests
 * that overstep, and links that read too slowly or enter too often. The tests drive raw links
 * against one real relay and need no game. About and Misdeed write messages by hand, and the
 * outcome is read from the cause a link ends with or from what another link receives next. Several
 * tests finish with one more entry or message, to show that the room outlived the offence.
 */
using System.Net;
using Kelm.Protocol;

namespace Kelm.Realtime.Tests;

public sealed class RelayDefenceTests : IDisposable
{
    private const string Match = Yard.RoomName;

    /// <summary>
    /// Weighs a call down: 350 of them, 2.8 MB, still fit what one client may leave buffered, while
    /// 500, 4 MB, do not.
    /// </summary>
    private static readonly byte[] s_ballast = new byte[8000];

    private readonly TestRelay m_relay = new(maxRooms: 2);

    public void Dispose() => m_relay.Dispose();

    [Fact]
    public void Each_bad_entry_is_refused_with_its_cause()
    {
        // Four players fill the room and "second" takes the last of the relay's two places, so
        // RoomFull and RelayFull can both be provoked below.
        m_relay.Enter("a", Match, create: true);
        Array.ForEach(["b", "c", "d"], user => m_relay.Enter(user, Match));
        m_relay.Enter("z", "second", create: true);
        // Nothing is wrong with this request but the full room, so each variant made from it fails
        // for the one thing it changes.
        var fifth = new EntryRequest(Match, Create: false, "e", m_relay.Ticket("e", Match));
        var third = new EntryRequest("third", Create: false, "e", m_relay.Ticket("e", "third"));
        // Names a user who is in the room and does not run out, so only the signature can give it
        // away.
        string selfMade = new RoomTicket("a", Match, DateTimeOffset.MaxValue).Sign("another key"u8);

        (EntryRequest Request, LinkEnd Expected)[] attempts =
        [
            (fifth with { Ticket = "" }, DisconnectCause.TicketMissing),
            (
                fifth with
                {
                    Ticket = m_relay.Ticket("e", Match, TimeSpan.FromSeconds(-1)),
                },
                DisconnectCause.TicketExpired
            ),
            (fifth with { Ticket = selfMade }, DisconnectCause.TicketForged),
            (fifth with { Ticket = fifth.Ticket[..2] + "X" + fifth.Ticket[3..] }, DisconnectCause.TicketForged),
            (fifth with { Ticket = "%%%" }, DisconnectCause.TicketForged),
            (fifth with { Ticket = third.Ticket }, DisconnectCause.TicketForAnotherRoom),
            (fifth with { Version = RoomProtocol.Version + 1 }, DisconnectCause.WrongVersion),
            (fifth with { NickName = new string('n', 200) }, DisconnectCause.BadMessage),
            (fifth with { Create = true }, RoomRefusal.NameTaken),
            (fifth, RoomRefusal.RoomFull),
            (third, RoomRefusal.NoSuchRoom),
            (third with { Create = true }, DisconnectCause.RelayFull),
        ];

        // No attempt gets in, so each one meets the same two rooms, whatever came before it.
        Assert.All(attempts, attempt => Assert.Equal(attempt.Expected, m_relay.Link(attempt.Request).AwaitEnd()));
    }

    [Fact]
    public void A_returning_user_replaces_its_stale_link_and_the_room_closes_behind_the_last()
    {
        var stale = m_relay.Enter("a", Match, create: true);
        var fresh = m_relay.Enter("a", Match);
        // The relay knows the user by id: the second entry ends the first link, and the room still
        // counts once.
        Assert.Equal(DisconnectCause.Replaced, stale.AwaitEnd());
        Assert.Equal(1, m_relay.Relay.RoomCount);

        fresh.Leave();

        Assert.Equal(DisconnectCause.Requested, fresh.AwaitEnd());
        // Read without waiting, so the room must already be gone when its last link learns of its
        // own end.
        Assert.Equal(0, m_relay.Relay.RoomCount);
    }

    [Theory]
    [InlineData("spawns under the host's id", DisconnectCause.BadMessage)]
    [InlineData("spawns for the room", DisconnectCause.BadMessage)]
    [InlineData("changes the level", DisconnectCause.BadMessage)]
    [InlineData("speaks as the relay", DisconnectCause.BadMessage)]
    [InlineData("sends an endless message", DisconnectCause.BadMessage)]
    [InlineData("buffers calls", DisconnectCause.OverQuota)]
    [InlineData("spawns objects", DisconnectCause.OverQuota)]
    [InlineData("sets room properties", DisconnectCause.OverQuota)]
    [InlineData("sets its own properties", DisconnectCause.OverQuota)]
    public void A_guest_that_oversteps_is_removed_and_the_room_goes_on(string deed, DisconnectCause cause)
    {
        // The order of entry fixes the numbers: the host is 1 and the guest 2, which the view ids
        // in Misdeed rely on.
        var (host, guest) = (m_relay.Enter("host", Match, create: true), m_relay.Enter("guest", Match));

        // One message is enough for a forbidden deed, but a quota takes many. The loop does not
        // stop at the removal, so Say must bear a link that has ended.
        for (int turn = 0; turn < 500; turn++)
            guest.Say(Misdeed(deed, turn));

        Assert.Equal(cause, guest.AwaitEnd());
        // The guest's entry and anything relayed earlier come before this, so Next has to pass
        // over other kinds.
        host.Next(RoomMessage.Leave);
        m_relay.Enter("next", Match);
    }

    [Fact]
    public void A_guest_cannot_destroy_or_take_anothers_object_and_its_messages_carry_its_own_number()
    {
        var (host, guest) = (m_relay.Enter("host", Match, create: true), m_relay.Enter("guest", Match));
        int hosts = ViewIds.Make(1, 1);
        host.Say(About(RoomMessage.Spawn, hosts).Byte(1).Bool(false));
        // Takes the guest's entry off the host's queue, so that the first message found there
        // later comes from the guest's deeds.
        host.Next(RoomMessage.PlayerEntered);
        guest.Next(RoomMessage.Spawn);

        // Tries an object that the host spawned and view 1, which nobody here spawned.
        foreach (int view in new[] { hosts, 1 })
        {
            guest.Say(About(RoomMessage.Transfer, view).UInt16(2));
            guest.Say(About(RoomMessage.Despawn, view));
        }
        // A permitted call goes last as a marker. Reliable messages keep their order, so a
        // transfer or despawn that had been passed on would reach the host before it.
        guest.Say(About(RoomMessage.Call, hosts).UInt16(Recipients.Others));

        Assert.True(SpinWait.SpinUntil(() => host.Waiting > 0, TimeSpan.FromSeconds(30)));
        Assert.True(host.TryReceive(reliable: true, out byte[]? first));
        var reader = new WireReader(first);
        // The guest's message never states a sender; the 2 is put there by the relay.
        Assert.Equal(new Stamp(RoomMessage.Call, Sender: 2, ByMaster: false), Stamp.Read(ref reader));
    }

    [Fact]
    public void What_goes_with_a_destroyed_object_is_no_longer_charged()
    {
        var host = m_relay.Enter("host", Match, create: true);

        // Sends the same 4 MB of buffered calls that gets a guest removed for its quota. Here each
        // despawn must give back what its object's spawn and call cost, or the host would be cut
        // off on the way.
        for (int serial = 1; serial <= 500; serial++)
        {
            int view = ViewIds.Make(1, serial);
            host.Say(About(RoomMessage.Spawn, view).Byte(1).Bool(false));
            host.Say(About(RoomMessage.Call, view).UInt16(Recipients.OthersAndJoiners).Raw(s_ballast));
            host.Say(About(RoomMessage.Despawn, view));
        }
        host.Say(new WireWriter().Begin(RoomMessage.RoomProperty).Text("done").Block([]));

        // The relay returns the property to its sender, so its arrival shows that the host got
        // through all 500 rounds.
        host.Next(RoomMessage.RoomProperty);
    }

    [Fact]
    public void A_client_that_reads_nothing_is_dropped_before_its_backlog_grows_without_end()
    {
        var cable = m_relay.Proxy(NetworkConditions.Perfect);
        var host = m_relay.Enter("host", Match, create: true);
        using var deaf = new RelayLink(
            new(IPAddress.Loopback, cable.Port),
            new(Match, false, "deaf", m_relay.Ticket("deaf", Match))
        );
        // Makes sure the link is in the room while the line is still fast. Nothing is read from it
        // after this.
        deaf.Next(RoomMessage.Welcome);

        // Pings keep the link alive, but the relay's window moves only once a second.
        cable.Conditions = new NetworkConditions(DelayMilliseconds: 500);
        // Comes to 24 MB for the one slow listener; the calls are not buffered, so the host's own
        // quota stays out of it.
        for (int turn = 0; turn < 3000; turn++)
            host.Say(About(RoomMessage.Call, 1).UInt16(Recipients.Others).Raw(s_ballast));

        Assert.Equal(DisconnectCause.TooSlow, deaf.AwaitEnd());
        Assert.Null(host.End);
    }

    [Fact]
    public void Entering_over_and_over_cannot_pile_up_copies_of_the_history()
    {
        var host = m_relay.Enter("host", Match, create: true);
        // Builds a history of 2.8 MB, which each new entrant has to be sent.
        for (int turn = 0; turn < 350; turn++)
            host.Say(About(RoomMessage.Call, 1).UInt16(Recipients.OthersAndJoiners).Raw(s_ballast));
        host.Say(new WireWriter().Begin(RoomMessage.RoomProperty).Text("done").Block([]));
        host.Next(RoomMessage.RoomProperty);
        // The delay keeps one copy of the history under way while the next link already asks for
        // another.
        var slowRoad = new IPEndPoint(IPAddress.Loopback, m_relay.Proxy(new(DelayMilliseconds: 200)).Port);
        var request = new EntryRequest(Match, Create: false, "pest", m_relay.Ticket("pest", Match));

        // ToList opens all twenty links at once, for the same user. Unchecked, they could have 56
        // MB queued.
        var links = Enumerable.Range(0, 20).Select(_ => new RelayLink(slowRoad, request)).ToList();
        bool refused = SpinWait.SpinUntil(
            () => links.Exists(link => link.End == DisconnectCause.OverQuota),
            TimeSpan.FromSeconds(30)
        );
        // Comes before the assertion, so the links are closed even when the test fails.
        links.ForEach(link => link.Dispose());

        Assert.True(refused);
        m_relay.Enter("guest", Match);
    }

    /// <summary>
    /// Writes the start that messages about a view share; the caller appends what its kind needs.
    /// </summary>
    private static WireWriter About(RoomMessage kind, int view) => new WireWriter().Begin(kind).Int32(0).Int32(view);

    /// <summary>
    /// The turn keeps ids and property names distinct, so each message adds something instead of
    /// replacing it. With 255 views to a spawn, turn 0 takes serials 1 to 255 and turn 1 takes 256
    /// to 510. The endless message is a call whose payload alone fills the size limit, so its
    /// header pushes it over. The last arm also catches a misspelt deed.
    /// </summary>
    private static WireWriter Misdeed(string deed, int turn) =>
        deed switch
        {
            "spawns under the host's id" => About(RoomMessage.Spawn, ViewIds.Make(1, turn + 1)).Byte(1).Bool(false),
            "spawns for the room" => About(RoomMessage.Spawn, ViewIds.Make(2, turn + 1)).Byte(1).Bool(true),
            "changes the level" => new WireWriter().Begin(RoomMessage.Level).Text("Cellar"),
            "speaks as the relay" => new WireWriter()
                .Begin(RoomMessage.PlayerEntered)
                .Text("host")
                .Text("host")
                .Count(0),
            "sends an endless message" => About(RoomMessage.Call, 1)
                .Raw(new byte[turn == 0 ? RoomProtocol.MaxMessageBytes : 2]),
            "buffers calls" => About(RoomMessage.Call, 1).UInt16(Recipients.OthersAndJoiners).Raw(s_ballast),
            "spawns objects" => About(RoomMessage.Spawn, ViewIds.Make(2, turn * 255 + 1)).Byte(255).Bool(false),
            "sets room properties" => new WireWriter()
                .Begin(RoomMessage.RoomProperty)
                .Text($"{turn}")
                .Block(new byte[100]),
            _ => new WireWriter().Begin(RoomMessage.PlayerProperty).Text($"{turn}").Block([]),
        };
}
