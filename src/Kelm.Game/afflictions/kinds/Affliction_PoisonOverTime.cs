/*
 * Adds poison while its clock runs, by way of Seep in DelayedAffliction, which is given the delay
 * and the rate.
 */
using STATUSTYPE = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm.Afflictions;

/// <summary>Poison that keeps coming. A second dose makes it last longer.</summary>
public sealed class Affliction_PoisonOverTime : DelayedAffliction
{
    public Affliction_PoisonOverTime() { }

    public Affliction_PoisonOverTime(float totalTime, float delay, float statusPerSecond)
        : base(totalTime, delay, statusPerSecond) { }

    public override AfflictionType GetAfflictionType() => AfflictionType.PoisonOverTime;

    public override void OnApplied() => LogDose("poison");

    /// <summary>
    /// Takes over the length but not the delay or rate: 5 seconds stacked 4 seconds into 10 leaves
    /// 11.
    /// </summary>
    public override void Stack(Affliction incomingAffliction) => totalTime += incomingAffliction.totalTime;

    protected override void UpdateEffect() => Seep(STATUSTYPE.Poison);
}
