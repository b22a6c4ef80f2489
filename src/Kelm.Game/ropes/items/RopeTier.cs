/*
 * Runs the placing of an anchor as a small state machine on the holder's own client. Holding the
 * button creates a local preview, Aim moves it until a spot within reach is found, and Cast then
 * fills the progress bar with the spot fixed. A finished cast creates the networked anchor and
 * ties the spool's rope to it through a buffered call. StopAiming is the way back to idle from
 * each state, and while a preview exists RopeSpool holds its length still.
 */
using GameFramework;

namespace Kelm;

/// <summary>While a spool's holder holds the use button, shows an anchor where it aims, then places it and ties the rope to it.</summary>
public sealed class RopeTier : ItemComponent
{
    /// <summary>Shown on this client alone.</summary>
    public required SceneObject anchorPreview;
    public required SceneObject anchorPrefab;
    public float maxAnchorGhostDistance = 10f;
    public float maxAnchorDistance = 5f;
    public float castTime = 1f;

    private RopeSpool spool = null!;
    private RopeAnchor? ropeAnchor;
    /// <summary>
    /// Null while aiming; once set, the preview stops following the camera and the cast timer runs.
    /// </summary>
    private Vector3? goodAnchorPlace;
    private float timeWithGoodAnchor;

    /// <summary>After a placement nothing happens until the button is let go.</summary>
    private bool releaseCheck;

    public bool LookingToPlaceAnchor => ropeAnchor.Exists();

    /// <summary>
    /// In third person the ray starts at the camera, so the distance limits grow by its ray
    /// distance.
    /// </summary>
    private static float ExtraReach =>
        MainCameraMovement.Instance.OrNull() is { ThirdPersonMode: true } camera ? camera.ThirdPersonRayDistance : 0f;

    public override void OnInstanceDataSet() { }

    protected override void OnCreate()
    {
        base.OnCreate();
        spool = Require<RopeSpool>();
    }

    protected override void OnFrame()
    {
        if (
            !View.IsMine
            || item.itemState != ItemState.Held
            || item.holderCharacter.OrNull() is not { IsLocal: true } holder
        )
            return;

        if (!holder.input.usePrimaryIsPressed)
        {
            releaseCheck = false;
            StopAiming();
        }
        else if (!releaseCheck)
        {
            ropeAnchor = ropeAnchor.OrNull() ?? CreatePreview();
            if (goodAnchorPlace is { } place)
                Cast(ropeAnchor, place, holder);
            else
                Aim(ropeAnchor, holder);
        }
    }

    /// <summary>
    /// Without this the local preview and the progress override would outlive a disabled item.
    /// </summary>
    protected override void OnDisable() => StopAiming();

    private RopeAnchor CreatePreview()
    {
        var preview = anchorPreview.Instantiate().Require<RopeAnchor>();
        preview.anchorPoint.SceneObject.Active = false;
        preview.HideAll();
        return preview;
    }

    private void StopAiming()
    {
        (item.overrideProgress, item.overrideForceProgress) = (0f, false);
        ropeAnchor.OrNull()?.SceneObject.Destroy();
        (ropeAnchor, goodAnchorPlace, timeWithGoodAnchor) = (null, null, 0f);
    }

    private void Aim(RopeAnchor preview, Character holder)
    {
        var hit = CameraAim.Cast(maxAnchorGhostDistance + ExtraReach);
        // A miss leaves the preview at its last pose and the aiming goes on.
        if (!hit.IsHit)
            return;
        var forward = Vector3.Cross(MainCamera.instance.Transform.Right, hit.Normal);
        preview.Transform.SetPose(hit.Point, Rotation.Look(forward, hit.Normal));
        // The ray reaches farther than an anchor may be placed. In first person, a hit 7 units
        // from the holder shows a ghost and fixes nothing, while one at 4 units starts the cast on
        // the next frame.
        preview.Ghost = Vector3.Distance(hit.Point, holder.Center) > maxAnchorDistance + ExtraReach;
        goodAnchorPlace = preview.Ghost ? null : hit.Point;
    }

    private void Cast(RopeAnchor preview, Vector3 place, Character holder)
    {
        // Moving too far from the fixed spot drops the cast; if the button is still held, aiming
        // starts afresh on the next frame.
        if (Vector3.Distance(place, Transform.Position) > maxAnchorGhostDistance + ExtraReach)
        {
            StopAiming();
            return;
        }

        timeWithGoodAnchor += Clock.FrameSeconds;
        (item.overrideProgress, item.overrideForceProgress) = (timeWithGoodAnchor / castTime, true);
        // With the time up but no rope on the spool, the cast stays pending instead of placing a
        // bare anchor.
        if (timeWithGoodAnchor < castTime || !spool.rope.Exists())
            return;

        // The anchor takes its pose from the preview, so this has to run before StopAiming
        // destroys it.
        PlaceAnchor(preview.Transform, spool.rope);
        StopAiming();
        // Without this, a button still held would open a new preview on the next frame.
        releaseCheck = true;
        GameCoreUI.Instance.OrNull()?.UpdateGrabState(false);
        holder.input.usePrimaryTogglePressed = false;
    }

    private void PlaceAnchor(Transform place, Rope rope)
    {
        EngineLog.Info("Cast anchor");
        var anchor = Room.Instantiate(anchorPrefab.Name, place.Position, place.Rotation);
        RopeTally.Count(rope.GetLengthInMeters());
        rope.View.Call(nameof(Rope.AttachToAnchor_Rpc), To.AllBuffered, anchor.Require<RoomView>(), rope.Segments);
    }
}
