namespace Kelm.Engine;

/// <summary>Finds room for boxes in a square, on shelves that each hold boxes of about one height.</summary>
internal sealed class ShelfPacker(int side)
{
    private const int HeightStep = 8;

    private readonly Dictionary<int, (int X, int Y)> m_shelfEnds = [];
    private int m_top;

    public bool TryPlace(int width, int height, out (int X, int Y) corner)
    {
        var shelfHeight = (height + HeightStep - 1) / HeightStep * HeightStep;
        if (!m_shelfEnds.TryGetValue(shelfHeight, out corner) || corner.X + width > side)
        {
            if (width > side || m_top + shelfHeight > side)
                return false;
            corner = (0, m_top);
            m_top += shelfHeight;
        }

        m_shelfEnds[shelfHeight] = (corner.X + width, corner.Y);
        return true;
    }
}
