using System.Collections.Concurrent;
using Kovrin.Scripts.PPhys.BatchJobs.Jobs;

namespace Kovrin.Scripts.PPhys.BatchJobs.Handlers;

public interface IPBatchSpringWorker<TTarget>
{
    SpringData Data { get; set; }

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
public abstract class PBatchSpringManagerBase<TJob, TTarget, TSelf> : Component
    where TJob : struct, IBatchSpringJob<TJob, TTarget>
    where TTarget : struct
    where TSelf : PBatchSpringManagerBase<TJob, TTarget, TSelf>
{
    // Below this many workers the batch is not worth splitting among threads.
    private const int ElementsPerThread = 512;

    protected SpringData[] datas = [];
    protected TTarget[] targets = [];
    protected Transform[] transforms = [];
    protected Vector3[] velocities = [];
    protected readonly List<IPBatchSpringWorker<TTarget>> workers = [];
    private TransformAccess[] m_poses = [];

    /// <summary>The live manager of this kind; null once it is gone and no other has come.</summary>
    public static TSelf? Me { get; private set; }

    public IReadOnlyList<IPBatchSpringWorker<TTarget>> Workers => workers;

    public ReadOnlySpan<SpringData> Datas => datas;

    public ReadOnlySpan<TTarget> Targets => targets;

    public ReadOnlySpan<Vector3> Velocities => velocities;

    internal SpringData[] DataArray => datas;

    internal TTarget[] TargetArray => targets;

    internal Vector3[] VelocityArray => velocities;

    public void AddWorker(IPBatchSpringWorker<TTarget> _worker)
    {
        workers.Add(_worker);
        AllocateDatas();
    }

    public void RemoveWorker(IPBatchSpringWorker<TTarget> _worker)
    {
        workers.Remove(_worker);
        _worker.Fire();
        AllocateDatas();
    }

    // A worker that is not yet hired reads as still, so a newcomer starts at rest and the others keep their motion.
    private void AllocateDatas()
    {
        int n = workers.Count;
        var newDatas = new SpringData[n];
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
        var job = TJob.Over(targets, datas, velocities, Clock.FrameSeconds);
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
            TJob.WriteBack(transforms[i], poses[i]);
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
    : PBatchSpringManagerBase<SpringJobPosition, Vector3, PBatchSpringManagerPosition>;

public sealed class PBatchSpringManagerRotation
    : PBatchSpringManagerBase<SpringJobRotation, Quaternion, PBatchSpringManagerRotation>;

public sealed class PBatchSpringManagerScale
    : PBatchSpringManagerBase<SpringJobScale, Vector3, PBatchSpringManagerScale>;
