/*
 * Whole-number points in two and three dimensions, added and subtracted per component and
 * convertible to float vectors.
 */
namespace Kelm.Engine;

public record struct Int2(int X, int Y)
{
    public static Int2 operator +(Int2 a, Int2 b) => new(a.X + b.X, a.Y + b.Y);

    public static Int2 operator -(Int2 a, Int2 b) => new(a.X - b.X, a.Y - b.Y);

    public readonly Vector2 ToVector() => new(X, Y);
}

/// <summary>
/// Floor rounds downwards, not towards zero, so -0.25 lies in cell -1 and cells on both sides of
/// zero are equally wide.
/// </summary>
public record struct Int3(int X, int Y, int Z)
{
    /// <summary>The cell of the unit grid that holds the point.</summary>
    public static Int3 Floor(Vector3 point) =>
        new(Maths.FloorToInt(point.X), Maths.FloorToInt(point.Y), Maths.FloorToInt(point.Z));

    public static Int3 operator +(Int3 a, Int3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

    public static Int3 operator -(Int3 a, Int3 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);

    public readonly Vector3 ToVector() => new(X, Y, Z);
}
