namespace Kelm.Afflictions;

/// <summary>A marker that is carried and mirrored, and has no effect of its own.</summary>
public sealed class Affliction_PreventPoisonHealing : Affliction
{
    public Affliction_PreventPoisonHealing() { }

    public Affliction_PreventPoisonHealing(float totalTime)
        : base(totalTime) { }

    public override AfflictionType GetAfflictionType() => AfflictionType.PreventPoisonHealing;

    public override void Stack(Affliction incomingAffliction) => totalTime = incomingAffliction.totalTime;
}
