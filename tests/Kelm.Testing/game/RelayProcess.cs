using System.Diagnostics;
using System.Globalization;

namespace Kelm.Testing;

/// <summary>The server program running the relay alone, in a process of its own, which a test may kill.</summary>
public sealed class RelayProcess : IDisposable
{
    private const string Listening = "The relay listens on UDP port ";

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    private readonly Process m_process;

    /// <param name="dataFolder">Shared with the service, for the ticket key that both must know.</param>
    public RelayProcess(string dataFolder)
    {
        m_process = Process.Start(
            new ProcessStartInfo(
                "dotnet",
                [
                    Repository.Program("Kelm.Server"),
                    "--only",
                    "relay",
                    "--data",
                    dataFolder,
                    "--address",
                    "127.0.0.1",
                    "--relay-port",
                    "0",
                ]
            )
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            }
        )!;
        var port = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        m_process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is { } text && text.StartsWith(Listening))
                port.TrySetResult(int.Parse(text[Listening.Length..].TrimEnd('.'), CultureInfo.InvariantCulture));
        };
        m_process.ErrorDataReceived += (_, _) => { };
        m_process.BeginOutputReadLine();
        m_process.BeginErrorReadLine();
        Port = port.Task.Wait(Patience)
            ? port.Task.Result
            : throw new InvalidOperationException("The relay did not start.");
    }

    public int Port { get; }

    /// <summary>Ends it with SIGKILL: no client is told, and each finds out when its link times out.</summary>
    public void Kill()
    {
        if (!m_process.HasExited)
            m_process.Kill();
        m_process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        m_process.Dispose();
    }
}
