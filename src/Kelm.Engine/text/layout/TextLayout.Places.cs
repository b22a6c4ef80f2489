namespace Kelm.Engine;

// Between places in the box and indices into a literal text.
internal sealed partial class TextLayout
{
    /// <summary>The top left of the first line, which lies outside the box when centred text overflows.</summary>
    public Vector2 Corner => new(Lines[0].Left, Lines[0].Top);

    /// <summary>A bar of the given width before the letter at the index.</summary>
    public Rect CaretAt(int index, float width)
    {
        var line = Lines[^1];
        foreach (var candidate in Lines)
        {
            if (candidate.End > candidate.Start && Letters[candidate.End - 1].Letter.SourceIndex >= index)
            {
                line = candidate;
                break;
            }
        }

        return new Rect(EdgeBefore(line, index), line.Top, width, line.Height);
    }

    /// <summary>The part of a line that shows what lies between two indices.</summary>
    public Rect AreaOf(in TextLine line, int from, int to) =>
        Rect.FromCorners(new Vector2(EdgeBefore(line, from), line.Top), new Vector2(EdgeBefore(line, to), line.Bottom));

    /// <summary>The index of the gap between letters that is nearest to the point; past the end, the largest int.</summary>
    public int IndexAt(Vector2 point)
    {
        var row = 0;
        while (row < Lines.Length - 1 && point.Y >= Lines[row].Bottom)
            row++;

        var line = Lines[row];
        foreach (ref readonly var placed in Letters[line.Start..line.End])
        {
            if (point.X < placed.Pen.X + placed.Advance / 2f)
                return placed.Letter.SourceIndex;
        }

        return row == Lines.Length - 1 ? int.MaxValue : Letters[line.End - 1].Letter.SourceIndex;
    }

    private float EdgeBefore(in TextLine line, int index)
    {
        var edge = line.Left;
        foreach (ref readonly var placed in Letters[line.Start..line.End])
        {
            if (placed.Letter.SourceIndex >= index)
                break;
            edge = placed.Pen.X + placed.Advance;
        }
        return edge;
    }
}
