namespace Kelm;

/// <summary>
/// Walks, sprints, crouches, jumps and falls, all by forces on the ragdoll. Forces are accelerations; with the drag of each
/// step, a steady one gives a speed of about 0.133 times its size.
/// </summary>
/// <remarks>It steps after the components that push the scout, since it hands the step's forces to the bodies.</remarks>
[ExecutionOrder(Order)]
public partial class CharacterMovement : RoomComponent
{
    internal const int Order = 10;

    public float movementForce = 10f;
    public float movementModifier = 1f;
    public float waterMovementModifier = 1f;
    public float sprintMultiplier = 1f;

    /// <summary>Each second.</summary>
    public float sprintStaminaUsage = 0.025f;

    /// <summary>The share of its speed that a part keeps in each physics step.</summary>
    public float drag = 0.85f;
    public float movementTurnSpeed = 2f;
    public float airMovementTurnSpeed = 2f;
    public float animationForce = 100f;
    public float animationTorque = 10f;
    public float standForce;

    /// <summary>The error in the head's height at which the upright force is full.</summary>
    public float standSmooth = 0.2f;

    /// <summary>The vertical force at the start of a jump, up positive.</summary>
    public float jumpGravity = 10f;
    public float maxGravity = -20f;

    /// <summary>From 0 to 1 over the time in the air: how far gravity has come to <see cref="maxGravity"/>.</summary>
    public Curve jumpGravityCurve = Curve.Empty;
    public float gravityCurveSpeed = 1f;

    /// <summary>Scales gravity in the air; negative lifts.</summary>
    public float balloonFloatMultiplier = 1f;

    protected Character character = null!;

    private CharacterData Data => character.data;

    public void SetWaterMovementModifier(float value) =>
        waterMovementModifier = MathF.Min(value, waterMovementModifier);

    public void ResetFixedVars() => waterMovementModifier = 1f;

    public void ApplyExtraDrag(float extraDrag, bool ignoreRagdoll = false)
    {
        if (Data.currentItem.Exists())
            character.refs.items.AddDrag(ByControl(extraDrag), 1f);
        foreach (var part in character.refs.ragdoll.partList)
            part.Drag(extraDrag, ignoreRagdoll);
    }

    public void ApplyParasolDrag(float extraDrag, float extraXZDrag, bool ignoreRagdoll = false)
    {
        if (Data.currentItem.Exists())
            character.refs.items.AddParasolDrag(ByControl(extraDrag), ByControl(extraXZDrag), 1f);
        foreach (var part in character.refs.ragdoll.partList)
            part.ParasolDrag(extraDrag, extraXZDrag, ignoreRagdoll);
    }

    protected override void OnCreate() => character = Require<Character>();

    protected override void OnStart() => FetchLookSettings();

    protected override void OnFrame()
    {
        if (Data.lastStoodOnPlayer.Exists())
            CheckForPalJump(Data.lastStoodOnPlayer);
        if (CanMoveCamera())
            CameraLook();
        // Zombies have no climbing.
        if (character.refs.climbing is { } climbing)
            climbing.KeepSteppingUp();
        if (character.input.jumpWasPressed)
            TryToJump();
        if (View.IsMine)
            SetMovementState();
        character.CalculateWorldMovementDir();
    }

    protected override void OnPhysicsStep()
    {
        UpdateVariables();
        RaycastGroundCheck();
        EvaluateGroundChecks();
        if (Data.isGrounded && character.CheckStand())
            Stand();

        var (gravity, move) = (GetGravityForce(), GetMovementForce());
        if (Data.currentItem.Exists())
            DriveHeldItem(gravity, move);
        DriveParts(gravity, move);
        ResetFixedVars();
    }

    private float ByControl(float extraDrag) => Maths.Lerp(1f, extraDrag, Data.currentRagdollControll);

    private void UpdateVariables()
    {
        var bodies = character.refs.ragdoll.rigidbodies;
        var sum = Vector3.Zero;
        foreach (var body in bodies)
            sum += body.Velocity;
        Data.avarageLastFrameVelocity = Data.avarageVelocity;
        Data.avarageVelocity = sum / bodies.Count;
    }

    private void Stand()
    {
        float sag = Data.targetHeadHeight - Data.currentHeadHeight;
        float share = standSmooth == 0f ? 0f : Maths.Clamp(sag / standSmooth, -1f, 1f);
        var lift = Vector3.Up * (share * standForce * Data.currentRagdollControll);
        foreach (var type in (ReadOnlySpan<BodypartType>)[BodypartType.Head, BodypartType.Torso, BodypartType.Hip])
            character.GetBodypartRig(type).AddForce(lift, ForceKind.Acceleration);
    }

    private Vector3 GetGravityForce()
    {
        if (Data.isGrounded || !character.CheckGravity())
            return Vector3.Zero;
        float progress = jumpGravityCurve.Evaluate(gravityCurveSpeed * Data.sinceGrounded);
        return Vector3.Up * Maths.Lerp(Data.isJumping ? jumpGravity : 0f, maxGravity, progress);
    }

    private float GetMovementForce()
    {
        if (!character.CheckMovement())
            return 0f;
        float gait = (Data.isSprinting ? sprintMultiplier : 1f) * (Data.isCrouching ? 0.5f : 1f);
        return MathF.Max(movementForce * movementModifier, 0f) * gait * waterMovementModifier;
    }

    private void DriveHeldItem(Vector3 gravity, float move)
    {
        var items = character.refs.items;
        items.AddGravity(gravity);
        items.AddMovementForce(move);
        items.AddDrag(drag, 1f);
    }

    private void DriveParts(Vector3 gravity, float move)
    {
        float control = Data.currentRagdollControll;
        var parts = character.refs.ragdoll.partList;

        // A part's recoil falls on others, so all are posed before any is pushed: else it would land a step late.
        foreach (var part in parts)
            part.Animate(animationForce * control, animationTorque * control);
        foreach (var part in parts)
        {
            part.Gravity(gravity * (control * balloonFloatMultiplier));
            part.ToggleUseGravity(control < CharacterRagdoll.LimpBelow);
            part.AddMovementForce(move * control);
            part.Drag(drag);
            part.ApplyForces();
        }
    }
}
