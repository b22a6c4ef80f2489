using Kovrin.Scripts.PPhys.BatchJobs.Jobs;

namespace Kovrin.Scripts.PPhys.BatchJobs.Handlers;

/// <summary>
/// A sprung object of a batch. It joins the live manager of its kind when it first becomes active, and writes its
/// target there every frame. Without a live manager it stays unhired and nothing moves it.
/// </summary>
public abstract class PBatchSpringWorkerBase<TTarget, TJob, TManager> : Component, IPBatchSpringWorker<TTarget>
    where TTarget : struct
    where TJob : struct, IBatchSpringJob<TJob, TTarget>
    where TManager : PBatchSpringManagerBase<TJob, TTarget, TManager>
{
    public SpringData data;
    private TManager? m_joined;

    public bool IsHired { get; private set; }

    public int WorkerIndex { get; private set; }

    private static TManager? Manager => PBatchSpringManagerBase<TJob, TTarget, TManager>.Me.OrNull();

    public abstract TTarget Target { get; }

    private TManager? Hirer => IsHired && m_joined.Exists() ? m_joined : null;

    public SpringData Data
    {
        get => Hirer is { } manager ? manager.DataArray[WorkerIndex] : data;
        set
        {
            data = value;
            if (Hirer is { } manager)
                manager.DataArray[WorkerIndex] = value;
        }
    }

    Transform IPBatchSpringWorker<TTarget>.Transform => Transform;

    public virtual Vector3 Velocity
    {
        get => Hirer is { } manager ? manager.VelocityArray[WorkerIndex] : Vector3.Zero;
        set
        {
            if (Hirer is { } manager)
                manager.VelocityArray[WorkerIndex] = value;
        }
    }

    public virtual void Hire(int _index) => (WorkerIndex, IsHired) = (_index, true);

    public virtual void Fire() => (WorkerIndex, IsHired) = (0, false);

    public void Push(Vector3 dir, float f)
    {
        if (dir.LengthSquared() < 9.9999994e-11f)
            dir = Vector3.UnitY;
        Velocity = dir * f;
    }

    public virtual void UpdateTarget()
    {
        if (Hirer is { } manager)
            manager.TargetArray[WorkerIndex] = Target;
    }

    public void JobDataChanged()
    {
        if (Hirer is { } manager)
            manager.DataArray[WorkerIndex] = data;
    }

    public void DefaultSpringData() => data = SpringData.Default;

    protected override void OnFrame() => UpdateTarget();

    protected override void OnCreate()
    {
        m_joined = Manager;
        if (m_joined is null)
        {
            EngineLog.Error($"{SceneObject.Name} found no live {typeof(TManager).Name} to join.");
            return;
        }
        m_joined.AddWorker(this);
    }

    /// <summary>Leaves only the manager that it joined, and only while that one lives.</summary>
    protected override void OnDestroy()
    {
        if (Hirer is { } manager)
            manager.RemoveWorker(this);
    }
}

public abstract class PBatchSpringWorkerPosition
    : PBatchSpringWorkerBase<Vector3, SpringJobPosition, PBatchSpringManagerPosition>;

public abstract class PBatchSpringWorkerRotation
    : PBatchSpringWorkerBase<Quaternion, SpringJobRotation, PBatchSpringManagerRotation>;

public abstract class PBatchSpringWorkerScale
    : PBatchSpringWorkerBase<Vector3, SpringJobScale, PBatchSpringManagerScale>;
