/*
 * Lets another scout open a worn backpack from behind, and supplies the base class with that
 * backpack for showing its contents. An approach must pass the angle test in IsInteractible, then
 * last for GetInteractTime, after which Interact_CastFinished opens the wheel on a fresh Reference
 * to the wearer. IsShown follows the wearer's CharacterBackpackHandler, so taking the backpack
 * into the hands stops the showing. The cooked tint is separate from the contents and is applied
 * when the model is enabled.
 */
namespace Kelm;

/// <summary>The backpack on a scout's back, which friends open from behind.</summary>
public sealed class BackpackOnBackVisuals : BackpackVisuals, IInteractible, IInteractibleConstant
{
    private const float WidestApproachDegrees = 110f;

    public float openRadialMenuTime = 0.25f;

    private CookedTint? m_tint;

    public bool holdOnFinish => false;

    /// <summary>The model is switched off, and so not yet created, on its wearer's own client.</summary>
    public Character character => field ??= RequireInParents<Character>();

    protected override BackpackReference Reference => BackpackReference.GetFromEquippedBackpack(character);

    protected override bool IsShown => character.Require<CharacterBackpackHandler>().IsOnBack;

    /// <summary>
    /// Compares the directions in which the two face, not their positions: 0 degrees is looking the
    /// same way as the model, as from behind, and passes, while 180 is face to face and fails.
    /// </summary>
    public bool IsInteractible(Character interactor) =>
        HelperFunctions.FlatAngle(interactor.data.lookDirection, Transform.Forward) < WidestApproachDegrees;

    public bool IsConstantlyInteractable(Character interactor) => IsInteractible(interactor);

    public float GetInteractTime(Character interactor) => openRadialMenuTime;

    public void Interact(Character interactor) { }

    public void Interact_CastFinished(Character interactor) => GUIManager.instance.OpenBackpackWheel(Reference);

    public void CancelCast(Character interactor) { }

    public void ReleaseInteract(Character interactor) { }

    public void HoverEnter() => Highlight(1f);

    public void HoverExit() => Highlight(0f);

    public Vector3 Center() => Transform.Position;

    public Transform GetTransform() => Transform;

    public string GetInteractionText() => LocalizedText.GetText("open");

    public string GetName() => LocalizedText.GetText("SOMEONESBACKPACK").Replace("#", character.characterName);

    /// <summary>At 0 it undoes what an earlier backpack left on the model.</summary>
    public void CookVisually(int cookedAmount)
    {
        if (cookedAmount > 0)
        {
            EngineLog.Info("Cooking backpack visually");
            EngineLog.Info($"Cooked amount is {cookedAmount}");
            // Made before the first tint is applied here, because CookedTint takes the colours
            // that it finds as the raw ones.
            m_tint ??= new CookedTint(SceneObject);
        }
        m_tint?.Show(cookedAmount);
    }

    /// <summary>
    /// No player or no record counts as uncooked, which also clears a tint left from before.
    /// </summary>
    protected override void OnEnable() => CookVisually(character.player?.backpackSlot.data?.CookedAmount ?? 0);

    private void Highlight(float amount) =>
        GetInChildren<MeshRenderer>()?.Properties.SetFloat(Item.PROPERTY_INTERACTABLE, amount);
}
