using static Kelm.Content.Synth;

namespace Kelm.Content;

/// <summary>The voices of the mountain's creatures: dry, small and quick, so that they warn rather than startle.</summary>
public static class CreatureSounds
{
    /// <summary>A beetle rearing: a rasp of wing cases and a low clack.</summary>
    public static SoundClip BeetleRear { get; } =
        (Crunch(0.35f, [900, 1500]).Flutter(30f, 0.6f) * 0.6f + Knock(0.05f, 260).After(0.3f)).ToClip(0.45f);

    /// <summary>A scorpion raising its tail: a dry hiss that rises, then the click of the claws.</summary>
    public static SoundClip ScorpionHiss { get; } =
        (Rush(0.5f, [2200, 4200]).Swell(0.8f) * 0.5f + Knock(0.03f, 1400).After(0.45f) * 0.6f).ToClip(0.45f);

    /// <summary>Legs on a thread: soft ticking, then a zip of silk.</summary>
    public static SoundClip SpiderCrawl { get; } =
        (Crackle(0.5f, 28f) * 0.5f + Rush(0.3f, [3000, 1800]).After(0.15f) * 0.3f).Fade(0.02f, 0.2f).ToClip(0.4f);

    /// <summary>A creature's bite: two quick clicks and a wet snap.</summary>
    public static SoundClip Nip { get; } =
        (Knock(0.03f, 1600) + Knock(0.03f, 1300).After(0.06f) + Crunch(0.08f, [1100, 500]).After(0.1f) * 0.6f).ToClip(
            0.45f
        );

    /// <summary>A hill of sand waking: a low slither of grains.</summary>
    public static SoundClip SandRumble { get; } =
        Rush(2f, [260, 420, 260]).LowPass(700f).Flutter(9f, 0.5f).Fade(0.3f, 0.3f).ToClip(0.4f);

    /// <summary>The hum of a calm swarm, and of an angry one, a fourth higher and rougher.</summary>
    public static SoundClip BeesCalm { get; } =
        (Saw(2f, 190) * 0.3f + Saw(2f, 197) * 0.3f).LowPass(900f).Tremolo(7f, 0.3f).ToClip(0.3f);

    public static SoundClip BeesAngry { get; } =
        (Saw(2f, 255) * 0.35f + Saw(2f, 268) * 0.35f + Rush(2f, [1800, 2400]) * 0.1f)
            .LowPass(1600f)
            .Tremolo(13f, 0.45f)
            .ToClip(0.35f);

    /// <summary>A root's shriek, high and wavering, that carries.</summary>
    public static SoundClip MandrakeScream { get; } =
        (Cry(3f, [900, 1500, 1200, 1700, 1100], mouth: 1f).Tremolo(11f, 0.35f) + Rush(3f, [3000, 5000]) * 0.15f)
            .Fade(0.05f, 0.5f)
            .ToClip(0.3f);

    /// <summary>Stepping on something soft that gives way.</summary>
    public static SoundClip JellySquelch { get; } =
        (Bubble(0.12f, 300) + Puff(0.2f, [900, 300]) * 0.5f + Bubble(0.1f, 520).After(0.08f) * 0.6f).ToClip(0.45f);

    /// <summary>
    /// A mushroom zombie's groan: a slack throat well below a scout's voice, the mouth slowly opening, wet with spores
    /// bubbling in it.
    /// </summary>
    public static SoundClip ZombieGroan { get; } =
        (
            Cry(1.4f, Sweep.Through(92, 118, 108, 84).Vibrato(5f, 0.05f), 0.3f).Drive(2.5f).LowPass(1300f)
            + Scatter(1.1f, 7, chance => Bubble(0.05f, 180 + 160 * chance) * 0.25f, seed: 5).After(0.2f)
        )
            .Flutter(14f, 0.25f)
            .Fade(0.12f, 0.5f)
            .ToClip(0.5f);

    /// <summary>The lunge and the bite: a hoarse snarl as it leaps, a clack of teeth and a wet tearing crunch.</summary>
    public static SoundClip ZombieLunge { get; } =
        (Cry(0.4f, Sweep.Through(140, 190, 150), 0.9f).Drive(3f).LowPass(2200f) + Rush(0.4f, [900, 1600]) * 0.25f)
            .Fade(0.03f, 0.2f)
            .ToClip(0.5f);

    public static SoundClip ZombieBite { get; } =
        (
            Knock(0.03f, 900)
            + Knock(0.03f, 760).After(0.05f) * 0.8f
            + Crunch(0.22f, [700, 260], seed: 3).LowPass(1800f).After(0.07f) * 0.7f
            + Bubble(0.08f, 240).After(0.12f) * 0.4f
        ).ToClip(0.5f);

    /// <summary>A zombie going down: a moan that sinks and runs out of breath, the thud of the body and a puff of spores.</summary>
    public static SoundClip ZombieCollapse { get; } =
        (
            Cry(1.1f, Sweep.Through(120, 96, 58).Vibrato(7f, 0.06f), 0.5f).Drive(2f).LowPass(1100f).Fade(0.03f, 0.7f)
            + Thump(0.25f, 70).After(0.55f) * 0.8f
            + Puff(0.5f, [1400, 500], seed: 2).After(0.6f) * 0.3f
        ).ToClip(0.5f);

    /// <summary>A low, uneasy swell, looped, that only the scout whom the scoutmaster hunts hears.</summary>
    public static SoundClip ScoutmasterFear { get; } =
        (Sine(8f, 55) * 0.25f + Sine(8f, 58) * 0.2f + Noise(8f).LowPass(200).Level(0.6f)).ToLoop(0.5f);
}
