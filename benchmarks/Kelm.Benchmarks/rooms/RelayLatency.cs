using Kelm.Protocol;

namespace Kelm.Benchmarks;

/// <summary>A reliable call from one client's link to another's, against the same bytes through a bare forwarder.</summary>
public sealed class RelayLatency : IBenchmark
{
    public string Group => "rooms";

    public IEnumerable<Figure> Measure()
    {
        using var relay = new TestRelay();
        using var bare = new BareForwarder();
        var (sender, receiver) = (relay.Enter("sender", "room", create: true), relay.Enter("receiver", "room"));
        var call = new WireWriter()
            .Begin(RoomMessage.Call)
            .Int32(0)
            .Int32(1)
            .UInt16(Recipients.Others)
            .Raw(new byte[40]);

        yield return new("rooms.latency", Timing.Milliseconds(ThroughRelay, samples: 2000), "ms");
        yield return new(
            "rooms.latency_ratio",
            Timing.Ratio(ThroughRelay, () => bare.Deliver(call.Written), samples: 2000),
            "x"
        );

        void ThroughRelay()
        {
            sender.Say(call);
            while (!receiver.TryReceive(reliable: true, out _))
                Thread.Yield();
        }
    }
}
