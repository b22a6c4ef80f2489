/*
 * Renders written-out note phrases into a looping lobby tune and a set of one-shot stingers, all
 * computed once when the class is initialised. Lobby mixes three parts of equal length and closes
 * them into a round. The stingers go through Stinger, which lays a lead instrument over slow Pad
 * chords; Danger alone is put together by hand. In the scores a plus sign joins notes that sound
 * together, and dashes and dots take up a beat just as notes do, while bar lines take none.
 */
using static Kelm.Content.Synth;

namespace Kelm.Content;

/// <summary>The lobby's tune, and the stingers that mark a time of day, a stage of the climb or its end.</summary>
public static class Tunes
{
    /// <summary>
    /// Shared by the three parts and the length of the round, so a new tempo set here keeps them
    /// together.
    /// </summary>
    private const float LobbyBeat = 0.33f;
    /// <summary>
    /// Has to equal the beats written in the scores: 8 bars of 8. The round then lasts 64 * 0.33 =
    /// 21.12 s; a wrong count would make the tune come round early or late.
    /// </summary>
    private const int LobbyBeats = 64;

    /// <summary>
    /// The Pad part is written in steps of four beats, so its 16 entries cover the same 64 beats as
    /// the other two parts. A note added to one part has to be matched in all three. Reverb comes
    /// before ToRound, so its tail is part of what is closed into the loop.
    /// </summary>
    public static SoundClip Lobby { get; } =
        Mix(
                Melody(
                    Marimba,
                    LobbyBeat,
                    """
                    E5 - G5 -  A5 G5 E5 - | C5 - E5 - D5 C5 A4 - | A4 - C5 D5 F5 - E5 C5 | D5 - - - . . G4 . |
                    E5 - G5 -  C6 B5 G5 - | A5 - E5 - G5 E5 C5 - | F5 - E5 C5 D5 - B4 D5 | C5 - - - . . . .
                    """,
                    ring: 0.7f
                ) * 0.8f,
                Melody(
                    Pluck,
                    LobbyBeat,
                    """
                    C3 G3 E4 G3 C4 G3 E4 G3 | A2 E3 C4 E3 A3 E3 C4 E3 | F3 C4 A3 C4 F3 C4 A3 C4 | G3 D4 B3 D4 G3 D4 B3 D4 |
                    C3 G3 E4 G3 C4 G3 E4 G3 | A2 E3 C4 E3 A3 E3 C4 E3 | F3 C4 A3 C4 G3 D4 B3 D4 | C3 G3 E4 G3 C4 - - -
                    """,
                    ring: 0.8f
                ) * 0.55f,
                Melody(
                    Pad,
                    LobbyBeat * 4f,
                    "C3+E4 - A2+C4 - F2+A3 - G2+B3 - C3+E4 - A2+C4 - F2+A3 G2+B3 C3+G3 -",
                    ring: 1f
                ) * 0.25f
            )
            .Reverb(1.6f, 0.25f)
            .ToRound(LobbyBeat * LobbyBeats);

    public static SoundClip Arrival { get; } =
        Stinger(Pluck, 0.2f, "G3 C4 E4 G4 - E4 G4 C5 - -", "C3+G3+E4").ToClip(0.55f);

    public static SoundClip Sunrise { get; } =
        Stinger(Flute, 0.35f, "D5 F#5 A5 - B5 A5 D6 - -", "D3+A3+F#4").ToClip(0.5f);

    /// <summary>
    /// Nine beats shared by two chords put the change about 4.5 beats in, under the held D5 and not
    /// on a beat of its own.
    /// </summary>
    public static SoundClip Sunset { get; } =
        Stinger(Flute, 0.42f, "A5 - G5 E5 D5 - C5 - -", "F3+C4+A4 C3+G3+E4").ToClip(0.5f);

    public static SoundClip Nightfall { get; } = Stinger(Bell, 0.5f, "E5 B4 G4 - F#4 - E4 -", "E2+B2+G3").ToClip(0.45f);

    public static SoundClip Shore { get; } =
        Stinger(
                Pluck,
                0.24f,
                "C4 E4 G4 A4 - G4 E4 G4 | F4 A4 C5 D5 - C5 A4 C5 | B4 - G4 - D5 - B4 - | C5+E4 - - - - - - -",
                "C3+G3 F3+A3 G3+B3 C3+E4"
            )
            .ToClip(0.45f);

    public static SoundClip Tropics { get; } =
        Stinger(
                Marimba,
                0.17f,
                "D4 . F4 G4 . A4 . C5 | D5 . C5 A4 . G4 A4 . | F4 . G4 A4 . C5 . E5 | D5+A4 - - - - - - -",
                "D3+A3 Bb2+F3 C3+G3 D3+A3"
            )
            .ToClip(0.6f);

    public static SoundClip Roots { get; } =
        Stinger(Flute, 0.36f, "E4 G4 B4 - | C#5 - B4 A4 | G4 A4 F#4 - | E4 - - -", "E2+B2 A2+E3 D3+A3 E2+B2")
            .ToClip(0.55f);

    public static SoundClip Alpine { get; } =
        Stinger(Bell, 0.34f, "B5 F#5 D5 F#5 | B5 D6 A5 - | A5 E5 C#6 A5 | B5 - - -", "B2+F#3 G2+D3 A2+E3 B2+F#3")
            .ToClip(0.55f);

    public static SoundClip Mesa { get; } =
        Stinger(Pluck, 0.3f, "A3 E4 A4 - | G4 E4 D4 - | F4 - E4 D4 | E4+E3 - - -", "A2+E3 G2+D3 F2+C3 E2+B2")
            .ToClip(0.6f);

    public static SoundClip Caldera { get; } =
        Stinger(Horn, 0.5f, "C3 - Eb3 G3 | Ab3 - - G3 | F3 - D3 - | C3 - - -", "C2+G2 Ab2+Eb3 G2+D3 C2+G2")
            .ToClip(0.55f);

    public static SoundClip Kiln { get; } =
        Stinger(
                Horn,
                0.26f,
                "D3 D3 F3 D3 A3 - G3 F3 | D3 D3 F3 D3 Bb3 - A3 G3 | A3 - C#4 - E4 - C#4 - | D4 - - - - - - -",
                "D2+A2 Bb2+F3 A2+E3 D2+A2"
            )
            .ToClip(0.55f);

    public static SoundClip Tomb { get; } =
        Stinger(Bell, 0.7f, "D4 Eb4 F#4 - Eb4 - D4 -", "D2+A2 Eb2+Bb2 D2+A2").ToClip(0.5f);

    public static SoundClip Summit { get; } =
        Stinger(
                Horn,
                0.3f,
                "G3 C4 E4 G4 - - E4 G4 | A4 - - F4 A4 - C5 - | B4 - G4 - D5 - B4 - | C5+E4 - - - - - - -",
                "C3+G3+E4 F3+A3+C4 G3+B3+D4 C3+G3+E4"
            )
            .ToClip(0.65f);

    public static SoundClip Victory { get; } =
        Stinger(Horn, 0.14f, "G4 C5 E5 G5 - E5 G5+C5 - - - -", "C3+G3+E4").ToClip(0.6f);

    public static SoundClip Defeat { get; } = Stinger(Pluck, 0.38f, "E4 D4 C4 B3 A3 - -", "F2+C3 A2+E3").ToClip(0.5f);

    /// <summary>
    /// A single 3 s chord carries four thumps at 0, 0.7, 1.4 and 2.1 s; the last ends at 2.6 s,
    /// before the chord's beat is over.
    /// </summary>
    public static SoundClip Danger { get; } =
        (Melody(Pad, 3f, "C2+F#2+C#3") + Thump(0.5f, 55).Repeated(4, 0.7f) * 0.7f).Reverb(1.5f).ToClip(0.6f);

    /// <summary>A phrase over chords, which share its length evenly.</summary>
    private static Sound Stinger(Func<float, float, Sound> lead, float beatSeconds, string phrase, string chords)
    {
        Sound melody = Melody(lead, beatSeconds, phrase, ring: 0.3f);
        // Splitting at single spaces counts the chords, so they must be written with exactly one
        // space between them and without bar lines: a second space would count as one more chord
        // and shorten them all. Shore has four bars and four chords, so each chord gets a quarter
        // of the melody's length, about one bar. Arrival's only chord lasts the whole phrase.
        Sound backing = Melody(Pad, melody.Seconds / chords.Split(' ').Length, chords, ring: 0.8f);
        // Reverb works on the sum, so lead and chords ring out in the same space.
        return (melody + backing * 0.4f).Reverb(1.8f);
    }
}
