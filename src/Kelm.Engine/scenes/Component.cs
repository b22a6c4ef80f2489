namespace Kelm.Engine;

/// <summary>
/// A piece of behaviour on a scene object. An exception from one of its callbacks is logged, and the frame goes on.
/// When its object is copied, so is every field that is not marked <see cref="NotCopiedAttribute"/>.
/// </summary>
public abstract class Component : SceneMember
{
    private static long s_lastCreated;

    private List<Routine>? m_routines;
    private bool m_tornDown;

    protected Component() => Kind = ComponentKind.Of(GetType());

    /// <summary>The name of the object that it is on.</summary>
    public sealed override string Name
    {
        get => SceneObject?.Name ?? "";
        set => SceneObject.Name = value;
    }

    /// <summary>A disabled component gets no start or frame calls, but keeps its routines, contacts and remote calls.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (SceneObject is not null)
                Refresh();
        }
    } = true;

    /// <summary><see cref="OnCreate"/> has been called.</summary>
    public bool IsCreated => CreationRank != 0;

    /// <summary>Between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsRunning { get; private set; }

    public bool HasStarted { get; private set; }

    internal ComponentKind Kind { get; }

    internal long CreationRank { get; private set; }

    /// <summary>The callbacks in whose schedule this component stands.</summary>
    internal Callback Scheduled { get; set; }

    private bool MayRun =>
        !m_tornDown && SceneObject.ActiveInScene && (Kind.RunsWhileHeld || SceneObject.Scene is { IsHeld: false });

    /// <summary>Runs the steps up to their first wait before it returns. They end when the object is deactivated.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps)
    {
        if (!m_tornDown && SceneObject.ActiveInScene)
            return Routines.Start(this, steps);
        EngineLog.Warn($"A routine cannot start on {this}, which is inactive.");
        return Routine.Finished;
    }

    /// <summary>Calls the action once, after that much scaled time, even if the object has been deactivated by then.</summary>
    public Routine After(float seconds, Action action) =>
        Routines.Start(this, Routines.Delayed(seconds, action), survivesDeactivation: true);

    /// <summary>Like <see cref="After"/>, and then again at every interval.</summary>
    public Routine Every(float intervalSeconds, Action action, float firstAfterSeconds = 0f) =>
        Routines.Start(this, Routines.Repeated(firstAfterSeconds, intervalSeconds, action), survivesDeactivation: true);

    /// <summary>Stops what <see cref="StartRoutine"/> started. Delayed and repeating calls are stopped by their handles.</summary>
    public void StopAllRoutines() => StopRoutines(delayedCallsToo: false);

    public override void DestroyNow()
    {
        if (m_tornDown)
            return;
        TearDown();
        MarkDestroyed();
        SceneObject?.Detach(this);
    }

    /// <summary>Once, when the object is first active, even if this component is disabled. Authored fields are set.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before the first frame or physics step, when everything made along with it has been created.</summary>
    protected virtual void OnStart() { }

    /// <summary>Before each step of the simulation.</summary>
    protected virtual void OnPhysicsStep() { }

    protected virtual void OnFrame() { }

    /// <summary>After every <see cref="OnFrame"/>, the routines and the animation.</summary>
    protected virtual void OnAfterFrame() { }

    protected virtual void OnDisable() { }

    /// <summary>Only on a component that was created.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>The object, or one of its ancestors, has a new parent.</summary>
    protected virtual void OnParentChanged() { }

    /// <summary>A direct child came, went, changed its place among its siblings, or was switched on or off.</summary>
    protected virtual void OnChildrenChanged() { }

    protected virtual void OnLayerChanged() { }

    internal void Refresh()
    {
        if (!IsCreated && MayRun)
        {
            CreationRank = ++s_lastCreated;
            Call(Callback.Create);
        }
        if (!SceneObject.ActiveInScene)
            StopAllRoutines();

        if (IsRunning == (Enabled && MayRun))
            return;
        IsRunning = !IsRunning;
        if (IsRunning)
            Schedules.Enlist(this);
        Call(IsRunning ? Callback.Enable : Callback.Disable);
    }

    internal void Start()
    {
        if (HasStarted || IsDoomed || SceneObject.IsDoomed)
            return;
        HasStarted = true;
        Schedules.Enlist(this);
        Call(Callback.Start);
    }

    internal void Call(Callback callback)
    {
        try
        {
            CallUnguarded(callback);
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception, this);
        }
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal void CallEachFrame(Callback callback)
    {
        if (callback == Callback.Frame)
            OnFrame();
        else if (callback == Callback.PhysicsStep)
            OnPhysicsStep();
        else
            OnAfterFrame();
    }

    internal void TearDown()
    {
        if (m_tornDown)
            return;
        m_tornDown = IsDoomed = true;
        if (IsCreated)
        {
            Refresh();
            Call(Callback.Destroy);
        }
        StopRoutines(delayedCallsToo: true);
    }

    internal void MarkDestroyed() => IsDestroyed = true;

    internal void Own(Routine routine)
    {
        (m_routines ??= []).RemoveAll(static known => known.IsDone);
        m_routines.Add(routine);
    }

    private void CallUnguarded(Callback callback)
    {
        switch (callback)
        {
            case Callback.Create:
                OnCreate();
                break;
            case Callback.Enable:
                OnEnable();
                break;
            case Callback.Start:
                OnStart();
                break;
            case Callback.Disable:
                OnDisable();
                break;
            case Callback.Destroy:
                OnDestroy();
                break;
            case Callback.ParentChanged:
                OnParentChanged();
                break;
            case Callback.ChildrenChanged:
                OnChildrenChanged();
                break;
            case Callback.LayerChanged:
                OnLayerChanged();
                break;
        }
    }

    private void StopRoutines(bool delayedCallsToo)
    {
        for (int i = 0; i < m_routines?.Count; i++)
            if (delayedCallsToo || !m_routines[i].SurvivesDeactivation)
                m_routines[i].Stop();
    }
}
