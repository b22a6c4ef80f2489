namespace Kelm;

/// <summary>Turns as an axis times the degrees that are left, for use as a torque.</summary>
internal static class Steering
{
    public static Vector3 Turn(Vector3 from, Vector3 to) =>
        Vector3.Cross(from, to).Normalized() * Vectors.Angle(from, to);

    public static Vector3 Turn(Quaternion from, Vector3 forward, Vector3 up) =>
        Turn(from * Vector3.Forward, forward) + Turn(from * Vector3.Up, up);
}
