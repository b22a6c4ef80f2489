namespace Kelm.Afflictions;

/// <summary>The player cannot tell how its scout is doing.</summary>
public sealed class Affliction_Numb : Affliction
{
    public override AfflictionType GetAfflictionType() => AfflictionType.Numb;

    public override void OnApplied() => LocalHud?.StartNumb();

    public override void OnRemoved() => LocalHud?.StopNumb();

    public override void Stack(Affliction incomingAffliction) => Restart(incomingAffliction.totalTime);
}
