/*
 * Builds the sound that follows a scout's head: seven looping beds, a source for short tunes, one
 * for music, storm sounds and a reverb zone. The beds start at volume 0, and an animator made by
 * Mixer sets their volumes from parameters such as Time and Height, so changing what is heard
 * means changing the mixes rather than the sources. AmbienceAudio holds the tunes and the
 * thresholds at which climbing tunes play. StagesOf makes a separate object whose thresholds suit
 * a level of one climate. The bed names tie the sources to the mixes.
 */
using BiomeType = Kelm.Biome.BiomeType;

namespace Kelm.Content;

/// <summary>The surf, birds, crickets and wind around a scout, and the tunes that mark its day.</summary>
public static class Ambience
{
    /// <summary>
    /// A threshold in world units, far beyond the others here (at most 110), which keeps a tune
    /// from playing. It serves heights (kilnY) as well as z distances.
    /// </summary>
    private const float Never = 100_000f;

    /// <summary>
    /// ForScout makes one child from each entry and Mix animates that child by the same name, so a
    /// bed added here gets both its source and its volume track. It stays silent until a mix names
    /// it.
    /// </summary>
    private static readonly (string Name, SoundClip Clip)[] s_beds =
    [
        ("Surf", AmbientSounds.Surf),
        ("Birds", AmbientSounds.Jungle),
        ("Breeze", AmbientSounds.Breeze),
        ("Wind", AmbientSounds.Wind),
        ("Crickets", AmbientSounds.Night),
        ("Cave", AmbientSounds.Cave),
        ("Rumble", AmbientSounds.Rumble),
    ];

    /// <summary>World z, part of the way up a level of one climate, beyond which its own tune plays.</summary>
    private const float OwnTuneZ = 40f;

    /// <summary>
    /// The stages of a level of one climate: its own tune plays part of the way up, after the opening one, and no
    /// other climate's plays there at all.
    /// </summary>
    public static SceneObject StagesOf(BiomeType biome) =>
        Build
            .Object("Climb stages")
            .With(
                new ClimbStages
                {
                    beachZ = biome == BiomeType.Shore ? OwnTuneZ : Never,
                    tropicsZ = biome is BiomeType.Tropics or BiomeType.Roots ? OwnTuneZ : Never,
                    alpineZ = biome is BiomeType.Alpine or BiomeType.Mesa ? OwnTuneZ : Never,
                    calderaZ = biome == BiomeType.Volcano ? OwnTuneZ : Never,
                    kilnY = Never,
                    kelmZ = Never,
                }
            );

    /// <summary>
    /// Beds loop from the moment they are enabled, though at volume 0, so a mix only has to raise a
    /// volume and never has to start a clip. The stinger, music and reverb are caught with out
    /// variables because AmbienceAudio, added last, needs references to them.
    /// </summary>
    public static SceneObject ForScout() =>
        Build
            .Object("Ambience")
            .With(new FollowBodypart { followPart = BodypartType.Head })
            .Children(
                s_beds.Select(bed =>
                    Build
                        .Object(bed.Name)
                        .With(
                            new SoundSource
                            {
                                Clip = bed.Clip,
                                Loop = true,
                                PlayOnEnable = true,
                                Volume = 0f,
                                Group = GameMixer.Ambience,
                            }
                        )
                )
            )
            .Child(
                Build
                    .Object("Stinger")
                    .With(new SoundSource { Volume = 0.35f, Group = GameMixer.Music }, out var stinger)
            )
            .Child(Build.Object("Music").With(new SoundSource { Group = GameMixer.Music }, out var music))
            .Child(StormSounds.ForScout())
            .With(new Animator { Controller = Mixer() })
            .With(new ReverbZone { DecaySeconds = 0.5f }, out var reverb)
            .With(
                new AmbienceAudio
                {
                    reverb = reverb,
                    stingerSource = stinger,
                    mainMusic = music,
                    startStinger = [Tunes.Arrival],
                    sunRiseStinger = [Tunes.Sunrise],
                    sunSetStinger = [Tunes.Sunset],
                    nightStinger = [Tunes.Nightfall],
                    climbStingerBeach = Tunes.Shore,
                    climbStingerTropics = Tunes.Tropics,
                    climbStingerRoots = Tunes.Roots,
                    climbStingerAlpine = Tunes.Alpine,
                    climbStingerMesa = Tunes.Mesa,
                    climbStingerCaldera = Tunes.Caldera,
                    climbStingerKiln = Tunes.Kiln,
                    climbStingerKelm = Tunes.Summit,
                    tombClimb = Tunes.Tomb,

                    // Where a scene has no stages of its own: the shore's tune follows the opening one.
                    beachStingerZ = 40f,
                    tropicsStingerZ = 110f,
                    alpineStingerZ = 110f,
                    calderaStingerZ = Never,
                    kilnStingerY = Never,
                    kelmsTingerZ = Never,
                }
            );

    /// <summary>
    /// Chooses the mix: Outdoors depends on hour and height, while the Tomb, Volcano, Natureless
    /// and Desert flags each replace it with a fixed mix that ignores both.
    /// </summary>
    private static AnimatorController Mixer()
    {
        // The first mix is for the shore and the second for the slopes. Birds sing in both, rising
        // from 0.12 to 0.2 as the surf gives way to the breeze.
        var day = ByHeight(Mix(("Surf", 0.4f), ("Birds", 0.12f)), Mix(("Birds", 0.2f), ("Breeze", 0.25f)));
        // Has the same shape as the day, with crickets in place of birds, so dusk and dawn
        // exchange the two while surf and breeze change only a little.
        var night = ByHeight(Mix(("Surf", 0.35f), ("Crickets", 0.2f)), Mix(("Crickets", 0.25f), ("Breeze", 0.2f)));
        // Day and night each appear twice on the Time axis so that they hold steady between the
        // changes: from 6.5 to 19.5 both neighbours are day, while 5 to 6.5 and 19.5 to 21 are the
        // crossings.
        return new ControllerBuilder("Ambience")
            .Fading(2f)
            .State("Outdoors", new MotionBlend("Time", (5f, night), (6.5f, day), (19.5f, day), (21f, night)))
            .While("Tomb", Mix(("Cave", 0.4f)), When.Is("Tomb"))
            .While("Volcano", Mix(("Rumble", 0.4f), ("Breeze", 0.15f)), When.Is("Volcano"))
            .While("Barren", Mix(("Wind", 0.3f)), When.Is("Natureless"))
            .While("Desert", Mix(("Breeze", 0.35f)), When.Is("Desert"))
            .Build();
    }

    /// <summary>
    /// The shore mix belongs to height 5, the slopes to 45 and a shared mix of wind and breeze to
    /// 160, with blends between. That top mix is the same by day and night, so the hour stops
    /// mattering up there.
    /// </summary>
    private static MotionBlend ByHeight(Motion shore, Motion slopes) =>
        new("Height", (5f, shore), (45f, slopes), (160f, Mix(("Wind", 0.4f), ("Breeze", 0.15f))));

    /// <summary>
    /// Writes a volume for all seven beds, not just those heard: Array.Find returns a default tuple
    /// for a missing name, whose Volume is 0. Mix(("Cave", 0.4f)) therefore holds Cave at 0.4 and
    /// silences the other six. A misspelt bed name raises no error and is simply not heard.
    /// </summary>
    private static AnimationClip Mix(params (string Bed, float Volume)[] heard) =>
        Clips.Hold(
            "Mix",
            s_beds.Aggregate(
                Pose.Rest,
                (pose, bed) =>
                    pose.Set<SoundSource>(
                        bed.Name,
                        source => source.Volume,
                        Array.Find(heard, each => each.Bed == bed.Name).Volume
                    )
            )
        );
}
