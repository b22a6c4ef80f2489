namespace Tolva.Core;

/// <summary>A column of data beside a bookkeeper's entries. The owner adds to it; the bookkeeper removes from it.</summary>
public abstract class BookkeepingRecord : IDisposable
{
    public abstract void RemoveAtSwapBack(int index);

    public virtual void Dispose() { }
}

/// <summary>The same number of values for every entry, side by side.</summary>
public abstract class BlockRecord<T>(int dataPerEntry, int entryCapacity) : BookkeepingRecord
{
    public int DataPerEntry => dataPerEntry;

    public PerformantList<T> List { get; } = new(dataPerEntry * entryCapacity);

    /// <summary>By flat position, not by entry.</summary>
    public ref T this[int index] => ref List[index];

    public void Add(T value) => List.Add(value);

    /// <summary>The last entry's block moves, in order, into the freed one.</summary>
    public override void RemoveAtSwapBack(int index)
    {
        for (int offset = dataPerEntry - 1; offset >= 0; offset--)
            List.RemoveAtSwapBack(index * dataPerEntry + offset);
    }
}

public sealed class NativeListRecord<T>(int initialCapacity) : BlockRecord<T>(1, initialCapacity)
    where T : struct
{
    public Span<T> Values => List.AsSpan();
}

public sealed class ManagedRecord<T>(int initialCapacity) : BlockRecord<T>(1, initialCapacity)
{
    public PerformantList<T> PerformantList => List;
}

public class MultiTransformAccessRecord(int dataPerEntry, int capacity) : BlockRecord<Transform>(dataPerEntry, capacity)
{
    public ReadOnlySpan<Transform> Transforms => List.AsSpan();
}

public sealed class TransformAccessRecord(int capacity) : MultiTransformAccessRecord(1, capacity);

public sealed class MultiDataNativeRecord<T>(int dataPerEntry, int defaultCapacity = 1)
    : BlockRecord<T>(dataPerEntry, defaultCapacity)
    where T : struct
{
    public Span<T> ArrayView => List.AsSpan();
}

/// <summary>Owns its values: they are disposed with it.</summary>
public sealed class MultiDataManagedRecord<T>(int dataPerEntry, int defaultCapacity)
    : BlockRecord<T>(dataPerEntry, defaultCapacity)
{
    public override void Dispose()
    {
        foreach (var value in List.AsSpan())
            (value as IDisposable)?.Dispose();
        while (List.Count > 0)
            List.RemoveAtSwapBack(0);
    }
}
