/*
 * Starts the item's delayed consumption, or does nothing without a character.
 */
namespace Kelm;

public sealed class Action_Consume : ItemAction
{
    public override void RunAction()
    {
        if (character is not null)
            item.StartRoutine(item.ConsumeDelayed());
    }
}
