/*
 * Judges each gap from its two neighbouring characters alone, while the layout that asks keeps the
 * line's width and remembers the last gap allowed.
 */
namespace Kelm.Engine;

/// <summary>Where a line may end: after a space or hyphen, and on either side of an ideograph.</summary>
internal static class LineBreaks
{
    private const string NeverFirst = ",.!?:;)]}%…，。、！？：；）》」』】”’～";
    private const string NeverLast = "([{（《「『【“‘";

    public static bool IsIdeograph(int codePoint) =>
        codePoint
            is (>= 0x2E80 and <= 0xD7AF)
                or (>= 0xF900 and <= 0xFAFF)
                or (>= 0xFF00 and <= 0xFFEF)
                or (>= 0x20000 and <= 0x3FFFF);

    public static bool IsSpace(int codePoint) => codePoint is ' ' or '\t' or '\u200B' or '\u3000';

    public static bool IsAllowedBetween(int before, int after)
    {
        // In a run of spaces only the gap after the last one counts, so a line never starts with a
        // space by this rule.
        if (IsSpace(after))
            return false;
        if (IsSpace(before))
            return true;
        // This must precede the ideograph test: 。 counts as an ideograph itself and could
        // otherwise begin a line.
        if (IsAmong(NeverFirst, after) || IsAmong(NeverLast, before))
            return false;
        return before == '-' || IsIdeograph(before) || IsIdeograph(after);
    }

    /// <summary>
    /// Without the range check the cast would wrap, and U+1002C would pass for a comma.
    /// </summary>
    private static bool IsAmong(string marks, int codePoint) =>
        codePoint <= char.MaxValue && marks.Contains((char)codePoint);
}
