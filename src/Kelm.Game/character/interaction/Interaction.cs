/*
 * Picks a target after each frame and hands it to DoInteraction, which turns the interact control
 * into single presses and timed holds. Press calls Interact at once and, for a thing used by
 * holding, starts a cast; Hold adds time in later frames until Interact_CastFinished is due. A set
 * currentHeldInteractible means that a cast is running, and CancelHeldInteract resets it together
 * with its time.
 */
using GameFramework;

namespace Kelm;

/// <summary>After every frame, finds what the local scout looks at and runs the interact control on it.</summary>
public sealed partial class Interaction : Component
{
    public static Interaction instance = null!;

    /// <summary>How far two scouts may be from facing each other for one to use an item on the other, in degrees.</summary>
    public float maxCharacterInteractAngle = 90f;
    public IInteractible? currentHovered;
    public IInteractibleConstant? currentHeldInteractible;
    public float currentConstantInteractableTime;
    public float currentInteractableHeldTime;
    public IInteractible? bestInteractable;
    public CharacterInteractible? bestCharacter;

    /// <summary>
    /// Cleared by a press and set again once the control is up. A control already down when a
    /// target comes into view thus counts as one press, not one in each frame.
    /// </summary>
    private bool readyToInteract = true;
    /// <summary>
    /// Allows one ReleaseInteract for each press, and none after a finished cast.
    /// </summary>
    private bool readyToReleaseInteract = true;

    public bool canInteract =>
        Scout.data is { passedOut: false, fullyPassedOut: false }
        && Scout.CanDoInput()
        && !Scout.data.currentStickyItem.Exists();

    public bool hasValidTargetCharacter => bestCharacter.Exists();

    /// <summary>
    /// The test keeps an unset time from being a divisor; 1.5 of 3 seconds gives 0.5.
    /// </summary>
    public float constantInteractableProgress =>
        currentConstantInteractableTime > 0f ? currentInteractableHeldTime / currentConstantInteractableTime : 0f;

    public string bestInteractableName => bestInteractable.Exists() ? bestInteractable.GetTransform().Name : "null";

    private static Character Scout => Character.localCharacter;

    public void CancelHeldInteract()
    {
        // Also reached after a finished cast, so CancelCast does not by itself mean that the hold
        // failed.
        if (currentHeldInteractible.Exists())
            currentHeldInteractible.CancelCast(Scout);
        currentInteractableHeldTime = 0f;
        currentHeldInteractible = null;
        Scout.input.interactTogglePressed = false;
        Scout.input.interactWasPressed = true;
        GameCoreUI.Instance.OrNull()?.UpdateCancelInteractionBtnVisibility(false);
    }

    protected override void OnCreate() => instance = this;

    protected override void OnAfterFrame()
    {
        // Cleared before the early return, so nothing stays hovered once the scout is gone.
        currentHovered = null;
        if (!Scout.Exists())
            return;

        bool isAble = canInteract;
        bestInteractable = isAble ? DoInteractableRaycasts() : null;
        bestCharacter = bestInteractable as CharacterInteractible;
        if (isAble)
            DoInteraction(bestInteractable);
        else if (currentHeldInteractible is not null)
            CancelHeldInteract();
        currentHovered = bestInteractable;
    }

    private void DoInteraction(IInteractible? target)
    {
        var input = Scout.input;
        // Has to run before the end of this method, where the release also clears the held thing
        // that it compares with.
        if (
            input.interactWasReleased
            && readyToReleaseInteract
            && target is not null
            && target == currentHeldInteractible
        )
        {
            currentHeldInteractible.ReleaseInteract(Scout);
            readyToReleaseInteract = false;
        }

        // The frame of the press takes the first branch, so the cast gains time only from the next
        // one.
        if (target is not null && (input.interactWasPressed || (input.interactIsPressed && readyToInteract)))
            Press(target);
        else if (input.interactIsPressed && currentHeldInteractible is { } held)
            Hold(held, target);

        readyToInteract |= !input.interactIsPressed;
        // Runs in idle frames too, so CancelHeldInteract must bear being called again and again.
        if (!input.interactIsPressed || currentHeldInteractible is null)
            CancelHeldInteract();
    }

    private void Press(IInteractible target)
    {
        readyToReleaseInteract = true;
        if (target is IInteractibleConstant constant && constant.IsConstantlyInteractable(Scout))
        {
            GameCoreUI.Instance.OrNull()?.UpdateCancelInteractionBtnVisibility(true);
            currentHeldInteractible = constant;
            currentConstantInteractableTime = constant.GetInteractTime(Scout);
        }

        target.Interact(Scout);
        readyToInteract = false;
    }

    private void Hold(IInteractibleConstant held, IInteractible? target)
    {
        // Looking away loses the cast. DoInteraction sees the null in the same frame and resets
        // the time.
        if (target != held)
        {
            currentHeldInteractible = null;
            return;
        }

        currentInteractableHeldTime += Clock.FrameSeconds;
        if (currentInteractableHeldTime < currentConstantInteractableTime)
            return;
        held.Interact_CastFinished(Scout);
        readyToReleaseInteract = false;
        // With holdOnFinish the time stays full, so Interact_CastFinished comes again in each
        // frame until the hold ends.
        if (!held.holdOnFinish)
            CancelHeldInteract();
    }
}
