/*
 * Supplies arithmetic, clamping, range, wrapping, random and enum flag helpers for plain values.
 * Most return a new value, but the overloads that take a ref, such as PClamp and PLoopMe, also
 * write the result back to the caller's variable. A Vector2 often serves as a range, with X as its
 * lower end and Y as its upper. The wrapping overloads check their input and share Loop for the
 * arithmetic, and the flag helpers build on the bit functions imported here.
 */
using static Tolva.Core.EnumFlagExtensions;

namespace Kovrin.Scripts.Extensions;

/// <summary>Small value functions. Every clamp tests its lower bound first, and none throws.</summary>
public static partial class ExtDataTypes
{
    public static Vector3 ZeroY(this Vector3 me) => me.WithY(0f);

    public static Vector3 PZeroY(this Vector3 me) => me.WithY(0f);

    public static Vector3 NewY(this Vector3 me, float y) => me.WithY(y);

    public static float Abs(this float me) => MathF.Abs(me);

    public static Vector3 Abs(this Vector3 me) => Vector3.Abs(me);

    /// <summary>
    /// Signs are kept, so (1, -1, 0) sums to 0.
    /// </summary>
    public static float Sum(this Vector3 me) => me.X + me.Y + me.Z;

    public static bool IsNaN(this Vector3 me) => float.IsNaN(me.X) || float.IsNaN(me.Y) || float.IsNaN(me.Z);

    /// <summary>
    /// A half turn and not a mirror image: the part along the axis stays and the rest is reversed,
    /// so (1, 2, 0) about Y becomes (-1, 2, 0).
    /// </summary>
    public static Vector3 Flip(this Vector3 me, Vector3 aroundAxis) => me.RotateAroundAxis(aroundAxis, 180f);

    /// <summary>
    /// The angle is in degrees.
    /// </summary>
    public static Vector3 RotateAroundAxis(this Vector3 me, Vector3 axis, float angle) =>
        Rotation.AngleAxis(angle, axis) * me;

    public static Vector3 DirectionTo(this Vector3 from, Vector3 to) => (to - from).Normalized();

    public static Vector3 ProjectOntoPlane(this Vector3 me, Vector3 planeNormal) =>
        Vectors.ProjectOnPlane(me, planeNormal);

    public static float AngleTo(this Vector3 me, Vector3 other) => Vectors.Angle(me, other);

    public static float PDistance(this Vector3 me, Vector3 other) => Vector3.Distance(me, other);

    public static float PDistance(this Vector2 me, Vector2 other) => Vector2.Distance(me, other);

    /// <summary>
    /// A zero vector gives NaN components, because its length is 0.
    /// </summary>
    public static Vector2 PNormalize(this Vector2 me) => me / me.Length();

    /// <summary>
    /// Rounds to the nearest grid point: 1.3 on a grid of 0.5 is 2.6 steps, rounded to 3, so 1.5.
    /// The grid size must not be 0, which gives NaN.
    /// </summary>
    public static Vector3 SnapToGrid(float gridSize, Vector3 position) => Vector3.Round(position / gridSize) * gridSize;

    /// <summary>Truncates.</summary>
    public static float PRoundToDecimals(this float me, int decimals) =>
        MathF.Round(me, decimals, MidpointRounding.ToZero);

    public static float Clamp01(this float me) => Maths.Clamp01(me);

    /// <summary>
    /// Changes the caller's variable and returns the same value, so it needs a variable and not an
    /// expression.
    /// </summary>
    public static float PClamp(this ref float me, float min, float max) => me = Maths.Clamp(me, min, max);

    /// <summary>
    /// The vector is the range and the argument is the value; this overload leaves the argument
    /// alone, while the ref one overwrites it.
    /// </summary>
    public static float PClampFloat(this Vector2 me, float value) => Maths.Clamp(value, me.X, me.Y);

    public static float PClampFloat(this Vector2 me, ref float value) => value.PClamp(me.X, me.Y);

    public static T PMin<T>(this T me, T f)
        where T : INumber<T> => T.Min(me, f);

    public static T PMax<T>(this T me, T f)
        where T : INumber<T> => T.Max(me, f);

    public static decimal Min(this decimal me, decimal other) => Math.Min(me, other);

    public static decimal Max(this decimal me, decimal other) => Math.Max(me, other);

    /// <summary>Not clamped.</summary>
    public static float Remap(this float me, float min, float max, float newMin, float newMax) =>
        Maths.LerpUnclamped(newMin, newMax, (me - min) / (max - min));

    public static float InverseLerp(this Vector2 me, float value) => Maths.InverseLerp(me.X, me.Y, value);

    public static float Lerp(this Vector2 me, float value) => Maths.Lerp(me.X, me.Y, value);

    /// <summary>
    /// Both ends are excluded, so 3 is not in range of 1 to 3; InRangeInc includes them.
    /// </summary>
    public static bool InRangeEx(this int me, int min, int max) => min < me && me < max;

    public static bool InRangeEx(this float me, float min, float max) => min < me && me < max;

    public static bool InRangeEx(this float me, Vector2 minMax) => me.InRangeEx(minMax.X, minMax.Y);

    /// <summary>
    /// Each component has to lie strictly inside its own range.
    /// </summary>
    public static bool InRangeEx(this Vector3 me, Vector3 min, Vector3 max) =>
        Vector3.LessThanAll(min, me) && Vector3.LessThanAll(me, max);

    public static bool InRangeInc(this int me, int min, int max) => min <= me && me <= max;

    /// <summary>Steps by max, not by the range's width: down to below max, then up to min. A value that no step can move is left alone.</summary>
    public static float PLoopMe(this ref float me, float min, float max) =>
        max > 0f && me - max != me && float.IsFinite(me) ? me = (float)Loop(me, min, max) : me;

    /// <inheritdoc cref="PLoopMe(ref float, float, float)"/>
    public static int PLoopMe(this ref int me, int min, int max) => max > 0 ? me = (int)Loop(me, min, max) : me;

    /// <inheritdoc cref="PLoopMe(ref float, float, float)"/>
    public static float PLoopMe(this ref float me, Vector2 startEnd) => me.PLoopMe(startEnd.X, startEnd.Y);

    public static float Rand(this float me) => Rng.Shared.Range(0f, me);

    public static float PRndRange(this Vector2 me) => Rng.Shared.Range(me.X, me.Y);

    /// <summary>Without the top.</summary>
    public static int PRndRange(this Int2 me) => Rng.Shared.Range(me.X, me.Y);

    public static T SetFlag<T>(this T value, T flag, bool enabled)
        where T : unmanaged, Enum => enabled ? value.AddFlag(flag) : value.RemoveFlag(flag);

    /// <summary>
    /// Flips each bit of the flag by itself, so a combined flag that is half set swaps halves: 01
    /// toggled with 11 gives 10.
    /// </summary>
    public static T ToggleFlag<T>(this T value, T flag)
        where T : unmanaged, Enum => FromBits<T>(ToBits(value) ^ ToBits(flag));

    /// <summary>None if all were set, and otherwise all.</summary>
    public static T ToggleAllFlags<T>(this T value)
        where T : unmanaged, Enum
    {
        // Joins every defined member, so an enum of 1, 2 and 4 gives 7.
        var all = Enum.GetValues<T>().Aggregate(default(T), (flags, flag) => flags.AddFlag(flag));
        return value.Equals(all) ? default : all;
    }

    /// <summary>
    /// Callers make sure that max is above 0, since both the remainder and the division need it.
    /// Doubles hold every int exactly, so the int overload loses nothing.
    /// </summary>
    private static double Loop(double value, double min, double max)
    {
        // Only values at or past max are reduced: 7 with max 3 gives 1.
        if (value >= max)
            value %= max;
        // Adds the fewest whole steps of max that reach min: -4 with min 0 and max 3 needs two,
        // giving 2. With min 2 and max 5, 11 is first cut to 1 and then lifted to 6, so a min
        // above 0 can lead past max.
        return value < min ? value + Math.Ceiling((min - value) / max) * max : value;
    }
}
