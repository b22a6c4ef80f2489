/*
 * Synthesises an array of clips for each ground, built once when the class is initialised. Every
 * recipe is a function of the take number, which Takes calls for 1 to TakeCount; the number varies
 * the noise or the pitch so that the takes differ. The arrays are handed out themselves, so a
 * caller that writes to one changes it for everybody.
 */
using static Kelm.Content.Synth;

namespace Kelm.Content;

/// <summary>Footsteps by ground, each in several takes.</summary>
public static class StepSounds
{
    private const int TakeCount = 3;

    public static SoundClip[] Plain { get; } = Takes("Plain", take => Heel(95) + Puff(0.08f, 900, take) * 0.4f);

    /// <summary>
    /// The 0.025 s fade-in takes the edge off the puff, so the sand gives way where harder grounds
    /// click.
    /// </summary>
    public static SoundClip[] Sand { get; } =
        Takes("Sand", take => Heel(75) * 0.5f + Puff(0.22f, [950, 480], take).Fade(0.025f, 0f).Level(0.6f));

    public static SoundClip[] Rock { get; } =
        Takes("Rock", take => Heel(120) + Puff(0.035f, 1700, take) * 0.6f + Crunch(0.09f, 2800, take) * 0.25f);

    public static SoundClip[] Grass { get; } =
        Takes("Grass", take => Heel(80) * 0.7f + Rush(0.17f, [4400, 3000], take).Flutter(90f, 0.7f, take) * 0.5f);

    public static SoundClip[] Snow { get; } = Takes("Snow", take => Heel(70) * 0.4f + Crunch(0.22f, [700, 1500], take));

    /// <summary>
    /// Takes count from 1, so the knocks sit at 2260, 2420 and 2580 Hz.
    /// </summary>
    public static SoundClip[] Ice { get; } =
        Takes(
            "Ice",
            take => Heel(130) * 0.5f + Knock(0.1f, 2100 + 160 * take) * 0.5f + Crunch(0.07f, 5200, take) * 0.35f
        );

    public static SoundClip[] Wood { get; } =
        Takes("Wood", take => Heel(100) * 0.6f + Knock(0.14f, 190 + 14 * take) + Puff(0.03f, 1200, take) * 0.2f);

    public static SoundClip[] Metal { get; } =
        Takes("Metal", take => Heel(110) * 0.6f + Clang(0.3f, 420 + 25 * take) * 0.7f);

    public static SoundClip[] Cinder { get; } =
        Takes("Cinder", take => Heel(85) * 0.6f + Crunch(0.16f, [2400, 1500], take) * 0.9f);

    public static SoundClip[] Water { get; } =
        Takes(
            "Water",
            take =>
                Puff(0.25f, [900, 2400], take) + Scatter(0.15f, 4, size => Bubble(0.05f, 450 + 600 * size), take) * 0.3f
        );

    private static Sound Heel(float pitch) => Thump(0.09f, pitch);

    /// <summary>
    /// One property yields several clips, so each gets a label of its own: "Snow" makes SnowStep1,
    /// SnowStep2 and SnowStep3.
    /// </summary>
    private static SoundClip[] Takes(string ground, Func<int, Sound> step) =>
        [.. Enumerable.Range(1, TakeCount).Select(take => step(take).ToClip(0.45f, $"{ground}Step{take}"))];
}
