/*
 * Stateless helpers that extend the vector types with directions, safe normalizing, blends, steps
 * and angles. Normalizing gives zero, not NaN, for a vector no longer than Tiny, and much of the
 * rest builds on that. Turning is left to Rotation, which in turn uses Normalized and
 * Perpendicular from here, so a change to either reaches both classes. Several Vector2 versions
 * lift their input to z = 0 and run the Vector3 code.
 */
namespace Kelm.Engine;

/// <summary>What System.Numerics' vectors lack, or do in a way that can give NaN. Angles are degrees.</summary>
public static class Vectors
{
    /// <summary>A vector no longer than this has no direction.</summary>
    public const float Tiny = 1e-5f;

    /// <summary>
    /// Static members of Vector3 itself, read as Vector3.Down. Y is up and z is forward, the same
    /// axes that Rotation.Look turns.
    /// </summary>
    extension(Vector3)
    {
        public static Vector3 Right => Vector3.UnitX;
        public static Vector3 Left => new(-1f, 0f, 0f);
        public static Vector3 Up => Vector3.UnitY;
        public static Vector3 Down => new(0f, -1f, 0f);
        public static Vector3 Forward => Vector3.UnitZ;
        public static Vector3 Back => new(0f, 0f, -1f);
    }

    /// <summary>
    /// A NaN length fails the comparison too, so a vector with a NaN component also gives zero.
    /// </summary>
    public static Vector3 Normalized(this Vector3 vector) =>
        vector.Length() is > Tiny and var length ? vector / length : Vector3.Zero;

    public static Vector2 Normalized(this Vector2 vector) =>
        vector.Length() is > Tiny and var length ? vector / length : Vector2.Zero;

    /// <summary>
    /// Comparing squares avoids a root for vectors that are already short enough. (3, 4, 0) with a
    /// max of 2 has 25 &gt; 4 and becomes (1.2, 1.6, 0).
    /// </summary>
    public static Vector3 ClampLength(this Vector3 vector, float max) =>
        vector.LengthSquared() > max * max ? vector.Normalized() * max : vector;

    public static Vector2 ClampLength(this Vector2 vector, float max) =>
        vector.LengthSquared() > max * max ? vector.Normalized() * max : vector;

    /// <summary>
    /// Works on a copy: the caller's vector stays as it was, so the result must be used.
    /// </summary>
    public static Vector3 WithX(this Vector3 vector, float x) => vector with { X = x };

    public static Vector3 WithY(this Vector3 vector, float y) => vector with { Y = y };

    public static Vector3 WithZ(this Vector3 vector, float z) => vector with { Z = z };

    /// <summary>Drops z.</summary>
    public static Vector2 To2D(this Vector3 vector) => new(vector.X, vector.Y);

    public static Vector3 To3D(this Vector2 vector, float z = 0f) => new(vector, z);

    /// <summary>
    /// One sum tests all three, because NaN and infinity carry through addition, and opposite
    /// infinities add up to NaN.
    /// </summary>
    public static bool IsFinite(this Vector3 vector) => float.IsFinite(vector.X + vector.Y + vector.Z);

    /// <summary>Closer together than <see cref="Tiny"/>.</summary>
    public static bool IsNear(this Vector3 vector, Vector3 other) =>
        Vector3.DistanceSquared(vector, other) < Tiny * Tiny;

    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => LerpUnclamped(from, to, Maths.Clamp01(t));

    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => LerpUnclamped(from, to, Maths.Clamp01(t));

    /// <summary>
    /// A t outside 0..1 carries on along the same line: 1.5 ends half the distance beyond the
    /// target.
    /// </summary>
    public static Vector3 LerpUnclamped(Vector3 from, Vector3 to, float t) => from + (to - from) * t;

    public static Vector2 LerpUnclamped(Vector2 from, Vector2 to, float t) => from + (to - from) * t;

    /// <summary>Swings the direction and blends the length.</summary>
    public static Vector3 Slerp(Vector3 from, Vector3 to, float t) => SlerpUnclamped(from, to, Maths.Clamp01(t));

    public static Vector3 SlerpUnclamped(Vector3 from, Vector3 to, float t)
    {
        // Without a direction at one end there is no turn to take, so the blend runs straight.
        if (from.Length() <= Tiny || to.Length() <= Tiny)
            return LerpUnclamped(from, to, t);
        // The share t of the shortest turn between the two directions. For opposite vectors FromTo
        // picks some perpendicular axis.
        var turn = Rotation.SlerpUnclamped(Quaternion.Identity, Rotation.FromTo(from, to), t);
        // Evaluated from the left: the unit vector is turned first, then scaled. From (2, 0, 0) to
        // (0, 4, 0) at t = 0.5 gives a turn of 45 degrees and a length of 3, about (2.12, 2.12,
        // 0).
        return turn * from.Normalized() * Maths.LerpUnclamped(from.Length(), to.Length(), t);
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep)
    {
        float distance = Vector3.Distance(current, target);
        // Returning the target itself lets callers compare for arrival. The zero test guards the
        // division when maxStep is negative, which otherwise moves away from the target. At
        // distance 10 a step of 3 covers 0.3 of the way.
        return distance == 0f || distance <= maxStep ? target : current + (target - current) * (maxStep / distance);
    }

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxStep) =>
        MoveTowards(current.To3D(), target.To3D(), maxStep).To2D();

    /// <summary>Turns towards the target's direction and keeps its length.</summary>
    public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxDegrees) =>
        Rotation.RotateTowards(Quaternion.Identity, Rotation.FromTo(current, target), maxDegrees) * current;

    /// <inheritdoc cref="Maths.SmoothDamp"/>
    public static Vector3 SmoothDamp(
        Vector3 current,
        Vector3 target,
        ref Vector3 velocity,
        float smoothSeconds,
        float stepSeconds
    ) =>
        new(
            Maths.SmoothDamp(current.X, target.X, ref velocity.X, smoothSeconds, stepSeconds),
            Maths.SmoothDamp(current.Y, target.Y, ref velocity.Y, smoothSeconds, stepSeconds),
            Maths.SmoothDamp(current.Z, target.Z, ref velocity.Z, smoothSeconds, stepSeconds)
        );

    /// <summary>0..180; 0 when either vector is zero.</summary>
    public static float Angle(Vector3 a, Vector3 b)
    {
        float lengths = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        // The limit is on the product of both lengths, not on Tiny, so two vectors 1e-6 long
        // (product 1e-12) still get an angle.
        return lengths < 1e-15f ? 0f : Maths.Acos(Vector3.Dot(a, b) / lengths) * Maths.RadiansToDegrees;
    }

    public static float Angle(Vector2 a, Vector2 b) => Angle(a.To3D(), b.To3D());

    /// <summary>Positive when the turn from a to b goes the way of a positive rotation about the axis.</summary>
    public static float SignedAngle(Vector3 a, Vector3 b, Vector3 axis) =>
        Angle(a, b) * Maths.Sign(Vector3.Dot(axis, Vector3.Cross(a, b)));

    /// <summary>Positive counter-clockwise.</summary>
    public static float SignedAngle(Vector2 a, Vector2 b) => SignedAngle(a.To3D(), b.To3D(), Vector3.UnitZ);

    /// <summary>The part of the vector that lies along the direction; zero when the direction is.</summary>
    public static Vector3 Project(Vector3 vector, Vector3 direction) =>
        direction.LengthSquared() is > 1e-30f and var squared
            ? direction * (Vector3.Dot(vector, direction) / squared)
            : Vector3.Zero;

    /// <summary>
    /// The normal need not be a unit vector, as Project divides by its squared length: (1, 2, 3)
    /// with normal (0, 5, 0) loses 5 * 10 / 25 = 2 from y and leaves (1, 0, 3). A zero normal
    /// leaves the vector unchanged.
    /// </summary>
    public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 normal) => vector - Project(vector, normal);

    /// <summary>Some unit vector at a right angle to this one.</summary>
    public static Vector3 Perpendicular(this Vector3 vector) =>
        Vector3
            .Cross(
                vector.Normalized(),
                MathF.Abs(vector.X) < MathF.Abs(vector.Y) + MathF.Abs(vector.Z) ? Vector3.UnitX : Vector3.UnitY
            )
            .Normalized();
}
