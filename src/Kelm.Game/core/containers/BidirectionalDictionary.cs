/*
 * Keeps each pair in two dictionaries, one for each direction, so that a lookup from either side
 * is a single hash lookup. Add, the two removals and Clear write to both maps, and any new method
 * that writes must do the same or the directions will disagree. The sealed subclass adds read-only
 * access to the maps for plain value types.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Tolva.Core;

/// <summary>Pairs that are looked up from either side at the same cost. The caller keeps the values unique.</summary>
public class BidirectionalDictionary<T1, T2>(int capacity) : IEnumerable<KeyValuePair<T1, T2>>
    where T1 : notnull
    where T2 : notnull
{
    private protected readonly Dictionary<T1, T2> t1ToT2Dict = new(capacity);
    private protected readonly Dictionary<T2, T1> t2ToT1Dict = new(capacity);

    public int Count => t1ToT2Dict.Count;

    public IEnumerable<T1> FirstTypes => t1ToT2Dict.Keys;

    public IEnumerable<T2> SecondTypes => t2ToT1Dict.Keys;

    /// <summary>
    /// Reads the first values from the reverse map, so their order can differ from that of
    /// FirstTypes.
    /// </summary>
    public IEnumerable<T1> GetKeys() => t2ToT1Dict.Values;

    public IEnumerable<T2> GetValues() => t1ToT2Dict.Values;

    /// <summary>Replaces the key's pair if it has one.</summary>
    public void Add(T1 key, T2 value)
    {
        // Takes the key's old value out of the reverse map as well. After Add(1, 10) and Add(1,
        // 20), looking up 10 finds nothing, where it would otherwise still lead to 1.
        RemoveFromKey(key);
        t1ToT2Dict[key] = value;
        t2ToT1Dict[value] = key;
    }

    /// <summary>
    /// Throws if the key is absent, as Get does for a value; the Try methods report it instead.
    /// </summary>
    public T2 GetFromKey(T1 key) => t1ToT2Dict[key];

    public T1 Get(T2 key) => t2ToT1Dict[key];

    public bool TryGetValue(T1 key, [MaybeNullWhen(false)] out T2 value) => t1ToT2Dict.TryGetValue(key, out value);

    public bool TryGetKey(T2 value, [MaybeNullWhen(false)] out T1 key) => t2ToT1Dict.TryGetValue(value, out key);

    public bool ContainsKey(T1 key) => t1ToT2Dict.ContainsKey(key);

    public bool Contains(T2 key) => t2ToT1Dict.ContainsKey(key);

    public void RemoveFromKey(T1 key)
    {
        if (t1ToT2Dict.Remove(key, out var value))
            t2ToT1Dict.Remove(value);
    }

    /// <summary>
    /// Returns the key that was paired with the value. If there was none, it returns the type's
    /// default, which for an int is 0 and looks the same as a removed key of 0.
    /// </summary>
    public T1? RemoveFromValue(T2 key)
    {
        if (t2ToT1Dict.Remove(key, out var first))
            t1ToT2Dict.Remove(first);
        return first;
    }

    public void Clear()
    {
        t1ToT2Dict.Clear();
        t2ToT1Dict.Clear();
    }

    public IEnumerator<KeyValuePair<T1, T2>> GetEnumerator() => t1ToT2Dict.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

/// <summary>A dictionary of plain values whose two maps parallel loops may read while nobody writes.</summary>
public sealed class BidirectionalNativeDictionary<T1, T2>(int capacity) : BidirectionalDictionary<T1, T2>(capacity)
    where T1 : struct
    where T2 : struct
{
    public T1 GetKeyFromValue(T2 value) => Get(value);

    /// <summary>
    /// Hands out the live map rather than a copy, so later changes show through it.
    /// </summary>
    public IReadOnlyDictionary<T1, T2> GetNativeHashMapT1ToT2() => t1ToT2Dict;

    public IReadOnlyDictionary<T2, T1> GetNativeHashMapT2ToT1() => t2ToT1Dict;
}
