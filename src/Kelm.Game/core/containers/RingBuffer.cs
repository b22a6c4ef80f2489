/*
 * Passes items between two threads through a fixed array. Each side writes only its own cursor:
 * Enqueue publishes the last sequence written, TryDequeue the last one read, and their difference
 * is the number of items waiting.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tolva.Core;

/// <summary>A queue without locks, for exactly one producing and one consuming thread. Its waits are busy and have no time-out.</summary>
public sealed class RingBuffer<T>(int capacity)
{
    /// <summary>
    /// The mask in the indexer needs a power of two: a capacity of 5 becomes 8, and sequence 9
    /// lands in slot 1.
    /// </summary>
    private readonly T[] _entries = new T[BitOperations.RoundUpToPowerOf2((uint)Math.Max(capacity, 2))];
    private Volatile.PaddedLong _consumerCursor;
    private Volatile.PaddedLong _producerCursor;

    public int Capacity => _entries.Length;

    public int Count => (int)(_producerCursor.ReadFullFence() - _consumerCursor.ReadFullFence());

    public ref T this[long sequence] => ref _entries[sequence & (Capacity - 1)];

    public void Enqueue(T item)
    {
        long next = _producerCursor.ReadAcquireFence() + 1;
        while (_consumerCursor.ReadAcquireFence() < next - Capacity)
            Thread.SpinWait(1);
        this[next] = item;
        // Published after the slot is filled, so a consumer that sees this sequence also sees its
        // item.
        _producerCursor.WriteReleaseFence(next);
    }

    public T Dequeue()
    {
        T? item;
        while (!TryDequeue(out item))
            Thread.SpinWait(1);
        return item;
    }

    public bool TryDequeue([MaybeNullWhen(false)] out T obj)
    {
        long next = _consumerCursor.ReadAcquireFence() + 1;
        bool ready = _producerCursor.ReadAcquireFence() >= next;
        obj = ready ? this[next] : default;
        if (ready)
            _consumerCursor.WriteReleaseFence(next);
        return ready;
    }
}
