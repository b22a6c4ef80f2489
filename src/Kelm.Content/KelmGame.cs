namespace Kelm.Content;

public static class KelmGame
{
    /// <summary>Starts the game in a running engine, as a player of the given service.</summary>
    /// <param name="console">A developer's run: the console knows its commands, and its window opens with its key.</param>
    public static void Launch(Uri server, bool console = false)
    {
        Tolva.Core.CLI.DeveloperConsole.Enabled = console;
        GameFramework.BackendManager.Server = server;
        KelmContent.Register();
        Scenes.AfterFirstScene(GameBooter.Initialize);
        Scenes.LoadNow(StartupScene.Name);
    }
}
