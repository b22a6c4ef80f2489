using static Kelm.CharacterAfflictions;
using static Kelm.ScoutParameters;

namespace Kelm;

/// <summary>Tells the animator, once a frame, what the scout is doing. The ragdoll steps the animator with the physics.</summary>
[ExecutionOrder(CharacterMovement.Order + 1)]
public sealed partial class CharacterAnimations : RoomComponent
{
    private const float NotForced = -1f;
    private const float InputDampSeconds = 0.125f;

    /// <summary>What the scout points at.</summary>
    public SceneObject? point;

    /// <summary>Kept turned to the look's yaw. Without it the look is not animated.</summary>
    public Transform? lookRef;
    public float throwTime;

    /// <summary>For the local scout, whose head carries the camera.</summary>
    public AnimatorController? noHeadBobController;
    public AmbienceAudio? ambienceAudio;

    private Character character = null!;
    private float forceSpeed = NotForced;

    private CharacterData Data => character.data;

    private Animator Animator => character.refs.animator;

    public void PlaySpecificAnimation(string animationName) => Animator.Play(animationName);

    public void SetBool(string boolKey, bool boolValue) => Animator.SetBool(boolKey, boolValue);

    public void ForceSpeed(float value) => forceSpeed = value;

    public void ResetForceSpeed() => forceSpeed = NotForced;

    protected override void OnCreate() => character = Require<Character>();

    protected override void OnStart()
    {
        if (character.IsLocal && noHeadBobController is not null)
            Animator.Controller = noHeadBobController;
    }

    protected override void OnFrame()
    {
        WriteWalking();
        WriteAirborne();
        WriteClimbing();
        WriteHands();
        WriteLook();
        WriteSurroundings();
        HandleIK();
        SetAnimSpeed();
        TimeEmote();
        character.refs.animationPositionTransform.Position = character.refs.hip.Transform.Position;
        throwTime = MathF.Max(throwTime - Clock.FrameSeconds, 0f);
    }

    private void Damp(string parameter, float target, float seconds) =>
        Animator.SetFloat(parameter, target, seconds, Clock.FrameSeconds);

    private void WriteInput(string parameter, float input)
    {
        Damp(parameter, input, InputDampSeconds);
        if (MathF.Abs(input) < 0.125f && MathF.Abs(Animator.GetFloat(parameter)) < 0.125f)
            Animator.SetFloat(parameter, 0f);
    }

    private void WriteWalking()
    {
        WriteInput(InputX, character.input.movementInput.X);
        WriteInput(InputY, character.input.movementInput.Y);
        Damp(Sprint, Data.isSprinting ? 1f : 0f, InputDampSeconds);
        if (!Data.isSprinting && Animator.GetFloat(Sprint) < 0.75f)
            Animator.SetFloat(Sprint, 0f);
        SetBool(Crouch, Data.isCrouching);
        Damp(FloorLeanForward, Data.groundedForward.Normalized().Y, 0.2f);
        Damp(FloorLeanRight, Data.groundedRight.Normalized().Y, 0.2f);
    }

    private void WriteAirborne()
    {
        bool isAirborne =
            Data.sinceGrounded > 0.3f || Data.avarageVelocity.Y > 5f || Data.isJumping || Data.sinceClimb < 0.25f;
        SetBool(IsGrounded, !isAirborne);
        SetBool(ChargeJump, Data.chargingJump);
        SetBool(Jump, Data.isJumping);
        Animator.SetFloat(VelocityY, Data.avarageVelocity.Y);
        Animator.SetFloat(VelocityZ, Data.avarageVelocity.Z);
        Damp(SinceGrounded, Data.sinceGrounded, 0.25f);
    }

    private void WriteClimbing()
    {
        SetBool(ClimbSurface, Data.isClimbing);
        SetBool(ClimbRope, Data.isRopeClimbing);
        SetBool(ClimbJump, Data.sinceClimbJump < 0.3f);
        SetBool(IsSliding, character.IsSliding());
        SetBool(Hang, Data.currentClimbHandle.Exists());
        SetBool(VineHang, Data.isVineClimbing);
        if (!Data.heldVine.Exists())
            return;
        SetBool(VineSlide, character.refs.vineClimbing.Sliding());
        Animator.SetInt(VineType, Data.heldVine.vineType);
    }

    private void WriteHands()
    {
        Animator.SetFloat(ThrowCharge, character.refs.items.throwChargeLevel);
        Animator.SetFloat(Throw, throwTime);
        SetBool(Reach, Data.isReaching);
        Animator.SetInt(
            ReachType,
            Data.isCrouching ? 2
                : Animator.GetBool(IsGrounded) ? 0
                : 1
        );
        SetBool(Grab, Data.grabJoint.Exists());
        SetBool(Help, Data.grabFriendDistance <= 3.5f && !Data.isClimbing);
        SetBool(Point, point.Exists());
        if (!point.Exists())
            return;
        var aim = 5f * character.refs.hip.Transform.ToLocalPoint(point.Transform.Position).Normalized();
        Animator.SetFloat(PointX, aim.X);
        Animator.SetFloat(PointY, aim.Y);
    }

    private void WriteLook()
    {
        if (lookRef is null)
            return;
        lookRef.Rotation = Rotation.FromEuler(0f, Data.lookValues.X, 0f);

        // The level direction as the tilted view sees it: below the middle, so negative, when looking up.
        Animator.SetFloat(LookY, Vector3.Dot(lookRef.Forward, Data.lookDirection_Up));
        Damp(LookX, character.input.lookInput.X, 0.25f);
    }

    private void WriteSurroundings()
    {
        SetBool(Webbed, character.refs.afflictions.GetCurrentStatus(STATUSTYPE.Web) > 0f);
        Animator.SetFloat(SkulveDistance, Data.skulveDistance);
        Animator.SetFloat(InWater, Data.inWater);
        (Data.skulveDistance, Data.inWater) = (1000f, 1f);
    }

    private void SetAnimSpeed()
    {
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
