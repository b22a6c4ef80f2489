/*
 * Passes its cutoff on unchanged, so zero or less leaves the effect off.
 */
namespace Kelm.Engine;

/// <summary>Thins.</summary>
public sealed class HighPassFilter : SoundFilter
{
    public float CutoffHertz { get; set; } = 1000f;

    private protected override void Apply(ref EffectSettings settings) => settings.highPassHertz = CutoffHertz;
}
