namespace Kelm;

public enum DeferredStepTiming
{
    None,
    AfterCurrentStep,
    AfterCurrentGroupTiming,
    AfterDone,
}

/// <summary>Work that a step has put off.</summary>
public interface IDeferredStep
{
    void DeferredGo();
}

public interface IMayHaveDeferredStep
{
    DeferredStepTiming DeferredTiming { get; }

    IDeferredStep? ConstructDeferred(IMayHaveDeferredStep parent);
}

/// <summary>Runs a list that it shares with its maker.</summary>
public readonly struct ExecuteDeferredStepList(List<IDeferredStep> steps) : IDeferredStep
{
    public void DeferredGo() => steps.ForEach(step => step.DeferredGo());
}
