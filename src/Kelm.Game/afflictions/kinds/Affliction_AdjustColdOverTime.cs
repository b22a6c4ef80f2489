/*
 * Changes the scout's cold at a steady rate while the clock runs, and shows heat on the local
 * player's HUD when that rate is below zero.
 */
using STATUSTYPE = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm.Afflictions;

/// <summary>Chills the scout, or warms it at a negative rate.</summary>
public sealed class Affliction_AdjustColdOverTime : SteadyAffliction
{
    public Affliction_AdjustColdOverTime() { }

    public Affliction_AdjustColdOverTime(float statusPerSecond, float totalTime)
        : base(statusPerSecond, totalTime) { }

    public override AfflictionType GetAfflictionType() => AfflictionType.ColdOverTime;

    public override void OnApplied()
    {
        if (statusPerSecond < 0f)
            LocalHud?.StartHeat();
    }

    /// <summary>
    /// Tests the same sign as OnApplied, so StartHeat and EndHeat stay paired only while the rate
    /// keeps its sign.
    /// </summary>
    public override void OnRemoved()
    {
        if (statusPerSecond < 0f)
            LocalHud?.EndHeat();
    }

    protected override void UpdateEffect() => Adjust(STATUSTYPE.Cold);
}
