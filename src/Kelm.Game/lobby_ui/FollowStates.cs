namespace GameFramework;

/// <summary>The states of a follow button: what the player has done about another.</summary>
public static class FollowStates
{
    public const int NotFollowed = 0;
    public const int Followed = 1;

    /// <summary>Shown as not followed, like a fan who is not followed back.</summary>
    public const int Fan = 2;

    public const int EachFollows = 3;

    /// <summary>A fan who is not followed back, or a stranger, is not followed.</summary>
    public static int Of(string userId)
    {
        var relation = ModulesManager.Relation.GetRelationRecord(userId)?.Relation ?? RelationType.None;
        Log.D($"RefreshRelation:{relation}");
        return relation switch
        {
            RelationType.Following => Followed,
            RelationType.Friend => EachFollows,
            _ => NotFollowed,
        };
    }
}
