/*
 * Consumes the item and gives its user a replacement once this action has been destroyed with it.
 */
namespace Kelm;

/// <summary>Uses the item up, and leaves another, as well cooked, in the hands.</summary>
public sealed class Action_ConsumeAndSpawn : ItemAction
{
    private const float TimeoutSeconds = 2f;

    public required Item itemToSpawn;

    public override void RunAction()
    {
        if (character is not { } scout)
            return;
        int cookedAmount = item.data?.CookedAmount ?? 0;
        item.StartRoutine(item.ConsumeDelayed());
        // Runs on the scout, so that the wait outlives the item.
        scout.StartRoutine(ReplaceOnceGone(scout, cookedAmount));
    }

    private IEnumerator<Wait> ReplaceOnceGone(Character scout, int cookedAmount)
    {
        float deadline = Clock.Time + TimeoutSeconds;
        // If the item is still there after 2 seconds, no replacement is given.
        yield return Wait.Until(() => IsDestroyed || Clock.Time >= deadline);
        if (IsDestroyed)
            GameUtils.instance.InstantiateAndGrab(itemToSpawn, scout, cookedAmount);
    }
}
