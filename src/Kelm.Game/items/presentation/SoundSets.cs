/*
 * Starts each sound of an array at one shared position.
 */
namespace Kelm;

public static class SoundSets
{
    public static void PlayAll(this SFX_Instance[] effects, Vector3 position)
    {
        foreach (var effect in effects)
            effect.Play(position);
    }
}
