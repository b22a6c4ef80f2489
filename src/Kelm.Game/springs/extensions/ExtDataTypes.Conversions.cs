/*
 * Converts between numbers, tuples, vectors, colours and text under many short names. Several
 * names do the same thing, and some return their input unchanged, so callers can use one spelling
 * whatever type they hold. Where a Vector3 loses a component, the choice is between keeping x and
 * y or x and z. No conversion here changes its argument.
 */
using System.Globalization;

namespace Kovrin.Scripts.Extensions;

public static partial class ExtDataTypes
{
    public static Vector3 ToVec(this float me) => new(me);

    public static Vector3 ToVec(this int me) => new(me);

    public static Vector2 ToVec2(this float me) => new(me);

    public static Vector2 ToVec2(this int me) => new(me);

    public static Vector2 ToVec2(this Int2 me) => me.ToVector();

    public static Vector2 PToVec(this Int2 me) => me.ToVector();

    public static Vector2 PToVec(this (float, float) me) => new(me.Item1, me.Item2);

    public static Vector2 PToVec2(this float me) => new(me);

    public static Vector2 PToVec2(this Vector3 me) => me.xy();

    public static Vector2 PToVec2XY0(this Vector3 me) => me.xy();

    public static Vector2 PToVec2XZ0(this Vector3 me) => me.xz();

    /// <summary>
    /// Keeps the second component in Y, while PToVec3xoy moves it to Z for points on the ground
    /// plane.
    /// </summary>
    public static Vector3 ToVec3(this Vector2 me) => me.xyo();

    public static Vector3 PToVec3xoy(this Vector2 me) => me.xoy();

    public static Vector3 PToV3(this Vector3 me) => me;

    public static Vector3 PToF3(this Vector3 me) => me;

    public static Vector3 PToF3(this Vector2 me) => me.xyo();

    public static Vector2 PToF2(this Vector2 me) => me;

    public static Vector2 PToF2xy(this Vector3 me) => me.xy();

    public static Vector2 PToF2xz(this Vector3 me) => me.xz();

    public static Vector2 ToF2XZ(this Vector3 me) => me.xz();

    public static Vector2 ToNumericsVec(this Vector2 me) => me;

    public static Vector2 ToEngineVec(this Vector2 me) => me;

    /// <summary>
    /// The cast drops the fraction toward zero and fills both components: -1.7 gives (-1, -1).
    /// </summary>
    public static Int2 ToIVec2(this float me) => new((int)me, (int)me);

    public static (float, float) PToFloat(this (int, int) me) => me;

    public static Int2 ToVec2Int(this (int, int) me) => new(me.Item1, me.Item2);

    /// <summary>
    /// Whole numbers beyond 16777216 may be rounded, as a float cannot hold them all.
    /// </summary>
    public static float ToFloat(this int me) => me;

    /// <summary>Truncates.</summary>
    public static int PToInt(this float me) => (int)me;

    /// <summary>
    /// Rounds up where PToInt cuts off: 1.2 gives 2 here and 1 there.
    /// </summary>
    public static int PCeilToInt(this float me) => Maths.CeilToInt(me);

    /// <summary>
    /// Returns a float despite its name.
    /// </summary>
    public static float ToInt(this bool me) => me ? 1f : 0f;

    /// <summary>
    /// The value goes into alpha as well.
    /// </summary>
    public static Color PToColor(this float me) => new(me, me, me, me);

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine.
    /// </summary>
    public static string PToString(this float f) => f.ToString(CultureInfo.InvariantCulture);

    public static string PToString(this decimal d) => d.ToString(CultureInfo.InvariantCulture);
}
