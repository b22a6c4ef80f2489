namespace Kelm.Engine;

/// <summary>
/// Waits for the player to press a key or button and binds an action to it. The press that ends the wait is used up:
/// no action and no menu sees it.
/// </summary>
/// <param name="bindingIndex">The binding to override; -1 takes the first of the pressed control's scheme.</param>
public sealed class RebindListener(BoundAction action, int bindingIndex = -1) : IDisposable
{
    private static RebindListener? s_waiting;

    private readonly List<string> m_excluded = [];
    private readonly List<string> m_cancelling = [];

    public event Action? Completed;
    public event Action? Cancelled;

    public bool IsWaiting => s_waiting == this;

    /// <summary>Null until the listener has completed.</summary>
    public DeviceControl? Chosen { get; private set; }

    /// <summary>Ignores the controls at or below these paths.</summary>
    public RebindListener Excluding(params ReadOnlySpan<string> paths)
    {
        m_excluded.AddRange(paths);
        return this;
    }

    /// <summary>These controls cancel, also when they are excluded.</summary>
    public RebindListener CancelledBy(params ReadOnlySpan<string> paths)
    {
        m_cancelling.AddRange(paths);
        return this;
    }

    /// <summary>Listens from the next frame on, and cancels any other listener.</summary>
    public RebindListener Start()
    {
        if (!IsWaiting)
            s_waiting?.Cancel();
        s_waiting = this;
        return this;
    }

    public void Cancel()
    {
        if (!IsWaiting)
            return;
        Dispose();
        Cancelled.RaiseGuarded();
    }

    /// <summary>Stops waiting without raising either event.</summary>
    public void Dispose()
    {
        if (IsWaiting)
            s_waiting = null;
    }

    internal static void Listen()
    {
        foreach (var control in DeviceControls.All)
        {
            if (control.WasPressed && control.Kind != ControlKind.Vector)
                s_waiting?.Consider(control);
        }
    }

    internal static void Reset() => s_waiting = null;

    private void Consider(DeviceControl control)
    {
        if (m_cancelling.Exists(control.Matches))
        {
            control.SwallowPress();
            Cancel();
        }
        else if (!m_excluded.Exists(control.Matches) && BindingFor(control) is { } binding)
        {
            control.SwallowPress();
            binding.Override(control);
            Chosen = control;
            Dispose();
            Completed.RaiseGuarded();
        }
    }

    private Binding? BindingFor(DeviceControl control) =>
        bindingIndex >= 0
            ? action.Bindings[bindingIndex]
            : action.Bindings.FirstOrDefault(binding => binding.Scheme == Schemes.Of(control.Device));
}
