namespace Kelm.Engine;

/// <summary>
/// The tags that labels understand: <c>b</c>, <c>i</c>, <c>u</c>, <c>color=#RRGGBB</c> (also RGB, RGBA, RRGGBBAA or a
/// name), <c>alpha=#AA</c>, <c>size=24</c> (also +4, -4 or 70%), <c>sprite=N tint=1</c>, <c>br</c> and <c>lt</c>.
/// Anything else between angle brackets is shown as it stands.
/// </summary>
public static class RichText
{
    /// <summary>Makes someone else's words safe to put between our own tags: they show exactly as written.</summary>
    public static string Escape(string? text) => text?.Replace("<", "<lt>") ?? "";

    /// <summary>The characters that a label would show, without tags or pictures.</summary>
    public static string Strip(string text)
    {
        List<Letter> letters = [];
        RichTextParser.Parse(text, isLiteral: false, letters);
        return string.Concat(
            letters.Where(letter => !letter.IsPicture).Select(letter => char.ConvertFromUtf32(letter.CodePoint))
        );
    }
}
