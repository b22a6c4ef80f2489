using Kelm.Protocol;

namespace Kelm.Realtime;

/// <summary>
/// Makes its object the same one on every client, so that calls and streams can find it. It gets its id when its level
/// is loaded or when <see cref="Room.Instantiate"/> makes it, before any component of the object is created.
/// </summary>
public sealed class RoomView : Component
{
    static RoomView() => Room.Install();

    /// <summary>0 on a view that the room does not know.</summary>
    [field: NotCopied]
    public int ViewId { get; internal set; }

    /// <summary>Null while it belongs to the room, as a level's own views do.</summary>
    [field: NotCopied]
    public RoomPlayer? Owner { get; internal set; }

    /// <summary>The owner's actor number, or 0 for the room.</summary>
    public int OwnerActorNumber => Owner?.ActorNumber ?? 0;

    /// <summary>Who decides for it: its owner, or else the master.</summary>
    public RoomPlayer? Controller => Owner ?? Room.Master;

    /// <summary>This client is the <see cref="Controller"/>.</summary>
    public bool IsMine => Owner?.IsLocal ?? Room.IsMaster;

    /// <summary>It came with the level, rather than being instantiated.</summary>
    [field: NotCopied]
    public bool IsOfLevel { get; internal set; }

    [field: NotCopied]
    internal ObservedComponent[] Observed { get; set; } = [];

    /// <summary>
    /// Runs the <see cref="RemoteCallAttribute"/> methods of that name on this object's components. If this client is
    /// among the recipients, they run here before this returns. On a view that is gone it does nothing.
    /// </summary>
    public void Call(string method, To to, params object?[]? arguments)
    {
        int? recipients = to switch
        {
            To.All or To.Others => Recipients.Others,
            To.AllBuffered or To.OthersBuffered => Recipients.OthersAndJoiners,
            _ => Room.IsMaster ? null : Recipients.Master,
        };
        RemoteCalls.Send(
            this,
            method,
            arguments,
            recipients,
            runHere: recipients is null || to is To.All or To.AllBuffered
        );
    }

    /// <summary>Calls one player. Nobody is called when that is null or has left.</summary>
    public void Call(string method, RoomPlayer? target, params object?[]? arguments)
    {
        if (target is { IsInactive: false })
            RemoteCalls.Send(
                this,
                method,
                arguments,
                target.IsLocal ? null : target.ActorNumber,
                runHere: target.IsLocal
            );
    }

    /// <summary>Asks the room to give this view to a player, or for null to the master. Its owner and the master may.</summary>
    public void TransferOwnership(RoomPlayer? newOwner)
    {
        if (ViewId != 0)
            Room.Send(Room.BeginAbout(ViewId, RoomMessage.Transfer).UInt16(newOwner?.ActorNumber ?? 0));
    }

    /// <summary>Gives a view without an id one that belongs to this client. The others are not told.</summary>
    public void AllocateId()
    {
        if (ViewId == 0)
            ViewRegistry.Register(this, ViewRegistry.Allocate(1), Room.LocalPlayer, isOfLevel: false);
    }

    protected override void OnDestroy() => ViewRegistry.Forget(this);
}
