/*
 * Drives a bake in two passes over the steps below this object. RunAll verifies, clears everything
 * and runs the early steps; RunLate verifies again and runs the late ones on top, so it has to
 * come second. Both passes go through Run, which holds back group-deferred work until its own pass
 * is over.
 */
using Vrel.ProcGen;

namespace Kelm;

/// <summary>Runs the steps below it. Each step is early or late as its nearest grouper says.</summary>
public sealed class PropGrouper : Component, IValidatable
{
    public PropGrouperTiming timing;

    public enum PropGrouperTiming
    {
        Early,
        Late,
    }

    public ValidationState ValidationState { get; private set; }

    /// <summary>Clears every step and runs the early ones, unless a spawner lacks a template.</summary>
    public void RunAll(bool updateLightmap = false)
    {
        if (!Verify())
            return;
        // This clears late results too, and they stay gone until RunLate.
        ClearAll();
        Run(PropGrouperTiming.Early);
    }

    public void RunLate()
    {
        if (Verify())
            Run(PropGrouperTiming.Late);
    }

    public bool Verify()
    {
        // Stops at the first faulty spawner. A list with no templates passes; a missing list or a
        // null entry does not.
        foreach (var spawner in GetAllInChildren<PropSpawner>())
        {
            if (spawner.props is not null && !spawner.props.Any(template => template is null))
                continue;
            EngineLog.Error((spawner.props is null ? "Missing spawns on " : "Missing prefab on ") + spawner.Name);
            return false;
        }
        return true;
    }

    public void ClearAll()
    {
        // Inactive steps are included so that one switched off since its last run leaves nothing
        // behind. The filter is evaluated lazily, so a step destroyed by an earlier Clear is
        // skipped.
        foreach (var step in GetAllInChildren<LevelGenStep>(includeInactive: true).Where(step => step.Exists()))
            step.Clear();
    }

    public void Validate() => ValidationState = DoValidation();

    public ValidationState DoValidation()
    {
        // Groupers are left out because this one could otherwise call itself without end; parts
        // below nested groupers are still found directly.
        var results = GetAllInChildren<IValidatable>()
            .Where(part => part is not PropGrouper)
            .Select(part => part.DoValidation())
            .ToList();
        // The worst result wins: Failed, then Unknown, then Passed. With no parts at all the
        // result is Passed.
        if (results.Contains(ValidationState.Failed))
            return ValidationState.Failed;
        return results.Contains(ValidationState.Unknown) ? ValidationState.Unknown : ValidationState.Passed;
    }

    private void Run(PropGrouperTiming wanted)
    {
        var deferred = new List<IDeferredStep>();
        foreach (var step in GetAllInChildren<LevelGenStep>())
        {
            // The steps are gathered before any runs, so an earlier one may have destroyed this
            // one.
            if (!step.Exists() || step.RequireInParents<PropGrouper>().timing != wanted)
                continue;
            step.Execute();
            // Built right after the step runs, before later steps can change what it captures.
            if (
                step.DeferredTiming == DeferredStepTiming.AfterCurrentGroupTiming
                && step.ConstructDeferred(step) is { } work
            )
                deferred.Add(work);
        }

        if (deferred.Count > 0)
            EngineLog.Info($"Executing {deferred.Count} steps now that group is finished.");
        deferred.ForEach(work => work.DeferredGo());
    }
}
