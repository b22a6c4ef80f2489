using static Kelm.Content.Synth;

namespace Kelm.Content;

/// <summary>The voices of the special items.</summary>
internal static class SpecialSounds
{
    /// <summary>A creaking, rustling rise as a vine shoots up.</summary>
    public static SoundClip Sprout { get; } =
        (
            Saw(1.6f, [60, 140, 220]).BandPass(700, 6f).Swell() * 0.7f
            + Rush(1.8f, [1800, 3200, 2200]).Flutter(30f, 0.8f) * 0.5f
        ).ToClip(0.45f);

    /// <summary>A horn with a shimmer of bells above it.</summary>
    public static SoundClip MagicBugle { get; } = (Horn(6f, Note("A4")) + Pad(6f, Note("E6")) * 0.25f).ToClip(0.45f);
}
