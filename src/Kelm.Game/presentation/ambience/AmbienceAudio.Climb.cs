using BiomeType = Kelm.Biome.BiomeType;

namespace Kelm;

public sealed partial class AmbienceAudio
{
    private const float EasePerFrame = 0.05f;
    private const float PrioritySeconds = 120f;
    private const float StingerVolume = 0.35f;
    private const float KilnStaySeconds = 2f;
    private const float TombMusicZ = 700f;

    public required SoundSource mainMusic;
    public SoundClip? climbStingerBeach;
    public SoundClip? climbStingerTropics;
    public SoundClip? climbStingerRoots;
    public SoundClip? climbStingerAlpine;
    public SoundClip? climbStingerMesa;
    public SoundClip? climbStingerCaldera;
    public SoundClip? climbStingerKiln;
    public SoundClip? climbStingerKelm;
    public SoundClip? tombClimb;

    // Where each stage begins.
    public float beachStingerZ;
    public float tropicsStingerZ;
    public float alpineStingerZ;
    public float calderaStingerZ;
    public float kilnStingerY;
    public float kelmsTingerZ;

    /// <summary>Seconds for which a climb stinger keeps those of the day quiet.</summary>
    public float priorityMusicTimer;

    private bool playedBeach;
    private bool playedTropicsOrRoots;
    private bool playedAlpineOrMesa;
    private bool playedCaldera;
    private bool playedKiln;
    private bool playedKelm;
    private bool playedTomb;
    private float m_secondsInKiln;

    private bool IsHushed =>
        character.data is { sinceDead: <= 0.5f } or { passedOut: true } or { dead: true } or { fullyPassedOut: true }
        || Character.localCharacter.OrNull()?.warping == true
        || inTomb;

    private static void EaseVolume(SoundSource source, float target) =>
        source.Volume = Maths.Lerp(source.Volume, target, EasePerFrame);

    private void UpdateMusic()
    {
        priorityMusicTimer = MathF.Max(0f, priorityMusicTimer - Clock.FrameSeconds);
        if (IsHushed)
        {
            EaseVolume(stingerSource, 0f);
            EaseVolume(mainMusic, 0f);
        }
        else
            AnnounceStages(Transform.Position);
        EaseVolume(stingerSource, priorityMusicTimer > 0f ? 0f : StingerVolume);
        if (inTomb)
            PlayTombMusic();
    }

    private void AnnounceStages(Vector3 at)
    {
        if (at.Z > beachStingerZ)
            Announce(ref playedBeach, climbStingerBeach, 0.35f, "Played beach stinger");
        if (at.Z > tropicsStingerZ && MapHas(BiomeType.Tropics))
            Announce(ref playedTropicsOrRoots, climbStingerTropics, 0.5f, "Played tropics stinger");
        if (at.Z > tropicsStingerZ && MapHas(BiomeType.Roots))
            Announce(ref playedTropicsOrRoots, climbStingerRoots, 0.5f);
        if (at.Z > alpineStingerZ && MapHas(BiomeType.Alpine))
            Announce(ref playedAlpineOrMesa, climbStingerAlpine, 0.4f, "Played alpine stinger");
        if (at.Z > alpineStingerZ && MapHas(BiomeType.Mesa))
            Announce(ref playedAlpineOrMesa, climbStingerMesa, 0.4f, "Played mesa stinger");
        if (at.Z > calderaStingerZ && !playedCaldera)
        {
            volcanoObj = volcanoObj.OrNull() ?? FindVolcano();
            Announce(ref playedCaldera, climbStingerCaldera, 0.75f, "Played caldera stinger");
        }
        m_secondsInKiln = at.Y > kilnStingerY ? m_secondsInKiln + Clock.FrameSeconds : 0f;
        if (m_secondsInKiln > KilnStaySeconds)
            Announce(ref playedKiln, climbStingerKiln, 0.6f, "Played kiln stinger");
        if (at.Z > kelmsTingerZ)
            Announce(ref playedKelm, climbStingerKelm, 1f);
    }

    private void Announce(ref bool played, SoundClip? clip, float volume, string? logLine = null)
    {
        if (played)
            return;
        played = true;
        (mainMusic.Clip, mainMusic.Volume) = (clip, volume);
        mainMusic.Play();
        priorityMusicTimer = PrioritySeconds;
        if (logLine is not null)
            EngineLog.Info(logLine);
    }

    private void PlayTombMusic()
    {
        mainMusic.Volume = 0.5f;
        if (playedTomb || Transform.Position.Z <= TombMusicZ)
            return;
        playedTomb = true;
        mainMusic.Clip = tombClimb;
        mainMusic.Play();
    }
}
