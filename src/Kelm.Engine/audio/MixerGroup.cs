namespace Kelm.Engine;

/// <summary>Sources that are turned up and down together, and with the groups above them.</summary>
public sealed class MixerGroup : Asset
{
    private readonly MixerGroup? m_parent;
    private readonly string[] m_volumeParameters;
    private string? m_reverbParameter;

    internal MixerGroup(SoundMixer mixer, MixerGroup? parent, string name, string[] volumeParameters)
    {
        Mixer = mixer;
        Name = name;
        m_parent = parent;
        m_volumeParameters = volumeParameters;
        Array.ForEach(volumeParameters, mixer.Expose);
    }

    public SoundMixer Mixer { get; }

    public float Gain
    {
        get
        {
            float gain = m_parent?.Gain ?? 1f;
            foreach (string parameter in m_volumeParameters)
                gain *= Mixer.GainOf(parameter);
            return gain;
        }
    }

    internal float ReverbGain =>
        m_reverbParameter is null ? m_parent?.ReverbGain ?? 1f : Mixer.GainOf(m_reverbParameter);

    /// <summary>The new group's volume is the sum of its parameters.</summary>
    public MixerGroup AddGroup(string name, params string[] volumeParameters) =>
        new(Mixer, this, name, volumeParameters);

    /// <summary>Names a parameter that scales how strongly this group rings in a <see cref="ReverbZone"/>.</summary>
    public MixerGroup WithReverbParameter(string name)
    {
        Mixer.Expose(m_reverbParameter = name);
        return this;
    }
}
