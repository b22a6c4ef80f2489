namespace Kelm.Content;

public static partial class Shapes
{
    /// <summary>Four corners, clockwise when seen from the front.</summary>
    public static Shape Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color) =>
        new([new Facet(a, b, c, color), new Facet(a, c, d, color)]);

    /// <summary>An upright rectangle that faces -z, with a whole texture across it.</summary>
    public static Shape Card(float width, float height, Color color) =>
        Quad(new(-0.5f, -0.5f, 0f), new(-0.5f, 0.5f, 0f), new(0.5f, 0.5f, 0f), new(0.5f, -0.5f, 0f), color)
            .Mapped(point => point.To2D() + new Vector2(0.5f))
            .Scaled(width, height, 1f);

    /// <summary>A level grid, centred on the origin, to be warped into ground, cloth or water.</summary>
    public static Shape Sheet(float width, float depth, int cellsX, int cellsZ, Color color)
    {
        return Shape.Many(cellsX * cellsZ, i => Cell(i % cellsX, i / cellsX));

        Shape Cell(int x, int z) => Quad(Point(x, z), Point(x, z + 1), Point(x + 1, z + 1), Point(x + 1, z), color);
        Vector3 Point(int x, int z) => new((x / (float)cellsX - 0.5f) * width, 0f, (z / (float)cellsZ - 0.5f) * depth);
    }

    /// <summary>An outline in x and y, given a thickness along z: blades, signs, fins, stars. It may be concave.</summary>
    public static Shape Slab(float thickness, Color color, params (float X, float Y)[] outline)
    {
        List<Vector3> points = [.. outline.Select(point => new Vector3(point.X, point.Y, -thickness / 2f))];
        if (Edges(points).Sum(edge => Vector3.Cross(edge.From, edge.To).Z) > 0f)
            points.Reverse();

        var depth = Vector3.Forward * thickness;
        var rim = Shape.Join(
            Edges(points).Select(edge => Quad(edge.From, edge.From + depth, edge.To + depth, edge.To, color))
        );
        var face = new Shape(CutEars(points, color));
        return face + face.At(depth).InsideOut() + rim;
    }

    /// <summary>A creased leaf that grows along +z from the origin, and whose tip hangs down by the droop.</summary>
    public static Shape Leaf(float length, float width, Color color, float droop = 0f, int steps = 3)
    {
        var half = Shape.Many(steps, i => Quad(Rib(i), Rib(i + 1), Edge(i + 1), Edge(i), color));
        return half.Where(facet => facet.Area.LengthSquared() > 1e-14f).Paired().TwoSided();

        Vector3 Rib(int step)
        {
            float t = step / (float)steps;
            return new Vector3(0f, -droop * t * t, length * t);
        }

        Vector3 Edge(int step) =>
            Rib(step) + new Vector3(0.5f, -0.15f, 0f) * width * Maths.Sin(MathF.PI * step / steps);
    }

    private static IEnumerable<(Vector3 From, Vector3 To)> Edges(List<Vector3> loop) =>
        loop.Select((point, i) => (point, loop[(i + 1) % loop.Count]));

    /// <summary>Fills a clockwise outline by cutting off, again and again, a corner that holds no other point.</summary>
    private static IEnumerable<Facet> CutEars(List<Vector3> outline, Color color)
    {
        for (List<Vector3> left = [.. outline]; left.Count >= 3; )
        {
            int tip = Enumerable.Range(0, left.Count).FirstOrDefault(i => IsEar(CornerAt(left, i), left));
            var ear = CornerAt(left, tip);
            yield return new Facet(ear[0], ear[1], ear[2], color);
            left.RemoveAt(tip);
        }

        static List<Vector3> CornerAt(List<Vector3> loop, int i) =>
            [loop[(i + loop.Count - 1) % loop.Count], loop[i], loop[(i + 1) % loop.Count]];
        static bool IsEar(List<Vector3> ear, List<Vector3> loop) =>
            Side(ear[0], ear[1], ear[2]) < 0f
            && !loop.Except(ear).Any(point => Edges(ear).All(edge => Side(edge.From, edge.To, point) <= 0f));
        static float Side(Vector3 from, Vector3 to, Vector3 point) => Vector3.Cross(to - from, point - from).Z;
    }
}
