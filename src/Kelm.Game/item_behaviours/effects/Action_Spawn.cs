namespace Kelm;

/// <summary>Every client makes its own copy of an effect.</summary>
public sealed class Action_Spawn : ItemAction
{
    public required SceneObject objectToSpawn;

    /// <summary>The item itself, if none.</summary>
    public Transform? spawnPoint;

    public override void RunAction()
    {
        var place = spawnPoint ?? Transform;
        View.Call(nameof(RPCSpawn), To.All, place.Position, place.Rotation);
    }

    [RemoteCall]
    public void RPCSpawn(Vector3 position, Quaternion rotation) => objectToSpawn.Instantiate(position, rotation);
}
