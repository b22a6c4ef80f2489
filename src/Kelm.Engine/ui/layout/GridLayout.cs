/*
 * Derives both passes from one column count: Measure turns it into a total length, and Arrange
 * turns each child's index into a column or a row.
 */
namespace Kelm.Engine;

/// <summary>Puts children into cells of one size, row by row from the top left.</summary>
public sealed class GridLayout : Layout
{
    /// <summary>Keeps rounding from pushing out a column that fits exactly.</summary>
    private const float Tolerance = 0.001f;

    public Vector2 CellSize { get; set; } = new(100f);

    public Vector2 Spacing { get; set; }

    /// <summary>Null takes as many as fit the width.</summary>
    public int? Columns { get; set; }

    private Vector2 Pitch => CellSize + Spacing;

    /// <summary>
    /// The added Spacing makes up for the last column having no gap after it: a width of 320 with
    /// cells of 100 and gaps of 10 gives 330 / 110, so 3.
    /// </summary>
    private int ColumnsNow =>
        Math.Max(1, Columns ?? (int)((Rectangle.Width - Padding.Total.X + Spacing.X + Tolerance) / Pitch.X));

    private protected override LayoutSize Measure(ReadOnlySpan<Rectangle> children, Axis axis)
    {
        // The column count depends on the width being asked for here, so this prefers a roughly
        // square grid, 4 columns for 10 children, and accepts one.
        if (axis == Axis.Horizontal && Columns is null)
            return new(CellSize.X, Length(Maths.CeilToInt(MathF.Sqrt(children.Length)), axis));
        float length = Length(Lines(children.Length, axis), axis);
        return new(length, length);
    }

    private protected override void Arrange(ReadOnlySpan<Rectangle> children, Axis axis, float room)
    {
        int columns = ColumnsNow;
        float start = Lead(axis, room - Length(Lines(children.Length, axis), axis));
        for (int i = 0; i < children.Length; i++)
        {
            int line = axis == Axis.Horizontal ? i % columns : i / columns;
            Place(children[i], axis, start + line * Pitch[(int)axis], CellSize[(int)axis]);
        }
    }

    /// <summary>
    /// Rows round up: 10 cells in 4 columns give 13 / 4, so 3.
    /// </summary>
    private int Lines(int cells, Axis axis) =>
        axis == Axis.Horizontal ? Math.Min(cells, ColumnsNow) : (cells + ColumnsNow - 1) / ColumnsNow;

    private float Length(int lines, Axis axis) => MathF.Max(0f, lines * Pitch[(int)axis] - Spacing[(int)axis]);
}
