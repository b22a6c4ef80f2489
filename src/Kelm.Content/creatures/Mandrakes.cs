/*
 * Builds the mandrake item and the separate effect object that carries its scream. The animator's
 * Scream condition drives the scene: while it holds, the Screaming clip plays and shows the
 * ScreamZone child, whose repeating TimeEvent calls Explode on the AOE beside it. The Quiet state
 * hides that zone again. Item hands the same animator, blast and timer to the Mandrake component,
 * and gives the effect from ScreamFX to a TrackableNetworkObject as the tracker to spawn.
 */
using static Kelm.Content.Shapes;
using STATUSTYPE = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm.Content;

/// <summary>
/// A pale, knobbly root with a tuft of leaves and a little scowling face. When it screams its mouth gapes, it shakes,
/// and a ring of sound bursts out of it that knocks those near off their feet.
/// </summary>
public static class Mandrakes
{
    public const string ScreamEffect = "MandrakeScream";

    private static readonly Color s_root = Color.Hex(0xE3C7A0);
    private static readonly Color s_leaf = Color.Hex(0x4E9A3A);
    private static readonly Color s_mouth = Color.Hex(0x4A1E24);

    // Higher in the hands than most things, so that its face, whose mouth gapes before a scream, shows over the
    // pockets at the foot of the screen.
    private static readonly Vector3 s_heldAt = new(0f, -0.06f, 0.55f);

    public static SceneObject Item()
    {
        // The eyes and limbs are mirrored by Paired, but the brows are written out singly, with
        // opposite turns of 25 degrees that bring their inner ends down into a scowl.
        var root =
            Lathe(s_root, 8, (0f, -0.2f), (0.06f, -0.14f), (0.1f, -0.02f), (0.09f, 0.08f), (0.05f, 0.14f))
            + Limb(new(0.06f, -0.08f, 0f), new(0.16f, -0.02f, 0.02f), 0.03f, 0.015f, s_root).Paired()
            + Limb(new(0.03f, -0.17f, 0f), new(0.07f, -0.27f, 0.01f), 0.025f, 0.01f, s_root).Paired()
            + Ball(0.018f, Palette.Ink, 5).At(0.035f, 0.05f, 0.085f).Paired()
            + Box(0.04f, 0.012f, 0.01f, Palette.Ink).Turned(0f, 0f, 25f).At(0.035f, 0.08f, 0.085f)
            + Box(0.04f, 0.012f, 0.01f, Palette.Ink).Turned(0f, 0f, -25f).At(-0.035f, 0.08f, 0.085f);
        var leaves = Shapes.Leaf(0.2f, 0.08f, s_leaf, droop: 0.05f).Turned(-60f, 0f, 0f).At(0f, 0.13f, 0f).Around(5);
        var mouth = Ball(0.035f, s_mouth, 6).Scaled(1f, 0.4f, 0.5f).At(0f, 0f, 0.085f);
        // With auto off, the blast is left to the timer beside it. The zone starts inactive and is
        // shown by the scream clip, so the two must stay on this one object.
        var zone = Build
            .Object("ScreamZone")
            .With(
                new AOE
                {
                    auto = false,
                    range = 7f,
                    fallTime = 1.2f,
                    knockback = 12f,
                    statusAmount = 0.04f,
                    statusType = STATUSTYPE.Drowsy,
                    requireLineOfSigh = true,
                },
                out var aoe
            )
            .With(new TimeEvent { rate = 0.75f, repeating = true }, out var beat)
            .Inactive();
        beat.timeEvent = aoe.Explode;

        // The names used here must match the objects built below, or the pose finds nothing to
        // move. Both sines return to zero at the end of the cycle, so it repeats without a jump.
        // At a phase of 0.25 the body leans the full 9 degrees; the leaves pulse twice as fast,
        // between 1 and 1.2 times their size.
        var scream = Clips.Computed(
            "MandrakeScreams",
            0.2f,
            phase =>
                Pose.Rest.Show("ScreamZone")
                    .Scale("Mouth", 1.4f, 3.2f, 1.2f)
                    .Turn("Body", z: 9f * MathF.Sin(phase * MathF.Tau), x: -10f)
                    .Scale("Leaves", 1.1f + 0.1f * MathF.Sin(phase * MathF.Tau * 2f))
        );
        // It faces whoever holds it, so that its scream is seen.
        var model = Build
            .Object("Model")
            .Turned(0f, 180f, 0f)
            .Child(
                Build
                    .Object("Body")
                    .Child(root.Piece("Root"))
                    .Child(leaves.Piece("Leaves"))
                    .Child(mouth.Piece("Mouth").At(0f, 0.02f, 0f))
            )
            .Child(zone)
            .With(
                new Animator
                {
                    Controller = new ControllerBuilder("Mandrake")
                        .State(Clips.Hold("Quiet", Pose.Rest.Hide("ScreamZone")))
                        .While("Screaming", scream, When.Is("Scream"))
                        .Build(),
                },
                out var animator
            );
        var mandrake = new Mandrake
        {
            anim = animator,
            aoe = aoe,
            timeEvent = beat,
        };
        // AsItem has to come first, since the next step requires the Item component in order to
        // set its held position.
        return model
            .AsItem(new Vector3(0.3f, 0.5f, 0.2f), Stuff.Soft)
            .Do(item => item.Require<Kelm.Item>().defaultPos = s_heldAt)
            .With(mandrake)
            .With(
                new TrackableNetworkObject
                {
                    autoSpawnTracker = true,
                    trackerToSpawn = ScreamFX().Require<TrackNetworkedObject>(),
                }
            )
            .Used(Use.Eating, 1.5f, new Action_RestoreHunger { restorationAmount = 0.25f })
            .Lasting(1);
    }

    /// <summary>Follows the root wherever it goes and plays its scream.</summary>
    private static SceneObject ScreamFX()
    {
        // Kept in a variable because the same source is both a component of the effect and the one
        // that MandrakeScreamFX is given.
        var source = ItemEffects.Source();
        return Build
            .Object(ScreamEffect)
            .Child(Particles.Poof(Color.Hex(0xF6E3F0)).OnCue().Scaled(2.5f), out var ring)
            .With(source)
            .With<TrackNetworkedObject>()
            .With(
                new MandrakeScreamFX
                {
                    vfx = ring.Require<ParticleEmitter>(),
                    sfxScream = ItemKit.Sfx(CreatureSounds.MandrakeScream, 0.8f),
                    source = source,
                }
            );
    }
}
