using Concentus;
using Concentus.Enums;

namespace Kelm.Realtime;

/// <summary>Mono Opus in frames of 20 ms.</summary>
internal static class VoiceFormat
{
    public const int SampleRate = 16000;
    public const int FrameSamples = SampleRate / 50;
    public const int MaxFrameBytes = 400;

    private const int BitsPerSecond = 24000;

    // Frames come from strangers, so they are decoded by managed code and never by a library that the system happens to have.
    static VoiceFormat() => OpusCodecFactory.AttemptToUseNativeLibrary = false;

    public static IOpusEncoder CreateEncoder()
    {
        var encoder = OpusCodecFactory.CreateEncoder(SampleRate, 1, OpusApplication.OPUS_APPLICATION_VOIP);
        encoder.Bitrate = BitsPerSecond;
        return encoder;
    }

    public static IOpusDecoder CreateDecoder() => OpusCodecFactory.CreateDecoder(SampleRate, 1);
}
