namespace Kelm;

/// <summary>Starts a build when the use starts, builds when the cast finishes, and hides the ghost when it is let go.</summary>
public sealed class Actions_DefaultConstructActions : ItemAction
{
    private Constructable? constructable;

    private Constructable Target => constructable ??= Require<Constructable>();

    public override void RunAction() => Target.FinishConstruction();

    protected override void Subscribe()
    {
        item.OnPrimaryStarted += Start;
        item.OnPrimaryFinishedCast += RunAction;
        item.OnPrimaryCancelled += Cancel;
    }

    protected override void Unsubscribe()
    {
        item.OnPrimaryStarted -= Start;
        item.OnPrimaryFinishedCast -= RunAction;
        item.OnPrimaryCancelled -= Cancel;
    }

    private void Start() => Target.StartConstruction();

    private void Cancel() => Target.DestroyPreview();
}
