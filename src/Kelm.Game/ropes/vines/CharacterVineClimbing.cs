/*
 * Keeps a scout on a vine by a share from 0 to 1 along it, held in Data.vinePercent. GrabVineRpc
 * sets that share and the entry speed, OnFrame moves the share by sliding or by input, and
 * OnPhysicsStep wears the speed down and pulls the body towards the matching point. Each client
 * does this for its copy of the scout; the local one also decides when to let go and sends its
 * share and speed to the others every quarter second or so.
 */
namespace Kelm;

/// <summary>Hangs under a vine, climbs along it, and slides down it after a fast grab.</summary>
public sealed class CharacterVineClimbing : RoomComponent
{
    private const float SlidingAbove = 3f;
    private const float RestingStaminaUsage = 0.005f;
    private const float SyncSeconds = 0.25f;

    /// <summary>The share at each end of a vine where climbing and sliding stop.</summary>
    private const float EndShare = 0.01f;

    public float climbForce;
    public float climbSpeed;
    public float climbSpeedMod = 1f;

    /// <summary>Each second, while moving.</summary>
    public float staminaUsage;

    private Character character = null!;

    /// <summary>The speed along the vine that the scout brought with it.</summary>
    private float attachVel;
    private float syncC;

    private CharacterData Data => character.data;

    public bool Sliding() => MathF.Abs(attachVel) > SlidingAbove;

    public void Stop() => View.Call(nameof(StopVineClimbingRpc), To.All);

    [RemoteCall]
    public void GrabVineRpc(RoomView? vineView, int segmentIndex)
    {
        // An absent view, one without a vine, or a vine not yet built leaves the scout's state
        // untouched.
        if (vineView?.Get<JungleVine>() is not { IsBuilt: true } vine)
        {
            EngineLog.Error("Failed to get rope from network object");
            return;
        }

        EngineLog.Info("Start Rope Climbing!");
        character.refs.ropeHandling.LeaveRope();
        Data.heldVine = vine;
        (Data.isClimbing, Data.isVineClimbing) = (false, true);
        // Set before the speed is worked out, because GetVineVel needs the place on the vine.
        Data.vinePercent = vine.GetPercentFromSegmentIndex(segmentIndex);
        attachVel = vine.GetVineVel(Data.avarageVelocity, Data.vinePercent);
    }

    [RemoteCall]
    public void StopVineClimbingRpc()
    {
        Data.isVineClimbing = Data.isJumping = false;
        Data.sinceGrounded = 0f;
    }

    protected override void OnCreate() => character = RequireInParents<Character>();

    protected override void OnFrame()
    {
        if (!Data.isVineClimbing || Clock.TimeScale == 0f)
            return;
        // With the vine gone there is no movement, and HoldsOn then fails for the local scout,
        // which ends the climb.
        if (Data.heldVine.Exists())
            Move(Data.heldVine);
        if (!character.IsLocal)
            return;

        if (!HoldsOn())
        {
            Stop();
        }
        else if ((syncC += Clock.FrameSeconds) > SyncSeconds)
        {
            syncC = 0f;
            View.Call(nameof(RPCA_SyncVineClimb), To.Others, Data.vinePercent, attachVel);
        }
    }

    protected override void OnPhysicsStep()
    {
        bool isAtEnd = Data.vinePercent is < EndShare or > 1f - EndShare;
        // Works per physics step. A grab at speed 6 loses 1% a step and stops sliding after 69
        // steps, when it drops to 3; below that the rest fades by 5% a step. Reaching an end kills
        // a slide at once.
        attachVel *=
            !Sliding() ? 0.95f
            : isAtEnd ? 0f
            : 0.99f;
        if (Data.isVineClimbing && Data.heldVine.Exists())
            character.AddForce(
                (Data.heldVine.GetPosition(Data.vinePercent) + Vector3.Down - character.TorsoPos) * climbForce
            );
    }

    private void Move(JungleVine vine)
    {
        float shareAtUnitSpeed = vine.LengthFactor() * Clock.FrameSeconds;
        if (Sliding())
        {
            // A slide may run right to 0 or 1. The next physics step then stops it, and the
            // climbing branch brings the share back inside the end margins.
            Data.vinePercent = Maths.Clamp01(Data.vinePercent + 2f * attachVel * shareAtUnitSpeed);
            return;
        }

        // The sign follows where the scout looks, so the same key climbs either way along the
        // vine.
        float forward = vine.GetSign(Data.lookDirection_Flat, Data.vinePercent) * character.input.movementInput.Y;
        float move = forward * climbSpeed * climbSpeedMod * shareAtUnitSpeed;
        Data.vinePercent = Maths.Clamp(Data.vinePercent + move, EndShare, 1f - EndShare);
    }

    private bool HoldsOn()
    {
        bool isWorking = !Sliding() && MathF.Abs(character.input.movementInput.Y) > 0.01f;
        // The order matters: a lost vine or a jump ends the test before any stamina is spent.
        // Sliding is charged at the resting rate, even with the movement key held.
        return Data.heldVine.Exists()
            && !character.input.jumpWasPressed
            && character.UseStamina((isWorking ? staminaUsage : RestingStaminaUsage) * Clock.FrameSeconds)
            && Data.currentRagdollControll >= 0.5f;
    }

    /// <summary>
    /// Overwrites what this client has worked out by itself, so that drift between the copies does
    /// not build up.
    /// </summary>
    [RemoteCall(SentBy.Owner)]
    private void RPCA_SyncVineClimb(float percent, float attachSpeed) =>
        (Data.vinePercent, attachVel) = (percent, attachSpeed);
}
