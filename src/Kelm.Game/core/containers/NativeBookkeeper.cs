/*
 * Gives every entry a dense index from 0 to Count - 1 and keeps the registered records lined up
 * with it. A key list leads from index to entry and a two-way map from entry to index; two
 * subclasses keep one more map, by engine id or by the entry itself. Add hands out the next index
 * and leaves the caller to append to the records, while Remove shrinks them itself. The last entry
 * fills the freed index, so an index held across a removal may name another entry or none.
 */
namespace Tolva.Core;

public interface INativeBookkeeper;

/// <param name="SwapbackIndex">Where the entry that now sits at <paramref name="IndexRemoved"/> was before.</param>
public readonly record struct BookkeperRemovalInfo(int IndexRemoved, int SwapbackIndex);

/// <summary>Keeps entries densely numbered, and its records in step with them, so that a loop over them has no gaps.</summary>
public class NativeBookkeeper<T>(int defaultCapacity) : INativeBookkeeper, IDisposable
    where T : notnull
{
    private readonly List<BookkeepingRecord> m_bookKeepingRecords = [];
    private readonly BidirectionalDictionary<T, int> m_bookkeepingIndexer = new(defaultCapacity);
    private readonly PerformantList<T> m_keys = new(defaultCapacity);

    public int Count => m_keys.Count;

    /// <summary>Before the first entry is added.</summary>
    public void RegisterRecord(BookkeepingRecord record) => m_bookKeepingRecords.Add(record);

    /// <summary>Answers the entry's index. The caller then adds the entry's data to every record.</summary>
    public virtual int Add(T newEntry)
    {
        // Count is read before the key list grows, so it is already the index that the last line
        // answers.
        m_bookkeepingIndexer.Add(newEntry, Count);
        m_keys.Add(newEntry);
        return Count - 1;
    }

    public virtual BookkeperRemovalInfo Remove(T entry)
    {
        // Both numbers are taken before anything shrinks. With A, B and C kept, removing A gives
        // (0, 2): C and its data move from 2 to 0.
        var info = new BookkeperRemovalInfo(GetIndex(entry), Count - 1);
        foreach (var record in m_bookKeepingRecords)
            record.RemoveAtSwapBack(info.IndexRemoved);
        m_keys.RemoveAtSwapBack(info.IndexRemoved);
        Renumber(m_bookkeepingIndexer, info);
        return info;
    }

    public int GetIndex(T entry) => m_bookkeepingIndexer.GetFromKey(entry);

    public bool Contains(T v) => m_bookkeepingIndexer.ContainsKey(v);

    public T GetKeyFromIndex(int index) => m_keys[index];

    public T GetFromIndex(int i) => m_keys[i];

    public PerformantList<T> GetKeyList() => m_keys;

    public void Dispose() => m_bookKeepingRecords.ForEach(record => record.Dispose());

    private protected static void Renumber<TKey>(BidirectionalDictionary<TKey, int> indices, BookkeperRemovalInfo info)
        where TKey : notnull
    {
        // The removed entry's pair goes first, which frees its index. If the removed entry was the
        // last one, both indices are equal, so the lookup then finds nothing and no pair is added.
        indices.RemoveFromValue(info.IndexRemoved);
        if (indices.TryGetKey(info.SwapbackIndex, out var moved))
            indices.Add(moved, info.IndexRemoved);
    }
}

/// <summary>Also finds its entries by their engine id.</summary>
public sealed class ObjectNativeBookkeeper<T>(int defaultCapacity) : NativeBookkeeper<T>(defaultCapacity)
    where T : EngineObject
{
    public BidirectionalNativeDictionary<int, int> InstanceIDtoIndexHash { get; } = new(defaultCapacity);

    public T GetFromInstanceID(int instanceID) => GetFromIndex(InstanceIDtoIndexHash.GetFromKey(instanceID));

    public override int Add(T newEntry)
    {
        // Checked before either map changes, so a refused duplicate leaves both as they were.
        if (Contains(newEntry))
            throw new ArgumentException($"{newEntry} is kept already.", nameof(newEntry));
        InstanceIDtoIndexHash.Add(newEntry.Id, Count);
        return base.Add(newEntry);
    }

    public override BookkeperRemovalInfo Remove(T entry)
    {
        var info = base.Remove(entry);
        // The id map holds the same indices as the base map, so it must follow the same move, or
        // GetFromInstanceID would answer the wrong entry.
        Renumber(InstanceIDtoIndexHash, info);
        return info;
    }
}

public class UnmanagedNativeBookkeeper<T>(int defaultCapacity) : NativeBookkeeper<T>(defaultCapacity)
    where T : struct
{
    public ReadOnlySpan<T> Keys => GetKeyList().AsSpan();

    public bool HasKey(T key) => Contains(key);
}

/// <summary>Also offers its index map to parallel loops.</summary>
public sealed class NativeHashedBookkeeper<T>(int defaultCapacity) : UnmanagedNativeBookkeeper<T>(defaultCapacity)
    where T : struct
{
    public BidirectionalNativeDictionary<T, int> IndexHashMap { get; } = new(defaultCapacity);

    public override int Add(T newEntry)
    {
        // Runs before the base call, while Count is still the new entry's index.
        IndexHashMap.Add(newEntry, Count);
        return base.Add(newEntry);
    }

    public override BookkeperRemovalInfo Remove(T entry)
    {
        var info = base.Remove(entry);
        Renumber(IndexHashMap, info);
        return info;
    }
}
