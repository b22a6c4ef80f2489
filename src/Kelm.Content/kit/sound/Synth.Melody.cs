namespace Kelm.Content;

public static partial class Synth
{
    private const string Semitones = "C.D.EF.G.A.B";

    /// <summary>The pitch of a note such as "A4", "F#3" or "Bb5".</summary>
    public static float Note(string name)
    {
        int letter = Semitones.IndexOf(name[0]);
        if (letter < 0 || !char.IsAsciiDigit(name[^1]))
            throw new ArgumentException($"\"{name}\" is not a note.", nameof(name));
        int accidental = name[1] switch
        {
            '#' => 1,
            'b' => -1,
            _ => 0,
        };
        int aboveConcertA = letter + accidental - 9 + 12 * (name[^1] - '4');
        return 440f * MathF.Pow(2f, aboveConcertA / 12f);
    }

    /// <summary>
    /// Plays a score of one word a beat: a note, a chord such as "C4+E4", "-" to hold or "." to rest. Bar lines "|"
    /// take no time. Each note rings on for the given seconds after its beats.
    /// </summary>
    public static Sound Melody(Func<float, float, Sound> instrument, float beatSeconds, string score, float ring = 0.4f)
    {
        string[] beats = score.Split([' ', '|', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        List<(float, Sound)> notes = [];
        for (int beat = 0; beat < beats.Length; beat++)
        {
            if (beats[beat] is "-" or ".")
                continue;
            int held = 1 + beats.Skip(beat + 1).TakeWhile(word => word == "-").Count();
            foreach (string note in beats[beat].Split('+'))
                notes.Add((beat * beatSeconds, instrument(held * beatSeconds + ring, Note(note))));
        }
        return Arrange(notes).Level(1f);
    }
}
