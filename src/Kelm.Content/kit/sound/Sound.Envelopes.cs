namespace Kelm.Content;

public sealed partial class Sound
{
    /// <summary>Multiplies by a function of the time in seconds.</summary>
    public Sound Shape(Func<float, float> gainAt) =>
        Edit(samples =>
        {
            for (int i = 0; i < samples.Length; i++)
                samples[i] *= gainAt((float)i / Rate);
        });

    public Sound Fade(float inSeconds, float outSeconds) =>
        Shape(time =>
            Maths.SmoothStep(0f, 1f, time / MathF.Max(inSeconds, 1e-4f))
            * Maths.SmoothStep(0f, 1f, (Seconds - time) / MathF.Max(outSeconds, 1e-4f))
        );

    /// <summary>Rises quickly and dies away over its length, like something hit.</summary>
    public Sound Struck(float attackSeconds = 0.003f) =>
        Shape(time => MathF.Exp(-5f * time / Seconds)).Fade(attackSeconds, Seconds * 0.25f);

    /// <summary>Grows until the given share of its length, then sinks.</summary>
    public Sound Swell(float peakAt = 0.5f) => Fade(Seconds * peakAt, Seconds * (1f - peakAt));

    /// <summary>Dips regularly, so many times a second, by a depth of 0 to 1.</summary>
    public Sound Tremolo(float rate, float depth) =>
        Shape(time => 1f - depth * (0.5f + 0.5f * MathF.Cos(MathF.Tau * rate * time)));

    /// <summary>Dips at random: gusts when slow, rustling when fast.</summary>
    public Sound Flutter(float rate, float depth, int seed = 0) =>
        Shape(time =>
        {
            int step = (int)(time * rate);
            return 1f
                - depth * Maths.SmoothStep(Synth.Chance(seed, step), Synth.Chance(seed, step + 1), time * rate - step);
        });
}
