namespace Kelm;

/// <summary>Tells the rest of the game whenever the bugle starts a note.</summary>
public sealed class BugleEventProc : Component
{
    private Item item = null!;

    protected override void OnCreate()
    {
        item = Require<Item>();
        item.OnPrimaryStarted += Announce;
    }

    protected override void OnDestroy() => item.OnPrimaryStarted -= Announce;

    private void Announce() => GlobalEvents.TriggerBugleTooted(item);
}
