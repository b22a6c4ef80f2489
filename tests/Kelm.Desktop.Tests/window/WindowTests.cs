/*
 * Starts this test assembly as a separate game process on a virtual display and watches it from
 * outside. The game prints its size for each frame, and FramesAt counts those lines before the
 * test looks at the screen or goes on. End then collects the exit code and the error output, which
 * must be 0 and empty.
 */
using System.Diagnostics;

namespace Kelm.Desktop.Tests;

public sealed class WindowTests : IDisposable
{
    private readonly TempFolder m_data = new();
    private readonly VirtualDisplay m_screen = new();
    /// <summary>
    /// One allowance for all waits of a test together, not for each.
    /// </summary>
    private readonly CancellationTokenSource m_patience = new(TimeSpan.FromMinutes(3));
    private Process? m_game;

    [Fact]
    public async Task The_window_shows_the_scene_follows_a_resize_and_quits_cleanly()
    {
        var game = Start(["--profile", "second"]);
        await FramesAt(game, "1280x720");
        var picture = m_screen.Picture();
        File.WriteAllBytes(Repository.Screen("island-on-screen"), picture.ToPng());

        // The picture counts y upwards: at 1280x720 the first point lies near the top right corner
        // and the second near the bottom.
        var (sky, grass) = (picture.GetPixel(1270, 710), picture.GetPixel(1000, 40));
        Assert.True(sky.B > sky.G && sky.G > sky.R && sky.B > 0.7f, $"The sky is {sky}.");
        Assert.True(grass.G > grass.R && grass.R > grass.B && grass.G > 0.5f, $"The grass is {grass}.");

        m_screen.Do("search", "--name", "^Kelm$", "windowsize", "800", "600");
        await FramesAt(game, "800x600");

        // A plain kill sends SIGTERM, which the game can answer by closing down itself;
        // Process.Kill would give it no chance to.
        Process.Start("sh", ["-c", $"kill {game.Id}"]).WaitForExit();
        Assert.Equal((0, ""), await End(game));
        Assert.True(File.Exists(Path.Combine(m_data.Path, "Kelm", "profiles", "second", "preferences.json")));
    }

    /// <summary>
    /// The callback's 99 would come back if a game were started, so 0 or 1 shows that it never was.
    /// </summary>
    [Theory]
    [InlineData("--help", 0)]
    [InlineData("--profile ../other", 1)]
    [InlineData("--server", 1)]
    public void Asking_for_help_or_for_nonsense_starts_no_game(string commandLine, int exitCode) =>
        Assert.Equal(exitCode, LaunchOptions.Run(commandLine.Split(' '), _ => 99));

    public void Dispose()
    {
        m_game?.Kill();
        m_game?.WaitForExit();
        m_screen.Dispose();
        m_data.Dispose();
        m_patience.Dispose();
    }

    private Process Start(string[] arguments)
    {
        // The game quits when its standard input ends, so the redirected pipe ties its life to the
        // test. A null value removes the variable, which keeps a Wayland session or a chosen video
        // driver from drawing the window elsewhere.
        var start = new ProcessStartInfo("dotnet", [typeof(WindowTests).Assembly.Location, .. arguments])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment =
            {
                ["DISPLAY"] = m_screen.Name,
                ["XDG_DATA_HOME"] = m_data.Path,
                ["XDG_RUNTIME_DIR"] = m_data.Path,
                ["WAYLAND_DISPLAY"] = null,
                ["SDL_VIDEO_DRIVER"] = null,
                ["SDL_AUDIO_DRIVER"] = "dummy",
            },
        };
        return m_game = Process.Start(start)!;
    }

    /// <summary>Waits for enough frames at that size for one of them to have reached the screen.</summary>
    private async Task FramesAt(Process game, string size)
    {
        // Lines with another size are skipped, as frames from before a resize may still be in the
        // pipe.
        for (int seen = 0; seen < 5; )
        {
            string line =
                await game.StandardOutput.ReadLineAsync(m_patience.Token)
                ?? throw new InvalidOperationException($"The game ended: {await End(game)}");
            seen += line == size ? 1 : 0;
        }
    }

    private async Task<(int ExitCode, string Errors)> End(Process game)
    {
        // Read before waiting for the exit, since a full pipe would block the game and it would
        // never end.
        string errors = await game.StandardError.ReadToEndAsync(m_patience.Token);
        await game.WaitForExitAsync(m_patience.Token);
        return (game.ExitCode, errors);
    }
}
