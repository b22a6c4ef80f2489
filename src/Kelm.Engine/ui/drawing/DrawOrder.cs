namespace Kelm.Engine;

/// <summary>Triangles that share a paint and a texture, and are drawn with one call.</summary>
internal sealed class DrawRun
{
    public Paint Paint { get; set; }
    public Texture? Texture { get; set; }
    public List<int> Indices { get; } = [];
}

/// <summary>
/// Sorts polygons into few runs without changing the picture. A polygon may join an earlier run as long as nothing in
/// a later one lies under it, which a coarse grid over the screen keeps track of.
/// </summary>
internal sealed class DrawOrder
{
    private const int CellPixels = 4;

    private readonly List<DrawRun> m_runs = [];

    /// <summary>For each cell, the last run that touches it.</summary>
    private ushort[] m_cells = [];
    private int m_columns;
    private int m_rows;

    public int Count { get; private set; }

    public DrawRun this[int index] => m_runs[index];

    public void Clear(Vector2 screenSize)
    {
        m_columns = (int)screenSize.X / CellPixels + 1;
        m_rows = (int)screenSize.Y / CellPixels + 1;
        if (m_cells.Length < m_columns * m_rows)
            m_cells = new ushort[m_columns * m_rows];
        Array.Clear(m_cells);
        Count = 0;
    }

    /// <summary>The run for a polygon with these screen bounds, which is to appear above all that came before.</summary>
    public DrawRun RunFor(Paint paint, Texture? texture, Vector2 min, Vector2 max)
    {
        int left = Cell(min.X, m_columns);
        int width = Cell(max.X, m_columns) - left + 1;
        var (bottom, top) = (Cell(min.Y, m_rows), Cell(max.Y, m_rows));

        int index = 0;
        for (int row = bottom; row <= top; row++)
            index = Highest(m_cells.AsSpan(row * m_columns + left, width), index);
        while (index < Count && (m_runs[index].Paint != paint || m_runs[index].Texture != texture))
            index++;
        if (index == Count)
            Open(paint, texture);

        for (int row = bottom; row <= top; row++)
            m_cells.AsSpan(row * m_columns + left, width).Fill((ushort)index);
        return m_runs[index];
    }

    private static int Cell(float pixel, int cells) => Maths.Clamp((int)pixel / CellPixels, 0, cells - 1);

    private static int Highest(ReadOnlySpan<ushort> cells, int atLeast)
    {
        for (int at; (at = cells.IndexOfAnyExceptInRange((ushort)0, (ushort)atLeast)) >= 0; cells = cells[(at + 1)..])
            atLeast = cells[at];
        return atLeast;
    }

    private void Open(Paint paint, Texture? texture)
    {
        if (Count == m_runs.Count)
            m_runs.Add(new DrawRun());
        var run = m_runs[Count++];
        (run.Paint, run.Texture) = (paint, texture);
        run.Indices.Clear();
    }
}
