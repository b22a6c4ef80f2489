/*
 * Looks texts up by id in a table read from a JSON asset, where a row holds one text's
 * translations by language number. The first read of mainTable loads it, moves rows with a
 * platform suffix into tables of their own and caches the rest. GetText then takes the cell for
 * CURRENT_LANGUAGE, or the English one if that is empty. SetLanguage changes that field, has the
 * labels in the scenes redraw and raises OnLangugageChanged.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Table = System.Collections.Generic.Dictionary<string, System.Collections.Generic.List<string>>;

namespace Kelm;

public sealed partial class LocalizedText
{
    /// <summary>A language's number is its column in the table.</summary>
    public enum Language
    {
        /// <summary>
        /// The order is part of the data format: moving a member shifts its column. English must
        /// stay 0, since GetText falls back to cells[0].
        /// </summary>
        English,
        French,
        Italian,
        German,
        SpanishSpain,
        SpanishLatam,
        BRPortuguese,
        Russian,
        Ukrainian,
        SimplifiedChinese,
        TraditionalChinese,
        Japanese,
        Korean,
        Polish,
        Turkish,
    }

    public const int LANGUAGE_COUNT = 14;
    public const string SERIALIZED_TERMS_PATH = "Localization/SerializedTermsData";
    public const char UNBREAKABLE_SPACE = '\u00A0';

    public static Language CURRENT_LANGUAGE = Language.Japanese;

    /// <summary>The rows whose ids ended in a platform's suffix, without it.</summary>
    public static Table TABLE_PC = [],
        TABLE_XB = [],
        TABLE_SW = [],
        TABLE_PS = [];

    /// <summary>
    /// Null until a load succeeds, so after a failed first load the next lookup tries again.
    /// </summary>
    private static Table? s_mainTable;

    public static event Action? OnLangugageChanged;

    public static Table mainTable => s_mainTable ?? LoadMainTable();

    /// <summary>
    /// Relies on the enum's order: true below 7 and above 12, so Polish (13) passes and Japanese
    /// (11) does not.
    /// </summary>
    public static bool languageSupportsAllCaps => CURRENT_LANGUAGE is < Language.Russian or > Language.Korean;

    /// <summary>The text in the current language, or in English where that has none.</summary>
    /// <param name="printDebug">Whether an unknown id is shown rather than logged.</param>
    public static string GetText(string id, bool printDebug = true)
    {
        // Ids in the table must be in upper case to be found. The invariant culture keeps "i" from
        // becoming a dotted capital on a Turkish system.
        id = id.ToUpperInvariant();
        try
        {
            // In French, column 1, a row of "Yes" and "" gives "Yes". A row too short for the
            // column throws ArgumentOutOfRangeException, which the catch below logs before an
            // empty text is returned.
            if (mainTable.TryGetValue(id, out var cells))
                return FailsafeParsing(cells[(int)CURRENT_LANGUAGE] is { Length: > 0 } text ? text : cells[0]);
            if (printDebug)
                return "LOC: " + id;
            EngineLog.Error("Failed to load text: " + id);
        }
        catch (Exception failure) when (failure is ArgumentException or JsonException or FileNotFoundException)
        {
            EngineLog.Error($"Failed to load text: {id}\n{failure}");
        }
        return "";
    }

    /// <summary>The cell as it stands, or an empty text.</summary>
    public static string GetText(string id, Language language) =>
        mainTable.GetValueOrDefault(id.ToUpperInvariant())?.ElementAtOrDefault((int)language) ?? "";

    public static string GetText(int intid) => GetText($"{intid}");

    /// <summary>Looks a text up, and marks the label as one that shows such texts.</summary>
    public static string GetText(string id, Component? text)
    {
        // With autoSet off, RefreshText skips the marker, so the caller stays in charge of what
        // the label shows.
        if (text.Exists() && text.Get<LocalizedText>() is null)
            text.SceneObject.Add(new LocalizedText { autoSet = false });
        return GetText(id);
    }

    /// <param name="languageInt">-1 for the system's language.</param>
    public static void SetLanguage(int languageInt)
    {
        EngineLog.Info("Setting language to" + languageInt);
        CURRENT_LANGUAGE = languageInt == -1 ? GetSystemLanguage() : (Language)languageInt;
        Phrase.ChoseChinese = CURRENT_LANGUAGE is Language.SimplifiedChinese or Language.TraditionalChinese;
        RefreshAllText();
    }

    public static void SetLanguageToSystemLanguage() => CURRENT_LANGUAGE = GetSystemLanguage();

    public static Language GetSystemLanguage() =>
        App.SystemLanguage switch
        {
            "fr" => Language.French,
            "de" => Language.German,
            "it" => Language.Italian,
            "ja" => Language.Japanese,
            "ko" => Language.Korean,
            "pl" => Language.Polish,
            "pt" => Language.BRPortuguese,
            "ru" => Language.Russian,
            "es" => Language.SpanishSpain,
            "tr" => Language.Turkish,
            "uk" => Language.Ukrainian,
            "zh" => Language.SimplifiedChinese,
            _ => Language.English,
        };

    public static void RefreshAllText()
    {
        // Labels go first, so listeners to the event find them already redrawn.
        Scenes.FindAll<LocalizedText>().ForEach(text => text.RefreshIfNamed());
        OnLangugageChanged?.Invoke();
    }

    public static void ReloadAll()
    {
        LoadMainTable();
        RefreshAllText();
    }

    /// <summary>
    /// Reading the property forces the load ahead of the first lookup. Unlike GetText, this lets a
    /// failed load's exception reach the caller.
    /// </summary>
    public static void TryInitTables() => _ = mainTable;

    public static Table LoadMainTable()
    {
        var file =
            Assets.Load<TextAsset>(SERIALIZED_TERMS_PATH) ?? throw new FileNotFoundException(SERIALIZED_TERMS_PATH);
        var table = JsonSerializer.Deserialize<Table>(file.Text) ?? [];
        (TABLE_PC, TABLE_XB, TABLE_SW, TABLE_PS) = (Split("_PC"), Split("_XB"), Split("_SW"), Split("_PS"));
        // Cached last: if a Split throws, the previous table stays in use. The platform tables
        // also keep their old rows, as the tuple is assigned after its four calls return.
        return s_mainTable = table;

        // Takes "JUMP_PC" out of the main table and files it as "JUMP" in TABLE_PC. Ids that
        // become equal once upper-cased make Add throw ArgumentException.
        Table Split(string suffix)
        {
            Table variants = [];
            // ToList fixes the matches first, because the loop removes rows from the dictionary it
            // searches.
            foreach (string id in table.Keys.Where(id => id.EndsWith(suffix, StringComparison.Ordinal)).ToList())
            {
                variants.Add(id[..^suffix.Length].ToUpperInvariant(), table[id]);
                table.Remove(id);
            }
            return variants;
        }
    }

    public static string SerializeMainTable() => JsonSerializer.Serialize(mainTable);

    /// <summary>
    /// Keeps the name's case, which GetText raises later: "Rope" gives "NAME_Rope", found under
    /// "NAME_ROPE".
    /// </summary>
    public static string GetNameIndex(string displayName) => "NAME_" + displayName;

    public static string GetDescriptionIndex(string displayName) => "DESC_" + displayName;

    public static string FailsafeParsing(string s) => s.Replace("\"\"", "\"");

    /// <summary>Puts one no-break space before each mark that French sets apart.</summary>
    public static string Frenchify(string s) => Regex.Replace(s, "[ \u00A0]?([?!:;\"%])", UNBREAKABLE_SPACE + "$1");
}
