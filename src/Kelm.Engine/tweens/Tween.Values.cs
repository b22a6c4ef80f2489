/*
 * Makes the tweens that move one value, and the empty sequence. Each To joins a getter and a
 * setter to the unclamped lerp of its type, so an ease that gives more than 1 carries the value
 * past its end. The base constructor enters the tween among the running ones at once; Seek then
 * calls Begin a single time, before the first Show.
 */
namespace Kelm.Engine;

public abstract partial class Tween
{
    /// <param name="target">What <see cref="Tweens.KillTweens"/> finds it by. Its destruction kills the tween.</param>
    public static Tween To(object? target, Func<float> get, Action<float> set, float end, float seconds) =>
        new OfValue<float>(target, get, set, end, seconds, Maths.LerpUnclamped);

    public static Tween To(object? target, Func<Vector2> get, Action<Vector2> set, Vector2 end, float seconds) =>
        new OfValue<Vector2>(target, get, set, end, seconds, Vectors.LerpUnclamped);

    public static Tween To(object? target, Func<Vector3> get, Action<Vector3> set, Vector3 end, float seconds) =>
        new OfValue<Vector3>(target, get, set, end, seconds, Vectors.LerpUnclamped);

    public static Tween To(object? target, Func<Color> get, Action<Color> set, Color end, float seconds) =>
        new OfValue<Color>(target, get, set, end, seconds, Color.LerpUnclamped);

    /// <summary>Turns the shortest way.</summary>
    public static Tween To(
        object? target,
        Func<Quaternion> get,
        Action<Quaternion> set,
        Quaternion end,
        float seconds
    ) => new OfValue<Quaternion>(target, get, set, end, seconds, Rotation.SlerpUnclamped);

    /// <param name="target">Stands for all the parts: it decides their clock, and they are killed by it alone.</param>
    public static TweenSequence Sequence(object? target = null) => new(target);

    private sealed class OfValue<T>(
        object? target,
        Func<T> get,
        Action<T> set,
        T end,
        float seconds,
        Func<T, T, float, T> lerp
    ) : Tween(target)
        where T : struct
    {
        private T m_start;

        public override float Seconds => seconds;

        private protected override void Begin() => m_start = get();

        /// <summary>
        /// The last step sets the end itself, whatever the ease gives there. This also keeps zero
        /// seconds from dividing by zero, since Seek then counts the first call as finished. With 2
        /// seconds, a time of 0.5 asks the ease for 0.25.
        /// </summary>
        private protected override void Show(float time, bool finished) =>
            set(finished ? end : lerp(m_start, end, Ease.At(time / seconds)));
    }
}
