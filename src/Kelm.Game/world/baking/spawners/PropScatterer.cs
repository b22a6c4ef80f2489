namespace Kelm;

/// <summary>
/// A step that places props as its own children, wherever its rays land and its rules allow. Author nothing below
/// one: clearing it destroys all of its children.
/// </summary>
public abstract class PropScatterer : LevelGenStep
{
    public float rayLength = 5000f;
    public int nrOfSpawns = 500;

    /// <summary>Templates, each as likely as any other.</summary>
    public SceneObject[]? props;
    public HelperFunctions.LayerType layerType = HelperFunctions.LayerType.TerrainMap;
    public List<PropSpawnerMod> modifiers = [];
    public List<PropSpawnerConstraint> constraints = [];
    public List<PropSpawnerConstraintPost> postConstraints = [];

    [NotCopied]
    private List<IDeferredStep>? m_deferredSteps;

    public override DeferredStepTiming DeferredTiming =>
        m_deferredSteps is [_, ..] ? DeferredStepTiming.AfterCurrentGroupTiming : DeferredStepTiming.None;

    protected virtual bool HonoursMute => true;

    public override IDeferredStep? ConstructDeferred(IMayHaveDeferredStep parent)
    {
        if (ReferenceEquals(parent, this))
            return new ExecuteDeferredStepList(m_deferredSteps ??= []);
        EngineLog.Error("What da HECK!!!");
        return null;
    }

    public override void Clear()
    {
        DestroyChildren(Transform);
        m_deferredSteps?.Clear();
    }

    /// <summary>Places its props afresh; behaviours that wait for the rest of the group run after it.</summary>
    public override void Execute()
    {
        Clear();
        SpawnNew(executeDeferredImmediately: false);
    }

    /// <summary>Places its props afresh and runs all of their behaviours at once.</summary>
    public void Go()
    {
        Clear();
        Add();
    }

    /// <summary>Places more props beside those it has, and runs all of their behaviours at once.</summary>
    public void Add() => SpawnNew(executeDeferredImmediately: true);

    /// <summary>Places its props, then runs their behaviours: those that may wait, only if told to run all.</summary>
    protected abstract void SpawnNew(bool executeDeferredImmediately);

    public void GoAll() => RequireInParents<PropGrouper>().RunAll();

    public void ClearAll() => RequireInParents<PropGrouper>().ClearAll();

    /// <summary>Where a ray from a point lands, or null when it misses.</summary>
    protected PropSpawner.SpawnData? Cast(Vector3 from, Vector3 direction, float length)
    {
        var hit = HelperFunctions.LineCheck(from, from + direction * length, layerType);
        if (!hit.IsHit)
            return null;
        var place = PlaceAt(hit.Point, hit.Normal, direction);
        place.hit = hit;
        return place;
    }

    protected PropSpawner.SpawnData PlaceAt(Vector3 point, Vector3 normal, Vector3 direction) =>
        new()
        {
            spawnerTransform = Transform,
            pos = point,
            normal = normal,
            rayDir = direction,
        };

    /// <summary>The prop that now stands there, or null when the place or the prop was refused.</summary>
    protected SceneObject? TryPlace(PropSpawner.SpawnData? place)
    {
        if (place is null || props is not [_, ..] || !InUse(constraints).All(rule => rule.CheckConstraint(place)))
            return null;

        var template = Rng.Shared.Pick(props);
        var heading = HelperFunctions.GetRandomRotationWithUp(Vector3.Up);
        if (HelperFunctions.SpawnTemplate(template, place.pos, heading, Transform) is not { } prop)
            return null;
        foreach (var modifier in InUse(modifiers))
            modifier.ModifyObject(prop, place);

        // A vine that finds nothing to hang from passes, but has destroyed itself.
        if (InUse(postConstraints).All(rule => rule.CheckConstraint(prop, place) && prop.Exists() && !prop.IsDoomed))
            return prop;
        if (prop.Exists())
            prop.DestroyNow();
        return null;
    }

    protected void RunBehaviors(List<PostSpawnBehavior> behaviors, IEnumerable<SceneObject> placed, bool allAtOnce)
    {
        foreach (var behavior in behaviors.Where(behavior => !behavior.mute))
        {
            if (allAtOnce || behavior.DeferredTiming != DeferredStepTiming.AfterCurrentGroupTiming)
                behavior.RunBehavior(placed);
            else if (behavior.ConstructDeferred(this) is { } work)
                (m_deferredSteps ??= []).Add(work);
        }
    }

    private IEnumerable<T> InUse<T>(List<T> rules)
        where T : PlacementRule => HonoursMute ? rules.Where(rule => !rule.mute) : rules;
}
