/*
 * Fills the scene in order: the root canvas and the managers, the camp with its camera and two
 * looping sounds, the version canvas, the inactive title menu, and last the camp's evening. The
 * private methods each build one object and leave it to Fill to add it.
 */
using GameFramework;

namespace Kelm.Content;

/// <summary>The lobby's scene. It is loaded again after every match, and the managers that it then brings remove themselves.</summary>
public static class TitleScene
{
    public static void Fill(Scene scene)
    {
        scene.Add(
            Template("RootCanvas"),
            Template(nameof(SoundManager)),
            Manager<GameSettingManager>(),
            Manager<GameManager>(),
            Manager<BackendManager>(),
            Manager<BackendRequestManager>(),
            Manager<PartyMatchmakingManager>()
        );
        scene.Add(BaseCamp.Create(), Eye(), Sound(Tunes.Lobby, GameMixer.Music, 0.6f));
        scene.Add(Sound(AmbientSounds.Fire, GameMixer.Ambience, 0.3f));
        scene.Add(OnlineParts.VersionCanvas());
        // Kept inactive: the lobby is the front end, and this menu would connect before anybody has signed in.
        scene.Add(TitleMenu.Create());
        BaseCamp.SetEvening();
    }

    /// <summary>
    /// Places a copy, so that the registered object is still there to copy at the next load.
    /// </summary>
    private static SceneObject Template(string name) => Assets.Require<SceneObject>(name).Copy().Named(name);

    private static SceneObject Manager<T>()
        where T : Component, new() => Build.Object(typeof(T).Name).With<T>();

    private static SceneObject Eye()
    {
        // Both views are bare objects that mark a position and a turn for CampCamera. They are
        // siblings of the camera, not its children, so they stay put when it moves.
        var camp = Build.Object("CampView").At(-0.8f, 1.9f, -7.8f).Turned(-3.5f, 1f, 0f);
        var team = Build.Object("TeamView").At(12f, 1.9f, -16f).Turned(-2.2f, 8f, 0f);
        var camera = Build
            .Object("Camera")
            .With(new Camera { FieldOfView = 46f, CullingMask = LayerMask.Of(Layers.Map, Layers.Terrain) })
            .With<SoundListener>()
            .With(new CampCamera { campView = camp.Transform, teamView = team.Transform });
        return Build.Object("Eye").Children(camp, team, camera);
    }

    /// <summary>
    /// The object takes its name from the mixer group, so two sounds of one group would share a
    /// name. Playing starts when the source is enabled.
    /// </summary>
    private static SceneObject Sound(SoundClip loop, MixerGroup group, float volume) =>
        Build
            .Object(group.Name)
            .With(
                new SoundSource
                {
                    Clip = loop,
                    Group = group,
                    Volume = volume,
                    Loop = true,
                    PlayOnEnable = true,
                }
            );
}
