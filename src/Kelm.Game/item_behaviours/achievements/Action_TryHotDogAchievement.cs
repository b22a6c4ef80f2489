/*
 * Grants the eating badge once three runs of the action fall within five seconds.
 */
namespace Kelm;

public sealed class Action_TryHotDogAchievement : ItemAction
{
    private const float WindowSeconds = 5f;
    private const int Needed = 3;

    /// <summary>
    /// Static, so runs of the action on separate items count together.
    /// </summary>
    private static readonly List<float> hotDogEatTimes = [];

    public override void RunAction()
    {
        hotDogEatTimes.Add(Clock.Time);
        hotDogEatTimes.RemoveAll(time => time + WindowSeconds < Clock.Time);
        if (hotDogEatTimes.Count >= Needed)
            AchievementManager.Instance.ThrowAchievement(ACHIEVEMENTTYPE.CompetitiveEatingBadge);
    }
}
