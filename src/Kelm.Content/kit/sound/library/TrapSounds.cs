using static Kelm.Content.Synth;

namespace Kelm.Content;

/// <summary>What the traps of old ruins sound like.</summary>
public static class TrapSounds
{
    /// <summary>A taut cord let go inside the stone, and the shaft hissing out.</summary>
    public static SoundClip ArrowLoosed { get; } =
        (Pluck(0.35f, 98) * 0.7f + Knock(0.05f, 420) * 0.5f + Rush(0.22f, [3200, 1400]).After(0.02f) * 0.5f).ToClip(
            0.55f
        );

    /// <summary>A head biting into wood, stone or whatever stood in the way.</summary>
    public static SoundClip ArrowStruck { get; } =
        (Knock(0.09f, 240) + Thump(0.07f, 140) * 0.6f + Crunch(0.08f, [1800, 900]) * 0.3f).ToClip(0.5f);

    /// <summary>The mechanism turning over on nothing: a dry clack and a trickle of grit.</summary>
    public static SoundClip TrapEmptied { get; } =
        (Knock(0.04f, 700) + Knock(0.05f, 520).After(0.12f) * 0.7f + Crunch(0.6f, [1400, 700]).After(0.1f) * 0.25f)
            .Fade(0f, 0.3f)
            .ToClip(0.4f);
}
