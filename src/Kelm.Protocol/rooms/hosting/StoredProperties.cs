using System.Text;

namespace Kelm.Protocol;

/// <summary>The properties of a room or a player, still encoded, kept for those who join later.</summary>
internal sealed class StoredProperties(int maxBytes)
{
    private const int EntryOverhead = 32;

    private readonly Dictionary<string, byte[]> m_values = [];
    private int m_bytes;

    /// <returns>False, with nothing changed, when there is no room for the value.</returns>
    public bool TrySet(string key, ReadOnlySpan<byte> value)
    {
        int growth = m_values.TryGetValue(key, out byte[]? old)
            ? value.Length - old.Length
            : value.Length + Encoding.UTF8.GetByteCount(key) + EntryOverhead;
        if (m_bytes + growth > maxBytes)
            return false;

        m_bytes += growth;
        m_values[key] = value.ToArray();
        return true;
    }

    public void Write(WireWriter writer)
    {
        writer.Count(m_values.Count);
        foreach (var (key, value) in m_values)
            writer.Text(key).Block(value);
    }
}
