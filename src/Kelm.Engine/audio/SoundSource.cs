namespace Kelm.Engine;

/// <summary>Plays a clip or a stream from where its object is. Disabling it stops it.</summary>
public sealed partial class SoundSource : Component
{
    [NotCopied]
    private readonly List<Playback> m_oneShots = [];

    [NotCopied]
    private Playback? m_playback;

    [NotCopied]
    private SoundStream? m_stream;

    [NotCopied]
    private float m_startSeconds;

    /// <summary>Changing it stops the clip that is playing.</summary>
    public SoundClip? Clip
    {
        get;
        set
        {
            if (field != value && m_stream is null)
                StopPlayback();
            field = value;
        }
    }

    /// <summary>Heard in place of the clip, whenever the source is enabled.</summary>
    public SoundStream? Stream
    {
        get => m_stream;
        set
        {
            StopPlayback();
            m_stream = value;
            if (value is not null)
                Play();
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get;
        set => field = Maths.Clamp01(value);
    } = 1f;

    /// <summary>The speed at which a clip is played.</summary>
    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool Muted { get; set; }

    public bool PlayOnEnable { get; set; }

    /// <summary>When the voices run out, lower numbers are heard first, and among equals the louder.</summary>
    public int Priority { get; set; } = 128;

    public MixerGroup? Group { get; set; }

    /// <summary>The clip, the stream or a one-shot is under way.</summary>
    public bool IsPlaying => m_playback is { IsPlaying: true } || m_oneShots.Exists(static shot => shot.IsPlaying);

    /// <summary>Seconds into the clip. Set while nothing plays, it is where the next play starts.</summary>
    public float Time
    {
        get => m_playback is { IsPlaying: true } ? m_playback.Seconds : m_startSeconds;
        set
        {
            bool wasPlaying = m_playback is { IsPlaying: true };
            m_startSeconds = value;
            if (wasPlaying)
                Play();
        }
    }

    /// <summary>Starts over. Nothing happens without a clip or a stream, or while the source is disabled.</summary>
    public void Play()
    {
        StopPlayback();
        if (!IsRunning || (Clip is null && m_stream is null))
            return;
        m_playback = AudioSystem.Bus.Start(
            new Playback(m_stream is null ? Clip : null, m_stream) { Seconds = m_startSeconds }
        );
        m_startSeconds = 0f;
    }

    /// <summary>Plays a clip once, over whatever else the source plays.</summary>
    public void PlayOneShot(SoundClip? clip, float volume = 1f)
    {
        if (IsRunning && clip is not null)
            m_oneShots.Add(AudioSystem.Bus.Start(new Playback(clip, null, Finite(volume, LoudestGain))));
    }

    /// <summary>Ends the one-shots too.</summary>
    public void Stop()
    {
        StopPlayback();
        m_oneShots.ForEach(static shot => shot.Stop());
        m_oneShots.Clear();
    }

    /// <summary>
    /// The amplitudes of what is playing now, at the source's volume, in <see cref="AudioSystem.SpectrumBins"/> even
    /// steps up to half the sample rate.
    /// </summary>
    public void GetSpectrum(Span<float> bins)
    {
        bins.Clear();
        if ((m_playback is { IsPlaying: true } ? m_playback : m_oneShots.LastOrDefault()) is not { } heard)
            return;
        heard.CopyWindow(Spectrum.Window);
        Spectrum.Analyse(bins, Muted ? 0f : Volume);
    }

    protected override void OnEnable()
    {
        AudioSystem.Sources.Add(this);
        if (PlayOnEnable || m_stream is not null)
            Play();
    }

    protected override void OnDisable()
    {
        AudioSystem.Sources.Remove(this);
        Stop();
    }

    private void StopPlayback()
    {
        m_playback?.Stop();
        m_playback = null;
    }
}
