/*
 * Keeps no flag of its own: the character recalculates its invincibility whenever the shield is
 * applied, renewed or removed.
 */
namespace Kelm.Afflictions;

/// <summary>The golden protection of the plush toy.</summary>
public sealed class Affliction_ZuveDuziShield : Affliction
{
    public override AfflictionType GetAfflictionType() => AfflictionType.ZuveDuziShield;

    public override void OnApplied() => character.data.RecalculateInvincibility();

    public override void OnRemoved() => character.data.RecalculateInvincibility();

    public override void Stack(Affliction incomingAffliction)
    {
        // Renewal restarts the clock and ignores the incoming total time, so times never add up.
        timeElapsed = 0f;
        character.data.RecalculateInvincibility();
    }

    public override void UpdateEffectNetworked() => Shine(gold, 1f);
}
