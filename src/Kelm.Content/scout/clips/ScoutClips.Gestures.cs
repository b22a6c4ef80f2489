/*
 * Makes the motions of the arms and head, such as helping, pointing, throwing and eating, and the
 * emotes that take the whole body. Helping and Pointing are cut down to a few bones so that the
 * legs keep their own motion. WindingUp, Chewing and Gulping are played on additive layers and are
 * written as turns away from Pose.Rest, which adds nothing. Most emotes go through Gesture, which
 * puts an upper body on standing legs and prefixes the name.
 */
using static Kelm.CharacterAnimations;
using static Kelm.Content.ScoutPoses;

namespace Kelm.Content;

public static partial class ScoutClips
{
    /// <summary>
    /// The controller adds emote states straight from the clips without naming them again, so the
    /// name given to a clip here matters.
    /// </summary>
    private const string EmotePrefix = "A_Scout_Emote_";

    private static readonly string[] s_rightArm = ["Arm_R", "Elbow_R", "Hand_R"];

    /// <summary>
    /// The arm is posed as a left one and mirrored, but the torso is turned afterwards, so its -18
    /// is not flipped.
    /// </summary>
    private static AnimationClip Helping() =>
        Clips
            .Hold("Help", Arm(new(0.08f, -0.2f, 0.54f)).Mirrored.Turn("Torso", x: 22f, y: -18f))
            .Only([.. s_rightArm, "Torso"]);

    /// <summary>
    /// The head turns forward as far as the torso leans back, so the gaze stays level: at half
    /// charge that is 7 degrees each.
    /// </summary>
    private static Motion WindingUp() =>
        new MotionBlend(
            AN_THROW_CHARGE,
            (0f, Clips.Hold("Calm", Pose.Rest)),
            (1f, Clips.Hold("WindUp", Pose.Rest.Turn("Torso", x: -14f).Turn("Head", x: 14f)))
        );

    private static AnimationClip Chewing() =>
        Clips.Computed("Chew", 0.35f, phase => Pose.Rest.Turn("Head", x: 16f + 7f * Wave(phase)));

    private static AnimationClip Gulping() =>
        Clips.Computed("Gulp", 0.5f, phase => Pose.Rest.Turn("Torso", x: -6f).Turn("Head", x: -18f + 4f * Wave(phase)));

    private static Motion Pointing()
    {
        return new MotionBlend(
            AN_POINTX,
            AN_POINTY,
            (0f, 0f, At(0f, 0f)),
            (5f, 0f, At(1f, 0f)),
            (-5f, 0f, At(-0.7f, 0f)),
            (0f, 5f, At(0f, 1f)),
            (0f, -5f, At(0f, -1f))
        );

        // The arm is built on the left, so right is negated and Mirrored restores it. At rest the
        // direction is straight ahead; for a right of 1 it is (-1, 0, 0.2) before mirroring,
        // almost straight out to the side.
        static AnimationClip At(float right, float up) =>
            Clips
                .Hold("Point", Arm(new Vector3(-right, up, 1.2f - MathF.Abs(right + up)).Normalized()).Mirrored)
                .Only(s_rightArm);
    }

    /// <summary>
    /// Waving and saluting use the right arm: the raised arm and a mirrored AtSide are put together
    /// and the whole is flipped, which leaves AtSide on the left. Sitting lowers the hip by 0.58
    /// and lifts the feet by the same 0.58, so they stay level with the ground.
    /// </summary>
    private static AnimationClip[] EmoteClips() =>
        [
            Gesture(
                "Wave",
                0.5f,
                phase => (Arm(new(-0.26f + 0.13f * Wave(phase), 0.42f, 0.16f), PalmForward) + AtSide.Mirrored).Mirrored
            ),
            Gesture(
                "Salute",
                1f,
                _ => (Arm(new(0.06f, 0.28f, 0.22f), PalmForward) + AtSide.Mirrored).Mirrored.Turn("Head", x: -8f)
            ),
            Gesture(
                "Cheer",
                0.45f,
                phase => Arm(new(-0.2f, 0.44f + 0.1f * Wave(phase), 0.1f)).BothSides.Turn("Head", x: -18f),
                bob: 0.06f
            ),
            Clips.Hold(
                EmotePrefix + "Sit",
                (
                    Leg(new(-0.06f, 0.58f, 0.5f), toeDown: -40f, splay: 10f) + Arm(new(0.04f, -0.34f, 0.3f))
                ).BothSides.Shift("Hip", y: -0.58f)
            ),
            Gesture(
                "Shrug",
                1f,
                phase =>
                    Arm(new(-0.28f, -0.16f + 0.05f * Wave(phase), 0.24f), -PalmForward).BothSides.Turn("Head", z: 14f)
            ),
            Gesture(
                "Dance",
                0.8f,
                phase =>
                    Alternating(phase, own => Arm(new(-0.2f, 0.3f * Wave(own), 0.3f)))
                        .Turn("Torso", y: 22f * Wave(phase), z: 9f * Wave(phase)),
                bob: 0.08f
            ),
            BackFlip(),
        ];

    private static Pose AtSide => Arm(new(-0.1f, -0.55f, 0.05f));

    /// <summary>
    /// The bob only ever lowers the hip, twice in a cycle: for the cheer's 0.06 the drop runs
    /// between 0.02 and 0.14, so the legs are never overstretched.
    /// </summary>
    private static AnimationClip Gesture(string name, float seconds, Func<float, Pose> upperBody, float bob = 0f) =>
        Clips.Computed(
            EmotePrefix + name,
            seconds,
            phase => Standing(StandingDrop + bob * (1f + Wave(2f * phase))) + upperBody(phase)
        );

    private static AnimationClip BackFlip()
    {
        var tucked = (Leg(new(0f, 0.36f, 0.16f)) + Arm(new(0f, -0.25f, 0.35f))).BothSides;
        // The last two keys both keep the hip at -360. Ending at 0 would look the same when still,
        // but the body would spin back through a whole turn on landing.
        return Clips.Once(
            CharacterAnimations.BackFlipEmote,
            (0f, Standing(StandingDrop) + Loose),
            (0.3f, Standing(0.25f) + Arm(new(-0.1f, -0.4f, -0.3f)).BothSides),
            (0.45f, tucked.Turn("Hip", x: -70f)),
            (0.65f, tucked.Turn("Hip", x: -200f)),
            (0.9f, (Standing(0.15f) + Loose).Turn("Hip", x: -360f)),
            (1.2f, (Standing(StandingDrop) + Loose).Turn("Hip", x: -360f))
        );
    }
}
