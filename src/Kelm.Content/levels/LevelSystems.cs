namespace Kelm.Content;

/// <summary>Everything that a level needs besides its land, its daylight and its map.</summary>
public static class LevelSystems
{
    public static SceneObject Create() =>
        Build
            .Object("Systems")
            .Children(
                Networked<GameUtils>(),
                // Before the spawner, which subscribes to it when it is created.
                Networked<ExitGameHandler>(),
                Networked<RoundDirector>(),
                Networked<RunManager>(),
                Networked<GameOverHandler>(),
                Networked<ReconnectHandler>(),
                Networked<MapReconnectHandler>(),
                Build.Object(nameof(NetworkConnector)).With<NetworkConnector>(),
                Build.Object(nameof(VoiceClientHandler)).With<VoiceClientHandler>(),
                CameraRig.Create(),
                ProgressionSystems.Create(),
                ScoutSystems.Create(),
                LevelHud.Create()
            );

    private static SceneObject Networked<T>()
        where T : Component, new() => Build.Object(typeof(T).Name).With<RoomView>().With<T>();
}
