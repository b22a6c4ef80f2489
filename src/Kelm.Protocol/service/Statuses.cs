namespace Kelm.Protocol;

/// <param name="Status">What the user last published. Empty in a party's lists.</param>
public sealed record OnlineUser(string UserId, string Username, string Status = "");

public sealed record StatusUpdate(string Status);

/// <summary>Watched users came or went. A new status is a leave and a join of the same user.</summary>
public sealed record StatusChange(OnlineUser[] Joins, OnlineUser[] Leaves);

public sealed record WatchRequest(string[] UserIds);
