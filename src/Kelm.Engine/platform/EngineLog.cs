/*
 * Carries messages from the program to whoever listens to Written, and raises other events so that
 * one bad listener does not stop the rest. Each log method wraps its text in a LogEntry and hands
 * it to Written on the calling thread; with no listener the message is dropped. The RaiseGuarded
 * extensions both go through CallEach, which turns a listener's exception into an Error entry.
 */
namespace Kelm.Engine;

public enum LogSeverity
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogEntry(LogSeverity Severity, string Message, Exception? Exception = null)
{
    public override string ToString() =>
        Exception is null ? $"[{Severity}] {Message}" : $"[{Severity}] {Message}\n{Exception}";
}

/// <summary>The one log. The host decides where it goes; any thread may write.</summary>
public static class EngineLog
{
    public static event Action<LogEntry>? Written;

    public static void Info(string message) => Written?.Invoke(new LogEntry(LogSeverity.Info, message));

    public static void Warn(string message) => Written?.Invoke(new LogEntry(LogSeverity.Warning, message));

    public static void Error(string message) => Written?.Invoke(new LogEntry(LogSeverity.Error, message));

    /// <summary>
    /// The message gains the source as a prefix, while the whole exception travels in the entry for
    /// ToString to print on the lines below.
    /// </summary>
    public static void Exception(Exception exception, object? source = null) =>
        Written?.Invoke(
            new LogEntry(
                LogSeverity.Error,
                source is null ? exception.Message : $"{source}: {exception.Message}",
                exception
            )
        );

    /// <summary>Calls every listener. One that throws is logged, and does not silence the others.</summary>
    public static void RaiseGuarded(this Action? listeners) =>
        CallEach(listeners, 0, static (listener, _) => listener());

    /// <inheritdoc cref="RaiseGuarded(Action)"/>
    public static void RaiseGuarded<T>(this Action<T>? listeners, T argument) =>
        CallEach(listeners, argument, static (listener, argument) => listener(argument));

    private static void CallEach<TListener, T>(TListener? listeners, T argument, Action<TListener, T> call)
        where TListener : Delegate
    {
        // Calling the combined delegate would end at the first exception, so its listeners are
        // called one by one. A null delegate, an event without listeners, yields none.
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
        {
            try
            {
                call(listener, argument);
            }
            catch (Exception exception)
            {
                Exception(exception, listener.Target as EngineObject);
            }
        }
    }
}
