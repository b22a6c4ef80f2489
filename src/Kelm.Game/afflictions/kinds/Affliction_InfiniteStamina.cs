/*
 * Refills stamina on each running frame and, on removal, hands a follow-up affliction to the local
 * scout's list. Climbing, or the end of climbDelay, lets the clock start. The follow-up travels
 * nested in this one's wire form, behind a flag.
 */
using Tolva.Core.Serizalization;

namespace Kelm.Afflictions;

/// <summary>A sugar rush: stamina never runs out, and drowsiness follows.</summary>
public sealed class Affliction_InfiniteStamina : Affliction
{
    public Affliction? drowsyAffliction;

    /// <summary>Seconds for which the clock waits for the scout to start climbing.</summary>
    public float climbDelay;

    public Affliction_InfiniteStamina() { }

    public Affliction_InfiniteStamina(float totalTime)
        : base(totalTime) { }

    public override AfflictionType GetAfflictionType() => AfflictionType.InfiniteStamina;

    public override void OnApplied() => LocalHud?.StartSugarRush();

    public override void OnRemoved()
    {
        LocalHud?.EndSugarRush();
        if (character.IsLocal && drowsyAffliction is not null)
            Statuses.AddAffliction(drowsyAffliction);
    }

    public override void Stack(Affliction incomingAffliction)
    {
        if (incomingAffliction is not Affliction_InfiniteStamina incoming)
            return;
        Restart(incoming.totalTime);
        // Follow-ups add up: 5 seconds here and 5 incoming make 10.
        drowsyAffliction?.totalTime += incoming.drowsyAffliction?.totalTime ?? 0f;
    }

    public override void Serialize(BinarySerializer serializer)
    {
        serializer.WriteFloat(totalTime);
        serializer.WriteFloat(climbDelay);
        serializer.WriteBool(drowsyAffliction is not null);
        drowsyAffliction?.Serialize(serializer);
    }

    public override void Deserialize(BinaryDeserializer deserializer)
    {
        totalTime = deserializer.ReadFiniteFloat();
        // The grace is filled here and not in OnApplied, so an instance gets it by being read from
        // a wire form, as in Copy.
        bonusTime = climbDelay = deserializer.ReadFiniteFloat();
        // The nested type is not written, so the follow-up must have the wire form of
        // Affliction_AdjustDrowsyOverTime to be read back properly.
        drowsyAffliction = deserializer.ReadBool() ? new Affliction_AdjustDrowsyOverTime() : null;
        drowsyAffliction?.Deserialize(deserializer);
    }

    protected override void UpdateEffect()
    {
        // Runs during the grace as well, because timeElapsed is then still below totalTime.
        character.AddStamina(1f);
        if (character.data.isClimbing)
            climbDelay = bonusTime = 0f;
    }
}
