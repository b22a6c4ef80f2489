using GameFramework;

namespace Kelm;

public enum RankType
{
    None = 0,
    WeeklyCoins = 1,
}

public enum RankScope
{
    None = 0,
    Global = 1,
    Region = 2,
    Friend = 3,
}

public sealed class RankEntry
{
    /// <summary>From 1; 0 for a player without a place.</summary>
    public int rank;
    public string userId = "";
    public long value;

    /// <summary>Filled by the row that shows the entry.</summary>
    public UserBaseInfo? userInfo;
}

public sealed class RankBoardPage
{
    /// <summary>Best first.</summary>
    public List<RankEntry> entries = [];
    public RankEntry selfEntry = new();
    public string? prevCursor;
    public string? nextCursor;
}
