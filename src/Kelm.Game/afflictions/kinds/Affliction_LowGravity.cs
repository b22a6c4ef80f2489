/*
 * Lightens the scout and keeps a whirlwind around it from application to removal. The strength is
 * held here, and the character's data is told to recalculate after each change. Tick adds a
 * warning before the end to the base clock.
 */
using Tolva.Core.Serizalization;

namespace Kelm.Afflictions;

/// <summary>A whirlwind that lightens the scout, and blinks before it ends.</summary>
public sealed class Affliction_LowGravity : Affliction
{
    private const float WarningSeconds = 2f;

    public int lowGravAmount = 1;

    /// <summary>
    /// Holds the last frame's answer, so the warning is given once on crossing the limit. If Stack
    /// buys more time it falls back to false, and a later crossing warns again.
    /// </summary>
    private bool warning;

    public Affliction_LowGravity() { }

    public Affliction_LowGravity(int lowGravAmount, float totalTime)
        : base(totalTime) => this.lowGravAmount = lowGravAmount;

    public override AfflictionType GetAfflictionType() => AfflictionType.LowGravity;

    public override void OnApplied()
    {
        character.data.RecalculateLowGrav();
        Statuses.StartWhirlwind();
    }

    public override void OnRemoved()
    {
        character.data.RecalculateLowGrav();
        Statuses.StopWhirlwind();
        character.data.sinceGrounded = 0f;
    }

    public override void Stack(Affliction incomingAffliction)
    {
        Restart(incomingAffliction.totalTime);
        // Strengths do not add up: 1 and 2 give 2. This goes before the recalculation, so that the
        // new strength is in place.
        if (incomingAffliction is Affliction_LowGravity incoming)
            lowGravAmount = Math.Max(lowGravAmount, incoming.lowGravAmount);
        character.data.RecalculateLowGrav();
    }

    public override bool Tick()
    {
        // With 10 seconds in total this turns true once more than 8 have passed. A length under 2
        // seconds warns on the first tick.
        bool isEnding = totalTime < timeElapsed + WarningSeconds;
        if (isEnding && !warning)
            Statuses.WarnStopWhirlwind();
        warning = isEnding;
        return base.Tick();
    }

    public override void Serialize(BinarySerializer serializer)
    {
        serializer.WriteFloat(totalTime);
        serializer.WriteInt(lowGravAmount);
    }

    public override void Deserialize(BinaryDeserializer deserializer)
    {
        totalTime = deserializer.ReadFiniteFloat();
        lowGravAmount = deserializer.ReadInt();
    }
}
