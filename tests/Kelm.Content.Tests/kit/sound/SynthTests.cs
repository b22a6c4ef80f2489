using System.Reflection;
using Kelm.Engine;

namespace Kelm.Content.Tests;

public sealed class SynthTests
{
    private static readonly SoundClip[] s_loopsAmongOneShots =
    [
        BodySounds.Slide,
        BodySounds.Falling,
        ItemSounds.Charge,
        ItemSounds.RopeRun,
        ItemSounds.Reel,
        Tunes.Lobby,
    ];

    [Theory]
    [InlineData(typeof(UiSounds))]
    [InlineData(typeof(StepSounds))]
    [InlineData(typeof(BodySounds))]
    [InlineData(typeof(ItemSounds))]
    [InlineData(typeof(EffectSounds))]
    [InlineData(typeof(AmbientSounds))]
    [InlineData(typeof(Tunes))]
    public void Every_sound_of_the_library_is_audible_and_neither_clips_nor_clicks(Type library)
    {
        foreach (SoundClip clip in library.GetProperties().SelectMany(ClipsOf))
        {
            float[] samples = clip.Samples.ToArray();
            Assert.True(samples.Length == clip.SampleCount, $"{clip} is not as long as it said.");
            Assert.True(samples.Max(MathF.Abs) is > 0.1f and < 0.95f, $"{clip} is too quiet or too loud.");
            Assert.True(MathF.Abs(samples.Average()) < 0.003f, $"{clip} is off centre.");

            if (library == typeof(AmbientSounds) || s_loopsAmongOneShots.Contains(clip))
                Assert.True(HasNoSeam(samples), $"{clip} jumps where it loops.");
            else
                Assert.True(
                    MathF.Abs(samples[0]) + MathF.Abs(samples[^1]) < 0.001f,
                    $"{clip} does not start and end in silence."
                );
        }
    }

    [Fact]
    public void A_clip_knows_its_length_without_making_samples()
    {
        int renders = 0;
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
            int offInCents = Enumerable
                .Range(-10, 21)
                .Select(step => step * 10)
                .MaxBy(cents => Strength(samples, hertz * Math.Pow(2, cents / 1200.0)));
            Assert.Equal(0, offInCents);
        }
    }

    private static SoundClip[] ClipsOf(PropertyInfo property) =>
        property.GetValue(null) as SoundClip[] ?? [(SoundClip)property.GetValue(null)!];

    private static bool HasNoSeam(float[] samples)
    {
        float[] around = [.. samples[^200..], .. samples[..200]];
        float[] steps = [.. around.Zip(around.Skip(1), (a, b) => MathF.Abs(b - a))];
        return steps[199] <= 1.5f * steps.Where((_, i) => i != 199).Max();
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
