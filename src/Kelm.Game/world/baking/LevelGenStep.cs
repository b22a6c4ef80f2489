namespace Kelm;

/// <summary>One step of a level's bake. A <see cref="PropGrouper"/> runs the steps below it in hierarchy order.</summary>
public abstract class LevelGenStep : Component, IMayHaveDeferredStep
{
    public virtual DeferredStepTiming DeferredTiming => DeferredStepTiming.None;

    public virtual IDeferredStep? ConstructDeferred(IMayHaveDeferredStep parent) => null;

    public abstract void Execute();

    /// <summary>Removes what the step produced.</summary>
    public abstract void Clear();

    /// <summary>Runs the steps that came inside a prop.</summary>
    public static void ExecuteAllIn(SceneObject prop)
    {
        foreach (var step in prop.GetAllInChildren<LevelGenStep>())
        {
            if (step.Exists())
                step.Execute();
        }
    }

    protected static void DestroyChildren(Transform parent)
    {
        for (var i = parent.ChildCount - 1; i >= 0; i--)
            parent.Child(i).SceneObject.DestroyNow();
    }
}
