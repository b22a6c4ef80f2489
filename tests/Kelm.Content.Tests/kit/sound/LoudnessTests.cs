/*
 * Feeds made-up hums to Loudness.Of and checks the figure that should give each fault away. The
 * table pairs a maker of samples with a test of the result, and its keys name the theory's cases.
 * The clean hum is the counter-check: its figures must stay low.
 */
namespace Kelm.Content.Tests;

/// <summary>The library's measure must hear the faults it is there to catch.</summary>
public sealed class LoudnessTests
{
    private const int Rate = AudioSystem.SampleRate;

    /// <summary>A crest of the hum, where a lost sample is the largest step.</summary>
    private const int DroppedAt = 16027;

    /// <summary>
    /// The limits leave some room. The fade ends at a fifth of its level, about 14 dB down against
    /// the 10 asked for, and 441.3 hertz stops 0.3 of a cycle past its starting point.
    /// </summary>
    private static readonly Dictionary<string, (Func<float[]> Make, Func<Loudness, bool> Heard)> s_faults = new()
    {
        ["a clean hum"] = (() => Hum(), heard => heard is { Click: < 2f, Seam: < 2f, Drift: < 0.1f }),
        ["a step in it"] = (() => Hum(edit: (samples, i) => i > Rate / 2 ? samples + 0.15f : samples), IsClick),
        ["a dropped sample"] = (() => Hum(edit: (samples, i) => i == DroppedAt ? 0f : samples), IsClick),
        ["an offset"] = (() => Hum(edit: (samples, _) => samples + 0.01f), heard => heard.Offset > 0.009f),
        ["a loop that does not meet"] = (() => Hum(hertz: 441.3f), heard => heard.Seam > 10f),
        ["a loop that fades"] = (
            () => Hum(edit: (samples, i) => samples * (1f - 0.8f * i / Rate)),
            heard => heard.Drift > 10f
        ),
        ["a sudden start"] = (() => Hum(phase: 0.25f), heard => heard.Onset > 0.9f),
    };

    public static TheoryData<string> Faults => [.. s_faults.Keys];

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_measure_hears_a_fault(string fault)
    {
        var (make, heard) = s_faults[fault];
        Loudness measured = Loudness.Of(make());
        Assert.True(heard(measured), $"{fault}: {measured}");
    }

    [Fact]
    public void A_deep_sound_counts_for_less_than_a_bright_one_of_the_same_power()
    {
        float deep = Loudness.Of(Hum(hertz: 50f)).Loudest;
        float bright = Loudness.Of(Hum(hertz: 1000f)).Loudest;
        // A two-pole filter at 150 hertz leaves about (50 / 150)² = 1/9 of the deep tone, some 19
        // dB less.
        Assert.InRange(bright - deep, 12f, 30f);
    }

    /// <summary>
    /// Shares its limit with the check on the library's clips, which still accepts a ratio equal to
    /// it.
    /// </summary>
    private static bool IsClick(Loudness heard) => heard.Click > Loudness.AudibleClick;

    /// <summary>A second of a quiet tone, which loops seamlessly at 441 hertz.</summary>
    private static float[] Hum(float hertz = 441f, float phase = 0f, Func<float, int, float>? edit = null) =>
        [
            .. Enumerable
                .Range(0, Rate)
                .Select(i =>
                    (edit ?? ((samples, _) => samples))(0.3f * MathF.Sin(MathF.Tau * (hertz * i / Rate + phase)), i)
                ),
        ];
}
