namespace Kelm.Realtime;

/// <summary>Someone's stay in a room. A user who comes back is a new player with a new actor number.</summary>
[Shared]
public sealed class RoomPlayer
{
    internal RoomPlayer(int actorNumber, string userId, string nickName, bool isLocal) =>
        (ActorNumber, UserId, NickName, IsLocal) = (actorNumber, userId, nickName, isLocal);

    /// <summary>Counts from 1 in each room, and is never reused there. 0 before the first room.</summary>
    public int ActorNumber { get; }

    /// <summary>The game service's id, which the player's ticket vouches for.</summary>
    public string UserId { get; internal set; }

    public string NickName { get; internal set; }

    public bool IsLocal { get; }

    public bool IsMaster => this == Room.Master;

    /// <summary>The player has left the room.</summary>
    public bool IsInactive { get; internal set; }

    public IReadOnlyDictionary<string, object?> Properties => PropertyTable;

    internal Dictionary<string, object?> PropertyTable { get; } = [];

    public override string ToString() => $"#{ActorNumber} {NickName}";
}
