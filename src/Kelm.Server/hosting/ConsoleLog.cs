namespace Kelm.Server;

/// <summary>Writes the server's log to standard error, which leaves standard output to the addresses.</summary>
internal sealed class ConsoleLog : ILoggerProvider, ILogger
{
    public ILogger CreateLogger(string categoryName) => this;

    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => true;

    public void Log<TState>(
        LogLevel logLevel,
        EventId eventId,
        TState state,
        Exception? exception,
        Func<TState, Exception?, string> formatter
    ) =>
        Console.Error.WriteLine($"{DateTime.UtcNow:u} {logLevel}: {formatter(state, exception)} {exception}".TrimEnd());

    public void Dispose() { }
}
