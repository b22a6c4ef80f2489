using System.Diagnostics;

namespace Kelm.Server.Tests;

/// <summary>The server program itself, in a process of its own.</summary>
public sealed class ServerProcess : IDisposable
{
    private readonly Process m_process;

    // Read as it comes: a pipe that nobody empties would stall the server at its next line of log.
    private readonly System.Text.StringBuilder m_errors = new();

    public ServerProcess(string folder, string? postgres = null, params string[] arguments)
        : this(folder, postgres, openFiles: null, arguments) { }

    /// <param name="openFiles">A lower limit on the files that the process may open, which Linux's prlimit sets.</param>
    public ServerProcess(string folder, string? postgres, int? openFiles, params string[] arguments)
    {
        string program = Path.Combine(AppContext.BaseDirectory, "Kelm.Server.dll");
        string[] server = ["dotnet", program, "--data", folder, "--address", "127.0.0.1", .. arguments];
        if (openFiles is { } files)
            server = ["prlimit", $"--nofile={files}:{files}", .. server];
        var start = new ProcessStartInfo(server[0], server[1..])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment =
            {
                ["KELM_Port"] = "0",
                ["KELM_RelayPort"] = "0",
                ["KELM_Postgres"] = postgres,
                ["KELM_SignInsPerMinute"] = $"{Cluster.Unlimited}",
                ["KELM_NewAccountsPerHour"] = $"{Cluster.Unlimited}",
            },
        };
        m_process = new Process { StartInfo = start };
        m_process.ErrorDataReceived += (_, line) =>
        {
            lock (m_errors)
                m_errors.AppendLine(line.Data);
        };
        m_process.Start();
        m_process.BeginErrorReadLine();
    }

    /// <summary>Waits for the line that is printed for friends.</summary>
    public async Task<Uri> Address()
    {
        while (await m_process.StandardOutput.ReadLineAsync().WaitAsync(TestPlayer.Patience) is { } line)
        {
            if (line.Split("./play --server ") is [_, var address])
                return Assert.IsType<Uri>(ServiceClient.ParseAddress(address));
        }
        throw new InvalidOperationException((await End()).Errors);
    }

    public async Task<(int ExitCode, string Errors)> End()
    {
        // Also waits for the end of standard error.
        await m_process.WaitForExitAsync().WaitAsync(TestPlayer.Patience);
        lock (m_errors)
            return (m_process.ExitCode, m_errors.ToString().Trim());
    }

    /// <summary>As <c>kill -9</c> does.</summary>
    public void Kill()
    {
        m_process.Kill();
        m_process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        m_process.Dispose();
    }
}
