using Kelm.Protocol;

namespace Kelm.Realtime;

public static partial class Room
{
    /// <summary>Null for a view that is gone, or not here yet.</summary>
    public static RoomView? FindView(int viewId) => ViewRegistry.Find(viewId);

    /// <summary>
    /// Makes a copy of the named template on every client, which belongs to this one and goes when it leaves. The
    /// copy's components are created with their views ready, so they may send calls at once.
    /// </summary>
    /// <exception cref="KeyNotFoundException">There is no such template with a view on its root.</exception>
    public static SceneObject Instantiate(string template, Vector3 position, Quaternion rotation) =>
        Spawn(template, position, rotation, LocalPlayer);

    /// <summary>Like <see cref="Instantiate"/>, but the copy belongs to the room and outlives its maker.</summary>
    /// <exception cref="InvalidOperationException">This client is a guest.</exception>
    public static SceneObject InstantiateForRoom(string template, Vector3 position, Quaternion rotation) =>
        InRoom && !IsMaster
            ? throw new InvalidOperationException($"Only the master can make \"{template}\" for the room.")
            : Spawn(template, position, rotation, owner: null);

    /// <summary>
    /// Destroys an object on every client, and for those who join later. That is up to its owner and the master; anyone
    /// else's request is ignored. An object without a view is destroyed here only.
    /// </summary>
    public static void Destroy(SceneMember? member)
    {
        if (!member.Exists() || member.SceneObject.IsDoomed)
            return;

        if (member.Get<RoomView>() is not { ViewId: not 0 } view)
            member.SceneObject.Destroy();
        else if (InRoom && !view.IsMine && !IsMaster)
            EngineLog.Warn($"{view} can be destroyed only by its owner or the master.");
        else
        {
            Send(BeginAbout(view.ViewId, RoomMessage.Despawn));
            ViewRegistry.Destroy(view);
        }
    }

    internal static WireWriter BeginAbout(int viewId, RoomMessage kind) =>
        s_writer.Begin(kind).Int32(LevelTag).Int32(viewId);

    private static SceneObject Spawn(string template, Vector3 position, Quaternion rotation, RoomPlayer? owner)
    {
        var copy = Assets.Require<RoomView>(template).SceneObject.Copy();
        var views = copy.GetAllInChildren<RoomView>(includeInactive: true);
        int firstId = ViewRegistry.Allocate(views.Length);

        var message = BeginAbout(firstId, RoomMessage.Spawn).Byte(checked((byte)views.Length)).Bool(owner is null);
        Send(message.Text(template).Value(position).Value(rotation));
        BringToLife(views, firstId, owner, position, rotation);
        return copy;
    }

    private static void OnSpawn(RoomPlayer sender, WireReader reader)
    {
        var (firstId, count, forRoom) = (reader.Int32(), reader.Byte(), reader.Bool());
        var (template, position, rotation) = (reader.Text(), reader.Value<Vector3>(), reader.Value<Quaternion>());
        if (!float.IsFinite(position.LengthSquared() + rotation.LengthSquared()))
            throw new InvalidDataException($"\"{template}\" was made nowhere.");

        var views = Assets
            .Load<RoomView>(template)
            ?.SceneObject.Copy()
            .GetAllInChildren<RoomView>(includeInactive: true);
        if (views?.Length != count)
            throw new InvalidDataException($"There is no template \"{template}\" with {count} views.");
        BringToLife(views, firstId, forRoom ? null : sender, position, rotation);
    }

    private static void BringToLife(
        RoomView[] views,
        int firstId,
        RoomPlayer? owner,
        Vector3 position,
        Quaternion rotation
    )
    {
        for (int i = 0; i < views.Length; i++)
            ViewRegistry.Register(views[i], firstId + i, owner, isOfLevel: false);

        var root = views[0].SceneObject;
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = rotation;
        root.Place();
    }

    private static void OnTransfer(RoomView view, int newOwner)
    {
        var previous = view.Owner;
        view.Owner = newOwner == 0 ? null : PlayerOrStranger(newOwner);
        Notify(listener => listener.OnOwnershipTransferred(view, previous));
    }
}
