/*
 * Holds the letters of one text and caches what was measured and arranged from them. Of comes
 * first: it parses when the text or its literal flag changed, and drops the cached results when
 * anything did. The Measure and Arrange methods then compute only what is missing. The scratch
 * objects are shared by all blocks, so measuring must not run on two threads at once.
 */
namespace Kelm.Engine;

/// <summary>Remembers a text's letters and layout, so that asking again about the same text costs nothing.</summary>
[NotCopied]
internal sealed class TextBlock
{
    /// <summary>
    /// Measuring overwrites a layout's lines, so doing it in the block's own layout would spoil an
    /// arrangement still marked as valid.
    /// </summary>
    private static readonly TextLayout s_scratchLayout = new();
    private static readonly List<Letter> s_scratchLetters = [];

    private readonly List<Letter> m_letters = [];
    private readonly TextLayout m_layout = new();
    private (string Text, bool IsLiteral, TextFormat Format) m_source;
    private Vector2? m_arrangedBox;
    private Vector2? m_unwrappedExtent;
    private (float Width, Vector2 Extent)? m_wrapped;

    public int LetterCount => m_letters.Count;

    /// <summary>The room that any text would need, without disturbing what is remembered.</summary>
    public static Vector2 Measure(string text, bool isLiteral, in TextFormat format, float width)
    {
        RichTextParser.Parse(text, isLiteral, s_scratchLetters);
        return s_scratchLayout.Measure(s_scratchLetters, format, width);
    }

    public TextBlock Of(string text, bool isLiteral, in TextFormat format)
    {
        var isNewText = text != m_source.Text || isLiteral != m_source.IsLiteral;
        if (!isNewText && format == m_source.Format)
            return this;

        // A new format alone keeps the letters, because parsing does not depend on it.
        if (isNewText)
            RichTextParser.Parse(text, isLiteral, m_letters);
        m_source = (text, isLiteral, format);
        (m_arrangedBox, m_unwrappedExtent, m_wrapped) = (null, null, null);
        return this;
    }

    public Vector2 Measure() =>
        m_unwrappedExtent ??= s_scratchLayout.Measure(m_letters, m_source.Format, float.PositiveInfinity);

    public Vector2 Measure(float width)
    {
        // Only the latest width is remembered, so a caller that alternates between two widths
        // measures each time.
        if (m_wrapped is not { } known || known.Width != width)
            m_wrapped = known = (width, s_scratchLayout.Measure(m_letters, m_source.Format, width));
        return known.Extent;
    }

    /// <summary>
    /// Hands out the block's own layout, which a later call with another box or source rewrites in
    /// place.
    /// </summary>
    public TextLayout Arrange(Vector2 box)
    {
        if (m_arrangedBox != box)
            m_layout.Arrange(m_letters, m_source.Format, box);
        m_arrangedBox = box;
        return m_layout;
    }
}
