namespace GameFramework;

/// <summary>
/// The running sums of the rows' heights: the top of any row, the total, and the row at a depth, each in logarithmic
/// time, so that a history of any length scrolls and measures as fast as a short one.
/// </summary>
public sealed class HeightSums
{
    private float[] m_tree = new float[16];
    private float[] m_heights = new float[16];

    public int Count { get; private set; }

    public float Total { get; private set; }

    /// <summary>The top of row i, which is the sum of the rows before it; for i at or past the end, the total.</summary>
    public float this[int i] =>
        i <= 0 ? 0f
        : i >= Count ? Total
        : SumBefore(i);

    public void Clear()
    {
        Array.Clear(m_tree, 0, Math.Min(m_tree.Length, Count + 1));
        Count = 0;
        Total = 0f;
    }

    public void Add(float height)
    {
        if (Count + 2 > m_tree.Length)
            Grow();
        m_heights[Count] = height;
        Count++;
        // A new node covers the range below it, which the sums so far give.
        int node = Count;
        int low = node - (node & -node);
        m_tree[node] = height + SumBefore(Count - 1) - SumBefore(low);
        Total += height;
    }

    public void Set(int index, float height)
    {
        float delta = height - m_heights[index];
        m_heights[index] = height;
        for (int node = index + 1; node <= Count; node += node & -node)
            m_tree[node] += delta;
        Total += delta;
    }

    /// <summary>The smallest i with a top at or below the depth, from 0 to <see cref="Count"/>.</summary>
    public int LowerBound(float y)
    {
        if (y <= 0f)
            return 0;
        // Finds the most rows whose heights sum to less than y; the answer is one past them.
        int position = 0;
        float sum = 0f;
        for (int step = HighestBit(Count); step > 0; step >>= 1)
        {
            int next = position + step;
            if (next <= Count && sum + m_tree[next] < y)
            {
                position = next;
                sum += m_tree[next];
            }
        }
        return Math.Min(position + 1, Count);
    }

    private float SumBefore(int i)
    {
        float sum = 0f;
        for (int node = i; node > 0; node -= node & -node)
            sum += m_tree[node];
        return sum;
    }

    private void Grow()
    {
        Array.Resize(ref m_tree, m_tree.Length * 2);
        Array.Resize(ref m_heights, m_heights.Length * 2);
    }

    private static int HighestBit(int n)
    {
        int bit = 1;
        while (bit * 2 <= n)
            bit *= 2;
        return n == 0 ? 0 : bit;
    }
}
