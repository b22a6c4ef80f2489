namespace Kelm.Engine;

/// <summary>
/// Rotations in a left-handed space. Angles are degrees; Euler angles apply z, then x, then y, so a positive x looks
/// down and a positive y turns right. <c>a * b</c> applies b first.
/// </summary>
public static class Rotation
{
    extension(Quaternion)
    {
        public static Vector3 operator *(Quaternion rotation, Vector3 vector)
        {
            var axis = new Vector3(rotation.X, rotation.Y, rotation.Z);
            var twice = 2f * Vector3.Cross(axis, vector);
            return vector + rotation.W * twice + Vector3.Cross(axis, twice);
        }
    }

    public static Quaternion FromEuler(Vector3 euler) => FromEuler(euler.X, euler.Y, euler.Z);

    public static Quaternion FromEuler(float x, float y, float z) =>
        About(Vector3.UnitY, y) * About(Vector3.UnitX, x) * About(Vector3.UnitZ, z);

    /// <summary>Each angle in 0..360, without 360 itself.</summary>
    public static Vector3 ToEuler(this Quaternion rotation)
    {
        rotation = rotation.Normalized();
        var (right, up, forward) = (rotation * Vector3.UnitX, rotation * Vector3.UnitY, rotation * Vector3.UnitZ);
        float level = MathF.Sqrt(forward.X * forward.X + forward.Z * forward.Z);
        float pitch = Maths.Atan2(-forward.Y, level);

        // Looking straight up or down, yaw and roll are the same turn; it is reported as yaw.
        return level < 1e-4f
            ? new Vector3(Wrap(pitch), Wrap(Maths.Atan2(-right.Z, right.X)), 0f)
            : new Vector3(Wrap(pitch), Wrap(Maths.Atan2(forward.X, forward.Z)), Wrap(Maths.Atan2(right.Y, up.Y)));

        static float Wrap(float radians) =>
            (radians * Maths.RadiansToDegrees) switch
            {
                < -1e-3f and var degrees => degrees + 360f,
                var degrees => MathF.Max(degrees, 0f),
            };
    }

    /// <summary>The identity for a zero axis.</summary>
    public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
        axis.Length() > Vectors.Tiny ? About(axis.Normalized(), degrees) : Quaternion.Identity;

    /// <summary>The angle is in 0..360.</summary>
    public static (float Degrees, Vector3 Axis) ToAngleAxis(this Quaternion rotation)
    {
        var axis = new Vector3(rotation.X, rotation.Y, rotation.Z);
        float sine = axis.Length();
        return (
            2f * Maths.Atan2(sine, rotation.W) * Maths.RadiansToDegrees,
            sine > 1e-7f ? axis / sine : Vector3.UnitX
        );
    }

    public static Quaternion Look(Vector3 forward) => Look(forward, Vector3.UnitY);

    /// <summary>Turns z along forward, and y as near to up as it then can. The identity for a zero forward.</summary>
    public static Quaternion Look(Vector3 forward, Vector3 up)
    {
        forward = forward.Normalized();
        var right = Vector3.Cross(up.Normalized(), forward).Normalized();
        if (right == Vector3.Zero)
            return FromTo(Vector3.UnitZ, forward);
        up = Vector3.Cross(forward, right);
        var basis = new Matrix4x4(
            right.X,
            right.Y,
            right.Z,
            0f,
            up.X,
            up.Y,
            up.Z,
            0f,
            forward.X,
            forward.Y,
            forward.Z,
            0f,
            0f,
            0f,
            0f,
            1f
        );
        return Quaternion.CreateFromRotationMatrix(basis).Normalized();
    }

    /// <summary>The shortest turn from one direction to another. The identity when either is zero.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        (from, to) = (from.Normalized(), to.Normalized());
        float cosine = Vector3.Dot(from, to);
        return cosine < -0.999999f
            ? About(from.Perpendicular(), 180f)
            : new Quaternion(Vector3.Cross(from, to), 1f + cosine).Normalized();
    }

    /// <summary>Of a unit rotation.</summary>
    public static Quaternion Inverse(this Quaternion rotation) => Quaternion.Conjugate(rotation);

    /// <summary>The identity for the all-zero value.</summary>
    public static Quaternion Normalized(this Quaternion rotation) =>
        rotation.Length() is > Vectors.Tiny and var length ? rotation * (1f / length) : Quaternion.Identity;

    /// <summary>The turn between two rotations, in 0..180.</summary>
    public static float Angle(Quaternion a, Quaternion b) => (a.Inverse() * Nearer(a, b)).ToAngleAxis().Degrees;

    /// <summary>A cheap blend along the shorter arc.</summary>
    public static Quaternion Lerp(Quaternion from, Quaternion to, float t) => LerpUnclamped(from, to, Maths.Clamp01(t));

    public static Quaternion LerpUnclamped(Quaternion from, Quaternion to, float t) =>
        (from * (1f - t) + Nearer(from, to) * t).Normalized();

    /// <summary>A blend at constant speed along the shorter arc.</summary>
    public static Quaternion Slerp(Quaternion from, Quaternion to, float t) =>
        SlerpUnclamped(from, to, Maths.Clamp01(t));

    public static Quaternion SlerpUnclamped(Quaternion from, Quaternion to, float t)
    {
        to = Nearer(from, to);
        float cosine = Quaternion.Dot(from, to);
        if (cosine > 0.9995f)
            return LerpUnclamped(from, to, t);
        float arc = Maths.Acos(cosine);
        return (from * Maths.Sin((1f - t) * arc) + to * Maths.Sin(t * arc)).Normalized();
    }

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        return angle <= maxDegrees || angle == 0f ? to : SlerpUnclamped(from, to, maxDegrees / angle);
    }

    private static Quaternion About(Vector3 unitAxis, float degrees)
    {
        float half = degrees * Maths.DegreesToRadians / 2f;
        return degrees == 0f ? Quaternion.Identity : new Quaternion(unitAxis * Maths.Sin(half), Maths.Cos(half));
    }

    /// <summary>Of the two quaternions that mean the same rotation, the one closer to the reference.</summary>
    private static Quaternion Nearer(Quaternion reference, Quaternion rotation) =>
        Quaternion.Dot(reference, rotation) < 0f ? -rotation : rotation;
}
