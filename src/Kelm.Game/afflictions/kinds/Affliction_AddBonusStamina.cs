/*
 * Grants extra stamina from OnApplied alone; the running clock has no effect on the scout and only
 * decides when the affliction has run out.
 */
using Tolva.Core.Serizalization;

namespace Kelm.Afflictions;

/// <summary>Gives extra stamina, once. A second one repeats the first.</summary>
public sealed class Affliction_AddBonusStamina : Affliction
{
    public float staminaAmount;

    public Affliction_AddBonusStamina() { }

    public Affliction_AddBonusStamina(float staminaAmount, float totalTime)
        : base(totalTime) => this.staminaAmount = staminaAmount;

    public override AfflictionType GetAfflictionType() => AfflictionType.AddBonusStamina;

    public override void OnApplied()
    {
        if (!character.IsLocal)
            return;
        EngineLog.Info($"Adding extra stamina: {staminaAmount}");
        character.AddExtraStamina(staminaAmount);
    }

    /// <summary>
    /// The incoming affliction is not read. A 0.2 stacked on a 0.5 grants another 0.5, and the
    /// clock carries on as it was.
    /// </summary>
    public override void Stack(Affliction incomingAffliction) => OnApplied();

    /// <summary>
    /// Replaces the base form without calling it, so totalTime has to be written here too, in the
    /// order that Deserialize reads.
    /// </summary>
    public override void Serialize(BinarySerializer serializer)
    {
        serializer.WriteFloat(staminaAmount);
        serializer.WriteFloat(totalTime);
    }

    public override void Deserialize(BinaryDeserializer deserializer)
    {
        staminaAmount = deserializer.ReadFiniteFloat();
        totalTime = deserializer.ReadFiniteFloat();
    }
}
