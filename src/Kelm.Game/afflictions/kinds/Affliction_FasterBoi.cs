/*
 * Speeds the scout up and takes its drowsiness away on application, then reverses both on removal.
 * The speed changes are added straight onto the scout's modifiers, so OnApplied and OnRemoved must
 * run as a pair with the same values. climbDelay fills bonusTime, which Tick spends before the
 * real clock moves, and climbing ends that grace early.
 */
using Tolva.Core.Serizalization;
using STATUSTYPE = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm.Afflictions;

/// <summary>An energy drink: the scout is faster and wide awake, and its drowsiness comes back with interest.</summary>
public sealed class Affliction_FasterBoi : Affliction
{
    // Added to the scout's own factor of 1.
    public float moveSpeedMod = 1f;
    public float climbSpeedMod = 1f;

    public float drowsyOnEnd;

    /// <summary>Seconds for which the clock waits for the scout to start climbing.</summary>
    public float climbDelay;

    private float cachedDrowsy;

    public Affliction_FasterBoi() { }

    public Affliction_FasterBoi(float DurationTime, float MoveSpeed, float ClimbSpeed)
        : base(DurationTime) => (moveSpeedMod, climbSpeedMod) = (MoveSpeed, ClimbSpeed);

    public override AfflictionType GetAfflictionType() => AfflictionType.FasterBoi;

    public override void OnApplied()
    {
        ChangeSpeeds(1f);
        LocalHud?.StartEnergyDrink();
        // Must be read before the next line clears it. OnRemoved gives it back on top of
        // drowsyOnEnd: 0.3 held here and 0.2 there return as 0.5.
        cachedDrowsy = Statuses.GetCurrentStatus(STATUSTYPE.Drowsy);
        Statuses.SubtractStatus(STATUSTYPE.Drowsy, CharacterAfflictions.MAX_TOTAL_STATUS);
        bonusTime = climbDelay;
    }

    public override void OnRemoved()
    {
        ChangeSpeeds(-1f);
        Statuses.AddStatus(STATUSTYPE.Drowsy, drowsyOnEnd + cachedDrowsy);
        LocalHud?.EndEnergyDrink();
    }

    /// <summary>
    /// Only the length can grow, and elapsed time stays: 10 seconds stacked 4 seconds into another
    /// 10 leaves 6. The speeds are not added again, so OnRemoved still takes off what OnApplied put
    /// on.
    /// </summary>
    public override void Stack(Affliction incomingAffliction) =>
        totalTime = MathF.Max(totalTime, incomingAffliction.totalTime);

    public override void Serialize(BinarySerializer serializer)
    {
        serializer.WriteFloat(totalTime);
        serializer.WriteFloat(moveSpeedMod);
        serializer.WriteFloat(climbSpeedMod);
        serializer.WriteFloat(drowsyOnEnd);
        // Without this, a wire form taken after OnApplied would lose the drowsiness held back.
        serializer.WriteFloat(cachedDrowsy);
        serializer.WriteFloat(climbDelay);
    }

    public override void Deserialize(BinaryDeserializer deserializer)
    {
        totalTime = deserializer.ReadFiniteFloat();
        moveSpeedMod = deserializer.ReadFiniteFloat();
        climbSpeedMod = deserializer.ReadFiniteFloat();
        drowsyOnEnd = deserializer.ReadFiniteFloat();
        cachedDrowsy = deserializer.ReadFiniteFloat();
        climbDelay = deserializer.ReadFiniteFloat();
        bonusTime = climbDelay;
        EngineLog.Info($"Bonus time set to {bonusTime}");
    }

    protected override void UpdateEffect()
    {
        // climbDelay is zeroed along with the grace, as Deserialize would otherwise fill bonusTime
        // again in a later copy.
        if (character.data.isClimbing)
            climbDelay = bonusTime = 0f;
    }

    /// <summary>
    /// Call with 1 to add and -1 to take the same amounts off. Rope and vine handling may be absent
    /// and are then skipped.
    /// </summary>
    private void ChangeSpeeds(float sign)
    {
        var refs = character.refs;
        refs.movement.movementModifier += sign * moveSpeedMod;
        refs.climbing.climbSpeedMod += sign * climbSpeedMod;
        refs.ropeHandling.OrNull()?.climbSpeedMod += sign * climbSpeedMod;
        refs.vineClimbing.OrNull()?.climbSpeedMod += sign * climbSpeedMod;
    }
}
