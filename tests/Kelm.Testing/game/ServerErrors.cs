using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Kelm.Testing;

/// <summary>Keeps the errors that a server logs, so that a test can show that there were none it did not cause.</summary>
public sealed class ServerErrors : ILoggerProvider, ILogger
{
    private readonly ConcurrentQueue<string> m_errors = [];

    public IReadOnlyCollection<string> All => m_errors;

    public ILogger CreateLogger(string categoryName) => this;

    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Error;

    public void Log<TState>(
        LogLevel logLevel,
        EventId eventId,
        TState state,
        Exception? exception,
        Func<TState, Exception?, string> formatter
    )
    {
        if (logLevel >= LogLevel.Error)
            m_errors.Enqueue($"{formatter(state, exception)} {exception}");
    }

    public void Dispose() { }
}
