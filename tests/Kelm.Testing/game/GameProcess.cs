/*
 * Runs the desktop program as a child process that keeps its data in a temporary folder, and
 * follows it through the log it writes there. Construction starts it, UntilLogged polls Log for a
 * text, and Dispose ends the process before its folder.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Kelm.Testing;

/// <summary>The built game as a player starts it: a fresh profile, a real window, and the server inside it.</summary>
public sealed class GameProcess : IDisposable
{
    private readonly TempFolder m_folder = new();
    private readonly Process m_process;

    public GameProcess(VirtualDisplay display) =>
        m_process = Process.Start(
            new ProcessStartInfo("dotnet", [Repository.Program("Kelm.Desktop")])
            {
                Environment =
                {
                    ["DISPLAY"] = display.Name,
                    ["XDG_DATA_HOME"] = m_folder.Path,
                    ["KELM_PORT"] = $"{FreePort()}",
                    ["KELM_RELAYPORT"] = "0",
                    ["SDL_AUDIO_DRIVER"] = "dummy",
                    ["LANG"] = "C",
                },
            }
        )!;

    public string Log
    {
        get
        {
            string path = Path.Combine(m_folder.Path, "Kelm", "profiles", "default", "kelm.log");
            // Empty until the game creates its log, so polling may begin right after the start.
            if (!File.Exists(path))
                return "";
            // Sharing for writing too lets this open while the game still holds the log open.
            using var reader = new StreamReader(
                new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite)
            );
            return reader.ReadToEnd();
        }
    }

    public void UntilLogged(string text, double seconds = 90)
    {
        // An exit without the text throws at once instead of waiting out the seconds.
        for (var waited = Stopwatch.StartNew(); !Log.Contains(text); Thread.Sleep(10))
            if (m_process.HasExited || waited.Elapsed.TotalSeconds > seconds)
                throw new TimeoutException($"The game never logged \"{text}\":\n{Log}");
    }

    public void Dispose()
    {
        // Kill only asks for the end, so the wait keeps the folder until the process is gone.
        m_process.Kill();
        m_process.WaitForExit();
        m_process.Dispose();
        m_folder.Dispose();
    }

    private static int FreePort()
    {
        // Port 0 makes the system choose a free port, released on return for the game to bind.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
