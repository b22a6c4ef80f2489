/*
 * Runs a relay with four transports and checks that a room works whichever of them its members'
 * links landed on. One test fills six rooms and has each member speak once reliably and once
 * unreliably; the other tries to open a second relay on the same port. Sender and NextStream read
 * what arrives on the raw links.
 */
using Kelm.Protocol;

namespace Kelm.Realtime.Tests;

/// <summary>The relay's transports share one port, and a room's members may sit on any of them.</summary>
public sealed class RelayTransportTests : IDisposable
{
    private const int Transports = 4;
    private const int Rooms = 6;

    private readonly TestRelay m_relay = new(transports: Transports);

    public void Dispose() => m_relay.Dispose();

    [Fact]
    public void Links_spread_over_the_transports_and_every_member_hears_every_other()
    {
        // The inner ToList enters the seats in order, so seat 0 creates the room before the others
        // come, and actor numbers are seat plus one.
        var rooms = Enumerable
            .Range(0, Rooms)
            .Select(room =>
                Enumerable
                    .Range(0, RoomProtocol.MaxPlayers)
                    .Select(seat => m_relay.Enter($"user {room}.{seat}", $"room {room}", create: seat == 0))
                    .ToList()
            )
            .ToList();

        // Two dozen links all on one of four sockets would mean that the system does not share the port out.
        Assert.True(m_relay.Relay.LinksByTransport.Count(links => links > 0) > 1);
        Assert.Equal(Rooms * RoomProtocol.MaxPlayers, m_relay.Relay.LinksByTransport.Sum());

        foreach (var members in rooms)
        {
            // All members speak before anyone listens, so the messages of different speakers may
            // arrive in any order.
            foreach (var speaker in members)
            {
                speaker.Say(new WireWriter().Begin(RoomMessage.Call).Int32(0).Int32(1).UInt16(Recipients.Others));
                speaker.Send(new WireWriter().Begin(RoomMessage.Stream).Raw(new byte[48]).Written, reliable: false);
                speaker.Flush();
            }
            foreach (var (listener, actor) in members.Select((link, index) => (link, index + 1)))
            {
                // Actor 2 of four, for example, must hear 1, 3 and 4. Sorting the senders removes
                // the order of arrival, while a missing, repeated or echoed message still fails.
                int[] others = [.. Enumerable.Range(1, RoomProtocol.MaxPlayers).Where(other => other != actor)];
                Assert.Equal(others, others.Select(_ => Sender(listener.Next(RoomMessage.Call))).Order());
                Assert.Equal(others, others.Select(_ => Sender(NextStream(listener))).Order());
            }
        }
    }

    [Fact]
    public void A_second_relay_cannot_take_the_port_that_the_first_shares_among_its_transports()
    {
        Assert.Throws<IOException>(() => new TestRelay(port: m_relay.Relay.Port, transports: Transports));

        // The failed attempt must not have disturbed the relay that holds the port.
        var host = m_relay.Enter("host", "room", create: true);
        m_relay.Enter("guest", "room");
        host.Next(RoomMessage.PlayerEntered);
    }

    private static int Sender(byte[] message)
    {
        var reader = new WireReader(message);
        return Stamp.Read(ref reader).Sender;
    }

    /// <summary>
    /// Returns the first unreliable message without checking its kind; streams are all that this
    /// test sends that way.
    /// </summary>
    private static byte[] NextStream(IRoomLink listener)
    {
        byte[]? stream = null;
        Assert.True(
            SpinWait.SpinUntil(() => listener.TryReceive(reliable: false, out stream), TimeSpan.FromSeconds(30))
        );
        return stream!;
    }
}
