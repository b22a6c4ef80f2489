using static Kelm.Content.Synth;

namespace Kelm.Content;

/// <summary>What the mountain's traps sound like: ice, vines, water, wind and thorns.</summary>
public static class HazardSounds
{
    /// <summary>Ice groaning under a climber: a low grinding that wavers, looped while it shakes.</summary>
    public static SoundClip IceCreak { get; } =
        (Crunch(1.6f, [300, 180], seed: 3).LowPass(900f) * 0.6f + Sine(1.6f, [92, 88]).Flutter(6f, 0.6f, 2) * 0.25f)
            .Fade(0.05f, 0.05f)
            .ToClip(0.5f);

    /// <summary>Ice snapping from the rock: a sharp crack and a glassy shiver.</summary>
    public static SoundClip IcePop { get; } =
        (Knock(0.05f, 1400) + Crunch(0.35f, [4200, 1800], seed: 5) * 0.6f + Bell(0.4f, 2600) * 0.15f).ToClip(0.6f);

    /// <summary>Taut vines creaking and fibres popping, looped while a bridge gives way.</summary>
    public static SoundClip VineCreak { get; } =
        (Saw(1.2f, [70, 64, 72]).LowPass(500f).Flutter(9f, 0.7f, 4) * 0.35f + Crackle(1.2f, 9f, seed: 8) * 0.4f)
            .Fade(0.05f, 0.05f)
            .ToClip(0.45f);

    /// <summary>The last strands parting.</summary>
    public static SoundClip VineSnap { get; } =
        (Pluck(0.4f, 130) * 0.6f + Crunch(0.5f, [2200, 600], seed: 9) * 0.5f + Thump(0.2f, 90) * 0.4f).ToClip(0.6f);

    /// <summary>A sheet of water slapping down on a scout.</summary>
    public static SoundClip Downpour { get; } =
        (Rush(0.6f, [2600, 900], seed: 11) * 0.7f + Bubble(0.12f, 420) * 0.3f + Thump(0.15f, 110) * 0.3f)
            .Fade(0.01f, 0.3f)
            .ToClip(0.5f);

    /// <summary>A whirlwind's roar, looped: wind that rises and falls.</summary>
    public static SoundClip TornadoRoar { get; } =
        Rush(3f, [500, 700, 450], seed: 13).LowPass(1400f).Tremolo(0.7f, 0.4f).Fade(0.2f, 0.2f).ToClip(0.5f);

    /// <summary>A dry ball of brush bumping on the ground.</summary>
    public static SoundClip TumbleBump { get; } =
        (Crunch(0.12f, [1600, 700], seed: 17) + Thump(0.08f, 160) * 0.4f).ToClip(0.4f);
}
