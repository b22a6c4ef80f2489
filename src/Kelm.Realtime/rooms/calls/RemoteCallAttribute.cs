namespace Kelm.Realtime;

/// <summary>Whose calls a method obeys.</summary>
public enum SentBy
{
    Anyone,
    Master,

    /// <summary>The view's owner; for a view of the room, the master.</summary>
    Owner,
    OwnerOrMaster,
}

/// <summary>
/// Lets <see cref="RoomView.Call(string, To, object[])"/> reach a method of a component, public or not. Arguments may be
/// numbers, booleans, enumerations, strings, vectors, rotations, colours, <see cref="RoomPlayer"/>s,
/// <see cref="CustomTypes"/>, arrays of those, and null. Trailing parameters may have defaults.
/// </summary>
/// <param name="sentBy">A call from anyone else is ignored, before its arguments are read.</param>
[AttributeUsage(AttributeTargets.Method)]
public sealed class RemoteCallAttribute(SentBy sentBy = SentBy.Anyone) : Attribute
{
    public SentBy SentBy => sentBy;
}
