namespace Tolva.Core;

/// <summary>A list that removes in constant time, by giving up its order.</summary>
public sealed class PerformantList<T>(int capacity)
{
    private T[] array = new T[capacity];

    public int Count { get; private set; }

    public ref T this[int index] => ref array[index];

    public Span<T> AsSpan() => array.AsSpan(0, Count);

    public void Add(T entry)
    {
        if (Count == array.Length)
            Array.Resize(ref array, Math.Max(2 * Count, 1));
        array[Count++] = entry;
    }

    /// <summary>The last entry takes the freed place.</summary>
    public void RemoveAtSwapBack(int index)
    {
        array[index] = array[--Count];
        array[Count] = default!;
    }
}
