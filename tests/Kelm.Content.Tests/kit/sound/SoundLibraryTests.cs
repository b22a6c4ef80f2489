using System.Reflection;
using Xunit.Abstractions;

namespace Kelm.Content.Tests;

/// <summary>Every clip of the library, rendered and measured as an ear would judge it.</summary>
public sealed class SoundLibraryTests(ITestOutputHelper output)
{
    private static readonly SoundClip[] s_loopsAmongOneShots =
    [
        BodySounds.Slide,
        BodySounds.Falling,
        ItemSounds.Charge,
        ItemSounds.RopeRun,
        ItemSounds.Reel,
        CreatureSounds.BeesCalm,
        CreatureSounds.BeesAngry,
        CreatureSounds.ScoutmasterFear,
    ];

    /// <summary>Every clip that content keeps in a static property, wherever it is.</summary>
    private static readonly Dictionary<string, (SoundClip Clip, Use Use)> s_clips = typeof(Synth)
        .Assembly.GetTypes()
        .Where(type => type is { IsAbstract: true, IsSealed: true })
        .SelectMany(type =>
            type.GetProperties(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
                .Where(property =>
                    property.PropertyType == typeof(SoundClip) || property.PropertyType == typeof(SoundClip[])
                )
                .SelectMany(ClipsOf)
                .Select(clip => (clip, UseOf(type, clip)))
        )
        .DistinctBy(each => each.clip)
        .ToDictionary(each => each.clip.Name);

    private enum Use
    {
        Ui,
        Step,
        Effect,
        Tune,

        /// <summary>A steady bed, the same from end to end.</summary>
        Loop,

        /// <summary>A tune that loops, and may be louder in one bar than in another.</summary>
        Round,
    }

    /// <summary>Headroom below full scale, for the mixer to add sounds together.</summary>
    private const float MostPeak = -1f;

    /// <summary>Decibels of loudness either side of the menu's click.</summary>
    private const float MostAboveClick = 10f;
    private const float MostBelowClick = 9f;

    private const float MostOffset = 1e-3f;

    /// <summary>How far the first half-millisecond and the last five may come to the peak of a one-shot.</summary>
    private const float MostOnset = 0.25f;
    private const float MostTail = 0.03f;

    /// <summary>Its very first and last samples, which must be all but silent.</summary>
    private const float MostEdge = 1e-3f;

    /// <summary>A loop's wrap may step a few typical steps, as noise does anywhere, and keep its level in decibels.</summary>
    private const float MostSeam = 4f;
    private const float MostDrift = 3f;

    private static readonly Dictionary<Use, (float Shortest, float Longest)> s_lengths = new()
    {
        [Use.Ui] = (0.03f, 1f),
        [Use.Step] = (0.05f, 0.3f),
        [Use.Effect] = (0.05f, 6f),
        [Use.Tune] = (3f, 13f),
        [Use.Loop] = (0.5f, 20f),
        [Use.Round] = (3f, 25f),
    };

    private static readonly float s_clickLoudness = Loudness.Of(UiSounds.Click.Samples).Loudest;

    public static TheoryData<string> Names => [.. s_clips.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_clip_is_soft_and_clean(string name)
    {
        var (clip, use) = s_clips[name];
        float[] samples = clip.Samples.ToArray();
        Wav.Save(Path.Combine(SoundsFolder(), $"{name}.wav"), samples);
        Loudness heard = Loudness.Of(samples);
        output.WriteLine($"{name} {use} {clip.Seconds:0.00}s {heard}");

        Assert.Equal(clip.SampleCount, samples.Length);
        Assert.InRange(clip.Seconds, s_lengths[use].Shortest, s_lengths[use].Longest);
        Assert.True(heard.Peak <= MostPeak, $"It peaks at {heard.Peak:0.0} dB.");
        Assert.InRange(heard.Loudest - s_clickLoudness, -MostBelowClick, MostAboveClick);
        Assert.InRange(heard.Offset, -MostOffset, MostOffset);
        Assert.True(
            heard.Click <= Loudness.AudibleClick,
            $"It clicks {heard.Click:0.0} times its slope at {heard.ClickAt:0.000} s."
        );
        if (use is Use.Loop or Use.Round)
            Assert.True(heard.Seam <= MostSeam, $"It steps {heard.Seam:0.0} times its slope where it loops.");
        if (use == Use.Loop)
            Assert.True(heard.Drift <= MostDrift, $"It is {heard.Drift:0.0} dB louder at one end than the other.");
        if (use is not (Use.Loop or Use.Round))
        {
            Assert.True(
                MathF.Max(MathF.Abs(samples[0]), MathF.Abs(samples[^1])) < MostEdge,
                "It starts or ends out of silence."
            );
            Assert.True(heard.Onset <= MostOnset, $"It starts at once, {heard.Onset:0.00} of its peak.");
            Assert.True(heard.Tail <= MostTail, $"It is cut off at {heard.Tail:0.000} of its peak.");
        }
    }

    private static string SoundsFolder() =>
        Directory.CreateDirectory(Path.Combine(Repository.Root, "artifacts", "sounds")).FullName;

    private static Use UseOf(Type library, SoundClip clip) =>
        clip == Tunes.Lobby ? Use.Round
        : library == typeof(AmbientSounds) || s_loopsAmongOneShots.Contains(clip) ? Use.Loop
        : library == typeof(UiSounds) ? Use.Ui
        : library == typeof(StepSounds) ? Use.Step
        : library == typeof(Tunes) ? Use.Tune
        : Use.Effect;

    private static SoundClip[] ClipsOf(PropertyInfo property) =>
        property.GetValue(null) as SoundClip[] ?? [(SoundClip)property.GetValue(null)!];
}
