using Kelm.Protocol;
using LiteNetLib;

namespace Kelm.Server;

public sealed partial class Relay
{
    private void OnEntryRequest(LiteConnectionRequest request)
    {
        LinkEnd? refusal;
        try
        {
            refusal = Consider(request);
        }
        catch (InvalidDataException)
        {
            refusal = DisconnectCause.BadMessage;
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
            var room = m_rooms.GetValueOrDefault(entry.RoomName);
            if (Obstacle(room, entry.Create, ticket.UserId) is { } obstacle)
                return obstacle;

            room ??= new HostedRoom(entry.RoomName, m_time);
            if (request.Accept() is { } peer)
                Seat(new RelaySeat(peer, room, ticket.UserId, entry.NickName));
            return null;
        }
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

    private void Seat(RelaySeat seat)
    {
        var room = seat.Room;
        m_rooms[room.Name] = room;

        // After a crash a player can be back before the old link has timed out.
        if (room.Members.FirstOrDefault(member => member.UserId == seat.UserId) is RelaySeat stale)
            Unseat(stale, DisconnectCause.Replaced);

        seat.Peer.Tag = seat;
        room.Admit(seat);
        m_log.LogInformation("User {User} is actor {Actor} of room {Room}", seat.UserId, seat.Actor, room.Name);
        Settle(room);
    }
}
