/*
 * Compares the owner's position with the last one sent and sends it when they differ, or for some
 * ticks after a player enters. Other clients note where their copy stands when a record arrives
 * and glide from there to the new position within one send interval.
 */
using Tolva.Core.Serizalization;

namespace Kelm;

/// <summary>Sends a position when it changes. It travels as half floats, too coarse high up for anything that is stood on.</summary>
public sealed class PositionSyncer : RealtimeBinaryStreamSerializer<PositionSyncer.Pos>
{
    private const int TicksForNewcomer = 10;

    private Vector3 currentPos;
    private Vector3 lastSent;
    private int forceSyncFrames;

    /// <summary>
    /// Also marks the position as sent, so calling this without sending would hide a change from
    /// ShouldSendData.
    /// </summary>
    public override Pos GetDataToWrite() => new(lastSent = Transform.Position);

    public override bool ShouldSendData()
    {
        var now = Transform.Position;
        if (
            !Maths.Approximately(now.X, lastSent.X)
            || !Maths.Approximately(now.Y, lastSent.Y)
            || !Maths.Approximately(now.Z, lastSent.Z)
        )
            return true;
        // Counts down only on ticks without movement, and stops at 0.
        return forceSyncFrames > 0 && forceSyncFrames-- > 0;
    }

    public override void OnDataReceived(Pos data)
    {
        base.OnDataReceived(data);
        currentPos = Transform.Position;
    }

    public override void OnPlayerEntered(RoomPlayer player)
    {
        // An object at rest would otherwise send nothing, and the newcomer would have no record to
        // follow.
        if (View.IsMine)
            forceSyncFrames = TicksForNewcomer;
    }

    protected override void OnFrame()
    {
        if (!View.IsMine && RemoteValue.IsSome)
            Transform.Position = Vectors.Lerp(
                currentPos,
                RemoteValue.Value.Position,
                Progress(sinceLastPackage += Clock.FrameSeconds)
            );
    }

    public record struct Pos(Vector3 Position) : IBinarySerializable
    {
        public readonly void Serialize(BinarySerializer serializer) => serializer.WriteHalf3(Position);

        /// <summary>
        /// The position is stored first and then checked through its length; a throw makes TryRead
        /// discard the record.
        /// </summary>
        public void Deserialize(BinaryDeserializer deserializer) =>
            Payloads.RequireFinite((Position = deserializer.ReadHalf3()).Length());
    }
}
