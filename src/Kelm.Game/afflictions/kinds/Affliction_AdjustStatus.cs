/*
 * Makes a single change to one status on application and does no work per frame.
 */
using Tolva.Core.Serizalization;
using STATUSTYPE = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm.Afflictions;

/// <summary>Changes one status, once. A second one repeats the first.</summary>
public sealed class Affliction_AdjustStatus : Affliction
{
    public STATUSTYPE statusType;
    public float statusAmount;

    public Affliction_AdjustStatus() { }

    public Affliction_AdjustStatus(STATUSTYPE statusType, float statusAmount, float totalTime)
        : base(totalTime) => (this.statusType, this.statusAmount) = (statusType, statusAmount);

    public override bool worksOnBot => true;

    public override AfflictionType GetAfflictionType() => AfflictionType.AdjustStatus;

    /// <summary>
    /// There is no check for the local player here, so the change is requested wherever OnApplied
    /// runs.
    /// </summary>
    public override void OnApplied() => Statuses.AdjustStatus(statusType, statusAmount);

    /// <summary>
    /// Repeats this one's own type and amount; those of the incoming affliction are ignored.
    /// </summary>
    public override void Stack(Affliction incomingAffliction) => OnApplied();

    public override void Serialize(BinarySerializer serializer)
    {
        serializer.WriteInt((int)statusType);
        serializer.WriteFloat(statusAmount);
        serializer.WriteFloat(totalTime);
    }

    public override void Deserialize(BinaryDeserializer deserializer)
    {
        statusType = (STATUSTYPE)deserializer.ReadInt();
        statusAmount = deserializer.ReadFiniteFloat();
        totalTime = deserializer.ReadFiniteFloat();
        // The cast above accepts any integer, so an undefined status is turned away here, before
        // OnApplied can pass it on. Copy reads through this method too and throws in the same
        // case.
        if (!Enum.IsDefined(statusType))
            throw new InvalidDataException($"There is no status {statusType}.");
    }
}
