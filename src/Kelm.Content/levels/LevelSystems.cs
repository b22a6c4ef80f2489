namespace Kelm.Content;

/// <summary>Everything that a level needs besides its land, its daylight and its map.</summary>
public static class LevelSystems
{
    public static SceneObject Create() =>
        Build
            .Object("Systems")
            .Children(
                Networked<GameUtils>().With(new ZombieManager { maxActiveZombies = 3 }),
                CreatureSystems.Create(),
                // Before the spawner, which subscribes to it when it is created.
                Networked<ExitGameHandler>(),
                Networked<RoundDirector>(),
                Networked<RunManager>(),
                Networked<GameOverHandler>(),
                Networked<ReconnectHandler>(),
                Networked<MapReconnectHandler>()
            )
            .Children(ForScouts());

    /// <summary>
    /// What the airport needs, on the team's way back from a match: scouts, the HUD and the way home, but no creatures,
    /// no round clock and no match to end.
    /// </summary>
    public static SceneObject Hub() =>
        Build
            .Object("Systems")
            .Children(
                Networked<GameUtils>(),
                Networked<RunManager>(),
                Networked<GameOverHandler>(),
                Networked<ReconnectHandler>()
            )
            .Children(ForScouts());

    /// <summary>What each level that scouts stand in ends with: room, voice, camera, progress, scouts, HUD.</summary>
    private static SceneObject[] ForScouts() =>
        [
            Build.Object(nameof(NetworkConnector)).With<NetworkConnector>(),
            Build.Object(nameof(VoiceClientHandler)).With<VoiceClientHandler>(),
            CameraRig.Create(),
            ProgressionSystems.Create(),
            ScoutSystems.Create(),
            LevelHud.Create(),
        ];

    private static SceneObject Networked<T>()
        where T : Component, new() => Build.Object(typeof(T).Name).With<RoomView>().With<T>();
}
