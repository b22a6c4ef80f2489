namespace Kelm.Engine;

public enum WindowMode
{
    Windowed,

    /// <summary>Takes the monitor over, at a resolution of the game's choice.</summary>
    ExclusiveFullScreen,

    /// <summary>A borderless window over the whole desktop.</summary>
    FullScreenWindow,
}

/// <summary>The window, in pixels. With no window it has whatever size and mode it is given.</summary>
public static class Display
{
    static Display()
    {
        Reset();
        FrameLoop.Stopped += Reset;
    }

    /// <summary>Set by the host.</summary>
    public static IWindow Window { get; set; } = new NoWindow();

    public static int Width => Window.PixelSize.Width;

    public static int Height => Window.PixelSize.Height;

    public static Vector2 Size => new(Width, Height);

    public static WindowMode Mode
    {
        get => Window.Mode;
        set => Window.Mode = value;
    }

    /// <summary>The sizes that the monitor offers, smallest first.</summary>
    public static IReadOnlyList<(int Width, int Height)> Resolutions => Window.Resolutions;

    public static bool VerticalSync { get; set; }

    /// <summary>The most frames a second; 0 or less for no limit.</summary>
    public static int TargetFrameRate { get; set; }

    internal static List<(string Path, int Scale)> WantedScreenshots { get; } = [];

    public static void SetResolution(int width, int height) => Window.Resize(Math.Max(width, 1), Math.Max(height, 1));

    /// <summary>Saves the next drawn frame as a PNG, at a multiple of the window's size. A relative path starts in the data folder.</summary>
    public static void SaveScreenshot(string path, int scale = 1) =>
        WantedScreenshots.Add((Path.Combine(App.DataFolder, path), scale));

    private static void Reset()
    {
        Window = new NoWindow();
        VerticalSync = false;
        TargetFrameRate = 60;
        WantedScreenshots.Clear();
    }

    private sealed class NoWindow : IWindow
    {
        public (int Width, int Height) PixelSize { get; private set; } = (1280, 720);

        public WindowMode Mode { get; set; }

        public IReadOnlyList<(int Width, int Height)> Resolutions { get; } = [(1280, 720), (1920, 1080)];

        public void Resize(int width, int height) => PixelSize = (width, height);
    }
}
