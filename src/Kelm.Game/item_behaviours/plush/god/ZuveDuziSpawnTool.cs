/*
 * Creates copies of objectToSpawn in the room on a left click, or repeatedly while the button is
 * held if auto is set. The pos and rot fields choose whether the pose comes from this object, from
 * the surface it looks at, from chance or from a fixed value. With zuveduziInit set, the new
 * object is also sent the id of the view that spawned it.
 */
namespace Kelm;

/// <summary>Spawns a chosen template where the spectator looks, or beside it, with the left button.</summary>
public sealed class ZuveDuziSpawnTool : RoomComponent
{
    private const float InFront = 2f;
    private const float Sight = 5000f;

    public enum SpawnPos
    {
        ZuveDuzi = 0,
        RaycastPos = 1,
    }

    public enum SpawnRot
    {
        ZuveDuziRotation = 0,
        Random = 1,
        RaycastNormal = 2,
        Identity = 3,
    }

    /// <summary>Seconds between spawns while the button is held.</summary>
    public float spawnRate = 0.1f;
    public bool auto = true;
    public string folder = Item.Folder;
    public SceneObject? objectToSpawn;
    public bool zuveduziInit;
    public SpawnPos pos;
    public SpawnRot rot;
    public float randomPosRadius;
    public float normalOffsetPos;

    private float counter;

    protected override void OnFrame()
    {
        counter += Clock.UnscaledFrameSeconds;
        // A click during the wait is dropped rather than queued, because WasPressed is read only
        // after this check.
        if (objectToSpawn is null || counter < spawnRate)
            return;
        if (!(auto ? Keys.IsDown(Key.MouseLeft) : Keys.WasPressed(Key.MouseLeft)))
            return;
        counter = 0f;
        Spawn(objectToSpawn);
    }

    private void Spawn(SceneObject template)
    {
        // Cast for all modes, since position and rotation are chosen independently and either may
        // need the hit.
        var hit = HelperFunctions.LineCheck(
            Transform.Position,
            Transform.Position + Transform.Forward * Sight,
            HelperFunctions.LayerType.AllPhysical
        );
        // With RaycastPos and nothing in sight, the object appears at the tool's own position.
        var position =
            pos == SpawnPos.ZuveDuzi ? Transform.Position + Transform.Forward * InFront
            : hit.IsHit ? hit.Point + hit.Normal * normalOffsetPos
            : Transform.Position;
        // A radius of zero leaves the position exact.
        position += Rng.Shared.InUnitSphere() * randomPosRadius;
        // RaycastNormal without a hit falls through to identity, as Identity itself does.
        var rotation = rot switch
        {
            SpawnRot.ZuveDuziRotation => Transform.Rotation,
            SpawnRot.Random => Rotation.FromEuler(
                Rng.Shared.Range(0f, 360f),
                Rng.Shared.Range(0f, 360f),
                Rng.Shared.Range(0f, 360f)
            ),
            SpawnRot.RaycastNormal when hit.IsHit => Rotation.Look(hit.Normal),
            _ => Quaternion.Identity,
        };
        var made = Room.Instantiate(folder + template.Name, position, rotation);
        // The template then needs a RoomView and a component with this remote method, as the force
        // effects have.
        if (zuveduziInit && GetInParents<RoomView>() is { } mine)
            made.Require<RoomView>()
                .Call(nameof(ZuveDuziForceAbilities.RPCA_ZuveDuziInitObj), To.AllBuffered, mine.ViewId);
    }
}
