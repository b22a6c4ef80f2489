using System.Diagnostics.CodeAnalysis;

namespace Kelm.Realtime;

/// <summary>Messages about a level that this client is not in. Each waits, in order, until its level is loaded.</summary>
internal sealed class ParkedMessages
{
    /// <summary>More than a room's whole history. Only a flood reaches it, and is then ignored.</summary>
    private const int MaxBytes = 32 * 1024 * 1024;
    private const int MessageOverhead = 128;

    private readonly Dictionary<int, Queue<byte[]>> m_byLevel = [];
    private int m_bytes;

    public bool HasAnyOf(int level) => m_byLevel.TryGetValue(level, out var messages) && messages.Count > 0;

    public void Add(int level, byte[] message)
    {
        if (m_bytes > MaxBytes)
            return;
        if (!m_byLevel.TryGetValue(level, out var messages))
            m_byLevel[level] = messages = new Queue<byte[]>();
        messages.Enqueue(message);
        m_bytes += Cost(message);
    }

    public bool TryTake(int level, [NotNullWhen(true)] out byte[]? message)
    {
        message = HasAnyOf(level) ? m_byLevel[level].Dequeue() : null;
        m_bytes -= message is null ? 0 : Cost(message);
        return message is not null;
    }

    public void KeepOnly(int level)
    {
        var kept = m_byLevel.GetValueOrDefault(level) ?? [];
        m_byLevel.Clear();
        m_byLevel[level] = kept;
        m_bytes = kept.Sum(Cost);
    }

    public void Clear()
    {
        m_byLevel.Clear();
        m_bytes = 0;
    }

    private static int Cost(byte[] message) => message.Length + MessageOverhead;
}
