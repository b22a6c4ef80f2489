namespace Kelm.Engine;

/// <summary>A tree of groups, whose volumes are set through named parameters in decibels. Each starts at 0.</summary>
public sealed class SoundMixer : Asset
{
    private readonly Dictionary<string, float> m_decibels = [];

    public SoundMixer(params string[] masterParameters) =>
        Master = new MixerGroup(this, null, nameof(Master), masterParameters);

    public MixerGroup Master { get; }

    /// <summary>False when no group has that parameter.</summary>
    public bool SetParameter(string name, float decibels)
    {
        if (!m_decibels.ContainsKey(name))
            return false;
        m_decibels[name] = decibels;
        return true;
    }

    public bool TryGetParameter(string name, out float decibels) => m_decibels.TryGetValue(name, out decibels);

    internal void Expose(string name) => m_decibels.TryAdd(name, 0f);

    internal float GainOf(string name) => Decibels.ToGain(m_decibels[name]);
}
