/*
 * Turns the touch HUD and the bound actions into one record of flags and vectors for the current
 * frame. Init must run before Sample, because it looks up the static actions that Sample reads.
 * Sample first clears the record, then fills it in stages, and stops early without a touch
 * manager, a local scout or active movement. The use and interact toggles and the two forward
 * flags carry over from frame to frame, so they are changed by taps, by the state of W or from
 * outside, and not by the clearing.
 */
using GameFramework;

namespace Kelm;

/// <summary>
/// What a scout's player asks of it in this frame. Only the local scout's record is sampled. Interacting and the two
/// uses are toggles: one tap starts them and the next ends them, unless whoever finishes the action clears the toggle.
/// </summary>
public sealed class CharacterInput : Component
{
    private const int HotbarKeys = 9;

    /// <summary>
    /// Zero-based: index 0 holds "Hotbar1" and index 8 "Hotbar9". Empty until Init has run.
    /// </summary>
    public static BoundAction[] hotbarActions = [];

    /// <summary>
    /// Static, so one Init serves each instance; null until then.
    /// </summary>
    private static BoundAction s_pause = null!,
        s_emote = null!,
        s_jump = null!,
        s_sprint = null!,
        s_drop = null!;
    private static BoundAction s_move = null!,
        s_forward = null!,
        s_backward = null!,
        s_left = null!,
        s_right = null!;
    private static BoundAction s_scrollBackward = null!,
        s_scrollForward = null!,
        s_backpack = null!,
        s_pushToTalk = null!;
    private static BoundAction s_unselect = null!,
        s_nextSlot = null!,
        s_previousSlot = null!;

    public Vector2 movementInput,
        lookInput;
    public float scrollInput;
    public bool crouchIsPressed,
        crouchWasPressed,
        crouchToggleWasPressed;
    public bool sprintIsPressed,
        sprintToggleIsPressed,
        sprintWasPressed,
        sprintToggleWasPressed;
    public bool pauseWasPressed,
        jumpWasPressed,
        jumpIsPressed;
    public bool interactWasPressed,
        interactIsPressed,
        interactWasReleased;
    public bool dropWasPressed,
        dropIsPressed,
        dropWasReleased;
    public bool usePrimaryWasPressed,
        usePrimaryIsPressed,
        usePrimaryWasReleased;
    public bool useSecondaryWasPressed,
        useSecondaryIsPressed,
        useSecondaryWasReleased;
    public bool selectSlotForwardWasPressed,
        selectSlotBackwardWasPressed,
        unselectSlotWasPressed,
        selectBackpackWasPressed;
    public bool scrollBackwardWasPressed,
        scrollForwardWasPressed,
        scrollBackwardIsPressed,
        scrollForwardIsPressed;
    public bool pingWasPressed,
        emoteIsPressed,
        spectateLeftWasPressed,
        spectateRightWasPressed,
        pushToTalkPressed;
    /// <summary>
    /// While itemSwitchBlocked is set, slot steps and hotbar keys read as not pressed. Despite its
    /// name, climbTogglePressed lasts one frame and is cleared with the other presses.
    /// </summary>
    public bool itemSwitchBlocked,
        climbTogglePressed;
    /// <summary>
    /// State kept between samples. Clearing one from outside ends the action without a WasReleased
    /// frame: the next sample reads all three of its flags as false, and the next tap starts it
    /// anew.
    /// </summary>
    public bool usePrimaryTogglePressed,
        useSecondaryTogglePressed,
        interactTogglePressed;

    /// <summary>W was held as a climb ended at a top, and has been held ever since.</summary>
    public bool forwardHeldOverTheTop;

    /// <summary>
    /// W held on from a climb's top past the step-up over the lip: it walks the scout no further until it is let go,
    /// so that a player who is slow to let go is not carried on across the ledge. Pressed again, it walks as always.
    /// </summary>
    public bool forwardLatched;

    /// <summary>How far forward the movement must point for W to count as held.</summary>
    private const float ForwardHeld = 0.1f;

    private static GameCoreUI? Hud => GameModule.UI.GetUI(typeof(GameCoreUI)) as GameCoreUI;

    public void Init()
    {
        Rebinding.LoadRebindingsFromFile();
        var actions = ActionSet.Global;
        (s_pause, s_emote, s_jump, s_sprint, s_drop) = (
            actions["Pause"],
            actions["Emote"],
            actions["Jump"],
            actions["Sprint"],
            actions["Drop"]
        );
        (s_move, s_forward, s_backward) = (actions["Move"], actions["MoveForward"], actions["MoveBackward"]);
        (s_left, s_right) = (actions["MoveLeft"], actions["MoveRight"]);
        (s_scrollBackward, s_scrollForward) = (actions["ScrollBackward"], actions["ScrollForward"]);
        (s_backpack, s_pushToTalk, s_unselect) = (
            actions["SelectBackpack"],
            actions["PushToTalk"],
            actions["UnselectSlot"]
        );
        (s_nextSlot, s_previousSlot) = (actions["SelectSlotForward"], actions["SelectSlotBackward"]);
        hotbarActions = [.. Enumerable.Range(1, HotbarKeys).Select(number => actions[$"Hotbar{number}"])];
    }

    /// <summary>
    /// With playerMovementActive false, pause, emote, the slot steps and the backpack wheel's hold
    /// are still sampled; movement, looking and item use are not.
    /// </summary>
    public void Sample(bool playerMovementActive)
    {
        // Clearing comes first so that movement and look read as idle, not as last frame's values,
        // when a check below returns early.
        ResetInput();
        (pauseWasPressed, emoteIsPressed) = (s_pause.WasPressed, s_emote.IsPressed);
        selectSlotForwardWasPressed = s_nextSlot.WasPressed && !itemSwitchBlocked;
        selectSlotBackwardWasPressed = s_previousSlot.WasPressed && !itemSwitchBlocked;
        unselectSlotWasPressed = s_unselect.WasPressed && !itemSwitchBlocked;

        var (touch, scout) = (TouchUIManager.Instance, Character.localCharacter);
        if (!touch.Exists() || !scout.Exists())
            return;
        // The backpack's wheel stays open for as long as interacting seems to go on.
        if (scout.data.usingBackpackWheel)
            (interactIsPressed, interactTogglePressed) = (!touch.GetKeyDown(InputKey.Interact), false);
        // Taps are not seen past this point, so the toggles keep their state. One that is on reads
        // as held again once movement is active, without a new WasPressed.
        if (!playerMovementActive)
            return;

        SampleMovement(touch, scout.data);
        SampleToggles(touch, scout.data);
        SampleItems(touch);
        SampleView(touch, scout);
    }

    /// <summary>
    /// Leaves out the toggles and the forward flags: clearing them here would end a running use,
    /// and free a held W, on the next sample.
    /// </summary>
    public void ResetInput()
    {
        (movementInput, lookInput, scrollInput) = (Vector2.Zero, Vector2.Zero, 0f);
        crouchIsPressed = crouchWasPressed = crouchToggleWasPressed = false;
        sprintIsPressed = sprintWasPressed = sprintToggleWasPressed = false;
        jumpWasPressed = jumpIsPressed = emoteIsPressed = climbTogglePressed = false;
        interactWasPressed = interactIsPressed = interactWasReleased = false;
        dropWasPressed = dropIsPressed = dropWasReleased = false;
        usePrimaryWasPressed = usePrimaryIsPressed = usePrimaryWasReleased = false;
        useSecondaryWasPressed = useSecondaryIsPressed = useSecondaryWasReleased = false;
        scrollBackwardWasPressed = scrollForwardWasPressed = scrollBackwardIsPressed = scrollForwardIsPressed = false;
        pingWasPressed = selectBackpackWasPressed = spectateLeftWasPressed = spectateRightWasPressed = false;
    }

    /// <summary>
    /// The step-up over a top is done: W held since the climb ended there walks no further until it is let go,
    /// from this frame on.
    /// </summary>
    public void LatchForward()
    {
        // Does nothing if W was let go since the climb ended, as SampleMovement has then cleared
        // the flag.
        if (!forwardHeldOverTheTop)
            return;
        (forwardHeldOverTheTop, forwardLatched) = (false, true);
        // Movement may already be sampled for this frame, so the latch is applied now rather than
        // at the next sample.
        HoldBackForward();
    }

    /// <summary>
    /// A blocked or out-of-range key gives a null action, which reads as not pressed.
    /// </summary>
    public bool HotbarKeyWasPressed(int key) => HotbarKey(key)?.WasPressed == true;

    public bool HotbarKeyIsPressed(int key) => HotbarKey(key)?.IsPressed == true;

    public bool SelectSlotWasPressed(int key) => HotbarKeyWasPressed(key);

    public bool SelectSlotIsPressed(int key) => HotbarKeyIsPressed(key);

    /// <summary>
    /// The touch stick wins, then the gamepad's stick, then the four keys. Forward and right
    /// together give (1, 1), normalised to about (0.71, 0.71), so a diagonal is no faster than a
    /// straight line.
    /// </summary>
    public Vector2 GetMovementInput()
    {
        // The small threshold keeps a stick at rest from hiding the other devices.
        if (TouchUIManager.Instance.OrNull() is { } touch && touch.MoveVector2.Length() > 0.01f)
            return touch.MoveVector2;
        if (
            Tolva.ControllerSupport.InputHandler.GetCurrentUsedInputScheme()
            == Tolva.ControllerSupport.InputScheme.Gamepad
        )
            return s_move.Vector;
        return new Vector2(Axis(s_left, s_right), Axis(s_backward, s_forward)).Normalized();

        // Opposite keys held together cancel to 0.
        static float Axis(BoundAction negative, BoundAction positive) =>
            (positive.IsPressed ? 1f : 0f) - (negative.IsPressed ? 1f : 0f);
    }

    /// <summary>Only the forward part is held back: a key to the side, back or jump still acts.</summary>
    private void HoldBackForward()
    {
        // Backward movement is negative and passes through.
        if (forwardLatched && movementInput.Y > 0f)
            movementInput.Y = 0f;
    }

    /// <summary>
    /// Turns taps into a press that lasts. From off, a tap gives (true, true, false), frames
    /// without a tap give (false, true, false), and the next tap gives (false, false, true).
    /// </summary>
    private static (bool WasPressed, bool IsPressed, bool WasReleased) Flip(ref bool toggle, bool tapped)
    {
        toggle ^= tapped;
        return (tapped && toggle, toggle, tapped && !toggle);
    }

    /// <summary>
    /// Takes a zero-based key and returns null instead of failing when switching is blocked or no
    /// such key exists.
    /// </summary>
    private BoundAction? HotbarKey(int key) =>
        itemSwitchBlocked || key < 0 || key >= hotbarActions.Length ? null : hotbarActions[key];

    private void SampleMovement(TouchUIManager touch, CharacterData data)
    {
        // The raw movement is needed for the release test below. HoldBackForward must stay after
        // that test: it sets Y to 0, which would pass for letting go and drop the latch while W is
        // still down.
        movementInput = GetMovementInput();
        if (movementInput.Y <= ForwardHeld)
            forwardHeldOverTheTop = forwardLatched = false;
        // Held back on a ledge, W climbs at once on the next wall, rope or vine that a click takes hold of.
        if (data.isClimbingAnything)
            forwardLatched = false;
        HoldBackForward();
        jumpWasPressed = touch.GetKeyDown(InputKey.Jump) || s_jump.WasPressed;
        jumpIsPressed = touch.GetKeyPress(InputKey.Jump) || s_jump.IsPressed;
        sprintToggleWasPressed = touch.GetKeyDown(InputKey.Sprint);
        // Sprint's press and hold count only while climbing; sprintToggleWasPressed above reports
        // the touch key's tap in any state.
        sprintWasPressed = data.isClimbing && (sprintToggleWasPressed || s_sprint.WasPressed);
        sprintIsPressed = data.isClimbing && (touch.GetKeyPress(InputKey.Sprint) || s_sprint.IsPressed);
        crouchToggleWasPressed = touch.GetKeyDown(InputKey.Crouch);
    }

    private void SampleToggles(TouchUIManager touch, CharacterData data)
    {
        (interactWasPressed, interactIsPressed, interactWasReleased) = Flip(
            ref interactTogglePressed,
            touch.GetKeyDown(InputKey.Interact)
        );
        // Told on each sample, whereas the grab and pull states below are sent only on a tap.
        Hud?.UpdateGiveUpState(interactIsPressed);

        bool holdsItem = data.currentItem.Exists();
        bool grabbed = touch.GetKeyDown(InputKey.Grab);
        // The same key climbs with empty hands and uses the item otherwise. With empty hands the
        // primary toggle is not flipped, so a climb does not start a use.
        climbTogglePressed = grabbed && !holdsItem;
        if (holdsItem)
            (usePrimaryWasPressed, usePrimaryIsPressed, usePrimaryWasReleased) = Flip(
                ref usePrimaryTogglePressed,
                grabbed
            );
        if (holdsItem && grabbed)
            Hud?.UpdateGrabState(usePrimaryIsPressed);

        // Unlike the primary use, this one flips with or without an item in hand.
        bool pulled = touch.GetKeyDown(InputKey.Pull);
        (useSecondaryWasPressed, useSecondaryIsPressed, useSecondaryWasReleased) = Flip(
            ref useSecondaryTogglePressed,
            pulled
        );
        if (pulled)
            Hud?.UpdatePullState(
                useSecondaryIsPressed && !holdsItem && !(data.isClimbing && data.isRopeClimbing && data.isVineClimbing)
            );
    }

    private void SampleItems(TouchUIManager touch)
    {
        dropWasPressed = touch.GetKeyDown(InputKey.Throw) || s_drop.WasPressed;
        dropIsPressed = touch.GetKeyPress(InputKey.Throw) || s_drop.IsPressed;
        dropWasReleased = touch.GetKeyUp(InputKey.Throw) || s_drop.WasReleased;
        selectBackpackWasPressed = s_backpack.WasPressed;

        // A scroll counts as both pressed and held in its direction. A Y of 1 gives a scrollInput
        // of 0.1 and sets both forward flags; a Y of 0 leaves the flags to the bound actions.
        float scroll = touch.ScrollVector2.Y;
        scrollInput = scroll * 0.1f;
        (scrollBackwardWasPressed, scrollBackwardIsPressed) = (
            scroll < 0f || s_scrollBackward.WasPressed,
            scroll < 0f || s_scrollBackward.IsPressed
        );
        (scrollForwardWasPressed, scrollForwardIsPressed) = (
            scroll > 0f || s_scrollForward.WasPressed,
            scroll > 0f || s_scrollForward.IsPressed
        );
    }

    private void SampleView(TouchUIManager touch, Character scout)
    {
        lookInput = touch.LookVector2;
        (pingWasPressed, pushToTalkPressed) = (touch.GetKeyDown(InputKey.Sign), s_pushToTalk.IsPressed);
        // Read from the touch keys alone; a bound action reaches them through the taps that
        // DesktopControls adds.
        spectateLeftWasPressed = touch.GetKeyDown(InputKey.SpectateLeft);
        spectateRightWasPressed = touch.GetKeyDown(InputKey.SpectateRight);
        if (!touch.GetKeyDown(InputKey.ViewChange))
            return;
        var camera = MainCameraMovement.Instance;
        // Flipped before the two calls below, which pass the new mode on to the HUD's text and the
        // scout's mesh.
        camera.ThirdPersonMode = !camera.ThirdPersonMode;
        Hud?.UpdateViewChangeText(camera.ThirdPersonMode);
        scout.refs.characterMeshController.ChangeMesh(camera.ThirdPersonMode);
    }
}
