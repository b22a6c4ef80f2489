namespace Kelm.Engine;

/// <summary>The triangles of each look, one unit across. Flat ones face along -z.</summary>
internal static class ParticleModels
{
    private const float GoldenRatio = 1.618034f;
    private const float StarWaist = 0.12f;

    private static readonly Corner[] s_puff = Solid([
        .. from a in (float[])[-1f, 1f]
        from b in (float[])[-GoldenRatio, GoldenRatio]
        from point in (Vector3[])[new(0f, a, b), new(a, b, 0f), new(b, 0f, a)]
        select point.Normalized() / 2f,
    ]);

    private static readonly Corner[] s_chip = Solid([
        .. from reach in (float[])[-0.5f, 0.5f]
        from axis in (Vector3[])[Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ]
        select axis * reach,
    ]);

    private static readonly Corner[] s_diamond = Fan(4, i => i % 2 == 0 ? 0.5f : 0.3f);
    private static readonly Corner[] s_flake =
    [
        .. s_diamond,
        .. s_diamond.Reverse().Select(corner => corner with { Normal = -corner.Normal }),
    ];
    private static readonly Corner[] s_star = Fan(8, i => i % 2 == 0 ? 0.5f : StarWaist);
    private static readonly Corner[] s_glow = Fan(10, _ => 0.5f, rimAlpha: 0f);
    private static readonly Corner[] s_card = Fan(4, _ => MathF.Sqrt(0.5f), firstDegrees: 45f);

    public static Corner[] Of(ParticleLook look) =>
        look switch
        {
            ParticleLook.Puff => s_puff,
            ParticleLook.Flake => s_flake,
            ParticleLook.Star => s_star,
            ParticleLook.Glow => s_glow,
            ParticleLook.Card => s_card,
            _ => s_chip,
        };

    /// <summary>The faces of a regular solid are the triples of its points that are all an edge apart.</summary>
    private static Corner[] Solid(Vector3[] points)
    {
        float edge = points.Skip(1).Min(point => Vector3.Distance(point, points[0]));
        bool Joined(Vector3 a, Vector3 b) => MathF.Abs(Vector3.Distance(a, b) - edge) < 1e-3f;
        return
        [
            .. from a in Enumerable.Range(0, points.Length)
            from b in points.Skip(a + 1)
            from c in points.Skip(a + 1)
            where Joined(points[a], b) && Joined(b, c) && Joined(c, points[a])
            let normal = Vector3.Cross(b - points[a], c - points[a]).Normalized()
            where Vector3.Dot(normal, b) > 0f
            from point in (Vector3[])[points[a], b, c]
            select new Corner(point, normal),
        ];
    }

    private static Corner[] Fan(int sides, Func<int, float> radiusAt, float rimAlpha = 1f, float firstDegrees = 0f)
    {
        Corner Rim(int i)
        {
            var (x, y) = MathF.SinCos(firstDegrees * Maths.DegreesToRadians + MathF.Tau * i / sides);
            return new Corner(new Vector3(x, y, 0f) * radiusAt(i), -Vector3.UnitZ, rimAlpha);
        }
        return
        [
            .. Enumerable
                .Range(0, sides)
                .SelectMany(i => (Corner[])[new(Vector3.Zero, -Vector3.UnitZ), Rim(i), Rim(i + 1)]),
        ];
    }

    public readonly record struct Corner(Vector3 Position, Vector3 Normal, float Alpha = 1f);
}
