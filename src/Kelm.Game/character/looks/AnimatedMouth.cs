/*
 * Turns sound into a mouth picture in each frame: the strongest value becomes decibels, a curve
 * makes that an amount, and the amount is measured against the loudest voice heard lately. The
 * sound is the buffer last given to OnGetMic or, without one, the spectrum of the audio source.
 * Follow keeps the peaks that last between frames and sets isSpeaking and amplitudeIndex, which
 * Show passes to the material.
 */
namespace Kelm;

/// <summary>Picks the picture of the mouth by the loudness of the player's voice.</summary>
public sealed class AnimatedMouth : Component
{
    private const float SilenceDecibels = -80f;
    private const int LevelWindow = 128;

    private static readonly ShaderProperty s_useTalkSprites = "_UseTalkSprites";
    private static readonly ShaderProperty s_talkSprite = "_TalkSprite";

    public Curve decibelToAmountCurve = Curve.Eased((SilenceDecibels, 0f), (12f, 1f));
    public SoundSource? audioSource;
    public float minAmplitudeThreshold = 0.5f;

    /// <summary>How fast the loudest voice heard is forgotten, each second.</summary>
    public float amplitudeHighestDecay = 0.01f;
    public float amplitudeSmoothing = 0.2f;
    public float talkThreshold = 0.1f;
    public float amplitudeMult;

    /// <summary>From closed to wide open.</summary>
    public Texture[] mouthTextures = [];
    public Renderer? mouthRenderer;

    /// <summary>A ghost goes on talking although its scout is dead.</summary>
    public bool isGhost;
    public bool isSpeaking;
    public float volume;
    public int amplitudeIndex;

    private readonly float[] m_spectrum = new float[256];
    private Character? character;
    private PushToTalkSetting? pushToTalkSetting;
    private float[]? m_lastSentLocalBuffer;
    private float amplitudePeakLimiter;
    private float volumePeak;

    public static float MicrophoneLevelMax(ReadOnlySpan<float> data)
    {
        float level = 0f;
        // A shorter buffer is read whole, and an empty one gives 0. Squaring makes the sign of a
        // value irrelevant.
        foreach (float value in data[..Math.Min(data.Length, LevelWindow)])
            level = MathF.Max(level, value * value);
        return level;
    }

    /// <summary>
    /// The level is already a square: a value of 0.1 arrives as 0.01 and gives -40. A level of 0
    /// gives minus infinity, which OnFrame raises to SilenceDecibels.
    /// </summary>
    public static float MicrophoneLevelMaxDecibels(float level) => 20f * MathF.Log10(MathF.Abs(level));

    /// <summary>From now on the mouth follows this buffer in place of the audio source.</summary>
    public void OnGetMic(float[] buffer) => m_lastSentLocalBuffer = buffer;

    protected override void OnStart()
    {
        // This is the divisor in Follow, so it starts at the threshold and not at 0.
        amplitudePeakLimiter = minAmplitudeThreshold;
        character = Get<Character>();
        if (character is { IsLocal: true })
            pushToTalkSetting = GameSettings.Get<PushToTalkSetting>();
    }

    protected override void OnFrame()
    {
        // The source must exist even when a microphone buffer is used. On return the mouth keeps
        // its last picture.
        if (!audioSource.Exists() || (!isGhost && character?.data is { dead: true } or { passedOut: true }))
            return;
        audioSource.GetSpectrum(m_spectrum);
        float decibels = MicrophoneLevelMaxDecibels(MicrophoneLevelMax(m_lastSentLocalBuffer ?? m_spectrum));
        // A muted player is fed silence rather than skipped, so the peaks go on falling and the
        // mouth can close.
        Follow(decibelToAmountCurve.Evaluate(IsMuted() ? SilenceDecibels : MathF.Max(decibels, SilenceDecibels)));
        Show();
    }

    /// <summary>
    /// Without a setting, as for scouts that are not local, nothing counts as muted.
    /// </summary>
    private bool IsMuted() =>
        pushToTalkSetting?.Value switch
        {
            PushToTalkSetting.PushToTalkType.PushToTalk => character is { input.pushToTalkPressed: false },
            PushToTalkSetting.PushToTalkType.PushToMute => character is { input.pushToTalkPressed: true },
            _ => false,
        };

    private void Follow(float amount)
    {
        amplitudePeakLimiter = MathF.Max(amplitudePeakLimiter, amount);
        // After a shout of 1, an amount of 0.5 shows as about 0.5; ten seconds later the limiter
        // is near 0.9 and the same voice shows as about 0.56.
        if (amplitudePeakLimiter > minAmplitudeThreshold)
            amplitudePeakLimiter -= amplitudeHighestDecay * Clock.FrameSeconds;
        volume = amount / amplitudePeakLimiter;
        // Rises at once but sinks by only about a fifth each second at the default, so the mouth
        // does not flicker between syllables.
        volumePeak = Maths.Lerp(MathF.Max(volumePeak, volume), 0f, Clock.FrameSeconds * amplitudeSmoothing);
        isSpeaking = volumePeak > talkThreshold;
        // With five pictures, a product of 0.6 gives 2.4 and so index 2; the last one needs the
        // full 1. Without pictures the index may be -1, but Show returns before using it.
        amplitudeIndex = (int)(Maths.Clamp01(volumePeak * amplitudeMult) * (mouthTextures.Length - 1));
    }

    private void Show()
    {
        if (mouthRenderer is null || mouthTextures.Length == 0)
            return;
        mouthRenderer.Material.SetFloat(s_useTalkSprites, isSpeaking ? 1f : 0f);
        mouthRenderer.Material.SetTexture(s_talkSprite, mouthTextures[amplitudeIndex]);
    }
}
