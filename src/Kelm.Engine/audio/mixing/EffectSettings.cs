namespace Kelm.Engine;

/// <summary>What the filters of one object ask for. Zero switches an effect off.</summary>
internal struct EffectSettings
{
    public float lowPassHertz;
    public float highPassHertz;
    public float echoSeconds;
    public float echoFeedback;
    public float echoWet;
    public float echoDry;
    public float reverbSeconds;
    public float reverbWet;

    /// <summary>How long the effects go on sounding after their input has ended.</summary>
    public readonly float TailSeconds => echoSeconds * 6f + reverbSeconds;
}
