using System.Runtime.InteropServices;

namespace Kelm.Protocol;

/// <summary>Recovers the messages from an <see cref="Outbox"/>'s datagrams, holding at most one unfinished.</summary>
public sealed class Inbox(int maxMessageBytes)
{
    private readonly List<byte> m_pending = [];
    private int m_taken;

    public void Add(ReadOnlySpan<byte> datagram)
    {
        m_pending.RemoveRange(0, m_taken);
        m_taken = 0;
        m_pending.AddRange(datagram);
    }

    /// <param name="message">Valid until the next <see cref="Add"/>.</param>
    /// <exception cref="InvalidDataException">The next message announces an impossible length.</exception>
    public bool TryTake(out ReadOnlySpan<byte> message)
    {
        message = default;
        var reader = new WireReader(CollectionsMarshal.AsSpan(m_pending)[m_taken..]);
        if (reader.Rest.Length < sizeof(int))
            return false;

        int length = reader.Int32();
        if (length <= 0 || length > maxMessageBytes)
            throw new InvalidDataException($"A message cannot be {length} bytes long.");
        if (reader.Rest.Length < length)
            return false;

        message = reader.Rest[..length];
        m_taken += sizeof(int) + length;
        return true;
    }
}
