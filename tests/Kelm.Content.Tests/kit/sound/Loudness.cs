namespace Kelm.Content.Tests;

/// <summary>
/// Figures of a rendered clip that the ear cares about. Levels are in decibels of full scale. A click and a seam are
/// measured in steps from one sample to the next, against the steps around them, so that they count alike in a loud
/// sound and a soft one.
/// </summary>
internal sealed record Loudness(
    float Peak,
    float Loudest,
    float Offset,
    float Onset,
    float Tail,
    float Click,
    float ClickAt,
    float Seam,
    float Drift
)
{
    /// <summary>A step this many times steeper than the steps around it is heard as a click.</summary>
    public const float AudibleClick = 7f;

    /// <summary>The loudness of a sound is that of its loudest stretch of this many seconds.</summary>
    public const float WindowSeconds = 0.05f;

    /// <summary>The ear hears little below this, so a deep thump counts for less than a click of the same power.</summary>
    private const float EarLowHertz = 150f;

    /// <summary>A one-shot must not start at once: the first so many seconds stay below the peak.</summary>
    private const float OnsetSeconds = 0.0005f;

    private const float TailSeconds = 0.005f;

    /// <summary>A step is compared with the steps this many seconds to either side.</summary>
    private const float NeighbourSeconds = 0.0025f;

    /// <summary>The weighting filter hears this much of the end before the start, as it would in a loop.</summary>
    private const int SettlingSamples = 4800;

    public static Loudness Of(ReadOnlySpan<float> samples)
    {
        float peak = PeakOf(samples) + 1e-9f;
        int window = Math.Min(SoundClip.CountSamples(WindowSeconds), samples.Length);
        (float click, int clickAt, float typicalSlope) = SteepestStep(samples);
        return new Loudness(
            Peak: Decibels(peak),
            Loudest: Decibels(LoudestWindow(EarWeighted(samples), window)),
            Offset: Mean(samples),
            Onset: PeakOf(samples[..SoundClip.CountSamples(OnsetSeconds)]) / peak,
            Tail: PeakOf(samples[^SoundClip.CountSamples(TailSeconds)..]) / peak,
            Click: click,
            ClickAt: (float)clickAt / AudioSystem.SampleRate,
            Seam: MathF.Abs(samples[0] - samples[^1]) / typicalSlope,
            Drift: MathF.Abs(Decibels(Rms(samples[^window..])) - Decibels(Rms(samples[..window])))
        );
    }

    public static float Decibels(float gain) => 20f * MathF.Log10(MathF.Max(gain, 1e-6f));

    /// <summary>The steepest step against the steps around it, where it is, and the typical step of the whole clip.</summary>
    private static (float Ratio, int At, float Typical) SteepestStep(ReadOnlySpan<float> samples)
    {
        int reach = SoundClip.CountSamples(NeighbourSeconds);
        var squares = new double[samples.Length];
        for (int i = 1; i < samples.Length; i++)
            squares[i] = squares[i - 1] + Math.Pow(samples[i] - samples[i - 1], 2);

        // Steps far below the clip's loudest are inaudible whatever their shape.
        float floor = 1e-3f * PeakOf(samples);
        (float ratio, int at) = (0f, 0);
        for (int i = 1; i < samples.Length; i++)
        {
            float step = MathF.Abs(samples[i] - samples[i - 1]);
            if (step < floor)
                continue;
            int from = Math.Max(1, i - reach);
            int to = Math.Min(samples.Length - 1, i + reach);
            double around = Math.Sqrt((squares[to] - squares[from - 1]) / (to - from + 1));
            if (step / around > ratio)
                (ratio, at) = ((float)(step / around), i);
        }
        float typical = (float)Math.Sqrt(squares[^1] / Math.Max(samples.Length - 1, 1)) + 1e-9f;
        return (ratio, at, typical);
    }

    private static float[] EarWeighted(ReadOnlySpan<float> samples)
    {
        var filter = new TwoPoleFilter();
        filter.Tune(EarLowHertz);
        foreach (float sample in samples[^Math.Min(samples.Length, SettlingSamples)..])
            filter.Split(sample);
        float[] heard = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            heard[i] = filter.Split(samples[i]).High;
        return heard;
    }

    private static float PeakOf(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float sample in samples)
            peak = MathF.Max(peak, MathF.Abs(sample));
        return peak;
    }

    private static float Mean(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float sample in samples)
            sum += sample;
        return (float)(sum / samples.Length);
    }

    private static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float sample in samples)
            sum += sample * (double)sample;
        return (float)Math.Sqrt(sum / Math.Max(samples.Length, 1));
    }

    // Half-overlapping windows, so that a short burst is not split between two.
    private static float LoudestWindow(ReadOnlySpan<float> samples, int window)
    {
        if (samples.Length <= window)
            return Rms(samples);
        float loudest = 0f;
        for (int start = 0; start + window <= samples.Length; start += window / 2)
            loudest = MathF.Max(loudest, Rms(samples.Slice(start, window)));
        return loudest;
    }
}
