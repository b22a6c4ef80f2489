namespace GameFramework;

/// <summary>What is needed to show a player in a list.</summary>
public sealed class UserBaseInfo
{
    public string userId = "";
    public string username = "";
    public int avatarId;
}
