using System.Runtime.InteropServices;

namespace Kelm.Engine;

/// <summary>
/// Makes and moves particles, which a <see cref="ParticleRenderer"/> beside it draws. Playing, stopping and clearing
/// reach the emitters below it too. Disabling it clears it.
/// </summary>
public sealed partial class ParticleEmitter : Component
{
    private const int PrewarmSteps = 60;

    [NotCopied]
    private readonly List<Particle> m_particles = [];

    [NotCopied]
    private float m_time;

    [NotCopied]
    private float m_particlesDue;

    [NotCopied]
    private bool m_burstDue;

    [NotCopied]
    private bool m_hasPlayed;

    /// <summary>Played, and neither stopped nor run out. Its particles may outlive this.</summary>
    [field: NotCopied]
    public bool IsEmitting { get; private set; }

    /// <summary>Emitting, or running out by itself with particles still alive. False as soon as it is stopped.</summary>
    [field: NotCopied]
    public bool IsPlaying { get; private set; }

    /// <summary>It, or an emitter below it, still emits or has particles.</summary>
    public bool IsAlive
    {
        get
        {
            using var family = Family();
            return family.Items.Exists(static emitter => emitter.IsEmitting || emitter.m_particles.Count > 0);
        }
    }

    public Span<Particle> Particles => CollectionsMarshal.AsSpan(m_particles);

    /// <summary>Starts over, keeping the particles that are alive. A loop that is already emitting carries on.</summary>
    public void Play() => ForFamily(static emitter => emitter.PlayAlone());

    /// <summary>Makes no more particles, and lets the live ones run out.</summary>
    public void Stop() => ForFamily(static emitter => emitter.IsPlaying = emitter.IsEmitting = false);

    public void Clear() => ForFamily(static emitter => emitter.m_particles.Clear());

    public Vector3 WorldPositionOf(in Particle particle) => Vector3.Transform(particle.position, SpaceToWorld);

    internal float SizeOf(in Particle particle) => particle.size * (SizeOverLife?.Evaluate(particle.Progress) ?? 1f);

    internal Color ColorOf(in Particle particle) =>
        particle.color * (ColorOverLife?.Evaluate(particle.Progress) ?? Color.White);

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            PlayAlone();
    }

    protected override void OnAfterFrame()
    {
        if (IsEmitting || m_particles.Count > 0)
            Simulate(Clock.FrameSeconds);
        IsPlaying &= IsEmitting || m_particles.Count > 0;
        if (DestroyWhenDone && m_hasPlayed && !IsAlive)
            SceneObject.Destroy();
    }

    protected override void OnDisable()
    {
        IsPlaying = IsEmitting = false;
        m_particles.Clear();
    }

    private void PlayAlone()
    {
        if (!IsRunning || (Loop && IsEmitting))
            return;
        IsPlaying = IsEmitting = m_burstDue = m_hasPlayed = true;
        m_time = m_particlesDue = 0f;
        m_lastOrigin = null;
    }

    // Nothing is born before the end of the frame, so a new effect can still be placed and coloured.
    private void Simulate(float seconds)
    {
        FollowSpace();
        if (Prewarm && Loop && m_lastOrigin is null && m_particles.Count == 0)
        {
            for (int i = 0; i < PrewarmSteps; i++)
                Advance(Lifetime.Max / PrewarmSteps);
        }
        Advance(seconds);
    }

    private void Advance(float seconds)
    {
        MoveParticles(seconds);
        if (!IsEmitting)
            return;

        if (EmissionEnabled)
        {
            m_particlesDue += MathF.Max(Rate, 0f) * (Loop ? seconds : MathF.Min(seconds, Duration - m_time));
            EmitStream((int)m_particlesDue, seconds);
            m_particlesDue %= 1f;
            if (m_burstDue)
                Emit(Burst);
        }
        m_lastOrigin = Transform.Position;

        m_time += seconds;
        m_burstDue = m_time >= Duration;
        if (!m_burstDue)
            return;
        m_time = 0f;
        IsEmitting = Loop;
    }

    private void ForFamily(Action<ParticleEmitter> action)
    {
        using var family = Family();
        family.Items.ForEach(action);
    }

    private ScratchList<ParticleEmitter> Family()
    {
        var family = ScratchList<ParticleEmitter>.Rent();
        CollectInChildren(family.Items);
        return family;
    }
}
