/*
 * Runs a room inside this process: a sent message goes straight into the HostedRoom, and what the
 * room sends to this member waits in a queue until TryReceive takes it.
 */
using System.Diagnostics.CodeAnalysis;
using Kelm.Protocol;

namespace Kelm.Realtime;

/// <summary>The only seat of a room that runs in this process, by the same rules as on a relay.</summary>
internal sealed class OfflineLink : RoomMember, IRoomLink
{
    private readonly Queue<byte[]> m_received = new();
    private readonly HostedRoom m_room;

    public OfflineLink(EntryRequest request, string userId)
        : base(userId, request.NickName)
    {
        m_room = new HostedRoom(request.RoomName, TimeProvider.System);
        // The room was made just now, so a request only to join one finds none and is refused.
        if (request.Create)
            m_room.Admit(this);
        else
            End = RoomRefusal.NoSuchRoom;
    }

    public LinkEnd? End { get; private set; }

    public int RoundTripMilliseconds => 0;

    public int Waiting => m_received.Count;

    public bool TryReceive(bool reliable, [NotNullWhen(true)] out byte[]? message)
    {
        message = null;
        // Both kinds of message share the one queue, so all of them are taken as reliable ones.
        return reliable && m_received.TryDequeue(out message);
    }

    public void Flush() { }

    public void Leave() { }

    public void Dispose() { }

    void IRoomLink.Send(ReadOnlySpan<byte> message, bool reliable)
    {
        // Once End is set, later messages are dropped.
        if (End is null && m_room.Receive(this, message, reliable) is { } cause)
            End = cause;
    }

    protected override void Send(ReadOnlySpan<byte> message, bool reliable) => m_received.Enqueue(message.ToArray());
}
