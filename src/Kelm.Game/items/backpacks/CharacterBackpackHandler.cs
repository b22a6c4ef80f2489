namespace Kelm;

/// <summary>Shows a scout's backpack on its back, and moves items between its pockets and any backpack.</summary>
public sealed partial class CharacterBackpackHandler : RoomComponent
{
    public required BackpackOnBackVisuals backpackVisuals;

    /// <summary>The model on the back.</summary>
    public required SceneObject backpack;
    public SFX_Instance[] wearSFX = [];

    private Character character = null!;
    private bool lastShow;

    /// <summary>Worn, and not taken into the hands.</summary>
    public bool IsOnBack =>
        character.player?.backpackSlot.hasBackpack == true && character.refs.items.SelectedSlot is not BackpackSlot;

    /// <summary>The local scout's own camera looks at its back, not out of its eyes.</summary>
    private static bool SeenFromBehind => MainCameraMovement.Instance.OrNull()?.ThirdPersonMode == true;

    private BackpackReference Worn => BackpackReference.GetFromEquippedBackpack(character);

    /// <summary>Puts what another scout holds into that compartment, if it is empty.</summary>
    public void StashInBackpack(Character interactor, byte backpackSlotID) =>
        Stashing.Request(Worn, nameof(RPCAddItemToCharacterBackpack), interactor, backpackSlotID);

    [RemoteCall]
    public void RPCAddItemToCharacterBackpack(RoomView? playerView, byte inventorySlotID, byte backpackSlotID)
    {
        Stashing.Apply(Worn, playerView, inventorySlotID, backpackSlotID);
        character.refs.afflictions.UpdateWeight();
    }

    protected override void OnCreate() => character = Require<Character>();

    protected override void OnAfterFrame()
    {
        if (GameHandler.isExiting)
            return;
        bool show = IsOnBack;
        backpack.Active = show && (!View.IsMine || MainCameraMovement.IsSpectating || SeenFromBehind);
        if (show && !lastShow)
            wearSFX.PlayAll(character.refs.hip.Transform.Position);
        lastShow = show;

        // Every frame, because taking it off, changing its contents and putting it on again can all arrive in one.
        if (show)
            backpackVisuals.RefreshVisuals();
        else
            backpackVisuals.RemoveVisuals();
    }

    protected override void OnDestroy() => backpackVisuals.RemoveVisuals();
}
