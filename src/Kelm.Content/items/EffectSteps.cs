/*
 * Adds steps that give a passing effect its sound and its end, for chaining while the effect is
 * built.
 */
namespace Kelm.Content;

internal static class EffectSteps
{
    /// <summary>Plays the clip once, when the object appears.</summary>
    public static SceneObject Sounding(this SceneObject effect, SoundClip clip) =>
        effect.With(ItemEffects.Source(), out var source).Do(_ => (source.Clip, source.PlayOnEnable) = (clip, true));

    /// <summary>
    /// The timer calls Destroy on this same object.
    /// </summary>
    public static SceneObject GoneAfter(this SceneObject effect, float seconds) =>
        effect.With(new TimeEvent { rate = seconds, timeEvent = effect.Destroy });
}
