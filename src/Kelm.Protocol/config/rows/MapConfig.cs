using System.Text.Json;

namespace cfg;

/// <summary>A mountain that a team can choose.</summary>
public sealed class MapConfig(RowReader row) : ConfigRow(row)
{
    private readonly Wording m_name = row.Wording("name");
    public readonly int SellPrice = row.Int("sellPrice");
    private readonly Wording m_desc = row.Wording("desc");
    public readonly string Thumb = row.String("thumb");
    public readonly List<int> DifficultyLevels = row.Ints("difficultyLevels");

    /// <summary>The level's scene, or the stem of its variants' scenes.</summary>
    public readonly string Res = row.String("res");

    /// <summary>The number of variants. Below 2 there is only the scene <see cref="Res"/>.</summary>
    public readonly int Randomnum = row.Int("randomnum");

    public string Name => Worded(m_name);
    public string Desc => Worded(m_desc);

    public static MapConfig DeserializeMapConfig(JsonElement json) => new(new RowReader(json));
}

public sealed class MapConfigTable(JsonElement json) : ConfigTable<MapConfig>(json, MapConfig.DeserializeMapConfig);
