namespace Kelm.Content;

/// <summary>The tall stalker in a scout's body, and the place far off the mountain where he waits unseen.</summary>
public static class Scoutmasters
{
    private const string AnimVars = nameof(AnimVars);

    private static readonly AnimatorController s_reaching = ScoutClips.Reaching(AnimVars);

    public static SceneObject Create()
    {
        var body = Scouts.Playable().Named(ScoutmasterSpawner.Template);
        foreach (var part in body.GetAllInChildren<Component>(includeInactive: true))
            if (part is IsLookedAt or PointPinger or CharacterPositionMarker or CharacterVoiceHandler)
                part.DestroyNow();
        foreach (var part in body.Require<CustomizationRefs>().PlayerRenderers)
            part.SharedMaterial = part.SharedMaterial.Copy().With("_BaseColor", Palette.Ash);
        // Drawn over the whole screen; it shows only where the hunt sets its strength, on the hunted scout's client.
        var grain = new Material(Shading.ScreenStatic) { Tint = Palette.Ink.WithAlpha(0.9f) }
            .With("_Strength", 0f)
            .With("_GrainMult", 1f);
        // The reach animation drives the marker, which sits on the rig beside the animator.
        var rig = body.GetInChildren<Animator>()!;
        rig.SceneObject.Child(Build.Object(AnimVars).With<ScoutmasterAnimVars>());
        rig.Controller = s_reaching;
        body.Require<CharacterAnimations>().defaultController = s_reaching;
        return body.Child(Build.Object("Grain").With(new MeshRenderer { SharedMaterial = grain }))
            .Child(
                Build
                    .Object("FearMusic")
                    .With(
                        new SoundSource
                        {
                            Clip = CreatureSounds.ScoutmasterFear,
                            Loop = true,
                            PlayOnEnable = true,
                            Volume = 0f,
                            Group = GameMixer.Ambience,
                        },
                        out var music
                    )
                    .With(new SkulveAmbience { fearMusic = music })
            )
            .Set<Character>(character => character.isBot = character.isScoutmaster = true)
            .With(
                new Scoutmaster
                {
                    mat = grain,
                    reachForce = 60f,
                    achievementDistance = 20f,
                }
            );
    }

    /// <summary>The spawner, and ground under the far spot where he parks himself.</summary>
    public static SceneObject Spawner() =>
        Build
            .Object("Scoutmaster")
            .Child(
                Build.Object(nameof(ScoutmasterSpawner)).At(Scoutmaster.FarAway + Vector3.Up).With<ScoutmasterSpawner>()
            )
            .Child(
                Shapes
                    .Box(30f, 2f, 30f, Palette.Stone)
                    .Model("Hideout")
                    .With(new BoxCollider { Size = new Vector3(30f, 2f, 30f) })
                    .At(Scoutmaster.FarAway + Vector3.Down)
                    .OnLayer(Layers.Terrain)
            );
}
