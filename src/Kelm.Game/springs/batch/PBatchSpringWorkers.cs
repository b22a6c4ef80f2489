using Kovrin.Scripts.PPhys.BatchJobs.Jobs;

namespace Kovrin.Scripts.PPhys.BatchJobs.Handlers;

/// <summary>
/// A sprung object of a batch. It joins the live manager of its kind when it first becomes active, and writes its
/// target there every frame. Without a live manager it stays unhired and nothing moves it.
/// </summary>
public abstract class PBatchSpringWorkerBase<TTarget, TSpringData, TJob, TManager>
    : Component,
        IPBatchSpringWorker<TTarget, TSpringData>
    where TTarget : struct
    where TSpringData : struct
    where TJob : struct, IBatchSpringJob
    where TManager : PBatchSpringManagerBase<TJob, TSpringData, TTarget, TManager>
{
    public TSpringData data;
    private TManager? m_joined;

    public bool IsHired { get; private set; }

    public int WorkerIndex { get; private set; }

    private static TManager? Manager => PBatchSpringManagerBase<TJob, TSpringData, TTarget, TManager>.Me.OrNull();

    public abstract TTarget Target { get; }

    protected abstract TSpringData GetDefaultData();

    private TManager? Hirer => IsHired && m_joined.Exists() ? m_joined : null;

    public TSpringData Data
    {
        get => Hirer is { } manager ? manager.DataArray[WorkerIndex] : data;
        set
        {
            data = value;
            if (Hirer is { } manager)
                manager.DataArray[WorkerIndex] = value;
        }
    }

    Transform IPBatchSpringWorker<TTarget, TSpringData>.Transform => Transform;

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

    public void DefaultSpringData() => data = GetDefaultData();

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
    : PBatchSpringWorkerBase<Vector3, SpringJobPosition.SpringData, SpringJobPosition, PBatchSpringManagerPosition>
{
    // The same pull as the other kinds: a position worker asked for its defaults gets a working spring, not a failure.
    protected override SpringJobPosition.SpringData GetDefaultData() => new() { damp = 15f, spring = 15f };
}

public abstract class PBatchSpringWorkerRotation
    : PBatchSpringWorkerBase<Quaternion, SpringJobRotation.SpringData, SpringJobRotation, PBatchSpringManagerRotation>
{
    protected override SpringJobRotation.SpringData GetDefaultData() => new() { damp = 15f, spring = 15f };
}

public abstract class PBatchSpringWorkerScale
    : PBatchSpringWorkerBase<Vector3, SpringJobScale.SpringData, SpringJobScale, PBatchSpringManagerScale>
{
    protected override SpringJobScale.SpringData GetDefaultData() => new() { damp = 15f, spring = 15f };
}
