namespace Kelm;

/// <summary>Turns the scout into a skeleton, or back.</summary>
public sealed class Action_BecomeSkeleton : ItemAction
{
    public override void RunAction()
    {
        if (character is { IsLocal: true } scout)
            scout.data.SetSkeleton(!scout.data.isSkeleton);
    }
}
