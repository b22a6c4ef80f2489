/*
 * Defines the difficulty tabs of the map picker, each titled by looking up its level, with a fixed
 * text for levels that MapDifficulty doesn't define.
 */
using cfg;

namespace GameFramework;

public sealed class MapDifficultyOptionInfo : CommonOptionInfo
{
    public int difficultyLevle;

    public override string GetOptionText() =>
        Enum.IsDefined((MapDifficulty)difficultyLevle) ? ConfigUtils.GetMapDifficultyName(difficultyLevle) : "未知";
}

public sealed class MapDifficultyOptionItem : CommonOptionItem<MapDifficultyOptionInfo>;

public sealed class MapDifficultyOptions : CommonOptions<MapDifficultyOptionInfo, MapDifficultyOptionItem>;
