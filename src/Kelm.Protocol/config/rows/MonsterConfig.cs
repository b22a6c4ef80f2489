/*
 * Builds typed creature rows from JSON: the table passes its base the factory, whose RowReader
 * feeds the field initialisers. The name becomes text only when read.
 */
using System.Text.Json;

namespace cfg;

/// <summary>A creature of the codex.</summary>
public sealed class MonsterConfig(RowReader row) : ConfigRow(row)
{
    private readonly Wording m_name = row.Wording("name");
    public readonly string Icon = row.String("icon");

    public string Name => Worded(m_name);

    public static MonsterConfig DeserializeMonsterConfig(JsonElement json) => new(new RowReader(json));
}

public sealed class MonsterConfigTable(JsonElement json)
    : ConfigTable<MonsterConfig>(json, MonsterConfig.DeserializeMonsterConfig);
