/*
 * Lets the holder's client aim a structure, preview it and place it. While idle, Step casts a ray
 * each frame through TryUpdatePreview, which refreshes the hit, the valid flag and the preview.
 * StartConstruction sets constructing, which freezes that spot, and FinishConstruction builds at
 * the preview's pose and then destroys the item. DestroyPreview drops the ghost and ends any build
 * in progress, so every way out goes through it.
 */
using Kovrin.Scripts.Extensions;
using Tolva.Core;

namespace Kelm;

/// <summary>
/// A held item that builds a structure where its holder aims. The holder's client alone shows the preview and
/// decides the build; the structure exists on every client.
/// </summary>
public class Constructable : ItemComponent
{
    /// <summary>Metres beyond the reach that a build in progress allows, so that the camera's sway cannot stop it.</summary>
    private const float WalkAwayMargin = 0.5f;

    /// <summary>Degrees by which a tiltable part leans with no offset.</summary>
    private const float BaseTilt = 45f;

    public required ConstructablePreview previewPrefab;
    public required SceneObject constructedPrefab;

    /// <summary>Metres.</summary>
    public float maxConstructDistance = 4f;

    /// <summary>Degrees. At 0 or less any slope will do.</summary>
    public float maxConstructVerticalAngle;
    /// <summary>
    /// When true the structure stands along the surface's normal; otherwise it stays upright on a
    /// slope.
    /// </summary>
    public bool angleToNormal;
    public ConstructablePreview? currentPreview;

    /// <summary>Degrees, chosen with the wheel.</summary>
    public float angleOffset;
    public bool isAngleable;
    /// <summary>
    /// Not refreshed during a build, so the walk-away check in Step measures to the spot where the
    /// build began.
    /// </summary>
    public RayHit currentConstructHit;
    public bool constructing;
    public bool valid;

    private static bool ThirdPerson => MainCameraMovement.Instance.OrNull() is { ThirdPersonMode: true };

    /// <summary>
    /// In third person the ray starts at the camera, so the camera's ray distance is added to the
    /// reach.
    /// </summary>
    private float Reach =>
        maxConstructDistance + (ThirdPerson ? MainCameraMovement.Instance.ThirdPersonRayDistance : 0f);

    public override void OnInstanceDataSet() { }

    public virtual void TryUpdatePreview()
    {
        var (origin, direction, length) = AimRay();
        currentConstructHit = HelperFunctions.LineCheckIgnoreItem(
            origin,
            origin + direction * length,
            HelperFunctions.LayerType.TerrainMap,
            item
        );
        // Must come before the preview is moved: CreateOrMovePreview can only turn valid from true
        // to false.
        valid = CurrentHitIsValid();
        if (currentConstructHit.Collider is null)
            DestroyPreview();
        else
            CreateOrMovePreview();
    }

    public virtual void StartConstruction()
    {
        // A start without a valid aim is ignored, and FinishConstruction then returns null.
        if (valid)
            constructing = true;
    }

    /// <returns>The built object, when it is networked.</returns>
    public virtual SceneObject? FinishConstruction()
    {
        if (!constructing || !currentPreview.Exists())
            return null;
        // Read now because DestroyPreview below removes the object that holds the pose.
        var (position, rotation) = (currentPreview.Transform.Position, currentPreview.Transform.Rotation);
        SceneObject? built = null;
        // A prefab without a RoomView is copied locally by each client through a buffered call.
        // One with a view is spawned once through the room, and its tilt follows in a second call
        // because the spawn is given only a position and rotation.
        if (constructedPrefab.Get<RoomView>() is null)
            View.Call(nameof(CreatePrefabRPC), To.AllBuffered, position, rotation);
        else
        {
            built = Room.Instantiate(constructedPrefab.Name, position, rotation);
            if (isAngleable)
                View.Call(nameof(AngleIt), To.AllBuffered, built.Require<RoomView>(), angleOffset);
        }
        if (item.holderCharacter is { IsLocal: true })
            GameUtils.instance.IncrementPermanentItemsPlaced();
        // The slot is emptied only while this item is still the one in hand, so another item is
        // not removed in its place.
        if (Character.localCharacter.OrNull() is { } local && local.data.currentItem == item)
        {
            local.player?.EmptySlot(local.refs.items.currentSelectedSlot);
            local.refs.afflictions.UpdateWeight();
        }
        DestroyPreview();
        Room.Destroy(item);
        return built;
    }

    /// <summary>
    /// Also cancels a build in progress. Repeated calls do no harm, which matters because OnDestroy
    /// calls it again after FinishConstruction has.
    /// </summary>
    public void DestroyPreview()
    {
        constructing = false;
        if (currentPreview.Exists())
            currentPreview.SceneObject.Destroy();
        currentPreview = null;
    }

    public void UpdateAngle()
    {
        // The tilting part is the first child of the preview's first child, whereas AngleIt takes
        // the first child of the built object; prefabs must keep that layout. An offset of 10
        // gives a pitch of -35 degrees.
        if (currentPreview.Exists() && currentPreview.Transform.Children is [{ Children: [var part, ..] }, ..])
            part.LocalRotation = Rotation.FromEuler(angleOffset - BaseTilt, 0f, 0f);
    }

    [RemoteCall]
    public void CreatePrefabRPC(Vector3 position, Quaternion rotation) =>
        constructedPrefab.Instantiate(position, rotation);

    [RemoteCall]
    public void AngleIt(RoomView view, float angle)
    {
        if (view.OrNull()?.Transform.Children is [var part, ..])
            part.LocalRotation = Rotation.FromEuler(angle - BaseTilt, 0f, 0f);
    }

    // Building, dropping or throwing destroys the object: its ghost must go with it.
    protected override void OnDestroy() => DestroyPreview();

    protected override void OnFrame() => Step();

    /// <summary>The per-frame step: aim, preview and usability.</summary>
    protected virtual void Step()
    {
        if (item.holderCharacter is not { IsLocal: true })
            DestroyPreview();
        else if (constructing)
        {
            // With the defaults in first person the build stops once the camera is more than 4.5
            // metres from the spot.
            if (
                MainCamera.instance.Exists()
                && Vector3.Distance(MainCamera.instance.Transform.Position, currentConstructHit.Point)
                    > Reach + WalkAwayMargin
            )
            {
                DestroyPreview();
                item.CancelUsePrimary();
            }
        }
        else
            TryUpdatePreview();
        // Runs after the aim step, so it sees the collision result too. None lifts the override,
        // while Some(false) blocks the use.
        item.overrideUsability = valid ? Optionable<bool>.None : Optionable<bool>.Some(false);
    }

    private (Vector3 Origin, Vector3 Direction, float Length) AimRay()
    {
        if (ThirdPerson)
        {
            var ray = PExt.GetMiddleScreenRay();
            return (
                ray.Origin,
                ray.Direction.Normalized(),
                MainCameraMovement.Instance.ThirdPersonRayDistance + maxConstructDistance
            );
        }
        var eye = MainCamera.instance.Transform;
        return (eye.Position, eye.Forward.Normalized(), maxConstructDistance);
    }

    // An aim at the sky is no place to build, and leaves the item unusable rather than building nothing.
    private bool CurrentHitIsValid()
    {
        // The collider is tested first, since a miss has no distance or normal worth reading.
        if (currentConstructHit.Collider is null || currentConstructHit.Distance > Reach)
            return false;
        // With a limit of 30, level ground at 0 degrees passes and a wall at 90 fails.
        return maxConstructVerticalAngle <= 0f
            || Vectors.Angle(Vector3.Up, currentConstructHit.Normal) <= maxConstructVerticalAngle;
    }

    private void CreateOrMovePreview()
    {
        if (!currentPreview.Exists())
        {
            currentPreview = previewPrefab.Instantiate(currentConstructHit.Point, Quaternion.Identity);
            if (isAngleable)
                UpdateAngle();
        }
        // The pose is set before CollisionValid is asked, so that the check is made at the new
        // spot.
        currentPreview.Transform.Position = currentConstructHit.Point;
        var look = ThirdPerson ? PExt.GetMiddleScreenRay().Direction : MainCamera.instance.Transform.Forward;
        var up = angleToNormal ? currentConstructHit.Normal : Vector3.Up;
        // Flattening the look direction onto the ground plane leaves only the heading. Looking
        // straight along up leaves almost nothing, and the preview then keeps its last rotation.
        var flat = up.LengthSquared() < float.Epsilon ? look : Vectors.ProjectOnPlane(look, up);
        if (flat.LengthSquared() > Vectors.Tiny)
            currentPreview.Transform.Rotation = Rotation.Look(flat.Normalized(), up);
        if (!currentPreview.CollisionValid())
            valid = false;
        currentPreview.SetValid(valid);
    }
}
