namespace Kelm.Content;

/// <summary>
/// Ready-made effects. Each is an object with a <see cref="ParticleEmitter"/> at its root that plays when it is
/// enabled; scale the object to resize it. They are solid facets that shrink away, so they are lit like the world.
/// </summary>
public static partial class Particles
{
    private static readonly Vector3 s_gravity = new(0f, -9.8f, 0f);
    private static readonly Curve s_shrink = Curve.Eased((0f, 1f), (0.5f, 0.9f), (1f, 0f));
    private static readonly Curve s_bloom = Curve.Linear((0f, 0.3f), (0.15f, 0.9f), (0.4f, 1f), (1f, 0f));
    private static readonly Curve s_billow = Curve.Linear((0f, 0.15f), (0.25f, 0.55f), (0.75f, 1f), (1f, 0f));
    private static readonly Curve s_linger = Curve.Linear((0f, 0f), (0.12f, 1f), (0.8f, 1f), (1f, 0f));
    private static readonly Gradient s_shades = Gradient.Even(Color.White, Color.White.Shaded(0.85f));

    /// <summary>Light without substance.</summary>
    public static Material Shine { get; } = new(Shading.Unlit) { Name = nameof(Shine), Blend = Blend.Additive };

    /// <summary>See-through, by the particles' alpha.</summary>
    public static Material Haze { get; } = new(Shading.Unlit) { Name = nameof(Haze), Blend = Blend.Alpha };

    public static SceneObject Effect(
        string name,
        ParticleLook look,
        ParticleEmitter emitter,
        Material? material = null
    ) =>
        Build
            .Object(name)
            .With(emitter)
            .With(new ParticleRenderer { Look = look, SharedMaterial = material ?? Material.Standard });

    /// <summary>Keeps every emitter in the object waiting until it is played.</summary>
    public static SceneObject OnCue(this SceneObject effect) =>
        effect.EachEmitter(emitter => emitter.PlayOnEnable = false);

    /// <summary>Destroys the object when the effect has played out.</summary>
    public static SceneObject ThenGone(this SceneObject effect) =>
        effect.Set<ParticleEmitter>(emitter => emitter.DestroyWhenDone = true);

    /// <summary>Makes the particles move with the object instead of trailing behind it.</summary>
    public static SceneObject Carried(this SceneObject effect) =>
        effect.EachEmitter(emitter => emitter.SimulationSpace = emitter.Transform);

    /// <summary>Turns a steady effect into a single burst.</summary>
    public static SceneObject Once(this SceneObject effect, int count) =>
        effect.Set<ParticleEmitter>(emitter =>
            (emitter.Loop, emitter.Prewarm, emitter.Rate, emitter.Burst, emitter.Duration) = (
                false,
                false,
                0f,
                count,
                0.1f
            )
        );

    /// <summary>Turns a burst into a steady effect of so many particles a second.</summary>
    public static SceneObject Steady(this SceneObject effect, float rate) =>
        effect.Set<ParticleEmitter>(emitter => (emitter.Loop, emitter.Rate, emitter.Burst) = (true, rate, 0));

    private static SceneObject EachEmitter(this SceneObject effect, Action<ParticleEmitter> change) =>
        effect.Do(_ => Array.ForEach(effect.GetAllInChildren<ParticleEmitter>(includeInactive: true), change));

    private static Color Glowing(uint rgb, float amount = 0.85f) => VertexColors.Glowing(Color.Hex(rgb), amount);
}
