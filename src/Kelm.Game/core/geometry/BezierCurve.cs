/*
 * Evaluates Bezier curves by blending two curves of the next lower degree. A parameter of 0 gives
 * the start and 1 the end, and values beyond them extrapolate.
 */
namespace Tolva.Core;

/// <summary>The parameter is not clamped.</summary>
public static class BezierCurve
{
    public static Vector3 LinearBezier(Vector3 start, Vector3 end, float _t) => (1f - _t) * start + _t * end;

    public static Vector3 QuadraticBezier(Vector3 start, Vector3 _P1, Vector3 end, float _t) =>
        LinearBezier(LinearBezier(start, _P1, _t), LinearBezier(_P1, end, _t), _t);

    public static Vector3 CubicBezier(Vector3 Start, Vector3 _P1, Vector3 _P2, Vector3 end, float _t) =>
        LinearBezier(QuadraticBezier(Start, _P1, _P2, _t), QuadraticBezier(_P1, _P2, end, _t), _t);
}
