/*
 * Writes values to the engine log and draws vectors and arrows as debug lines. The log overload is
 * picked by the receiver's static type, so a Vector3 is printed with two decimals while other
 * types use their own text. The arrow overloads fill in defaults and end in the ForDebug that
 * takes a colour, which builds shaft and head from PDraw calls.
 */
namespace Kovrin.Scripts.Extensions;

public static class ExtDebug
{
    public static void PDebug<T>(this T me, string preText = "") => EngineLog.Info($"{preText}{me}");

    public static void PDebug<T>(this T[] me, string preText = "")
    {
        EngineLog.Info($"{preText}{me}");
        // T is open here, so elements go to the generic overload, even when they are vectors.
        foreach (var element in me)
            element.PDebug();
    }

    public static void PDebug(this Vector3 me, string pretext = "") =>
        EngineLog.Info($"{pretext}({me.X:F2}, {me.Y:F2}, {me.Z:F2})");

    /// <summary>
    /// The vector is an offset from start, not an end point: (0, 0, 2) with mul 0.5 from (1, 0, 0)
    /// ends at (1, 0, 1).
    /// </summary>
    public static void PDraw(this Vector3 me, Vector3 start, float mul = 1f, Color? c = null) =>
        DebugLines.Draw(start, start + me * mul, c ?? Color.Green);
}

/// <summary>Arrows of debug lines.</summary>
public static class DrawArrow
{
    private const float HeadLength = 0.25f;
    private const float HeadDegrees = 20f;

    public static void ForGizmo(Vector3 pos, Vector3 direction, Color color, float size = 1f)
    {
        if (!direction.IsNear(Vector3.Zero))
            ForDebug(pos, direction * size, color, HeadLength * size, HeadDegrees * size);
    }

    public static void ForGizmo(
        Vector3 pos,
        Vector3 direction,
        float arrowHeadLength = HeadLength,
        float arrowHeadAngle = HeadDegrees
    ) => ForDebug(pos, direction, arrowHeadLength, arrowHeadAngle);

    public static void ForDebug(
        Vector3 pos,
        Vector3 direction,
        float arrowHeadLength = HeadLength,
        float arrowHeadAngle = HeadDegrees
    ) => ForDebug(pos, direction, Color.White, arrowHeadLength, arrowHeadAngle);

    public static void ForDebug(
        Vector3 pos,
        Vector3 direction,
        Color color,
        float arrowHeadLength = HeadLength,
        float arrowHeadAngle = HeadDegrees
    )
    {
        direction.PDraw(pos, c: color);
        // With 20 degrees the yaws are 200 and 160, so both head lines run back from the tip, one
        // to either side of the shaft.
        foreach (float side in (ReadOnlySpan<float>)[1f, -1f])
            (Rotation.Look(direction) * Rotation.FromEuler(0f, 180f + side * arrowHeadAngle, 0f))
                .GetForward()
                .PDraw(pos + direction, arrowHeadLength, color);
    }
}
