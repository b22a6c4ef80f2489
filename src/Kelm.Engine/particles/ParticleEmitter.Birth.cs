namespace Kelm.Engine;

public sealed partial class ParticleEmitter
{
    /// <summary>An emitter that moves farther in a frame has jumped, and leaves no trail.</summary>
    private const float LongestTrailMetres = 5f;

    // Not the game's own source: what is drawn must not shift the numbers that a level is baked from.
    private static readonly Rng s_random = new(1);

    [NotCopied]
    private Vector3? m_lastOrigin;

    /// <summary>Makes particles at once, whether or not it is playing.</summary>
    public void Emit(int count)
    {
        FollowSpace();
        for (int i = 0; i < count && m_particles.Count < MaxParticles; i++)
            m_particles.Add(NewParticle(Vector3.Zero));
    }

    /// <summary>Spreads the births over the step and along the emitter's path, so that they do not come in clumps.</summary>
    private void EmitStream(int count, float seconds)
    {
        Vector3 pathBack = m_lastOrigin - Transform.Position ?? Vector3.Zero;
        if (m_space is not null || pathBack.Length() > LongestTrailMetres)
            pathBack = Vector3.Zero;

        for (int i = 0; i < count && m_particles.Count < MaxParticles; i++)
        {
            float shareAgo = (float)i / count;
            Particle particle = NewParticle(pathBack * shareAgo);
            particle.age = seconds * shareAgo;
            particle.position += particle.velocity * particle.age;
            m_particles.Add(particle);
        }
    }

    private Particle NewParticle(Vector3 worldOffset)
    {
        var (place, direction) = PickOnShape();
        return new Particle
        {
            position = Vector3.Transform(Transform.ToWorldPoint(place) + worldOffset, m_worldToSpace),
            velocity = Vector3.TransformNormal(Transform.ToWorldVector(direction) * Draw(StartSpeed), m_worldToSpace),
            color = StartColor * (ColorVariety?.Evaluate(Draw((0f, 1f))) ?? Color.White),
            size = Draw(StartSize) * Transform.ToWorldVector(Vector3.UnitY).Length(),
            lifetime = MathF.Max(Draw(Lifetime), 1e-3f),
            spin = Draw((-Spin, Spin)) * Maths.DegreesToRadians,
            seed = Draw((0f, 1f)),
        };
    }

    private (Vector3 Place, Vector3 Direction) PickOnShape()
    {
        var (sine, cosine) = MathF.SinCos(Draw((0f, MathF.Tau)));
        var outwards = new Vector3(cosine, 0f, sine);
        float reach = MathF.Sqrt(Draw((0f, 1f)));
        float tilt = SpreadDegrees * Maths.DegreesToRadians * reach;
        Vector3 anyWay = Tilted(outwards, MathF.Acos(Draw((-1f, 1f))));
        return Shape switch
        {
            EmitterShape.Sphere => (anyWay * ShapeRadius * reach, anyWay),
            EmitterShape.Ring => (outwards * ShapeRadius, Tilted(outwards, MathF.PI / 2f - tilt)),
            EmitterShape.Box => (BoxSize * new Vector3(Centred(), Centred(), Centred()), Tilted(outwards, tilt)),
            EmitterShape.Line => (Vector3.UnitZ * ShapeRadius * 2f * Centred(), anyWay),
            _ => (outwards * ShapeRadius * reach, Tilted(outwards, tilt)),
        };
    }

    private static Vector3 Tilted(Vector3 outwards, float radiansFromUp) =>
        Vector3.UnitY * MathF.Cos(radiansFromUp) + outwards * MathF.Sin(radiansFromUp);

    private static float Centred() => Draw((-0.5f, 0.5f));

    private static float Draw(FloatRange range) => s_random.Range(range.Min, range.Max);
}
