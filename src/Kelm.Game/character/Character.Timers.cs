/*
 * Advances the clocks that the rest of the scout reads. UpdateVariables runs in each frame and
 * UpdateVariablesFixed in each physics step, on copies as well as on the owner. Within a step the
 * order matters: grounding is timed and the since-timers are stamped and advanced before
 * CanRegenStamina reads them.
 */
namespace Kelm;

public sealed partial class Character
{
    private const float Step = Clock.PhysicsStepSeconds;

    /// <summary>The share of the death timer that a second of holding the interact key uses up.</summary>
    private const float GivingUpRate = 0.33f;
    private const float SecondsToDieWithHope = 60f;
    private const float SecondsToDieWithoutHope = 10f;

    private void UpdateVariables()
    {
        float seconds = Clock.FrameSeconds;
        data.ragdollControlClamp = Maths.MoveTowards(data.ragdollControlClamp, 1f, 5f * seconds);
        // UpdateStickParts adds the frame time too. RestickGate is set for that double pace, so
        // removing either one would double the real wait.
        data.sinceUnstuck += seconds;
        data.sinceDied = data.dead ? data.sinceDied + seconds : 0f;
    }

    private void UpdateVariablesFixed()
    {
        EaseRagdollControl();
        MeasureStamina();
        TimeGrounding();
        TimeFall();
        TimeDeath();
        StampTimers();
        AdvanceTimers();
        if (CanRegenStamina())
            AddStamina(StaminaRegenRate * Step);
    }

    /// <summary>Control is lost at once and regained slowly, slowest while the scout is still mostly limp.</summary>
    private void EaseRagdollControl()
    {
        float target = data.GetTargetRagdollControll();
        float current = data.currentRagdollControll;
        // From 0 the first half takes one second and the second half another 0.5.
        data.currentRagdollControll =
            target < current ? target : Maths.MoveTowards(current, target, current > 0.5f ? Step : 0.5f * Step);
    }

    private void TimeGrounding()
    {
        if (data.isGrounded)
        {
            data.groundedFor += Step;
            data.sinceGrounded = 0f;
            data.lastGroundedHeight = Center.Y;
            return;
        }

        // Hovering or sliding slowly must not build up a fall.
        data.groundedFor = 0f;
        // The first second in the air always counts; after that, time is added only while the
        // scout sinks faster than 1 unit a second.
        if (data.sinceGrounded < 1f || data.avarageVelocity.Y < -1f)
            data.sinceGrounded += Step;
    }

    private void TimeFall()
    {
        if (data.fallSeconds <= 0f)
            return;
        // Seven seconds of fall last 35 if spent wholly in the air.
        data.fallSeconds -= data.isGrounded ? Step : 0.2f * Step;
        if (data.fallSeconds <= 0f)
            StoppedForcedRagdolling();
    }

    private void TimeDeath()
    {
        if (!data.fullyPassedOut)
            data.sinceDied = 0f;
        else if (input.interactIsPressed)
            data.deathTimer += GivingUpRate * Step;
        else if (!data.carrier.Exists() || refs.afflictions.willZombify)
            data.deathTimer +=
                Step
                / (HasMeaningfulTempStatuses() || !NobodyIsAlive() ? SecondsToDieWithHope : SecondsToDieWithoutHope);
    }

    private void StampTimers()
    {
        if (data.isClimbingAnything)
            data.sinceClimb = 0f;
        if (data.dead)
            data.sinceDead = 0f;
        // With an item in hand the use keys are not taken as attempts to climb or reach.
        if (data.currentItem.Exists())
            return;
        if (input.usePrimaryIsPressed)
            data.sincePressClimb = 0f;
        if (input.useSecondaryIsPressed)
            data.sincePressReach = 0f;
    }

    private void AdvanceTimers()
    {
        // Stamping comes before this, so a timer stamped in this step reads one step and not 0
        // when it is over.
        data.sinceClimbJump += Step;
        data.sincePressClimb += Step;
        data.sincePressReach += Step;
        data.sinceAddedCold += Step;
        data.sinceStartClimb += Step;
        data.sinceGrabFriend += Step;
        data.sinceClimbHandle += Step;
        data.sinceFallSlide += Step;
        data.sinceUseStamina += Step;
        data.sinceClimb += Step;
        data.sinceJump += Step;
        data.sinceDead += Step;
        data.sinceLetGoOfFriend += Step;
        data.sinceStandOnPlayer += Step;
        data.sincePalJump += Step;
        data.sinceItemAttach += Step;
        data.sinceCanClimb += Step;
        // These last three count down instead, and run on below 0.
        data.overrideIKForSeconds -= Step;
        data.slippy -= Step;
        data.passedOutOnTheBeach -= Step;
    }
}
