namespace Kelm.Content;

/// <summary>The solids that models are put together from. Boxes and balls are centred on the origin; what has a height stands on it.</summary>
public static partial class Shapes
{
    /// <param name="bevel">How far the edges are cut back. A little makes a box look made rather than computed.</param>
    public static Shape Box(float width, float height, float depth, Color color, float bevel = 0f)
    {
        var (x, y, z) = (width / 2f, height / 2f, depth / 2f);
        return Loft(
            color,
            bevel == 0f
                ? [Ring(-y, 0f), Ring(y, 0f)]
                : [Ring(-y, bevel), Ring(bevel - y, 0f), Ring(y - bevel, 0f), Ring(y, bevel)]
        );

        Vector3[] Ring(float level, float inset)
        {
            var (outerX, outerZ, innerX, innerZ) = (x - inset, z - inset, x - bevel, z - bevel);
            return
            [
                new(outerX, level, -innerZ),
                new(outerX, level, innerZ),
                new(innerX, level, outerZ),
                new(-innerX, level, outerZ),
                new(-outerX, level, innerZ),
                new(-outerX, level, -innerZ),
                new(-innerX, level, -outerZ),
                new(innerX, level, -outerZ),
            ];
        }
    }

    public static Shape Cylinder(float radius, float height, Color color, int sides = 8) =>
        Lathe(color, sides, (radius, 0f), (radius, height));

    public static Shape Cone(float radius, float height, Color color, int sides = 8, float topRadius = 0f) =>
        Lathe(color, sides, (radius, 0f), (topRadius, height));

    public static Shape Ball(float radius, Color color, int sides = 8) =>
        Lathe(color, sides, [.. Arc(radius, -90f, 90f, Math.Max(sides * 2 / 3, 2))]);

    /// <summary>The upper half of a ball.</summary>
    public static Shape Dome(float radius, Color color, int sides = 8) =>
        Lathe(color, sides, [.. Arc(radius, 0f, 90f, Math.Max(sides / 3, 2))]);

    /// <summary>A rod with round ends, which reach beyond the two points by their radii.</summary>
    public static Shape Limb(Vector3 from, Vector3 to, float fromRadius, float toRadius, Color color, int sides = 8)
    {
        float length = Vector3.Distance(from, to);
        var top = Arc(toRadius, 0f, 90f, 2).Select(point => (point.Radius, point.Height + length));
        return Lathe(color, sides, [.. Arc(fromRadius, -90f, 0f, 2), .. top]).Pointing(to - from).At(from);
    }

    /// <summary>A straight rod with flat ends.</summary>
    public static Shape Rod(Vector3 from, Vector3 to, float radius, Color color, int sides = 6) =>
        Tube([from, to], _ => radius, color, sides);

    /// <summary>A ring that lies flat.</summary>
    public static Shape Torus(float radius, float thickness, Color color, int sides = 12, int roundness = 5) =>
        Skin(
            color,
            [.. Arc(thickness, 0f, 360f, roundness).Select(point => Circle(radius + point.Radius, point.Height, sides))]
        );

    /// <summary>Turns an outline, given from the bottom up, around the y axis: bottles, cups, mushrooms, hats.</summary>
    public static Shape Lathe(Color color, int sides, params (float Radius, float Height)[] outline) =>
        Loft(color, [.. outline.Select(point => Circle(point.Radius, point.Height, sides))]);

    /// <summary>Follows a path, with a radius for each share (0..1) of it: trunks, roots, horns, handles.</summary>
    public static Shape Tube(IReadOnlyList<Vector3> path, Func<float, float> radius, Color color, int sides = 6)
    {
        var frame = Quaternion.Identity;
        var rings = new Vector3[path.Count][];
        for (int i = 0; i < path.Count; i++)
        {
            var along = path[Math.Min(i + 1, path.Count - 1)] - path[Math.Max(i - 1, 0)];
            frame = Rotation.FromTo(frame * Vector3.Up, along) * frame;
            rings[i] = [.. Circle(radius(i / (path.Count - 1f)), 0f, sides).Select(point => path[i] + frame * point)];
        }
        return Loft(color, rings);
    }

    /// <summary>Points for a <see cref="Tube"/> along a smooth curve through the given ones.</summary>
    public static Vector3[] Curved(int steps, params Vector3[] through)
    {
        var spline = new Spline(through);
        return [.. Enumerable.Range(0, steps + 1).Select(i => spline.PositionAt(i / (float)steps))];
    }

    /// <summary>A closed body through rings of equally many points, from the bottom up, each running from +x towards +z.</summary>
    public static Shape Loft(Color color, params Vector3[][] rings) =>
        Skin(color, [Gathered(rings[0]), .. rings, Gathered(rings[^1])]);

    /// <summary>Twenty even facets; each division makes four times as many.</summary>
    public static Shape Gem(float radius, Color color, int divisions = 0)
    {
        const float ringHeight = 0.4472f;
        var lower = Circle(2f * ringHeight, -ringHeight, 5);
        var upper = Array.ConvertAll(
            Circle(2f * ringHeight, ringHeight, 5),
            point => Rotation.FromEuler(0f, -36f, 0f) * point
        );
        var gem = Skin(
            color,
            [
                [.. lower.Select(_ => Vector3.Down)],
                lower,
                upper,
                [.. upper.Select(_ => Vector3.Up)],
            ]
        );
        for (int i = 0; i < divisions; i++)
            gem = gem.Divided();
        return gem.Warped(point => point.Normalized() * radius);
    }

    /// <summary>A lump that differs with the seed: stones, and, in green, bushes and crowns.</summary>
    public static Shape Rock(float radius, Color color, int seed = 0, int divisions = 0) =>
        Gem(1f, color, divisions)
            .Warped(point => point * (0.6f + 0.8f * Noise.At(point * 0.9f + new Vector3(0.37f), seed)))
            .Roughened(0.16f / (1 + divisions), seed)
            .Mottled(0.05f, seed)
            .Scaled(radius);

    private static Shape Skin(Color color, Vector3[][] rings) =>
        new(
            from level in Enumerable.Range(0, rings.Length - 1)
            from i in Enumerable.Range(0, rings[level].Length)
            let next = (i + 1) % rings[level].Length
            let lower = rings[level]
            let upper = rings[level + 1]
            from facet in new[]
            {
                new Facet(lower[i], upper[i], lower[next], color),
                new Facet(lower[next], upper[i], upper[next], color),
            }
            where facet.Area.LengthSquared() > 1e-16f
            select facet
        );

    private static Vector3[] Gathered(Vector3[] ring) =>
        [.. Enumerable.Repeat(ring.Aggregate(Vector3.Add) / ring.Length, ring.Length)];

    private static Vector3[] Circle(float radius, float height, int sides) =>
        [.. HelperFunctions.GetCircularDirections(sides).Select(direction => (direction * radius).WithY(height))];

    private static IEnumerable<(float Radius, float Height)> Arc(
        float radius,
        float fromDegrees,
        float toDegrees,
        int steps
    ) =>
        Enumerable
            .Range(0, steps + 1)
            .Select(i => Maths.Lerp(fromDegrees, toDegrees, i / (float)steps) * Maths.DegreesToRadians)
            .Select(angle => (MathF.Round(Maths.Cos(angle), 5) * radius, MathF.Round(Maths.Sin(angle), 5) * radius));
}
