/*
 * Lets spores seep in through its base class once the delay is over, and sets its own total time
 * to zero when less than one step of spores is left.
 */
using STATUSTYPE = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm.Afflictions;

/// <summary>Spores that keep coming until the last of them is cured.</summary>
public sealed class Affliction_ZombieBite : DelayedAffliction
{
    public Affliction_ZombieBite() { }

    public Affliction_ZombieBite(float totalTime, float delay, float statusPerSecond)
        : base(totalTime, delay, statusPerSecond) { }

    public override AfflictionType GetAfflictionType() => AfflictionType.ZombieBite;

    public override void OnApplied() => LogDose("spores");

    public override void Stack(Affliction incomingAffliction) { }

    protected override void UpdateEffect()
    {
        // Checked during the delay too, so curing the spores early stops the affliction before it
        // adds any.
        if (Statuses.GetCurrentStatus(STATUSTYPE.Spores) < CharacterAfflictions.STATUS_INCREMENT)
            totalTime = 0f;
        else
            Seep(STATUSTYPE.Spores);
    }
}
