using System.Runtime.CompilerServices;

namespace Kelm.Engine;

/// <summary>An axis-aligned box kept by its corners, the form in which trees test it fastest.</summary>
internal readonly record struct Extent(Vector3 Min, Vector3 Max)
{
    public static Extent Empty => new(new Vector3(float.MaxValue), new Vector3(float.MinValue));

    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Half => (Max - Min) * 0.5f;

    public static Extent Around(Vector3 center, Vector3 half) => new(center - half, center + half);

    /// <summary>The half size of the box that holds a box of the given half size once it is transformed.</summary>
    public static Vector3 TransformHalf(Vector3 half, in Matrix4x4 matrix) =>
        (Vector4.Abs(matrix.X) * half.X + Vector4.Abs(matrix.Y) * half.Y + Vector4.Abs(matrix.Z) * half.Z).AsVector3();

    public Extent Including(Vector3 point) => new(Vector3.MinNative(Min, point), Vector3.MaxNative(Max, point));

    public Extent Including(in Extent other) =>
        new(Vector3.MinNative(Min, other.Min), Vector3.MaxNative(Max, other.Max));

    public Extent Grown(float margin) => new(Min - new Vector3(margin), Max + new Vector3(margin));

    public Extent Swept(Vector3 motion) => Including(new Extent(Min + motion, Max + motion));

    public Extent Transformed(in Matrix4x4 matrix) =>
        Around(Vector3.Transform(Center, matrix), TransformHalf(Half, matrix));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Overlaps(in Extent other) =>
        Vector3.LessThanOrEqualAll(Min, other.Max) && Vector3.LessThanOrEqualAll(other.Min, Max);
}
