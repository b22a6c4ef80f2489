/*
 * Moves a value towards a target by a share that Share derives from speed and elapsed time. The
 * Lerp methods choose the clock and hand over to PLerp, while the unclamped and spherical ones
 * call Share themselves. Nothing is remembered between calls, so the caller stores the result and
 * passes it as the next starting value.
 */
using Tolva.Core;

namespace Kelm;

/// <summary>Smoothing that closes the same share of the gap each second, however the second is cut into frames.</summary>
public static class FRILerp
{
    /// <summary>
    /// Pass false for motion that should ignore the game's time scale.
    /// </summary>
    public static float Lerp(float from, float target, float speed, bool useTimeScale = true) =>
        PLerp(from, target, speed, Timez.FrameSeconds(useTimeScale));

    public static Vector3 Lerp(Vector3 from, Vector3 target, float speed, bool useTimeScale = true) =>
        PLerp(from, target, speed, Timez.FrameSeconds(useTimeScale));

    public static Quaternion Lerp(Quaternion from, Quaternion target, float speed) =>
        PLerp(from, target, speed, Clock.FrameSeconds);

    /// <summary>
    /// For values that are advanced in the physics step, which by default supplies the elapsed
    /// time.
    /// </summary>
    public static Vector3 LerpFixed(Vector3 from, Vector3 target, float speed, bool useTimeScale = true) =>
        PLerp(from, target, speed, useTimeScale ? Clock.PhysicsStepSeconds : Clock.UnscaledFrameSeconds);

    public static float LerpUnclamped(float from, float target, float speed) =>
        Maths.LerpUnclamped(from, target, Share(speed, Clock.FrameSeconds));

    public static Vector3 LerpUnclamped(Vector3 from, Vector3 target, float speed) =>
        Vectors.LerpUnclamped(from, target, Share(speed, Clock.FrameSeconds));

    public static Quaternion LerpUnclamped(Quaternion from, Quaternion target, float speed) =>
        Rotation.LerpUnclamped(from, target, Share(speed, Clock.FrameSeconds));

    public static Vector3 Slerp(Vector3 from, Vector3 target, float speed) =>
        Vectors.Slerp(from, target, Share(speed, Clock.FrameSeconds));

    public static Vector3 SlerpUnclamped(Vector3 from, Vector3 target, float speed) =>
        Vectors.SlerpUnclamped(from, target, Share(speed, Clock.FrameSeconds));

    /// <summary>
    /// For callers that measure the elapsed time themselves.
    /// </summary>
    public static float PLerp(float from, float target, float speed, float dt) =>
        Maths.Lerp(from, target, Share(speed, dt));

    public static Vector3 PLerp(Vector3 from, Vector3 target, float speed, float dt) =>
        Vectors.Lerp(from, target, Share(speed, dt));

    public static Quaternion PLerp(Quaternion from, Quaternion target, float speed, float dt) =>
        Rotation.Lerp(from, target, Share(speed, dt));

    /// <summary>
    /// Zero time gives 0, and a positive speed approaches 1 without overshooting. Speed 5 over 0.1
    /// seconds closes 39% and leaves 61%. Two steps of 0.05 each leave 78%, and 0.78 times 0.78 is
    /// again 61%.
    /// </summary>
    private static float Share(float speed, float dt) => 1f - Maths.Exp(-speed * dt);
}
