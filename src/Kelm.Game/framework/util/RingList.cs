namespace GameFramework;

/// <summary>A queue with room for two to the power of <paramref name="b"/> entries.</summary>
public sealed class RingList<T>(int b)
{
    private readonly T[] m_slots = new T[1 << b];
    private uint m_readPos;

    public uint WritePos { get; private set; }

    /// <returns>False if the queue is full.</returns>
    public bool Set(T func)
    {
        if (WritePos - m_readPos >= m_slots.Length)
            return false;
        m_slots[WritePos++ % m_slots.Length] = func;
        return true;
    }

    /// <summary>The next entry that was written before that position, or the default.</summary>
    public T? Get(uint lastPos) => m_readPos < lastPos ? m_slots[m_readPos++ % m_slots.Length] : default;

    public T? Get() => Get(WritePos);

    public void Clean() => (m_readPos, WritePos) = (0, 0);
}
