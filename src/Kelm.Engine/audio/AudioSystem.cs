namespace Kelm.Engine;

/// <summary>Turns the scene's sources into stereo. Without an output they still play and end, on the game's real time.</summary>
public static class AudioSystem
{
    public const int SampleRate = 48000;

    /// <summary>How many sounds are heard at once. Any more keep their time in silence.</summary>
    public const int VoiceCount = 32;

    public const int SpectrumBins = 256;

    /// <summary>A device that asks for nothing for this long has hung, and sounds must not pile up behind it.</summary>
    private const float StallSeconds = 0.5f;

    private static double s_framesDue;
    private static float s_secondsUnmixed;
    private static bool s_mixedSinceStep;

    /// <summary>Set by the host while a device is calling <see cref="Mix"/>.</summary>
    public static bool HasOutput { get; set; }

    internal static MixBus Bus { get; private set; } = new();

    internal static HashSet<SoundSource> Sources { get; } = [];

    /// <summary>Fills the buffer with the next frames, left in X and right in Y. May be called from any thread.</summary>
    public static void Mix(Span<Vector2> output)
    {
        Volatile.Write(ref s_mixedSinceStep, true);
        Bus.Mix(output);
    }

    internal static void Step(float realSeconds)
    {
        SoundListener? listener = SoundListener.Current;
        ReverbZone? room = listener is null ? null : ReverbZone.Around(listener.Transform.Position);
        lock (Bus.Lock)
        {
            Bus.Configure(SoundFilter.On(listener), room?.DecaySeconds ?? 1f);
            foreach (SoundSource source in Sources)
                source.Publish(listener, room?.Gain ?? 0f);
        }

        s_secondsUnmixed = Interlocked.Exchange(ref s_mixedSinceStep, false) ? 0f : s_secondsUnmixed + realSeconds;
        if (HasOutput && s_secondsUnmixed < StallSeconds)
            return;
        s_framesDue += realSeconds * (double)SampleRate;
        Bus.Skip((int)s_framesDue);
        s_framesDue %= 1;
    }

    internal static void Reset()
    {
        Bus = new MixBus();
        s_framesDue = s_secondsUnmixed = 0f;
        SoundListener.Volume = 1f;
    }
}
