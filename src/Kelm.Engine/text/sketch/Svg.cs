/*
 * Builds path strings for Sketch to parse, in pixels with y pointing down. Each shape opens with
 * its own M command, which is why shapes can be joined by plain concatenation. Star, Rays and Arc
 * place their points through Around, with angles clockwise from straight up, and Point writes them
 * out. Numbers are formatted invariantly, since a decimal comma would be read as a separator.
 */
using static System.FormattableString;

namespace Kelm.Engine;

/// <summary>Common shapes as SVG path data. Join several with <c>+</c>.</summary>
public static class Svg
{
    public static string Circle(float x, float y, float radius) => Ellipse(x, y, radius, radius);

    /// <summary>
    /// Two half turns, from the left end to the right and back, because an SVG arc that ends where
    /// it starts draws nothing.
    /// </summary>
    public static string Ellipse(float x, float y, float radiusX, float radiusY) =>
        Invariant(
            $"M{x - radiusX} {y}A{radiusX} {radiusY} 0 1 1 {x + radiusX} {y}A{radiusX} {radiusY} 0 1 1 {x - radiusX} {y}Z"
        );

    public static string Box(float left, float top, float width, float height, float radius = 0f)
    {
        // Keeps opposite corners from overlapping: a 10 by 4 box with radius 5 gets radius 2.
        radius = MathF.Min(radius, MathF.Min(width, height) / 2f);
        var (right, bottom) = (left + width, top + height);
        // Only the start of an arc command, turning clockwise; each use must append the end point.
        var corner = Invariant($"A{radius} {radius} 0 0 1 ");
        return Invariant($"M{left + radius} {top}H{right - radius}{corner}{right} {top + radius}")
            + Invariant($"V{bottom - radius}{corner}{right - radius} {bottom}")
            + Invariant($"H{left + radius}{corner}{left} {bottom - radius}")
            + Invariant($"V{top + radius}{corner}{left + radius} {top}Z");
    }

    public static string Polygon(params IEnumerable<Vector2> corners) => $"M{string.Join('L', corners.Select(Point))}Z";

    /// <summary>A star with one of its points straight up.</summary>
    public static string Star(float x, float y, float outerRadius, float innerRadius, int points = 5) =>
        Polygon(
            Enumerable
                .Range(0, points * 2)
                .Select(corner => Around(x, y, corner % 2 == 0 ? outerRadius : innerRadius, 180f * corner / points))
        );

    /// <summary>Evenly spaced spokes between two radii, the first straight up. To be stroked.</summary>
    public static string Rays(float x, float y, float innerRadius, float outerRadius, int count) =>
        string.Concat(
            Enumerable
                .Range(0, count)
                .Select(ray => 360f * ray / count)
                .Select(angle =>
                    $"M{Point(Around(x, y, innerRadius, angle))}L{Point(Around(x, y, outerRadius, angle))}"
                )
        );

    /// <summary>Less than a whole circle, clockwise, in degrees from straight up. To be stroked.</summary>
    public static string Arc(float x, float y, float radius, float from, float to) =>
        Invariant($"M{Point(Around(x, y, radius, from))}A{radius} {radius} 0 {(to - from > 180f ? 1 : 0)} 1 ")
        + Point(Around(x, y, radius, to));

    /// <summary>
    /// Sine goes to x and negated cosine to y, so 0 degrees is up and 90 is right: radius 10 round
    /// the origin gives (0, -10) and (10, 0).
    /// </summary>
    private static Vector2 Around(float x, float y, float radius, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * Maths.DegreesToRadians);
        return new Vector2(x + sin * radius, y - cos * radius);
    }

    private static string Point(Vector2 point) => Invariant($"{point.X:0.###} {point.Y:0.###}");
}
