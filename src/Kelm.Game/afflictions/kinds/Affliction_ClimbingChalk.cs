/*
 * Carries a climbing multiplier through the list and over the wire, and merges it when stacked.
 */
using Tolva.Core.Serizalization;

namespace Kelm.Afflictions;

/// <summary>Carries a stamina factor for climbing, and has no effect of its own.</summary>
public sealed class Affliction_ClimbingChalk : Affliction
{
    public float climbStaminaMultiplier;

    public override AfflictionType GetAfflictionType() => AfflictionType.ClimbingChalk;

    /// <summary>
    /// Keeps the longer full length and the lower multiplier, and starts the clock again: 30
    /// seconds at 0.5 stacked with 20 at 0.8 gives a fresh 30 at 0.5.
    /// </summary>
    public override void Stack(Affliction incomingAffliction)
    {
        Restart(MathF.Max(totalTime, incomingAffliction.totalTime));
        if (incomingAffliction is Affliction_ClimbingChalk incoming)
            climbStaminaMultiplier = MathF.Min(climbStaminaMultiplier, incoming.climbStaminaMultiplier);
    }

    /// <summary>
    /// The order must match Deserialize, as the values carry no names.
    /// </summary>
    public override void Serialize(BinarySerializer serializer)
    {
        serializer.WriteFloat(totalTime);
        serializer.WriteFloat(climbStaminaMultiplier);
    }

    public override void Deserialize(BinaryDeserializer deserializer)
    {
        totalTime = deserializer.ReadFiniteFloat();
        climbStaminaMultiplier = deserializer.ReadFiniteFloat();
    }
}
