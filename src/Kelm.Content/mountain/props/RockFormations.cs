using static Kelm.Content.Shapes;

namespace Kelm.Content;

/// <summary>
/// Tors: rings of tall weathered rocks around a sandy hollow. The gaps between the rocks are the sockets that the
/// formation's <see cref="DesertRockSpawner"/> fills, with a boulder wedged in each, or in half of all tors with one
/// arch to walk in by. The tor stands on its origin.
/// </summary>
public static class RockFormations
{
    /// <summary>How far the middle of each rock of the ring stands from the middle of the tor, in metres.</summary>
    public const float RingRadius = 4.6f;

    /// <summary>The tor's reach from its middle, rocks and all, in metres.</summary>
    public const float Reach = RingRadius + 2f;

    private const int RingRocks = 5;

    public static SceneObject Tor(Climate climate, int seed)
    {
        var stone = climate.Strata.Evaluate(0.15f + seed * 0.2f);
        // Each rock of the ring is a rounded block with a smaller one weathered loose on top of it.
        var ring = Shape.Many(
            RingRocks,
            rock =>
            {
                var shade = climate.Strata.Evaluate(seed * 0.2f + rock * 0.13f);
                var tall = 1.15f + (rock + seed) % 3 * 0.18f;
                var block = Rock(1.6f, shade, seed * 7 + rock).Scaled(1.05f, tall, 0.95f).At(0f, 1.1f, 0f);
                var cap = Rock(1.05f, shade.Shaded(1.08f), seed * 7 + rock + 40)
                    .Scaled(1.1f, 0.75f, 1f)
                    .At(0.2f, 1.1f + 1.6f * tall + 0.35f, -0.1f);
                return (block + cap).At(0f, 0f, RingRadius).Turned(0f, rock * 360f / RingRocks, 0f);
            }
        );
        var hollow = Cylinder(RingRadius - 0.6f, 0.1f, climate.Beach, 10).At(0f, -0.06f, 0f);
        return Rocks
            .Solid("Tor", ring.Roughened(0.12f, seed))
            .Child((hollow + Stones(Palette.Stone, 6, seed)).Model("Hollow"))
            .Child(Sockets())
            .Child(Inside(climate))
            .With(
                new DesertRockSpawner
                {
                    blockerObjects = [.. Enumerable.Range(0, 3).Select(variant => Blocker(stone, seed + variant))],
                    enterenceObjects = [Arch(stone, seed)],
                }
            );
    }

    /// <summary>One socket in each gap of the ring, facing out of the tor.</summary>
    private static SceneObject Sockets() =>
        Build
            .Object("Enterences")
            .Children(
                Enumerable
                    .Range(0, RingRocks)
                    .Select(gap =>
                    {
                        var bearing = (gap + 0.5f) * 360f / RingRocks;
                        return Build
                            .Object($"Socket {gap}")
                            .At(Rotation.FromEuler(0f, bearing, 0f) * Vector3.Forward * RingRadius)
                            .Turned(0f, bearing, 0f);
                    })
            );

    /// <summary>A trodden floor that the spawner moves under the open entrance, if there is one.</summary>
    private static SceneObject Inside(Climate climate) =>
        (Cylinder(1.5f, 0.06f, climate.Beach.Shaded(0.88f), 8).At(0f, -0.02f, 0f) + Stones(Palette.Stone, 3, 5)).Model(
            "Inside"
        );

    // The spawner doubles each piece, so they are modelled at half size.
    private static SceneObject Blocker(Color stone, int seed) =>
        Rocks.Solid("Blocker", Rock(0.85f, stone, seed).Scaled(1.05f, 0.95f, 0.8f).At(0f, 0.35f, 0f));

    private static SceneObject Arch(Color stone, int seed) =>
        Rocks.Solid(
            "Arch",
            (
                Box(0.32f, 1.8f, 0.45f, stone).At(-0.68f, 0.5f, 0f)
                + Box(0.32f, 1.8f, 0.45f, stone.Shaded(0.9f)).At(0.68f, 0.5f, 0f)
                + Box(1.75f, 0.3f, 0.55f, stone.Shaded(1.06f)).At(0f, 1.52f, 0f)
            ).Roughened(0.03f, seed)
        );

    /// <summary>Pebbles lying about a hollow.</summary>
    private static Shape Stones(Color color, int count, int seed) =>
        Shape.Many(
            count,
            i =>
                Rock(0.18f + i % 3 * 0.07f, color.Shaded(0.85f + i % 2 * 0.15f), seed + i)
                    .Scaled(1f, 0.6f, 1f)
                    .At(0.9f + i * 0.45f, 0.05f, 0f)
                    .Turned(0f, i * 137f + seed * 31f, 0f)
        );
}
