/*
 * Builds the two sound objects that a playable scout carries: Body for its hip, with the wind,
 * steps, impacts and grips, and Voice for its head. Impacts and grips share one device, an object
 * whose one-shot plays on enabling, so that switching the object on makes the sound. Footsteps go
 * through StepMarker instead, a child of "Steps" that the clips in ScoutClips show and hide, while
 * the FootStepPlayer beside it holds the tables that lead from a floor or a biome to a sound.
 */
using static Kelm.Biome;

namespace Kelm.Content;

/// <summary>The sounds of a scout's own moving, and its player's voice.</summary>
internal static class ScoutSounds
{
    /// <summary>The walking clips switch this on at each footfall.</summary>
    public const string StepMarker = nameof(StepMarker);

    /// <summary>To hang on the hip.</summary>
    public static SceneObject Body()
    {
        // Has to exist before the components below are made, because Cue hangs an object on it
        // each time an initialiser calls it.
        var sounds = Build.Object("Sounds");
        // Loops from the moment it is enabled but at zero volume, so nothing is heard until the
        // volume is raised. FallAudio is given this same source.
        var wind = new SoundSource
        {
            Clip = BodySounds.Falling,
            Loop = true,
            PlayOnEnable = true,
            Volume = 0f,
            SpatialBlend = 1f,
            Group = GameMixer.Effects,
        };
        // The floor table is keyed by the names of the StepSurface values, so renaming a value
        // also changes the key that its floor is found by.
        var steps = new FootStepPlayer
        {
            surfaceLookup = Steps(),
            floorMaterials = Enum.GetValues<StepSurface>().ToDictionary(surface => surface.ToString()),
            biomeGrounds = new()
            {
                [BiomeType.Shore] = StepSurface.BeachSand,
                [BiomeType.Tropics] = StepSurface.JungleGrass,
                [BiomeType.Roots] = StepSurface.JungleGrass,
                [BiomeType.Alpine] = StepSurface.IceSnow,
                [BiomeType.Mesa] = StepSurface.BeachRock,
                [BiomeType.Volcano] = StepSurface.VolcanoRock,
            },
            onGround = Cue(BodySounds.Land, 0.2f),
            offGround = Cue(BodySounds.Cloth, 0.3f),
        };
        return sounds
            .Child(Build.Object("Steps").Child(Build.Object(StepMarker).Inactive()).With(steps))
            .With(wind)
            .With(new FallAudio { au = wind })
            .With(
                new LandImpactAudio
                {
                    impactSmall = Cue(BodySounds.ThudSmall, 0.25f),
                    impactMedium = Cue(BodySounds.ThudMedium, 0.35f),
                    impactHeavy = Cue(BodySounds.ThudHeavy, 0.6f),
                    impactGiant = Particles.DustPuff().With(OnEnable(BodySounds.ThudGiant, 0.8f)),
                }
            )
            .With(
                new ClimbSFX
                {
                    surfaceOn = Cue(BodySounds.Grab, 0.5f),
                    surfaceOnHeavy = Cue(BodySounds.GrabHard, 0.6f),
                    surfaceOff = Cue(BodySounds.Release, 0.5f),
                    ropeOn = Cue(BodySounds.Grab, 0.4f),
                    ropeOff = Cue(BodySounds.Release, 0.4f),
                }
            );

        SceneObject Cue(SoundClip clip, float volume)
        {
            // Child returns the parent, so the new cue has to be taken through the out parameter.
            // It starts inactive, or it would sound as soon as the scout appeared.
            sounds.Child(Build.Object("Cue").Inactive().With(OnEnable(clip, volume)), out var cue);
            return cue;
        }
    }

    /// <summary>To hang on the head.</summary>
    public static SceneObject Voice() =>
        Build
            .Object("Voice")
            .With(
                new SoundSource
                {
                    SpatialBlend = 1f,
                    MinDistance = 8f,
                    MaxDistance = 120f,
                    Group = GameMixer.Voice,
                }
            )
            .With<VoiceSpeaker>()
            .With<VoiceRecorder>()
            .With(new CharacterVoiceHandler { mixerGroups = [.. GameMixer.PlayerVoices] });

    private static SFX_PlayOneShot OnEnable(SoundClip clip, float volume) =>
        new() { sfx = ItemKit.Sfx(clip, volume), playOnEnable = true };

    private static StepSoundCollection Steps()
    {
        return new()
        {
            stepDefault = Of(StepSounds.Plain),
            beachSand = Of(StepSounds.Sand),
            beachRock = Of(StepSounds.Rock),
            jungleGrass = Of(StepSounds.Grass),
            jungleRock = Of(StepSounds.Rock),
            iceSnow = Of(StepSounds.Snow),
            iceRock = Of(StepSounds.Ice),
            metal = Of(StepSounds.Metal),
            wood = Of(StepSounds.Wood),
            volcanoRock = Of(StepSounds.Cinder),
        };

        // Takes the first clip of a set and leaves the others unused; an empty set would throw
        // here.
        static SFX_Instance[] Of(SoundClip[] takes) => [ItemKit.Sfx(takes[0], 0.3f)];
    }
}
