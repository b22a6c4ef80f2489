/*
 * Translates button events into key states, one handler for each key and phase. A down, press or
 * up handler passes its InputKey to AddDownKeyList, AddPressKeyList or AddUpKeyList, which keep
 * the three sets that GetKeyDown, GetKeyPress and GetKeyUp read. Down and up entries vanish when
 * the frame ends, while a press entry stays until its up handler or ResetState removes it.
 */
namespace GameFramework;

// What the HUD's buttons are bound to.
public sealed partial class TouchUIManager
{
    public void OnJump_down() => AddDownKeyList(InputKey.Jump);

    /// <summary>
    /// Can run every frame of a hold: the keys are in a set, so repeating it adds nothing, but it
    /// does cancel a release noted earlier in the same frame.
    /// </summary>
    public void OnJump_Press() => AddPressKeyList(InputKey.Jump);

    /// <summary>
    /// Also ends the hold, since AddUpKeyList takes the key out of the down and press sets. A press
    /// handler without a matching up would leave the key held.
    /// </summary>
    public void OnJump_up() => AddUpKeyList(InputKey.Jump);

    public void OnInteract_down() => AddDownKeyList(InputKey.Interact);

    public void OnInteract_press() => AddPressKeyList(InputKey.Interact);

    public void OnInteract_up() => AddUpKeyList(InputKey.Interact);

    /// <summary>
    /// Shares its key with OnPushPullMove and OnPushPullEnd, so a release from either source ends
    /// the hold for both.
    /// </summary>
    public void OnPush_down() => AddDownKeyList(InputKey.Push);

    public void OnPush_press() => AddPressKeyList(InputKey.Push);

    public void OnPush_up() => AddUpKeyList(InputKey.Push);

    public void OnPull_down() => AddDownKeyList(InputKey.Pull);

    public void OnPull_press() => AddPressKeyList(InputKey.Pull);

    public void OnPull_up() => AddUpKeyList(InputKey.Pull);

    public void OnMap_down() => AddDownKeyList(InputKey.Map);

    public void OnMap_press() => AddPressKeyList(InputKey.Map);

    public void OnMap_up() => AddUpKeyList(InputKey.Map);

    public void OnGrab_down()
    {
        // Listeners are told of the click before the key is marked down, so one that checks
        // GetKeyDown for Grab during the event does not see this click yet. The 0 is only a
        // payload.
        EventManager.TriggerEvent(GameEvent.GrabBtnClick, 0);
        AddDownKeyList(InputKey.Grab);
    }

    public void OnGrab_press() => AddPressKeyList(InputKey.Grab);

    public void OnGrab_up() => AddUpKeyList(InputKey.Grab);

    /// <summary>
    /// The rotate handlers also serve the X key in OnFrame and the rotate events, which call them
    /// directly.
    /// </summary>
    public void OnRotate_down() => AddDownKeyList(InputKey.Rotate);

    public void OnRotate_press() => AddPressKeyList(InputKey.Rotate);

    public void OnRotate_up() => AddUpKeyList(InputKey.Rotate);

    public void OnCrouch_down() => AddDownKeyList(InputKey.Crouch);

    public void OnCrouch_press() => AddPressKeyList(InputKey.Crouch);

    public void OnCrouch_up() => AddUpKeyList(InputKey.Crouch);

    public void OnTumble_down() => AddDownKeyList(InputKey.Tumble);

    public void OnTumble_press() => AddPressKeyList(InputKey.Tumble);

    public void OnTumble_up() => AddUpKeyList(InputKey.Tumble);

    public void OnSprint_down() => AddDownKeyList(InputKey.Sprint);

    public void OnSprint_press() => AddPressKeyList(InputKey.Sprint);

    public void OnSprint_up() => AddUpKeyList(InputKey.Sprint);

    public void OnInventory1_down() => AddDownKeyList(InputKey.Inventory1);

    public void OnInventory1_press() => AddPressKeyList(InputKey.Inventory1);

    public void OnInventory1_up() => AddUpKeyList(InputKey.Inventory1);

    public void OnInventory2_down() => AddDownKeyList(InputKey.Inventory2);

    public void OnInventory2_press() => AddPressKeyList(InputKey.Inventory2);

    public void OnInventory2_up() => AddUpKeyList(InputKey.Inventory2);

    public void OnInventory3_down() => AddDownKeyList(InputKey.Inventory3);

    public void OnInventory3_press() => AddPressKeyList(InputKey.Inventory3);

    public void OnInventory3_up() => AddUpKeyList(InputKey.Inventory3);

    public void OnPushToTalk_down() => AddDownKeyList(InputKey.PushToTalk);

    public void OnPushToTalk_press() => AddPressKeyList(InputKey.PushToTalk);

    public void OnPushToTalk_up() => AddUpKeyList(InputKey.PushToTalk);

    public void OnThrow_down() => AddDownKeyList(InputKey.Throw);

    public void OnThrow_press() => AddPressKeyList(InputKey.Throw);

    public void OnThrow_up() => AddUpKeyList(InputKey.Throw);

    public void OnSign_down() => AddDownKeyList(InputKey.Sign);

    public void OnSign_press() => AddPressKeyList(InputKey.Sign);

    public void OnSign_up() => AddUpKeyList(InputKey.Sign);

    /// <summary>
    /// The spectate keys act on the down edge alone. They need no up handler, because the end of
    /// the frame clears that edge and nothing was put in the press set.
    /// </summary>
    public void OnSpectateLeft_down() => AddDownKeyList(InputKey.SpectateLeft);

    public void OnSpectateRight_down() => AddDownKeyList(InputKey.SpectateRight);

    /// <summary>
    /// Has no press handler, so these two report only the edges: GetKeyPress does not turn true
    /// through them.
    /// </summary>
    public void OnViewChange_down() => AddDownKeyList(InputKey.ViewChange);

    public void OnViewChange_up() => AddUpKeyList(InputKey.ViewChange);
}
