namespace Kelm.Engine;

/// <summary>Finds the components that handle an interface event, and calls them.</summary>
internal static class Bubbling
{
    /// <summary>The nearest object, from this one upwards, with an enabled handler.</summary>
    public static SceneObject? Nearest<THandler>(SceneObject? from)
    {
        for (var node = from; node.Exists(); node = node.Transform.Parent?.SceneObject)
        {
            foreach (var component in node.ComponentSpan)
            {
                if (component is THandler && component.IsRunning)
                    return node;
            }
        }
        return null;
    }

    public static void Send<THandler>(SceneObject? target, Action<THandler> call) =>
        Send<THandler, Action<THandler>>(target, call, static (handler, call) => call(handler));

    /// <summary>
    /// Reaches an inactive object too, so that a button hidden while it is held still learns of the release. A handler
    /// that throws is logged, and leaves the pointer and the selection in order.
    /// </summary>
    public static void Send<THandler, TEvent>(SceneObject? target, TEvent data, Action<THandler, TEvent> call)
    {
        for (int i = 0; target.Exists() && i < target.Components.Count; i++)
        {
            if (target.Components[i] is not ({ Enabled: true, IsCreated: true } and THandler handler))
                continue;
            try
            {
                call(handler, data);
            }
            catch (Exception exception)
            {
                EngineLog.Exception(exception, handler);
            }
        }
    }
}
