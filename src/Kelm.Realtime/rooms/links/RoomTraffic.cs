/*
 * Each counter is changed and read atomically, so one thread can count while another reads, but
 * the four are not read together: a byte total may already include a message that its message
 * count does not.
 */
namespace Kelm.Realtime;

/// <summary>Running totals of the messages that crossed the network, without the transport's headers and resends.</summary>
public sealed class RoomTraffic
{
    private long m_bytesIn;
    private long m_bytesOut;
    private long m_messagesIn;
    private long m_messagesOut;

    public long BytesIn => Interlocked.Read(ref m_bytesIn);

    public long BytesOut => Interlocked.Read(ref m_bytesOut);

    public long MessagesIn => Interlocked.Read(ref m_messagesIn);

    public long MessagesOut => Interlocked.Read(ref m_messagesOut);

    internal void CountIn(int bytes)
    {
        Interlocked.Add(ref m_bytesIn, bytes);
        Interlocked.Increment(ref m_messagesIn);
    }

    internal void CountOut(int bytes)
    {
        Interlocked.Add(ref m_bytesOut, bytes);
        Interlocked.Increment(ref m_messagesOut);
    }
}
