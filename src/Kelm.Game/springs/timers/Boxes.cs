using System.Collections;

namespace Kovrin.Scripts.Extensions;

/// <summary>An optional value of any type. It shares its name with the runtime's, so qualify it.</summary>
public sealed class Nullable<T>
{
    public bool HasValue { get; private set; }

    public T? Value
    {
        get => HasValue ? field : default;
        set => (field, HasValue) = (value, true);
    }

    public void FakeNullIt() => HasValue = false;
}

/// <summary>Lets several owners share one value.</summary>
public sealed class RefStruct<T>(T t)
{
    public T value = t;
}

/// <summary>Wraps an array without copying it.</summary>
public sealed class SerializedCollection<T>(T[] coll) : IEnumerable<T>
{
    public T[] collection = coll;

    public ref T this[int index] => ref collection[index];

    public static implicit operator T[](SerializedCollection<T> wrapper) => wrapper.collection;

    public static implicit operator SerializedCollection<T>(T[] array) => new(array);

    public IEnumerator<T> GetEnumerator() => collection.AsEnumerable().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
