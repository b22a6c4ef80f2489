namespace Kelm;

/// <summary>Creates the persistent root. The host runs <see cref="Initialize"/> once, after the first scene has loaded.</summary>
public static class GameBooter
{
    public static void Initialize()
    {
        App.Quitting += CleanUp;
        Scenes.Loaded += OnSceneLoaded;
        Vrel.Math.InputProcessorHelpers.Initialize();
        AutoBoot();
    }

    private static void AutoBoot()
    {
        var root = SceneObject.Create("Game");
        root.Add<GameHandler>().Initialize();
        root.Add<UIInputHandler>().Initialize();
    }

    private static void CleanUp()
    {
        App.Quitting -= CleanUp;
        Scenes.Loaded -= OnSceneLoaded;
    }

    private static void OnSceneLoaded(Scene scene)
    {
        if (scene.Name == GameHandler.TitleScene)
            Vrel.Network.Network.ConnectionEvents.ConnectedAndReady += CheckForPlatformInviteAfterNetworkReady;
    }

    // No platform delivers invitations to this build.
    private static void CheckForPlatformInviteAfterNetworkReady() =>
        Vrel.Network.Network.ConnectionEvents.ConnectedAndReady -= CheckForPlatformInviteAfterNetworkReady;
}
