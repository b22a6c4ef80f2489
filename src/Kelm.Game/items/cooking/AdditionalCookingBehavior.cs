namespace Kelm;

/// <summary>A side effect of cooking. It runs on every update from its level on, not once for each level.</summary>
public abstract class AdditionalCookingBehavior
{
    public int cookedAmountToTrigger = 1;

    protected ItemCooking itemCooking = null!;

    public void Cook(ItemCooking source, int cookedAmount)
    {
        itemCooking = source;
        if (cookedAmount >= cookedAmountToTrigger)
            TriggerBehaviour(cookedAmount);
    }

    protected abstract void TriggerBehaviour(int cookedAmount);
}
