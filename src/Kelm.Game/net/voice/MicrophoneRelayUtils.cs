using Tolva.Core;

namespace Kelm;

/// <summary>Hands blocks of microphone samples to its listeners, and a silent one each second while none comes.</summary>
public sealed class MicrophoneRelayUtils : Singleton<MicrophoneRelayUtils>
{
    private const int BlockLength = 256;

    private Action<float[]>? onMicData;
    private float m_lastRead;

    public void RegisterMicListener(Action<float[]> listen) => onMicData += listen;

    public void UnregisterMicListener(Action<float[]> listen) => onMicData -= listen;

    public void SendMic(float[] buffer)
    {
        m_lastRead = Clock.Time;
        onMicData?.Invoke(buffer[..BlockLength]);
    }

    protected override void OnFrame()
    {
        if (Clock.Time - m_lastRead > 1f)
            SendMic(new float[BlockLength]);
    }
}
