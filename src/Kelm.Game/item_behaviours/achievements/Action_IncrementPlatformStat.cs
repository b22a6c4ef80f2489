/*
 * Adds a set amount to one platform statistic when the item's action runs, and logs the resulting
 * value.
 */
namespace Kelm;

public sealed class Action_IncrementPlatformStat : ItemAction
{
    public PLATFORMSTATTYPE statType;
    public int incrementAmount;

    public override void RunAction()
    {
        int value = AchievementManager.Instance.IncrementPlatformStat(statType, incrementAmount);
        EngineLog.Info($"New value of {statType} is {value}");
    }
}
