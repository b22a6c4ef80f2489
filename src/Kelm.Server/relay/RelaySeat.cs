using Kelm.Protocol;
using LiteNetLib;

namespace Kelm.Server;

/// <summary>A room's member at the far end of a link.</summary>
internal sealed class RelaySeat(LiteNetPeer peer, RelayRoom room, string userId, string nickName)
    : RoomMember(userId, nickName)
{
    /// <summary>Datagrams that may wait for one client: a room's fullest history, and some to spare.</summary>
    public const int MaxBacklog = 16 * 1024;

    private readonly Inbox m_inbox = new(RoomProtocol.MaxMessageBytes);
    private readonly Outbox m_outbox = new();

    public LiteNetPeer Peer => peer;

    public RelayRoom Room => room;

    public int Backlog => peer.GetPacketsCountInReliableQueue(ordered: true);

    /// <returns>Why this seat must be given up, or null.</returns>
    public DisconnectCause? Receive(ReadOnlySpan<byte> datagram, DeliveryMethod method)
    {
        if (datagram.Length > RoomProtocol.MaxDatagramBytes)
            return DisconnectCause.BadMessage;
        if (method != DeliveryMethod.ReliableOrdered)
            return room.Hosted.Receive(this, datagram, reliable: false);

        try
        {
            m_inbox.Add(datagram);
            while (m_inbox.TryTake(out var message))
                if (room.Hosted.Receive(this, message, reliable: true) is { } cause)
                    return cause;
            return null;
        }
        catch (InvalidDataException)
        {
            return DisconnectCause.BadMessage;
        }
    }

    /// <returns>Whether anything was queued on the link, for the transport's next pass to send.</returns>
    public bool Flush()
    {
        bool queued = false;
        while (m_outbox.TryTake(out var datagram))
        {
            peer.Send(datagram, DeliveryMethod.ReliableOrdered);
            queued = true;
        }
        return queued;
    }

    protected override void Send(ReadOnlySpan<byte> message, bool reliable)
    {
        if (reliable)
            m_outbox.Add(message);
        else
            Outgoing.OfThisThread.Add(peer, message);
    }
}
