/*
 * Lays out statuses, stuck thorns and afflictions as bytes for the sync calls. Each record writes
 * a count and then its entries, and Deserialize reads them in the same order into a new list, so
 * both halves must change together. Afflictions have fields of their own, so each is led by its
 * type, from which the reader makes a blank one to fill.
 */
using Kelm.Afflictions;
using Tolva.Core.Serizalization;

namespace Kelm;

/// <summary>A scout's status values, in the order of their types.</summary>
public struct StatusSyncData() : IBinarySerializable
{
    public List<float> statusList = [];

    public readonly void Serialize(BinarySerializer serializer)
    {
        serializer.WriteInt(statusList.Count);
        statusList.ForEach(serializer.WriteFloat);
    }

    public void Deserialize(BinaryDeserializer deserializer)
    {
        statusList = [];
        for (int left = deserializer.ReadCount(sizeof(float)); left > 0; left--)
            statusList.Add(deserializer.ReadFiniteFloat());
    }
}

/// <summary>The thorn points that are stuck, oldest first.</summary>
public struct ThornSyncData() : IBinarySerializable
{
    public List<ushort> stuckThornIndices = [];

    public readonly void Serialize(BinarySerializer serializer)
    {
        serializer.WriteInt(stuckThornIndices.Count);
        stuckThornIndices.ForEach(serializer.WriteUshort);
    }

    public void Deserialize(BinaryDeserializer deserializer)
    {
        stuckThornIndices = [];
        for (int left = deserializer.ReadCount(sizeof(ushort)); left > 0; left--)
            stuckThornIndices.Add(deserializer.ReadUShort());
    }
}

/// <summary>A scout's afflictions, each as its type followed by its own fields.</summary>
public struct AfflictionSyncData() : IBinarySerializable
{
    public List<Affliction> afflictions = [];

    public void Serialize(BinarySerializer serializer)
    {
        // A default record skips the field initializer and leaves the list null. Replacing it here
        // is why this method can't be readonly like the other two.
        afflictions ??= [];
        serializer.WriteInt(afflictions.Count);
        foreach (var affliction in afflictions)
        {
            serializer.WriteInt((int)affliction.GetAfflictionType());
            affliction.Serialize(serializer);
        }
    }

    public void Deserialize(BinaryDeserializer deserializer)
    {
        afflictions = [];
        // An int is the least an entry takes, for its type; its own fields come on top.
        for (int left = deserializer.ReadCount(sizeof(int)); left > 0; left--)
        {
            var type = (Affliction.AfflictionType)deserializer.ReadInt();
            if (Affliction.CreateBlankAffliction(type) is not { } affliction)
            {
                EngineLog.Error(
                    $"FAILED TO CREATE AFFLICTION OF TYPE '{type}'! "
                        + "Affliction.CreateBlankAffliction() is likely missing a case for this type."
                );
                // Without the affliction there is nothing to read its fields with, so the start of
                // the next entry can't be found. Those read so far stay in the list.
                return;
            }
            affliction.Deserialize(deserializer);
            afflictions.Add(affliction);
        }
    }
}

internal static class FiniteFloats
{
    /// <summary>
    /// One NaN would make the whole statusSum NaN, and shouldPassOut would then stay false, so each
    /// value goes through RequireFinite first.
    /// </summary>
    public static float ReadFiniteFloat(this BinaryDeserializer deserializer)
    {
        float value = deserializer.ReadFloat();
        Payloads.RequireFinite(value);
        return value;
    }
}
