namespace Kelm;

public sealed class BadgeData : Asset
{
    public Texture? icon;

    /// <summary>The stem of its texts' ids, after "NAME_" and "DESC_".</summary>
    public string displayName = "";
    public string description = "";
    public ACHIEVEMENTTYPE linkedAchievement;
    public bool testLocked;

    /// <summary>Its column in the sash texture.</summary>
    public int visualID;

    public bool IsLocked => AchievementManager.Instance?.IsAchievementUnlocked(linkedAchievement) != true;
}
