/*
 * Names a chat channel and converts between its parts and its id. Room, Between and Parse build
 * it, CheckAccessAsync decides whether the caller may use it, and ToLine turns a stored message
 * into what is sent.
 */
namespace Kelm.Server;

/// <summary>A room, or the conversation of two users. Its id says which, so a channel needs no row.</summary>
internal sealed record ChatChannel(string? RoomName, string? UserOne, string? UserTwo)
{
    public string Id => RoomName != null ? $"room:{RoomName}" : $"direct:{UserOne}:{UserTwo}";

    public static ChatChannel Room(string name) => new(name, null, null);

    /// <summary>
    /// Ordering the two users gives both the same id: a with b and b with a are each direct:a:b.
    /// </summary>
    public static ChatChannel Between(string user, string other) =>
        string.CompareOrdinal(user, other) < 0 ? new(null, user, other) : new(null, other, user);

    public static ChatChannel Parse(string id) =>
        id.Split(':') switch
        {
            ["room", var name] => Room(name),
            ["direct", var one, var two] => Between(one, two),
            _ => throw Refuse.NoSuchChannel.Exception,
        };

    /// <summary>Refuses unless the channel exists and is open to the caller.</summary>
    public async Task CheckAccessAsync(Work work)
    {
        if (RoomName == null)
        {
            // This comes before PeerOf, which for a stranger to the channel would return UserOne.
            Refuse.NotInChannel.If(UserOne != work.CallerId && UserTwo != work.CallerId);
            var peer = await work.PlayerAsync(PeerOf(work.CallerId), Refuse.NoSuchUser);
            // Refuses a conversation with oneself.
            Refuse.NoSuchChannel.If(peer.Id == work.CallerId);
        }
        else if (RoomName != ServiceProtocol.WorldChatRoom)
        {
            Refuse.NoSuchChannel.Unless(Guid.TryParseExact(RoomName, "D", out _));
            await RoomPasses.CheckAdmissionAsync(work, RoomName);
        }
    }

    /// <summary>
    /// Null for a room, where both users are null.
    /// </summary>
    public string? PeerOf(string userId) => UserOne == userId ? UserTwo : UserOne;

    public ChatLine ToLine(ChatEntry message) =>
        new(
            message.MessageId,
            message.SenderId,
            message.Content,
            DateTimeOffset.FromUnixTimeMilliseconds(message.At).UtcDateTime.ToString("O"),
            RoomName,
            UserOne,
            UserTwo
        );
}
