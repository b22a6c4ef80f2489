/*
 * Holds the rate, stacking rule and network format for afflictions that change a status evenly. A
 * subclass calls Adjust each frame with its status, and the sign of the rate decides between
 * adding and removing.
 */
using Tolva.Core.Serizalization;
using STATUSTYPE = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm.Afflictions;

/// <summary>Changes a status at a rate. Stacking adds the times and keeps the higher rate.</summary>
public abstract class SteadyAffliction(float statusPerSecond = 0f, float seconds = 0f) : Affliction(seconds)
{
    public float statusPerSecond = statusPerSecond;

    public override void Stack(Affliction incomingAffliction)
    {
        // Any kind of affliction lends its time, but only a steady one can raise the rate: 0.1 for
        // 5 seconds stacked with 0.2 for 3 gives 0.2 for 8.
        totalTime += incomingAffliction.totalTime;
        if (incomingAffliction is SteadyAffliction incoming)
            statusPerSecond = MathF.Max(statusPerSecond, incoming.statusPerSecond);
    }

    public override void Serialize(BinarySerializer serializer)
    {
        serializer.WriteFloat(statusPerSecond);
        serializer.WriteFloat(totalTime);
    }

    public override void Deserialize(BinaryDeserializer deserializer)
    {
        // The rate comes before the time, as in Serialize; swapping one side alone would exchange
        // the two values.
        statusPerSecond = deserializer.ReadFiniteFloat();
        totalTime = deserializer.ReadFiniteFloat();
    }

    protected void Adjust(STATUSTYPE type) => Statuses.AdjustStatus(type, statusPerSecond * Clock.FrameSeconds);
}
