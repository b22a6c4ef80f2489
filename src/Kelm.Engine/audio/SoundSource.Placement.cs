namespace Kelm.Engine;

public sealed partial class SoundSource
{
    private const float SpeedOfSound = 343f;
    private const float LoudestGain = 8f;
    private const float FastestPitch = 8f;

    // Short of 1, so that the far ear is never deaf.
    private const float WidestPan = 0.85f;

    // Metres a second. Anything faster has been teleported.
    private const float FastestTravel = 100f;
    private const float DopplerEasing = 8f;

    [NotCopied]
    private float? m_lastDistance;

    [NotCopied]
    private float m_recedingSpeed;

    /// <summary>0 is heard alike everywhere; 1 comes from the source's side and fades with distance.</summary>
    public float SpatialBlend { get; set; }

    /// <summary>Metres within which it has its full volume. Beyond, it halves with each doubling of the distance.</summary>
    public float MinDistance { get; set; } = 4f;

    /// <summary>Metres at which it has faded to nothing.</summary>
    public float MaxDistance { get; set; } = 100f;

    /// <summary>How much approaching and receding bend the pitch; 1 is as in air.</summary>
    public float Doppler { get; set; }

    internal void Publish(SoundListener? listener, float roomGain)
    {
        if (m_playback is { IsFinished: true })
            m_playback = null;
        m_oneShots.RemoveAll(static shot => shot.IsFinished);
        if (m_playback is null && m_oneShots.Count == 0)
        {
            m_lastDistance = null;
            return;
        }

        PlaybackSettings settings = AsHeardBy(listener, roomGain);
        foreach (Playback shot in m_oneShots)
            shot.Configure(settings);
        m_playback?.Configure(settings with { loop = Loop });
    }

    private PlaybackSettings AsHeardBy(SoundListener? listener, float roomGain)
    {
        float blend = Maths.Clamp01(SpatialBlend);
        float gain = Muted ? 0f : Volume * SoundListener.Volume * (Group?.Gain ?? 1f);
        float pan = 0f;
        float speed = Pitch;
        if (listener is null)
        {
            gain *= 1f - blend;
        }
        else if (blend > 0f)
        {
            Vector3 offset = listener.Transform.ToLocalDirection(Transform.Position - listener.Transform.Position);
            float distance = offset.Length();
            gain *= Maths.Lerp(1f, Falloff(distance), blend);

            // Within a metre the sound moves to the middle, rather than flicking from ear to ear.
            pan = offset.X / MathF.Max(distance, 1f) * WidestPan * blend;
            speed /= 1f + Maths.Clamp(TrackRecedingSpeed(distance) * Doppler * blend / SpeedOfSound, -0.5f, 1f);
        }

        return new PlaybackSettings
        {
            gains = new Vector3(
                Finite(gain * MathF.Sqrt(1f - pan), LoudestGain),
                Finite(gain * MathF.Sqrt(1f + pan), LoudestGain),
                Finite(gain * blend * roomGain * (Group?.ReverbGain ?? 1f), LoudestGain)
            ),
            speed = Finite(speed, FastestPitch),
            priority = Priority,
            effects = SoundFilter.On(this),
        };
    }

    private float Falloff(float distance) =>
        distance <= MinDistance
            ? 1f
            : MinDistance / distance * Maths.InverseLerp(MaxDistance, MaxDistance / 2f, distance);

    private float TrackRecedingSpeed(float distance)
    {
        float speed = (distance - m_lastDistance) / Clock.UnscaledFrameSeconds ?? float.NaN;
        m_lastDistance = distance;
        return m_recedingSpeed =
            MathF.Abs(speed) < FastestTravel
                ? Maths.Lerp(m_recedingSpeed, speed, DopplerEasing * Clock.UnscaledFrameSeconds)
                : 0f;
    }

    /// <summary>Clamps to 0..max and turns NaN into 0: one NaN would poison the whole mix for good.</summary>
    internal static float Finite(float value, float max) => value > 0f ? MathF.Min(value, max) : 0f;
}
