/*
 * Carries live particles forward and keeps them in the coordinates of the simulation space, or of
 * the world when there is none. FollowSpace refreshes the pair of matrices that births and
 * MoveParticles rely on, so it has to run before either. While the space stays the same, stored
 * particles ride along untouched as its pose changes; a switch to another space rewrites each of
 * them once.
 */
namespace Kelm.Engine;

public sealed partial class ParticleEmitter
{
    // Radians a second on each axis; unrelated, so that no path repeats.
    private static readonly Vector3 s_wanderRates = new(1.7f, 2.3f, 1.3f);
    private static readonly Vector3 s_wanderPhases = new(131f, 277f, 419f);

    [NotCopied]
    private Transform? m_space;

    [NotCopied]
    private Matrix4x4 m_worldToSpace = Matrix4x4.Identity;

    /// <summary>The space's pose without its scale, as last seen, so that it outlasts a destroyed transform.</summary>
    [field: NotCopied]
    internal Matrix4x4 SpaceToWorld { get; private set; } = Matrix4x4.Identity;

    private void FollowSpace()
    {
        Transform? wanted = SimulationSpace.OrNull();
        if (wanted != m_space)
            MoveIntoSpace(wanted);
        else if (wanted is not null)
            TakePoseOf(wanted);
    }

    private void MoveIntoSpace(Transform? space)
    {
        // Saved first, because TakePoseOf overwrites it. Row vectors pass through the left matrix
        // first: old space to world, then world to new space.
        Matrix4x4 oldToWorld = SpaceToWorld;
        TakePoseOf(m_space = space);
        Matrix4x4 oldToNew = oldToWorld * m_worldToSpace;
        foreach (ref Particle particle in Particles)
        {
            particle.position = Vector3.Transform(particle.position, oldToNew);
            particle.velocity = Vector3.TransformNormal(particle.velocity, oldToNew);
        }
    }

    private void TakePoseOf(Transform? space)
    {
        SpaceToWorld = space is null
            ? Matrix4x4.Identity
            : Matrix4x4.CreateFromQuaternion(space.Rotation) * Matrix4x4.CreateTranslation(space.Position);
        Matrix4x4.Invert(SpaceToWorld, out m_worldToSpace);
    }

    private void MoveParticles(float seconds)
    {
        ParticleForceField? field = ForceField is { IsRunning: true } ? ForceField : null;
        // The decay does not depend on the step: two half steps keep the same share as one whole
        // step, about 37% after a second at a Drag of 1.
        float speedKept = MathF.Exp(-Drag * seconds);
        Span<Particle> particles = Particles;
        int living = 0;
        foreach (ref Particle particle in particles)
        {
            particle.age += seconds;
            if (particle.age >= particle.lifetime)
                continue;

            Vector3 push = Acceleration;
            if (Turbulence > 0f)
                push += Vector3.Sin(s_wanderRates * particle.age + s_wanderPhases * particle.seed) * Turbulence;
            if (field is not null)
                push += field.AccelerationAt(WorldPositionOf(particle), particle.seed);

            Vector3 before = particle.velocity;
            // The push is in world axes, the velocity in those of the space.
            particle.velocity = (before + Vector3.TransformNormal(push, m_worldToSpace) * seconds) * speedKept;
            particle.position += (before + particle.velocity) * (seconds / 2f);
            // Survivors slide down over the dead, in order. The write place never passes the read
            // place, so no unread particle is lost.
            particles[living++] = particle;
        }
        m_particles.RemoveRange(living, particles.Length - living);
    }
}
