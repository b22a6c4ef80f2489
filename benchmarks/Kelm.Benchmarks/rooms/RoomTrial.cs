using System.Diagnostics;
using Kelm.Protocol;
using Kelm.Realtime;

namespace Kelm.Benchmarks;

/// <summary>
/// Rooms of four, each player streaming a scout's record 30 times a second and making a reliable call five times a
/// second, for a number of ticks. Players come in order of their rooms.
/// </summary>
internal sealed class RoomTrial(IReadOnlyList<RelayLink> players)
{
    private const int RecordBytes = 48;
    private const int TicksPerCall = 6;
    private const int Listeners = RoomProtocol.MaxPlayers - 1;

    /// <summary>How long stragglers are waited for after the last send.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);

    private readonly WireWriter m_message = new();
    private readonly byte[] m_record = new byte[RecordBytes];
    private readonly List<double>[] m_delays = [.. Enumerable.Range(0, Rooms(players)).Select(_ => new List<double>())];
    private readonly int[] m_due = new int[Rooms(players)];

    public int CallsMissing { get; private set; }

    /// <summary>The 99th percentile of the worst room's delays; a record that never came counts as infinitely late.</summary>
    public double WorstPercentile99 =>
        m_delays
            .Select(
                (delays, room) =>
                    Timing.Percentile(
                        delays.Concat(
                            Enumerable.Repeat(double.PositiveInfinity, Math.Max(m_due[room] - delays.Count, 0))
                        ),
                        99
                    )
            )
            .DefaultIfEmpty(0)
            .Max();

    public RoomTrial Run(int ticks)
    {
        // The players' ticks are spread evenly, as those of separate machines would be.
        long start = Stopwatch.GetTimestamp();
        double interval = (double)Stopwatch.Frequency / IStreamed.Rate / players.Count;
        for (int turn = 0; turn < ticks * players.Count; Thread.Sleep(1))
        {
            for (; turn < ticks * players.Count && start + turn * interval <= Stopwatch.GetTimestamp(); turn++)
                Send(
                    turn % players.Count,
                    withCall: turn / players.Count % TicksPerCall == 0,
                    start + (long)(turn * interval)
                );
            Collect();
        }

        for (
            var patience = Stopwatch.StartNew();
            m_delays.Sum(delays => delays.Count) < m_due.Sum() && patience.Elapsed < Patience;
            Thread.Sleep(1)
        )
            Collect();
        return this;
    }

    private static int Rooms(IReadOnlyList<RelayLink> players) => players.Count / RoomProtocol.MaxPlayers;

    /// <param name="due">Delays count from when it should have been sent, so that falling behind hides nothing.</param>
    private void Send(int player, bool withCall, long due)
    {
        var link = players[player];
        int room = player / RoomProtocol.MaxPlayers;
        link.Send(m_message.Begin(RoomMessage.Stream).Raw(m_record).Value(due).Written, reliable: false);
        m_due[room] += Listeners;
        if (withCall)
        {
            m_message.Begin(RoomMessage.Call).Int32(0).Int32(1).UInt16(Recipients.Others);
            link.Send(m_message.Raw(m_record).Value(due).Written, reliable: true);
            m_due[room] += Listeners;
            CallsMissing += Listeners;
        }
        link.Flush();
    }

    private void Collect()
    {
        for (int player = 0; player < players.Count; player++)
            while (
                players[player].TryReceive(reliable: false, out byte[]? message)
                || players[player].TryReceive(reliable: true, out message)
            )
            {
                if ((RoomMessage)message[0] is not (RoomMessage.Stream or RoomMessage.Call))
                    continue;
                m_delays[player / RoomProtocol.MaxPlayers]
                    .Add(
                        Stopwatch.GetElapsedTime(BitConverter.ToInt64(message.AsSpan(^sizeof(long)))).TotalMilliseconds
                    );
                if (message[0] == (byte)RoomMessage.Call)
                    CallsMissing--;
            }
    }
}
