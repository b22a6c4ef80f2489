/*
 * Builds two holders, one for gale and wind behind a shared low-pass filter and one for rain, and
 * gives their four loops to a StormAudio on the parent. The loops are made inside Do, as that
 * object is assembled.
 */
namespace Kelm.Content;

/// <summary>The storm, wind and rain loops that a scout hears, to hang below its ambience.</summary>
public static class StormSounds
{
    public static SceneObject ForScout()
    {
        var gusts = Build.Object("Gusts").With(new LowPassFilter { CutoffHertz = 8000f }, out var muffle);
        var rain = Build.Object("Rain");
        return Build
            .Object("Storm sounds")
            .Child(gusts)
            .Child(rain)
            .Do(sounds =>
                sounds.Add(
                    new StormAudio
                    {
                        lPStorm = muffle,
                        loopStorm = Loop(gusts, AmbientSounds.Gale),
                        loopWind = Loop(gusts, AmbientSounds.Wind),
                        loopRainHeavy = Loop(rain, AmbientSounds.Rain),
                        loopRainSoft = Loop(rain, AmbientSounds.Rain, pitch: 0.8f),
                    }
                )
            );
    }

    /// <summary>
    /// Adds a source and its loop to the holder and returns the loop for StormAudio to keep. The
    /// source plays from the start at zero volume, so it stays silent until its volume is raised.
    /// </summary>
    private static AudioLoop Loop(SceneObject holder, SoundClip clip, float pitch = 1f)
    {
        var source = new SoundSource
        {
            Clip = clip,
            Loop = true,
            PlayOnEnable = true,
            Volume = 0f,
            Pitch = pitch,
            Group = GameMixer.Ambience,
        };
        // The pitch goes to both source and loop, so the two agree; soft rain is the heavy rain's
        // clip at 0.8.
        var loop = new AudioLoop { loop = source, pitch = pitch };
        holder.Add(source);
        holder.Add(loop);
        return loop;
    }
}
