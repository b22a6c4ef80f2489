namespace Tolva.Core.CLI;

/// <summary>
/// Whether this run is a developer's: only then does the console know its commands and may its window open. The game
/// as players run it has neither.
/// </summary>
public static class DeveloperConsole
{
    public static bool Enabled { get; set; }

    /// <summary>The commands that the console is given when it starts.</summary>
    public static List<ConsoleCommand> CommandsToInstall() => Enabled ? [.. ConsoleCommands.ConsoleCommandMethods] : [];
}
