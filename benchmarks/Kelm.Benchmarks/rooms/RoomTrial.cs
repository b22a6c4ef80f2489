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

    /// <summary>Milliseconds after which a delay is told apart as late in an account.</summary>
    private const double RoomPercentileLimit = 20;

    /// <summary>How long stragglers are waited for after the last send.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);

    private readonly WireWriter m_message = new();
    private readonly byte[] m_record = new byte[RecordBytes];
    private readonly List<double>[] m_delays = [.. Enumerable.Range(0, Rooms(players)).Select(_ => new List<double>())];
    private readonly int[] m_due = new int[Rooms(players)];
    private long m_start;

    public int CallsMissing { get; private set; }

    /// <summary>Unreliable records that never came, which the system or a full queue threw away somewhere.</summary>
    public int RecordsLost => m_due.Select((due, room) => Math.Max(due - m_delays[room].Count, 0)).Sum() - CallsMissing;

    /// <summary>How far, in milliseconds, the players' sends fell behind the times they were due.</summary>
    public double MostBehind { get; private set; }

    /// <summary>Messages of an earlier trial that came during this one, and were left out of it.</summary>
    public int Stale { get; private set; }

    /// <summary>What a failing trial is to be read by: where it was lost, late or held up.</summary>
    public string Account
    {
        get
        {
            int worst = Enumerable.Range(0, m_due.Length).MaxBy(room => Timing.Percentile(Delays(room), 99));
            int late = m_delays[worst].Count(delay => delay > RoomPercentileLimit);
            return FormattableString.Invariant(
                $"lost={RecordsLost} behind={MostBehind:0.0}ms stale={Stale} worst-room={worst}:{m_delays[worst].Count}/{m_due[worst]}-came,{late}-late"
            );
        }
    }

    /// <summary>The 99th percentile of the worst room's delays; a record that never came counts as infinitely late.</summary>
    public double WorstPercentile99 =>
        Enumerable.Range(0, m_due.Length).Select(room => Timing.Percentile(Delays(room), 99)).DefaultIfEmpty(0).Max();

    public RoomTrial Run(int ticks)
    {
        // The players' ticks are spread evenly, as those of separate machines would be.
        long start = m_start = Stopwatch.GetTimestamp();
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

    private IEnumerable<double> Delays(int room) =>
        m_delays[room]
            .Concat(Enumerable.Repeat(double.PositiveInfinity, Math.Max(m_due[room] - m_delays[room].Count, 0)));

    /// <param name="due">Delays count from when it should have been sent, so that falling behind hides nothing.</param>
    private void Send(int player, bool withCall, long due)
    {
        MostBehind = Math.Max(MostBehind, Stopwatch.GetElapsedTime(due).TotalMilliseconds);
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
                long due = BitConverter.ToInt64(message.AsSpan(^sizeof(long)));
                if (due < m_start)
                {
                    Stale++;
                    continue;
                }
                m_delays[player / RoomProtocol.MaxPlayers].Add(Stopwatch.GetElapsedTime(due).TotalMilliseconds);
                if (message[0] == (byte)RoomMessage.Call)
                    CallsMissing--;
            }
    }
}
