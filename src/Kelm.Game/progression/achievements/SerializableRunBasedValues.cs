/*
 * Keeps a run's counters and lists, and carries them through a binary stream. Serialize writes
 * counts followed by elements, and Deserialize takes them back in the same order, as nothing in
 * the stream names a field. AchievementManager makes a new instance for a run and then calls
 * PrimeExistingAchievements, which fills the list of badges that are not to be granted again.
 */
using Tolva.Core.Serizalization;

namespace Kelm;

/// <summary>Everything that is counted towards badges during one run.</summary>
public sealed class SerializableRunBasedValues : IBinarySerializable
{
    /// <summary>
    /// Deserialize refills these two dictionaries in place but replaces the lists it reads, so a
    /// reference to such a list goes stale.
    /// </summary>
    public readonly Dictionary<RUNBASEDVALUETYPE, int> runBasedInts = [];
    public readonly Dictionary<RUNBASEDVALUETYPE, float> runBasedFloats = [];

    // Distinct item ids.
    public List<ushort> runBasedFruitsEaten = [];
    public List<ushort> shroomBerriesEaten = [];
    public List<ushort> nonToxicMushroomsEaten = [];
    public List<ushort> gourmandRequirementsEaten = [];

    public List<ACHIEVEMENTTYPE> achievementsEarnedThisRun = [];
    public List<int> completedAscentsThisRun = [];

    /// <summary>These are not granted again.</summary>
    public List<ACHIEVEMENTTYPE> platformAchievementsPreviouslyUnlocked = [];

    /// <summary>
    /// Asks the manager about each badge type. Without a manager the comparison with true fails,
    /// and the list ends up empty.
    /// </summary>
    public void PrimeExistingAchievements() =>
        platformAchievementsPreviouslyUnlocked = [
            .. Enum.GetValues<ACHIEVEMENTTYPE>()
                .Where(type => AchievementManager.Instance?.IsAchievementUnlocked(type) == true),
        ];

    public void Serialize(BinarySerializer serializer)
    {
        // The order and the element types here must match Deserialize; a change on one side alone
        // shifts whatever is read after it.
        WriteCounters(runBasedInts, serializer.WriteInt);
        WriteCounters(runBasedFloats, serializer.WriteFloat);
        WriteList(runBasedFruitsEaten, serializer.WriteUshort);
        WriteList(shroomBerriesEaten, serializer.WriteUshort);
        WriteList(gourmandRequirementsEaten, serializer.WriteUshort);
        WriteList(achievementsEarnedThisRun, type => serializer.WriteInt((int)type));
        WriteList(platformAchievementsPreviouslyUnlocked, type => serializer.WriteInt((int)type));

        void WriteCounters<T>(Dictionary<RUNBASEDVALUETYPE, T> counters, Action<T> write)
        {
            serializer.WriteInt(counters.Count);
            foreach (var (type, value) in counters)
            {
                serializer.WriteInt((int)type);
                write(value);
            }
        }

        void WriteList<T>(List<T> list, Action<T> write)
        {
            serializer.WriteInt(list.Count);
            list.ForEach(write);
        }
    }

    public void Deserialize(BinaryDeserializer deserializer)
    {
        ReadCounters(runBasedInts, deserializer.ReadInt);
        ReadCounters(runBasedFloats, deserializer.ReadFloat);
        runBasedFruitsEaten = ReadList(deserializer.ReadUShort);
        shroomBerriesEaten = ReadList(deserializer.ReadUShort);
        gourmandRequirementsEaten = ReadList(deserializer.ReadUShort);
        achievementsEarnedThisRun = ReadList(() => (ACHIEVEMENTTYPE)deserializer.ReadInt());
        platformAchievementsPreviouslyUnlocked = ReadList(() => (ACHIEVEMENTTYPE)deserializer.ReadInt());

        void ReadCounters<T>(Dictionary<RUNBASEDVALUETYPE, T> counters, Func<T> read)
        {
            // Needed because TryAdd below does not overwrite: an old counter would win over the
            // one read.
            counters.Clear();
            // A tuple is evaluated from left to right, so the type is read before its value, as it
            // was written. If a type occurs twice, the first value stays and nothing is thrown.
            foreach (var (type, value) in ReadList(() => ((RUNBASEDVALUETYPE)deserializer.ReadInt(), read())))
                counters.TryAdd(type, value);
        }

        // The spread runs the lazy Select at once, so these elements are consumed before the next
        // list is read. A count of 0 gives an empty list.
        List<T> ReadList<T>(Func<T> read) =>
            [.. Enumerable.Range(0, deserializer.ReadCount(sizeof(ushort))).Select(_ => read())];
    }
}
