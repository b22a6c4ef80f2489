namespace Kelm.Protocol;

/// <summary>Those of a team who are connected and have joined.</summary>
public sealed record PartyInfo(string Id, string LeaderId, OnlineUser[] Members);

public sealed record PartyChange(string PartyId, OnlineUser[] Joins, OnlineUser[] Leaves);

/// <summary>The party is gone, or the receiver was put out of it.</summary>
public sealed record PartyEnd(string PartyId);

public sealed record PartyRequest(string PartyId);

public sealed record PartyRemoval(string PartyId, string UserId);

/// <summary>Asks for a match of so many players in all, with parties that ask for the same mode.</summary>
public sealed record MatchmakingRequest(string PartyId, string Mode, int MinCount, int MaxCount);

public sealed record MatchmakingTicket(string PartyId, string Ticket);
