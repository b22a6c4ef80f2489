namespace Kelm.Engine;

/// <summary>Tweens laid out on one time line. Give each its delay before adding it.</summary>
public sealed class TweenSequence : Tween
{
    private readonly List<(float Start, Tween Tween)> m_parts = [];
    private float m_seconds;

    internal TweenSequence(object? target)
        : base(target) { }

    public override float Seconds => m_seconds;

    /// <summary>Runs after everything added so far.</summary>
    public TweenSequence Then(Tween tween) => Add(m_seconds, tween);

    /// <summary>Runs alongside the tween added last.</summary>
    public TweenSequence With(Tween tween) => Add(m_parts.Count > 0 ? m_parts[^1].Start : 0f, tween);

    public TweenSequence Wait(float seconds)
    {
        m_seconds += seconds;
        return this;
    }

    private protected override void Show(float time, bool finished)
    {
        for (int i = 0; i < m_parts.Count && IsAlive; i++)
        {
            var (start, part) = m_parts[i];
            if (finished)
                part.Complete();
            else if (time >= start)
                part.Seek(time - start);
        }
    }

    private TweenSequence Add(float start, Tween tween)
    {
        tween.InSequence = true;
        m_parts.Add((start, tween));
        m_seconds = MathF.Max(m_seconds, start + tween.TotalSeconds);
        return this;
    }
}
