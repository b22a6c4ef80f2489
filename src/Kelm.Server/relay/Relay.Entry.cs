using Kelm.Protocol;
using LiteNetLib;

namespace Kelm.Server;

public sealed partial class Relay
{
    private void OnEntryRequest(LiteConnectionRequest request)
    {
        if (!TryBeginWork())
            return;
        LinkEnd? refusal;
        try
        {
            refusal = Consider(request);
        }
        catch (InvalidDataException)
        {
            refusal = DisconnectCause.BadMessage;
        }
        finally
        {
            Outgoing.OfThisThread.Send();
            EndWork();
        }

        // Forced, so that a stranger costs no state. A client that misses the answer asks again.
        if (refusal is { } end)
            request.RejectForce(end.ToBytes());
    }

    /// <returns>Null when the client was let in.</returns>
    private LinkEnd? Consider(LiteConnectionRequest request)
    {
        if (EntryRequest.Read(request.Data.GetRemainingBytesSpan()) is not { } entry)
            return DisconnectCause.WrongVersion;
        if (!RoomTicket.TryVerify(entry.Ticket, m_options.TicketKey, m_time.GetUtcNow(), out var ticket, out var fault))
            return fault;
        if (ticket.RoomName != entry.RoomName)
            return DisconnectCause.TicketForAnotherRoom;

        lock (m_gate)
        {
            if (m_rooms.GetValueOrDefault(entry.RoomName) is { } room)
                lock (room.Gate)
                    if (!room.IsClosed)
                        return Obstacle(room.Hosted, entry.Create, ticket.UserId)
                            ?? Enter(room, request, entry, ticket.UserId);

            // The room is new, or closed since it was last looked at: a joiner finds none.
            if (Obstacle(null, entry.Create, ticket.UserId) is { } obstacle)
                return obstacle;
            var opened = new RelayRoom(entry.RoomName, m_time);
            lock (opened.Gate)
                return Enter(opened, request, entry, ticket.UserId);
        }
    }

    /// <summary>Under the relay's lock and the room's, once nothing stands in the way.</summary>
    /// <returns>Null, for a client let in.</returns>
    private LinkEnd? Enter(RelayRoom room, LiteConnectionRequest request, EntryRequest entry, string userId)
    {
        if (request.Accept() is { } peer)
            Seat(new RelaySeat(peer, room, userId, entry.NickName));
        return null;
    }

    private LinkEnd? Obstacle(HostedRoom? room, bool create, string userId) =>
        room switch
        {
            _ when m_abandoned.AreTooManyFor(userId) => DisconnectCause.OverQuota,
            null when !create => RoomRefusal.NoSuchRoom,
            null when m_rooms.Count >= m_options.MaxRooms => DisconnectCause.RelayFull,
            not null when create => RoomRefusal.NameTaken,
            not null when !room.HasSeatFor(userId) => RoomRefusal.RoomFull,
            _ => null,
        };

    /// <summary>Under the relay's lock and the room's.</summary>
    private void Seat(RelaySeat seat)
    {
        var room = seat.Room;

        // After a crash a player can be back before the old link has timed out. Should it have been alone, the room
        // stays open for it.
        if (room.Hosted.Members.FirstOrDefault(member => member.UserId == seat.UserId) is RelaySeat stale)
            Unseat(stale, DisconnectCause.Replaced);
        room.IsClosed = false;
        m_rooms[room.Name] = room;

        seat.Peer.Tag = seat;
        room.Hosted.Admit(seat);
        m_log.LogInformation("User {User} is actor {Actor} of room {Room}", seat.UserId, seat.Actor, room.Name);
        Settle(room);
    }
}
