namespace Kelm.Server;

/// <summary>A message for sockets: for those in some groups, or for one connection.</summary>
internal sealed record Letter(object Message, string[] Groups, string? ConnectionId = null)
{
    public static string GroupOf(string userId) => "user:" + userId;

    public static Letter ToUsers(IEnumerable<string> userIds, object message) =>
        new(message, [.. userIds.Select(GroupOf)]);
}
