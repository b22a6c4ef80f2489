namespace Kelm.Engine;

/// <summary>Where painted text goes. Positions are the text's own units, with y up.</summary>
internal interface ITextSurface
{
    GlyphAtlas Atlas { get; }

    float PixelsPerUnit { get; }

    Vector2 SnapToPixel(Vector2 point);

    bool CanSee(Rect area);

    void Add(ReadOnlySpan<Corner> quad, Texture? texture);
}

/// <summary>Turns placed letters into quads: first all shadows, then all outlines, then the letters themselves.</summary>
/// <param name="origin">Where the top left corner of the layout's box lies on the surface.</param>
internal readonly ref struct TextPainter<TSurface>(
    TSurface surface,
    Vector2 origin,
    Color color,
    ReadOnlySpan<LetterEffect> effects
)
    where TSurface : ITextSurface
{
    private const int OutlineCopies = 8;
    private const float ItalicSlant = 0.2f;
    private const float UnderlineDepth = 0.17f;
    private const float UnderlineThickness = 0.07f;

    /// <summary>Ems above the baseline of a line's middle, about which letters scale and pictures are centred.</summary>
    private const float Middle = Fonts.Ascent - Fonts.LineHeight / 2f;

    /// <summary>Above so many pixels to the em, nobody sees a letter sit a fraction of a pixel off.</summary>
    private const float FineSizes = 40f;

    private readonly ReadOnlySpan<LetterEffect> m_effects = effects;

    public void Paint(TextLayout layout, TextEdge edge)
    {
        if (edge.Drop > 0f)
            PaintPass(layout, edge);
        if (edge.Outline > 0f)
            PaintPass(layout, edge with { Drop = 0f });
        PaintPass(layout, null);
    }

    private void PaintPass(TextLayout layout, TextEdge? edge)
    {
        var letters = layout.Letters;
        for (var index = 0; index < letters.Length; index++)
        {
            ref readonly var placed = ref letters[index];
            var effect = index < m_effects.Length ? m_effects[index] : new LetterEffect();
            var pen = origin + new Vector2(placed.Pen.X, -placed.Pen.Y) + effect.Offset;
            var reach = placed.Size * MathF.Abs(effect.Scale) * 2f;
            if (!surface.CanSee(new Rect(pen.X - reach, pen.Y - reach, placed.Advance + reach * 2f, reach * 2f)))
                continue;

            pen.Y -= (edge?.Drop ?? 0f) * placed.Size;
            var ink = InkOf(placed.Letter, effect, edge);
            if (ink.A <= 0f)
                continue;
            if (placed.Sprite is { } sprite)
                PaintPicture(placed, sprite, pen, effect.Scale, edge?.Outline ?? 0f, ink);
            if (!placed.Glyph.IsBlank)
                PaintGlyph(placed, pen, effect.Scale, edge?.Outline ?? 0f, ink);
            if (placed.Letter.Style.IsUnderlined && edge is null)
                PaintUnderline(placed, pen, ink);
        }
    }

    private Color InkOf(in Letter letter, in LetterEffect effect, TextEdge? edge)
    {
        var own = effect.Color ?? (letter.IsTinted ? letter.Style.Color ?? color with { A = 1f } : Color.White);
        var alpha = own.A * letter.Style.Alpha * color.A;

        // An outline lies under its letter too, so it has to fade faster or it would darken a fading letter.
        return edge is { Color: var dark } ? dark with { A = dark.A * alpha * alpha } : own with { A = alpha };
    }

    private void PaintGlyph(in PlacedLetter placed, Vector2 pen, float scale, float spread, Color ink)
    {
        var wanted = placed.Size * surface.PixelsPerUnit;
        if (!(wanted >= 1f))
            return;

        var isFine = wanted < FineSizes;
        var size = MathF.Min(isFine ? MathF.Round(wanted * 2f) / 2f : MathF.Round(wanted), GlyphAtlas.LargestSize);
        var unitsPerTexel = MathF.Max(wanted / GlyphAtlas.LargestSize, 1f) / surface.PixelsPerUnit;
        var snapped = surface.SnapToPixel(pen);
        var phase = isFine ? Maths.RoundToInt((pen.X - snapped.X) * surface.PixelsPerUnit * GlyphAtlas.Phases) : 0;

        var image = surface.Atlas.Find(placed.Glyph, size, spread, phase);
        var area = Rect.FromCorners(image.Area.Min * unitsPerTexel, image.Area.Max * unitsPerTexel);
        var slant = placed.Letter.Style.IsItalic ? ItalicSlant : 0f;
        AddQuad(snapped, Scaled(area, placed, scale), slant, image.Uv, image.Page, ink);
    }

    private void PaintPicture(in PlacedLetter placed, Sprite sprite, Vector2 pen, float scale, float spread, Color ink)
    {
        var height = TextLayout.PictureHeight * placed.Size;
        var area = new Rect(0f, Middle * placed.Size - height / 2f, placed.Advance, height);

        // A picture cannot be thickened as a glyph can, so its outline is a ring of copies.
        var copies = spread > 0f ? OutlineCopies : 1;
        for (var copy = 0; copy < copies; copy++)
        {
            var (sin, cos) = float.SinCosPi(2f * copy / copies);
            var shift = new Vector2(sin, cos) * spread * placed.Size;
            AddQuad(pen + shift, Scaled(area, placed, scale), 0f, sprite.Uv, sprite.Texture, ink);
        }
    }

    private void PaintUnderline(in PlacedLetter placed, Vector2 pen, Color ink)
    {
        var thickness = MathF.Max(UnderlineThickness * placed.Size, 1f / surface.PixelsPerUnit);
        AddQuad(pen, new Rect(0f, -UnderlineDepth * placed.Size, placed.Advance, thickness), 0f, default, null, ink);
    }

    private static Rect Scaled(Rect area, in PlacedLetter placed, float scale)
    {
        var middle = new Vector2(placed.Advance / 2f, Middle * placed.Size);
        return Rect.FromCorners(middle + (area.Min - middle) * scale, middle + (area.Max - middle) * scale);
    }

    private void AddQuad(Vector2 pen, Rect area, float slant, Rect uv, Texture? texture, Color ink)
    {
        var (min, max) = (pen + area.Min, pen + area.Max);
        var (low, high) = (area.Min.Y * slant, area.Max.Y * slant);
        surface.Add(
            [
                new Corner(new Vector2(min.X + low, min.Y), uv.Min, ink),
                new Corner(new Vector2(min.X + high, max.Y), new Vector2(uv.Min.X, uv.Max.Y), ink),
                new Corner(new Vector2(max.X + high, max.Y), uv.Max, ink),
                new Corner(new Vector2(max.X + low, min.Y), new Vector2(uv.Max.X, uv.Min.Y), ink),
            ],
            texture
        );
    }
}
