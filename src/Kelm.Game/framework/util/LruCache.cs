/*
 * Pairs a dictionary, for finding an entry by key, with a linked list that runs from latest to
 * longest unused. Each dictionary value is a node of that list, so the two must change together,
 * which is why other methods drop entries through Remove. Expired entries go when they are asked
 * for, not on a timer.
 */
using System.Diagnostics.CodeAnalysis;

namespace Kelm;

/// <summary>Forgets what was used longest ago when it is full, and what has outlived its time.</summary>
public sealed class LruCache<K, V>(int capacity)
    where K : notnull
{
    private readonly int m_capacity = Math.Max(capacity, 8);
    private readonly Dictionary<K, LinkedListNode<(K Key, V Value, DateTimeOffset Expiry)>> m_map = [];
    private readonly LinkedList<(K Key, V Value, DateTimeOffset Expiry)> m_latestFirst = [];

    public bool TryGet(K key, [MaybeNullWhen(false)] out V val)
    {
        if (!m_map.TryGetValue(key, out var node) || node.Value.Expiry < Clock.UtcNow)
        {
            Remove(key);
            val = default;
            return false;
        }
        m_latestFirst.Remove(node);
        m_latestFirst.AddFirst(node);
        val = node.Value.Value;
        return true;
    }

    public void Set(K key, V val, TimeSpan ttl)
    {
        // Without this, the old node of a key set twice would stay in the list with nothing
        // pointing to it.
        Remove(key);
        m_map[key] = m_latestFirst.AddFirst((key, val, Clock.UtcNow + ttl));
        if (m_map.Count > m_capacity && m_latestFirst.Last is { } oldest)
            Remove(oldest.Value.Key);
    }

    public void Remove(K key)
    {
        if (m_map.Remove(key, out var node))
            m_latestFirst.Remove(node);
    }

    public void Clear()
    {
        m_map.Clear();
        m_latestFirst.Clear();
    }
}
