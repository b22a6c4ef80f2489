namespace Kelm.Content;

/// <summary>How statuses wear off a scout, and how they look and sound on it.</summary>
public static class ScoutStatuses
{
    private const float BodyRadius = 0.24f;
    private const int ThornsAround = 6;

    private static readonly Shape s_thorn = Shapes
        .Cone(0.04f, 0.28f, Palette.Moss, sides: 5)
        .Graded(Palette.Jungle, Palette.Bone);

    /// <summary>For a scout that stands upright, with its bones in place.</summary>
    /// <remarks>
    /// A player pulls its own thorn by looking at it, and the body turns with the look: from its own eyes it sees only
    /// its front, and looks at its chest more steeply than at its belly. So the thorn points are spread over the front
    /// alone, narrower on the chest, and none sticks in the back or the sides, where its own player could never reach it.
    /// </remarks>
    public static SceneObject WithStatuses(this SceneObject scout)
    {
        var hip = scout.Bone(BodypartType.Hip);
        var torso = scout.Bone(BodypartType.Torso);
        StudWithThorns(hip, arc: 60f, tilts: (-20f, 10f));
        StudWithThorns(torso, arc: 40f, tilts: (0f, 20f));

        return scout
            .Child(Build.Object("BodyHeat").With(new CharacterHeatEmission { radius = 1.2f }))
            .Child(
                Build
                    .Object("AroundHip")
                    .With(new FollowBodypart { followPart = BodypartType.Hip })
                    .Child(Whirlwind(), out var whirlwind)
            )
            .Child(Ambience.ForScout())
            .With(Tuned([WebWrap(hip, 12f), WebWrap(torso, -10f)], whirlwind), out var statuses)
            .Do(_ => statuses.GetThorns());
    }

    /// <summary>Hangs an upright object on a bone, whichever way the bone points and however it is scaled.</summary>
    internal static SceneObject HungOn(this SceneObject worn, Transform bone)
    {
        worn.Transform.LocalPosition += bone.Position;
        worn.Transform.SetParent(bone);
        return worn;
    }

    private static CharacterAfflictions Tuned(List<MeshRenderer> webWraps, SceneObject whirlwind) =>
        new()
        {
            // Wearing off also cures the cause, so each cooldown outlasts the gap between two steps of the slowest poison.
            poisonReductionPerSecond = 0.015f,
            poisonReductionCooldown = 6f,
            sporesReductionPerSecond = 0.015f,
            sporesReductionCooldown = 6f,
            drowsyReductionPerSecond = 0.025f,
            drowsyReductionCooldown = 3f,
            hotReductionPerSecond = 0.03f,
            hotReductionCooldown = 3f,

            colorInjury = Palette.Red,
            colorCold = Palette.Ice,
            colorVrel = Palette.Orange,
            colorPoison = Palette.Purple,
            colorCurse = Palette.Ink,
            colorDrowsy = Palette.Pink,
            colorHot = Palette.Lava,
            colorThorns = Palette.Moss,
            colorSpores = Palette.Mesa,

            injurySmall = Cue(BodySounds.Hurt),
            injuryMid = Cue(BodySounds.ThudHeavy),
            injuryHeavy = Cue(EffectSounds.Crack),
            injuryIce = Cue(BodySounds.Shiver),
            injuryFire = Cue(EffectSounds.Sizzle),
            injuryPoison = Cue(EffectSounds.Squelch),
            injuryHunger = Cue(BodySounds.TummyRumble),
            injuryThorns = Cue(EffectSounds.Rustle),
            injurySpore = Cue(BodySounds.Cough),

            webWraps = webWraps,
            whirlwind = whirlwind,
        };

    private static SFX_Instance Cue(SoundClip clip) =>
        new()
        {
            clips = [clip],
            settings = new() { range = 50f, cooldown = 0.3f },
        };

    private static void StudWithThorns(Transform bone, float arc, (float Even, float Odd) tilts)
    {
        for (int i = 0; i < ThornsAround; i++)
        {
            float across = arc * (i / (ThornsAround - 1f) - 0.5f);
            var outwards = Rotation.FromEuler(i % 2 == 0 ? tilts.Even : tilts.Odd, across, 0f) * Vector3.Forward;
            s_thorn
                .Model("Thorn")
                .With(
                    new SphereCollider
                    {
                        Center = new Vector3(0f, 0.12f, 0f),
                        Radius = 0.12f,
                        IsTrigger = true,
                    }
                )
                .With(new ThornOnMe { thornDamage = 1, visibleLocally = true })
                .At(outwards * BodyRadius)
                .Turned(Rotation.FromTo(Vector3.Up, outwards))
                .Inactive()
                .HungOn(bone);
        }
    }

    private static MeshRenderer WebWrap(Transform bone, float tilt)
    {
        var strands = Shape.Many(
            4,
            i =>
                Shapes
                    .Torus(BodyRadius + 0.1f, 0.03f, Palette.White)
                    .Turned(tilt, i * 110f, 0f)
                    .At(0f, i * 0.08f - 0.12f, 0f)
        );
        var wrap = strands.Model("Web", new Material().With("_Clip", 1f)).Inactive();
        Build.Object("Webbing").Child(Build.Object("Spool").Child(wrap)).HungOn(bone);
        return wrap.Require<MeshRenderer>();
    }

    private static SceneObject Whirlwind()
    {
        Vector3[] spiral =
        [
            .. Enumerable
                .Range(0, 28)
                .Select(i =>
                    Rotation.FromEuler(0f, i * 28f, 0f) * new Vector3(0f, i * 0.04f - 0.9f, 0.25f + i * 0.018f)
                ),
        ];
        var streaks = Shapes
            .Tube(spiral, along => 0.025f * MathF.Sin(along * MathF.PI), Palette.White.WithAlpha(0.55f), sides: 4)
            .Around(2);
        var spin = Clips.Computed("Spin", 0.6f, phase => Pose.Rest.Turn("Streaks", y: phase * 360f));
        return Build
            .Object("Whirlwind")
            .Child(streaks.Model("Streaks", Particles.Haze))
            .With(new Animator { Controller = ControllerBuilder.Of(spin) })
            .Inactive();
    }
}
