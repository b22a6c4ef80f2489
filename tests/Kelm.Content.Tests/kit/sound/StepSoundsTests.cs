namespace Kelm.Content.Tests;

public sealed class StepSoundsTests
{
    /// <summary>Decibels by which grounds differ at least, and how much further apart than their own takes.</summary>
    private const float Apart = 2f;
    private const float Closer = 1.5f;

    private const float EnvelopeSeconds = 0.005f;

    /// <summary>Octave bands, from a heel's thump to the hiss of snow.</summary>
    private static readonly float[] s_bands = [100, 200, 400, 800, 1600, 3200, 6400];

    private static readonly Dictionary<string, SoundClip[]> s_grounds = new()
    {
        [nameof(StepSounds.Plain)] = StepSounds.Plain,
        [nameof(StepSounds.Sand)] = StepSounds.Sand,
        [nameof(StepSounds.Rock)] = StepSounds.Rock,
        [nameof(StepSounds.Grass)] = StepSounds.Grass,
        [nameof(StepSounds.Snow)] = StepSounds.Snow,
        [nameof(StepSounds.Ice)] = StepSounds.Ice,
        [nameof(StepSounds.Wood)] = StepSounds.Wood,
        [nameof(StepSounds.Metal)] = StepSounds.Metal,
        [nameof(StepSounds.Cinder)] = StepSounds.Cinder,
        [nameof(StepSounds.Water)] = StepSounds.Water,
    };

    [Fact]
    public void Each_ground_sounds_more_like_its_own_takes_than_like_any_other_ground()
    {
        var colours = s_grounds.ToDictionary(ground => ground.Key, ground => ground.Value.Select(Colour).ToArray());
        foreach (var (ground, takes) in colours)
        {
            float widest = takes.SelectMany(a => takes.Select(b => Distance(a, b))).Max();
            var (nearest, apart) = colours
                .Where(other => other.Key != ground)
                .Select(other => (other.Key, Distance(takes[0], other.Value[0])))
                .MinBy(other => other.Item2);
            Assert.True(
                apart > MathF.Max(Apart, Closer * widest),
                $"{ground} is {apart:0.0} dB from {nearest}, its takes {widest:0.0} apart."
            );
        }
    }

    /// <summary>
    /// What tells one ground from another, in decibels: how the power spreads over the octaves (about their mean),
    /// how long it rings, and how gritty it is.
    /// </summary>
    private static float[] Colour(SoundClip step)
    {
        ReadOnlySpan<float> samples = step.Samples;
        float[] octaves = [.. s_bands.Select(centre => Octave(step.Samples, centre))];
        float mean = octaves.Average();
        return [.. octaves.Select(level => level - mean), Ring(samples), Grit(samples)];
    }

    private static float Octave(ReadOnlySpan<float> samples, float centre)
    {
        var filter = new TwoPoleFilter();
        filter.Tune(centre, resonance: 1.4f);
        double power = 0;
        foreach (float sample in samples)
            power += Math.Pow(filter.Split(sample).Band, 2);
        return Loudness.Decibels((float)Math.Sqrt(power / samples.Length));
    }

    /// <summary>Ten times the logarithm of the seconds for which it stays within 30 dB of its loudest moment.</summary>
    private static float Ring(ReadOnlySpan<float> samples)
    {
        float[] envelope = Envelope(samples);
        float loudest = envelope.Max();
        int heard = envelope.Count(level => level > loudest * 0.0316f);
        return 10f * MathF.Log10(heard * EnvelopeSeconds / 0.01f);
    }

    /// <summary>The crest of its loud part: low for a tone, higher for a hiss, highest for grains.</summary>
    private static float Grit(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        double power = 0;
        int count = 0;
        float[] envelope = Envelope(samples);
        float loudest = envelope.Max();
        int window = SoundClip.CountSamples(EnvelopeSeconds);
        for (int i = 0; i < samples.Length; i++)
        {
            if (envelope[Math.Min(i / window, envelope.Length - 1)] < loudest * 0.1f)
                continue;
            peak = MathF.Max(peak, MathF.Abs(samples[i]));
            power += samples[i] * (double)samples[i];
            count++;
        }
        return Loudness.Decibels(peak / (float)Math.Sqrt(power / count));
    }

    private static float[] Envelope(ReadOnlySpan<float> samples)
    {
        int window = SoundClip.CountSamples(EnvelopeSeconds);
        float[] envelope = new float[samples.Length / window];
        for (int w = 0; w < envelope.Length; w++)
        {
            double power = 0;
            foreach (float sample in samples.Slice(w * window, window))
                power += sample * (double)sample;
            envelope[w] = (float)Math.Sqrt(power / window);
        }
        return envelope;
    }

    private static float Distance(float[] a, float[] b) => MathF.Sqrt(a.Zip(b, (x, y) => (x - y) * (x - y)).Average());
}
