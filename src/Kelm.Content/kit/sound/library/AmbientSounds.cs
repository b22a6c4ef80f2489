/*
 * Synthesises looping background sounds from noise, saws, sines and scattered blips. Each property
 * runs its recipe once, when the class is initialised, and then hands out the same SoundClip; no
 * recipe reads another property, so their order is free. The noise-based helpers end by setting
 * their own level, so the factor beside a layer in a mix decides its share. A recipe mixes its
 * layers, sets a common length where one could overrun, and only then closes the loop.
 */
using static Kelm.Content.Synth;

namespace Kelm.Content;

/// <summary>Seamless loops: the beds of places and weathers, and things that sound all the time.</summary>
public static class AmbientSounds
{
    public static SoundClip Breeze { get; } = Air(12f, [320, 520, 380, 600, 320]).ToLoop(0.4f);

    public static SoundClip Wind { get; } =
        (Air(12f, [300, 640, 420, 760, 300]) + Whistle(12f, [620, 900, 700, 1040, 620]) * 0.4f).ToLoop();

    public static SoundClip Gale { get; } =
        (
            Air(10f, [500, 1100, 650, 1300, 500]).Flutter(8f, 0.3f)
            + Whistle(10f, [900, 1500, 1100, 900]) * 0.5f
            + Rumbling(10f) * 0.5f
        ).ToLoop(0.7f);

    /// <summary>
    /// Breakers start at 0, 5.5 and 11 s and last 7.5 s, so the third ends at 18.5 s, together with
    /// the noise bed. The round is three spacings, 3 * 5.5 = 16.5 s, which keeps the waves evenly
    /// spaced across the join. Change the count, the spacing or Breaker's length and these totals
    /// must follow.
    /// </summary>
    public static SoundClip Surf { get; } =
        (Series(3, 5.5f, Breaker) + Noise(18.5f).LowPass(320).Fade(2f, 2f).Level(0.22f)).ToRound(16.5f);

    public static SoundClip Rain { get; } =
        (Noise(6f).BandPass(2400, 0.5f).Level(0.5f) + Crackle(6f, 160).BandPass(3200).Level(1f))
            .LowPass(7000)
            .ToLoop(0.45f);

    /// <summary>
    /// Squaring size favours low bubbles: 0.5 gives 350 + 275 = 625 Hz, where a straight line would
    /// give 900.
    /// </summary>
    public static SoundClip Brook { get; } =
        (
            Scatter(5f, 240, size => Bubble(0.05f, 350 + 1100 * size * size)).Lasting(5f).Level(0.7f)
            + Air(5f, 1400) * 0.6f
        ).ToLoop(0.4f);

    public static SoundClip Jungle { get; } =
        (Air(20f, 700) * 0.25f + Insects(20f, 5200, 38f) * 0.15f + Scatter(15f, 9, Birdcall).Reverb(1.2f).Level(0.7f))
            .Lasting(20f)
            .ToLoop(0.4f);

    public static SoundClip Night { get; } =
        (
            Air(15f, 280) * 0.4f
            + Cricket(15f, 4300, 0.62f) * 0.3f
            + Cricket(15f, 3700, 0.93f) * 0.2f
            + Owl().After(6f) * 0.5f
        )
            .Lasting(15f)
            .ToLoop(0.3f);

    public static SoundClip Cave { get; } =
        (Rumbling(15f) * 0.4f + Scatter(11f, 7, size => Bubble(0.05f, 700 + 700 * size)).Reverb(2.5f, 0.7f).Level(0.6f))
            .Lasting(15f)
            .ToLoop(0.4f);

    public static SoundClip Lava { get; } =
        (Rumbling(10f) + Scatter(9.5f, 22, size => Bubble(0.22f, 60 + 110 * size)).Level(0.6f)).ToLoop(0.6f);

    public static SoundClip Rumble { get; } = Rumbling(6f).ToLoop(0.7f);

    public static SoundClip Room { get; } = (Noise(5f).LowPass(240).Level(1f) + Sine(5f, 100) * 0.08f).ToLoop(0.15f);

    public static SoundClip Fire { get; } =
        (
            Noise(7.5f).LowPass(260).Flutter(6f, 0.5f).Level(0.45f)
            + Crackle(7.5f, 22).BandPass(2200, 0.7f).LowPass(7000).Level(1f)
        ).ToLoop();

    public static SoundClip Fuse { get; } =
        (Noise(2.5f).BandPass(4800).Flutter(40f, 0.6f).Level(0.6f) + Crackle(2.5f, 120).BandPass(3200).Level(1f))
            .LowPass(8000)
            .ToLoop(0.4f);

    /// <summary>
    /// A spacing of 0 starts the four voices together. Their pitches (190, 207, 224 and 241 Hz) and
    /// vibrato rates differ, so they drift against each other instead of fusing into one tone.
    /// </summary>
    public static SoundClip Swarm { get; } =
        Series(
                4,
                0f,
                bee => Saw(3.75f, Sweep.Through(190 + 17 * bee).Vibrato(1.3f + bee, 0.04f)).Flutter(3f, 0.7f, bee)
            )
            .BandPass(800, 0.8f)
            .ToLoop(0.4f);

    public static SoundClip Rotor { get; } =
        (
            Noise(2.5f).LowPass(650).Tremolo(12f, 1f).Tremolo(12f, 0.8f).Level(1f) + Saw(2.5f, 48).LowPass(260) * 0.25f
        ).ToLoop(0.7f);

    private static Sound Air(float seconds, Sweep pitch) =>
        Noise(seconds).BandPass(pitch, 0.9f).LowPass(2400).Flutter(0.6f, 0.55f).Level(1f);

    private static Sound Whistle(float seconds, Sweep pitch) =>
        Noise(seconds, 1).BandPass(pitch, 14f).Flutter(0.5f, 0.9f, 1).Level(1f);

    private static Sound Rumbling(float seconds) => Noise(seconds, 2).LowPass(110).Flutter(3f, 0.4f).Level(1f);

    private static Sound Breaker(int wave) =>
        Noise(7.5f, wave).LowPass([250, 1700, 2600, 1500, 900]).Swell(0.28f).Level(1f - 0.15f * wave);

    private static Sound Insects(float seconds, float pitch, float rate) =>
        Noise(seconds, 3).BandPass(pitch, 12f).Tremolo(rate, 0.8f).Flutter(0.4f, 0.8f, 3).Level(1f);

    /// <summary>
    /// One number picks both the pitch and the kind of call: 0.75 gives four quick chirps rising
    /// from 2775 Hz, 0.25 gives two slower whistles from 1925 Hz.
    /// </summary>
    private static Sound Birdcall(float kind)
    {
        float pitch = 1500 + 1700 * kind;
        return kind > 0.5f
            ? Sine(0.07f, [pitch, pitch * 1.35f]).Swell().Repeated(4, 0.11f) * 0.6f
            : Sine(0.3f, [pitch, pitch * 1.3f, pitch * 0.85f]).Swell().Repeated(2, 0.42f);
    }

    /// <summary>
    /// The + 1 counts the chirp at time zero. For 15 s at every 0.62 s that makes 24 + 1 chirps;
    /// the last starts at 14.88 s and its three pulses end at 14.985 s, just inside the bed.
    /// </summary>
    private static Sound Cricket(float seconds, float pitch, float every) =>
        Sine(0.025f, pitch).Swell().Repeated(3, 0.04f).Repeated((int)(seconds / every) + 1, every);

    private static Sound Owl() =>
        Series(2, 0.55f, hoot => Sine(0.3f + 0.25f * hoot, [370, 400, 350]).Swell(0.3f)).Reverb(1.2f);
}
