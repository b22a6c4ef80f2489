using System.Runtime.InteropServices;

namespace Kelm.Engine;

/// <summary>
/// Breaks letters into lines and places them in a box. Positions are from the box's top left corner, with y down.
/// </summary>
internal sealed partial class TextLayout
{
    /// <summary>The height of an inline picture, in ems.</summary>
    public const float PictureHeight = 1.25f;

    // A box that was sized from a measurement must not wrap over a rounding error.
    private const float Tolerance = 0.01f;
    private const int ShrinkSteps = 7;

    private readonly List<PlacedLetter> m_letters = [];
    private readonly List<TextLine> m_lines = [];

    public ReadOnlySpan<PlacedLetter> Letters => CollectionsMarshal.AsSpan(m_letters);

    /// <summary>Never empty once arranged: a text without letters still has a line for the caret.</summary>
    public ReadOnlySpan<TextLine> Lines => CollectionsMarshal.AsSpan(m_lines);

    /// <summary>The room that the lines take.</summary>
    public Vector2 Extent { get; private set; }

    /// <summary>The font size that was used, which is less than the one asked for when the text had to shrink.</summary>
    public float FontSize { get; private set; }

    /// <summary>The room that the letters need at full size when they may be so wide.</summary>
    public Vector2 Measure(List<Letter> letters, in TextFormat format, float width)
    {
        Flow(letters, format, format.Size, width);
        return Extent;
    }

    public void Arrange(List<Letter> letters, in TextFormat format, Vector2 box)
    {
        Flow(letters, format, format.Size, box.X);
        if (format.Shrinks && !Fits(box))
            Shrink(letters, format, box);
        if (format.Overflow == TextOverflow.Ellipsis && !Fits(box))
            Truncate(format, box);
        Align(format.Align, box);
    }

    private bool Fits(Vector2 box) => Extent.X <= box.X + Tolerance && Extent.Y <= box.Y + Tolerance;

    private void Shrink(List<Letter> letters, in TextFormat format, Vector2 box)
    {
        var (fitting, tooLarge) = (MathF.Min(format.SmallestSize, format.Size), format.Size);
        for (var step = 0; step < ShrinkSteps; step++)
        {
            var size = (fitting + tooLarge) / 2f;
            Flow(letters, format, size, box.X);
            (fitting, tooLarge) = Fits(box) ? (size, tooLarge) : (fitting, size);
        }

        Flow(letters, format, fitting, box.X);
    }

    private void Flow(List<Letter> letters, in TextFormat format, float size, float width)
    {
        m_letters.Clear();
        m_lines.Clear();
        FontSize = size;
        Extent = Vector2.Zero;
        foreach (var letter in letters)
            m_letters.Add(Shape(letter, format));

        var limit = format.Wraps ? width + Tolerance : float.PositiveInfinity;
        var start = 0;
        do
        {
            var end = EndOfLine(start, limit);
            AddLine(start, end, format.LineSpacing);
            start = end;
        } while (start < m_letters.Count);

        if (Letters is [.., { Letter.CodePoint: '\n' }])
            AddLine(start, start, format.LineSpacing);
    }

    private PlacedLetter Shape(in Letter letter, in TextFormat format)
    {
        var size = letter.Style.Size.Of(FontSize);
        if (letter.IsPicture && format.Sprites?[letter.Picture] is { } sprite)
        {
            var pictureWidth = size * PictureHeight * sprite.Size.X / sprite.Size.Y;
            return new PlacedLetter(letter, Glyph.Nothing, sprite, size, pictureWidth);
        }

        bool bold = format.IsBold || letter.Style.IsBold;
        var glyph = Fonts.Find(letter.IsPicture ? '?' : letter.CodePoint, bold);
        var advance = glyph.Advance > 0f ? (glyph.Advance + format.LetterSpacing) * size : 0f;
        if (!format.EvenDigits || letter.IsPicture || letter.CodePoint is < '0' or > '9')
            return new PlacedLetter(letter, glyph, null, size, advance);
        float spare = (WidestDigit(bold) - glyph.Advance) * size;
        return new PlacedLetter(letter, glyph, null, size, advance + spare) { Lead = spare / 2f };
    }

    private static float WidestDigit(bool bold)
    {
        float widest = 0f;
        for (int digit = '0'; digit <= '9'; digit++)
            widest = MathF.Max(widest, Fonts.Find(digit, bold).Advance);
        return widest;
    }

    private int EndOfLine(int start, float limit)
    {
        var letters = Letters;
        var lastBreak = start;
        var x = 0f;
        for (var index = start; index < letters.Length; index++)
        {
            var codePoint = letters[index].Letter.CodePoint;
            if (codePoint == '\n')
                return index + 1;
            if (index > start && LineBreaks.IsAllowedBetween(letters[index - 1].Letter.CodePoint, codePoint))
                lastBreak = index;

            x += letters[index].Advance;
            if (x > limit && index > start && !LineBreaks.IsSpace(codePoint))
                return lastBreak > start ? lastBreak : index;
        }

        return letters.Length;
    }

    private void AddLine(int start, int end, float spacing)
    {
        var (x, width, size) = (0f, 0f, start == end ? FontSize : 0f);
        foreach (ref var placed in CollectionsMarshal.AsSpan(m_letters)[start..end])
        {
            placed.Pen = new Vector2(x + placed.Lead, 0f);
            x += placed.Advance;
            size = MathF.Max(size, placed.Size);

            // Spaces at the end of a line hang outside it.
            if (placed.Advance > 0f && !LineBreaks.IsSpace(placed.Letter.CodePoint))
                width = x;
        }

        var top = Lines is [.., var above] ? above.Top + above.Height * spacing : 0f;
        var line = new TextLine(start, end, 0f, top, width, size);
        m_lines.Add(line);
        Extent = new Vector2(MathF.Max(Extent.X, width), line.Bottom);
    }

    /// <summary>Keeps the lines down to the first that is too wide or the last that fits, and ends it with dots.</summary>
    private void Truncate(in TextFormat format, Vector2 box)
    {
        var last = 0;
        while (
            last + 1 < m_lines.Count
            && m_lines[last].Width <= box.X + Tolerance
            && m_lines[last + 1].Bottom <= box.Y + Tolerance
        )
            last++;

        var line = m_lines[last];
        if (last == m_lines.Count - 1 && line.Width <= box.X + Tolerance)
            return;

        var style = line.End > line.Start ? m_letters[line.End - 1].Letter.Style : LetterStyle.Plain;
        var dots = Shape(new Letter('…', int.MaxValue, style), format);
        var end = line.End;
        while (end > line.Start && !MayPrecede(m_letters[end - 1], box.X - dots.Advance))
            end--;

        CollectionsMarshal.SetCount(m_letters, end);
        CollectionsMarshal.SetCount(m_lines, last);
        m_letters.Add(dots);
        Extent = Vector2.Zero;
        foreach (var kept in m_lines)
            Extent = new Vector2(MathF.Max(Extent.X, kept.Width), 0f);
        AddLine(line.Start, end + 1, format.LineSpacing);

        static bool MayPrecede(in PlacedLetter placed, float room) =>
            placed.Pen.X - placed.Lead + placed.Advance <= room && (placed.Sprite is not null || !placed.Glyph.IsBlank);
    }

    private void Align(TextAlign align, Vector2 box)
    {
        var (row, column) = Math.DivRem((int)align, 3);
        var top = (box.Y - Extent.Y) * row / 2f;
        foreach (ref var line in CollectionsMarshal.AsSpan(m_lines))
        {
            line = line with { Left = (box.X - line.Width) * column / 2f, Top = line.Top + top };
            foreach (ref var placed in CollectionsMarshal.AsSpan(m_letters)[line.Start..line.End])
                placed.Pen = new Vector2(placed.Pen.X + line.Left, line.Baseline);
        }
    }
}

internal record struct PlacedLetter(Letter Letter, Glyph Glyph, Sprite? Sprite, float Size, float Advance)
{
    /// <summary>The letter's left end on the baseline.</summary>
    public Vector2 Pen;

    /// <summary>How far the letter stands inside the room that it takes, which <see cref="Pen"/> includes.</summary>
    public float Lead;
}

/// <summary>The letters from <c>Start</c> up to but without <c>End</c>; <c>Size</c> is that of the largest.</summary>
internal readonly record struct TextLine(int Start, int End, float Left, float Top, float Width, float Size)
{
    public float Height => Size * Fonts.LineHeight;

    public float Bottom => Top + Height;

    public float Baseline => Top + Size * Fonts.Ascent;
}
