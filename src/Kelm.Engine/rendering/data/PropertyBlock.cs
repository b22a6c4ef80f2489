/*
 * Keeps shader values in one flat list with at most one entry for each property, which reads and
 * writes find by the linear search in IndexOf. An entry holds a vector and a texture side by side:
 * a float is stored as the vector's X, a colour as the whole vector. A setter replaces the whole
 * entry, so setting a vector drops the property's texture and the reverse.
 */
namespace Kelm.Engine;

/// <summary>Named values for shaders. One that was never set reads as the fallback, or as zero.</summary>
public sealed class PropertyBlock
{
    private readonly List<Entry> m_entries = [];

    public bool IsEmpty => m_entries.Count == 0;

    /// <summary>
    /// A view of the list's own storage: don't hold it while a new property is set, which may move
    /// the entries to a larger array.
    /// </summary>
    internal ReadOnlySpan<Entry> Entries => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(m_entries);

    public bool Has(ShaderProperty property) => IndexOf(property) >= 0;

    /// <summary>
    /// The fallback serves only a property without an entry; after SetTexture this gives 0, since
    /// that entry's vector is zero.
    /// </summary>
    public float GetFloat(ShaderProperty property, float fallback = 0f) => Find(property)?.Value.X ?? fallback;

    public Vector4 GetVector(ShaderProperty property) => Find(property)?.Value ?? Vector4.Zero;

    public Color GetColor(ShaderProperty property, Color fallback = default) =>
        Find(property)?.Value is { } value ? Color.FromVector(value) : fallback;

    public Texture? GetTexture(ShaderProperty property) => Find(property)?.Texture;

    public void SetFloat(ShaderProperty property, float value) => SetVector(property, new Vector4(value, 0f, 0f, 0f));

    public void SetVector(ShaderProperty property, Vector4 value) => Set(new Entry(property, value, null));

    public void SetColor(ShaderProperty property, Color value) => SetVector(property, value.ToVector());

    public void SetTexture(ShaderProperty property, Texture? value) => Set(new Entry(property, default, value));

    /// <summary>Replaces all values with those of another block.</summary>
    public void CopyFrom(PropertyBlock other)
    {
        // Clearing below would empty the source as well if both were the same block.
        if (other == this)
            return;
        Clear();
        m_entries.AddRange(other.Entries);
    }

    public void Clear() => m_entries.Clear();

    private Entry? Find(ShaderProperty property) => IndexOf(property) is >= 0 and var index ? m_entries[index] : null;

    private void Set(Entry entry)
    {
        if (IndexOf(entry.Property) is >= 0 and var index)
            m_entries[index] = entry;
        else
            m_entries.Add(entry);
    }

    private int IndexOf(ShaderProperty property)
    {
        var entries = Entries;
        for (int i = 0; i < entries.Length; i++)
            if (entries[i].Property == property)
                return i;
        return -1;
    }

    internal readonly record struct Entry(ShaderProperty Property, Vector4 Value, Texture? Texture);
}
