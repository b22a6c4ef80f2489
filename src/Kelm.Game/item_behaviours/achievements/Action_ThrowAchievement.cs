/*
 * Grants one achievement, but only on the client whose own scout is the action's character.
 */
namespace Kelm;

public sealed class Action_ThrowAchievement : ItemAction
{
    public ACHIEVEMENTTYPE achievementType;

    public override void RunAction()
    {
        if (character is { IsLocal: true })
            AchievementManager.Instance.ThrowAchievement(achievementType);
    }
}
