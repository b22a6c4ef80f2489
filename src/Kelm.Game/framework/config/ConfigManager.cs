/*
 * Holds the loaded config tables and answers lookups in them for the rest of the game.
 * LoadAllConfigs must run first, because the lookups go through the Tables property, which throws
 * until then. It builds the whole set by handing LoadConfig to the Tables constructor, then keeps
 * the set's language flag in step with the player's choice.
 */
using System.Text.Json;
using cfg;

namespace GameFramework;

/// <summary>The shipped tables. A lookup by id gives null where there is no such row.</summary>
public sealed class ConfigManager : Singleton<ConfigManager>
{
    private Tables? m_tables;

    public Tables Tables => m_tables ?? throw new InvalidOperationException("The config tables are not loaded yet.");

    /// <exception cref="ConfigException">A table is faulty. None is installed then.</exception>
    public void LoadAllConfigs()
    {
        // The field is assigned only once the constructor returns, so a throw leaves any earlier
        // set in place and skips the language steps.
        m_tables = new Tables(LoadConfig);
        FollowLanguage();
        // Removing first keeps a single subscription when the tables are loaded again; removing a
        // handler that is not there does nothing.
        Kelm.LocalizedText.OnLangugageChanged -= FollowLanguage;
        Kelm.LocalizedText.OnLangugageChanged += FollowLanguage;
    }

    public JsonElement LoadConfig(string file) =>
        JsonSerializer.Deserialize<JsonElement>(GameModule.ResLoader.LoadConfigTextAsset(file).Text);

    public ItemConfig? GetItemConfig(int id) => Tables.ItemConfigTable.GetOrDefault(id);

    public List<ItemConfig> GetAllItemConfigs() => Tables.ItemConfigTable.DataList;

    /// <summary>
    /// Keeps order and duplicates but drops unknown ids, so positions may not line up with the
    /// input: 7, 99, 7 without a row 99 gives row 7 twice. Null ids give an empty list.
    /// </summary>
    public List<ItemConfig> GetItemConfigs(IEnumerable<int>? ids) =>
        [.. (ids ?? []).Select(GetItemConfig).OfType<ItemConfig>()];

    public ShopConfig? GetShopConfig(int id) => Tables.ShopConfigTable.GetOrDefault(id);

    public List<ShopConfig> GetAllShopConfigs() => Tables.ShopConfigTable.DataList;

    public MapConfig? GetMapConfig(int id) => Tables.MapConfigTable.GetOrDefault(id);

    public List<MapConfig> GetAllMapConfigs() => Tables.MapConfigTable.DataList;

    public MapConfig? GetFirstMapConfig() => GetAllMapConfigs().FirstOrDefault();

    public MapDifficultyConfig? GetMapDifficultyConfig(int mapId, int difficultyLevel) =>
        Tables.FindDifficulty(mapId, difficultyLevel);

    /// <summary>
    /// Takes the first matching row in table order, which is the lowest difficulty only if the rows
    /// are sorted that way.
    /// </summary>
    public MapDifficultyConfig? GetFirstMapDifficultyConfig(int mapId) =>
        Tables.MapDifficultyConfigTable.DataList.Find(row => row.MapId == mapId);

    public ValuableSchemeConfig? GetValuableScheme(int id) => Tables.ValuableSchemeConfigTable.GetOrDefault(id);

    public CustomLayoutConfig? GetCustomLayoutConfig(int id) => Tables.CustomLayoutConfigTable.GetOrDefault(id);

    public List<CustomLayoutConfig> GetAllCustomLayoutConfigs() => Tables.CustomLayoutConfigTable.DataList;

    public List<QuickMsgConfig> GetAllQuickMsgConfigs() => Tables.QuickMsgConfigTable.DataList;

    public MonsterConfig? GetMonsterConfig(int id) => Tables.MonsterConfigTable.GetOrDefault(id);

    public List<MonsterConfig> GetAllMonsterConfigs() => Tables.MonsterConfigTable.DataList;

    public MonsterManualConfig? GetMonsterManualConfig(int id) => Tables.MonsterManualConfigTable.GetOrDefault(id);

    public List<MonsterManualConfig> GetAllMonsterManualConfigs() => Tables.MonsterManualConfigTable.DataList;

    public LanguageConfig? GetLanguageConfig(int id) => Tables.LanguageConfigTable.GetOrDefault(id);

    public List<LanguageConfig> GetAllLanguageConfigs() => Tables.LanguageConfigTable.DataList;

    /// <summary>
    /// A null choice is not equal to true, so it counts as not Chinese.
    /// </summary>
    private void FollowLanguage() => Tables.UseChinese = Phrase.ChoseChinese == true;
}
