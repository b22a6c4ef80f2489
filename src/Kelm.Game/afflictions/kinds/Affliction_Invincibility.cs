/*
 * Has the character's data recalculate its invincibility on application, stacking and removal, and
 * makes the scout shine gold.
 */
using Tolva.Core.Serizalization;

namespace Kelm.Afflictions;

/// <summary>Nothing but a curse gets through. The shine fades in the last second.</summary>
public sealed class Affliction_Invincibility : Affliction
{
    public bool isFromMilk;

    public override AfflictionType GetAfflictionType() => AfflictionType.Invincibility;

    public override void OnApplied() => character.data.RecalculateInvincibility();

    public override void OnRemoved() => character.data.RecalculateInvincibility();

    /// <summary>
    /// The incoming length replaces this one even if it is shorter. The milk mark sticks once
    /// either affliction has it.
    /// </summary>
    public override void Stack(Affliction incomingAffliction)
    {
        Restart(incomingAffliction.totalTime);
        character.data.RecalculateInvincibility();
        isFromMilk |= incomingAffliction is Affliction_Invincibility { isFromMilk: true };
    }

    /// <summary>
    /// The intensity is the number of seconds left, clamped: 5 seconds left gives 1, and 0.4 gives
    /// 0.4.
    /// </summary>
    public override void UpdateEffectNetworked() => Shine(gold, Maths.Clamp01(totalTime - timeElapsed));

    public override void Serialize(BinarySerializer serializer)
    {
        serializer.WriteFloat(totalTime);
        serializer.WriteBool(isFromMilk);
    }

    public override void Deserialize(BinaryDeserializer deserializer)
    {
        totalTime = deserializer.ReadFiniteFloat();
        isFromMilk = deserializer.ReadBool();
    }
}
