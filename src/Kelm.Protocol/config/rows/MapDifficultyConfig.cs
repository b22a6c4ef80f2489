/*
 * Turns the JSON rows of maps into typed, read-only objects. The table gives its base the static
 * factory, the factory wraps each element in a RowReader, and the field initialisers read their
 * columns from it while the row is constructed. Most columns are plain values, but the description
 * is held as a Wording and becomes text through Worded at each read of its property.
 */
using System.Text.Json;

namespace cfg;

/// <summary>One map at one difficulty.</summary>
public sealed class MapDifficultyConfig(RowReader row) : ConfigRow(row)
{
    public readonly int MapId = row.Int("mapId");
    public readonly int DifficultyLevel = row.Int("difficultyLevel");
    public readonly string Rating = row.String("rating");
    public readonly string MainThumb = row.String("mainThumb");
    public readonly string Thumb = row.String("thumb");
    public readonly string TeamThumb = row.String("teamThumb");
    private readonly Wording m_mapExtraDesc = row.Wording("mapExtraDesc");
    public readonly List<int> Rewards = row.Ints("rewards");

    /// <summary>Coins for each survivor, on top of the valuables.</summary>
    public readonly int EstimatedEarnings = row.Int("estimatedEarnings");
    public readonly int EntryCost = row.Int("entryCost");
    public readonly int RequiredRank = row.Int("requiredRank");
    public readonly int ModuleAmount = row.Int("moduleAmount");
    public readonly List<float> ModuleDifficultyWeights = row.Floats("moduleDifficultyWeights");
    public readonly List<int> EnemyDifficultyAmounts = row.Ints("enemyDifficultyAmounts");
    public readonly int ValuableSchemeId = row.Int("valuableSchemeId");
    public readonly float EnemyIdleTime = row.Float("enemyIdleTime");

    /// <summary>Seconds.</summary>
    public readonly float RoundTime = row.Float("roundTime");

    public string MapExtraDesc => Worded(m_mapExtraDesc);
    /// <summary>
    /// Worked out from DifficultyLevel alone and not read from a column, so two maps at the same
    /// level get the same name.
    /// </summary>
    public string Name => ConfigUtils.GetMapDifficultyName(DifficultyLevel);

    public static MapDifficultyConfig DeserializeMapDifficultyConfig(JsonElement json) => new(new RowReader(json));
}

public sealed class MapDifficultyConfigTable(JsonElement json)
    : ConfigTable<MapDifficultyConfig>(json, MapDifficultyConfig.DeserializeMapDifficultyConfig);
