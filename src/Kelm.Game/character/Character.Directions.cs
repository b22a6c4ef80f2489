/*
 * Tells which actions the scout's state allows, and turns look angles and movement input into
 * world directions kept in data. RecalculateLookDirections has to run before
 * CalculateWorldMovementDir and SetRotation, which read the directions it stores.
 */
namespace Kelm;

public sealed partial class Character
{
    /// <summary>For this long after leaving the ground a scout still counts as being on it.</summary>
    internal const float GroundGraceSeconds = 0.2f;

    private bool IsHoldingOn => data.isClimbingAnything || data.currentClimbHandle.Exists();

    /// <summary>
    /// Without a GUI manager input is allowed; an open blocking window or the wheel stops it.
    /// </summary>
    public bool CanDoInput() =>
        GUIManager.instance.OrNull() is not ({ windowBlockingInput: true } or { wheelActive: true });

    public bool CheckStand() => !data.isClimbingAnything;

    public bool CheckGravity() => !IsHoldingOn;

    public bool CheckMovement() => !IsHoldingOn;

    /// <summary>
    /// A scout who has passed out, but not fully, may still jump, whereas CheckSprint asks for full
    /// consciousness.
    /// </summary>
    public bool CheckJump() => !IsHoldingOn && !data.fullyPassedOut;

    public bool CheckSprint() =>
        !IsHoldingOn
        && data.fullyConscious
        && data.currentItem.OrNull() is not ({ isUsingPrimary: true } or { isUsingSecondary: true });

    public bool IsSliding() => data.isClimbing && OutOfStamina();

    /// <summary>
    /// Order matters, as up is built from right. Normalizing keeps pitch out of the speed: looking
    /// up by 60 degrees leaves a level part of length 0.5, which is brought back to 1.
    /// </summary>
    public void RecalculateLookDirections()
    {
        data.lookDirection = HelperFunctions.LookToDirection(data.lookValues, Vector3.Forward).Normalized();
        data.lookDirection_Flat = data.lookDirection.WithY(0f).Normalized();
        data.lookDirection_Right = Vector3.Cross(Vector3.Up, data.lookDirection).Normalized();
        data.lookDirection_Up = Vector3.Cross(data.lookDirection, data.lookDirection_Right).Normalized();
    }

    /// <summary>Turns the movement input into world directions, level and along the ground, and eases towards them.</summary>
    public void CalculateWorldMovementDir()
    {
        var move = input.movementInput;
        data.worldMovementInput = (
            (data.lookDirection_Flat * move.Y).Normalized() + data.lookDirection_Right * move.X
        ).Normalized();

        // Past the grace time the last slope no longer counts, and movement is laid out level.
        var normal = data.sinceGrounded > GroundGraceSeconds ? Vector3.Up : data.groundNormal;
        var forward = Vector3.Cross(normal, -data.lookDirection_Right);
        var right = Vector3.Cross(normal, data.lookDirection_Flat);
        // Written only near the ground, so in the air both keep the values of the last footing.
        if (data.sinceGrounded < GroundGraceSeconds)
            (data.groundedForward, data.groundedRight) = (forward, right);
        // Diagonal input (1, 1) on level ground has length 1.41 and is cut to 1, while a half push
        // of 0.5 stays 0.5.
        data.worldMovementInput_Grounded = (forward * move.Y + right * move.X).ClampLength(1f);

        // The weight grows by 4 per second off the ground: 0.4 after 0.1 s, and the full airborne
        // turn speed at 0.25 s.
        float turnSpeed = Maths.Lerp(
            refs.movement.movementTurnSpeed,
            refs.movement.airMovementTurnSpeed,
            4f * data.sinceGrounded
        );
        data.worldMovementInput_Lerp = Vectors.MoveTowards(
            data.worldMovementInput_Lerp,
            data.isGrounded ? data.worldMovementInput_Grounded : data.worldMovementInput,
            turnSpeed * Clock.FrameSeconds
        );
    }

    /// <summary>Turns the rig root, and with it the animated pose but not the body, to where the scout should face.</summary>
    public void SetRotation()
    {
        var root = refs.rigCreator.Transform;
        root.SetPose(root.Position, Facing() ?? root.Rotation, MoveCause.Posed);
    }

    /// <summary>
    /// The first match wins: being carried outranks a rope, a rope outranks a wall, and the look
    /// direction comes last. The normals are negated so that the scout faces the surface.
    /// </summary>
    private Quaternion? Facing()
    {
        if (data.carrier.Exists())
            return data.carrier.refs.carryPosRef.Rotation;
        if (data.isRopeClimbing)
            return Rotation.Look(-data.ropeClimbWorldNormal, data.ropeClimbWorldUp);
        if (data.isClimbing)
            return Rotation.Look(-data.climbNormal);
        // Looking straight up or down leaves no level direction; null then makes SetRotation keep
        // the present rotation.
        return data.lookDirection_Flat.Length() < Vectors.Tiny ? null : Rotation.Look(data.lookDirection_Flat);
    }
}
