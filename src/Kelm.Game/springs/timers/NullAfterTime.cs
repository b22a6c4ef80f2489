namespace Kovrin.Scripts.Extensions;

/// <summary>A reference that is forgotten after a time. Only the latest pause lengthens its life.</summary>
public sealed class NullAfterTime<T>(float timeToNull_ = 0.5f)
    where T : class
{
    private float timeWhenSet;
    private float pausedStart;
    private float timePaused;

    /// <summary>Setting it ends a pause.</summary>
    public T? Value
    {
        get => !Paused && Clock.Time > timeWhenSet + timeToNull_ + timePaused ? field = null : field;
        set
        {
            field = value;
            Paused = false;
            ResetTimer();
        }
    }

    public bool Paused
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            if (value)
                pausedStart = Clock.Time;
            timePaused = Clock.Time - pausedStart;
        }
    }

    public void ResetTimer() => (timeWhenSet, timePaused) = (Clock.Time, 0f);
}
