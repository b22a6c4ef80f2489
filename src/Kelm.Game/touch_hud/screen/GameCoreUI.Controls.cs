/*
 * Runs the touch controls of the screen: the move, scroll and throw sticks, the buttons that
 * depend on climbing and on the held item, and the marks for states such as sprinting.
 * CreateSticks must run before any reset or CancelThrow, since the stick fields are null until
 * then. Move and scroll tilts leave as events, while the throw stick calls TouchUIManager
 * directly. UpdateMainUseButtonVisibility derives the action buttons from the scout's current
 * state and is meant to be called again as that state changes.
 */
using cfg;

namespace GameFramework;

public sealed partial class GameCoreUI
{
    /// <summary>
    /// Compared with the name of the node under the pointer when a throw ends, so the cancel area's
    /// node must bear exactly this name.
    /// </summary>
    public const string ThrowCancelName = "ThrowCancel";

    private const float StickRadius = 125f;
    private const float ScrollRadius = 75f;

    /// <summary>The tilt of the throw stick from which it also turns the view.</summary>
    private const float AimTilt = 0.65f;
    private const float AimSpeed = 2.5f;

    private Joystick m_playerMoveJoystick = null!;
    private Joystick m_throwJoystick = null!;
    private Joystick m_scrollJoystick = null!;

    /// <summary>The icon that the main use's button shows.</summary>
    private string? m_mainUseIcon;

    private TouchUIManager Touch => Require<TouchUIManager>();

    /// <summary>
    /// Without a local character the mark is hidden, whatever the argument says.
    /// </summary>
    public void UpdateGrabState(bool Enable) => Show(Part.GrabState, Enable && Character.localCharacter.Exists());

    public void UpdatePullState(bool Enable) => Show(Part.PullState, Enable && Character.localCharacter.Exists());

    public void UpdateSprintState(bool isSprinting) => Show(Part.SprintState, isSprinting);

    public void UpdateCrouchState(bool isCrouching) => Show(Part.CrouchState, isCrouching);

    public void UpdateGiveUpState(bool isGivingUp) => M_DyingBarReference.Require(GiveUpNode).Active = isGivingUp;

    /// <summary>
    /// The label names the view that a tap switches to. Under the key that a mouse player presses, the same words say
    /// it in the game's language, so that the key under the button's camera reads as the view it gives.
    /// </summary>
    public void UpdateViewChangeText(bool isThirdView)
    {
        Write(Part.ViewChangeText, isThirdView ? "第一人称" : "第三人称");
        Write(Part.ViewChangeGloss, (isThirdView ? s_firstPerson : s_thirdPerson).Current);
    }

    private static readonly Phrase s_firstPerson = ("1st person", "第一人称");
    private static readonly Phrase s_thirdPerson = ("3rd person", "第三人称");

    public void CancelThrow()
    {
        // The item's throw is cancelled first, so that the release reported by OnThrowMoveEnd
        // finds it already called off.
        Character.localCharacter.OrNull()?.refs.items.CancelThrow();
        OnThrowMoveEnd();
        m_throwJoystick.ResetJoystick();
    }

    public void DisableMainUseBtn() => Show(Part.GrabBtn, false);

    public void EnableMainUseBtn() => Show(Part.GrabBtn, true);

    public void EnableScrollJoystick() => Show(Part.ScrollGroup, true);

    public void DisableScrollJoystick()
    {
        // The mouse wheel writes the same vector, and must not be silenced in every frame.
        if (!Nodes.Part(Part.ScrollGroup).Active)
            return;
        ResetScrollStick();
        Show(Part.ScrollGroup, false);
    }

    /// <summary>
    /// Null means that the type has no main use, and ShowMainUse then hides the button.
    /// </summary>
    private static string? IconFor(ItemType type) =>
        type switch
        {
            ItemType.Recovery => "eat",
            ItemType.Status => "state",
            ItemType.Utility => "use",
            _ => null,
        };

    private Joystick AddStick(Part area, float radius, bool isStatic = false) =>
        Nodes.Part(area).Add(new Joystick { maxRadius = radius, isStatic = isStatic });

    private void CreateSticks()
    {
        m_playerMoveJoystick = AddStick(Part.MoveArea, StickRadius);
        m_playerMoveJoystick.onMove = tilt => EventManager.TriggerEvent(GameEvent.PlayerMove, tilt);
        m_playerMoveJoystick.onMoveEnd = ResetMoveStick;

        m_scrollJoystick = AddStick(Part.ScrollArea, ScrollRadius, isStatic: true);
        m_scrollJoystick.onMove = tilt => EventManager.TriggerEvent(GameEvent.ScrollMove, tilt);
        m_scrollJoystick.onMoveEnd = ResetScrollStick;

        m_throwJoystick = AddStick(Part.ThrowArea, StickRadius);
        m_throwJoystick.onDown = OnThrowDown;
        m_throwJoystick.onMove = OnThrowMove;
        m_throwJoystick.onMoveEnd = OnThrowMoveEnd;
        m_throwJoystick.onMoveEndPointCheck = pointer =>
        {
            // A pointer that is over nothing gives null here, which does not match, so the throw
            // is not cancelled.
            if (pointer.Over?.Name == ThrowCancelName)
                CancelThrow();
        };
    }

    private void ResetControls()
    {
        m_interactBtnPressed = false;
        ResetMoveStick();
        ResetScrollStick();
        m_throwJoystick.ResetJoystick();
    }

    /// <summary>
    /// This is also the move stick's onMoveEnd, so ResetJoystick must not raise that callback, or
    /// the two would call each other without end. The same holds for ResetScrollStick.
    /// </summary>
    private void ResetMoveStick()
    {
        m_playerMoveJoystick.ResetJoystick();
        EventManager.TriggerEvent(GameEvent.PlayerMoveEnd, 0);
    }

    private void ResetScrollStick()
    {
        m_scrollJoystick.ResetJoystick();
        EventManager.TriggerEvent(GameEvent.ScrollMoveEnd, 0);
    }

    private void OnThrowDown()
    {
        Show(Part.ThrowBtn, false);
        Touch.OnThrow_down();
        Touch.OnThrow_press();
    }

    /// <summary>
    /// A tilt of (0.6, 0.8) has length 1 and gives (1.5, -2). At 0.65 or less a zero is sent
    /// instead of nothing, so that a turn already under way stops when the stick falls back.
    /// </summary>
    private void OnThrowMove(Vector2 tilt) =>
        Touch.OnLook_Move(tilt.Length() > AimTilt ? new Vector2(tilt.X, -tilt.Y) * AimSpeed : Vector2.Zero);

    private void OnThrowMoveEnd()
    {
        Touch.OnLook_MoveEnd();
        Touch.OnThrow_up();
        Show(Part.ThrowBtn, true);
    }

    private void UpdateMainUseButtonVisibility(Character scout)
    {
        bool canClimb = CharacterClimbing.CanToggleClimb;
        bool isClimbing = canClimb && scout.data.isClimbing;
        // A climbing scout counts as empty-handed, which hides the throw and scroll controls
        // during the climb.
        var held = isClimbing ? null : scout.data.currentItem.OrNull();

        // An item with a config row goes by its type, even beside a climbable wall: a Recovery
        // item shows "eat" and not "climb". An item without a row gives way to climbing, and
        // otherwise follows its own hasMainInteract flag.
        if (held is not null && ItemConfigTable.GetItemConfigById(held.EquipmentID) is { } row)
            ShowMainUse(IconFor(row.Type));
        else if (canClimb || held is null)
            ShowMainUse(canClimb ? "climb" : null);
        else
            ShowMainUse(held.UIData.hasMainInteract ? "use" : null);

        Show(Part.ClimbInteraction, isClimbing && scout.data.climbingSpikeCount > 0);
        Show(Part.ClimbSprintBtn, isClimbing);
        // Both tests are needed, because held is also null while climbing.
        Show(Part.PullBtn, !isClimbing && held is null);
        Show(Part.ThrowGroup, held is not null);
        if (held is not null && held.ReactsToScrolling())
            EnableScrollJoystick();
        else
            DisableScrollJoystick();
    }

    private void ShowMainUse(string? icon)
    {
        // Hiding the button leaves m_mainUseIcon as it is. The image still has that sprite, so
        // showing the same icon again needs no load.
        Show(Part.GrabBtn, icon is not null);
        // Asked for in every frame, and the same for many.
        if (icon is null || icon == m_mainUseIcon)
            return;
        m_mainUseIcon = icon;
        Nodes.Part<Image>(Part.GrabIcon).Sprite = GameModule.ResLoader.LoadSprite(icon);
    }
}
