namespace GameFramework;

public enum ChatChannelType
{
    World = 0,
    Team = 1,
    Group = 2,
    Direct = 4,
}

/// <summary>Names a channel. Its key, a prefix and an id, is unique across the types.</summary>
public sealed class ChannelId : IEquatable<ChannelId>
{
    public const string DirectPrefix = "dm::";

    public ChatChannelType type;
    public string key = "";

    /// <summary>What follows the prefix: the region, the room, the group or the peer.</summary>
    public string regionOrRoomOrUId = "";

    /// <summary>Its messages live in memory only.</summary>
    public bool IsTemporary;

    public static ChannelId World(string region) => Of(ChatChannelType.World, region);

    public static ChannelId Team(string roomId) => Of(ChatChannelType.Team, roomId);

    public static ChannelId Group(string groupId) => Of(ChatChannelType.Group, groupId);

    public static ChannelId Direct(string peerId) => Of(ChatChannelType.Direct, peerId);

    /// <summary>A key without a known prefix gives a temporary world channel that has no id.</summary>
    public static ChannelId Parse(string key)
    {
        foreach (var type in Enum.GetValues<ChatChannelType>())
        {
            if (key.StartsWith(PrefixOf(type), StringComparison.Ordinal))
                return Of(type, key[PrefixOf(type).Length..]);
        }
        return new ChannelId { key = key, IsTemporary = true };
    }

    public bool Equals(ChannelId? other) => other is not null && type == other.type && key == other.key;

    public override bool Equals(object? obj) => Equals(obj as ChannelId);

    public override int GetHashCode() => key.GetHashCode();

    public override string ToString() => key;

    private static ChannelId Of(ChatChannelType type, string id) =>
        new()
        {
            type = type,
            key = PrefixOf(type) + id,
            regionOrRoomOrUId = id,
            IsTemporary = type is ChatChannelType.World or ChatChannelType.Team,
        };

    private static string PrefixOf(ChatChannelType type) =>
        type switch
        {
            ChatChannelType.World => "world::",
            ChatChannelType.Team => "team::",
            ChatChannelType.Group => "group::",
            _ => DirectPrefix,
        };
}
