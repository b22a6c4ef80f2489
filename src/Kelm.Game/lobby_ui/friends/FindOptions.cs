/*
 * Defines the two tabs of the find popup, whose type numbers choose both the page and the title,
 * on top of the shared option classes.
 */
namespace GameFramework;

public sealed class FindOptionInfo : CommonOptionInfo
{
    public const int Friends = 0;
    public const int TeamCode = 1;

    /// <summary>Also the number of the page that the tab shows.</summary>
    public int type;

    public override string GetOptionText() =>
        type switch
        {
            Friends => "找朋友",
            TeamCode => "队伍码",
            _ => "",
        };
}

public sealed class FindOptionItem : CommonOptionItem<FindOptionInfo>;

public sealed class FindOptions : CommonOptions<FindOptionInfo, FindOptionItem>;
