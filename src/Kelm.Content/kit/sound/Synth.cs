namespace Kelm.Content;

/// <summary>The raw material of sounds, and ways to arrange it. Lengths are seconds and pitches are hertz.</summary>
public static partial class Synth
{
    private const int Rate = AudioSystem.SampleRate;

    // A grain of a crackle swells over about a fifth of a millisecond and dies over a millisecond and a half: sharp
    // enough to be a grain, but never a step that the ear hears as a click.
    private const float GrainAttack = 0.1f;
    private const float GrainDecay = 0.985f;

    public static Sound Sine(float seconds, Sweep pitch) =>
        Oscillator(seconds, pitch, (phase, _) => MathF.Sin(MathF.Tau * phase));

    public static Sound Triangle(float seconds, Sweep pitch) =>
        Oscillator(seconds, pitch, (phase, _) => 1f - 4f * MathF.Abs((phase + 0.25f) % 1f - 0.5f));

    public static Sound Saw(float seconds, Sweep pitch) => Oscillator(seconds, pitch, Ramp);

    public static Sound Square(float seconds, Sweep pitch) =>
        Oscillator(seconds, pitch, (phase, step) => Ramp((phase + 0.5f) % 1f, step) - Ramp(phase, step));

    public static Sound Noise(float seconds, int seed = 0) =>
        new(
            seconds,
            samples =>
            {
                for (int i = 0; i < samples.Length; i++)
                    samples[i] = Chance(seed, i) * 2f - 1f;
            }
        );

    /// <summary>Ticks at random times, a few loud and many soft. Filtered, they are gravel, embers or rain.</summary>
    public static Sound Crackle(float seconds, float perSecond, int seed = 0) =>
        new(
            seconds,
            samples =>
            {
                float burst = 0f;
                float level = 0f;
                for (int i = 0; i < samples.Length; i++)
                {
                    if (Chance(seed + 1, i) < perSecond / Rate)
                        burst = MathF.Max(burst, MathF.Pow(Chance(seed + 2, i), 2f));
                    level += (burst - level) * GrainAttack;
                    samples[i] = level * (Chance(seed, i) * 2f - 1f);
                    burst = burst > 1e-5f ? burst * GrainDecay : 0f;
                }
            }
        );

    public static Sound Mix(params Sound[] layers) =>
        new(layers.Max(layer => layer.Seconds), samples => Array.ForEach(layers, layer => layer.AddTo(samples, 0)));

    /// <summary>So many sounds at an even pace, each made from its index.</summary>
    public static Sound Series(int count, float every, Func<int, Sound> sound) =>
        Arrange([.. Enumerable.Range(0, count).Select(i => (i * every, sound(i)))]);

    /// <summary>So many sounds starting at uneven times within a span, each made from a random number in 0..1.</summary>
    public static Sound Scatter(float seconds, int count, Func<float, Sound> sound, int seed = 0) =>
        Arrange([
            .. Enumerable
                .Range(0, count)
                .Select(i => ((i + Chance(seed, i)) / count * seconds, sound(Chance(seed + 1, i)))),
        ]);

    /// <summary>A number in 0..1 that depends on its arguments alone, so a sound is the same on any thread.</summary>
    internal static float Chance(int seed, int index)
    {
        uint bits = (uint)index * 0x9E3779B1u + (uint)(seed + 1) * 0x632BE5ABu;
        bits = (bits ^ (bits >> 16)) * 0x85EBCA6Bu;
        bits = (bits ^ (bits >> 13)) * 0xC2B2AE35u;
        return ((bits ^ (bits >> 16)) >> 8) / (float)(1 << 24);
    }

    private static Sound Arrange(List<(float Start, Sound Sound)> parts) =>
        new(
            parts.Max(part => part.Start + part.Sound.Seconds),
            samples => parts.ForEach(part => part.Sound.AddTo(samples, SoundClip.CountSamples(part.Start)))
        );

    private static Sound Oscillator(float seconds, Sweep pitch, Func<float, float, float> waveAt) =>
        new(
            seconds,
            samples =>
            {
                double phase = 0;
                for (int i = 0; i < samples.Length; i++)
                {
                    float step = pitch.At(i, samples.Length) / Rate;
                    samples[i] = waveAt((float)phase, step);
                    phase += step;
                    phase -= Math.Floor(phase);
                }
            }
        );

    /// <summary>A saw whose drop is rounded over a sample each side, as a sharp one would alias.</summary>
    private static float Ramp(float phase, float step)
    {
        float justAfter = MathF.Max(0f, 1f - phase / step);
        float justBefore = MathF.Max(0f, 1f - (1f - phase) / step);
        return 2f * phase - 1f + justAfter * justAfter - justBefore * justBefore;
    }
}
