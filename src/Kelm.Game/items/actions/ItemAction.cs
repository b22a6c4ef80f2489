namespace Kelm;

/// <summary>An action that runs on the events of primary use whose flags are set.</summary>
public abstract class ItemAction : ItemActionBase
{
    public bool OnPressed;
    public bool OnHeld;

    /// <summary>The only event that feeding a friend raises.</summary>
    public bool OnCastFinished;
    public bool OnCancelled;

    /// <summary>Never for an action that itself consumes the item.</summary>
    public bool OnConsumed;

    protected override void Subscribe()
    {
        if (OnPressed)
            item.OnPrimaryStarted += RunAction;
        if (OnHeld)
            item.OnPrimaryHeld += RunAction;
        if (OnCastFinished)
            item.OnPrimaryFinishedCast += RunAction;
        if (OnCancelled)
            item.OnPrimaryCancelled += RunAction;
        if (OnConsumed)
            item.OnConsumed += RunAction;
    }

    protected override void Unsubscribe()
    {
        item.OnPrimaryStarted -= RunAction;
        item.OnPrimaryHeld -= RunAction;
        item.OnPrimaryFinishedCast -= RunAction;
        item.OnPrimaryCancelled -= RunAction;
        item.OnConsumed -= RunAction;
    }
}
