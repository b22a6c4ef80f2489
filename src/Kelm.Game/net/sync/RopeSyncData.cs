/*
 * Turns a rope's state into bytes and back: two switches, a count, then that many segment poses.
 * The reader compares the count with the bytes that remain before it creates the array. Each
 * segment reads and checks its own numbers, so one bad segment throws and the whole rope record is
 * refused.
 */
using Tolva.Core.Serizalization;

namespace Kelm;

/// <summary>The poses of a rope's segments, from its start on.</summary>
public struct RopeSyncData : IBinarySerializable
{
    /// <summary>
    /// Position and rotation at 12 bytes each; it must change along with SegmentData.Serialize.
    /// </summary>
    private const int SegmentBytes = 24;

    public SegmentData[] segments;

    /// <summary>The rope can be climbed.</summary>
    public bool isVisible;
    /// <summary>
    /// RopeSyncer turns this on once the rope has settled and its records become rare.
    /// </summary>
    public bool updateVisualizerManually;

    public readonly void Serialize(BinarySerializer serializer)
    {
        serializer.WriteBool(isVisible);
        serializer.WriteBool(updateVisualizerManually);
        // A default record has a null array, which is written as a count of 0.
        serializer.WriteUshort((ushort)(segments?.Length ?? 0));
        foreach (var segment in segments ?? [])
            segment.Serialize(serializer);
    }

    public void Deserialize(BinaryDeserializer deserializer)
    {
        (isVisible, updateVisualizerManually) = (deserializer.ReadBool(), deserializer.ReadBool());
        int count = deserializer.ReadUShort();
        // Without this a short message claiming 65535 segments, which need 1,572,840 bytes, would
        // still get its array allocated.
        if (count * SegmentBytes > deserializer.Remaining)
            throw new InvalidDataException($"It is too short for {count} segments.");
        segments = new SegmentData[count];
        // Indexing fills the array's own elements; a copy in a local variable would lose what was
        // read.
        for (int i = 0; i < count; i++)
            segments[i].Deserialize(deserializer);
    }

    public record struct SegmentData(Vector3 position, Quaternion rotation) : IBinarySerializable
    {
        public readonly void Serialize(BinarySerializer serializer)
        {
            serializer.WriteFloat3(position);
            serializer.WriteQuaternion(rotation);
        }

        public void Deserialize(BinaryDeserializer deserializer)
        {
            this = new(deserializer.ReadFloat3(), deserializer.ReadQuaternion());
            Payloads.RequireFinite(position.Length(), rotation.Length());
        }
    }
}
