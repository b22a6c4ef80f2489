namespace Kelm.Content;

public static class KelmGame
{
    /// <summary>Starts the game in a running engine, as a player of the given service.</summary>
    public static void Launch(Uri server)
    {
        GameFramework.BackendManager.Server = server;
        KelmContent.Register();
        Scenes.AfterFirstScene(GameBooter.Initialize);
        Scenes.LoadNow(StartupScene.Name);
    }
}
