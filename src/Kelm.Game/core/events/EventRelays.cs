namespace Kelm;

/// <summary>Calls its listeners after a delay, once or again and again. Enabling it restarts the delay.</summary>
public sealed class TimeEvent : Component
{
    public float counter;

    /// <summary>The delay, in seconds.</summary>
    public float rate = 2f;
    public bool repeating;
    public Action? timeEvent;

    protected override void OnEnable() => counter = 0f;

    protected override void OnFrame()
    {
        counter += Clock.FrameSeconds;
        if (counter <= rate)
            return;
        Enabled = repeating;
        timeEvent?.Invoke();
        counter = 0f;
    }
}

public sealed class UpdateEvent : Component
{
    public Action? updateEvent;

    protected override void OnFrame() => updateEvent?.Invoke();
}

public sealed class JustEvent : Component
{
    public Action? event1;

    public void CallEvent1() => event1?.Invoke();
}
