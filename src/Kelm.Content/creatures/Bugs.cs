/*
 * Builds two creatures as mobs that can also be eaten. Beetle and Scorpion take the same path: a
 * CreatureKit gets bones and the shapes that hang on them, a loop adds the legs in pairs, Skinned
 * joins the figure to its clips, and AsMob adds the box and behaviour before Eaten makes it food.
 * Poses find bones by name, so names must agree between the kit, the leg lists and the clips.
 */
using static Kelm.Content.Shapes;

namespace Kelm.Content;

/// <summary>
/// The beetle, a violet dome with a horn that rears and spreads its wing cases before it rams, and the scorpion, orange
/// with a dark sting that it lifts and draws back before it strikes.
/// </summary>
internal static class Bugs
{
    /// <summary>Modelled at a real bug's size and shown larger, so that one reads at twenty metres.</summary>
    private const float Growth = 1.3f;

    // Impulses given to each body part near the bonk, so some fourteen times over to a scout of about 102 units of
    // mass: a shove of some 2 m/s along the ground and a lift that only tips it over. A hundred of each, as a lone body
    // would take, threw the scout nine metres up, to land hurt.
    private const float BonkAhead = 16f;
    private const float BonkUp = 10f;

    private static readonly Color s_shell = Color.Hex(0x4B3AA8);
    private static readonly Color s_sheen = Color.Hex(0x35C2B0);
    private static readonly Color s_chitin = Color.Hex(0x221D2E);
    private static readonly Color s_scorpion = Color.Hex(0xE8862F);
    private static readonly Color s_scorpionDark = Color.Hex(0xA6411F);

    /// <summary>
    /// Stems of the leg bones, front to back; the side is added as _L or _R. The attack names Leg1
    /// outright, so a new name here must be carried over there.
    /// </summary>
    private static readonly string[] s_beetleLegs = ["Leg1", "Leg2", "Leg3"];
    private static readonly string[] s_scorpionLegs = ["Leg1", "Leg2", "Leg3", "Leg4"];

    public static SceneObject Beetle()
    {
        // Bones and shapes are both placed in the coordinates of the whole figure, not relative to
        // the parent bone. The wing cases hinge at their front upper end, z 0.12, while their
        // middles lie at z -0.03, so they swing open at the back.
        var kit = new CreatureKit("Beetle")
            .Bone("Body", new(0f, 0.16f, 0f))
            .Bone("Head", new(0f, 0.15f, 0.22f), "Body")
            .Bone("Shell_L", new(-0.03f, 0.26f, 0.12f), "Body")
            .Bone("Shell_R", new(0.03f, 0.26f, 0.12f), "Body")
            .On("Body", Ball(0.2f, s_chitin, 10).Scaled(0.95f, 0.55f, 1.25f).At(0f, 0.15f, -0.01f))
            .On("Shell_L", WingCase().At(-0.1f, 0.2f, -0.03f))
            .On("Shell_R", WingCase().Scaled(-1f, 1f, 1f).At(0.1f, 0.2f, -0.03f))
            .On(
                "Head",
                Ball(0.1f, s_chitin, 8).Scaled(1f, 0.8f, 1f).At(0f, 0.15f, 0.25f)
                    + Cone(0.045f, 0.2f, s_sheen, 6).Turned(-55f, 0f, 0f).At(0f, 0.17f, 0.3f)
                    + Ball(0.025f, Palette.Yellow, 5).At(0.06f, 0.18f, 0.31f).Paired()
            );
        foreach (var (leg, index) in s_beetleLegs.Select((leg, index) => (leg, index)))
        {
            // Gives 0.12, 0 and -0.12 for the three pairs.
            float z = 0.12f - 0.12f * index;
            kit.Bone(leg + "_L", new(-0.12f, 0.13f, z), "Body").Bone(leg + "_R", new(0.12f, 0.13f, z), "Body");
            // The factor 1 - index is 1, 0 and -1, so the front legs reach forward, the middle
            // ones go straight out and the hind ones reach back: the feet stand at z 0.21, 0 and
            // -0.21.
            var shape = CreatureKit.Leg(
                new(0.12f, 0.13f, z),
                new(0.28f, 0.2f, z + 0.04f * (1 - index)),
                new(0.34f, 0f, z + 0.09f * (1 - index)),
                0.025f,
                s_chitin
            );
            // The leg is modelled on the right, and a negative x scale mirrors it onto the left
            // bone.
            kit.On(leg + "_R", shape).On(leg + "_L", shape.Scaled(-1f, 1f, 1f));
        }
        var figure = kit.Skinned(CreatureKit.Moves(s_beetleLegs, BeetleAttack(), BeetleCooked(), "Beetle"))
            .Scaled(Growth);
        var mob = new Beetle
        {
            attackSFX = [ItemKit.Sfx(CreatureSounds.BeetleRear, 0.6f)],
            bonkForce = BonkAhead,
            bonkForceUp = BonkUp,
        };
        // The figure is already grown, so box, hold height and bonk point have to be multiplied as
        // well; the box comes to 0.65 by 0.442 by 0.806. The bonk point exists only once Child has
        // made it, which is why it is given to the mob afterwards.
        return CreatureKit
            .AsMob(figure, new Vector3(0.5f, 0.34f, 0.62f) * Growth, mob, Stuff.Wood, holdAt: 0.17f * Growth)
            .Child(Build.Object("BonkPoint").At(0f, 0.15f * Growth, 0.4f * Growth), out var bonkPoint)
            .Do(_ => mob.bonkPoint = bonkPoint.Transform)
            .Eaten();
    }

    public static SceneObject Scorpion()
    {
        // Each tail bone hangs on the one before it, so a turn of Tail1 carries everything up to
        // the sting, and turns along the tail add up.
        var kit = new CreatureKit("Scorpion")
            .Bone("Body", new(0f, 0.1f, 0f))
            .Bone("Tail1", new(0f, 0.12f, -0.2f), "Body")
            .Bone("Tail2", new(0f, 0.2f, -0.3f), "Tail1")
            .Bone("Tail3", new(0f, 0.32f, -0.33f), "Tail2")
            .Bone("Sting", new(0f, 0.43f, -0.27f), "Tail3")
            .Bone("Claw_L", new(-0.1f, 0.1f, 0.15f), "Body")
            .Bone("Claw_R", new(0.1f, 0.1f, 0.15f), "Body")
            .On(
                "Body",
                Ball(0.15f, s_scorpion, 9).Scaled(0.9f, 0.4f, 1.5f).At(0f, 0.1f, 0f)
                    + Ball(0.1f, s_scorpion.Shaded(0.9f), 8).Scaled(1f, 0.5f, 0.9f).At(0f, 0.11f, 0.18f)
                    + Ball(0.018f, s_chitin, 4).At(0.04f, 0.15f, 0.23f).Paired()
            )
            .On("Tail1", Ball(0.06f, s_scorpion, 7).Scaled(1f, 1f, 1.4f).At(0f, 0.14f, -0.24f))
            .On("Tail2", Ball(0.055f, s_scorpion, 7).Scaled(1f, 1.4f, 1f).At(0f, 0.25f, -0.33f))
            .On("Tail3", Ball(0.06f, s_scorpionDark, 7).Scaled(1f, 1.2f, 1.1f).At(0f, 0.36f, -0.31f))
            .On("Sting", Cone(0.03f, 0.12f, s_chitin, 6).Turned(70f, 0f, 0f).At(0f, 0.42f, -0.25f));
        var claw =
            Limb(new(0.1f, 0.1f, 0.15f), new(0.2f, 0.11f, 0.28f), 0.03f, 0.025f, s_scorpion)
            + Ball(0.055f, s_scorpionDark, 7).Scaled(1f, 0.6f, 1.5f).At(0.21f, 0.11f, 0.34f)
            + Cone(0.02f, 0.08f, s_chitin, 5).Turned(90f, 0f, 0f).At(0.19f, 0.11f, 0.4f);
        // The claw is modelled on the right side and mirrored for the left.
        kit.On("Claw_R", claw).On("Claw_L", claw.Scaled(-1f, 1f, 1f));
        foreach (var (leg, index) in s_scorpionLegs.Select((leg, index) => (leg, index)))
        {
            // Gives 0.08, 0.01, -0.06 and -0.13 for the four pairs.
            float z = 0.08f - 0.07f * index;
            kit.Bone(leg + "_L", new(-0.09f, 0.09f, z), "Body").Bone(leg + "_R", new(0.09f, 0.09f, z), "Body");
            // Knees and feet trail further back with each pair, so the legs fan out behind: the
            // feet stand at z 0.08, -0.04, -0.16 and -0.28.
            var shape = CreatureKit.Leg(
                new(0.09f, 0.09f, z),
                new(0.2f, 0.16f, z - 0.02f * index),
                new(0.26f, 0f, z - 0.05f * index),
                0.018f,
                s_scorpion.Shaded(0.85f)
            );
            kit.On(leg + "_R", shape).On(leg + "_L", shape.Scaled(-1f, 1f, 1f));
        }
        var figure = kit.Skinned(CreatureKit.Moves(s_scorpionLegs, ScorpionAttack(), ScorpionCooked(), "Scorpion"))
            .Scaled(Growth);
        var mob = new Scorpion { attackSFX = [ItemKit.Sfx(CreatureSounds.ScorpionHiss, 0.6f)], movementSpeed = 4f };
        // As with the beetle, the sizes are multiplied by Growth to fit the grown figure: the box
        // is 0.65 by 0.39 by 0.936.
        return CreatureKit
            .AsMob(figure, new Vector3(0.5f, 0.3f, 0.72f) * Growth, mob, Stuff.Soft, holdAt: 0.14f * Growth)
            .Eaten();
    }

    /// <summary>
    /// Shared last step of both creatures, so that they feed alike: one use, which restores 0.35 of
    /// hunger.
    /// </summary>
    private static SceneObject Eaten(this SceneObject mob) =>
        mob.Used(Use.Eating, 1.2f, new Action_RestoreHunger { restorationAmount = 0.35f }).Lasting(1);

    /// <summary>
    /// The left case. Facets beyond x 0.02, on the side towards the other case, are dropped, which
    /// leaves an open shell. It is two-sided so that its inside can be seen when the cases spread.
    /// </summary>
    private static Shape WingCase() =>
        Ball(0.2f, s_shell, 9)
            .Scaled(0.5f, 0.55f, 1.3f)
            .Where(facet => facet.Center.X <= 0.02f)
            .Graded(s_sheen, s_shell)
            .TwoSided();

    private static AnimationClip BeetleAttack()
    {
        // The head hangs on the body, so its turn adds to the body's: -28 - 15 = -43 degrees. Left
        // and right bones take opposite signs to move as mirror images.
        var reared = Pose
            .Rest.Turn("Body", x: -28f)
            .Shift("Body", y: 0.05f)
            .Turn("Head", x: -15f)
            .Turn("Shell_L", z: 35f, y: -20f)
            .Turn("Shell_R", z: -35f, y: 20f)
            .Turn("Leg1_L", z: -40f)
            .Turn("Leg1_R", z: 40f);
        var rammed = Pose.Rest.Turn("Body", x: 14f).Shift("Body", z: 0.12f).Turn("Head", x: 20f);
        // The slow rise to 0.75 gives warning and the ram takes only 0.2 more. Starting and ending
        // at rest lets the clip join others without a jump.
        return Clips.Once("BeetleAttack", (0f, Pose.Rest), (0.75f, reared), (0.95f, rammed), (1.3f, Pose.Rest));
    }

    /// <summary>
    /// Starts from a lowered body and adds both sides of each leg in the list, so a leg added there
    /// is folded here too.
    /// </summary>
    private static AnimationClip BeetleCooked() =>
        Clips.Hold(
            "BeetleCooked",
            s_beetleLegs.Aggregate(
                Pose.Rest.Shift("Body", y: -0.06f),
                (pose, leg) => pose.Turn(leg + "_L", z: -60f).Turn(leg + "_R", z: 60f)
            )
        );

    private static AnimationClip ScorpionAttack()
    {
        // Along the tail the turns come to -25 - 25 - 20 = -70 degrees, drawn back from rest,
        // while the claws open.
        var cocked = Pose
            .Rest.Turn("Tail1", x: -25f)
            .Turn("Tail2", x: -25f)
            .Turn("Tail3", x: -20f)
            .Turn("Claw_L", y: -30f)
            .Turn("Claw_R", y: 30f)
            .Shift("Body", y: 0.03f);
        // The signs are reversed and the sting turns too: 20 + 35 + 40 + 30 = 125 degrees at the
        // tip, as the claws close.
        var struck = Pose
            .Rest.Turn("Tail1", x: 20f)
            .Turn("Tail2", x: 35f)
            .Turn("Tail3", x: 40f)
            .Turn("Sting", x: 30f)
            .Turn("Claw_L", y: 15f)
            .Turn("Claw_R", y: -15f);
        // The tail is cocked by 0.75 and strikes within 0.17, a little faster than the beetle
        // rams.
        return Clips.Once("ScorpionAttack", (0f, Pose.Rest), (0.75f, cocked), (0.92f, struck), (1.3f, Pose.Rest));
    }

    /// <summary>
    /// Folds the legs as for the beetle, over a tail curled by 30 + 30 = 60 degrees.
    /// </summary>
    private static AnimationClip ScorpionCooked() =>
        Clips.Hold(
            "ScorpionCookedPose",
            s_scorpionLegs.Aggregate(
                Pose.Rest.Turn("Tail1", x: 30f).Turn("Tail2", x: 30f).Shift("Body", y: -0.05f),
                (pose, leg) => pose.Turn(leg + "_L", z: -55f).Turn(leg + "_R", z: 55f)
            )
        );
}
