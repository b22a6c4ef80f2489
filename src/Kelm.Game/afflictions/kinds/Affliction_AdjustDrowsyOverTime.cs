/*
 * Passes the Drowsy status to Adjust on each frame that Tick finds time left; the rate, the
 * stacking and the wire form come from SteadyAffliction.
 */
using STATUSTYPE = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm.Afflictions;

/// <summary>Tires the scout, or wakes it at a negative rate.</summary>
public sealed class Affliction_AdjustDrowsyOverTime : SteadyAffliction
{
    public Affliction_AdjustDrowsyOverTime() { }

    public Affliction_AdjustDrowsyOverTime(float statusPerSecond, float totalTime)
        : base(statusPerSecond, totalTime) { }

    public override AfflictionType GetAfflictionType() => AfflictionType.DrowsyOverTime;

    protected override void UpdateEffect() => Adjust(STATUSTYPE.Drowsy);
}
