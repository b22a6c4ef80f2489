/*
 * Tests the island scene twice, once for its physics without a window and once for its picture in
 * a real one. The headless test runs the scene for six seconds and compares the height of the top
 * box. The window test starts Photograph from inside the game, which captures the window and
 * quits, so that Run returns and the pixels can be checked.
 */
using SDL;
using static SDL.SDL3;

namespace Kelm.Desktop.Tests;

public sealed class IslandWindowTests
{
    private const float SecondsToImpact = 1.6f;

    [Fact]
    public void The_chain_knocks_the_stack_over_without_a_window()
    {
        using var game = new HeadlessGame();
        game.Load(IslandScene.Fill);
        var box = Scenes.Find(IslandScene.TopBox)!.Transform;
        float height = box.Position.Y;

        game.Run(6f);

        // Sideways movement does not count; the box has to end more than one unit lower.
        Assert.True(box.Position.Y < height - 1f, $"The top box went from {height} to {box.Position.Y}.");
    }

    [Fact]
    public void The_island_shows_in_a_real_window()
    {
        using var display = new VirtualDisplay();
        using var folder = new TempFolder();
        SDL_setenv_unsafe("DISPLAY", display.Name, 1);
        SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");
        Texture? picture = null;

        int exitCode = DesktopHost.Run(
            folder.Path,
            () =>
            {
                Scenes.LoadNow("Island", IslandScene.Fill);
                Photograph().Forget();
            }
        );

        Assert.Equal(0, exitCode);
        Assert.NotNull(picture);
        File.WriteAllBytes(Repository.Screen("island-window"), picture.ToPng());
        // Pixel rows count from the bottom, so the sky is read near the full height and the ground
        // at row 40.
        var (sky, ground) = (picture.GetPixel(40, picture.Height - 10), picture.GetPixel(picture.Width - 200, 40));
        Assert.True(sky.B > sky.R && sky.B > 0.5f, $"The sky is {sky}.");
        Assert.True(ground.G > ground.B, $"The ground is {ground}.");

        async Task Photograph()
        {
            await Later.Seconds(SecondsToImpact);
            try
            {
                picture = GraphicsDevice.OfWindow?.Capture();
            }
            finally
            {
                // Quits even when the capture throws, since Run would otherwise not return; the
                // picture then stays null and the test fails on that.
                App.Quit();
            }
        }
    }
}
