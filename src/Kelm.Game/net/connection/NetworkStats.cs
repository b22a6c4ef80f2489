/*
 * Turns running totals into figures per second. RegisterBytesSent adds to a total for each type,
 * and about once a second OnFrame subtracts the totals noted last time from the present ones, both
 * for the whole connection and for each type. The three dictionaries hold the totals, the totals
 * at the last tick and the differences.
 */
using Tolva.Core;

namespace Kelm;

/// <summary>Counts the connection's bytes by the second, and the stream records' by their type.</summary>
public sealed class NetworkStats : Singleton<NetworkStats>
{
    public long m_lastRecievedDelta;
    public long m_lastSentDelta;

    private readonly Dictionary<string, ulong> m_binaryStreamsByType = [];
    private readonly Dictionary<string, ulong> m_binaryStreamsByTypeSecond = [];
    private readonly Dictionary<string, ulong> m_binaryStreamsByTypeDelta = [];
    private long m_bytesReceivedLastSecond;
    private long m_bytesSentLastSecond;
    private float m_timer;

    public static void RegisterBytesSent<T>(ulong bytesSent)
    {
        // Without an instance the pattern does not match, and the bytes go uncounted.
        if (Instance is { m_binaryStreamsByType: var totals })
            totals[typeof(T).Name] = totals.GetValueOrDefault(typeof(T).Name) + bytesSent;
    }

    public List<(string Type, ulong Bytes)> GetBytesSent() =>
        [.. m_binaryStreamsByType.Select(pair => (pair.Key, pair.Value))];

    /// <summary>During the last whole second.</summary>
    public List<(string Type, ulong Bytes)> GetBytesDeltaSent() =>
        [.. m_binaryStreamsByTypeDelta.Select(pair => (pair.Key, pair.Value))];

    protected override void OnFrame()
    {
        m_timer += Clock.FrameSeconds;
        if (m_timer <= 1f)
            return;
        // Taking off one second instead of setting zero keeps the remainder: a tick at 1.02 starts
        // the next second at 0.02.
        m_timer -= 1f;

        var (received, sent) = (Room.Traffic.BytesIn, Room.Traffic.BytesOut);
        (m_lastRecievedDelta, m_bytesReceivedLastSecond) = (received - m_bytesReceivedLastSecond, received);
        (m_lastSentDelta, m_bytesSentLastSecond) = (sent - m_bytesSentLastSecond, sent);
        foreach (var (type, total) in m_binaryStreamsByType)
        {
            // A type seen for the first time only has its total noted, and its delta appears one
            // tick later: totals of 300 and then 450 give 150.
            if (m_binaryStreamsByTypeSecond.TryGetValue(type, out ulong before))
                m_binaryStreamsByTypeDelta[type] = total - before;
            m_binaryStreamsByTypeSecond[type] = total;
        }
    }
}
