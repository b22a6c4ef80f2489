namespace Kelm;

/// <summary>One effect of an item, bound to the item's events while it is enabled.</summary>
public abstract class ItemActionBase : Component
{
    /// <summary>A disabled action can be run by others, so this does not wait for its enabling.</summary>
    public Item item => field ??= Require<Item>();

    /// <summary>The scout being fed, or else the holder.</summary>
    public Character? character => item.holderCharacter;

    protected RoomView View => item.View;

    public virtual void RunAction() { }

    protected override void OnEnable() => Subscribe();

    // Picks up what was set after the enabling, and puts the actions in the order of their starts.
    protected override void OnStart()
    {
        Unsubscribe();
        Subscribe();
    }

    protected override void OnDisable() => Unsubscribe();

    protected virtual void Subscribe() { }

    protected virtual void Unsubscribe() { }
}
