/*
 * Times a call between two clients of a relay, and the same bytes through BareForwarder. Both
 * paths return only once the message has arrived, so a sample is a one-way trip with no other call
 * under way. The medians, their ratio and the percentiles all come from the same two sets of
 * samples.
 */
using Kelm.Protocol;

namespace Kelm.Benchmarks;

/// <summary>A reliable call from one client's link to another's, against the same bytes through a bare forwarder.</summary>
public sealed class RelayLatency : IBenchmark
{
    private const int Samples = 5000;

    public string Group => "rooms";

    public IEnumerable<Figure> Measure()
    {
        using var relay = new TestRelay();
        using var bare = new BareForwarder();
        // Tuple elements are evaluated left to right, so the sender creates the room before the
        // receiver enters it.
        var (sender, receiver) = (relay.Enter("sender", "room", create: true), relay.Enter("receiver", "room"));
        var call = new WireWriter()
            .Begin(RoomMessage.Call)
            .Int32(0)
            .Int32(1)
            .UInt16(Recipients.Others)
            .Raw(new byte[40]);

        var (relayed, bared) = Timing.Pairs(ThroughRelay, () => bare.Deliver(call.Written), Samples);
        yield return new("rooms.latency", Timing.Median(relayed), "ms");
        yield return new("rooms.latency_ratio", Timing.Median(relayed) / Timing.Median(bared), "x");
        yield return new("rooms.latency_p99", Timing.Percentile(relayed, 99), "ms");
        yield return new("rooms.latency_bare_p99", Timing.Percentile(bared, 99), "ms");

        void ThroughRelay()
        {
            sender.Say(call);
            while (!receiver.TryReceive(reliable: true, out _))
                Thread.Yield();
        }
    }
}
