/*
 * Gives the Chinese label of a difficulty number, whatever Tables.UseChinese says; the cast
 * accepts any int, so 4 or -1 falls through to "Unknown".
 */
namespace cfg;

public static class ConfigUtils
{
    public static string GetMapDifficultyName(int difficultyLevel) =>
        (MapDifficultyLevel)difficultyLevel switch
        {
            MapDifficultyLevel.Normal => "普通",
            MapDifficultyLevel.Hard => "困难",
            MapDifficultyLevel.Extreme => "极限",
            MapDifficultyLevel.Nightmare => "噩梦",
            _ => "Unknown",
        };
}
