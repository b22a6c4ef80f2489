using System.Text.Json.Serialization;

namespace GameFramework;

public sealed class UserProfile
{
    public UserBaseInfo baseInfo = new();

    /// <summary>The eight-digit number by which others can find the player.</summary>
    public string employeeId = "";
    public string signature = "";
    public int likeCount;
    public int followCount;
    public int fansCount;
    public int visitorTotalCount;
    public VisitorListItem[] recentVisitors = [];

    /// <summary>By the player who asks.</summary>
    public bool isLiked;
}

public sealed class VisitorListItem
{
    public UserBaseInfo baseInfo = new();

    /// <summary>Unique in its list, so it names the visit.</summary>
    public long visitTime;

    /// <summary>Set by the screen that shows the visit, never by the service.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public bool isVisitorMode { get; set; }
}

public sealed class VisitorStats
{
    public int todayCount;
    public int yesterdayCount;
    public int totalCount;
}

public sealed class UserCardInfo
{
    public UserBaseInfo baseInfo = new();
    public int age;
    public string region = "";
    public int likeCount;
    public bool isLiked;
}
