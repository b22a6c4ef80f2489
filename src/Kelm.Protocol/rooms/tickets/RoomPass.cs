namespace Kelm.Protocol;

/// <summary>The game service's answer to a player who wants to enter a room.</summary>
/// <param name="Address">The room's relay, as <c>host:port</c>.</param>
/// <param name="Ticket">A signed <see cref="RoomTicket"/>.</param>
public sealed record RoomPass(string Address, string Ticket);
