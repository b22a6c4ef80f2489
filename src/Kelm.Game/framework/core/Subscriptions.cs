namespace GameFramework;

/// <summary>A view's listeners on the event bus, which it drops all at once.</summary>
public sealed class Subscriptions
{
    private Action? m_undo;

    public void On<T>(GameEvent gameEvent, Action<T> listener)
    {
        EventManager.AddListener(gameEvent, listener);
        m_undo += () => EventManager.RemoveListener(gameEvent, listener);
    }

    public void Clear()
    {
        m_undo?.Invoke();
        m_undo = null;
    }
}
