/*
 * Drops the height from vectors, compares them within a tolerance, and brings Euler angles into a
 * signed range.
 */
namespace Kelm;

public static class Vector3Extensions
{
    public static Vector3 Flat(this Vector3 vector) => vector.WithY(0f);

    /// <summary>
    /// The world's Z becomes the Y of the result.
    /// </summary>
    public static Vector2 XZ(this Vector3 vector) => new(vector.X, vector.Z);

    /// <summary>Less than the threshold apart on every axis.</summary>
    public static bool Same(this Vector3 a, Vector3 b, float threshold = 0.01f) =>
        Vector3.LessThanAll(Vector3.Abs(a - b), new Vector3(threshold));
}

public static class Extens
{
    /// <summary>The Euler angles in -180..180.</summary>
    public static Vector3 EulerRescaled(this Quaternion quaternion)
    {
        var euler = quaternion.ToEuler();
        return new Vector3(Rescale(euler.X), Rescale(euler.Y), Rescale(euler.Z));

        // Shifting before and after the wrap centres the range on zero: 350 becomes 530, wraps to
        // 170 and ends as -10. An angle of 180 comes out as -180.
        static float Rescale(float angle) => Maths.Repeat(angle + 180f, 360f) - 180f;
    }
}
