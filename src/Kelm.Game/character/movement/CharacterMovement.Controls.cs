/*
 * Turns input into look angles and into crouch and sprint states. OnFrame runs CameraLook first
 * and SetMovementState later, the latter only where View.IsMine. FetchLookSettings has to run
 * before the first CameraLook, which reads the settings it stores. Crouching reaches Data through
 * a remote call to all, while sprinting is written to Data directly.
 */
using GameFramework;
using Tolva.ControllerSupport;
using Tolva.Settings;

namespace Kelm;

public partial class CharacterMovement
{
    private const float PitchLimitDegrees = 85f;

    /// <summary>The touch layer has already scaled the mouse's pixels by the sensitivity setting.</summary>
    private const float MouseDegreesPerPixel = 0.2f;

    public bool sprintToggleEnabled;
    public bool crouchToggleEnabled;

    private ControllerSensitivitySetting controllerSensSetting = null!;
    private InvertXSetting invertXSetting = null!;
    private InvertYSetting invertYSetting = null!;

    private GameCoreUI? LocalHud => character.IsLocal ? GameCoreUI.Instance.OrNull() : null;

    private bool IsMovingForward => character.input.movementInput.Y > 0.01f;

    private bool WantsToSprint => (character.input.sprintIsPressed || sprintToggleEnabled) && character.CheckSprint();

    private void FetchLookSettings()
    {
        controllerSensSetting = GameSettings.Get<ControllerSensitivitySetting>();
        invertXSetting = GameSettings.Get<InvertXSetting>();
        invertYSetting = GameSettings.Get<InvertYSetting>();
    }

    private bool CanMoveCamera() => !Data.usingWheel;

    private void CameraLook()
    {
        bool usesMouse = InputHandler.GetCurrentUsedInputScheme() == InputScheme.KeyboardMouse;
        // Ten pixels of mouse travel turn the view 2 degrees; any other scheme is scaled by the
        // sensitivity setting here instead.
        var turn = character.input.lookInput * (usesMouse ? MouseDegreesPerPixel : 0.1f * controllerSensSetting.Value);
        // Zombies have no climbing.
        if (character.refs.climbing is { } climbing)
            Data.lookValues.Y += climbing.LowerTheLookOverTheTop(turned: turn != Vector2.Zero);
        Data.lookValues.X += invertXSetting.Value == OffOnMode.ON ? -turn.X : turn.X;
        Data.lookValues.Y += invertYSetting.Value == OffOnMode.ON ? -turn.Y : turn.Y;
        // Clamped after both the climbing offset and the input are added, so neither can carry the
        // pitch past 85 degrees before the directions are worked out.
        Data.lookValues.Y = Maths.Clamp(Data.lookValues.Y, -PitchLimitDegrees, PitchLimitDegrees);
        character.RecalculateLookDirections();
    }

    private void SetMovementState()
    {
        UpdateCrouch();
        if (Data.isGrounded)
            UpdateSprintOnGround();
        else
            UpdateSprintInAir();
    }

    private void UpdateCrouch()
    {
        crouchToggleEnabled ^= character.input.crouchToggleWasPressed;
        bool wantsTo = crouchToggleEnabled || character.input.crouchIsPressed;
        bool isAble = Data.isGrounded && !Data.isSprinting && !Data.isClimbing && !Data.isRopeClimbing;
        // Leaving the ground ends a crouch, because this is decided anew each frame.
        SetCrouch(wantsTo && isAble && Data.sinceGrounded <= Character.GroundGraceSeconds);
        LocalHud?.UpdateCrouchState(Data.isCrouching);
    }

    private void UpdateSprintOnGround()
    {
        // UpdateCrouch has already run with the same isSprinting, so a crouch toggle pressed
        // during a sprint is dropped here.
        crouchToggleEnabled &= !Data.isSprinting;
        sprintToggleEnabled ^= character.input.sprintToggleWasPressed;
        Data.isSprinting = WantsToSprint && !character.OutOfRegularStamina();
        // A sprint that fails, for instance on empty stamina, clears its toggle, so it does not
        // resume by itself once stamina returns.
        sprintToggleEnabled &= Data.isSprinting;
        if (Data.isSprinting && IsMovingForward)
            character.UseStamina(sprintStaminaUsage * Clock.FrameSeconds);
        LocalHud?.UpdateSprintState(sprintToggleEnabled);
    }

    private void UpdateSprintInAir()
    {
        crouchToggleEnabled = false;
        // In the air a sprint needs forward input but spends no stamina here.
        Data.isSprinting = IsMovingForward && WantsToSprint;
        sprintToggleEnabled &= Data.isSprinting;
    }

    private void SetCrouch(bool setCrouch)
    {
        if (setCrouch != Data.isCrouching)
            View.Call(nameof(RPCA_SetCrouch), To.All, setCrouch);
    }

    [RemoteCall]
    public void RPCA_SetCrouch(bool setCrouch) => Data.isCrouching = setCrouch;
}
