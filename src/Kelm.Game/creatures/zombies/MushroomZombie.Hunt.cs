/*
 * Moves the zombie from state to state, one Step a frame, run where OnFrame finds the view its own
 * and after the input has been cleared. Sleep gives way to waking, idling and chasing; a chase can
 * turn into a lunge, and recovery leads back to the chase. Movement is written afresh into the
 * body's input each frame, while a new state or target reaches the other clients through the
 * currentState setter and SetCurrentTarget. Bite stands apart: contact starts it, not Step.
 */
using Kelm.Afflictions;

namespace Kelm;

/// <summary>The owner's steps: what the zombie wants in each state, written into its body's input.</summary>
public sealed partial class MushroomZombie
{
    private const float IdleWaitSeconds = 2f;
    private const float SearchSeconds = 10f;

    private void Step()
    {
        switch (currentState)
        {
            case State.Sleeping:
                Data.fallSeconds = 10f;
                // Reveal sets visible after its one-second wait, so a zombie still hidden cannot
                // be woken by a look.
                if (visible && Character.AllCharacters.Find(WakesMe) is not null)
                    WakeUp();
                break;
            case State.WakingUp:
                HoldLimp();
                timeSpentWakingUp += Clock.FrameSeconds;
                if (timeSpentWakingUp >= initialWakeUpTime)
                {
                    timeSpentWakingUp = 0f;
                    // Cleared before the state changes, because the setter sends passedOut along;
                    // the other way round, the other clients would keep the body limp.
                    Data.passedOut = false;
                    View.Call(nameof(RPC_PlaySFX), To.All, GruntSound);
                    currentState = State.Idle;
                }
                break;
            case State.Idle:
                Idle();
                break;
            case State.Chasing:
                timeSpentChasing += Clock.FrameSeconds;
                Search();
                if (currentTarget is not null)
                {
                    Chase();
                    TryLunge();
                    VerifyTarget();
                }
                break;
            case State.Lunging:
                WalkTowards(lungeTargetForward, 1.2f, climb: false, ledgeJump: false, forceSprint: true);
                timeSpentLunging += Clock.FrameSeconds;
                if (timeSpentLunging >= lungeTime)
                {
                    timeSpentLunging = 0f;
                    // Recovery is set before the fall because TestCharacterFell reads the state:
                    // in LungeRecovery it neither sounds the knockout nor restarts the recovery.
                    // The setter's own push precedes the fall, hence the second push.
                    currentState = State.LungeRecovery;
                    character.Fall(3f);
                    PushState();
                }
                break;
            case State.LungeRecovery:
                // The count stands still while the body is down, so lungeRecoveryTime begins only
                // once it is up.
                if (Data.fallSeconds > 0f || Data.passedOut || Data.fullyPassedOut)
                    break;
                timeSpentRecoveringFromLunge += Clock.FrameSeconds;
                if (timeSpentRecoveringFromLunge >= lungeRecoveryTime)
                {
                    // Zeroing the chase time also holds back sprint and the next lunge until
                    // readyToSprint is true again, 3 s by default.
                    timeSpentRecoveringFromLunge = timeSpentChasing = 0f;
                    currentState = State.Chasing;
                }
                break;
            case State.Dead:
                Data.passedOut = true;
                Data.fallSeconds = 10f;
                break;
        }
    }

    /// <summary>
    /// The look is measured from the scout's head: with the defaults, a zombie 29 m away and 25
    /// degrees off the gaze wakes if no terrain lies between, one 31 m away does not. The ray comes
    /// last, after the cheaper tests.
    /// </summary>
    private bool WakesMe(Character scout)
    {
        var centre = character.Center;
        if (!TargetIsValid(scout) || Vector3.Distance(scout.Center, centre) >= distanceBeforeWakeup)
            return false;
        var head = scout.GetBodypart(BodypartType.Head).Transform;
        return Vectors.Angle(head.Forward, centre - scout.Head) <= lookAngleBeforeWakeup && HasLineOfSight(scout);
    }

    private void WakeUp()
    {
        Data.fallSeconds = 0f;
        Data.currentRagdollControll = 0f;
        character.refs.animations.ResetForceSpeed();
        character.refs.ragdoll.ToggleKinematic(false);
        // Comes last so that the setter sends a fallSeconds of zero, not the 10 of sleep.
        currentState = State.WakingUp;
    }

    private void Idle()
    {
        idledFor += Clock.FrameSeconds;
        if (idledFor <= IdleWaitSeconds)
            return;
        Search();
        if (currentTarget is not { } target)
            return;
        LookAt(target.Head);
        if ((distanceToTarget >= distanceBeforeChase || timeSpentAwake > IdleWaitSeconds) && HasLineOfSight(target))
            StartChasing();
    }

    private void Search()
    {
        if (sinceLookForTarget < SearchSeconds)
            return;
        SetCurrentTarget(GetClosestCharacter(null));
        sinceLookForTarget = 0f;
    }

    public Character? GetClosestCharacter(Character? ignoredCharacter)
    {
        Character? closest = null;
        float best = float.PositiveInfinity;
        var centre = character.Center;
        foreach (var scout in Character.AllCharacters)
        {
            if (scout == ignoredCharacter || !TargetIsValid(scout))
                continue;
            float distance = Vector3.Distance(scout.Center, centre);
            if (distance < best)
                (closest, best) = (scout, distance);
        }
        return closest;
    }

    private void Chase()
    {
        var target = currentTarget!;
        if (!Data.isClimbing)
        {
            WalkTowards(target.Head, 1f, climb: true, ledgeJump: true, forceSprint: false);
            return;
        }
        ClimbTowards(target.Head, 1f);
        if (target.Center.Y < character.Center.Y && !Blocked(character.Center, target.Center))
            character.refs.climbing.StopClimbing();
    }

    private void WalkTowards(Vector3 point, float speed, bool climb, bool ledgeJump, bool forceSprint)
    {
        var centre = character.Center;
        // Both limits must hold: a scout 1 m aside but 6 m higher is about 6.1 m off, so the
        // zombie keeps pushing forward and trying to climb.
        bool arrived = HelperFunctions.FlatDistance(centre, point) < 1.5f && Vector3.Distance(centre, point) < 5f;
        Input.movementInput = new Vector2(0f, arrived ? 0f : speed);
        SetSprint(
            forceSprint || (readyToSprint && distanceToTarget < zombieSprintDistance && CanSeeTarget(currentTarget))
        );
        LookAt(point);
        if (climb)
            character.refs.climbing.TryClimb(1.25f);
        // No terrain within 3 m below the centre counts as a ledge. Dropping sprint here also
        // keeps TryLunge, which needs it, from starting in the same frame.
        if (
            ledgeJump
            && !HelperFunctions
                .LineCheck(centre, centre + Vector3.Down * 3f, HelperFunctions.LayerType.TerrainMap)
                .IsHit
        )
        {
            SetSprint(false);
            Input.jumpWasPressed = true;
        }
    }

    private void ClimbTowards(Vector3 point, float speed)
    {
        LookAt(point);
        var local = character.GetBodypart(BodypartType.Torso).Transform.ToLocalPoint(point);
        // Sideways push grows with the point's offset along the torso's x: 2 m gives 0.5, 4 m or
        // more the full 1.
        Input.movementInput = new Vector2(Maths.Clamp(local.X * 0.25f, -1f, 1f), speed);
        Data.currentStamina = 1f;
    }

    private void SetSprint(bool sprint)
    {
        Input.sprintIsPressed = sprint;
        if (Data.isSprinting == sprint)
            return;
        Data.isSprinting = sprint;
        PushState();
    }

    private void LookAt(Vector3 point) =>
        Data.lookValues = HelperFunctions.DirectionToLook(point - character.Head).To2D();

    private void TryLunge()
    {
        if (
            currentState != State.Chasing
            || !readyToSprint
            || !Data.isGrounded
            || !Input.sprintIsPressed
            || distanceToTarget > zombieLungeDistance
            || !CanSeeTarget(currentTarget)
        )
            return;
        // Set once and 100 times as far off as the head, so the lunge runs past the scout without
        // arriving or turning: 6 m becomes 600 m.
        lungeTargetForward = character.Center + (currentTarget!.Head - character.Center) * 100f;
        Input.jumpWasPressed = true;
        currentState = State.Lunging;
        timeSpentLunging = 0f;
    }

    private void VerifyTarget()
    {
        if (currentTarget is { } target && !TargetIsValid(target))
            SetCurrentTarget(null);
    }

    /// <summary>
    /// The aim shifts by up to 0.5 m at each call, so a half-covered scout is seen in some frames
    /// and missed in others.
    /// </summary>
    private bool CanSeeTarget(Character? target) =>
        target is not null && !Blocked(character.Head, target.Center + Rng.Shared.InUnitSphere() * 0.5f);

    private bool HasLineOfSight(Character scout) =>
        !Physics
            .CastRay(
                scout.Center,
                character.Center + Vector3.Up - scout.Center,
                Vector3.Distance(scout.Center, character.Center + Vector3.Up),
                HelperFunctions.terrainMapMask
            )
            .IsHit;

    private static bool Blocked(Vector3 from, Vector3 to) =>
        HelperFunctions.LineCheck(from, to, HelperFunctions.LayerType.TerrainMap).IsHit;

    /// <summary>The bite collider's contact with a body, on the client where it happens.</summary>
    internal void Bite(Character scout)
    {
        var afflictions = scout.refs.afflictions;
        // A skeleton takes a quarter of the injury, 0.125 times 2: 0.2 becomes 0.05.
        float injury = scout.data.isSkeleton ? biteInitialInjury * 0.125f * 2f : biteInitialInjury;
        afflictions.AddStatus(CharacterAfflictions.STATUSTYPE.Injury, injury);
        afflictions.AddStatus(CharacterAfflictions.STATUSTYPE.Spores, biteInitialSpores);
        afflictions.AddAffliction(
            new Affliction_ZombieBite(totalBiteSporesTime, biteDelayBeforeSpores, biteSporesPerSecond)
        );
        scout.Fall(biteStunTime);
        OnBitCharacter(scout);
    }
}
