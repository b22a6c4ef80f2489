/*
 * Measures, shortens, cleans and parses text. Measuring and cutting share WidthOf, so both count
 * columns alike. The parsing methods hand back a default on null or malformed input instead of
 * throwing.
 */
using System.Globalization;

namespace GameFramework;

public static class StringUtils
{
    private static readonly char[] s_blanks = [.. " \n\u200A\u200B\u2009\u3000\t\v\f\r\u0085\u00A0"];

    /// <summary>The width in columns, of which a Chinese character takes two.</summary>
    public static int GetStringCharLength(string? s) => s?.Sum(WidthOf) ?? 0;

    /// <summary>
    /// An empty string passes, since All finds nothing to object to.
    /// </summary>
    public static bool IsAllNumber(string str) => str.All(char.IsAsciiDigit);

    /// <summary>Cuts a text to a width in columns.</summary>
    public static string GetCharLimitString(string? s, uint limt)
    {
        // Normalize throws on a lone surrogate, so going through runes first turns each one into
        // U+FFFD.
        var text = new StringInfo(string.Concat((s ?? "").EnumerateRunes()).Normalize());
        int width = 0;
        // Adds up widths until the limit is passed: "ab中文" with a limit of 5 runs 1, 2, 4, 6, so
        // three characters fit.
        int fitting = text.String.TakeWhile(unit => (width += WidthOf(unit)) <= limt).Count();
        return fitting < text.LengthInTextElements ? text.SubstringByTextElements(0, fitting) : text.String;
    }

    public static string GetCharLimitSafeString(string? s, uint limtLen) => Trim(GetCharLimitString(s, limtLen));

    /// <summary>Takes blanks off both ends, and line breaks out everywhere.</summary>
    public static string Trim(string s) =>
        s.Trim(s_blanks).Replace("\r", "").Replace("\n", "").Replace("\u007F\u007F\u007F\u007F\u007F\u3000", "");

    public static int TryParseInt(string? str, int defaultValue = 0) =>
        int.TryParse(str, CultureInfo.InvariantCulture, out int number) ? number : defaultValue;

    /// <summary>
    /// NumberStyles.Float allows no thousands separators, so "1,5" gives the default rather than
    /// 15.
    /// </summary>
    public static float TryParseFloat(string? str, float defaultValue = 0f) =>
        float.TryParse(str, NumberStyles.Float, CultureInfo.InvariantCulture, out float number) ? number : defaultValue;

    public static Vector3 TryParseVector3(string? str, Vector3 defaultValue = default)
    {
        // A missing or unreadable part becomes 0, so "1,2" gives (1, 2, 0); defaultValue serves
        // only null or empty text.
        float Part(int index) => TryParseFloat(str.Split(',').ElementAtOrDefault(index));
        return string.IsNullOrEmpty(str) ? defaultValue : new(Part(0), Part(1), Part(2));
    }

    public static bool CheckTextSafe(string text) => true;

    /// <summary>
    /// Whole division drops the rest: 19999 gives 1万.
    /// </summary>
    public static string NumberFormatChineseUnit(uint number) => number < 10000 ? $"{number}" : $"{number / 10000}万";

    private static int WidthOf(char unit) => unit >= '\u0100' ? 2 : 1;
}

public static class StringExtension
{
    /// <summary>Reads ten digits as seconds and thirteen as milliseconds; anything else is 0.</summary>
    public static long ToUnixTimeMilliseconds(this string? time) =>
        (time?.Length, long.TryParse(time, out long number)) switch
        {
            (10, true) => number * 1000,
            (13, true) => number,
            _ => 0,
        };
}
