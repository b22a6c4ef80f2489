namespace Kovrin.Scripts.Extensions;

/// <summary>A countdown in scaled time that can be extended but never shortened.</summary>
public sealed class PAlarm(Component host_, Action? start_ = null, Action? end_ = null)
{
    public Action? start = start_;
    public Action? end = end_;

    private float counter;

    public bool IsSet { get; private set; }

    public void Set(float time)
    {
        if (IsSet)
        {
            counter = MathF.Max(counter, time);
            return;
        }
        start?.Invoke();
        (IsSet, counter) = (true, time);
        host_.StartRoutine(CountDown());
    }

    private IEnumerator<Wait> CountDown()
    {
        while (counter > 0f)
        {
            counter -= Clock.FrameSeconds;
            yield return Wait.Frame;
        }

        // Nothing follows the callback, so setting the alarm again from it starts the only countdown.
        (IsSet, counter) = (false, 0f);
        end?.Invoke();
    }
}
