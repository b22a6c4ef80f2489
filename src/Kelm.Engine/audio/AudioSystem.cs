namespace Kelm.Engine;

/// <summary>Turns the scene's sources into stereo. Without an output they still play and end, on the game's real time.</summary>
public static class AudioSystem
{
    public const int SampleRate = 48000;

    /// <summary>How many sounds are heard at once. Any more keep their time in silence.</summary>
    public const int VoiceCount = 32;

    public const int SpectrumBins = 256;

    private static double s_framesDue;

    /// <summary>Set by the host while a device is calling <see cref="Mix"/>.</summary>
    public static bool HasOutput { get; set; }

    internal static MixBus Bus { get; private set; } = new();

    internal static HashSet<SoundSource> Sources { get; } = [];

    /// <summary>Fills the buffer with the next frames, left in X and right in Y. May be called from any thread.</summary>
    public static void Mix(Span<Vector2> output) => Bus.Mix(output);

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

        if (HasOutput)
            return;
        s_framesDue += realSeconds * (double)SampleRate;
        Bus.Skip((int)s_framesDue);
        s_framesDue %= 1;
    }

    internal static void Reset()
    {
        Bus = new MixBus();
        s_framesDue = 0;
        SoundListener.Volume = 1f;
    }
}
