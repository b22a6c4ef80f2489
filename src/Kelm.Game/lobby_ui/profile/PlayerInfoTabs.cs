/*
 * Defines the three tabs of the profile screen: each option record carries a tab type, its caption
 * is derived from that type, and PlayerInfoUI reads the same type to choose a panel.
 */
namespace GameFramework;

public enum PlayerInfoTabType
{
    BaseInfo = 0,
    MatchSummary = 1,
    MatchRecord = 2,
}

public sealed class PlayerInfoTabInfo : CommonOptionInfo
{
    public PlayerInfoTabType type;

    public override string GetOptionText() =>
        type switch
        {
            PlayerInfoTabType.BaseInfo => "个人信息",
            PlayerInfoTabType.MatchSummary => "详细数据",
            PlayerInfoTabType.MatchRecord => "历史战绩",
            _ => "",
        };
}

public sealed class PlayerInfoTabItem : CommonOptionItem<PlayerInfoTabInfo>
{
    public override bool UseUnifiedClickSound => false;
}

public sealed class PlayerInfoTabs : CommonOptions<PlayerInfoTabInfo, PlayerInfoTabItem>;
