/*
 * Runs several relay links on one shared pump and checks that they deliver calls in order, carry
 * streams, and notice the end of a connection. Enter makes each pumped link and keeps it for
 * disposal. A proxy between link and relay makes the line lossy or dead where a test needs that.
 */
using System.Net;
using Kelm.Protocol;

namespace Kelm.Realtime.Tests;

/// <summary>Links that share a pump behave as links with threads of their own do.</summary>
public sealed class LinkPumpTests : IDisposable
{
    private const string Room = "room";
    private const int Calls = 300;

    private readonly TestRelay m_relay = new();
    private readonly LinkPump m_pump = new();
    private readonly List<RelayLink> m_links = [];

    public void Dispose()
    {
        // The links go before the pump that serves them, and the relay goes last.
        m_links.ForEach(link => link.Dispose());
        m_pump.Dispose();
        m_relay.Dispose();
    }

    /// <summary>Only the pump's upkeep resends what the line lost, and only its receipts acknowledge.</summary>
    [Fact]
    public void Calls_between_pumped_links_all_come_in_order_over_a_bad_line()
    {
        // Both links pass through the bad line, so losses can strike on the way to the relay and
        // on the way from it.
        var line = m_relay.Proxy(NetworkConditions.BadLine);
        var host = Enter("host", create: true, line.Port);
        var guest = Enter("guest", create: false, line.Port);

        for (int call = 0; call < Calls; call++)
            host.Say(Call(call));

        for (int call = 0; call < Calls; call++)
            Assert.Equal(call, BitConverter.ToInt32(guest.Next(RoomMessage.Call).AsSpan(^sizeof(int))));
    }

    [Fact]
    public void A_pumped_link_streams_and_hears_streams_beside_a_link_of_its_own()
    {
        // Only the first link is given the pump. Each direction is tried, so the pumped link is
        // tested as sender and as receiver.
        var pumped = Enter("pumped", create: true, m_relay.Relay.Port);
        var alone = m_relay.Enter("alone", Room);

        var record = new WireWriter().Begin(RoomMessage.Stream).Raw(new byte[48]).Written.ToArray();
        Assert.True(Heard(from: pumped, by: alone, record));
        Assert.True(Heard(from: alone, by: pumped, record));
    }

    [Fact]
    public void A_pumped_link_that_hangs_up_leaves_and_one_whose_line_dies_times_out()
    {
        var line = m_relay.Proxy(NetworkConditions.Perfect);
        var host = Enter("host", create: true, m_relay.Relay.Port);
        var leaver = Enter("leaver", create: false, m_relay.Relay.Port);
        // Only this link goes through the proxy. Killing the line therefore leaves the host, which
        // shares the pump, untouched, and its End must still be null.
        var cut = Enter("cut", create: false, line.Port);

        leaver.Dispose();
        host.Next(RoomMessage.Leave);

        line.Conditions = NetworkConditions.Dead;
        Assert.Equal(DisconnectCause.TimedOut, cut.AwaitEnd());
        Assert.Null(host.End);
    }

    private RelayLink Enter(string userId, bool create, int port)
    {
        var link = new RelayLink(
            new IPEndPoint(IPAddress.Loopback, port),
            new EntryRequest(Room, create, userId, m_relay.Ticket(userId, Room)),
            m_pump
        );
        // Kept before the wait, so that the link is disposed even if no welcome comes.
        m_links.Add(link);
        // Waiting for the welcome makes the room exist before a guest, who may not create it, asks
        // to enter.
        link.Next(RoomMessage.Welcome);
        return link;
    }

    /// <summary>
    /// The number goes last, so the receiver can read it from the final four bytes without parsing
    /// what precedes it.
    /// </summary>
    private static WireWriter Call(int number) =>
        new WireWriter()
            .Begin(RoomMessage.Call)
            .Int32(0)
            .Int32(1)
            .UInt16(Recipients.Others)
            .Raw(BitConverter.GetBytes(number));

    /// <summary>Streams are unreliable, so the speaker says it again until it is heard.</summary>
    private static bool Heard(RelayLink from, RelayLink by, byte[] record) =>
        SpinWait.SpinUntil(
            () =>
            {
                from.Send(record, reliable: false);
                from.Flush();
                Thread.Sleep(10);
                // Any unreliable message counts as heard; its content is not compared.
                return by.TryReceive(reliable: false, out _);
            },
            TimeSpan.FromSeconds(30)
        );
}
