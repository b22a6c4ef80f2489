/*
 * Runs the radial menu from opening to release. InitWheel binds the slices to one backpack, the
 * slices report through Hover and Dehover, and chosenSlice keeps the current choice. OnFrame
 * watches the interact button: while it is held the menu goes on, and when it is let go Choose
 * acts on chosenSlice before the wheel closes. Taking and wearing go to the item itself, while
 * stashing goes to the lying backpack or to the wearer's handler.
 */
using Tolva.Core;

namespace Kelm;

/// <summary>The radial menu of a friend's backpack. Letting go of interact takes or stashes an item.</summary>
public sealed class BackpackWheel : UIWheel
{
    private const float FarthestReach = 6f;
    private const float IconSpeed = 20f;

    /// <summary>The one for wearing it, and then one for each compartment.</summary>
    public required BackpackWheelSlice[] slices;
    public required Label chosenItemText;
    public required TextureImage currentlyHeldItem;
    public Optionable<BackpackWheelSlice.SliceData> chosenSlice;
    public BackpackReference backpack;

    internal static Item? HeldItem => Character.localCharacter.OrNull()?.data.currentItem.OrNull();

    public void InitWheel(BackpackReference bp)
    {
        backpack = bp;
        ChooseNothing();
        // Slice 0 is for wearing, so compartment 0 belongs to slices[1], and the array needs one
        // slice more than BackpackData.slots.
        for (byte slotID = 0; slotID < BackpackData.slots; slotID++)
            slices[slotID + 1].InitItemSlot((bp, slotID), this);
        SceneObject.Active = true;
        slices[0].InitPickupBackpack(bp, this);
        BackpackWheelSlice.ShowIcon(currentlyHeldItem, HeldItem, HeldItem?.data);
    }

    public void Hover(BackpackWheelSlice.SliceData sliceData)
    {
        // Only a slice with a prompt becomes the choice. An ordinary slice without one leaves the
        // earlier choice standing, while a stash slice clears it.
        if (PromptFor(sliceData) is { } prompt)
            (chosenItemText.Text, chosenSlice) = (prompt, Optionable<BackpackWheelSlice.SliceData>.Some(sliceData));
        else if (sliceData.isStashSlice)
            ChooseNothing();
    }

    public void Dehover(BackpackWheelSlice.SliceData sliceData)
    {
        // Leaving a slice clears the choice only if it is still that slice, so a late exit cannot
        // wipe out the slice entered after it.
        if (chosenSlice.IsSome && chosenSlice.Value == sliceData)
            ChooseNothing();
    }

    public void Choose()
    {
        if (chosenSlice is not { IsSome: true, Value: var slice })
            return;
        EngineLog.Info($"Chose slice {slice.slotID}");
        if (slice.isBackpackWear)
        {
            // A worn backpack yields no object here, so nothing happens.
            if (backpack.TryGetBackpackItem(out var lying))
                lying.Wear(Character.localCharacter);
        }
        else if (
            !slice.isStashSlice
            && backpack.GetVisuals() is { } visuals
            && visuals.TryGetSpawnedItem(slice.slotID, out var item)
        )
        {
            // This is the spawned object in the compartment, not its record. If none has arrived
            // on this client, the branch is skipped and a held item is tried as a stash instead.
            item.Interact(Character.localCharacter);
        }
        else if (HeldItem is not null)
        {
            TryStash(slice.slotID);
        }
    }

    public void TryStash(byte backpackSlotID)
    {
        // An object takes the stash itself. For a worn backpack the request goes through its
        // wearer's handler, and if the wearer has gone too, nothing is sent.
        if (backpack.TryGetBackpackItem(out var lying))
            lying.Stash(Character.localCharacter, backpackSlotID);
        else
            backpack
                .Wearer?.Require<CharacterBackpackHandler>()
                .StashInBackpack(Character.localCharacter, backpackSlotID);
    }

    protected override void OnFrame()
    {
        if (Character.localCharacter.OrNull() is not { } scout || IsOutOfReach(scout))
        {
            // Closes without Choose, so walking away or losing the scout or the backpack takes and
            // stashes nothing.
            GUIManager.instance.CloseBackpackWheel();
        }
        else if (scout.input.interactIsPressed)
        {
            MoveHeldIcon();
            base.OnFrame();
        }
        else
        {
            Choose();
            GUIManager.instance.CloseBackpackWheel();
        }
    }

    protected override void TestSelectSliceGamepad(Vector2 gamepadVector)
    {
        // The wear slice is inactive for a worn backpack and must not be picked by the stick.
        if (SelectNearest(slices.Where(slice => slice.SceneObject.Active), gamepadVector) is { } nearest)
            nearest.Hover();
        else
            ChooseNothing();
    }

    private static string Naming(string textID, string name) => LocalizedText.GetText(textID).Replace("#", name);

    /// <summary>
    /// A backpack whose view is gone counts as out of reach. If only the place is missing, distance
    /// is not tested.
    /// </summary>
    private bool IsOutOfReach(Character scout) =>
        !backpack.view.Exists()
        || (
            backpack.locationTransform.OrNull() is { } place
            && Vector3.Distance(place.Position, scout.Center) > FarthestReach
        );

    /// <summary>Null if the slice has nothing to offer.</summary>
    private string? PromptFor(BackpackWheelSlice.SliceData slice)
    {
        if (slice.isBackpackWear)
            return backpack.type == BackpackReference.BackpackType.Item ? LocalizedText.GetText("WEARBACKPACK") : null;
        // Reads the compartment as it is now, so the prompt follows changes made since the wheel
        // opened.
        if (!slice.isStashSlice && backpack.GetData()?.Compartment(slice.slotID) is { prefab: { } template } slot)
            return Naming("TAKEITEM", template.GetItemName(slot.data));
        return HeldItem is { } held ? Naming("STASHITEM", held.GetItemName()) : null;
    }

    private void ChooseNothing() => (chosenItemText.Text, chosenSlice) = ("", default);

    /// <summary>It slides into the empty compartment that is chosen, and otherwise back to the middle.</summary>
    private void MoveHeldIcon()
    {
        var icon = currentlyHeldItem.Transform;
        // At 60 frames a second this is 20 / 60, so the icon covers about a third of the remaining
        // way in each frame.
        float share = Clock.FrameSeconds * IconSpeed;
        if (
            chosenSlice is { IsSome: true, Value: { isBackpackWear: false, slotID: var slotID } }
            && slices[slotID + 1] is { hasItem: false } slice
        )
            icon.Position = Vectors.Lerp(icon.Position, slice.Transform.Child(0).Child(0).Position, share);
        else
            icon.LocalPosition = Vectors.Lerp(icon.LocalPosition, Vector3.Zero, share);
    }
}
