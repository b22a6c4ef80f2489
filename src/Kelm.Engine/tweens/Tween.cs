namespace Kelm.Engine;

/// <summary>
/// A change over time. It runs from the moment it is made, and is killed when its target is destroyed. The settings
/// return the tween, so that they can be chained.
/// </summary>
[NotCopied]
public abstract partial class Tween
{
    private float m_delay;
    private float m_elapsed;
    private bool m_begun;
    private bool m_unscaled;
    private Action? m_onStart;
    private Action? m_onStep;
    private Action? m_onComplete;

    private protected Tween(object? target)
    {
        Target = target;
        // Menus go on while the game stands still.
        m_unscaled = target is SceneMember member && member.Exists() && member.Get<Rectangle>() is not null;
        Tweens.Add(this);
    }

    public object? Target { get; }

    /// <summary>Neither completed nor killed.</summary>
    public bool IsAlive { get; private set; } = true;

    public bool Paused { get; set; }

    /// <summary>Without the delay.</summary>
    public abstract float Seconds { get; }

    internal float TotalSeconds => m_delay + Seconds;

    /// <summary>A sequence steps it, rather than the frame.</summary>
    internal bool InSequence { get; set; }

    private protected Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>The default is <see cref="Ease.OutQuad"/>. The parts of a sequence each keep their own.</summary>
    public Tween Eased(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>The value to start from is read when the delay is over.</summary>
    public Tween Delayed(float seconds)
    {
        m_delay = seconds;
        return this;
    }

    /// <summary>Ignores the time scale, as every tween of a UI element does by default.</summary>
    public Tween Unscaled(bool unscaled = true)
    {
        m_unscaled = unscaled;
        return this;
    }

    public Tween OnStart(Action action)
    {
        m_onStart += action;
        return this;
    }

    public Tween OnStep(Action action)
    {
        m_onStep += action;
        return this;
    }

    /// <summary>Not called for a tween that is killed.</summary>
    public Tween OnComplete(Action action)
    {
        m_onComplete += action;
        return this;
    }

    /// <summary>Leaves the value where it is.</summary>
    public void Kill() => IsAlive = false;

    /// <summary>Jumps to the end.</summary>
    public void Complete() => Seek(TotalSeconds);

    internal void Step()
    {
        if (!Paused)
            Seek(m_elapsed + (m_unscaled ? Clock.UnscaledFrameSeconds : Clock.FrameSeconds));
        else if (HasLostTarget)
            Kill();
    }

    /// <summary>Goes forwards to a time that counts the delay.</summary>
    internal void Seek(float elapsed)
    {
        if (HasLostTarget)
            Kill();
        m_elapsed = elapsed;
        if (!IsAlive || elapsed < m_delay)
            return;

        if (!m_begun)
        {
            m_begun = true;
            Begin();
            m_onStart.RaiseGuarded();
        }
        bool finished = elapsed >= TotalSeconds;
        if (IsAlive)
            Show(elapsed - m_delay, finished);
        if (IsAlive)
            m_onStep.RaiseGuarded();
        if (!IsAlive || !finished)
            return;
        IsAlive = false;
        m_onComplete.RaiseGuarded();
    }

    private bool HasLostTarget => Target is EngineObject { IsDestroyed: true };

    private protected virtual void Begin() { }

    private protected abstract void Show(float time, bool finished);
}
