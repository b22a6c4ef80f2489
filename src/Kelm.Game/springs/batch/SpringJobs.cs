namespace Kovrin.Scripts.PPhys.BatchJobs.Jobs;

/// <summary>The pose of one sprung transform, copied out before a batch runs and back after it.</summary>
public struct TransformAccess
{
    public Vector3 position;
    public Quaternion rotation;
    public Vector3 localScale;
}

/// <summary>How one worker of a batch pulls: the rate at which its velocity closes on the pull, and the pull's strength.</summary>
public struct SpringData
{
    public float damp;
    public float spring;

    /// <summary>The pull of a worker that is asked for its defaults, the same for every kind.</summary>
    public static SpringData Default => new() { damp = 15f, spring = 15f };
}

/// <summary>
/// One frame of a batch of one kind: work over every element, each independent of the others, on one channel of the
/// pose.
/// </summary>
public interface IBatchSpringJob<TSelf, TTarget>
    where TSelf : struct, IBatchSpringJob<TSelf, TTarget>
{
    /// <summary>A job over a frame of <paramref name="dt"/> seconds that reads and writes the batch's own arrays.</summary>
    static abstract TSelf Over(TTarget[] targets, SpringData[] springDatas, Vector3[] velocities, float dt);

    /// <summary>Puts the channel that the job moves back on the transform.</summary>
    static abstract void WriteBack(Transform transform, in TransformAccess pose);

    void Execute(int _index, ref TransformAccess _transform);
}

/// <summary>Cuts a frame into sub-steps of a fixed length, the last one the remainder.</summary>
internal static class BatchSteps
{
    public const float StepSize = 0.004f;

    public static int Count(float dt, float maxStepSize, out float last)
    {
        float n = dt / MathF.Max(maxStepSize, 0.0025f);
        int whole = n > 0f ? (int)MathF.Ceiling(n) : 0;
        last = (n - (whole - 1)) * maxStepSize;
        return whole;
    }

    /// <summary>Pulls a vector towards its target over one frame of <paramref name="dt"/> seconds, in sub-steps.</summary>
    public static void Pull(ref Vector3 value, Vector3 target, ref Vector3 velocity, SpringData data, float dt)
    {
        int steps = Count(dt, StepSize, out float last);
        for (int i = 0; i < steps; i++)
        {
            float h = i < steps - 1 ? StepSize : last;
            velocity += (data.spring * (target - value) - velocity) * SpringLaw.Factor(data.damp, h);
            value += velocity * h;
        }
    }
}

public struct SpringJobPosition : IBatchSpringJob<SpringJobPosition, Vector3>
{
    public Vector3[] targets;
    public SpringData[] springDatas;
    public Vector3[] velocities;
    public float dt;

    public static SpringJobPosition Over(Vector3[] targets, SpringData[] springDatas, Vector3[] velocities, float dt) =>
        new()
        {
            targets = targets,
            springDatas = springDatas,
            velocities = velocities,
            dt = dt,
        };

    public static void WriteBack(Transform transform, in TransformAccess pose) => transform.Position = pose.position;

    public readonly void Execute(int _index, ref TransformAccess _transform) =>
        BatchSteps.Pull(ref _transform.position, targets[_index], ref velocities[_index], springDatas[_index], dt);
}

public struct SpringJobScale : IBatchSpringJob<SpringJobScale, Vector3>
{
    public Vector3[] targets;
    public SpringData[] springDatas;
    public Vector3[] velocities;
    public float dt;

    public static SpringJobScale Over(Vector3[] targets, SpringData[] springDatas, Vector3[] velocities, float dt) =>
        new()
        {
            targets = targets,
            springDatas = springDatas,
            velocities = velocities,
            dt = dt,
        };

    public static void WriteBack(Transform transform, in TransformAccess pose) =>
        transform.LocalScale = pose.localScale;

    public readonly void Execute(int _index, ref TransformAccess _transform) =>
        BatchSteps.Pull(ref _transform.localScale, targets[_index], ref velocities[_index], springDatas[_index], dt);
}

public struct SpringJobRotation : IBatchSpringJob<SpringJobRotation, Quaternion>
{
    public Quaternion[] targets;
    public SpringData[] springDatas;
    public Vector3[] velocities;
    public float dt;

    public static SpringJobRotation Over(
        Quaternion[] targets,
        SpringData[] springDatas,
        Vector3[] velocities,
        float dt
    ) =>
        new()
        {
            targets = targets,
            springDatas = springDatas,
            velocities = velocities,
            dt = dt,
        };

    public static void WriteBack(Transform transform, in TransformAccess pose) => transform.Rotation = pose.rotation;

    public readonly void Execute(int _index, ref TransformAccess _transform)
    {
        var velocity = velocities[_index];
        var data = springDatas[_index];
        var target = targets[_index];
        var targetUp = target * Vector3.UnitY;
        var targetForward = target * Vector3.UnitZ;
        var rotation = _transform.rotation;
        int steps = BatchSteps.Count(dt, BatchSteps.StepSize, out float last);
        for (int i = 0; i < steps; i++)
        {
            float h = i < steps - 1 ? BatchSteps.StepSize : last;
            var up = rotation * Vector3.UnitY;
            var forward = rotation * Vector3.UnitZ;
            var torque = SpringLaw.Torque(up, targetUp) + SpringLaw.Torque(forward, targetForward);
            velocity += (torque * data.spring - velocity) * SpringLaw.Factor(data.damp, h);
            rotation = (Rotation.FromEuler(velocity * h) * rotation).Normalized();
        }
        _transform.rotation = rotation;
        velocities[_index] = velocity;
    }
}
