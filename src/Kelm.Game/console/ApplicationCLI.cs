using Tolva.Core.CLI;

namespace Kelm;

[ConsoleClassCustomizer("Application")]
public static class ApplicationCLI
{
    [ConsoleCommand]
    public static void SetTargetFramerate(int frameRate) => Display.TargetFrameRate = frameRate;
}

/// <summary>A script to run: there are none in the game, so it holds nothing.</summary>
public readonly struct ScriptPath;

public static class Script
{
    [ConsoleCommand]
    public static Task Execute(ScriptPath path) =>
        Task.FromException(new NotSupportedException("Scripts are not supported at runtime"));
}
