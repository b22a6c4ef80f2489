/*
 * Builds one cluster of jellyfish from a seed. Cluster spreads them round a ring and turns each by
 * a random amount, while One models a single body and gives it its trigger and slipping behaviour.
 * The RoomView and TriggerRelay sit on the cluster's root, not on the single jellyfish.
 */
using static Kelm.Content.Shapes;

namespace Kelm.Content;

/// <summary>Glossy violet jellyfish in a cluster in the shallows, each a trigger that trips whoever treads on it.</summary>
public static class Jellyfish
{
    private static readonly Color s_jelly = Color.Hex(0xB06BE0);
    private static readonly Color s_rim = Color.Hex(0xF0A8E8);

    /// <summary>Its children are told apart by their order, which is the same on every client.</summary>
    public static SceneObject Cluster(int count, int seed)
    {
        var rng = new Rng(seed);
        return Build
            .Object("Jellyfish")
            .Children(
                Enumerable
                    .Range(0, count)
                    .Select(i =>
                    {
                        // Even steps with a jitter of 0.3 radians either way: for a count of 5 the
                        // steps are 1.26 apart, so neighbours keep at least 0.66 between their
                        // angles.
                        float angle = MathF.Tau * i / count + rng.Range(-0.3f, 0.3f);
                        float reach = rng.Range(0.8f, 2.4f);
                        return One(rng.Range(0.8f, 1.3f))
                            .At(MathF.Cos(angle) * reach, 0f, MathF.Sin(angle) * reach)
                            .Turned(0f, rng.Range(0f, 360f), 0f);
                    })
            )
            .With<RoomView>()
            .With<TriggerRelay>();
    }

    private static SceneObject One(float size)
    {
        var body =
            Dome(0.32f, s_jelly, 10).Scaled(1f, 0.45f, 1f).Smooth()
            + Torus(0.31f, 0.04f, s_rim, 10, 3).At(0f, 0.01f, 0f)
            + Shape.Many(
                5,
                i =>
                    Tube(
                            Curved(3, new(0f, 0.02f, 0.1f), new(0.1f, 0.01f, 0.35f), new(-0.05f, 0.01f, 0.6f)),
                            _ => 0.02f,
                            s_rim,
                            4
                        )
                        .Turned(0f, 72f * i, 0f)
            );
        // The shape itself is scaled, so the trigger's radius has to be multiplied by size too. At
        // 1.3 it is 0.52, which covers the bell but not the arms, whose tips lie about 0.78 out.
        return body.Scaled(size)
            .Model("Jelly", Material.Standard)
            .With(
                new SphereCollider
                {
                    Radius = 0.4f * size,
                    Center = new Vector3(0f, 0.1f, 0f),
                    IsTrigger = true,
                }
            )
            .With(new SlipperyJellyfish { slipSFX = [ItemKit.Sfx(CreatureSounds.JellySquelch, 0.6f)] });
    }
}
