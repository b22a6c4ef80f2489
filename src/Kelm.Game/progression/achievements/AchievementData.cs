namespace Kelm;

public sealed class AchievementData : Asset
{
    /// <summary>The achievement's name at a platform's store.</summary>
    public string backendID = "";
}
