/*
 * Takes a little stamina on each running frame, so that drainAmount is spent over totalTime.
 */
using Tolva.Core.Serizalization;

namespace Kelm.Afflictions;

/// <summary>Drains an amount of stamina, spread over its time.</summary>
public sealed class Affliction_Exhaustion : Affliction
{
    public float drainAmount;

    public override AfflictionType GetAfflictionType() => AfflictionType.Exhausted;

    public override void Stack(Affliction incomingAffliction) =>
        totalTime = MathF.Max(timeElapsed, incomingAffliction.totalTime);

    public override void Serialize(BinarySerializer serializer)
    {
        serializer.WriteFloat(totalTime);
        serializer.WriteFloat(drainAmount);
    }

    public override void Deserialize(BinaryDeserializer deserializer)
    {
        totalTime = deserializer.ReadFiniteFloat();
        drainAmount = deserializer.ReadFiniteFloat();
    }

    protected override void UpdateEffect()
    {
        // Tick calls this only while timeElapsed is below totalTime, which keeps the divisor above
        // zero. Draining 0.6 over 3 seconds is 0.2 a second, or 0.004 in a frame of 0.02 seconds.
        float drained = drainAmount / totalTime * Clock.FrameSeconds;
        character.UseStamina(drained, true);
        EngineLog.Info($"Exhausterd: {drained}");
    }
}
