using System.Diagnostics;

namespace Kelm.Benchmarks;

/// <summary>
/// This program started once more, in a process of its own, to measure what must not share a process: memory, a
/// first load, or clients that would otherwise take the measured server's threads.
/// </summary>
public sealed class Worker : IDisposable
{
    private const string Flag = "--worker";

    private readonly Process m_process;

    /// <summary>A line asked for and not yet heard, which the next <see cref="Hear"/> goes on waiting for.</summary>
    private Task<string?>? m_line;

    private Worker(string[] args, (string Name, string Value)[]? environment = null)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(Worker).Assembly.Location, .. args])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var (name, value) in environment ?? [])
            start.Environment[name] = value;
        m_process = Process.Start(start)!;
    }

    public int Id => m_process.Id;

    /// <summary>How the worker ended, or null while it runs.</summary>
    public int? ExitCode => m_process.HasExited ? m_process.ExitCode : null;

    /// <param name="role">Which of <see cref="Roles"/> it plays.</param>
    /// <param name="args">What that role is given.</param>
    public static Worker Play(string role, params string[] args) => new([Flag, role, .. args]);

    /// <param name="environment">Variables set for the worker alone, such as the runtime's settings.</param>
    public static Worker Play(string role, (string Name, string Value)[] environment, params string[] args) =>
        new([Flag, role, .. args], environment);

    /// <summary>Roles by name: each reads its arguments, and speaks with whoever started it by lines.</summary>
    public static Dictionary<string, Func<string[], int>> Roles { get; } = [];

    public static bool IsWorker(string[] args) => args is [Flag, ..];

    public static int Serve(string[] args) => Roles[args[1]](args[2..]);

    /// <summary>
    /// Tells the worker a line, unless it has ended. A worker on its way out may have closed its end of the pipe before
    /// it counts as exited, and a capacity measure tells every worker goodbye just after the load broke some of them.
    /// </summary>
    public void Tell(string line)
    {
        try
        {
            m_process.StandardInput.WriteLine(line);
            m_process.StandardInput.Flush();
        }
        catch (IOException) { }
    }

    /// <summary>The worker's next line, or null once it has ended or kept silent too long.</summary>
    public string? Hear(TimeSpan patience)
    {
        var line = m_line ??= m_process.StandardOutput.ReadLineAsync();
        if (!line.Wait(patience))
            return null;
        m_line = null;
        return line.Result;
    }

    /// <summary>Every line until the worker ends.</summary>
    public IEnumerable<string> HearAll(TimeSpan patience)
    {
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < patience && Hear(patience - deadline.Elapsed) is { } line)
            yield return line;
    }

    public void Dispose()
    {
        if (!m_process.HasExited)
        {
            m_process.Kill();
            m_process.WaitForExit();
        }
        m_process.Dispose();
    }
}
