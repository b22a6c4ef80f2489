namespace Kelm.Desktop;

/// <summary>Writes the engine's log to the player's folder, keeping that of the run before, and errors to the terminal too.</summary>
internal sealed class LogFile : IDisposable
{
    private readonly Lock m_lock = new();
    private readonly StreamWriter m_file;
    private LogEntry m_last;

    /// <exception cref="StartupException">The folder cannot be written.</exception>
    public LogFile(string folder)
    {
        string path = Path.Combine(folder, "kelm.log");
        try
        {
            Directory.CreateDirectory(folder);
            if (File.Exists(path))
                File.Move(path, Path.Combine(folder, "kelm.previous.log"), overwrite: true);
            m_file = new StreamWriter(path) { AutoFlush = true };
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"Kelm cannot write to its data folder, {folder}.");
        }
        App.LogFilePath = path;
        EngineLog.Written += Write;
    }

    public void Dispose()
    {
        App.LogFilePath = "";
        EngineLog.Written -= Write;
        lock (m_lock)
            Try(m_file.Dispose);
    }

    /// <summary>A full disk must not end the game.</summary>
    private static void Try(Action write)
    {
        try
        {
            write();
        }
        catch (Exception exception) when (exception is IOException or ObjectDisposedException) { }
    }

    private void Write(LogEntry entry)
    {
        lock (m_lock)
        {
            // What is logged in every frame would bury everything else.
            if ((entry.Severity, entry.Message) == (m_last.Severity, m_last.Message))
                return;
            m_last = entry;
            Try(() => m_file.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {entry}"));
            if (entry.Severity == LogSeverity.Error)
                Console.Error.WriteLine(entry);
        }
    }
}
