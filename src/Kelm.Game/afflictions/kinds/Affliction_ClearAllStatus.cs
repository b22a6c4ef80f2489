/*
 * Clears the local scout's statuses once, on application, sparing the curse if excludeCurse is
 * set.
 */
using Tolva.Core.Serizalization;

namespace Kelm.Afflictions;

/// <summary>Cures every status that can be cured, once.</summary>
public sealed class Affliction_ClearAllStatus : Affliction
{
    public bool excludeCurse;

    public Affliction_ClearAllStatus() { }

    public Affliction_ClearAllStatus(bool excludeCurse, float totalTime)
        : base(totalTime) => this.excludeCurse = excludeCurse;

    public override AfflictionType GetAfflictionType() => AfflictionType.ClearAllStatus;

    public override void OnApplied()
    {
        if (character.IsLocal)
            Statuses.ClearAllStatus(excludeCurse);
    }

    /// <summary>
    /// Clears again by this one's own excludeCurse, not the incoming one's.
    /// </summary>
    public override void Stack(Affliction incomingAffliction) => OnApplied();

    /// <summary>
    /// Leaves out totalTime, so a copy has a length of 0 and its first Tick reports that it has run
    /// out.
    /// </summary>
    public override void Serialize(BinarySerializer serializer) => serializer.WriteBool(excludeCurse);

    public override void Deserialize(BinaryDeserializer deserializer) => excludeCurse = deserializer.ReadBool();
}
