/*
 * Forwards each call to Kelm.FRILerp, so that code in this namespace uses the one implementation
 * under the same name. The alias Shared is needed because the bare name FRILerp means this class
 * within its own body. No state or arithmetic lives here, so a change made in the shared class
 * reaches callers of both.
 */
using Shared = Kelm.FRILerp;

namespace Kovrin.Scripts;

/// <summary>This library's name for <see cref="Kelm.FRILerp"/>.</summary>
public static class FRILerp
{
    public static float Lerp(float from, float target, float speed) => Shared.Lerp(from, target, speed);

    /// <summary>
    /// The default of useTimeScale is fixed here and passed on explicitly, so a default in the
    /// shared class has no effect on calls made through this one.
    /// </summary>
    public static Vector3 Lerp(Vector3 from, Vector3 target, float speed, bool useTimeScale = true) =>
        Shared.Lerp(from, target, speed, useTimeScale);

    public static Quaternion Lerp(Quaternion from, Quaternion target, float speed) => Shared.Lerp(from, target, speed);

    public static Vector3 LerpFixed(Vector3 from, Vector3 target, float speed, bool useTimeScale = true) =>
        Shared.LerpFixed(from, target, speed, useTimeScale);

    /// <summary>
    /// The caller supplies the time step, which Lerp does not take.
    /// </summary>
    public static float PLerp(float from, float target, float speed, float dt) => Shared.PLerp(from, target, speed, dt);

    public static Vector3 PLerp(Vector3 from, Vector3 target, float speed, float dt) =>
        Shared.PLerp(from, target, speed, dt);

    public static Quaternion PLerp(Quaternion from, Quaternion target, float speed, float dt) =>
        Shared.PLerp(from, target, speed, dt);

    public static float LerpUnclamped(float from, float target, float speed) =>
        Shared.LerpUnclamped(from, target, speed);

    public static Vector3 LerpUnclamped(Vector3 from, Vector3 target, float speed) =>
        Shared.LerpUnclamped(from, target, speed);

    public static Quaternion LerpUnclamped(Quaternion from, Quaternion target, float speed) =>
        Shared.LerpUnclamped(from, target, speed);

    public static Vector3 Slerp(Vector3 from, Vector3 target, float speed) => Shared.Slerp(from, target, speed);

    public static Vector3 SlerpUnclamped(Vector3 from, Vector3 target, float speed) =>
        Shared.SlerpUnclamped(from, target, speed);
}
