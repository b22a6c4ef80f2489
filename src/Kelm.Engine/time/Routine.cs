namespace Kelm.Engine;

/// <summary>A procedure that is spread over frames. An exception in it is logged and ends it.</summary>
[NotCopied]
public sealed class Routine
{
    private readonly Component? m_owner;
    private readonly Stack<IEnumerator<Wait>> m_steps = new(1);
    private Wait m_wait;
    private double m_dueTime;
    private int m_waitFrame;

    internal Routine(Component? owner, IEnumerator<Wait> steps)
    {
        m_owner = owner;
        m_steps.Push(steps);
    }

    /// <summary>It ran to its end, threw, or was stopped.</summary>
    public bool IsDone { get; private set; }

    internal static Routine Finished { get; } = new(null, Enumerable.Empty<Wait>().GetEnumerator()) { IsDone = true };

    internal bool SurvivesDeactivation { get; init; }

    private double Now => m_wait.IsRealTime ? Clock.PreciseRealTime : Clock.PreciseTime;

    private bool SubjectIsReady =>
        m_wait.Subject switch
        {
            Routine routine => routine.IsDone,
            Task task => task.IsCompleted,
            Func<bool> condition => condition(),
            _ => true,
        };

    /// <summary>No further step runs, and no <c>finally</c> block either.</summary>
    public void Stop() => IsDone = true;

    internal void ResumeIfDue(WaitPoint point)
    {
        bool sameFrame = point == WaitPoint.Frame && m_waitFrame == Clock.FrameCount;
        if (m_wait.Point == point && !sameFrame && (m_wait.Duration <= 0f || Now >= m_dueTime))
            Resume();
    }

    internal void Resume()
    {
        try
        {
            while (!IsDone && SubjectIsReady && RunStep()) { }
        }
        catch (Exception exception)
        {
            IsDone = true;
            EngineLog.Exception(exception, m_owner);
        }
    }

    /// <summary>Answers whether the routine may be able to go on within this frame.</summary>
    private bool RunStep()
    {
        var steps = m_steps.Peek();
        if (!steps.MoveNext())
        {
            m_steps.Pop();
            m_wait = default;
            IsDone |= m_steps.Count == 0;
            return true;
        }

        m_wait = steps.Current;
        m_waitFrame = Clock.FrameCount;
        m_dueTime = Now + m_wait.Duration;
        if (m_wait.Subject is IEnumerator<Wait> inner)
            m_steps.Push(inner);
        return m_wait.Subject is not null;
    }
}
