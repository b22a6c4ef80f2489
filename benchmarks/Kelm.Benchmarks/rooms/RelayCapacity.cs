using System.Diagnostics;
using Kelm.Protocol;
using Kelm.Realtime;

namespace Kelm.Benchmarks;

/// <summary>
/// Adds rooms of four to one relay until it fails them. Every player streams a scout's record 30 times a second and
/// makes a reliable call five times a second. The clients run on this machine too, so the figure is a lower bound.
/// </summary>
public sealed class RelayCapacity : IBenchmark
{
    private const double LimitMilliseconds = 20;
    private const int RecordBytes = 48;
    private const int TicksPerCall = 6;
    private const int WarmUpTicks = 2 * IStreamed.Rate;
    private const int MeasuredTicks = 5 * IStreamed.Rate;

    private static readonly int[] s_roomCounts = [25, 50, 100, 150, 200];

    public string Group => "rooms";

    public IEnumerable<Figure> Measure()
    {
        using var relay = new TestRelay();
        List<RelayLink> players = [];
        var held = (Rooms: 0, Percentile: double.NaN);

        foreach (int rooms in s_roomCounts)
        {
            for (int i = players.Count; i < rooms * RoomProtocol.MaxPlayers; i++)
                players.Add(
                    relay.Enter(
                        $"user {i}",
                        $"room {i / RoomProtocol.MaxPlayers}",
                        create: i % RoomProtocol.MaxPlayers == 0
                    )
                );

            new Trial(players).Run(WarmUpTicks);
            var trial = new Trial(players).Run(MeasuredTicks);
            if (trial.Percentile99 >= LimitMilliseconds || trial.CallsMissing != 0)
                break;
            held = (rooms, trial.Percentile99);
        }

        return [new("rooms.held", held.Rooms, "rooms"), new("rooms.held_p99", held.Percentile, "ms")];
    }

    private sealed class Trial(List<RelayLink> players)
    {
        private const int Listeners = RoomProtocol.MaxPlayers - 1;

        private readonly WireWriter m_message = new();
        private readonly byte[] m_record = new byte[RecordBytes];
        private readonly List<double> m_delays = [];
        private int m_deliveriesDue;

        public int CallsMissing { get; private set; }

        /// <summary>A record that never came counts as infinitely late.</summary>
        public double Percentile99 =>
            Timing.Percentile(
                m_delays.Concat(
                    Enumerable.Repeat(double.PositiveInfinity, Math.Max(m_deliveriesDue - m_delays.Count, 0))
                ),
                99
            );

        public Trial Run(int ticks)
        {
            // The players' ticks are spread evenly, as those of separate machines would be.
            long start = Stopwatch.GetTimestamp();
            double interval = (double)Stopwatch.Frequency / IStreamed.Rate / players.Count;
            for (int turn = 0; turn < ticks * players.Count; Thread.Sleep(1))
            {
                for (; turn < ticks * players.Count && start + turn * interval <= Stopwatch.GetTimestamp(); turn++)
                    Send(
                        players[turn % players.Count],
                        withCall: turn / players.Count % TicksPerCall == 0,
                        start + (long)(turn * interval)
                    );
                Collect();
            }

            for (
                var patience = Stopwatch.StartNew();
                m_delays.Count < m_deliveriesDue && patience.Elapsed.TotalSeconds < 2;
                Thread.Sleep(1)
            )
                Collect();
            return this;
        }

        /// <param name="due">Delays count from when it should have been sent, so that falling behind hides nothing.</param>
        private void Send(RelayLink player, bool withCall, long due)
        {
            player.Send(m_message.Begin(RoomMessage.Stream).Raw(m_record).Value(due).Written, reliable: false);
            m_deliveriesDue += Listeners;
            if (withCall)
            {
                m_message.Begin(RoomMessage.Call).Int32(0).Int32(1).UInt16(Recipients.Others);
                player.Send(m_message.Raw(m_record).Value(due).Written, reliable: true);
                m_deliveriesDue += Listeners;
                CallsMissing += Listeners;
            }
            player.Flush();
        }

        private void Collect()
        {
            foreach (var player in players)
                while (
                    player.TryReceive(reliable: false, out byte[]? message)
                    || player.TryReceive(reliable: true, out message)
                )
                {
                    if ((RoomMessage)message[0] is not (RoomMessage.Stream or RoomMessage.Call))
                        continue;
                    m_delays.Add(
                        Stopwatch.GetElapsedTime(BitConverter.ToInt64(message.AsSpan(^sizeof(long)))).TotalMilliseconds
                    );
                    if (message[0] == (byte)RoomMessage.Call)
                        CallsMissing--;
                }
        }
    }
}
