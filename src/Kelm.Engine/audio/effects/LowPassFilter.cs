/*
 * Passes its cutoff on, but never below 10 Hz, since zero means no filtering.
 */
namespace Kelm.Engine;

/// <summary>Muffles.</summary>
public sealed class LowPassFilter : SoundFilter
{
    public float CutoffHertz { get; set; } = 5000f;

    private protected override void Apply(ref EffectSettings settings) =>
        settings.lowPassHertz = MathF.Max(CutoffHertz, 10f);
}
