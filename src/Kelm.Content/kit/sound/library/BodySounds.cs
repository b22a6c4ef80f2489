/*
 * Synthesises body sounds by layering thumps, puffs of noise, crunches and cries, each computed
 * once when the class is initialised. Slide and Falling are closed into loops; the rest become
 * one-shot clips. Thud carries the four weights of impact and GrabHard, and Swallow serves both
 * Gulp and Drink, so a change to either helper is heard in several clips.
 */
using static Kelm.Content.Synth;

namespace Kelm.Content;

/// <summary>What a scout's body does and suffers.</summary>
public static class BodySounds
{
    public static SoundClip Jump { get; } = (Thump(0.08f, 110) * 0.6f + Rush(0.2f, [500, 1500]) * 0.6f).ToClip(0.4f);

    public static SoundClip Land { get; } = (Thump(0.14f, 85) + Puff(0.12f, [1000, 500]) * 0.4f).ToClip(0.55f);

    /// <summary>
    /// Weight is told by length and pitch together: 0.16 s at 100 Hz here, then 0.26 s at 80, 0.4 s
    /// at 62 and 0.7 s at 50 for the giant one. A retuned thud should still sit between its
    /// neighbours.
    /// </summary>
    public static SoundClip ThudSmall { get; } = Thud(0.16f, 100).ToClip(0.55f);

    public static SoundClip ThudMedium { get; } = Thud(0.26f, 80).ToClip(0.7f);

    public static SoundClip ThudHeavy { get; } = (Thud(0.4f, 62) + Crunch(0.25f, 900) * 0.3f).Drive(1.5f).ToClip(0.85f);

    public static SoundClip ThudGiant { get; } =
        (Thud(0.7f, 50) + Crunch(0.5f, [1600, 500]) * 0.5f).Drive(2.5f).Reverb(0.7f, 0.2f).ToClip(0.8f);

    public static SoundClip Grab { get; } = (Thump(0.07f, 160) + Puff(0.06f, 1500) * 0.7f).ToClip(0.5f);

    public static SoundClip GrabHard { get; } = (Thud(0.18f, 110) + Crunch(0.3f, [2200, 1000]) * 0.6f).ToClip();

    public static SoundClip Release { get; } = Rush(0.13f, [1800, 900]).ToClip(0.25f);

    public static SoundClip Cloth { get; } = Rush(0.28f, [1300, 2400, 1500]).Flutter(45f, 0.8f).ToClip(0.3f);

    public static SoundClip Slide { get; } =
        (Noise(2.5f).BandPass(700).Level(0.6f) + Crackle(2.5f, 400).BandPass(1800).Level(1f)).LowPass(5000).ToLoop();

    public static SoundClip Falling { get; } =
        Noise(3f).BandPass(520, 0.9f).LowPass(2500).Flutter(14f, 0.45f).ToLoop(0.8f);

    /// <summary>
    /// The second breath starts at 0.32 s, 0.02 s after the first ends, and its seed of 1 gives it
    /// different noise.
    /// </summary>
    public static SoundClip Pant { get; } =
        (Rush(0.3f, [900, 1400]) * 0.6f + Rush(0.38f, [1200, 650], 1).After(0.32f)).ToClip(0.25f);

    public static SoundClip Heartbeat { get; } = (Thump(0.2f, 58) + Thump(0.22f, 50).After(0.22f) * 0.7f).ToClip();

    public static SoundClip Hurt { get; } = (Cry(0.2f, [250, 270, 170], 0.4f) + Thump(0.1f, 110) * 0.6f).ToClip(0.55f);

    public static SoundClip Faint { get; } =
        Cry(0.8f, Sweep.Through(260, 230, 120).Vibrato(7f, 0.03f), 0.2f).ToClip(0.45f);

    public static SoundClip Cough { get; } =
        Series(2, 0.2f, i => Cry(0.13f, [190, 130], 0.6f) * 0.5f + Puff(0.16f, [1100, 600], i)).ToClip(0.5f);

    /// <summary>
    /// Swell comes after Repeated, so it shapes the run of nine knocks as a whole; the other way
    /// round, each knock would swell alone.
    /// </summary>
    public static SoundClip Shiver { get; } = Knock(0.03f, 1300).Repeated(9, 0.06f).Swell().ToClip(0.25f);

    public static SoundClip Snore { get; } =
        Saw(1.1f, [28, 40, 32]).BandPass([300, 520], 2.5f).Swell(0.6f).ToClip(0.4f);

    public static SoundClip TummyRumble { get; } =
        Sine(0.9f, Sweep.Through(95, 150, 70, 110).Vibrato(17f, 0.25f)).Flutter(14f, 0.8f).Swell().ToClip(0.45f);

    public static SoundClip Bite { get; } = (Crunch(0.14f, [2600, 1400]) + Thump(0.06f, 170) * 0.5f).ToClip(0.55f);

    /// <summary>
    /// Each chew is duller and softer than the one before: 1900, 1570, 1240 and 910 Hz, at weights
    /// of 1, 0.85, 0.7 and 0.55.
    /// </summary>
    public static SoundClip Eat { get; } =
        Series(
                4,
                0.19f,
                chew => (Crunch(0.14f, 1900 - 330 * chew, chew) + Thump(0.07f, 150) * 0.4f) * (1f - 0.15f * chew)
            )
            .ToClip(0.55f);

    public static SoundClip Gulp { get; } = Swallow(0).ToClip(0.55f);

    public static SoundClip Drink { get; } = Series(3, 0.28f, Swallow).ToClip(0.55f);

    private static Sound Thud(float seconds, float pitch) =>
        Thump(seconds, pitch) + Noise(seconds * 0.6f).LowPass([1400, 250]).Struck().Level(0.6f);

    /// <summary>
    /// The bubble enters at 0.07 s, before the 0.1 s sine has ended, which joins the two into one
    /// gulp. Drink's three swallows raise the bubble from 210 through 235 to 260 Hz.
    /// </summary>
    private static Sound Swallow(int gulp) =>
        Sine(0.1f, [260, 120]).Swell(0.3f) * 0.7f + Bubble(0.12f, 210 + 25 * gulp).After(0.07f);
}
