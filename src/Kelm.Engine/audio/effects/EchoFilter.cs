/*
 * Hands the echo's properties to the shared settings, each forced into the range that EffectChain
 * can run on.
 */
namespace Kelm.Engine;

public sealed class EchoFilter : SoundFilter
{
    /// <summary>
    /// Below 1, so that each echo comes back weaker and the loop dies away.
    /// </summary>
    private const float StrongestFeedback = 0.95f;

    /// <summary>10 to 1000.</summary>
    public float DelayMilliseconds { get; set; } = 500f;

    /// <summary>The share of each echo that comes back again.</summary>
    public float DecayRatio { get; set; } = 0.3f;

    public float WetMix { get; set; } = 0.5f;

    public float DryMix { get; set; } = 1f;

    private protected override void Apply(ref EffectSettings settings)
    {
        // The floor of 10 ms also keeps the echo on, since zero seconds would switch it off.
        settings.echoSeconds = Maths.Clamp(DelayMilliseconds / 1000f, 0.01f, EffectChain.LongestEchoSeconds);
        settings.echoFeedback = SoundSource.Finite(DecayRatio, StrongestFeedback);
        settings.echoWet = SoundSource.Finite(WetMix, 1f);
        settings.echoDry = SoundSource.Finite(DryMix, 1f);
    }
}
