/*
 * Starts the game's modules in the order they need and hands the running game to the caller, who
 * must dispose of it. Content is registered before the scene copies its templates, and the screens
 * and tables are set up only once that scene is loaded.
 */
using GameFramework;
using Kelm.Content;

namespace Kelm.Game.Tests;

public static class Shell
{
    /// <summary>A fresh game with its root, settings, tables and screens, but with no sign-in and no level.</summary>
    public static IsolatedGame Boot(string? dataFolder = null)
    {
        var game = new IsolatedGame(dataFolder: dataFolder);
        game.Do(host =>
        {
            KelmContent.Register();
            // Must be queued before the load below, which brings in the first scene it waits for.
            Scenes.AfterFirstScene(GameBooter.Initialize);
            host.Load(scene =>
                scene.Add(
                    Copy("RootCanvas"),
                    Copy(nameof(SoundManager)),
                    Build.Object(nameof(GameSettingManager)).With<GameSettingManager>(),
                    Build.Object("Camera").With<Camera>()
                )
            );
            GameModule.UI.Init();
            GameModule.Config.LoadAllConfigs();
            host.Step();
        });
        return game;
    }

    private static SceneObject Copy(string template) => Assets.Require<SceneObject>(template).Copy();
}
