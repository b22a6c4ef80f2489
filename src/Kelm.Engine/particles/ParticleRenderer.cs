using System.Runtime.InteropServices;

namespace Kelm.Engine;

/// <summary>Draws the particles of the <see cref="ParticleEmitter"/> on its object, as one mesh.</summary>
public sealed class ParticleRenderer : Renderer
{
    private const float PuffSoftness = 1.5f;

    private static readonly List<Vector3> s_positions = [];
    private static readonly List<Vector3> s_normals = [];
    private static readonly List<Color> s_colors = [];
    private static readonly List<Vector2> s_uvs = [];
    private static readonly List<int> s_indices = [];
    private static readonly List<(float Nearness, int Index)> s_order = [];

    [NotCopied]
    private Mesh? m_mesh;

    public ParticleLook Look { get; set; }

    /// <summary>A streak is as long as its way in that many seconds.</summary>
    public float StreakSeconds { get; set; } = 0.04f;

    /// <summary>
    /// Metres from the eye inside which a particle shrinks and fades away, none at all within half of it; 0 draws every
    /// particle whole. Rain that falls past the lens would otherwise cover half the screen.
    /// </summary>
    public float NearFade { get; set; }

    public override Bounds Bounds
    {
        get
        {
            if (Get<ParticleEmitter>() is not { Particles.IsEmpty: false } emitter)
                return base.Bounds;
            var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
            foreach (ref Particle particle in emitter.Particles)
            {
                var reach = new Vector3(emitter.SizeOf(particle) + StretchOf(particle));
                (min, max) = (Vector3.Min(min, particle.position - reach), Vector3.Max(max, particle.position + reach));
            }
            return Bounds.FromCorners(min, max).Transformed(emitter.SpaceToWorld);
        }
    }

    internal override void Submit(DrawList list)
    {
        if (Get<ParticleEmitter>() is not { Particles.IsEmpty: false } emitter)
            return;
        if (Shadows == ShadowMode.Off && !list.Camera.Frustum.Intersects(Bounds))
            return;
        Build(m_mesh ??= new Mesh(), emitter, list.Camera.Transform);
        list.Add(this, m_mesh, Matrix4x4.Identity);
    }

    private void Build(Mesh mesh, ParticleEmitter emitter, Transform eye)
    {
        s_positions.Clear();
        s_normals.Clear();
        s_colors.Clear();
        s_uvs.Clear();
        s_order.Clear();

        Span<Particle> particles = emitter.Particles;
        for (int i = 0; i < particles.Length; i++)
            s_order.Add((-Vector3.DistanceSquared(emitter.WorldPositionOf(particles[i]), eye.Position), i));
        if (SharedMaterial.Blend == Blend.Alpha)
            s_order.Sort();
        foreach (var (nearness, index) in s_order)
            AddParticle(emitter, particles[index], eye.Rotation, NearnessScale(MathF.Sqrt(-nearness)));
        while (s_indices.Count < s_positions.Count)
            s_indices.Add(s_indices.Count);

        mesh.SetPositions(CollectionsMarshal.AsSpan(s_positions));
        mesh.SetNormals(CollectionsMarshal.AsSpan(s_normals));
        mesh.SetColors(CollectionsMarshal.AsSpan(s_colors));
        mesh.SetUvs(CollectionsMarshal.AsSpan(s_uvs));
        mesh.SetTriangles(CollectionsMarshal.AsSpan(s_indices)[..s_positions.Count]);
    }

    /// <summary>How much of a particle is drawn at that distance from the eye, from 0 to 1.</summary>
    internal float NearnessScale(float distance) =>
        NearFade <= 0f ? 1f : Math.Clamp((distance - NearFade * 0.5f) / (NearFade * 0.5f), 0f, 1f);

    private void AddParticle(ParticleEmitter emitter, in Particle particle, Quaternion view, float scale)
    {
        if (scale <= 0f)
            return;
        float size = emitter.SizeOf(particle) * scale;
        Color color = emitter.ColorOf(particle);
        if (scale < 1f)
            color = color.WithAlpha(color.A * scale);
        var turn = Matrix4x4.CreateFromQuaternion(RotationOf(emitter, particle, view));
        Matrix4x4 placement = Matrix4x4.CreateScale(size, size, size + StretchOf(particle) * scale) * turn;
        placement.Translation = emitter.WorldPositionOf(particle);

        // Light passes through a puff. Shaded as hard as a solid, it would look like a rock.
        Vector3 softening = Look == ParticleLook.Puff ? Vector3.UnitY * PuffSoftness : Vector3.Zero;
        bool hasOwnUv = particle.custom.W == 1f;
        var corners = ParticleModels.Of(Look);
        // Written in place: a swarm or a shower has tens of thousands of corners a frame.
        var positions = Grow(s_positions, corners.Length);
        var normals = Grow(s_normals, corners.Length);
        var colors = Grow(s_colors, corners.Length);
        var uvs = Grow(s_uvs, corners.Length);
        // The corners of a face share their shade, so the tint is worked out again only where it changes.
        var (shade, alpha) = (float.NaN, float.NaN);
        Color tint = default;
        for (int i = 0; i < corners.Length; i++)
        {
            ref readonly var corner = ref corners[i];
            positions[i] = Vector3.Transform(corner.Position, placement);
            normals[i] = (Vector3.TransformNormal(corner.Normal, turn) + softening).Normalized();
            if (corner.Shade != shade || corner.Alpha != alpha)
                (tint, shade, alpha) = (corner.Tint(color), corner.Shade, corner.Alpha);
            colors[i] = tint;
            uvs[i] = hasOwnUv ? particle.custom.AsVector2() : corner.Position.To2D() + new Vector2(0.5f);
        }
    }

    /// <summary>Lengthens the list by that many, and gives the new places to be written.</summary>
    private static Span<T> Grow<T>(List<T> list, int count)
    {
        int start = list.Count;
        CollectionsMarshal.SetCount(list, start + count);
        return CollectionsMarshal.AsSpan(list)[start..];
    }

    private float StretchOf(in Particle particle) =>
        Look == ParticleLook.Streak ? particle.velocity.Length() * StreakSeconds : 0f;

    internal Quaternion RotationOf(ParticleEmitter emitter, in Particle particle, Quaternion view)
    {
        float turned = particle.spin * particle.age;
        float start = particle.seed * MathF.Tau;
        return Look switch
        {
            ParticleLook.Streak => Rotation.Look(Vector3.TransformNormal(particle.velocity, emitter.SpaceToWorld)),
            // Head first, wings up, with a roll that rocks it from side to side as it weaves.
            ParticleLook.Bee when particle.velocity.LengthSquared() > 1e-4f => Rotation.Look(
                Vector3.TransformNormal(particle.velocity, emitter.SpaceToWorld)
            ) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.35f * MathF.Sin(start * 9f + turned * 0.1f)),
            ParticleLook.Star or ParticleLook.Glow or ParticleLook.Card => view
                * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turned),
            _ => Quaternion.CreateFromYawPitchRoll(start * 7f + turned * 0.6f, start * 13f + turned, start),
        };
    }
}
