/*
 * Offers a 64-bit counter whose reads and writes each come with a chosen memory ordering. Acquire
 * reads and release writes order the counter against the data it guards, while the full fences and
 * the atomic operations go through Interlocked.
 */
using System.Runtime.InteropServices;
using Fenced = System.Threading.Volatile;

namespace Tolva.Core;

public static class Volatile
{
    public const int CacheLineSize = 64;

    /// <summary>A counter that never shares a cache line with its neighbour.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 2 * CacheLineSize)]
    public struct PaddedLong(long value)
    {
        /// <summary>
        /// Sits 64 bytes into a struct of 128, so the 64-byte line that holds it lies within the
        /// struct wherever that starts.
        /// </summary>
        [FieldOffset(CacheLineSize)]
        private long _value = value;

        public readonly long ReadUnfenced() => _value;

        /// <summary>
        /// A volatile read, exactly as strong as ReadAcquireFence.
        /// </summary>
        public readonly long ReadCompilerOnlyFence() => Fenced.Read(in _value);

        public readonly long ReadAcquireFence() => Fenced.Read(in _value);

        public readonly long ReadFullFence() => Interlocked.Read(in _value);

        public void WriteUnfenced(long v) => _value = v;

        public void WriteCompilerOnlyFence(long v) => Fenced.Write(ref _value, v);

        public void WriteReleaseFence(long v) => Fenced.Write(ref _value, v);

        public void WriteFullFence(long v) => AtomicExchange(v);

        /// <summary>
        /// True only if the value was the comparand and has been replaced.
        /// </summary>
        public bool AtomicCompareExchange(long newValue, long comparand) =>
            Interlocked.CompareExchange(ref _value, newValue, comparand) == comparand;

        /// <summary>
        /// Answers the old value, whereas AtomicAddAndGet answers the new one.
        /// </summary>
        public long AtomicExchange(long newValue) => Interlocked.Exchange(ref _value, newValue);

        public long AtomicAddAndGet(long delta) => Interlocked.Add(ref _value, delta);

        public long AtomicIncrementAndGet() => AtomicAddAndGet(1);

        public long AtomicDecrementAndGet() => AtomicAddAndGet(-1);

        public override readonly string ToString() => ReadFullFence().ToString();
    }
}
