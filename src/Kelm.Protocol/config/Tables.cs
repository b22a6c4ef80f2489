using System.Text.Json;

namespace cfg;

/// <summary>The static data that game and service share. It loads whole and sound, or not at all.</summary>
public sealed partial class Tables
{
    /// <param name="loader">Gives the parsed document of a table's key, which is its class name in lower case.</param>
    /// <exception cref="ConfigException">A row lacks a field, repeats an id or names a row that is not there.</exception>
    public Tables(Func<string, JsonElement> loader)
    {
        ItemConfigTable = new(loader(KeyOf<ItemConfigTable>()));
        ShopConfigTable = new(loader(KeyOf<ShopConfigTable>()));
        MapConfigTable = new(loader(KeyOf<MapConfigTable>()));
        AvatarIdTable = new(loader(KeyOf<AvatarIdTable>()));
        MapDifficultyConfigTable = new(loader(KeyOf<MapDifficultyConfigTable>()));
        ValuableSchemeConfigTable = new(loader(KeyOf<ValuableSchemeConfigTable>()));
        CustomLayoutConfigTable = new(loader(KeyOf<CustomLayoutConfigTable>()));
        QuickMsgConfigTable = new(loader(KeyOf<QuickMsgConfigTable>()));
        LanguageConfigTable = new(loader(KeyOf<LanguageConfigTable>()));
        MonsterConfigTable = new(loader(KeyOf<MonsterConfigTable>()));
        MonsterManualConfigTable = new(loader(KeyOf<MonsterManualConfigTable>()));

        ItemConfigTable.ResolveRef(this);
        ShopConfigTable.ResolveRef(this);
        MapConfigTable.ResolveRef(this);
        AvatarIdTable.ResolveRef(this);
        MapDifficultyConfigTable.ResolveRef(this);
        ValuableSchemeConfigTable.ResolveRef(this);
        CustomLayoutConfigTable.ResolveRef(this);
        QuickMsgConfigTable.ResolveRef(this);
        LanguageConfigTable.ResolveRef(this);
        MonsterConfigTable.ResolveRef(this);
        MonsterManualConfigTable.ResolveRef(this);
        Check();
    }

    public ItemConfigTable ItemConfigTable { get; }
    public ShopConfigTable ShopConfigTable { get; }
    public MapConfigTable MapConfigTable { get; }
    public AvatarIdTable AvatarIdTable { get; }
    public MapDifficultyConfigTable MapDifficultyConfigTable { get; }
    public ValuableSchemeConfigTable ValuableSchemeConfigTable { get; }
    public CustomLayoutConfigTable CustomLayoutConfigTable { get; }
    public QuickMsgConfigTable QuickMsgConfigTable { get; }
    public LanguageConfigTable LanguageConfigTable { get; }
    public MonsterConfigTable MonsterConfigTable { get; }
    public MonsterManualConfigTable MonsterManualConfigTable { get; }

    /// <summary>Whether names and descriptions read in Chinese rather than English. May change at any time.</summary>
    public bool UseChinese { get; set; }

    /// <summary>Loads the tables that were built into this assembly.</summary>
    public static Tables LoadShipped() => new(key => JsonElement.Parse(ShippedText(key)));

    /// <summary>The JSON text of a table that was built into this assembly.</summary>
    public static string ShippedText(string key)
    {
        using var reader = new StreamReader(
            typeof(Tables).Assembly.GetManifestResourceStream($"config/{key}.json")
                ?? throw new ConfigException($"There is no config table {key}.")
        );
        return reader.ReadToEnd();
    }

    public MapDifficultyConfig? FindDifficulty(int mapId, int level) =>
        MapDifficultyConfigTable.DataList.Find(row => row.MapId == mapId && row.DifficultyLevel == level);

    private static string KeyOf<TTable>() => typeof(TTable).Name.ToLowerInvariant();
}
