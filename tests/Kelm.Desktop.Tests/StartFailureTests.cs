/*
 * Starts the desktop program as a separate process under conditions it cannot run in, and checks
 * that it refuses with a readable reason. Each test prepares one obstacle and hands AssertRefuses
 * the expected words and any environment variables. The temporary folder serves as the data home
 * throughout.
 */
using System.Diagnostics;

namespace Kelm.Desktop.Tests;

public sealed class StartFailureTests : IDisposable
{
    private readonly TempFolder m_folder = new();

    public void Dispose() => m_folder.Dispose();

    [Fact]
    public void Without_a_display() => AssertRefuses("there is no display", ("DISPLAY", ""), ("WAYLAND_DISPLAY", ""));

    [Fact]
    public void With_an_old_graphics_driver()
    {
        // A working display lets the start get as far as the driver, which Mesa then reports as
        // 2.1, below the required 3.3.
        using var display = new VirtualDisplay();
        AssertRefuses("needs OpenGL 3.3", ("DISPLAY", display.Name), ("MESA_GL_VERSION_OVERRIDE", "2.1"));
    }

    [Fact]
    public void With_a_data_folder_that_cannot_be_made()
    {
        // A directory cannot be created where a file of that name exists.
        File.WriteAllText(Path.Combine(m_folder.Path, "Kelm"), "a file in the folder's place");
        AssertRefuses("cannot write to its data folder");
    }

    private void AssertRefuses(string reason, params (string Name, string Value)[] environment)
    {
        var start = new ProcessStartInfo("dotnet", [Repository.Program("Kelm.Desktop")])
        {
            RedirectStandardError = true,
            Environment = { ["XDG_DATA_HOME"] = m_folder.Path },
        };
        foreach (var (name, value) in environment)
            start.Environment[name] = value;

        using var game = Process.Start(start)!;
        // A game that starts after all would run on, so it is killed after a minute.
        if (!game.WaitForExit(TimeSpan.FromSeconds(60)))
            game.Kill();

        string said = game.StandardError.ReadToEnd();
        Assert.Equal(1, game.ExitCode);
        Assert.Contains(reason, Assert.Single(said.Split('\n'), line => line.StartsWith("Kelm")));
        // Stack trace lines contain " at ", so the reason itself must do without that word.
        Assert.DoesNotContain(" at ", said);
    }
}
