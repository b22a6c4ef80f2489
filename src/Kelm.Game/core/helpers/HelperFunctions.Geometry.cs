/*
 * Vector, rotation, random and colour helpers for the game. Conversions between look values, Euler
 * angles and directions build on each other, with LookToEuler and DirectionToEuler as the basic
 * steps. The random ones draw from Rng.Shared, so SetRandomSeedFromWorldPos influences what they
 * return until the caller restores the state. The Bezier methods only forward to BezierCurve.
 */
using Tolva.Core;

namespace Kelm;

// Look values are a view direction as two angles in degrees: x is the yaw, and y the pitch with up positive.
public static partial class HelperFunctions
{
    /// <summary>
    /// Swaps the axes and flips the pitch without wrapping angles: a pitch of 350 becomes -350.
    /// DirectionToLook does wrap.
    /// </summary>
    public static Vector3 EulerToLook(Vector2 euler) => new(euler.Y, -euler.X, 0f);

    public static Vector3 LookToEuler(Vector2 lookRotationValues) =>
        new(-lookRotationValues.Y, lookRotationValues.X, 0f);

    /// <summary>
    /// Turns targetDir by the angles. Pass the forward axis to get the view direction itself.
    /// </summary>
    public static Vector3 EulerToDirection(Vector3 euler, Vector3 targetDir) => Rotation.FromEuler(euler) * targetDir;

    public static Vector3 LookToDirection(Vector2 look, Vector3 targetDir) =>
        EulerToDirection(LookToEuler(look), targetDir);

    public static Vector3 LookToDirection(Vector3 look, Vector3 targetDir) => LookToDirection(look.To2D(), targetDir);

    public static Vector3 DirectionToEuler(Vector3 dir) => Rotation.Look(dir).ToEuler();

    public static Vector3 DirectionToLook(Vector3 dir)
    {
        var euler = DirectionToEuler(dir);
        // Euler angles may give an upward pitch as nearly a full turn: 350 becomes 10 up, while 10
        // becomes -10, which is down.
        return new Vector3(euler.Y, euler.X > 180f ? 360f - euler.X : -euler.X, 0f);
    }

    /// <summary>Keeps up exact, and looks as nearly along forward as that allows.</summary>
    public static Quaternion GetRotationWithUp(Vector3 forward, Vector3 up) =>
        Rotation.Look(Vectors.ProjectOnPlane(forward, up), up);

    /// <summary>
    /// Crossing twice with the normal leaves a random vector that lies in its plane, so the heading
    /// is random while up stays on the normal.
    /// </summary>
    public static Quaternion GetRandomRotationWithUp(Vector3 normal) =>
        Rotation.Look(Vector3.Cross(normal, Vector3.Cross(normal, Rng.Shared.OnUnitSphere().Flat())), normal);

    /// <summary>
    /// The order of the arguments decides the sign: normal (0, 1, 0) with side (1, 0, 0) gives (0,
    /// 0, -1). Parallel inputs give zero.
    /// </summary>
    public static Vector3 GroundDirection(Vector3 planeNormal, Vector3 sideDirection) =>
        Vector3.Cross(planeNormal, sideDirection);

    /// <summary>
    /// Limits each axis by itself, so the direction can change: (3, 0.5, 0) with a clamp of 1
    /// becomes (1, 0.5, 0).
    /// </summary>
    public static Vector3 SeparateClamps(Vector3 rotationError, float clamp) =>
        Vector3.Min(Vector3.Max(rotationError, new Vector3(-clamp)), new Vector3(clamp));

    public static float FlatDistance(Vector3 from, Vector3 to) => from.Get2DDistance(to);

    /// <summary>
    /// Height is dropped first, so only the headings are compared.
    /// </summary>
    public static float FlatAngle(Vector3 dir1, Vector3 dir2) => Vectors.Angle(dir1.Flat(), dir2.Flat());

    /// <summary>The greatest distance along any one axis.</summary>
    public static float BoxDistance(Vector3 pos1, Vector3 pos2)
    {
        var apart = Vector3.Abs(pos1 - pos2);
        return MathF.Max(apart.X, MathF.Max(apart.Y, apart.Z));
    }

    /// <summary>
    /// A distance equal to the range is still inside.
    /// </summary>
    public static bool InBoxRange(Vector3 position1, Vector3 position2, int range) =>
        BoxDistance(position1, position2) <= range;

    public static Vector3 MultiplyVectors(Vector3 a, Vector3 b) => a * b;

    public static Vector3 ZeroY(Vector3 original) => original.Flat();

    public static Vector3 RandomOnFlatCircle()
    {
        var point = Rng.Shared.InUnitCircle();
        return new Vector3(point.X, 0f, point.Y);
    }

    /// <summary>Evenly around the horizon, from +x towards +z.</summary>
    public static Vector3[] GetCircularDirections(int count) =>
        [
            .. Enumerable
                .Range(0, Math.Max(count, 0))
                .Select(i => i * MathF.Tau / count)
                .Select(angle => new Vector3(Maths.Cos(angle), 0f, Maths.Sin(angle))),
        ];

    public static Vector3 LinearBezier(Vector3 start, Vector3 end, float _t) =>
        BezierCurve.LinearBezier(start, end, _t);

    public static Vector3 QuadraticBezier(Vector3 start, Vector3 _P1, Vector3 end, float _t) =>
        BezierCurve.QuadraticBezier(start, _P1, end, _t);

    public static Vector3 CubicBezier(Vector3 Start, Vector3 _P1, Vector3 _P2, Vector3 end, float _t) =>
        BezierCurve.CubicBezier(Start, _P1, _P2, end, _t);

    /// <summary>
    /// Draws once for each axis, which spreads the points through the whole box.
    /// </summary>
    public static Vector3 GetRandomPositionInBounds(Bounds bounds) =>
        bounds.Min + bounds.Size * new Vector3(Rng.Shared.Value, Rng.Shared.Value, Rng.Shared.Value);

    public static Vector3 GetRadomPointInBounds(Bounds b) => GetRandomPositionInBounds(b);

    /// <summary>Seeds the shared source from a place, and answers its former state for the caller to restore.</summary>
    public static ulong SetRandomSeedFromWorldPos(Vector3 position, int seed)
    {
        var cell = Vector3.Round(position);
        // Read before seeding, which would overwrite it.
        ulong previous = Rng.Shared.State;
        EngineLog.Info("Set Seed");
        // Rounded coordinates absorb small differences in position. Position (1.2, 2, 3) with seed
        // 5 gives 1 + 5 + 200 + 30000 = 30206. Different places can share a seed, as 100 along x
        // weighs the same as 1 along y.
        Rng.Shared.Seed(Maths.RoundToInt(cell.X + seed + cell.Y * 100f + cell.Z * 10000f));
        return previous;
    }

    /// <summary>
    /// A null or empty list gives the default, which for a value type such as int is 0 and not
    /// null.
    /// </summary>
    public static T? RandomSelection<T>(IReadOnlyList<T>? list) => list is { Count: > 0 } ? list.GetRandom() : default;

    /// <summary>The colour of the nearest vertex; black without colours.</summary>
    public static Color GetVertexColorAtPoint(
        ReadOnlySpan<Vector3> verts,
        ReadOnlySpan<Color> colors,
        Transform transform,
        Vector3 point
    )
    {
        // The starting distance is also a limit: vertices farther away than this leave the result
        // black.
        var (nearest, color) = (1e7f, Color.Black);
        // The colours set the count, so there must be at least as many vertices. Distances are
        // measured in world space, and the first of equally near vertices wins.
        for (int i = 0; i < colors.Length; i++)
            if (Vector3.Distance(transform.ToWorldPoint(verts[i]), point) is var distance && distance < nearest)
                (nearest, color) = (distance, colors[i]);
        return color;
    }

    /// <summary>
    /// The value in HSV is the largest of red, green and blue, so pure blue rates as high as white.
    /// </summary>
    public static float GetValue(Color color) => color.ToHsv().Value;
}
