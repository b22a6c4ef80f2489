/*
 * Synthesises the sounds of handling things, from pick-ups and impacts to rope and lids, each
 * computed once when the class is initialised. Most are layers offset with After and turned into
 * one-shot clips, while Charge, RopeRun and Reel are closed so that they can repeat. Creak is the
 * shared voice of ropes under load and of the opening lid.
 */
using static Kelm.Content.Synth;

namespace Kelm.Content;

/// <summary>Things being handled, used and dropped.</summary>
public static class ItemSounds
{
    public static SoundClip PickUp { get; } =
        (Rush(0.1f, [1200, 2400]) * 0.4f + Bubble(0.09f, 380).After(0.03f)).ToClip(0.45f);

    public static SoundClip Equip { get; } =
        (Rush(0.14f, [900, 2000]).Flutter(60f, 0.6f) + Knock(0.05f, 420).After(0.08f) * 0.5f).ToClip(0.35f);

    public static SoundClip Throw { get; } = Rush(0.28f, [450, 1700, 700]).ToClip(0.5f);

    /// <summary>
    /// At 12 pulses a second, 1.25 s holds 15 whole pulses, so the tremolo is not cut off in the
    /// middle of one.
    /// </summary>
    public static SoundClip Charge { get; } =
        (Triangle(1.25f, 160).Tremolo(12f, 0.5f) * 0.3f + Noise(1.25f).BandPass(640, 5f).Level(1f)).ToLoop(0.35f);

    public static SoundClip Zip { get; } =
        Saw(0.3f, [70, 190, 150]).BandPass([1800, 3200], 1.5f).LowPass(6000).Swell().ToClip(0.35f);

    public static SoundClip SoftImpact { get; } = (Thump(0.12f, 130) + Puff(0.08f, 600) * 0.5f).ToClip(0.55f);

    public static SoundClip WoodImpact { get; } = (Knock(0.18f, 330) + Puff(0.02f, 1800) * 0.3f).ToClip(0.6f);

    public static SoundClip StoneImpact { get; } =
        (Knock(0.07f, 620) + Thump(0.1f, 140) + Crunch(0.1f, 2400) * 0.4f).ToClip(0.6f);

    public static SoundClip MetalImpact { get; } = (Clang(0.55f, 540) + Puff(0.02f, 3000) * 0.3f).ToClip(0.55f);

    public static SoundClip GlassImpact { get; } = Clang(0.3f, 1750).ToClip(0.4f);

    public static SoundClip Hammer { get; } =
        (Clang(0.35f, 1150) + Thump(0.1f, 150) + Crunch(0.15f, 2000) * 0.4f).ToClip();

    public static SoundClip RopeGrab { get; } = (Thump(0.07f, 140) + Creak(0.2f, [70, 110], 900) * 0.6f).ToClip(0.45f);

    public static SoundClip RopeCreak { get; } = Creak(0.55f, [38, 85, 60], 750).ToClip(0.35f);

    public static SoundClip RopeRun { get; } =
        Noise(2.5f).BandPass(1300, 2f).LowPass(4000).Tremolo(16f, 0.65f).ToLoop(0.4f);

    public static SoundClip RopeSnap { get; } = (Puff(0.05f, 2400) + Pluck(0.35f, 98) * 0.8f).ToClip();

    /// <summary>
    /// Twelve clicks 0.05 s apart fill 0.6 s exactly. The last starts at 0.55 s, so the step to the
    /// first click of the next round is 0.05 s as well. Count, spacing and round length must change
    /// together.
    /// </summary>
    public static SoundClip Reel { get; } = Knock(0.03f, 1150).Repeated(12, 0.05f).ToRound(0.6f, 0.35f);

    public static SoundClip Latch { get; } = (Knock(0.04f, 1300) + Clang(0.12f, 820).After(0.06f)).ToClip(0.5f);

    /// <summary>
    /// The second knock starts at 0.07 s and ends at 0.12 s, the moment the creak sets in.
    /// </summary>
    public static SoundClip LidOpen { get; } =
        (Knock(0.05f, 1100).Repeated(2, 0.07f) + Creak(0.4f, [55, 130], 620).After(0.12f) * 0.6f).ToClip(0.55f);

    public static SoundClip Unwrap { get; } = Crackle(0.45f, 220).BandPass(3800).LowPass(8000).Swell().ToClip(0.4f);

    public static SoundClip Spray { get; } = Noise(0.7f).BandPass(5000).LowPass(8000).Fade(0.03f, 0.25f).ToClip(0.3f);

    public static SoundClip Squeak { get; } = Triangle(0.2f, [950, 1600, 1200]).Swell(0.3f).ToClip(0.4f);

    public static SoundClip Heal { get; } = Melody(Bell, 0.07f, "E5 G#5 B5 E6", ring: 0.5f).Reverb(0.6f).ToClip(0.4f);

    /// <summary>Long enough to hold until its player lets go.</summary>
    public static SoundClip Bugle { get; } = Horn(6f, Note("G4")).ToClip(0.45f);

    /// <summary>
    /// The saw's own pitch, slips, stays between 38 and 130 Hz in this class and gives the rasp;
    /// body is the centre of the narrow filter that colours it. Level comes last because that
    /// filter removes much of the saw, and callers weight the result with a factor of their own.
    /// </summary>
    private static Sound Creak(float seconds, Sweep slips, float body) =>
        Saw(seconds, slips).BandPass(body, 6f).Swell().Level(1f);
}
