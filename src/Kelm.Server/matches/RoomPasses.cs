using System.Text;

namespace Kelm.Server;

/// <summary>Sends players to the relay that holds their room.</summary>
/// <param name="Relays">As <c>host:port</c>, with an empty host for the service's own machine.</param>
internal sealed record RoomPasses(string[] Relays, byte[] TicketKey)
{
    public static async Task<RoomPass> GetAsync(Work work, RoomPassQuery request)
    {
        string name = request.RoomName;
        Refuse.Malformed.If(name.Length == 0 || Encoding.UTF8.GetByteCount(name) > RoomProtocol.MaxNameLength);
        await CheckAdmissionAsync(work, name);

        var rooms = work.Service.Rooms;
        var ticket = new RoomTicket(work.CallerId, name, work.Service.Time.GetUtcNow() + RoomTicket.Lifetime);
        return new RoomPass(RelayChoice.For(name, rooms.Relays), ticket.Sign(rooms.TicketKey));
    }

    /// <summary>A room that is named by a match, on the relay or in chat, admits only the match's players.</summary>
    public static async Task CheckAdmissionAsync(Work work, string roomName) =>
        Refuse.NotInMatch.If(await work.FindMatchAsync(roomName) is { } match && !match.Has(work.CallerId));
}
