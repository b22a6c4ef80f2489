/*
 * Small conversions and measures on vectors, floats, matrices and transforms, each a single
 * expression without state.
 */
namespace Tolva.Core;

public static class Float3Extensions
{
    /// <summary>The distance seen from above.</summary>
    public static float Get2DDistance(this Vector3 from, Vector3 to) => Vector2.Distance(from.XZ(), to.XZ());
}

public static class FloatExtensions
{
    /// <summary>
    /// The gap between the two without a sign, so their order does not matter.
    /// </summary>
    public static float Delta(this float a, float b) => MathF.Abs(a - b);
}

public static class Vector4Extensions
{
    public static Vector2 xy(this Vector4 from) => new(from.X, from.Y);
}

public static class Matrix4x4Extensions
{
    /// <summary>Turned and scaled, not moved.</summary>
    public static Vector3 TransformDirection(this Matrix4x4 localToWorld, Vector3 direction) =>
        Vector3.TransformNormal(direction, localToWorld);
}

/// <summary>
/// These take the transform as a plain first argument, so they are called through the class name
/// and not on the transform.
/// </summary>
public static class TransformAccessExtensionMethods
{
    /// <summary>Turned and scaled, not moved.</summary>
    public static Vector3 TransformDirection(Transform transform, Vector3 direction) =>
        transform.ToWorldVector(direction);

    /// <summary>
    /// Unlike a direction, a point is also moved by the transform's position.
    /// </summary>
    public static Vector3 TransformPoint(Transform transform, Vector3 point) => transform.ToWorldPoint(point);

    /// <summary>
    /// Undoes TransformPoint.
    /// </summary>
    public static Vector3 InverseTransformPoint(Transform transform, Vector3 pos) => transform.ToLocalPoint(pos);
}
