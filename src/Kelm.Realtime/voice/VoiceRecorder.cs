using System.Collections.Concurrent;
using Kelm.Protocol;

namespace Kelm.Realtime;

/// <summary>
/// Sends the microphone to the others in the room. It does nothing below another player's view or without a microphone,
/// and holds the device only while it transmits.
/// </summary>
public sealed class VoiceRecorder : Component
{
    /// <summary>The amplitude, before the gain, below which a frame counts as silence.</summary>
    private const float SpeechThreshold = 0.01f;

    /// <summary>Quiet frames that are still sent after speech, so that the ends of words survive.</summary>
    private const int TrailingFrames = 20;

    /// <summary>Runs on across recorders, as the speakers expect of one player.</summary>
    private static int s_sequence;

    [NotCopied]
    private readonly float[] m_frame = new float[VoiceFormat.FrameSamples];

    [NotCopied]
    private readonly ConcurrentQueue<byte[]> m_encoded = new();

    [NotCopied]
    private readonly WireWriter m_message = new();

    [NotCopied]
    private IMicrophone? m_microphone;

    [NotCopied]
    private float m_nextOpenTime;

    private CodecWorker<float[]>? m_encoder;
    private RoomView? m_view;
    private int m_filled;
    private int m_framesToTrail;

    public bool Transmit { get; set; }

    /// <summary>What the microphone's samples are multiplied by.</summary>
    public float Gain { get; set; } = 1f;

    /// <summary>One of <see cref="Microphones.Devices"/>; anything else means the default.</summary>
    public string? Device
    {
        get;
        set
        {
            if (field != value)
                CloseMicrophone();
            field = value;
        }
    }

    protected override void OnCreate() => m_view = GetInParents<RoomView>();

    protected override void OnDisable() => CloseMicrophone();

    protected override void OnDestroy() => m_encoder?.Dispose();

    protected override void OnFrame()
    {
        if (!Transmit || !Room.InRoom || Room.IsOffline || m_view is { IsMine: false })
        {
            CloseMicrophone();
            return;
        }

        if (m_microphone is not { IsConnected: true })
            TryOpenMicrophone();
        if (m_microphone is not null)
            Record(m_microphone);
        while (m_encoded.TryDequeue(out byte[]? frame))
            Room.Send(m_message.Begin(RoomMessage.Voice).Int32(s_sequence++).Raw(frame), reliable: false);
    }

    private void TryOpenMicrophone()
    {
        const float retrySeconds = 2f;
        if (Clock.RealTime < m_nextOpenTime)
            return;
        CloseMicrophone();
        m_nextOpenTime = Clock.RealTime + retrySeconds;
        m_microphone = Microphones.Open(Device, VoiceFormat.SampleRate);
    }

    private void CloseMicrophone()
    {
        m_microphone?.Dispose();
        m_microphone = null;
        m_nextOpenTime = m_filled = m_framesToTrail = 0;

        // Clearing allocates, and this runs in every silent frame.
        if (!m_encoded.IsEmpty)
            m_encoded.Clear();
    }

    private void Record(IMicrophone microphone)
    {
        while ((m_filled += microphone.Read(m_frame.AsSpan(m_filled))) == m_frame.Length)
        {
            m_filled = 0;
            bool isSpeech = Array.Exists(m_frame, static sample => MathF.Abs(sample) > SpeechThreshold);
            m_framesToTrail = isSpeech ? TrailingFrames : Math.Max(m_framesToTrail - 1, 0);
            if (m_framesToTrail > 0)
                (m_encoder ??= StartEncoder()).Add(
                    Array.ConvertAll(m_frame, sample => Maths.Clamp(sample * Gain, -1f, 1f))
                );
        }
    }

    private CodecWorker<float[]> StartEncoder()
    {
        var encoder = VoiceFormat.CreateEncoder();
        byte[] buffer = new byte[VoiceFormat.MaxFrameBytes];
        return new(samples =>
            m_encoded.Enqueue(buffer[..encoder.Encode(samples, samples.Length, buffer, buffer.Length)])
        );
    }
}
