/*
 * Holds the timing, network format and per-frame dose that delayed afflictions share. A subclass
 * picks the status by calling Seep from its update and can report its numbers with LogDose when
 * applied.
 */
using Tolva.Core.Serizalization;
using STATUSTYPE = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm.Afflictions;

/// <summary>Adds a status steadily after a delay, which counts towards the total time.</summary>
public abstract class DelayedAffliction(float seconds = 0f, float delay = 0f, float statusPerSecond = 0f)
    : Affliction(seconds + delay)
{
    /// <summary>
    /// With 10 seconds and a delay of 2, the total time is 12 and the status flows for the last 10.
    /// </summary>
    public float delayBeforeEffect = delay;
    public float statusPerSecond = statusPerSecond;

    public override void Serialize(BinarySerializer serializer)
    {
        serializer.WriteFloat(totalTime);
        serializer.WriteFloat(delayBeforeEffect);
        serializer.WriteFloat(statusPerSecond);
    }

    public override void Deserialize(BinaryDeserializer deserializer)
    {
        // Reads in the order Serialize writes. The total already contains the delay, so it is not
        // added again.
        totalTime = deserializer.ReadFiniteFloat();
        delayBeforeEffect = deserializer.ReadFiniteFloat();
        statusPerSecond = deserializer.ReadFiniteFloat();
    }

    protected void Seep(STATUSTYPE type)
    {
        if (timeElapsed > delayBeforeEffect)
            Statuses.AddStatus(type, statusPerSecond * Clock.FrameSeconds);
    }

    protected void LogDose(string what) =>
        EngineLog.Info(
            $"Added {what} to character {character.Name} total time: {totalTime} delay: {delayBeforeEffect} status per second: {statusPerSecond}"
        );
}
