/*
 * Overrides one mixer parameter at the start and puts the earlier value back when disabled.
 */
namespace Kelm;

/// <summary>Sets the strength of a mixer's effects until it is disabled.</summary>
public sealed class ReverbMix : Component
{
    private const string Parameter = "EffectsStrength";

    public required MixerGroup audioMixerGroup;
    public float reverbStrength;

    private float startReverbStrength;

    protected override void OnStart()
    {
        // Must be read before the next line overwrites it.
        audioMixerGroup.Mixer.TryGetParameter(Parameter, out startReverbStrength);
        audioMixerGroup.Mixer.SetParameter(Parameter, reverbStrength);
    }

    protected override void OnDisable()
    {
        // Before the start no value has been saved, and restoring would write 0 to the mixer.
        if (HasStarted)
            audioMixerGroup.Mixer.SetParameter(Parameter, startReverbStrength);
    }
}
