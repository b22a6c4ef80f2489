namespace Kelm;

/// <summary>Climbs along a rope. The owner moves the place where the scout hangs; every copy is pulled towards it.</summary>
public sealed class CharacterRopeHandling : RoomComponent
{
    private const float DescentSpeed = 3f;
    private const float HangDistance = 0.5f;

    public float climbForce;
    public float climbSpeed;
    public float climbSpeedMod = 1f;

    /// <summary>Each second, while hanging or going down, and while going up.</summary>
    public float staminaUsage;
    public float staminaUsageUp;

    /// <summary>Degrees from upright at which the scout falls off.</summary>
    public float maxRopeAngle = 90f;

    private Character character = null!;

    private CharacterData Data => character.data;

    /// <summary>None once it is gone, or too short to have a way along it.</summary>
    private Rope? UsableRope => Data.heldRope.OrNull() is { SegmentCount: >= 2 } rope ? rope : null;

    /// <summary>Whether the scout holds the upper end of the rope, from where the way goes on up the rock.</summary>
    public bool IsAtTheTop =>
        UsableRope is { climbingAPI: var shape }
        && Data.ropePercent is <= 0.03f or >= 0.97f
        && shape.GetPosition(Data.ropePercent).Y > shape.GetPosition(1f - Data.ropePercent).Y;

    public void Stop() => View.Call(nameof(StopRopeClimbingRpc), To.All);

    [RemoteCall]
    public void GrabRopeRpc(RoomView? ropeView, int segmentIndex)
    {
        if (ropeView?.GetInChildren<Rope>() is not { } rope)
        {
            EngineLog.Error("Failed to get rope from network object");
            return;
        }

        EngineLog.Info("Start Rope Climbing!");
        LeaveRope();
        rope.AddCharacterClimbing(character);
        Data.heldRope = rope;
        Data.isRopeClimbing = true;
        Data.ropePercent = rope.climbingAPI.GetPercentFromSegmentIndex(segmentIndex);
        Data.ropeClimbNormal = -Data.lookDirection_Flat;
        Data.isClimbing = Data.isVineClimbing = false;
    }

    [RemoteCall]
    public void StopRopeClimbingRpc()
    {
        LeaveRope();
        Data.isJumping = false;
        Data.sinceGrounded = 0f;
    }

    internal void LeaveRope()
    {
        Data.heldRope?.RemoveCharacterClimbing(character);
        Data.heldRope = null;
        Data.isRopeClimbing = false;
    }

    protected override void OnCreate() => character = Require<Character>();

    protected override void OnFrame()
    {
        if (View.IsMine && Data.isRopeClimbing && !(UsableRope is { } rope && Holds(rope) && Climb(rope.climbingAPI)))
            Stop();
    }

    protected override void OnPhysicsStep()
    {
        if (!Data.isRopeClimbing || UsableRope is not { climbingAPI: var shape })
            return;
        Data.ropeClimbWorldNormal = Data.ropeClimbNormal;
        Data.ropeClimbWorldUp = shape.GetUp(Data.ropePercent);
        var hold = shape.GetPosition(Data.ropePercent) + Data.ropeClimbWorldNormal * HangDistance;
        character.AddForce((hold - character.TorsoPos) * climbForce);
    }

    private bool Holds(Rope rope)
    {
        float angle = rope.climbingAPI.GetAngleAtPercent(Data.ropePercent);
        if (rope.IsActive() && MathF.Min(angle, 180f - angle) <= maxRopeAngle)
            return true;
        EngineLog.Info($"Rope climbing failed. Angle up: {angle} Angle down: {180f - angle}");
        return false;
    }

    /// <summary>False when the scout lets go or can hold on no longer.</summary>
    private bool Climb(RopeClimbingAPI shape)
    {
        float input = character.input.movementInput.Y;
        float distance = input * (input < 0f ? DescentSpeed : 1f) * climbSpeed * climbSpeedMod * Clock.FrameSeconds;
        Data.ropePercent = Maths.Clamp01(
            Data.ropePercent + distance * shape.GetMove() * shape.UpMult(Data.ropePercent)
        );
        return !character.IsLocal
            || (
                !character.input.jumpWasPressed
                && character.UseStamina((input > 0.01f ? staminaUsageUp : staminaUsage) * Clock.FrameSeconds)
                && Data.currentRagdollControll >= 0.3f
            );
    }
}
