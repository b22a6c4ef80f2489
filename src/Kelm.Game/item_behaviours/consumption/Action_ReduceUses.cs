/*
 * Takes one use off the item on every client. The client whose local character still holds it then
 * consumes it, if that was the last use and consumeOnFullyUsed is set.
 */
namespace Kelm;

public sealed class Action_ReduceUses : ItemAction
{
    public bool consumeOnFullyUsed;

    public override void RunAction() => View.Call(nameof(ReduceUsesRPC), To.All);

    [RemoteCall]
    public void ReduceUsesRPC()
    {
        if (item.Uses is not { HasData: true, Value: > 0 })
            return;
        item.AddUses(-1);
        if (
            item.Uses.Value == 0
            && consumeOnFullyUsed
            && character is { IsLocal: true } holder
            && holder.data.currentItem == item
        )
            item.StartRoutine(item.ConsumeDelayed());
    }
}
