using Tolva.Core;

namespace Kovrin.Scripts.Extensions;

public readonly record struct BezierSegment(Vector3 P0, Vector3 P1, Vector3 P2, Vector3 P3);

public static class PExtSpline
{
    /// <summary>A spline never changes, so parallel loops can share the one there is.</summary>
    public static Spline PGetNative(this Spline me) => me;

    public static Vector3 EvaluatePosition(this BezierSegment me, float t) =>
        BezierCurve.CubicBezier(me.P0, me.P1, me.P2, me.P3, t);

    public static Vector3 EvaluateTangent(this BezierSegment me, float t) =>
        3f * BezierCurve.QuadraticBezier(me.P1 - me.P0, me.P2 - me.P1, me.P3 - me.P2, t);
}
