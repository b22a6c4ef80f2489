/*
 * Builds a triangle list for each look once, when the class is first used, and hands out the same
 * arrays from then on. Solid finds the faces of a regular solid from its points alone, Fan lays
 * triangles round a centre for the flat looks, and Bee assembles a body and wings by hand. Every
 * three corners make one face with its own normal and no index list. ParticleRenderer places,
 * turns and scales the corners for each particle and colours them through Corner.Tint, so the
 * shared arrays must not be written to.
 */
namespace Kelm.Engine;

/// <summary>The triangles of each look, one unit across. Flat ones face along -z.</summary>
internal static class ParticleModels
{
    private const float GoldenRatio = 1.618034f;
    private const float StarWaist = 0.12f;

    /// <summary>
    /// Two signs for each of a and b in three arrangements give the 12 points of an icosahedron,
    /// brought to a radius of 0.5.
    /// </summary>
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
    /// <summary>
    /// Reversing the whole list also reverses the winding within each triple, so the second side
    /// faces +z. Static fields are set in textual order, so s_diamond has to stand above this.
    /// </summary>
    private static readonly Corner[] s_flake =
    [
        .. s_diamond,
        .. s_diamond.Reverse().Select(corner => corner with { Normal = -corner.Normal }),
    ];
    private static readonly Corner[] s_star = Fan(8, i => i % 2 == 0 ? 0.5f : StarWaist);
    private static readonly Corner[] s_glow = Fan(10, _ => 0.5f, rimAlpha: 0f);
    /// <summary>
    /// Rim points at 45 degrees and a radius of √0.5 land on (±0.5, ±0.5), which the renderer
    /// shifts by a half into texture coordinates from 0 to 1.
    /// </summary>
    private static readonly Corner[] s_card = Fan(4, _ => MathF.Sqrt(0.5f), firstDegrees: 45f);
    private static readonly Corner[] s_bee = Bee();

    public static Corner[] Of(ParticleLook look) =>
        look switch
        {
            ParticleLook.Puff => s_puff,
            ParticleLook.Flake => s_flake,
            ParticleLook.Star => s_star,
            ParticleLook.Glow => s_glow,
            ParticleLook.Card => s_card,
            ParticleLook.Bee => s_bee,
            _ => s_chip,
        };

    /// <summary>The faces of a regular solid are the triples of its points that are all an edge apart.</summary>
    private static Corner[] Solid(Vector3[] points)
    {
        // In a regular solid the nearest neighbour of any point is an edge away, so looking from
        // the first point is enough. For the chip that is about 0.707, while the opposite point is
        // 1 away.
        float edge = points.Skip(1).Min(point => Vector3.Distance(point, points[0]));
        bool Joined(Vector3 a, Vector3 b) => MathF.Abs(Vector3.Distance(a, b) - edge) < 1e-3f;
        // With a as the lowest index, each face turns up twice, as (b, c) and as (c, b). The two
        // normals are opposite, and only the one pointing away from the origin passes, so the
        // points must surround the origin.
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
        // The sine goes to x, so point 0 is straight up and the winding agrees with the normal
        // along -z. The last triangle asks for i equal to sides, so radiusAt must give the same
        // there as at 0; alternating radii need an even number of sides.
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

    /// <summary>
    /// Head at +z. The body is a lathe of rings whose bands go light and dark, from the sting to the head; two wings
    /// rise from the back and sweep out and behind, seen from above and below alike.
    /// </summary>
    private static Corner[] Bee()
    {
        const int Sides = 6;
        const float Dark = 0.2f;
        const float Wing = 1.75f;
        (float z, float radius)[] rings =
        [
            (-0.5f, 0f),
            (-0.4f, 0.13f),
            (-0.27f, 0.2f),
            (-0.13f, 0.22f),
            (0f, 0.19f),
            (0.08f, 0.13f),
            (0.22f, 0.16f),
            (0.34f, 0.14f),
            (0.5f, 0f),
        ];
        // One shade for each gap between neighbouring rings, so one fewer than the rings: the 0.45
        // covers z from 0.08 to 0.22.
        float[] bands = [Dark, 1f, Dark, 1f, Dark, 0.45f, Dark, Dark];
        var corners = new List<Corner>();
        for (int ring = 0; ring + 1 < rings.Length; ring++)
        for (int side = 0; side < Sides; side++)
        {
            Vector3 At(int r, int s)
            {
                var (x, y) = MathF.SinCos(MathF.Tau * s / Sides);
                return new Vector3(x * rings[r].radius, y * rings[r].radius, rings[r].z);
            }
            var (a, b, c, d) = (At(ring, side), At(ring, side + 1), At(ring + 1, side + 1), At(ring + 1, side));
            var middle = (a + b + c + d) / 4f;
            // Straight away from the body's axis. It ignores the slope of the band, as it only
            // decides which side is out.
            var outward = middle with { Z = 0f };
            Outward(a, b, c, outward, bands[ring]);
            Outward(a, c, d, outward, bands[ring]);
        }
        foreach (float side in (float[])[-1f, 1f])
        {
            var root = new Vector3(0.04f * side, 0.15f, 0.1f);
            var tip = new Vector3(0.48f * side, 0.3f, -0.2f);
            var front = new Vector3(0.3f * side, 0.24f, 0.08f);
            var back = new Vector3(0.16f * side, 0.2f, -0.2f);
            // Each wing triangle is added once for either side, with opposite windings and
            // normals.
            foreach (var up in (Vector3[])[Vector3.UnitY, -Vector3.UnitY])
            {
                Outward(root, front, tip, up, Wing);
                Outward(root, tip, back, up, Wing);
            }
        }
        return [.. corners];

        // Wound so that the face looks along the given way, as the faces of the solids do.
        void Outward(Vector3 a, Vector3 b, Vector3 c, Vector3 way, float shade)
        {
            var normal = Vector3.Cross(b - a, c - a);
            // At the sting and the head a ring has no radius, so one triangle of each quad there
            // has no area and no normal to give.
            if (normal.LengthSquared() < 1e-10f)
                return;
            // Swapping two corners turns the winding round, and the normal with it.
            if (Vector3.Dot(normal, way) < 0f)
                (b, c, normal) = (c, b, -normal);
            normal = normal.Normalized();
            corners.AddRange([new(a, normal, 1f, shade), new(b, normal, 1f, shade), new(c, normal, 1f, shade)]);
        }
    }

    /// <summary>
    /// <paramref name="Shade"/> scales the particle's colour: below one toward black, above one toward white, so that
    /// two above is white.
    /// </summary>
    public readonly record struct Corner(Vector3 Position, Vector3 Normal, float Alpha = 1f, float Shade = 1f)
    {
        /// <summary>
        /// A shade of 0.2 takes a channel of 0.8 to 0.16, while the wings' 1.75 goes three quarters
        /// of the way to white. Alpha is scaled apart from the shade, so whitening does not make a
        /// faded particle more opaque.
        /// </summary>
        public Color Tint(Color color) =>
            Shade <= 1f
                ? color with
                {
                    R = color.R * Shade,
                    G = color.G * Shade,
                    B = color.B * Shade,
                    A = color.A * Alpha,
                }
                : Color.Lerp(color, Color.White, MathF.Min(Shade - 1f, 1f)) with
                {
                    A = color.A * Alpha,
                };
    }
}
