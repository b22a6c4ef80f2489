namespace Vrel.Core;

/// <summary>A dictionary that can be stored as two parallel lists.</summary>
public abstract class FieldSerializableDictionary<TKey, TValue> : Dictionary<TKey, TValue>
    where TKey : notnull
{
    public List<TKey> _keys = [];
    public List<TValue> _values = [];

    public void BeforeSerialize() => (_keys, _values) = ([.. Keys], [.. Values]);

    public void AfterDeserialize()
    {
        Clear();
        foreach (var (key, value) in _keys.Zip(_values))
            this[key] = value;
    }
}
