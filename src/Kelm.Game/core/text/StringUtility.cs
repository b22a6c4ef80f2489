/*
 * Text helpers without state, which report a missing match through their result (no option, null
 * or the unchanged text) instead of throwing.
 */
namespace Tolva.Core;

public static class StringUtility
{
    /// <summary>
    /// An index of 0 counts as found.
    /// </summary>
    public static Optionable<int> GetIndexFirstOfChar(string str, char c) =>
        str.IndexOf(c) is >= 0 and var index ? Optionable<int>.Some(index) : Optionable<int>.None;

    /// <summary>The texts before and after the first such character; null if there is none.</summary>
    public static string[]? SplitOnFirstOfChar(string str, char c) => str.Contains(c) ? str.Split(c, 2) : null;

    /// <summary>
    /// True for " " and "a ", false for "a" followed by two spaces, for empty text and for null.
    /// </summary>
    public static bool EndsWithOneSpace(string? str) => str is [' '] or [.., not ' ', ' '];

    public static bool MakeSureNoDoublleChar(string input, char c) => !input.Contains(new string(c, 2));

    /// <summary>
    /// Looks at the first occurrence only. With the phrase ":", "a:b" becomes "a: b", while "a:"
    /// stays, as nothing follows it.
    /// </summary>
    public static string EnsureSpaceAfterPhrase(string input, string phrase)
    {
        int start = input.IndexOf(phrase, StringComparison.Ordinal);
        int end = start + phrase.Length;
        return start >= 0 && end < input.Length && input[end] != ' ' ? input.Insert(end, " ") : input;
    }
}

public static class StringExtensions
{
    /// <summary>Only spaces go; other white space stays.</summary>
    public static string WithoutWhitespace(this string s) => s.Replace(" ", "");
}

public static class GuidExtensions
{
    /// <summary>
    /// The first eight hex digits, enough for display but not sure to be unique.
    /// </summary>
    public static string ToShortString(this Guid id) => id.ToString()[..8];
}
