/*
 * Runs a block in place through low-pass, high-pass, echo and reverb, in that order, skipping
 * those that the settings leave at zero. Filter states, echo line and reverberator carry over from
 * block to block, so a chain must serve one continuous sound, fed in order. The echo and reverb
 * buffers are made on first use.
 */
namespace Kelm.Engine;

/// <summary>The running state of one channel's effects.</summary>
internal sealed class EffectChain
{
    public const float LongestEchoSeconds = 1f;

    private const float EchoGlide = 0.0005f;

    private TwoPoleFilter m_lowPass;
    private TwoPoleFilter m_highPass;
    private DelayLine? m_echo;
    private float m_echoFrames;
    private Reverberator? m_reverb;

    public void Process(Span<float> block, in EffectSettings settings)
    {
        if (settings.lowPassHertz > 0f)
        {
            m_lowPass.Tune(settings.lowPassHertz);
            foreach (ref float sample in block)
                sample = m_lowPass.Split(sample).Low;
        }
        if (settings.highPassHertz > 0f)
        {
            m_highPass.Tune(settings.highPassHertz);
            foreach (ref float sample in block)
                sample = m_highPass.Split(sample).High;
        }
        if (settings.echoSeconds > 0f)
            AddEcho(block, settings);
        if (settings.reverbWet > 0f)
        {
            m_reverb ??= new Reverberator();
            m_reverb.SetDecay(settings.reverbSeconds);
            foreach (ref float sample in block)
                sample += m_reverb.Next(sample).X * settings.reverbWet;
        }
    }

    private void AddEcho(Span<float> block, in EffectSettings settings)
    {
        float wantedFrames = settings.echoSeconds * AudioSystem.SampleRate;
        if (m_echo is null)
        {
            // At the longest echo of n frames, Read blends ages n and n + 1, so the line must be
            // longer than n.
            m_echo = new DelayLine((int)(LongestEchoSeconds * AudioSystem.SampleRate) + 2);
            m_echoFrames = wantedFrames;
        }
        foreach (ref float sample in block)
        {
            // Moves 0.05% of the remaining way each sample, because a sudden jump in delay would
            // click.
            m_echoFrames += (wantedFrames - m_echoFrames) * EchoGlide;
            float echo = m_echo.Read(m_echoFrames);
            m_echo.Write(sample + echo * settings.echoFeedback);
            sample = sample * settings.echoDry + echo * settings.echoWet;
        }
    }
}
