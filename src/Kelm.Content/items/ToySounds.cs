using static Kelm.Content.Synth;

namespace Kelm.Content;

/// <summary>The voices of the things that are played with.</summary>
internal static class ToySounds
{
    public static SoundClip DiscSpin { get; } = Rush(0.5f, [900, 2600, 1200]).Flutter(22f, 0.7f).ToClip(0.4f);

    public static SoundClip CanopyOpen { get; } =
        (Rush(0.25f, [700, 2200]).Flutter(38f, 0.8f) + Knock(0.04f, 900).After(0.2f)).ToClip(0.45f);

    public static SoundClip SqueakToy { get; } =
        (Triangle(0.16f, [1300, 2100, 1500]).Swell(0.2f) + Puff(0.1f, 3000) * 0.2f).ToClip(0.45f);

    /// <summary>The plush's answers: a few babbled syllables each, in a voice too high for a scout's.</summary>
    public static SoundClip[] Babble { get; } =
    [
        Syllables(0, [520, 640, 470], [700, 540]).ToClip(0.35f, "BabbleYes"),
        Syllables(1, [600, 420], [380, 300], [330, 260]).ToClip(0.35f, "BabbleNo"),
        Syllables(2, [450, 560], [560, 720], [720, 900], [900, 640]).ToClip(0.35f, "BabbleMaybe"),
        Syllables(3, [700, 820], [480, 460]).ToClip(0.35f, "BabbleClimb"),
    ];

    private static Sound Syllables(int seed, params Sweep[] pitches) =>
        Series(pitches.Length, 0.17f, i => Cry(0.15f, pitches[i], mouth: 0.6f + 0.15f * ((seed + i) % 3)))
            .Reverb(0.3f, 0.15f);
}
