/*
 * Synthesises short one-shot sounds for interface events, each computed once when the class is
 * initialised. Single taps come from Knock, Puff, Thump or Marimba, and messages from Melody with
 * two to four notes, where the direction of the notes tells the outcome.
 */
using static Kelm.Content.Synth;

namespace Kelm.Content;

/// <summary>Menus, prompts and the HUD.</summary>
public static class UiSounds
{
    public static SoundClip Click { get; } = (Knock(0.07f, 880) + Puff(0.015f, 3000) * 0.25f).ToClip(0.45f);

    public static SoundClip Hover { get; } = Marimba(0.05f, 1320).ToClip(0.15f);

    public static SoundClip Tick { get; } = Knock(0.03f, 1500).ToClip(0.25f);

    public static SoundClip Switch { get; } = (Knock(0.06f, 660) + Knock(0.08f, 990).After(0.04f)).ToClip(0.45f);

    /// <summary>
    /// Rises from G4 to D5, and Close plays the same two notes backwards, so the two should be
    /// changed as a pair.
    /// </summary>
    public static SoundClip Open { get; } = Melody(Marimba, 0.05f, "G4 D5", ring: 0.15f).ToClip(0.45f);

    public static SoundClip Close { get; } = Melody(Marimba, 0.05f, "D5 G4", ring: 0.15f).ToClip(0.45f);

    public static SoundClip Confirm { get; } = Melody(Marimba, 0.07f, "C5 G5", ring: 0.3f).ToClip(0.5f);

    public static SoundClip Cancel { get; } = Melody(Marimba, 0.07f, "E4 C4", ring: 0.2f).ToClip(0.5f);

    /// <summary>
    /// The fade comes before Repeated, so each buzz gets soft edges. At 0.11 s long and 0.13 s
    /// apart, they leave a gap of 0.02 s.
    /// </summary>
    public static SoundClip Error { get; } =
        Square(0.11f, 155).LowPass(700).Fade(0.01f, 0.05f).Repeated(2, 0.13f).ToClip(0.35f);

    public static SoundClip Success { get; } = Melody(Bell, 0.08f, "C5 E5 G5 C6", ring: 0.6f).ToClip(0.5f);

    public static SoundClip Notice { get; } = Melody(Bell, 0.1f, "A5 E6", ring: 0.5f).ToClip(0.35f);

    public static SoundClip Ping { get; } = Bell(0.5f, Note("B5")).Echo(0.14f).ToClip(0.45f);

    /// <summary>
    /// Pitch follows size, from 1900 Hz at 0 to 2250 Hz at 0.5, so the five coins do not ring
    /// alike.
    /// </summary>
    public static SoundClip Coins { get; } = Scatter(0.25f, 5, size => Clang(0.25f, 1900 + 700 * size)).ToClip(0.35f);

    public static SoundClip Page { get; } = Rush(0.18f, [1200, 3200]).Flutter(60f, 0.5f).ToClip(0.3f);

    public static SoundClip Stamp { get; } = (Thump(0.15f, 110) + Puff(0.05f, 1400) * 0.5f).ToClip();

    /// <summary>
    /// Two puffs of 0.03 s start 0.07 s apart, which leaves 0.04 s of silence between them.
    /// </summary>
    public static SoundClip Shutter { get; } = Puff(0.03f, 2800).Repeated(2, 0.07f).ToClip(0.5f);

    public static SoundClip Countdown { get; } = Marimba(0.3f, Note("A4")).ToClip(0.5f);
}
