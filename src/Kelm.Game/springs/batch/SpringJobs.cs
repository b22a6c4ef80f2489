/*
 * Integrates damped springs for position, scale and rotation, one element at a time. A manager
 * hands a job its target, data and velocity arrays with the frame time, copies each pose into a
 * TransformAccess, calls Execute and writes the pose back. The job holds references to those
 * arrays, so the velocities it stores carry over to the next frame. Execute writes nothing but its
 * own index and pose, which lets a batch be split among threads.
 */
namespace Kovrin.Scripts.PPhys.BatchJobs.Jobs;

/// <summary>The pose of one sprung transform, copied out before a batch runs and back after it.</summary>
public struct TransformAccess
{
    public Vector3 position;
    public Quaternion rotation;
    public Vector3 localScale;
}

/// <summary>Work over every element of a batch, each element independent of the others.</summary>
public interface IBatchSpringJob
{
    void Execute(int _index, ref TransformAccess _transform);
}

/// <summary>Cuts a frame into sub-steps of a fixed length, the last one the remainder.</summary>
internal static class BatchSteps
{
    /// <summary>
    /// In seconds; short steps keep the motion much the same at different frame rates.
    /// </summary>
    public const float StepSize = 0.004f;

    public static int Count(float dt, float maxStepSize, out float last)
    {
        // For 0.01 s in steps of 0.004, n is 2.5, so three steps run and the last is (2.5 - 2) *
        // 0.004 = 0.002. A dt of zero gives no steps, and then last has no meaning.
        float n = dt / MathF.Max(maxStepSize, 0.0025f);
        int whole = n > 0f ? (int)MathF.Ceiling(n) : 0;
        last = (n - (whole - 1)) * maxStepSize;
        return whole;
    }

    /// <summary>Pulls a vector towards its target over one frame of <paramref name="dt"/> seconds, in sub-steps.</summary>
    public static Vector3 Pull(Vector3 value, Vector3 target, ref Vector3 velocity, float damp, float spring, float dt)
    {
        int steps = Count(dt, StepSize, out float last);
        for (int i = 0; i < steps; i++)
        {
            float h = i < steps - 1 ? StepSize : last;
            // Velocity closes in on spring times distance, by the share that SpringLaw.Factor
            // gives: spring 15 at distance 2 aims for 30 units a second. The value then moves by
            // the updated velocity, so these two lines must keep their order.
            velocity += (spring * (target - value) - velocity) * SpringLaw.Factor(damp, h);
            value += velocity * h;
        }
        return value;
    }
}

public struct SpringJobPosition : IBatchSpringJob
{
    public struct SpringData
    {
        public float damp;
        public float spring;
    }

    public Vector3[] targets;
    public SpringData[] springDatas;
    public Vector3[] velocities;
    public float dt;

    public readonly void Execute(int _index, ref TransformAccess _transform)
    {
        var data = springDatas[_index];
        _transform.position = BatchSteps.Pull(
            _transform.position,
            targets[_index],
            ref velocities[_index],
            data.damp,
            data.spring,
            dt
        );
    }
}

/// <summary>
/// Follows the same law as position, but on the local scale, so its velocity is a change of scale
/// per second.
/// </summary>
public struct SpringJobScale : IBatchSpringJob
{
    public struct SpringData
    {
        public float damp;
        public float spring;
    }

    public Vector3[] targets;
    public SpringData[] springDatas;
    public Vector3[] velocities;
    public float dt;

    public readonly void Execute(int _index, ref TransformAccess _transform)
    {
        var data = springDatas[_index];
        _transform.localScale = BatchSteps.Pull(
            _transform.localScale,
            targets[_index],
            ref velocities[_index],
            data.damp,
            data.spring,
            dt
        );
    }
}

public struct SpringJobRotation : IBatchSpringJob
{
    public struct SpringData
    {
        public float damp;
        public float spring;
    }

    public Quaternion[] targets;
    public SpringData[] springDatas;
    public Vector3[] velocities;
    public float dt;

    public readonly void Execute(int _index, ref TransformAccess _transform)
    {
        var velocity = velocities[_index];
        var data = springDatas[_index];
        var target = targets[_index];
        // The target holds still for the whole frame, so its axes are worked out once, outside the
        // loop.
        var targetUp = target * Vector3.UnitY;
        var targetForward = target * Vector3.UnitZ;
        var rotation = _transform.rotation;
        int steps = BatchSteps.Count(dt, BatchSteps.StepSize, out float last);
        for (int i = 0; i < steps; i++)
        {
            float h = i < steps - 1 ? BatchSteps.StepSize : last;
            var up = rotation * Vector3.UnitY;
            var forward = rotation * Vector3.UnitZ;
            // One axis alone would leave the turn around it free; up and forward together fix the
            // whole orientation.
            var torque = SpringLaw.Torque(up, targetUp) + SpringLaw.Torque(forward, targetForward);
            velocity += (torque * data.spring - velocity) * SpringLaw.Factor(data.damp, h);
            // Multiplying from the left applies the small turn in world axes, where the torque was
            // measured. Normalizing stops rounding errors from building up over many steps.
            rotation = (Rotation.FromEuler(velocity * h) * rotation).Normalized();
        }
        _transform.rotation = rotation;
        // The loop worked on a local copy, so without this store the spin would be lost between
        // frames.
        velocities[_index] = velocity;
    }
}
