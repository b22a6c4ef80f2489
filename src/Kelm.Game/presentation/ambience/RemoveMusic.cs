/*
 * Collects the tagged objects once at the start, then divides their volume a little each frame.
 */
namespace Kelm;

/// <summary>Fades out everything that is tagged as music.</summary>
public sealed class RemoveMusic : Component
{
    private const float FadePerFrame = 1.01f;

    private List<SceneObject> musics = [];

    protected override void OnStart() => musics = Scenes.FindTagged("Music");

    protected override void OnFrame()
    {
        // The fade goes by frames, not seconds: about 70 frames halve the volume. Music destroyed
        // meanwhile is passed over.
        foreach (var music in musics)
            music.OrNull()?.Get<SoundSource>()?.Volume /= FadePerFrame;
    }
}
