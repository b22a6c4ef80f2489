/*
 * Makes the motions for walls, ledges, ropes and vines, and for hanging and being carried. Poses
 * are written for the left side, with a hand measured from its shoulder and a foot from where it
 * hangs at rest; Mirrored, BothSides or Alternating supplies the right side. Grip is the common
 * base of the wall poses, and the motions differ mainly in how they move its heights and distances
 * over the phase. Controller in the main part of the class turns the results into states.
 */
using static Kelm.CharacterAnimations;
using static Kelm.Content.ScoutPoses;

namespace Kelm.Content;

// A climber's torso is held 0.4 from the wall, so a wrist 0.33 ahead of its shoulder has the palm on the rock.
public static partial class ScoutClips
{
    private const float ToWall = 0.33f;
    /// <summary>
    /// Given to Arm where the palm should face ahead; the shrug in the gestures passes it negated.
    /// </summary>
    private const float PalmForward = 90f;

    private static Motion OnWall()
    {
        // The two sides hold at different heights so that the climber does not look symmetrical:
        // left hand at 0.34 over left foot at 0.14, right hand at 0.2 over right foot at 0.28.
        // Only the left hand stirs, by 0.01.
        var holding = Clips.Computed(
            "Hold",
            2.4f,
            phase => Grip(0.34f + 0.01f * Wave(phase), 0.14f) + Grip(0.2f, 0.28f).Mirrored
        );
        // Input down the wall plays the slide, so there is no separate motion for climbing down.
        return new MotionBlend(
            AN_INPUTX,
            AN_INPUTY,
            (0f, 0f, holding),
            (
                0f,
                1f,
                Clips.Computed(
                    "Up",
                    0.8f,
                    phase => Alternating(phase, HandOverHand).Turn("Torso", z: -5f * Wave(phase + 0.25f))
                )
            ),
            (0f, -1f, Sliding()),
            (1f, 0f, Traverse(1f)),
            (-1f, 0f, Traverse(-1f))
        );
    }

    /// <summary>
    /// A positive aside moves hand and foot towards the middle of the body. away draws both back
    /// from the rock: with 0.08 the wrist is 0.25 ahead instead of 0.33.
    /// </summary>
    private static Pose Grip(float handHeight, float footHeight, float aside = 0f, float away = 0f) =>
        Arm(new(aside - 0.02f, handHeight, ToWall - away), PalmForward)
        + Leg(new(aside - 0.06f, footHeight, 0.16f - away), toeDown: 10f, splay: 30f);

    /// <summary>The hand pulls down along the wall, then comes off it and reaches up again, against the foot below it.</summary>
    private static Pose HandOverHand(float phase) =>
        Grip(
            0.25f + 0.21f * Wave(phase + 0.25f),
            0.2f - 0.15f * Wave(phase + 0.25f),
            away: 0.08f * MathF.Max(-Wave(phase), 0f)
        );

    /// <summary>
    /// The right side runs half a cycle later, so one hand holds while the other moves. Its way is
    /// negated because Mirrored flips it again, and both hands then travel in the same direction.
    /// </summary>
    private static AnimationClip Traverse(float way) =>
        Clips.Computed("Traverse", 0.7f, phase => Shuffle(phase, way) + Shuffle(phase + 0.5f, -way).Mirrored);

    /// <summary>
    /// With a way of 1 the hand goes from 0.14 to -0.14 during the first half, held to the wall
    /// while the body passes it. In the second half it returns, lifted off by up to 0.06 at phase
    /// 0.75.
    /// </summary>
    private static Pose Shuffle(float phase, float way) =>
        Grip(0.28f, 0.2f, aside: 0.14f * way * Wave(phase + 0.25f), away: 0.06f * MathF.Max(-Wave(phase), 0f));

    private static AnimationClip Sliding() =>
        Clips.Computed(
            "Slide",
            0.3f,
            phase => Alternating(phase, own => Grip(0.42f + 0.04f * Wave(own), 0.08f + 0.05f * Wave(own)))
        );

    /// <summary>The hands press on the ledge and the knees are drawn up, so that the feet do not hook under its lip.</summary>
    private static AnimationClip Mantling()
    {
        var tucked = (
            Arm(new(-0.08f, -0.3f, 0.36f)) + Leg(new(-0.06f, 0.42f, -0.06f), toeDown: 40f, splay: 20f)
        ).BothSides;
        // The pose does not change; the second key gives the clip its length of 0.65 seconds, and
        // the controller leaves the state when the clip has finished.
        return Clips.Once("Mantle", (0f, tucked), (0.65f, tucked));
    }

    /// <summary>
    /// Near full stretch: the wrist is about 0.57 from the shoulder, and the two arm bones together
    /// measure 0.58.
    /// </summary>
    private static AnimationClip Lunging() => Clips.Hold("Lunge", Grip(0.5f, 0.02f, away: 0.06f).BothSides);

    private static AnimationClip Hanging() =>
        Clips.Computed(
            "Hang",
            2.6f,
            phase =>
                Alternating(
                    phase,
                    own => Arm(new(0.14f, 0.48f, 0.24f), PalmForward) + Leg(new(0f, 0.06f, 0.05f * Wave(own)), 25f)
                )
        );

    /// <summary>For a figure that hangs by both hands from a rope over its head, its legs swinging loose below.</summary>
    public static AnimatorController Dangling =>
        field ??= ControllerBuilder.Of(
            Clips.Computed(
                "Dangle",
                2.8f,
                phase =>
                    Alternating(
                        phase,
                        own => Arm(new(0.05f, 0.6f, 0.12f), PalmForward) + Leg(new(0f, 0.08f, 0.08f * Wave(own)), 20f)
                    )
            )
        );

    private static Motion OnRope()
    {
        var climbing = Clips.Computed("RopeUp", 0.7f, phase => Alternating(phase, own => Clasp(Wave(own))));
        var holding = Clips.Hold("RopeHold", Clasp(0.6f) + Clasp(-0.2f).Mirrored);
        return new MotionBlend(AN_INPUTY, (0f, holding), (1f, climbing));

        // Shoulders are 0.29 from the middle, so moving a hand in by 0.24 leaves it 0.05 from the
        // rope's line. The foot sinks as the hand of the same side reaches up, which draws the
        // limbs together and apart by turns.
        static Pose Clasp(float reach) =>
            Arm(new(0.24f, 0.16f + 0.18f * reach, 0.4f))
            + Leg(new(0.07f, 0.24f - 0.1f * reach, 0.3f), toeDown: 10f, splay: 12f);
    }

    private static Motion OnVine()
    {
        var swinging = Clips.Computed("VineAlong", 0.8f, phase => Alternating(phase, own => Dangle(Wave(own))));
        // Both directions share one clip, since the swing looks the same either way; the hold is
        // that swing at its middle.
        return new MotionBlend(
            AN_INPUTY,
            (-1f, swinging),
            (0f, Clips.Hold("VineHold", Dangle(0f).BothSides)),
            (1f, swinging)
        );

        static Pose Dangle(float swing) =>
            Arm(new(0.1f, 0.55f, 0.16f + 0.15f * swing)) + Leg(new(0f, 0.12f, -0.16f * swing), 25f);
    }

    /// <summary>
    /// The head is turned after BothSides, so it tilts to one shoulder.
    /// </summary>
    private static AnimationClip Carried() =>
        Clips.Hold(
            "Carried",
            (Arm(new(0.06f, -0.1f, 0.5f)) + Leg(new(-0.16f, 0.3f, 0.22f), 30f, splay: 30f)).BothSides.Turn(
                "Head",
                x: 20f,
                z: 18f
            )
        );
}
