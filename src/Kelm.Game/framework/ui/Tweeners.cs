/*
 * Animates one property of an object over time. UITweener counts the seconds, turns them into
 * eased progress and hands that to OnUpdate, where the subclasses set a position or switch a
 * drawable. Begin starts or restarts a tweener from code, while TweenReset replays those already
 * placed on objects. Both rely on Enabled as the running state, which Show clears at the end.
 */
namespace GameFramework;

/// <summary>Runs once from its start to its end while it is enabled, in real time, and then disables itself.</summary>
public abstract class UITweener : Widget
{
    public float duration = 1f;
    public float delay;
    public Ease ease = Ease.Linear;

    /// <summary>
    /// Seconds since the start, with the delay included.
    /// </summary>
    private float m_seconds;

    public void ResetToBeginning()
    {
        m_seconds = 0f;
        // Shows the start value at once, so that the old end value is not seen during the delay.
        // Does not enable the tweener; the caller does that.
        OnUpdate(0f, isFinished: false);
    }

    public abstract void SetStartToCurrentValue();

    public abstract void SetEndToCurrentValue();

    protected static T Begin<T>(SceneObject go, float duration, float delay, Action<T> aim)
        where T : UITweener, new()
    {
        // An object has one tweener of a class, so a second Begin takes over the first one and
        // restarts it. Settings not passed here, such as the ease, stay as they were.
        var tweener = go.GetOrAdd<T>();
        (tweener.duration, tweener.delay, tweener.m_seconds, tweener.Enabled) = (duration, delay, 0f, true);
        aim(tweener);
        // Without a duration the end is shown at once, whatever the delay. This must follow aim,
        // which sets the values to show.
        if (duration <= 0f)
            tweener.Show(1f);
        return tweener;
    }

    protected override void OnFrame()
    {
        m_seconds += Clock.UnscaledFrameSeconds;
        // With a delay of 0.5 and a duration of 2, 1.5 s give a progress of 0.5. A duration of 0
        // goes straight to 1 and avoids the division.
        if (m_seconds >= delay)
            Show(duration > 0f ? Maths.Clamp01((m_seconds - delay) / duration) : 1f);
    }

    protected abstract void OnUpdate(float factor, bool isFinished);

    private void Show(float progress)
    {
        // The end is judged by progress and not by the eased factor, which may pass 1 on the way
        // with an ease that overshoots.
        OnUpdate(ease.At(progress), progress >= 1f);
        Enabled = progress < 1f;
    }
}

public sealed class TweenAnchorPosition : UITweener
{
    public Vector2 from,
        to;
    public bool ignoreX,
        ignoreY;

    /// <summary>
    /// Starts from the present position, so a call in mid-move carries on from there without a
    /// jump.
    /// </summary>
    public static TweenAnchorPosition Begin(SceneObject go, float duration, Vector2 pos) =>
        Begin<TweenAnchorPosition>(
            go,
            duration,
            0f,
            tween => (tween.from, tween.to) = (tween.Rectangle.AnchoredPosition, pos)
        );

    public override void SetStartToCurrentValue() => from = Rectangle.AnchoredPosition;

    public override void SetEndToCurrentValue() => to = Rectangle.AnchoredPosition;

    public void SetCurrentValueToStart() => Rectangle.AnchoredPosition = from;

    public void SetCurrentValueToEnd() => Rectangle.AnchoredPosition = to;

    protected override void OnUpdate(float factor, bool isFinished)
    {
        var (now, next) = (Rectangle.AnchoredPosition, Vectors.LerpUnclamped(from, to, factor));
        // An ignored axis is written back as it is now, which leaves it free for other code to
        // move.
        Rectangle.AnchoredPosition = new(ignoreX ? now.X : next.X, ignoreY ? now.Y : next.Y);
    }
}

/// <summary>Switches its object's drawable over, half way through.</summary>
public sealed class TweenGraphicEnable : UITweener
{
    public bool from = true;

    public static TweenGraphicEnable Begin(SceneObject go, float duration, bool enable, float delay = 0f) =>
        Begin<TweenGraphicEnable>(go, duration, delay, tween => tween.from = !enable);

    public override void SetStartToCurrentValue() => from = Get<Drawable>()?.Enabled == true;

    /// <summary>
    /// The present state is taken as the end, so the start is its opposite.
    /// </summary>
    public override void SetEndToCurrentValue() => from = Get<Drawable>()?.Enabled != true;

    /// <summary>
    /// With from true, a factor of 0.4 gives on and 0.5 gives off; with from false it is the other
    /// way round.
    /// </summary>
    protected override void OnUpdate(float factor, bool isFinished) => Get<Drawable>()?.Enabled = factor < 0.5f == from;
}

/// <summary>Replays tweeners each time that its object is shown: by default, all on and below it.</summary>
public sealed class TweenReset : Component
{
    public UITweener[] t = [];

    protected override void OnEnable()
    {
        // The search runs at the first showing and its result is kept, so tweeners added later are
        // not replayed.
        if (t.Length == 0)
            t = GetAllInChildren<UITweener>(includeInactive: true);
        foreach (var tweener in t)
        {
            tweener.ResetToBeginning();
            // Needed because a tweener that has finished has disabled itself.
            tweener.Enabled = true;
        }
    }
}
