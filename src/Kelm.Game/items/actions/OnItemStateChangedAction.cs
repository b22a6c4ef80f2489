/*
 * Calls RunAction with the new state at each state change while enabled; the RunAction without
 * arguments is not bound to it.
 */
namespace Kelm;

public abstract class OnItemStateChangedAction : ItemActionBase
{
    public virtual void RunAction(ItemState state) { }

    protected override void Subscribe() => item.OnStateChange += RunAction;

    protected override void Unsubscribe() => item.OnStateChange -= RunAction;
}
