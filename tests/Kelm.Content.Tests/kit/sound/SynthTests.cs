/*
 * Checks synthesised sound by its numbers: a clip must know its length before any samples are
 * made, and each instrument's strongest pitch, measured by Strength, must be the note that was
 * asked for.
 */
using Kelm.Engine;

namespace Kelm.Content.Tests;

public sealed class SynthTests
{
    [Fact]
    public void A_clip_knows_its_length_without_making_samples()
    {
        int renders = 0;
        // The delay ends the first sound at 0.5 + 0.25 = 0.75 s, past the 0.1 s of noise, and the
        // reverb adds 1 s.
        SoundClip clip = (new Sound(0.5f, _ => renders++).After(0.25f) + Synth.Noise(0.1f)).Reverb(1f).ToClip();

        Assert.Equal(1.75f, clip.Seconds, 3);
        Assert.Equal(0, renders);
        Assert.Equal(clip.SampleCount, clip.Samples.Length);
        Assert.Equal(1, renders);
    }

    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("Bb2", 116.54f)]
    [InlineData("F#5", 739.99f)]
    public void Instruments_play_in_tune(string note, float hertz)
    {
        foreach (var instrument in new[] { Synth.Pluck, Synth.Marimba, Synth.Flute, Synth.Horn })
        {
            float[] samples = Synth.Melody(instrument, 1f, note).ToClip().Samples.ToArray();
            // Tries -100 to 100 cents in steps of 10, so a neighbour wins once the pitch is off by
            // more than about 5.
            int offInCents = Enumerable
                .Range(-10, 21)
                .Select(step => step * 10)
                .MaxBy(cents => Strength(samples, hertz * Math.Pow(2, cents / 1200.0)));
            Assert.Equal(0, offInCents);
        }
    }

    private static double Strength(float[] samples, double hertz)
    {
        System.Numerics.Complex sum = 0;
        for (int i = 0; i < samples.Length; i++)
            sum += System.Numerics.Complex.FromPolarCoordinates(
                samples[i],
                Math.Tau * hertz * i / AudioSystem.SampleRate
            );
        return sum.Magnitude;
    }
}
