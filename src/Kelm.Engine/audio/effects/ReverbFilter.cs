namespace Kelm.Engine;

/// <summary>Gives a source a room of its own.</summary>
public sealed class ReverbFilter : SoundFilter
{
    public float DecaySeconds { get; set; } = 1.2f;

    public float WetMix { get; set; } = 0.2f;

    private protected override void Apply(ref EffectSettings settings)
    {
        settings.reverbSeconds = DecaySeconds;
        settings.reverbWet = WetMix;
    }
}
