namespace Kovrin.Scripts.Extensions;

public static class ExtAnimator
{
    public static void Restart(this Animator me, string stateNameHash, int layer) =>
        me.Play(stateNameHash, layer, normalizedTime: 0f);

    public static float GetCurrentFrame(this Animator me) =>
        me.CurrentState().NormalizedTime * me.CurrentState().Seconds * AnimationClip.FramesPerSecond;
}

public static class ExtAnimationCurve
{
    public static float StartTime(this Curve me) => me.Keys[0].Time;

    public static Vector2 StartEndTime(this Curve me) => new(me.StartTime(), me.EndTime);

    /// <summary>Wraps the time into the curve, in steps of its end time. A curve that ends at or before 0 leaves it alone.</summary>
    public static float PLoop(this Curve me, float elapsed) => elapsed.PLoopMe(me.StartEndTime());
}
