/*
 * Walks the text once, turning each tag into a change of style or an added letter, and everything
 * else into one letter per code point. A tag that is not understood is no error: its '<' becomes
 * an ordinary letter and reading goes on right behind it. Colours and sizes nest through stacks,
 * whereas bold, italic and underline are plain switches. One shared instance holds the style and
 * stacks, so two calls to Parse must not overlap; each call starts by resetting them.
 */
using System.Globalization;
using System.Text;

namespace Kelm.Engine;

/// <summary>Turns a text into styled letters, following the tags that <see cref="RichText"/> lists.</summary>
internal sealed class RichTextParser
{
    private const int LongestTag = 40;
    /// <summary>
    /// Lies outside the ranges of ideographs, so a line breaks around a picture only where it would
    /// around a common letter.
    /// </summary>
    private const int PictureCodePoint = 0xFFFC;

    private static readonly RichTextParser s_shared = new();

    private static readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> s_namedColors =
        new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase)
        {
            ["black"] = "#000000",
            ["white"] = "#FFFFFF",
            ["grey"] = "#9A9A9A",
            ["gray"] = "#9A9A9A",
            ["red"] = "#F0503C",
            ["orange"] = "#FF9A2E",
            ["yellow"] = "#FFDC3C",
            ["green"] = "#6FD04E",
            ["blue"] = "#4C9AFF",
            ["purple"] = "#B070F0",
        }.GetAlternateLookup<ReadOnlySpan<char>>();

    private readonly Stack<(Color? Color, float Alpha)> m_outerColors = [];
    private readonly Stack<LetterSize> m_outerSizes = [];
    private LetterStyle m_style;

    /// <summary>Replaces the contents of <paramref name="letters"/>.</summary>
    public static void Parse(ReadOnlySpan<char> text, bool isLiteral, List<Letter> letters) =>
        s_shared.Read(text, isLiteral, letters);

    private void Read(ReadOnlySpan<char> text, bool isLiteral, List<Letter> letters)
    {
        letters.Clear();
        m_outerColors.Clear();
        m_outerSizes.Clear();
        m_style = LetterStyle.Plain;

        for (int index = 0, length; index < text.Length; index += length)
        {
            if (!isLiteral && text[index] == '<')
            {
                // The limit counts both brackets. Without a '>' in reach IndexOf gives -1, so the
                // length is 0 and no tag is tried; "<b>" gives 3, which leaves one character
                // between the brackets.
                length = text.Slice(index, Math.Min(LongestTag, text.Length - index)).IndexOf('>') + 1;
                if (length > 0 && TryTag(text.Slice(index + 1, length - 2), index, letters))
                    continue;
            }

            // Half of a surrogate pair decodes to the replacement character.
            Rune.DecodeFromUtf16(text[index..], out var rune, out length);
            // The index counts UTF-16 units, so it jumps by two after a surrogate pair.
            letters.Add(new Letter(rune.Value, index, m_style));
        }
    }

    /// <summary>
    /// Returns false only with the style, stacks and letters untouched, since the caller then reads
    /// the same characters as text.
    /// </summary>
    private bool TryTag(ReadOnlySpan<char> written, int index, List<Letter> letters)
    {
        // The caller's limit on tag length also bounds this stack buffer.
        Span<char> tag = stackalloc char[written.Length];
        written.ToLowerInvariant(tag);

        var equals = tag.IndexOf('=');
        if (equals >= 0)
        {
            var value = tag[(equals + 1)..].Trim('"');
            return tag[..equals] switch
            {
                "color" => TryOpenColor(value),
                "alpha" => TrySetAlpha(value),
                "size" => TryOpenSize(value),
                "sprite" => TryAddPicture(value, index, letters),
                _ => false,
            };
        }

        switch (tag)
        {
            case "b" or "/b":
                // There is no nesting here: one "/b" ends bold however many "b" came before.
                m_style = m_style with { IsBold = tag[0] != '/' };
                return true;
            case "i" or "/i":
                m_style = m_style with { IsItalic = tag[0] != '/' };
                return true;
            case "u" or "/u":
                m_style = m_style with { IsUnderlined = tag[0] != '/' };
                return true;
            case "/color":
                // A closing tag too many changes nothing, yet is still swallowed rather than
                // shown.
                if (m_outerColors.TryPop(out var outer))
                    m_style = m_style with { Color = outer.Color, Alpha = outer.Alpha };
                return true;
            case "/size":
                if (m_outerSizes.TryPop(out var size))
                    m_style = m_style with { Size = size };
                return true;
            // With "lt" a text can show a tag: "<lt>b>" comes out as the letters "<b>".
            case "br" or "lt":
                letters.Add(new Letter(tag is "br" ? '\n' : '<', index, m_style));
                return true;
            default:
                return false;
        }
    }

    private bool TryOpenColor(ReadOnlySpan<char> value)
    {
        if (s_namedColors.TryGetValue(value, out var named))
            value = named;
        if (!Color.TryParse(value, out var color))
            return false;

        // Alpha is saved with the colour, so "/color" also undoes an alpha tag that came after the
        // opening tag. The colour itself is stored opaque because its alpha is kept apart.
        m_outerColors.Push((m_style.Color, m_style.Alpha));
        m_style = m_style with { Color = color.WithAlpha(1f), Alpha = color.A };
        return true;
    }

    private bool TrySetAlpha(ReadOnlySpan<char> value)
    {
        if (value is not ['#', _, _] || !byte.TryParse(value[1..], NumberStyles.AllowHexSpecifier, null, out var level))
            return false;

        // Nothing is pushed, so outside a colour tag the level stays until another tag sets it.
        // "#80" gives 128 / 255, about 0.5.
        m_style = m_style with { Alpha = level / 255f };
        return true;
    }

    private bool TryOpenSize(ReadOnlySpan<char> value)
    {
        const NumberStyles plainNumber = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint;
        if (!float.TryParse(value.TrimEnd('%'), plainNumber, CultureInfo.InvariantCulture, out var number))
            return false;
        // TryParse accepts words such as "NaN" and turns overflow into infinity, neither of which
        // may reach the layout.
        if (!float.IsFinite(number))
            return false;

        // The percent sign is tested first, so "+50%" is a share of one half, not an addition. For
        // a label of size 28, "150%" gives 42, "+4" gives 32 and "20" gives 20, whatever size tag
        // lies around it.
        var size = value switch
        {
            [.., '%'] => new LetterSize(number / 100f, 0f),
            ['+' or '-', ..] => new LetterSize(1f, number),
            _ => new LetterSize(0f, number),
        };
        m_outerSizes.Push(m_style.Size);
        m_style = m_style with { Size = size };
        return true;
    }

    private bool TryAddPicture(ReadOnlySpan<char> value, int index, List<Letter> letters)
    {
        var space = value.IndexOf(' ');
        var digits = space < 0 ? value : value[..space];
        // No sign is allowed, so the index cannot be negative and the letter is sure to count as a
        // picture.
        if (!int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var picture))
            return false;

        letters.Add(new Letter(PictureCodePoint, index, m_style, picture, value.EndsWith(" tint=1")));
        return true;
    }
}
