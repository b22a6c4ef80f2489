namespace Kelm.Engine;

/// <summary>Draws small sprites onto shared pages, so that a screen full of them takes few draw calls.</summary>
public sealed class SketchBook(int pageSide = 1024)
{
    private ShelfPacker m_packer = new(pageSide);
    private Texture? m_page;

    /// <summary>Leave a clear rim round the drawing, or its neighbours show at its edge when it is made small.</summary>
    public Sprite Add(string name, int width, int height, Action<Sketch> draw)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(Math.Max(width, height), pageSide);

        (int X, int Y) corner;
        while (m_page is null || !m_packer.TryPlace(width, height, out corner))
            (m_page, m_packer) = (new Texture(pageSide, pageSide) { HasMipmaps = true }, new ShelfPacker(pageSide));

        Sketch.DrawInto(m_page, corner.X, corner.Y, width, height, draw);
        var min = new Vector2(corner.X, corner.Y) / pageSide;
        return new Sprite(m_page)
        {
            Name = name,
            Uv = Rect.FromCorners(min, min + new Vector2(width, height) / pageSide),
        };
    }
}
