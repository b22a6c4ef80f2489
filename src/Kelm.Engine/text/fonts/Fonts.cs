using System.Globalization;
using SkiaSharp;

namespace Kelm.Engine;

/// <summary>Finds a shape for every character among the fonts of this system. Main thread only.</summary>
public static class Fonts
{
    /// <summary>Ems from the top of a line to its baseline, chosen so that capitals and ideographs sit centred.</summary>
    public const float Ascent = 0.98f;

    /// <summary>Ems from one baseline to the next. Fixed, so that a layout does not depend on the font found.</summary>
    public const float LineHeight = 1.25f;

    private const float OutlineSize = 256f;
    private const float BoldThickening = 0.022f;
    private const float IdeographThickening = 0.008f;
    private const float SpaceAdvance = 0.31f;
    private const int SpacesInTab = 4;

    private static readonly string[] s_alphabetFamilies =
    [
        "Quicksand",
        "Arial Rounded MT Bold",
        "Segoe UI",
        "DejaVu Sans",
    ];

    private static readonly string[] s_ideographFamilies =
    [
        "WenQuanYi Micro Hei",
        "Noto Sans CJK SC",
        "Microsoft YaHei",
        "PingFang SC",
    ];

    private static readonly Dictionary<(int CodePoint, bool Bold), Glyph> s_glyphs = [];

    private static readonly List<SKFont> s_fonts =
    [
        .. Open(s_alphabetFamilies, SKFontStyle.Bold),
        .. Open(s_ideographFamilies, SKFontStyle.Normal),
    ];

    /// <summary>Whether every character of the text has a shape of its own, rather than the stand-in.</summary>
    public static bool CanShow(string text) =>
        text.EnumerateRunes().All(rune => Blank(rune.Value) is not null || Trace(rune.Value, false) is not null);

    /// <summary>A character that no font has is shown as a question mark.</summary>
    internal static Glyph Find(int codePoint, bool bold)
    {
        if (s_glyphs.TryGetValue((codePoint, bold), out var glyph))
            return glyph;

        glyph = Blank(codePoint) ?? Trace(codePoint, bold) ?? (codePoint == '?' ? Glyph.Nothing : Find('?', bold));
        return s_glyphs[(codePoint, bold)] = glyph;
    }

    private static IEnumerable<SKFont> Open(string[] families, SKFontStyle style) =>
        families
            .Select(family => SKFontManager.Default.MatchFamily(family, style))
            .Where(typeface => typeface is not null)
            .Select(Unhinted);

    private static SKFont Unhinted(SKTypeface typeface) =>
        new(typeface, OutlineSize)
        {
            Hinting = SKFontHinting.None,
            LinearMetrics = true,
            Subpixel = true,
        };

    private static Glyph? Blank(int codePoint) =>
        codePoint switch
        {
            '\t' => new Glyph(null, SpaceAdvance * SpacesInTab, 0f),
            '\u3000' => new Glyph(null, 1f, 0f),
            >= '\uFE00' and <= '\uFE0F' => Glyph.Nothing,
            _ => CharUnicodeInfo.GetUnicodeCategory(codePoint) switch
            {
                UnicodeCategory.SpaceSeparator => new Glyph(null, SpaceAdvance, 0f),
                UnicodeCategory.Control
                or UnicodeCategory.Format
                or UnicodeCategory.LineSeparator
                or UnicodeCategory.ParagraphSeparator => Glyph.Nothing,
                _ => null,
            },
        };

    private static Glyph? Trace(int codePoint, bool bold)
    {
        if (FontWith(codePoint) is not { } font)
            return null;

        ReadOnlySpan<ushort> id = [font.GetGlyph(codePoint)];
        var outline = font.GetGlyphPath(id[0]);

        // A font of coloured pictures has no outlines.
        if (outline is null || outline.IsEmpty)
            return null;

        outline.Transform(SKMatrix.CreateScale(1f / OutlineSize, 1f / OutlineSize));
        var advance = font.MeasureText(id) / OutlineSize;
        var isIdeograph = LineBreaks.IsIdeograph(codePoint);

        // Ideographs are dense, so they take less thickening before their strokes run together.
        var thickening = isIdeograph ? IdeographThickening * (bold ? 2.25f : 1f) : (bold ? BoldThickening : 0f);
        return new Glyph(outline, advance > 0f ? advance + thickening * 1.5f : 0f, thickening);
    }

    private static SKFont? FontWith(int codePoint)
    {
        foreach (var font in s_fonts)
        {
            if (font.ContainsGlyph(codePoint))
                return font;
        }

        var isUnassigned =
            CharUnicodeInfo.GetUnicodeCategory(codePoint)
            is UnicodeCategory.OtherNotAssigned
                or UnicodeCategory.PrivateUse;
        if (isUnassigned || SKFontManager.Default.MatchCharacter(codePoint) is not { } typeface)
            return null;

        var found = Unhinted(typeface);
        if (!found.ContainsGlyph(codePoint))
            return null;

        s_fonts.Add(found);
        return found;
    }
}
