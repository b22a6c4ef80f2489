using System.Diagnostics;

namespace Kelm.Testing;

/// <summary>An X server of the test's own, and a hand on its mouse and keyboard.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process m_server;

    public VirtualDisplay(int width = 1280, int height = 720)
    {
        m_server = Start(
            "Xvfb",
            ["-displayfd", "1", "-nolisten", "tcp", "-noreset", "-screen", "0", $"{width}x{height}x24"]
        );
        Name = ":" + (m_server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start."));
    }

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; } = "";

    /// <summary>Runs xdotool, whose points are pixels from the top left.</summary>
    public void Do(params string[] arguments)
    {
        using var tool = Start("xdotool", arguments);
        tool.WaitForExit();
        if (tool.ExitCode != 0)
            throw new InvalidOperationException($"xdotool {string.Join(' ', arguments)} failed.");
    }

    public void Dispose()
    {
        m_server.Kill();
        m_server.WaitForExit();
        m_server.Dispose();
    }

    private Process Start(string program, string[] arguments) =>
        Process.Start(
            new ProcessStartInfo(program, arguments)
            {
                RedirectStandardOutput = true,
                Environment = { ["DISPLAY"] = Name },
            }
        ) ?? throw new InvalidOperationException($"{program} did not start.");
}
