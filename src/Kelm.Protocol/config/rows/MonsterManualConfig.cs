/*
 * Builds the codex pages from JSON rows, with the table handing its base the factory that makes
 * each row. Pictures, video and figures are read once at construction, while the two texts stay as
 * Wording.
 */
using System.Text.Json;

namespace cfg;

/// <summary>The codex's page on a creature.</summary>
public sealed class MonsterManualConfig(RowReader row) : ConfigRow(row)
{
    public readonly string Thumb = row.String("thumb");
    public readonly string VideoIcon = row.String("videoIcon");
    public readonly string VideoUrl = row.String("videoUrl");
    private readonly Wording m_guide = row.Wording("guide");
    private readonly Wording m_overview = row.Wording("overview");
    public readonly int Health = row.Int("health");
    public readonly int Attack = row.Int("attack");
    public readonly int Weight = row.Int("weight");

    /// <summary>
    /// Asks Worded again at each read, so the row itself holds no finished text.
    /// </summary>
    public string Guide => Worded(m_guide);
    public string Overview => Worded(m_overview);

    public static MonsterManualConfig DeserializeMonsterManualConfig(JsonElement json) => new(new RowReader(json));
}

public sealed class MonsterManualConfigTable(JsonElement json)
    : ConfigTable<MonsterManualConfig>(json, MonsterManualConfig.DeserializeMonsterManualConfig);
