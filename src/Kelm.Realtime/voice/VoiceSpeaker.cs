namespace Kelm.Realtime;

/// <summary>Plays the voice of the owner of the view above it, through the <see cref="SoundSource"/> on its own object.</summary>
public sealed class VoiceSpeaker : Component
{
    private static readonly List<VoiceSpeaker> s_running = [];

    private readonly JitterBuffer m_jitter = new();
    private CodecWorker<byte[]>? m_decoder;
    private RoomView m_view = null!;
    private SoundSource m_source = null!;

    internal static void Hear(RoomPlayer sender, int sequence, ReadOnlySpan<byte> frame)
    {
        if (frame.Length > VoiceFormat.MaxFrameBytes)
            throw new InvalidDataException("A voice frame is too long.");
        s_running.Find(speaker => speaker.m_view.Owner == sender)?.m_jitter.Add(sequence, frame);
    }

    protected override void OnCreate()
    {
        m_view = RequireInParents<RoomView>();
        m_source = Require<SoundSource>();
    }

    protected override void OnEnable()
    {
        if (m_source.Exists())
            s_running.Add(this);
    }

    protected override void OnDisable() => s_running.Remove(this);

    protected override void OnDestroy() => m_decoder?.Dispose();

    protected override void OnFrame()
    {
        m_jitter.Advance(Clock.UnscaledFrameSeconds);
        while (m_jitter.TryTake(out byte[] frame))
            if (m_source.IsRunning)
                (m_decoder ??= StartDecoder()).Add(frame);
    }

    private CodecWorker<byte[]> StartDecoder()
    {
        var stream = m_source.Stream = new SoundStream(VoiceFormat.SampleRate);
        var decoder = VoiceFormat.CreateDecoder();
        float[] samples = new float[VoiceFormat.FrameSamples];
        return new(frame =>
        {
            try
            {
                stream.Write(samples.AsSpan(0, decoder.Decode(frame, samples, samples.Length)));
            }
            catch (Exception)
            {
                // The codec fails on a corrupt frame in many ways. It costs that frame, and nothing is left of it.
                decoder.ResetState();
            }
        });
    }
}
