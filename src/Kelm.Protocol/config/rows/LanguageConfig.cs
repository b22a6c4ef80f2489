/*
 * Loads numbered texts whose two languages are separate required fields, so the caller picks Zh or
 * En and Tables.UseChinese plays no part.
 */
using System.Text.Json;

namespace cfg;

/// <summary>A text that is asked for by number.</summary>
public sealed class LanguageConfig(RowReader row) : ConfigRow(row)
{
    public readonly string Zh = row.String("zh");
    public readonly string En = row.String("en");

    public static LanguageConfig DeserializeLanguageConfig(JsonElement json) => new(new RowReader(json));
}

public sealed class LanguageConfigTable(JsonElement json)
    : ConfigTable<LanguageConfig>(json, LanguageConfig.DeserializeLanguageConfig);
