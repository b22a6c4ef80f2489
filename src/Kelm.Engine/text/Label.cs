using System.Diagnostics.CodeAnalysis;

namespace Kelm.Engine;

/// <summary>Text on a canvas, with the tags of <see cref="RichText"/>. It lets the pointer through unless told not to.</summary>
public sealed class Label : Drawable, ILayoutSize, ITextDisplay
{
    private readonly TextBlock m_block = new();
    private TextFormat m_format = new();
    private LetterEffect[] m_effects = [];

    public Label() => CatchesPointer = false;

    /// <summary>Words that follow the player's language, until <see cref="Text"/> is written over them.</summary>
    public Phrase Phrase { get; set; }

    [AllowNull]
    public string Text
    {
        get => Phrase.Current;
        set => Phrase = value ?? "";
    }

    /// <summary>Shows tags as they are written, as another player's words must be.</summary>
    public bool IsLiteral { get; set; }

    public float FontSize
    {
        get => m_format.Size;
        set => m_format = m_format with { Size = value };
    }

    /// <summary>Makes the text smaller, down to <see cref="SmallestSize"/>, until it fits its rectangle.</summary>
    public bool AutoSizes
    {
        get => m_format.Shrinks;
        set => m_format = m_format with { Shrinks = value };
    }

    public float SmallestSize
    {
        get => m_format.SmallestSize;
        set => m_format = m_format with { SmallestSize = value };
    }

    public bool Wraps
    {
        get => m_format.Wraps;
        set => m_format = m_format with { Wraps = value };
    }

    public bool IsBold
    {
        get => m_format.IsBold;
        set => m_format = m_format with { IsBold = value };
    }

    public TextAlign Align
    {
        get => m_format.Align;
        set => m_format = m_format with { Align = value };
    }

    public TextOverflow Overflow
    {
        get => m_format.Overflow;
        set => m_format = m_format with { Overflow = value };
    }

    /// <inheritdoc cref="TextFormat.EvenDigits"/>
    public bool EvenDigits
    {
        get => m_format.EvenDigits;
        set => m_format = m_format with { EvenDigits = value };
    }

    /// <inheritdoc cref="TextFormat.LetterSpacing"/>
    public float LetterSpacing
    {
        get => m_format.LetterSpacing;
        set => m_format = m_format with { LetterSpacing = value };
    }

    /// <inheritdoc cref="TextFormat.LineSpacing"/>
    public float LineSpacing
    {
        get => m_format.LineSpacing;
        set => m_format = m_format with { LineSpacing = value };
    }

    public SpriteSheet? Sprites
    {
        get => m_format.Sprites;
        set => m_format = m_format with { Sprites = value };
    }

    public TextEdge Edge { get; set; }

    /// <summary>Characters and pictures, spaces included and tags not.</summary>
    public int LetterCount => Block.LetterCount;

    /// <summary>The width that the text takes when no line is wrapped.</summary>
    public float PreferredWidth => Block.Measure().X;

    /// <summary>The height that the text takes at the rectangle's present width.</summary>
    public float PreferredHeight => Block.Measure(Rectangle.Width).Y;

    public override string? Shows => IsLiteral ? Text : RichText.Strip(Text);

    /// <summary>Drawn under the text, by the field that edits it.</summary>
    [field: NotCopied]
    internal Action<QuadBatch>? Underlay { get; set; }

    /// <summary>How far the text is moved left and up, to keep a caret in view.</summary>
    internal Vector2 Scroll { get; set; }

    internal TextLayout Layout => Block.Arrange(Rectangle.Size);

    /// <summary>The local point from which <see cref="Layout"/> counts.</summary>
    internal Vector2 Origin => new(Rectangle.Area.Min.X - Scroll.X, Rectangle.Area.Max.Y + Scroll.Y);

    private TextBlock Block => m_block.Of(Text, IsLiteral, m_format);

    /// <summary>The room that a text would take in this label at full size, wrapped at the width if the label wraps.</summary>
    public Vector2 Measure(string text, float width = float.PositiveInfinity) =>
        TextBlock.Measure(text, IsLiteral, m_format, width);

    public LayoutSize MeasureWidth() => new(0f, PreferredWidth);

    public LayoutSize MeasureHeight(float width) => new(0f, Block.Measure(width).Y);

    /// <summary>The effect on a letter, to read or write. It stays with the index when the text changes.</summary>
    public ref LetterEffect EffectOn(int letter)
    {
        var known = m_effects.Length;
        if (letter >= known)
        {
            Array.Resize(ref m_effects, Math.Max(letter + 1, LetterCount));
            m_effects.AsSpan(known).Fill(new LetterEffect());
        }
        return ref m_effects[letter];
    }

    public void ClearEffects() => m_effects = [];

    protected internal override void Draw(QuadBatch batch)
    {
        Underlay?.Invoke(batch);
        if (Alpha > 0f)
            new TextPainter<CanvasSurface>(new CanvasSurface(batch), Origin, Color, m_effects).Paint(Layout, Edge);
    }

    private readonly struct CanvasSurface(QuadBatch batch) : ITextSurface
    {
        public GlyphAtlas Atlas => GlyphAtlas.ForScreen;

        public float PixelsPerUnit => batch.PixelsPerUnit;

        public Vector2 SnapToPixel(Vector2 point) => batch.SnapToPixel(point);

        public bool CanSee(Rect area) => batch.CanSee(area);

        public void Add(ReadOnlySpan<Corner> quad, Texture? texture) => batch.Polygon(quad, texture);
    }
}
