/*
 * Reads the embedded JSON files under localization/ and merges them into one table of text ids,
 * which it serializes as a text asset. Merge does the reading, and Spread widens its short rows to
 * a cell for each language. Localized is the other end: it puts an id on a label.
 */
using System.Text.Json;
using static Kelm.LocalizedText;

namespace Kelm.Content;

/// <summary>Makes the text store's table from assets/localization, whose rows give English and Chinese, or every language.</summary>
public static class Texts
{
    public static TextAsset Merge()
    {
        var assembly = typeof(Texts).Assembly;
        Dictionary<string, string[]> table = [];
        foreach (
            string name in assembly
                .GetManifestResourceNames()
                .Where(name => name.StartsWith("localization/", StringComparison.Ordinal))
                .Order()
        )
        {
            using var file = assembly.GetManifestResourceStream(name)!;
            // Ids are stored in upper case, so "Jump" and "JUMP" are one row, and the file sorted
            // later wins. Only a row of exactly two cells is spread; any other length is kept as
            // it is and must already follow the order of Language.
            foreach (var (id, cells) in JsonSerializer.Deserialize<Dictionary<string, string[]>>(file) ?? [])
                table[id.ToUpperInvariant()] = cells is [var english, var chinese] ? Spread(english, chinese) : cells;
        }
        return new(JsonSerializer.Serialize(table));
    }

    /// <summary>A label that shows the text of an id.</summary>
    public static SceneObject Localized(this SceneObject label, string id = "") =>
        label.With(new LocalizedText { index = id });

    /// <summary>
    /// Cells follow the numeric order of Language. Both kinds of Chinese get the same text, and
    /// languages without one get an empty cell.
    /// </summary>
    private static string[] Spread(string english, string chinese) =>
        [
            .. Enum.GetValues<Language>()
                .Select(language =>
                    language switch
                    {
                        Language.English => english,
                        Language.SimplifiedChinese or Language.TraditionalChinese => chinese,
                        _ => "",
                    }
                ),
        ];
}
