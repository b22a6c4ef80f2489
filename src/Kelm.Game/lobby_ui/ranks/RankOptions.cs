/*
 * Supplies the options for the two selectors of the leaderboard: each record carries a RankType or
 * a RankScope, its caption is derived from that value, and RankUI reads the value back when the
 * option is chosen.
 */
namespace GameFramework;

public sealed class RankTypeOptionInfo : CommonOptionInfo
{
    public RankType type;

    public override string GetOptionText() => type == RankType.WeeklyCoins ? "带出财富榜" : "";
}

public sealed class RankScopeOptionInfo : CommonOptionInfo
{
    public RankScope type;

    /// <summary>
    /// Region has a caption here, although RankUI offers only Global and Friend.
    /// </summary>
    public override string GetOptionText() =>
        type switch
        {
            RankScope.Global => "全国",
            RankScope.Region => "区域",
            RankScope.Friend => "好友",
            _ => "",
        };
}

public sealed class RankTypeOptionItem : CommonOptionItem<RankTypeOptionInfo>
{
    public override bool UseUnifiedClickSound => false;
}

public sealed class RankScopeOptionItem : CommonOptionItem<RankScopeOptionInfo>
{
    public override bool UseUnifiedClickSound => false;
}

public sealed class RankTypeOptions : CommonOptions<RankTypeOptionInfo, RankTypeOptionItem>;

public sealed class RankScopeOptions : CommonOptions<RankScopeOptionInfo, RankScopeOptionItem>;
