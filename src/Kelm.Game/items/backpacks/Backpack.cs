/*
 * Makes a backpack out of an Item by keeping its contents in a BackpackData entry of the item's
 * data, which the counts and the printout read through Contents. Stash gives Stashing.Request the
 * name of RPCAddItemToBackpack, and that method passes the arriving call to Stashing.Apply. Each
 * frame the mesh is chosen by the item's state before the frame work of Item runs, and arriving
 * data refreshes the visuals.
 */
using Tolva.Core.CLI;

namespace Kelm;

/// <summary>A backpack that lies in the world or is held. A worn one is no object, only its data in the wearer's slot.</summary>
public sealed class Backpack : Item, IInteractibleConstant
{
    public const string TemplateName = "Backpack";

    public float openRadialMenuTime = 0.25f;
    public required SceneObject groundMesh;
    public required SceneObject heldMesh;

    public bool holdOnFinish => false;

    public BackpackData Contents => GetData<BackpackData>(DataEntryKey.BackpackData);

    [ConsoleCommand]
    public static void PrintBackpacks()
    {
        foreach (var backpack in Scenes.FindAll<Backpack>().OrderBy(backpack => backpack.Id))
        {
            EngineLog.Info($"Backpack: {backpack.Id}, Full Slots: {backpack.FilledSlotCount()}");
            foreach (var slot in backpack.Contents.itemSlots.Where(slot => !slot.IsEmpty()))
                EngineLog.Info($"Slot: {slot.GetPrefabName()}, data entries: {slot.data?.data.Count}");
        }
    }

    public void Wear(Character interactor) => Interact(interactor);

    public override string GetInteractionText() => LocalizedText.GetText("open");

    public bool IsConstantlyInteractable(Character interactor) => false;

    public float GetInteractTime(Character interactor) => openRadialMenuTime;

    public void Interact_CastFinished(Character interactor) { }

    public void CancelCast(Character interactor) { }

    public void ReleaseInteract(Character interactor) { }

    public bool HasSpace() => Contents.HasFreeSlot();

    public int FilledSlotCount() => Contents.FilledSlotCount();

    public void EnableVisuals() => mainRenderer?.Shadows = ShadowMode.On;

    /// <summary>
    /// The mesh itself goes out of sight but still casts its shadow.
    /// </summary>
    public void DisableVisuals() => mainRenderer?.Shadows = ShadowMode.Only;

    /// <summary>Puts what the scout holds into that compartment, if it is empty.</summary>
    public void Stash(Character interactor, byte backpackSlotID) =>
        Stashing.Request(
            BackpackReference.GetFromBackpackItem(this),
            nameof(RPCAddItemToBackpack),
            interactor,
            backpackSlotID
        );

    [RemoteCall]
    public void RPCAddItemToBackpack(RoomView? playerView, byte slotID, byte backpackSlotID) =>
        Stashing.Apply(BackpackReference.GetFromBackpackItem(this), playerView, slotID, backpackSlotID);

    /// <summary>
    /// Reads Contents for the sake of the GetData call alone and drops the value.
    /// </summary>
    [RemoteCall]
    public void RPCRegisterBackpackData() => _ = Contents;

    protected override void AddPhysics()
    {
        // The base call assigns rig, so it has to come first.
        base.AddPhysics();
        rig.CanSleep = false;
    }

    protected override void OnFrame()
    {
        groundMesh.Active = itemState == ItemState.Ground;
        // This mesh also shows while the item is InBackpack, not only while it is Held.
        heldMesh.Active = itemState != ItemState.Ground;
        base.OnFrame();
    }

    /// <summary>
    /// New data can change what the compartments hold, so the visuals are brought up to date with
    /// it.
    /// </summary>
    protected override void OnInstanceDataRecieved() => Require<ItemBackpackVisuals>().RefreshVisuals();
}
