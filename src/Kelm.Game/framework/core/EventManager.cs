namespace GameFramework;

/// <summary>The online layer's event bus. A listener hears only payloads of exactly the type that it named.</summary>
public static class EventManager
{
    private static readonly Dictionary<(GameEvent Id, Type Payload), Delegate?> s_listeners = [];

    public static void AddListener<T>(GameEvent eventName, Action<T> listener) =>
        s_listeners[(eventName, typeof(T))] = ListenersOf<T>(eventName) + listener;

    public static void RemoveListener<T>(GameEvent eventName, Action<T> listener) =>
        s_listeners[(eventName, typeof(T))] = ListenersOf<T>(eventName) - listener;

    public static void TriggerEvent<T>(GameEvent eventName, T parameter) =>
        ListenersOf<T>(eventName)?.Invoke(parameter);

    public static void ClearAllEvents() => s_listeners.Clear();

    private static Action<T>? ListenersOf<T>(GameEvent id) =>
        (Action<T>?)s_listeners.GetValueOrDefault((id, typeof(T)));
}
