namespace GameFramework;

public enum RelationType
{
    None = 0,
    Following = 1,
    Fan = 2,

    /// <summary>Each follows the other.</summary>
    Friend = 3,
}

public enum RelationViewType
{
    Follow = 0,
    Fan = 1,
    BlackList = 2,
    Recently = 3,
    Near = 4,
    Friend = 5,
}

/// <summary>Another player in one of the own lists. Times are Unix milliseconds.</summary>
public sealed class MsgRelationRecord
{
    public UserBaseInfo BaseInfo = new();
    public RelationType Relation;
    public string Alias = "";
    public uint Distance;
    public long BlockTime;
    public uint FollowingNum;
    public uint FanNum;
    public long FollowingTime;
    public bool IsNew;
    public long LastOnline;

    /// <summary>The list that the record was made for.</summary>
    public RelationViewType RelationViewType;

    public UserFollowStatus State => BackendManager.Instance.FollowHandler.GetUserStatus(BaseInfo.userId);
}
