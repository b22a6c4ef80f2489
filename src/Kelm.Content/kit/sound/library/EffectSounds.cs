/*
 * Synthesises one-shot sounds for events such as bursts, weather, breakage and magic, each
 * computed once when the class is initialised. A recipe adds up weighted layers, then shapes the
 * sum with drive, filters, fades or reverb, and turns it into a clip last. The order of those
 * steps is part of the sound, since each works on what the one before it left. Shot and Explosion
 * share Blast and differ in its length and pitch and in what is added round it.
 */
using static Kelm.Content.Synth;

namespace Kelm.Content;

/// <summary>Things that happen in the world.</summary>
public static class EffectSounds
{
    public static SoundClip Pop { get; } = (Bubble(0.07f, 420) + Puff(0.02f, 2000) * 0.3f).ToClip(0.6f);

    public static SoundClip Burst { get; } =
        (Puff(0.09f, [2600, 900]) + Thump(0.08f, 200) * 0.7f).Drive(2f).ToClip(0.8f);

    public static SoundClip Poof { get; } = (Puff(0.5f, [1500, 300]) + Thump(0.18f, 95) * 0.5f).ToClip(0.6f);

    public static SoundClip Whoosh { get; } = Rush(0.45f, [300, 1400, 400]).ToClip(0.55f);

    public static SoundClip Gust { get; } = Rush(2.2f, [220, 800, 260]).Flutter(7f, 0.3f).ToClip(0.6f);

    public static SoundClip Boing { get; } =
        Triangle(0.55f, Sweep.Through(110, 260, 300).Vibrato(19f, 0.14f)).Struck(0.008f).ToClip(0.6f);

    public static SoundClip Shot { get; } = Blast(0.4f, 110).Reverb(0.6f, 0.2f).ToClip(0.6f);

    public static SoundClip Explosion { get; } =
        (Blast(1.5f, 48) + Crunch(1.2f, [2200, 600]).After(0.15f) * 0.2f).Reverb(1.2f, 0.25f).ToClip(0.8f);

    /// <summary>
    /// Reverb follows Struck, so the echoes can outlast the decay; the other way round, the decay
    /// would damp them too.
    /// </summary>
    public static SoundClip Thunder { get; } =
        Noise(4f).LowPass([900, 220, 140, 90]).Flutter(9f, 0.7f).Struck(0.05f).Reverb(1.5f).ToClip(0.7f);

    public static SoundClip Crack { get; } =
        (Puff(0.04f, 2200) + Crunch(0.3f, [2400, 900]) * 0.7f + Knock(0.15f, 240) * 0.5f).ToClip();

    /// <summary>
    /// Knocks begin within the first 1.2 s and last 0.1 s, so they are over before the 1.5 s crunch
    /// is. The fade then takes the last 0.9 s of both layers together.
    /// </summary>
    public static SoundClip Rockfall { get; } =
        (Scatter(1.2f, 16, size => Knock(0.1f, 140 + 420 * size)) * 0.5f + Crunch(1.5f, [1200, 400]))
            .Fade(0f, 0.9f)
            .ToClip();

    /// <summary>
    /// Struck is applied to the scatter as a whole, so one decay runs over all 14 shards and the
    /// later ones come out quieter.
    /// </summary>
    public static SoundClip Shatter { get; } =
        (Puff(0.15f, 4000) + Scatter(0.4f, 14, size => Clang(0.18f, 1600 + 2000 * size)).Struck() * 0.7f).ToClip(0.6f);

    public static SoundClip Splash { get; } =
        (
            Puff(0.7f, [700, 2600, 1800])
            + Thump(0.15f, 100) * 0.5f
            + Scatter(0.55f, 12, size => Bubble(0.06f, 400 + 900 * size)) * 0.18f
        ).ToClip();

    public static SoundClip Squelch { get; } =
        Noise(0.3f).BandPass([350, 1500, 500], 5f).Flutter(50f, 0.8f).Swell(0.2f).ToClip(0.5f);

    public static SoundClip Rustle { get; } = Rush(0.6f, [2600, 3800, 2400]).Flutter(55f, 0.85f).ToClip(0.35f);

    public static SoundClip Ignite { get; } =
        (Noise(0.9f).LowPass([200, 1500, 450]).Swell(0.2f).Level(1f) + Crunch(0.9f, 2600) * 0.25f).ToClip();

    public static SoundClip Sizzle { get; } = (Puff(0.9f, 5200) * 0.6f + Crunch(0.9f, 4200)).ToClip(0.4f);

    public static SoundClip Sparkle { get; } =
        Scatter(0.45f, 8, size => Bell(0.35f, 1700 + 1900 * size)).Reverb(0.7f).ToClip(0.35f);

    public static SoundClip Warp { get; } =
        Triangle(0.8f, Sweep.Through(180, 420, 1700).Vibrato(14f, 0.06f)).Swell(0.7f).Echo(0.11f).ToClip(0.5f);

    /// <summary>
    /// LowPass has to follow Drive: distortion adds overtones, and a filter placed before it would
    /// leave them in.
    /// </summary>
    public static SoundClip Growl { get; } =
        Cry(1.1f, Sweep.Through(70, 95, 60).Vibrato(23f, 0.12f), 0.3f).Drive(3f).LowPass(1800).ToClip(0.6f);

    public static SoundClip Scream { get; } =
        Cry(1.6f, Sweep.Through(520, 820, 780, 560).Vibrato(9f, 0.03f)).Drive(2f).ToClip(0.3f);

    /// <summary>
    /// The thump lasts 0.6 of the noise: 0.24 s for Shot, 0.9 s for Explosion. Drive works on the
    /// sum, so noise and thump distort as one sound and not as two laid over each other.
    /// </summary>
    private static Sound Blast(float seconds, float pitch) =>
        (Noise(seconds).LowPass([3500, 500, 180, 90]).Struck().Level(1f) + Thump(seconds * 0.6f, pitch) * 0.8f).Drive(
            2.2f
        );
}
