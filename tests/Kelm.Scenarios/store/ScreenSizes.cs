namespace Kelm.Scenarios;

/// <summary>The sizes that every screen must suit: a wide monitor, and an old one of 4:3.</summary>
internal static class ScreenSizes
{
    private static readonly (int Width, int Height)[] s_sizes = [(1920, 1080), (1024, 768)];

    /// <summary>Saves NAME-1920 and NAME-1024, and then gives the window its own size back.</summary>
    public static void SaveAtBothSizes(this HeadlessGame game, string name)
    {
        var (width, height) = (Display.Width, Display.Height);
        foreach (var size in s_sizes)
        {
            Display.SetResolution(size.Width, size.Height);
            game.Step(3);
            game.SavePicture($"{name}-{size.Width}");
        }
        Display.SetResolution(width, height);
        game.Step(3);
    }
}
