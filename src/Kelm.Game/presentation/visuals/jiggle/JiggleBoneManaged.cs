/*
 * Swings a chain of bones with one particle per bone. OnStart walks the tree under m_Root into two
 * parallel lists, particles and particleBones, where a parent comes before its children. Each
 * frame, OnFrame puts the bones back in their starting pose, then OnAfterFrame moves the
 * particles, constrains them against that pose and writes them back to the bones. The two lists
 * must keep the same length and order, since one index serves both.
 */
using System.Runtime.InteropServices;

namespace Tolva.JiggleBones;

/// <summary>
/// The same swing as <see cref="JiggleBone"/>, worked out on the main thread over plain lists, all of it in the
/// after-frame step and reading the bones directly.
/// </summary>
public sealed class JiggleBoneManaged : Component
{
    public Transform? m_Root;

    public List<Transform> m_exclusions = [];

    /// <summary>
    /// Share of a particle's velocity lost each frame: 0.2 leaves 0.8 of it.
    /// </summary>
    public float m_dampning = 0.2f;

    public float m_stiffness = 0.2f;

    public float m_elasticity = 0.2f;

    /// <summary>
    /// Share of the object's own movement handed straight to the particles; the rest shows up as
    /// lag.
    /// </summary>
    public float m_interia = 0.5f;

    [NotCopied]
    public List<ParticleData> particles = [];

    [NotCopied]
    public List<Transform> particleBones = [];

    [NotCopied]
    public Vector3 m_objectPreviousPosition;

    public struct ParticleData
    {
        /// <summary>
        /// Index into both lists. The root holds 0, its own index, so loops that look up a parent
        /// start at 1.
        /// </summary>
        public int ParentIndex;
        public Vector3 InitLocalPosition;
        public Quaternion InitLocalRotation;
        public Vector3 Position;
        public Vector3 PreviousPosition;
        public float BoneLength;

        /// <summary>More than one child transform, simulated or not: such a bone is never turned.</summary>
        public bool HasSeveralChildren;
    }

    /// <summary>
    /// Without a root the lists stay empty, and both frame steps then do nothing.
    /// </summary>
    protected override void OnStart()
    {
        particles.Clear();
        particleBones.Clear();
        if (m_Root is null || !m_Root.Exists())
            return;
        m_objectPreviousPosition = Transform.Position;
        Collect(m_Root, parentIndex: 0, isRoot: true);
        EngineLog.Info($"Setup Jiggle Bone Managed Particles: {particles.Count} particles created from bones");
    }

    private void Collect(Transform bone, int parentIndex, bool isRoot)
    {
        int index = particles.Count;
        particles.Add(
            new ParticleData
            {
                ParentIndex = parentIndex,
                InitLocalPosition = bone.LocalPosition,
                InitLocalRotation = bone.LocalRotation,
                Position = bone.Position,
                PreviousPosition = bone.Position,
                BoneLength = isRoot ? 0f : Vector3.Distance(particleBones[parentIndex].Position, bone.Position),
                HasSeveralChildren = bone.ChildCount > 1,
            }
        );
        particleBones.Add(bone);
        // A child that is not simulated is not entered, so its whole subtree is left out too.
        foreach (var child in bone.Children)
            if (JiggleChain.IsSimulated(child, m_exclusions))
                Collect(child, index, isRoot: false);
    }

    /// <summary>
    /// Undoes last frame's swing, so that it does not pile up and Constrain can measure the rest
    /// pose from the bones.
    /// </summary>
    protected override void OnFrame()
    {
        for (int i = 0; i < particles.Count; i++)
            if (particleBones[i].Exists())
                particleBones[i].SetLocalPose(particles[i].InitLocalPosition, particles[i].InitLocalRotation);
    }

    protected override void OnAfterFrame()
    {
        if (particles.Count == 0)
            return;
        // The span allows structs to be changed in place; the list must not grow or shrink while
        // it is in use.
        var span = CollectionsMarshal.AsSpan(particles);
        var position = Transform.Position;
        var carried = (position - m_objectPreviousPosition) * m_interia;
        m_objectPreviousPosition = position;

        ref var root = ref span[0];
        root.PreviousPosition = root.Position;
        root.Position = m_Root!.Position;
        for (int i = 1; i < span.Length; i++)
        {
            ref var particle = ref span[i];
            var velocity = particle.Position - particle.PreviousPosition;
            // Shifting both positions by the same amount moves the particle without adding speed.
            // With m_interia 0.5 and a step of 2 units, both shift by 1, and the next velocity is
            // still the old one times 0.8.
            particle.PreviousPosition = particle.Position + carried;
            particle.Position += carried + velocity * (1f - m_dampning);
        }

        // Time in sixtieths of a second: 1 at 60 frames a second, 2 at 30.
        Constrain(span, Clock.FrameSeconds * 60f);
        WriteBack(span);
    }

    private void Constrain(Span<ParticleData> span, float deltaTime)
    {
        // Parents have lower indices, so each parent's particle is already in its final place
        // here.
        for (int i = 1; i < span.Length; i++)
        {
            ref var particle = ref span[i];
            var parent = span[particle.ParentIndex].Position;
            var parentBone = particleBones[particle.ParentIndex];
            var bone = particleBones[i];
            if (!bone.Exists() || !parentBone.Exists())
            {
                particle.Position = JiggleMaths.KeepLength(particle.Position, parent, 0f);
                continue;
            }
            // No bone is written until WriteBack, so this is the length before the swing.
            float restLength = Vector3.Distance(parentBone.Position, bone.Position);
            var hung = parentBone.LocalToWorld;
            // Keeps the parent bone's turn and scale but moves it to its particle, so rest is
            // where the child would hang unswung.
            hung.Translation = parent;
            var rest = Vector3.Transform(bone.LocalPosition, hung);
            if (m_stiffness > 0f || m_elasticity > 0f)
            {
                particle.Position = JiggleMaths.Spring(particle.Position, rest, m_elasticity, deltaTime);
                particle.Position = JiggleMaths.Limit(particle.Position, rest, bone.Position, restLength, m_stiffness);
            }
            particle.Position = JiggleMaths.KeepLength(particle.Position, parent, restLength);
        }
    }

    private void WriteBack(Span<ParticleData> span)
    {
        for (int i = 1; i < span.Length; i++)
        {
            var bone = particleBones[i];
            if (!bone.Exists())
                continue;
            ref readonly var particle = ref span[i];
            ref readonly var parent = ref span[particle.ParentIndex];
            var parentBone = particleBones[particle.ParentIndex];
            // One rotation cannot aim at several children, so such a parent keeps its turn and
            // only positions change.
            if (!parent.HasSeveralChildren && parentBone.Exists())
            {
                var from = parentBone.ToWorldDirection(bone.LocalPosition);
                parentBone.Rotation = Rotation.FromTo(from, particle.Position - parent.Position) * parentBone.Rotation;
            }
            // Set after the parent has turned, because that turn moves this bone as well.
            bone.Position = particle.Position;
        }
    }
}
