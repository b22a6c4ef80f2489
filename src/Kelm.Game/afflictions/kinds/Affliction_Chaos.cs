/*
 * Wipes the scout's statuses and deals out new ones at random, all within OnApplied, which goes
 * past its first check only for the local player's scout. Roll picks a total, Scatter splits it
 * over a shrinking list of statuses, and a second Roll sets the extra stamina. The affliction then
 * takes itself off the list instead of waiting for its clock.
 */
using Tolva.Core.Serizalization;
using STATUSTYPE = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm.Afflictions;

/// <summary>Trades all statuses and the bonus stamina for random ones.</summary>
public sealed class Affliction_Chaos : Affliction
{
    private const float NegligibleStatus = 0.05f;

    public float statusAmountAverage;
    public float statusAmountStandardDeviation;
    public float averageBonusStamina;
    public float standardDeviationBonusStamina;

    public Affliction_Chaos() { }

    public Affliction_Chaos(
        float statusAmountAverage,
        float statusAmountStandardDeviation,
        float averageBonusStamina,
        float standardDeviationBonusStamina
    )
    {
        this.statusAmountAverage = statusAmountAverage;
        this.statusAmountStandardDeviation = statusAmountStandardDeviation;
        this.averageBonusStamina = averageBonusStamina;
        this.standardDeviationBonusStamina = standardDeviationBonusStamina;
    }

    public override AfflictionType GetAfflictionType() => AfflictionType.Chaos;

    public override void OnApplied()
    {
        if (!character.IsLocal)
            return;
        // Has to come before Scatter, which adds to whatever is there. Curses go as well.
        Statuses.ClearAllStatus(excludeCurse: false);
        float total = Roll(statusAmountAverage, statusAmountStandardDeviation);
        EngineLog.Info($"total status: {total}");
        Scatter(total);
        character.SetExtraStamina(Roll(averageBonusStamina, standardDeviationBonusStamina));
        Statuses.RemoveAffliction(this);
    }

    public override void Stack(Affliction incomingAffliction) { }

    /// <summary>
    /// totalTime is not written, so a copy keeps the 0 of its blank form.
    /// </summary>
    public override void Serialize(BinarySerializer serializer)
    {
        serializer.WriteFloat(statusAmountAverage);
        serializer.WriteFloat(statusAmountStandardDeviation);
        serializer.WriteFloat(averageBonusStamina);
        serializer.WriteFloat(standardDeviationBonusStamina);
    }

    public override void Deserialize(BinaryDeserializer deserializer)
    {
        statusAmountAverage = deserializer.ReadFiniteFloat();
        statusAmountStandardDeviation = deserializer.ReadFiniteFloat();
        averageBonusStamina = deserializer.ReadFiniteFloat();
        standardDeviationBonusStamina = deserializer.ReadFiniteFloat();
    }

    /// <summary>
    /// A normal distribution has no bounds, so the result is clamped: a draw of 1.3 becomes 1 and a
    /// negative one becomes 0.
    /// </summary>
    private static float Roll(float mean, float deviation) =>
        Maths.Clamp01(Util.GenerateNormalDistribution(mean, deviation));

    private void Scatter(float total)
    {
        List<STATUSTYPE> candidates =
        [
            STATUSTYPE.Cold,
            STATUSTYPE.Hot,
            STATUSTYPE.Poison,
            STATUSTYPE.Drowsy,
            STATUSTYPE.Injury,
            STATUSTYPE.Hunger,
            STATUSTYPE.Spores,
        ];
        float remaining = total;
        // With a total of 0.8, a first factor of 0.3 deals 0.24 and leaves 0.56. A next factor of
        // 1 asks for 0.8, is cut to 0.56, and ends the loop.
        while (remaining > NegligibleStatus && candidates.Count > 0)
        {
            // The last candidate takes the whole remainder, so that the total is used up.
            float draw = candidates.Count == 1 ? remaining : total * Util.GenerateNormalDistribution(0.3f, 0.5f);
            EngineLog.Info($"Next status: {draw}");
            float amount = MathF.Min(draw, remaining);
            // Tiny and negative draws are rolled again with nothing changed. STATUS_INCREMENT must
            // not exceed NegligibleStatus, or a remainder between the two could not be dealt out
            // and the loop would not end.
            if (amount < CharacterAfflictions.STATUS_INCREMENT)
                continue;

            var chosen = Rng.Shared.Pick(candidates);
            Statuses.AddStatus(chosen, amount);
            // Hot and cold exclude each other: picking either removes both, so seven candidates
            // become five.
            candidates.RemoveAll(other => other == chosen || (IsTemperature(chosen) && IsTemperature(other)));
            remaining -= amount;
        }

        static bool IsTemperature(STATUSTYPE type) => type is STATUSTYPE.Hot or STATUSTYPE.Cold;
    }
}
