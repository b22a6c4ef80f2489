/*
 * Feeds the scout's state and input to the animator as parameters and sets its speed. OnCreate
 * finds the character through which the rest is reached, and OnStart looks up the head bob setting
 * and picks the controller. OnFrame then runs the writers in a fixed order, just after the
 * movement, because a later one reads back what an earlier one wrote. A forced speed and a throw
 * time that counts down are kept between frames.
 */
using Tolva.Settings;
using static Kelm.CharacterAfflictions;

namespace Kelm;

/// <summary>Tells the animator, once a frame, what the scout is doing. The ragdoll steps the animator with the physics.</summary>
[ExecutionOrder(CharacterMovement.Order + 1)]
public sealed partial class CharacterAnimations : RoomComponent
{
    /// <summary>
    /// SetAnimSpeed compares with exactly this value, so ForceSpeed(-1f) does the same as
    /// ResetForceSpeed, while 0 is a real forced speed that stops the animator.
    /// </summary>
    private const float NotForced = -1f;
    private const float InputDampSeconds = 0.125f;

    /// <summary>What the scout points at.</summary>
    public SceneObject? point;

    /// <summary>Kept turned to the look's yaw. Without it the look is not animated.</summary>
    public Transform? lookRef;
    /// <summary>
    /// Seconds, counted down to 0 by OnFrame. WriteHands passes it on before the frame's time comes
    /// off, so a new value reaches the animator whole.
    /// </summary>
    public float throwTime;

    /// <summary>Every scout but the local one keeps the controller that it was made with.</summary>
    public AnimatorController? defaultController;

    /// <summary>For the local scout, whose head carries the camera.</summary>
    public AnimatorController? noHeadBobController;
    public HeadBobSetting? headBobSetting;
    public AmbienceAudio? ambienceAudio;
    public StormAudio? stormAudio;

    private Character character = null!;
    private float forceSpeed = NotForced;
    private bool _headBobRemoved;

    private CharacterData Data => character.data;

    private Animator Animator => character.refs.animator;

    public void PlaySpecificAnimation(string animationName) => Animator.Play(animationName);

    public void SetBool(string boolKey, bool boolValue) => Animator.SetBool(boolKey, boolValue);

    public void ForceSpeed(float value) => forceSpeed = value;

    public void ResetForceSpeed() => forceSpeed = NotForced;

    protected override void OnCreate() => character = Require<Character>();

    /// <summary>Called before the pose is taken while an item is held; the grips are placed after it instead.</summary>
    public void PrepIK() { }

    protected override void OnStart()
    {
        headBobSetting = GameHandler.Instance.OrNull()?.SettingsHandler.GetSetting<HeadBobSetting>();
        _headBobRemoved = HeadBobIsRemoved;
        ApplyHeadBob();
    }

    protected override void OnFrame()
    {
        if (HeadBobIsRemoved != _headBobRemoved)
        {
            _headBobRemoved = HeadBobIsRemoved;
            ApplyHeadBob();
        }
        WriteWalking();
        WriteAirborne();
        WriteClimbing();
        // Has to follow WriteAirborne, whose grounded flag it reads back from the animator to
        // choose the reach type.
        WriteHands();
        WriteLook();
        WriteSurroundings();
        HandleIK();
        SetAnimSpeed();
        TimeEmote();
        character.refs.animationPositionTransform.Position = character.refs.hip.Transform.Position;
        throwTime = MathF.Max(throwTime - Clock.FrameSeconds, 0f);
    }

    private bool HeadBobIsRemoved => headBobSetting?.Value == OffOnMode.ON;

    // The camera rides on the head, so the local scout never bobs it, whatever the setting says.
    private void ApplyHeadBob()
    {
        if (character.IsLocal && noHeadBobController is not null)
            Animator.Controller = noHeadBobController;
    }

    private void Damp(string parameter, float target, float seconds) =>
        Animator.SetFloat(parameter, target, seconds, Clock.FrameSeconds);

    private void WriteInput(string parameter, float input)
    {
        Damp(parameter, input, InputDampSeconds);
        // Damping only creeps towards its target, so once input and smoothed value are both under
        // 0.125 the value becomes exactly 0. An input of 0.1 from rest therefore stays at 0.
        if (MathF.Abs(input) < 0.125f && MathF.Abs(Animator.GetFloat(parameter)) < 0.125f)
            Animator.SetFloat(parameter, 0f);
    }

    private void WriteWalking()
    {
        WriteInput(AN_INPUTX, character.input.movementInput.X);
        WriteInput(AN_INPUTY, character.input.movementInput.Y);
        Damp(AN_SPRINT, Data.isSprinting ? 1f : 0f, InputDampSeconds);
        // Once sprinting ends the value eases from 1 only to 0.75 and then falls straight to 0.
        // The check on isSprinting lets it climb through the same range as a sprint starts.
        if (!Data.isSprinting && Animator.GetFloat(AN_SPRINT) < 0.75f)
            Animator.SetFloat(AN_SPRINT, 0f);
        SetBool(AN_CROUCH, Data.isCrouching);
        // The Y of a unit vector is the sine of its angle above level: ground rising 30 degrees
        // ahead gives 0.5, level ground 0.
        Damp(AN_FLOOR_LEAN_FORWARD, Data.groundedForward.Normalized().Y, 0.2f);
        Damp(AN_FLOOR_LEAN_RIGHT, Data.groundedRight.Normalized().Y, 0.2f);
    }

    private void WriteAirborne()
    {
        // One of these is enough. Feet off the ground for 0.2 seconds still count as grounded
        // unless the scout jumps, rises faster than 5 or climbed less than 0.25 seconds ago.
        bool isAirborne =
            Data.sinceGrounded > 0.3f || Data.avarageVelocity.Y > 5f || Data.isJumping || Data.sinceClimb < 0.25f;
        SetBool(AN_IS_GROUNDED, !isAirborne);
        SetBool(AN_CHARGE_JUMP, Data.chargingJump);
        SetBool(AN_JUMP, Data.isJumping);
        Animator.SetFloat(AN_VELOCITY_Y, Data.avarageVelocity.Y);
        Animator.SetFloat(AN_VELOCITY_Z, Data.avarageVelocity.Z);
        Damp(AN_SINCE_GROUNDED, Data.sinceGrounded, 0.25f);
    }

    private void WriteClimbing()
    {
        SetBool(AN_CLIMB_SURFACE, Data.isClimbing);
        SetBool(AN_CLIMB_ROPE, Data.isRopeClimbing);
        SetBool(AN_CLIMB_JUMP, Data.sinceClimbJump < 0.3f);
        SetBool(AN_IS_SLIDING, character.IsSliding());
        SetBool(AN_HANG, Data.currentClimbHandle.Exists());
        SetBool(AN_VINE_HANG, Data.isVineClimbing);
        if (!Data.heldVine.Exists())
            return;
        SetBool(AN_VINE_SLIDE, character.refs.vineClimbing.Sliding());
        Animator.SetInt(AN_VINE_TYPE, Data.heldVine.vineType);
    }

    private void WriteHands()
    {
        Animator.SetFloat(AN_THROW_CHARGE, character.refs.items.throwChargeLevel);
        Animator.SetFloat(AN_THROW, throwTime);
        SetBool(AN_REACH, Data.isReaching);
        // 2 when crouching, on the ground or off it; otherwise 0 on the ground and 1 in the air.
        Animator.SetInt(
            AN_REACH_TYPE,
            Data.isCrouching ? 2
                : Animator.GetBool(AN_IS_GROUNDED) ? 0
                : 1
        );
        SetBool(AN_GRAB, Data.grabJoint.Exists());
        SetBool(AN_HELP, Data.grabFriendDistance <= 3.5f && !Data.isClimbing);
        SetBool(AN_POINT, point.Exists());
        if (!point.Exists())
            return;
        // Only the direction counts, not the distance: a target along (3, 4, 0) in the hip's frame
        // gives 3 and 4, one straight along its Z gives 0 and 0.
        var aim = 5f * character.refs.hip.Transform.ToLocalPoint(point.Transform.Position).Normalized();
        Animator.SetFloat(AN_POINTX, aim.X);
        Animator.SetFloat(AN_POINTY, aim.Y);
    }

    private void WriteLook()
    {
        if (lookRef is null)
            return;
        lookRef.Rotation = Rotation.FromEuler(0f, Data.lookValues.X, 0f);

        // The level direction as the tilted view sees it: below the middle, so negative, when looking up.
        Animator.SetFloat(AN_LOOK_Y, Vector3.Dot(lookRef.Forward, Data.lookDirection_Up));
        Damp(AN_LOOK_X, character.input.lookInput.X, 0.25f);
    }

    private void WriteSurroundings()
    {
        SetBool(AN_WEBBED, character.refs.afflictions.GetCurrentStatus(STATUSTYPE.Web) > 0f);
        // Both values go back to 1000 and 1 once written, so whatever sets them has to do it again
        // each frame to keep its effect.
        Animator.SetFloat(AN_SKULVE_DISTANCE, Data.skulveDistance);
        Animator.SetFloat(AN_INWATER, Data.inWater);
        (Data.skulveDistance, Data.inWater) = (1000f, 1f);
    }

    private void SetAnimSpeed()
    {
        // The first case that fits wins: a forced speed holds even for the dead, and a carried
        // scout animates at 1 though passed out. Climbing follows staminaMod except in the half
        // second after a climb jump.
        if (forceSpeed != NotForced)
            Animator.Speed = forceSpeed;
        else if (Data.carrier.Exists())
            Animator.Speed = 1f;
        else if (Data.dead || Data.fullyPassedOut)
            Animator.Speed = 0f;
        else
            Animator.Speed = Data.isClimbing && Data.sinceClimbJump > 0.5f ? Data.staminaMod : 1f;
    }
}
