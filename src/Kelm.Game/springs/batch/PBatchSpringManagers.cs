using System.Collections.Concurrent;
using Kovrin.Scripts.PPhys.BatchJobs.Jobs;

namespace Kovrin.Scripts.PPhys.BatchJobs.Handlers;

public interface IPBatchSpringWorker<TTarget, TSpringData>
{
    TSpringData Data { get; set; }

    Transform Transform { get; }

    void Hire(int _index);

    TTarget Target { get; }

    Vector3 Velocity { get; set; }

    void Fire();
}

/// <summary>
/// Keeps the spring data, targets and velocities of every worker of one kind in parallel arrays, and moves them all
/// in one batch after every frame. The last manager of a kind to be created is the live one, <see cref="Me"/>.
/// </summary>
public abstract class PBatchSpringManagerBase<TJob, TSpringData, TTarget, TSelf> : Component
    where TJob : struct, IBatchSpringJob
    where TSpringData : struct
    where TTarget : struct
    where TSelf : PBatchSpringManagerBase<TJob, TSpringData, TTarget, TSelf>
{
    // Below this many workers the batch is not worth splitting among threads.
    private const int ElementsPerThread = 512;

    protected TSpringData[] datas = [];
    protected TTarget[] targets = [];
    protected Transform[] transforms = [];
    protected Vector3[] velocities = [];
    protected readonly List<IPBatchSpringWorker<TTarget, TSpringData>> workers = [];
    private TransformAccess[] m_poses = [];

    /// <summary>The live manager of this kind; null once it is gone and no other has come.</summary>
    public static TSelf? Me { get; private set; }

    public IReadOnlyList<IPBatchSpringWorker<TTarget, TSpringData>> Workers => workers;

    public ReadOnlySpan<TSpringData> Datas => datas;

    public ReadOnlySpan<TTarget> Targets => targets;

    public ReadOnlySpan<Vector3> Velocities => velocities;

    internal TSpringData[] DataArray => datas;

    internal TTarget[] TargetArray => targets;

    internal Vector3[] VelocityArray => velocities;

    protected abstract TJob GetNewJob();

    public void AddWorker(IPBatchSpringWorker<TTarget, TSpringData> _worker)
    {
        workers.Add(_worker);
        AllocateDatas();
    }

    public void RemoveWorker(IPBatchSpringWorker<TTarget, TSpringData> _worker)
    {
        workers.Remove(_worker);
        _worker.Fire();
        AllocateDatas();
    }

    // A worker that is not yet hired reads as still, so a newcomer starts at rest and the others keep their motion.
    private void AllocateDatas()
    {
        int n = workers.Count;
        var newDatas = new TSpringData[n];
        var newTargets = new TTarget[n];
        var newTransforms = new Transform[n];
        var newVelocities = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            var worker = workers[i];
            newVelocities[i] = worker.Velocity;
            newDatas[i] = worker.Data;
            newTransforms[i] = worker.Transform;
            newTargets[i] = worker.Target;
            worker.Hire(i);
        }
        (datas, targets, transforms, velocities) = (newDatas, newTargets, newTransforms, newVelocities);
        m_poses = new TransformAccess[n];
    }

    /// <summary>Moves every worker by one frame, and returns when all of them have moved.</summary>
    public void RunJobs()
    {
        int n = workers.Count;
        if (n == 0)
            return;
        var job = GetNewJob();
        var poses = m_poses;
        for (int i = 0; i < n; i++)
        {
            var transform = transforms[i];
            poses[i] = new TransformAccess
            {
                position = transform.Position,
                rotation = transform.Rotation,
                localScale = transform.LocalScale,
            };
        }
        if (n < 2 * ElementsPerThread)
            for (int i = 0; i < n; i++)
                job.Execute(i, ref poses[i]);
        else
            RunInParallel(job, poses, n);
        for (int i = 0; i < n; i++)
            WriteBack(transforms[i], poses[i]);
    }

    // Apart from RunJobs, so that only a batch big enough to split pays for the lambda's captures.
    private static void RunInParallel(TJob job, TransformAccess[] poses, int n) =>
        Parallel.ForEach(
            Partitioner.Create(0, n, ElementsPerThread),
            range =>
            {
                for (int i = range.Item1; i < range.Item2; i++)
                    job.Execute(i, ref poses[i]);
            }
        );

    protected abstract void WriteBack(Transform transform, in TransformAccess pose);

    protected override void OnCreate() => Me = (TSelf)this;

    protected override void OnAfterFrame() => RunJobs();

    /// <summary>Lets every worker go, so that none later reaches into arrays that are gone.</summary>
    protected override void OnDestroy()
    {
        foreach (var worker in workers)
            worker.Fire();
        workers.Clear();
        (datas, targets, transforms, velocities, m_poses) = ([], [], [], [], []);
        if (Me == this)
            Me = null;
    }
}

public sealed class PBatchSpringManagerPosition
    : PBatchSpringManagerBase<SpringJobPosition, SpringJobPosition.SpringData, Vector3, PBatchSpringManagerPosition>
{
    protected override SpringJobPosition GetNewJob() =>
        new()
        {
            targets = targets,
            springDatas = datas,
            velocities = velocities,
            dt = Clock.FrameSeconds,
        };

    protected override void WriteBack(Transform transform, in TransformAccess pose) =>
        transform.Position = pose.position;
}

public sealed class PBatchSpringManagerRotation
    : PBatchSpringManagerBase<SpringJobRotation, SpringJobRotation.SpringData, Quaternion, PBatchSpringManagerRotation>
{
    protected override SpringJobRotation GetNewJob() =>
        new()
        {
            targets = targets,
            springDatas = datas,
            velocities = velocities,
            dt = Clock.FrameSeconds,
        };

    protected override void WriteBack(Transform transform, in TransformAccess pose) =>
        transform.Rotation = pose.rotation;
}

public sealed class PBatchSpringManagerScale
    : PBatchSpringManagerBase<SpringJobScale, SpringJobScale.SpringData, Vector3, PBatchSpringManagerScale>
{
    protected override SpringJobScale GetNewJob() =>
        new()
        {
            targets = targets,
            springDatas = datas,
            velocities = velocities,
            dt = Clock.FrameSeconds,
        };

    protected override void WriteBack(Transform transform, in TransformAccess pose) =>
        transform.LocalScale = pose.localScale;
}
