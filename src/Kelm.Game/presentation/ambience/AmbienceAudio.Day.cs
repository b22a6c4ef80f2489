/*
 * Follows the hour for the ambience and plays one short piece each time the day enters a new
 * phase. OnFrame calls FollowDay with the hour; it feeds the animator, works out the phase and, on
 * a change, picks a clip for stingerSource. Near a stage's border, the stage's own sunrise or
 * sunset goes before a random one. The stage borders and priorityMusicTimer are shared with the
 * climb's music, which also sets the volume of stingerSource.
 */
using BiomeType = Kelm.Biome.BiomeType;

namespace Kelm;

public sealed partial class AmbienceAudio
{
    // A stage's own sunrise and sunset are heard from this far before its border.
    private const float StageApproach = 500f;

    public required SoundSource stingerSource;
    public required SoundClip[] startStinger;
    public required SoundClip[] sunRiseStinger;
    public required SoundClip[] sunSetStinger;
    public required SoundClip[] nightStinger;

    // Each is heard once, in place of the usual one.
    public SoundClip? tropicsSunrise;
    public SoundClip? tropicsSunset;
    public SoundClip? rootsSunrise;
    public SoundClip? rootsSunset;
    public SoundClip? alpineSunrise;
    public SoundClip? alpineSunset;
    public SoundClip? desertSunrise;
    public SoundClip? desertSunset;

    private DayPhase m_phase;

    // Whether a stage's own sunset (1) or sunrise (2) has been heard.
    private bool tropicsSunTime1;
    private bool tropicsSunTime2;
    private bool alpineSunTime1;
    private bool alpineSunTime2;

    private enum DayPhase
    {
        None,
        Sunrise,
        Sunset,
        Night,
    }

    private static bool MapHas(BiomeType biome) => MapHandler.Instance?.BiomeIsPresent(biome) == true;

    /// <summary>
    /// The first biome wins if the map has both. The result is null if it has neither, or if the
    /// clip is not set.
    /// </summary>
    private static SoundClip? ForBiome(
        BiomeType first,
        SoundClip? firstClip,
        BiomeType second,
        SoundClip? secondClip
    ) =>
        MapHas(first) ? firstClip
        : MapHas(second) ? secondClip
        : null;

    private void FollowDay(float hour)
    {
        ambienceVolumes.SetFloat("Height", Transform.Position.Y);
        ambienceVolumes.SetFloat("Time", hour);
        // Only switches the flag on. Once the stage's own sunset has been heard, it is no longer
        // set here.
        if (IsNearing(alpineStingerZ) && !alpineSunTime1 && MapHas(BiomeType.Mesa))
            ambienceVolumes.SetBool("Desert", true);

        // Hours between the windows keep the last phase: noon still counts as Sunrise and 20.5 as
        // Sunset, so nothing plays again until the next window opens.
        var phase = hour switch
        {
            > 5.5f and < 6.5f => DayPhase.Sunrise,
            > 19.5f and < 20f => DayPhase.Sunset,
            > 21.2f and < 26f => DayPhase.Night,
            _ => m_phase,
        };
        // In the tomb the new phase is not taken over, so a scout that comes out while the window
        // is still open hears its piece then.
        if (inTomb || phase == m_phase)
            return;
        m_phase = phase;
        stingerSource.Clip = phase switch
        {
            DayPhase.Sunrise => ChooseSunrise(),
            DayPhase.Sunset => ChooseSunset(),
            _ => Rng.Shared.Pick(nightStinger),
        };
        // The phase has been taken over by now, so by the volcano its piece is skipped rather than
        // put off.
        if (!volcano)
            stingerSource.Play();
    }

    private SoundClip ChooseSunrise()
    {
        // Both stages are asked before one is chosen. Where the scout is far enough for both, the
        // higher one plays, and the lower one is used up with it instead of turning up on a later
        // day.
        var low = Once(
            ref tropicsSunTime2,
            tropicsStingerZ,
            ForBiome(BiomeType.Tropics, tropicsSunrise, BiomeType.Roots, rootsSunrise)
        );
        var high = Once(
            ref alpineSunTime2,
            alpineStingerZ,
            ForBiome(BiomeType.Alpine, alpineSunrise, BiomeType.Mesa, desertSunrise)
        );
        return high ?? low ?? Rng.Shared.Pick(sunRiseStinger);
    }

    private SoundClip ChooseSunset()
    {
        var low = Once(
            ref tropicsSunTime1,
            tropicsStingerZ,
            ForBiome(BiomeType.Tropics, tropicsSunset, BiomeType.Roots, rootsSunset)
        );
        var high = Once(
            ref alpineSunTime1,
            alpineStingerZ,
            ForBiome(BiomeType.Alpine, alpineSunset, BiomeType.Mesa, desertSunset)
        );
        return high ?? low ?? Rng.Shared.Pick(sunSetStinger);
    }

    // A piece that a climb stinger drowns out does not count as heard.
    private SoundClip? Once(ref bool heard, float stageZ, SoundClip? clip)
    {
        if (heard || !IsNearing(stageZ))
            return null;
        // With 30 seconds left on the timer this stays false, and the stage's piece is offered
        // again at the next such phase.
        heard = priorityMusicTimer <= 0f;
        return clip;
    }

    /// <summary>
    /// For a border at 1000, this holds from just past 500 and everywhere beyond.
    /// </summary>
    private bool IsNearing(float stageZ) => Transform.Position.Z > stageZ - StageApproach;
}
