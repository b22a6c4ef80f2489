using Tolva.Core;

namespace Tolva.JiggleBones;

/// <summary>
/// Lets a chain of bones swing and lag behind its object, and spring back towards the animated pose. Each bone below
/// <see cref="m_Root"/> is a particle of a small Verlet simulation whose positions are written back to the bones once
/// every other after-frame step has run. The per-bone work is done by the jobs beside it, over buffers allocated once.
/// </summary>
public sealed class JiggleBone : Component, ILateLateUpdateReceiver
{
    private const int StartingCapacity = 100;

    public Transform? m_Root;

    /// <summary>Child bones left out, with everything below them.</summary>
    public List<Transform> m_exclusions = [];

    /// <summary>Share of a particle's velocity lost per step: 0 keeps all of it, 1 none.</summary>
    public float m_dampening = 0.2f;

    /// <summary>How firmly a particle is held near its animated pose; 0 turns the limit off.</summary>
    public float m_stiffness = 0.2f;

    /// <summary>Pull towards the rest position per sixtieth of a second.</summary>
    public float m_elasticity = 0.2f;

    /// <summary>Share of the object's own movement that the particles follow at once.</summary>
    public float m_interia = 0.5f;

    [NotCopied]
    public Vector3 m_objectPreviousPosition;

    [NotCopied]
    public ParticleList particles = new(0);

    [NotCopied]
    public BoneData[] boneData = [];

    [NotCopied]
    public List<Transform> particleBones = [];

    [NotCopied]
    private JobHandle m_beforeLateLateUpdateHandle;

    [NotCopied]
    private bool m_isSetUp;

    protected override void OnStart()
    {
        particles = new ParticleList(StartingCapacity);
        particleBones = new List<Transform>(StartingCapacity);
        if (m_Root is null || !m_Root.Exists())
            return;
        m_objectPreviousPosition = Transform.Position;
        JiggleChain.Collect(m_Root, m_exclusions, particles, particleBones);
        boneData = new BoneData[particles.Count];
        m_isSetUp = true;
        EngineLog.Info($"Setup Jiggle Bone Particles: {particles.Count} particles created from bones");
        GetOrAdd<LateLateUpdateCaller>().Register(this);
    }

    // Before the animation of this frame, so that it starts from the rest pose and not from last frame's swing.
    protected override void OnFrame()
    {
        if (!m_isSetUp)
            return;
        new InitTransformsJob { particles = particles }
            .Schedule(particleBones)
            .Complete();
    }

    protected override void OnAfterFrame()
    {
        if (m_isSetUp)
            Simulate();
    }

    private void Simulate()
    {
        var position = Transform.Position;
        var objectDelta = position - m_objectPreviousPosition;
        m_objectPreviousPosition = position;

        ref var root = ref particles[0];
        root.PreviousPosition = root.Position;
        root.Position = m_Root!.Position;

        var forces = new ApplyDampeningAndForcesJob
        {
            particles = particles,
            objectDelta = objectDelta,
            interia = m_interia,
            dampening = m_dampening,
        }.Schedule(particles.Count, batchSize: 32);
        var capture = new CopyBoneDataJob { boneData = boneData }.Schedule(particleBones);
        m_beforeLateLateUpdateHandle = JobHandle.CombineDependencies(forces, capture);
    }

    public void LateLateUpdate()
    {
        if (!m_isSetUp)
            return;
        m_beforeLateLateUpdateHandle.Complete();
        var simulation = new ParticleSimulationJob
        {
            particleCount = particles.Count,
            stiffness = m_stiffness,
            elasticity = m_elasticity,
            deltaTime = Clock.FrameSeconds * 60f,
            particles = particles,
            boneData = boneData,
        }.Schedule();
        new ApplyParticlePositionJob { particles = particles, boneData = boneData }
            .Schedule(particleBones, simulation)
            .Complete();
    }

    protected override void OnDestroy()
    {
        if (!m_isSetUp)
            return;
        m_beforeLateLateUpdateHandle.Complete();
        particles.Dispose();
        particleBones.Clear();
        boneData = [];
        m_isSetUp = false;
    }
}

/// <summary>One bone of the chain as the simulation sees it.</summary>
public struct ParticleData
{
    /// <summary>Of the parent particle; 0 for the root.</summary>
    public int ParentIndex;
    public Vector3 InitLocalPosition;
    public Quaternion InitLocalRotation;
    public Vector3 Position;

    /// <summary>Where it was a step ago: the difference is its velocity.</summary>
    public Vector3 PreviousPosition;

    /// <summary>Along the chain from the root at setup; 0 for the root.</summary>
    public float BoneLength;
    public bool HasOneChild;

    /// <summary>-1 when it has not exactly one simulated child.</summary>
    public int OnlyChildIndex;
}

/// <summary>A bone's animated state, captured each frame before the simulation moves it.</summary>
public struct BoneData
{
    public Matrix4x4 LocalToWorldMatrix;
    public Vector3 Position;
    public Vector3 LocalPosition;
}

/// <summary>The particles in one buffer that grows only when a chain is longer than its capacity.</summary>
public sealed class ParticleList(int capacity)
{
    private ParticleData[] m_items = new ParticleData[capacity];

    public int Count { get; private set; }

    public ref ParticleData this[int index] => ref m_items[index];

    public void Add(in ParticleData particle)
    {
        if (Count == m_items.Length)
            Array.Resize(ref m_items, Math.Max(4, m_items.Length * 2));
        m_items[Count++] = particle;
    }

    public void Dispose()
    {
        m_items = [];
        Count = 0;
    }
}

internal static class JiggleChain
{
    /// <summary>Depth first from the root, so that parents always come before their children.</summary>
    public static void Collect(
        Transform root,
        List<Transform> exclusions,
        ParticleList particles,
        List<Transform> bones
    ) => Collect(root, exclusions, particles, bones, parentIndex: -1, parentLength: 0f);

    private static void Collect(
        Transform bone,
        List<Transform> exclusions,
        ParticleList particles,
        List<Transform> bones,
        int parentIndex,
        float parentLength
    )
    {
        int index = particles.Count;
        var particle = new ParticleData
        {
            Position = bone.Position,
            PreviousPosition = bone.Position,
            InitLocalPosition = bone.LocalPosition,
            InitLocalRotation = bone.LocalRotation,
            OnlyChildIndex = -1,
        };
        if (parentIndex >= 0)
        {
            particle.ParentIndex = parentIndex;
            particle.BoneLength = parentLength + Vector3.Distance(bones[parentIndex].Position, bone.Position);
        }
        particles.Add(particle);
        bones.Add(bone);

        foreach (var child in bone.Children)
            if (IsSimulated(child, exclusions))
                Collect(child, exclusions, particles, bones, index, particle.BoneLength);

        if (bone.ChildCount == 1 && IsSimulated(bone.Child(0), exclusions))
        {
            ref var collected = ref particles[index];
            collected.HasOneChild = true;
            collected.OnlyChildIndex = index + 1;
        }
    }

    // A bone with a body of its own is moved by physics, and the reset of every frame would fight it.
    public static bool IsSimulated(Transform bone, List<Transform> exclusions) =>
        !exclusions.Contains(bone) && bone.Get<RigidBody>() is null;
}
