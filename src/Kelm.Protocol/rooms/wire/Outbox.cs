namespace Kelm.Protocol;

/// <summary>
/// Joins reliable messages into one run of bytes and cuts that into datagrams, for an <see cref="Inbox"/> to undo.
/// Many small messages so share a slot of the transport's window, and a large one needs no fragments.
/// </summary>
public sealed class Outbox
{
    private readonly WireWriter m_pending = new();
    private int m_taken;

    public void Add(ReadOnlySpan<byte> message) => m_pending.Int32(message.Length).Raw(message);

    /// <param name="datagram">Valid until the next call.</param>
    public bool TryTake(out ReadOnlySpan<byte> datagram)
    {
        datagram = m_pending.Written.Slice(
            m_taken,
            Math.Min(m_pending.Length - m_taken, RoomProtocol.MaxDatagramBytes)
        );
        m_taken += datagram.Length;
        if (!datagram.IsEmpty)
            return true;

        m_pending.Clear();
        m_taken = 0;
        return false;
    }
}
