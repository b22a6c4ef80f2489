/*
 * Adds static lookups to the table types, each of which forwards to GameModule.Config and so
 * throws until the tables are loaded.
 */
using GameFramework;

namespace cfg;

/// <summary>Lookups in the tables that the game has loaded. The server has tables of its own, so they are not members.</summary>
public static class ConfigLookups
{
    extension(ItemConfigTable)
    {
        public static ItemConfig? GetItemConfigById(int id) => GameModule.Config.GetItemConfig(id);

        // Compares Res exactly, case included, and returns the first match in table order, or
        // null.
        public static ItemConfig? GetItemConfigByName(string name) =>
            GameModule.Config.GetAllItemConfigs().Find(row => row.Res == name);
    }

    extension(AvatarIdTable)
    {
        public static List<AvatarIdConfig> GetAllAvatarConfigs() => GameModule.Config.Tables.AvatarIdTable.DataList;

        public static AvatarIdConfig? GetAvatarConfig(int avatarId) =>
            GameModule.Config.Tables.AvatarIdTable.GetOrDefault(avatarId);
    }

    extension(ConfigUtils)
    {
        // Map "Cave" with difficulty "Hard" gives "Cave-Hard", or just "Cave" without a difficulty
        // row. An unknown map gives an empty text, whatever the difficulty lookup found.
        public static string GetMapDisplayName(int mapId, int difficultyLevel) =>
            (
                GameModule.Config.GetMapConfig(mapId),
                GameModule.Config.GetMapDifficultyConfig(mapId, difficultyLevel)
            ) switch
            {
                (null, _) => "",
                (var map, null) => map.Name,
                var (map, difficulty) => $"{map.Name}-{difficulty.Name}",
            };
    }
}
