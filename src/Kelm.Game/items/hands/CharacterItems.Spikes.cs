/*
 * Places climbing spikes while the scout's owner holds a button. UpdateClimbingSpikeCount picks
 * the slot to spend and has to run before ReadSpiking, which advances the placement once a frame.
 * The state is climbingSpikeTick: zero means idle, above zero means a placement is under way.
 * TryStartSpike aims and shows a preview, IsStillSpiking checks button and distance, and Hammer
 * spawns the real spike and empties the slot. Success and failure both end in CancelSpike, which
 * clears preview and tick together.
 */
using GameFramework;
using Tolva.Core;

namespace Kelm;

public sealed partial class CharacterItems
{
    private float climbingSpikeTick;
    /// <summary>
    /// Remembers which button began the placement, so that letting go of that one ends it and the
    /// other has no say.
    /// </summary>
    private bool spikingWithPrimary;
    private ItemSlot? currentClimbingSpikeItemSlot;
    private ClimbingSpikeComponent? currentClimbingSpikeComponent;
    private SceneObject? currentClimbingSpikePreview;
    private RayHit climbingSpikeHit;

    public float climbingSpikeCastProgress =>
        currentClimbingSpikeItemSlot?.prefab is { } spike ? climbingSpikeTick / spike.usingTimePrimary : 0f;

    public bool climbingSpikeSelected => currentClimbingSpikeItemSlot is { } slot && slot == SelectedSlot;

    private Quaternion IntoTheWall => Rotation.Look(-climbingSpikeHit.Normal);

    /// <summary>A cooked spike does not count. The one in the hands is used first.</summary>
    public void UpdateClimbingSpikeCount(ItemSlot[] slots)
    {
        (currentClimbingSpikeItemSlot, currentClimbingSpikeComponent) = (null, null);
        character.data.climbingSpikeCount = 0;
        foreach (var slot in slots)
        {
            // A slot without data passes as uncooked, because comparing null with 0 gives false.
            if (slot.prefab?.Get<ClimbingSpikeComponent>() is not { } spike || slot.data?.CookedAmount > 0)
                continue;
            // The first spike found is taken, and the selected slot replaces it. With spikes in
            // slots 0 and 2 and slot 2 selected, 0 is taken first and 2 wins; with the hands put
            // away, 0 stays.
            if (character.data.climbingSpikeCount++ == 0 || slot == SelectedSlot)
                (currentClimbingSpikeItemSlot, currentClimbingSpikeComponent) = (slot, spike);
        }
    }

    private void ReadSpiking()
    {
        if (currentClimbingSpikeComponent is not { } spike || currentClimbingSpikeItemSlot is not { } slot)
        {
            // Also runs on idle frames without a spike, and clears the preview when the spike
            // leaves the pockets mid-cast.
            CancelSpike();
        }
        else if (climbingSpikeTick <= 0f)
        {
            TryStartSpike(spike);
        }
        else if (!IsStillSpiking(spike))
        {
            CancelSpike();
        }
        else
        {
            climbingSpikeTick += Clock.FrameSeconds;
            if (climbingSpikeCastProgress >= 1f)
                Hammer(spike, slot);
        }
    }

    /// <summary>On a wall the primary button is the grip, so the secondary one places a spike straight from the pocket.</summary>
    private void TryStartSpike(ClimbingSpikeComponent spike)
    {
        bool climbs = character.data.isClimbingAnything;
        spikingWithPrimary = character.input.usePrimaryIsPressed && !climbs && climbingSpikeSelected;
        bool withSecondary = character.input.useSecondaryIsPressed && (climbs || climbingSpikeSelected);
        // The buttons are tested first, so no ray is cast while neither asks for a spike.
        if (
            !(spikingWithPrimary || withSecondary)
            || !AimSpike(climbs ? spike.climbingSpikeStartDistance : spike.climbingSpikeStartDistanceGrounded)
        )
            return;
        // One frame rather than zero, since zero would read as idle in the next frame.
        climbingSpikeTick = Clock.FrameSeconds;
        currentClimbingSpikePreview ??= spike.climbingSpikePreviewPrefab.Instantiate(
            climbingSpikeHit.Point,
            IntoTheWall
        );
    }

    private bool IsStillSpiking(ClimbingSpikeComponent spike)
    {
        bool isHeld = spikingWithPrimary ? character.input.usePrimaryIsPressed : character.input.useSecondaryIsPressed;
        if (!isHeld || !currentClimbingSpikePreview.Exists())
            return false;
        float limit = character.data.isClimbingAnything
            ? spike.climbingSpikePreviewDisableDistance
            : spike.climbingSpikePreviewDisableDistanceGrounded;
        // In third person each frame aims anew, which also updates the point that Hammer uses. In
        // first person the first hit stays, and only the camera's distance from the preview
        // counts.
        return MainCameraMovement.Instance.ThirdPersonMode
            ? AimSpike(limit)
            : Vector3.Distance(MainCamera.instance.Transform.Position, currentClimbingSpikePreview.Transform.Position)
                <= limit;
    }

    private bool AimSpike(float reach)
    {
        var eye = MainCamera.instance.Transform;
        if (MainCameraMovement.Instance.ThirdPersonMode)
            reach += MainCameraMovement.Instance.ThirdPersonRayDistance;
        climbingSpikeHit = Physics.CastRay(
            eye.Position,
            eye.Forward,
            reach,
            HelperFunctions.terrainMapMask,
            Triggers.Ignore
        );
        return climbingSpikeHit.IsHit;
    }

    private void CancelSpike()
    {
        if (currentClimbingSpikePreview.Exists())
        {
            EngineLog.Info("Cancelling climbing spike");
            currentClimbingSpikePreview.Destroy();
        }
        (currentClimbingSpikePreview, climbingSpikeTick) = (null, 0f);
    }

    private void Hammer(ClimbingSpikeComponent spike, ItemSlot slot)
    {
        Room.Instantiate(Item.Folder + spike.hammeredVersionPrefab.Name, climbingSpikeHit.Point, IntoTheWall);
        // Ends a finished placement the same way as a broken one. With the tick back at zero, a
        // button still held can begin the next spike.
        CancelSpike();
        character.player?.EmptySlot(Optionable<byte>.Some(slot.itemSlotID));
        if (Held is not null)
            EquipSlot(Optionable<byte>.None);
        character.data.lastConsumedItem = Clock.Time;
        character.input.useSecondaryTogglePressed = false;
        GameCoreUI.Instance.OrNull()?.UpdatePullState(false);

        character.refs.afflictions.UpdateWeight();
        AchievementManager.Instance.IncrementPlatformStat(PLATFORMSTATTYPE.PitonsPlaced, 1);
        GameUtils.instance.IncrementPermanentItemsPlaced();
    }
}
