/*
 * Runs sound effects on reusable sources. PlaySFX refuses a sound or takes an idle source, sets it
 * up, starts it under a new handle and leaves Accompany to move it and stop it when the clip's
 * time is up. While a sound plays, its handle and its source point at each other; StopPlaying cuts
 * both links, so an old handle cannot stop a later sound on the same source. OnStart must run
 * before the first play, as it finds the source to copy and fills the pool.
 */
namespace Kelm;

/// <summary>Plays sound effects from a pool of sources, copied from the one below it.</summary>
[ExecutionOrder(-100)]
public sealed class SFX_Player : Component
{
    private const int InitialSources = 20;

    public static SFX_Player instance = null!;

    public MixerGroup? defaultMixerGroup;
    public readonly List<SFX_Source> sources = [];

    // Oldest first.
    private readonly List<SoundEffectHandle> currentlyPlayed = [];
    private SceneObject defaultSource = null!;

    public static SFX_Source? GetSFXSourceFromHandle(SoundEffectHandle? handle) =>
        handle?.source is { } source && source.player.Exists() ? source : null;

    public static void StopPlaying(SoundEffectHandle? handle, float fadeTime = 0f)
    {
        if (GetSFXSourceFromHandle(handle) is not { } source)
            return;
        if (fadeTime == 0f)
            source.StopPlaying();
        else
            source.player.StartRoutine(FadeOut(source, fadeTime));
    }

    /// <summary>
    /// Scales down from the volume at the first step: with a fadeTime of 0.5, 0.1 seconds in leaves
    /// 1 - 0.2 = 80% of it.
    /// </summary>
    public static IEnumerator<Wait> FadeOut(SFX_Source source, float fadeTime)
    {
        var fading = source.handle;
        float startVolume = source.source.Volume;
        for (float elapsed = 0f; elapsed < fadeTime; )
        {
            elapsed += Clock.FrameSeconds;
            source.source.Volume = startVolume * (1f - Maths.Clamp01(elapsed / fadeTime));
            yield return Wait.Frame;

            // The clip may have ended meanwhile, and the source gone to another sound.
            if (source.handle != fading)
                yield break;
        }
        source.StopPlaying();
    }

    /// <returns>Null if the sound is cooling down or out of earshot.</returns>
    public SoundEffectHandle? PlaySFX(
        SFX_Instance? SFX,
        Vector3 position,
        Transform? followTransform = null,
        SFX_Settings? overrideSettings = null,
        float volumeMultiplier = 1f,
        bool loop = false
    )
    {
        // Cooldown and earshot are judged by the sound's own settings, even when overrideSettings
        // is given.
        if (SFX is null || SFX.clips.Length == 0 || !SFX.ReadyToPlay() || !IsInEarshot(SFX.settings, position))
            return null;
        // With 32 voices and 31 sounds playing, 31 + 1 reaches the limit, so the oldest stops and
        // the new one brings the count back to 31.
        if (currentlyPlayed.Count + 1 >= AudioSystem.VoiceCount)
            StopOldest();
        SFX.lastTimePlayed = Clock.RealTime;

        var handle = new SoundEffectHandle();
        if (SFX.GetClip() is not { } clip)
        {
            // The array has entries but its first is null. The handle returned has no source, so
            // StopPlaying ignores it.
            EngineLog.Error("Trying to play null sound >:I");
            return handle;
        }

        var settings = overrideSettings ?? SFX.settings;
        var pooled = GetAvailibleSource();
        var source = pooled.source;
        settings.Configure(source, volumeMultiplier);
        (source.Clip, source.Loop, source.MaxDistance, source.Group) = (clip, loop, settings.range, defaultMixerGroup);
        // Must precede Accompany, which measures the follow offset from here.
        source.Transform.Position = position;
        pooled.StartPlaying(handle);
        handle.corutine = StartRoutine(Accompany(pooled, clip.Seconds, settings.pitch, followTransform));
        return handle;
    }

    public SFX_Source GetAvailibleSource() => sources.Find(source => !source.isPlaying) ?? CreateNewSource();

    public SFX_Source CreateNewSource()
    {
        var copy = defaultSource.Instantiate(Transform.Position, Transform.Rotation, Transform);
        sources.Add(new SFX_Source(copy.Require<SoundSource>(), this));
        return sources[^1];
    }

    /// <summary>
    /// StopPlaying also removes the handle from the list, so the next call reaches the next oldest.
    /// </summary>
    public void StopOldest() => currentlyPlayed.FirstOrDefault()?.source?.StopPlaying();

    protected override void OnStart()
    {
        // Needed before the loop below, as CreateNewSource copies it. It is not added to the pool
        // itself.
        defaultSource = RequireInChildren<SoundSource>().SceneObject;
        instance = this;
        for (int i = 0; i < InitialSources; i++)
            CreateNewSource();
    }

    /// <summary>
    /// A range of 150 reaches 75 from the camera; without a camera, a placed sound is refused.
    /// </summary>
    private static bool IsInEarshot(SFX_Settings settings, Vector3 position) =>
        settings.spatialBlend <= 0f
        || (
            MainCamera.instance.Exists()
            && Vector3.Distance(MainCamera.instance.Transform.Position, position) <= settings.range / 2f
        );

    private static IEnumerator<Wait> Accompany(SFX_Source pooled, float seconds, float pitch, Transform? follow)
    {
        var speaker = pooled.source.Transform;
        // Kept in the followed object's own space, so the sound turns with it as well as moving.
        var offset = follow.Exists() ? follow.ToLocalPoint(speaker.Position) : Vector3.Zero;
        // Counts clip time: at pitch 2, 3 seconds of clip pass in 1.5. A looping source stays
        // until stopped elsewhere.
        for (float played = 0f; played < seconds || pooled.source.Loop; played += Clock.FrameSeconds * pitch)
        {
            // If the followed object is destroyed, the sound plays on at its last place.
            if (follow.Exists())
                speaker.Position = follow.ToWorldPoint(offset);
            yield return Wait.Frame;
        }
        pooled.StopPlaying();
    }

    /// <summary>One play of a sound. Keep it to stop a long or looping one.</summary>
    public sealed class SoundEffectHandle
    {
        public Routine? corutine;

        /// <summary>Null once the sound has stopped.</summary>
        public SFX_Source? source;
    }

    public sealed class SFX_Source(SoundSource source, SFX_Player player)
    {
        public readonly SoundSource source = source;
        public readonly SFX_Player player = player;
        public SoundEffectHandle? handle;

        public bool isPlaying => handle is not null;

        public void StartPlaying(SoundEffectHandle setHandle)
        {
            if (isPlaying)
                return;
            player.currentlyPlayed.Add(setHandle);
            source.Play();
            handle = setHandle;
            handle.source = this;
        }

        public void StopPlaying()
        {
            if (handle is null)
                return;
            // Otherwise the old Accompany would go on moving this source, and later stop it,
            // during its next sound.
            handle.corutine?.Stop();
            player.currentlyPlayed.Remove(handle);
            source.Stop();
            handle.source = null;
            handle = null;
        }
    }
}
