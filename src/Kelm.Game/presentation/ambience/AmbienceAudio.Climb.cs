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
        // The scoutmaster wears a scout's body, ambience and all, but climbs no stages: he waits far off the mountain.
        else if (!character.isScoutmaster)
            AnnounceStages(Transform.Position);
        EaseVolume(stingerSource, priorityMusicTimer > 0f ? 0f : StingerVolume);
        if (inTomb)
            PlayTombMusic();
    }

    /// <summary>
    /// Each stage of the climb is announced once, the first time the scout is in it. Where the scout passes several at
    /// once, as it does when a level loads part of the way up or a jump sets it down in a higher segment, those below
    /// are only marked as heard and the highest plays alone: each would cut off the one before.
    /// </summary>
    private void AnnounceStages(Vector3 at)
    {
        Stinger? due = null;
        if (at.Z > beachStingerZ)
            Pass(ref playedBeach, new(climbStingerBeach, 0.35f, "Played beach stinger"), ref due);
        if (at.Z > tropicsStingerZ && MapHas(BiomeType.Tropics))
            Pass(ref playedTropicsOrRoots, new(climbStingerTropics, 0.5f, "Played tropics stinger"), ref due);
        if (at.Z > tropicsStingerZ && MapHas(BiomeType.Roots))
            Pass(ref playedTropicsOrRoots, new(climbStingerRoots, 0.5f, "Played roots stinger"), ref due);
        if (at.Z > alpineStingerZ && MapHas(BiomeType.Alpine))
            Pass(ref playedAlpineOrMesa, new(climbStingerAlpine, 0.4f, "Played alpine stinger"), ref due);
        if (at.Z > alpineStingerZ && MapHas(BiomeType.Mesa))
            Pass(ref playedAlpineOrMesa, new(climbStingerMesa, 0.4f, "Played mesa stinger"), ref due);
        if (at.Z > calderaStingerZ && !playedCaldera)
        {
            volcanoObj = volcanoObj.OrNull() ?? FindVolcano();
            Pass(ref playedCaldera, new(climbStingerCaldera, 0.75f, "Played caldera stinger"), ref due);
        }
        m_secondsInKiln = at.Y > kilnStingerY ? m_secondsInKiln + Clock.FrameSeconds : 0f;
        if (m_secondsInKiln > KilnStaySeconds)
            Pass(ref playedKiln, new(climbStingerKiln, 0.6f, "Played kiln stinger"), ref due);
        if (at.Z > kelmsTingerZ)
        {
            // The summit lies above the kiln, whose stinger waits for a stay: one set down at the summit has passed it.
            playedKiln = true;
            Pass(ref playedKelm, new(climbStingerKelm, 1f, "Played summit stinger"), ref due);
        }
        if (due is { } stinger)
            Announce(stinger);
    }

    private static void Pass(ref bool played, Stinger stinger, ref Stinger? due)
    {
        if (played)
            return;
        played = true;
        due = stinger;
    }

    private void Announce(Stinger stinger)
    {
        (mainMusic.Clip, mainMusic.Volume) = (stinger.Clip, stinger.Volume);
        mainMusic.Play();
        priorityMusicTimer = PrioritySeconds;
        EngineLog.Info(stinger.LogLine);
    }

    private readonly record struct Stinger(SoundClip? Clip, float Volume, string LogLine);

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
