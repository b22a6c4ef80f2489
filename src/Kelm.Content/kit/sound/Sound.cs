using System.Runtime.CompilerServices;

namespace Kelm.Content;

/// <summary>
/// A recipe for a sound. Start with <see cref="Synth"/>, shape it, layer with <c>+</c>, and finish with
/// <see cref="ToClip"/> or <see cref="ToLoop"/>. No sample is made until the clip is first heard.
/// </summary>
public sealed partial class Sound(float seconds, Action<float[]> fill)
{
    private const int Rate = AudioSystem.SampleRate;
    private const float LowestAudibleHertz = 25f;

    public float Seconds => seconds;

    public static Sound operator +(Sound a, Sound b) => Synth.Mix(a, b);

    public static Sound operator *(Sound sound, float gain) => sound.Shape(_ => gain);

    /// <summary>Scales it to a peak. Filters change loudness a lot, so layers are best balanced with this.</summary>
    public Sound Level(float peak) =>
        Edit(samples =>
        {
            float gain = peak / samples.Aggregate(1e-9f, (loudest, sample) => MathF.Max(loudest, MathF.Abs(sample)));
            foreach (ref float sample in samples.AsSpan())
                sample *= gain;
        });

    /// <summary>Starts it after a silence.</summary>
    public Sound After(float delay) => new(seconds + delay, samples => AddTo(samples, SoundClip.CountSamples(delay)));

    /// <summary>Cuts it, or pads it with silence.</summary>
    public Sound Lasting(float length) => new(length, samples => AddTo(samples, 0));

    public Sound Repeated(int times, float every) => Synth.Series(times, every, _ => this);

    public Sound Reversed() => Edit(Array.Reverse);

    /// <summary>A clip that starts and ends in silence and peaks at the given level.</summary>
    public SoundClip ToClip(float peak = 0.7f, [CallerMemberName] string name = "") =>
        new(name, seconds, HighPass(LowestAudibleHertz).Fade(0.001f, 0.01f).Level(peak).Render);

    /// <summary>A seamless loop of a steady sound. Its last fifth is blended into its start, so it is that much shorter.</summary>
    public SoundClip ToLoop(float peak = 0.5f, [CallerMemberName] string name = "")
    {
        Sound source = HighPass(LowestAudibleHertz);
        var loop = new Sound(seconds * 0.8f, samples => BlendEnds(source.Render(), samples));
        return new SoundClip(name, loop.Seconds, loop.Level(peak).Render);
    }

    /// <summary>A seamless loop that keeps time: whatever rings past the length is heard over the start.</summary>
    public SoundClip ToRound(float length, float peak = 0.5f, [CallerMemberName] string name = "")
    {
        Sound source = HighPass(LowestAudibleHertz).Fade(0.001f, 0.01f);
        var round = new Sound(
            length,
            samples =>
            {
                float[] whole = source.Render();
                for (int i = 0; i < whole.Length; i++)
                    samples[i % samples.Length] += whole[i];
            }
        );
        return new SoundClip(name, length, round.Level(peak).Render);
    }

    internal void AddTo(float[] mix, int start)
    {
        float[] samples = Render();
        for (int i = 0; i < samples.Length && start + i < mix.Length; i++)
            mix[start + i] += samples[i];
    }

    private float[] Render()
    {
        float[] samples = new float[SoundClip.CountSamples(seconds)];
        fill(samples);
        return samples;
    }

    private Sound Edit(Action<float[]> edit) => new(seconds, fill + edit);

    private static void BlendEnds(float[] whole, float[] loop)
    {
        whole.AsSpan(0, loop.Length).CopyTo(loop);
        ReadOnlySpan<float> tail = whole.AsSpan(loop.Length);

        // Like signals add by amplitude and unlike ones by power. Allowing for that keeps the blend at an even level.
        float shared = 0f;
        float energy = 1e-9f;
        for (int i = 0; i < tail.Length; i++)
        {
            shared += 2f * whole[i] * tail[i];
            energy += whole[i] * whole[i] + tail[i] * tail[i];
        }
        float likeness = Maths.Clamp01(shared / energy);

        for (int i = 0; i < tail.Length; i++)
        {
            float rising = (float)i / tail.Length;
            float falling = 1f - rising;
            float power = rising * rising + falling * falling + 2f * likeness * rising * falling;
            loop[i] = (whole[i] * rising + tail[i] * falling) / MathF.Sqrt(power);
        }
    }
}
