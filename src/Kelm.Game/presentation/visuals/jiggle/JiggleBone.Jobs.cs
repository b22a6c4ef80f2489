namespace Tolva.JiggleBones;

/// <summary>
/// A piece of work that has been handed over. The jobs of a chain touch scene transforms, which only the main thread may
/// read or write, so each one is done when it is scheduled; the handle keeps the order of the steps plain to read.
/// </summary>
public readonly struct JobHandle
{
    public static JobHandle CombineDependencies(JobHandle a, JobHandle b) => default;

    public void Complete() { }
}

/// <summary>Puts every bone back in its rest pose.</summary>
public struct InitTransformsJob
{
    public ParticleList particles;

    public readonly void Execute(int index, Transform bone)
    {
        ref var particle = ref particles[index];
        bone.SetLocalPose(particle.InitLocalPosition, particle.InitLocalRotation);
    }

    public readonly JobHandle Schedule(List<Transform> bones)
    {
        for (int i = 0; i < bones.Count; i++)
            if (bones[i].Exists())
                Execute(i, bones[i]);
        return default;
    }
}

/// <summary>Captures each bone's animated state.</summary>
public struct CopyBoneDataJob
{
    public BoneData[] boneData;

    public readonly void Execute(int index, Transform bone) =>
        boneData[index] = new BoneData
        {
            LocalToWorldMatrix = bone.LocalToWorld,
            Position = bone.Position,
            LocalPosition = bone.LocalPosition,
        };

    public readonly JobHandle Schedule(List<Transform> bones)
    {
        for (int i = 0; i < bones.Count; i++)
            if (bones[i].Exists())
                Execute(i, bones[i]);
        return default;
    }
}

/// <summary>The Verlet step: every particle but the root keeps its velocity, less damping, and follows the object in part.</summary>
public struct ApplyDampeningAndForcesJob
{
    public ParticleList particles;
    public Vector3 objectDelta;
    public float interia;
    public float dampening;

    public readonly void Execute(int index)
    {
        if (index == 0)
            return;
        ref var particle = ref particles[index];
        var velocity = particle.Position - particle.PreviousPosition;
        var carried = objectDelta * interia;
        particle.PreviousPosition = particle.Position + carried;
        particle.Position += carried + velocity * (1f - dampening);
    }

    public readonly JobHandle Schedule(int count, int batchSize)
    {
        for (int start = 0; start < count; start += batchSize)
        for (int i = start; i < Math.Min(count, start + batchSize); i++)
            Execute(i);
        return default;
    }
}

/// <summary>
/// Pulls each particle towards where its bone would hang from the simulated parent, limits how far it may stray from the
/// animated pose, and keeps it at the bone's length from its parent. Children read their parent's result of this step, so
/// the particles go strictly in order.
/// </summary>
public struct ParticleSimulationJob
{
    public int particleCount;
    public float stiffness;
    public float elasticity;

    /// <summary>In sixtieths of a second.</summary>
    public float deltaTime;
    public ParticleList particles;
    public BoneData[] boneData;

    public readonly void Execute()
    {
        if (particleCount < 2)
            return;
        for (int i = 1; i < particleCount; i++)
        {
            ref var particle = ref particles[i];
            int parentIndex = particle.ParentIndex;
            var parent = particles[parentIndex].Position;
            ref readonly var parentBone = ref boneData[parentIndex];
            ref readonly var bone = ref boneData[i];

            float restLength = Vector3.Distance(parentBone.Position, bone.Position);
            var hung = parentBone.LocalToWorldMatrix;
            hung.Translation = parent;
            var rest = Vector3.Transform(bone.LocalPosition, hung);

            particle.Position = JiggleMaths.Constrain(
                particle.Position,
                parent,
                rest,
                bone.Position,
                restLength,
                stiffness,
                elasticity,
                deltaTime
            );
        }
    }

    public readonly JobHandle Schedule()
    {
        Execute();
        return default;
    }
}

/// <summary>Turns each bone towards its only child's particle and moves it to its own.</summary>
public struct ApplyParticlePositionJob
{
    public ParticleList particles;
    public BoneData[] boneData;

    public readonly void Execute(int index, Transform bone)
    {
        if (index == 0)
            return;
        ref var particle = ref particles[index];
        if (particle.HasOneChild)
        {
            int child = particle.OnlyChildIndex;
            var from = bone.ToWorldDirection(boneData[child].LocalPosition);
            var to = particles[child].Position - particle.Position;
            bone.Rotation = Rotation.FromTo(from, to) * bone.Rotation;
        }
        bone.Position = particle.Position;
    }

    public readonly JobHandle Schedule(List<Transform> bones, JobHandle dependsOn)
    {
        dependsOn.Complete();
        for (int i = 0; i < bones.Count; i++)
            if (bones[i].Exists())
                Execute(i, bones[i]);
        return default;
    }
}

internal static class JiggleMaths
{
    /// <summary>Elasticity, then the stiffness limit around the animated pose, then the length to the parent.</summary>
    public static Vector3 Constrain(
        Vector3 position,
        Vector3 parent,
        Vector3 rest,
        Vector3 animated,
        float restLength,
        float stiffness,
        float elasticity,
        float deltaTime
    )
    {
        position = Spring(position, rest, elasticity, deltaTime);
        if (stiffness > 0f)
            position = Limit(position, rest, animated, restLength, stiffness);
        return KeepLength(position, parent, restLength);
    }

    /// <summary>Closes that share of the gap to the rest position per sixtieth of a second, unclamped.</summary>
    public static Vector3 Spring(Vector3 position, Vector3 rest, float elasticity, float deltaTime) =>
        position + (rest - position) * elasticity * deltaTime;

    /// <summary>Takes away whatever of the animated bone's distance from its rest position exceeds the limit.</summary>
    public static Vector3 Limit(Vector3 position, Vector3 rest, Vector3 animated, float restLength, float stiffness)
    {
        var offset = rest - animated;
        float max = restLength * 2f * (1f - stiffness);
        float length = offset.Length();
        return length > max ? position + offset * (length - max) / length : position;
    }

    public static Vector3 KeepLength(Vector3 position, Vector3 parent, float restLength)
    {
        var toParent = parent - position;
        float distance = toParent.Length();
        return distance > 0f ? position + toParent * (distance - restLength) / distance : position;
    }
}
