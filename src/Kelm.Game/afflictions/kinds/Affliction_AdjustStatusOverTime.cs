namespace Kelm.Afflictions;

/// <summary>Carries a rate but names no status, so it changes nothing.</summary>
public sealed class Affliction_AdjustStatusOverTime : SteadyAffliction
{
    public override AfflictionType GetAfflictionType() => AfflictionType.AdjustStatusOverTime;
}
