/*
 * Lets work on a spawner's props run later than the spawning itself. ConstructDeferred captures
 * the props as they stand at that moment, and the runner it returns passes the survivors to
 * RunBehavior when DeferredGo is called.
 */
namespace Kelm;

/// <summary>Something that a spawner does to all of its props once they stand.</summary>
public abstract class PostSpawnBehavior : IMayHaveDeferredStep
{
    public DeferredStepTiming _timing;
    public bool mute;

    public virtual DeferredStepTiming DefaultTiming => DeferredStepTiming.None;

    /// <summary>
    /// None in the field means "use the default", so it cannot turn off a default:
    /// PSB_ChildSpawners left at None still runs AfterCurrentStep.
    /// </summary>
    public DeferredStepTiming DeferredTiming => _timing == DeferredStepTiming.None ? DefaultTiming : _timing;

    public abstract void RunBehavior(IEnumerable<SceneObject> spawned);

    public IDeferredStep? ConstructDeferred(IMayHaveDeferredStep parent)
    {
        // Each refusal logs an error and falls through to null, so callers must accept null.
        if (DeferredTiming == DeferredStepTiming.None)
            EngineLog.Error($"Can't construct a deferred execution if timing is {DeferredTiming}");
        else if (mute)
            EngineLog.Error("Can't construct a deferred execution of a muted step");
        else if (parent is PropSpawner spawner)
            return new PostSpawnBehaviorDeferredRunner(this, [.. spawner.SpawnedProps]);
        else
            EngineLog.Error("Assumed we could only get here from a prop spawning parent. Did something change?");
        return null;
    }

    /// <summary>
    /// Holds its own copy of the list, so props spawned later are not included.
    /// </summary>
    private readonly struct PostSpawnBehaviorDeferredRunner(PostSpawnBehavior behavior, List<SceneObject> props)
        : IDeferredStep
    {
        // A later step may have deleted some.
        public void DeferredGo() => behavior.RunBehavior(props.Where(prop => prop.Exists()));
    }
}

/// <summary>Fills in props that carry spawners of their own.</summary>
public sealed class PSB_ChildSpawners : PostSpawnBehavior
{
    public override DeferredStepTiming DefaultTiming => DeferredStepTiming.AfterCurrentStep;

    public override void RunBehavior(IEnumerable<SceneObject> spawned)
    {
        // The steps inside each prop run here, directly and whatever their grouper's timing.
        foreach (var prop in spawned)
            LevelGenStep.ExecuteAllIn(prop);
    }
}
