/*
 * Bakes a scout's motions out of computed poses and joins them into animator controllers.
 * Controller lays out the states: a base layer for the whole body, then layers for mantling, for
 * the arms, and three additive ones for looking, using items and footing. Its motions come through
 * Kept, which makes each one once and shares it between controllers. The bounce runs from the
 * public properties down to the single poses, where 0 keeps the torso and head still for the
 * camera.
 */
using System.Runtime.CompilerServices;
using static Kelm.CharacterAnimations;
using static Kelm.Content.ScoutPoses;

namespace Kelm.Content;

/// <summary>How a scout moves. These poses are what its ragdoll is pulled towards, and the hip's height is how tall it stands.</summary>
public static partial class ScoutClips
{
    private const string Movement = nameof(Movement);
    private const float StandingDrop = 0.02f;

    /// <summary>For the scouts that are watched.</summary>
    public static AnimatorController Lively => field ??= Controller(bounce: 1f);

    /// <summary>For the scout whose head carries the camera.</summary>
    public static AnimatorController Steady => field ??= Controller(bounce: 0f);

    public static AnimatorController Idling => field ??= ControllerBuilder.Of(Idle(bounce: 1f, StandingDrop));

    /// <summary>
    /// A watched scout's, with one more layer that says, through the component at that path under the rig, while the
    /// arm is out to grab.
    /// </summary>
    public static AnimatorController Reaching(string marker) => Controller(bounce: 1f, reachMarker: marker);

    /// <summary>
    /// Builds a new controller at each call, though its motions are shared. The properties above
    /// keep theirs in a field, while Reaching gets a fresh one for every marker.
    /// </summary>
    private static AnimatorController Controller(float bounce, string? reachMarker = null)
    {
        // Sliding and Lunging also require AN_CLIMB_SURFACE, so Climbing's condition holds
        // whenever theirs do; they are listed ahead of it as the narrower cases. Airborne excludes
        // emotes, so that one which leaves the ground, like the back flip, is not cut short.
        var builder = new ControllerBuilder("Scout")
            .Default(AN_IS_GROUNDED, 1f)
            .Fading(0.14f)
            .State(Movement, Kept(() => Upright(bounce), bounce))
            .While("Carried", Kept(Carried), When.Is(IsCarried))
            .While("Hanging", Kept(Hanging), When.Is(AN_HANG))
            .While("Sliding", Kept(Sliding), When.Is(AN_CLIMB_SURFACE), When.Is(AN_IS_SLIDING))
            .While("Lunging", Kept(Lunging), When.Is(AN_CLIMB_SURFACE), When.Is(AN_CLIMB_JUMP))
            .While("Climbing", Kept(OnWall), When.Is(AN_CLIMB_SURFACE))
            .While("OnRope", Kept(OnRope), When.Is(AN_CLIMB_ROPE))
            .While("OnVine", Kept(OnVine), When.Is(AN_VINE_HANG))
            .While("Charging", Kept(Charging), When.Is(AN_CHARGE_JUMP))
            .While("Airborne", Kept(Airborne), When.Not(AN_IS_GROUNDED), When.Not(AN_EMOTE))
            .While("Crouching", Kept(() => Crouching(bounce), bounce), When.Is(AN_CROUCH));
        // Emotes get only a way out here, back to Movement once AN_EMOTE is off; no condition in
        // this method leads into them.
        foreach (var emote in Kept(EmoteClips))
            builder.State(emote).To(Movement, When.Not(AN_EMOTE));

        // Leaving the wall while still pushing up, with input above 0.3, counts as getting over a
        // ledge. That transition stands before the plain one to "OffWall", whose condition is true
        // at the same moment. States without a motion leave the body to the layers below. On a
        // wall only the head follows the look, as Peering has a torso of 0, and "Aloft" adds
        // nothing, which cancels Footing in the air.
        builder
            .Layer()
            .State("OffWall")
            .To("OnWall", When.Is(AN_CLIMB_SURFACE))
            .State("OnWall")
            .To("Mantling", When.Not(AN_CLIMB_SURFACE), When.Above(AN_INPUTY, 0.3f))
            .To("OffWall", When.Not(AN_CLIMB_SURFACE))
            .State("Mantling", Kept(Mantling))
            .To("OnWall", When.Is(AN_CLIMB_SURFACE))
            .To("OffWall", When.Finished)
            .Layer()
            .State("Free")
            .While("Helping", Kept(Helping), When.Is(AN_HELP))
            .While("Pointing", Kept(Pointing), When.Is(AN_POINT), When.Not(AN_CLIMB_SURFACE), When.Not(AN_CLIMB_ROPE))
            .Layer(additive: true)
            .State("Looking", Kept(() => Looking(torso: 20f)))
            .While("Peering", Kept(() => Looking(torso: 0f)), When.Is(AN_CLIMB_SURFACE))
            .Layer(additive: true)
            .State("Aiming", Kept(WindingUp))
            .While("Eating", Kept(Chewing), When.Is(Use.Eating.Gesture))
            .While("Drinking", Kept(Gulping), When.Is(Use.Drinking.Gesture))
            .While("Curing", Kept(Gulping), When.Is(Use.Curing.Gesture))
            .Layer(additive: true)
            .State("Footing", Kept(Footing))
            .While("Aloft", Kept(() => Clips.Hold("Aloft", Pose.Rest)), When.Not(AN_IS_GROUNDED));
        // These clips are not passed through Kept: the marker's path is baked into them, and the
        // key there would not tell two markers apart.
        if (reachMarker is not null)
            builder
                .Layer()
                .State(
                    "ArmIn",
                    Clips.Hold("ArmIn", Pose.Rest.Set<ScoutmasterAnimVars>(reachMarker, v => v.reaching, false))
                )
                .While(
                    "ArmOut",
                    Clips.Hold("ArmOut", Pose.Rest.Set<ScoutmasterAnimVars>(reachMarker, v => v.reaching, true)),
                    When.Is(AN_REACH)
                );
        return builder.Build();
    }

    /// <summary>
    /// Motions already baked, by the code that makes them and the bounce that they were made with. Baking clips from
    /// poses takes long, and every scout's controller plays the same motions: only walking and crouching bounce.
    /// </summary>
    private static readonly Dictionary<(string Code, float Bounce), object> s_kept = [];

    /// <summary>What the code makes, made once. Code that reads the bounce must be given it.</summary>
    private static T Kept<T>(Func<T> make, float bounce = 0f, [CallerArgumentExpression(nameof(make))] string code = "")
        where T : class
    {
        // Held while the motion is being made, so a second thread waits for the result instead of
        // baking it again.
        lock (s_kept)
        {
            // The key is the argument's source text. Both controllers ask for "OnWall" with 0 and
            // share it, while "() => Upright(bounce)" is kept once for 1 and once for 0. A
            // captured value that is not part of the key would wrongly return the first result,
            // which is why the torso angles are written out as literals in the lambdas.
            if (!s_kept.TryGetValue((code, bounce), out var made))
                s_kept[(code, bounce)] = made = make();
            return (T)made;
        }
    }

    private static Motion Upright(float bounce)
    {
        var idle = Idle(bounce, StandingDrop);
        // Two blends by direction inside one by sprint. Both have the same idle at their centre,
        // so the sprint value makes no difference to a scout that stands still.
        return new MotionBlend(
            AN_SPRINT,
            (0f, Directions(idle, new Gait(Seconds: 0.6f, Stride: 0.3f, Lift: 0.16f, Drop: 0.08f, Lean: 7f), bounce)),
            (1f, Directions(idle, new Gait(Seconds: 0.48f, Stride: 0.38f, Lift: 0.26f, Drop: 0.12f, Lean: 17f), bounce))
        );
    }

    private static Motion Crouching(float bounce) =>
        Directions(
            Idle(bounce, drop: 0.36f),
            new Gait(Seconds: 0.7f, Stride: 0.22f, Lift: 0.07f, Drop: 0.34f, Lean: 26f),
            bounce
        );

    /// <summary>
    /// Sideways steps are shortened to 0.55 of the stride: 0.165 instead of 0.3 when walking.
    /// </summary>
    private static MotionBlend Directions(Motion still, Gait gait, float bounce) =>
        new(
            AN_INPUTX,
            AN_INPUTY,
            (0f, 0f, still),
            (0f, 1f, Stepping(gait, Vector3.Forward, bounce)),
            (0f, -1f, Stepping(gait, Vector3.Back, bounce)),
            (1f, 0f, Stepping(gait, Vector3.Right * 0.55f, bounce)),
            (-1f, 0f, Stepping(gait, Vector3.Left * 0.55f, bounce))
        );

    /// <summary>
    /// Serves standing and crouching alike, as every bend grows with the drop: at 0.02 the torso
    /// leans 1.4 degrees, at 0.36 it leans 25.2 and the head turns back 21.6 to look ahead. The
    /// marker is hidden so that a scout which stops does not leave it on.
    /// </summary>
    private static AnimationClip Idle(float bounce, float drop) =>
        Clips.Computed(
            "Idle",
            3.2f,
            phase =>
                (Standing(drop) + Loose + Pose.Rest.Turn("Arm_L", x: -130f * drop, z: -1.5f * Wave(phase)).BothSides)
                    .Turn("Torso", x: 70f * drop + 1.2f * bounce * Wave(phase))
                    .Turn("Head", x: -60f * drop - bounce * Wave(phase))
                    .Hide(ScoutSounds.StepMarker)
        );

    private static AnimationClip Stepping(Gait gait, Vector3 way, float bounce) =>
        Clips.Computed(
            "Step",
            gait.Seconds,
            phase =>
            {
                // Two dips in a cycle, one for each step. Walking, the drop varies between 0.045
                // and 0.115; without bounce it stays at 0.08.
                float drop = gait.Drop + 0.035f * bounce * Wave(2f * phase + 0.1f);
                // An upright gait leans with its direction: for 7 degrees that gives 7 forwards,
                // 2.1 sideways and -2.8 backwards. A crouch, with a drop above 0.2, keeps its full
                // lean whichever way it goes.
                float lean = gait.Lean * (gait.Drop > 0.2f ? 1f : 0.3f + 0.7f * way.Z);
                // The right side is half a cycle behind, and its heading has X negated because
                // Mirrored flips it back. The hip goes down by the same drop that Side adds to the
                // foot, so a planted foot stays on the ground.
                var pose = (Side(phase, way, drop) + Side((phase + 0.5f) % 1f, way.WithX(-way.X), drop).Mirrored)
                    .Shift("Hip", y: -drop)
                    .Turn("Torso", x: lean, y: 9f * bounce * way.Z * Wave(phase + 0.25f), z: -8f * bounce * way.X)
                    .Turn("Head", x: -0.8f * lean, y: -8f * bounce * way.Z * Wave(phase + 0.25f));
                // On for the first quarter after each landing, at phases 0 and 0.5, and off for
                // the next. Without the gap the marker would stay enabled and the second footfall
                // would not switch it on anew.
                return phase % 0.5f < 0.25f ? pose.Show(ScoutSounds.StepMarker) : pose.Hide(ScoutSounds.StepMarker);

                // The foot lands in front at phase 0, pushes back along the ground, and swings forward through the air.
                Pose Side(float own, Vector3 heading, float hipDrop)
                {
                    float ahead = Wave(own + 0.25f);
                    // Zero for the first half, while the foot is on the ground, and highest at
                    // 0.75, where a walking foot is 0.16 up with its toes 19.2 degrees down.
                    float lift = gait.Lift * MathF.Max(-Wave(own), 0f);
                    // The arm swings against the leg of its own side, by up to 39 degrees when
                    // walking. Multiplying by the heading's Z takes the swing away for sideways
                    // steps.
                    return Leg(heading * (gait.Stride * ahead) + Vector3.Up * (hipDrop + lift), toeDown: 120f * lift)
                        .Turn("Arm_L", x: 130f * gait.Stride * ahead * heading.Z, z: -14f)
                        .Turn("Elbow_L", x: -20f - 220f * gait.Lift + 12f * ahead);
                }
            }
        );

    private static AnimationClip Charging() =>
        Clips.Hold(
            "Charge",
            (Standing(0.14f) + Pose.Rest.Turn("Arm_L", x: 35f, z: -18f).BothSides).Turn("Torso", x: 8f)
        );

    private static Motion Airborne()
    {
        var rising =
            Leg(new(0f, 0.26f, 0.14f), 15f)
            + Leg(new(0f, 0.1f, -0.18f), 30f).Mirrored
            + Arm(new(-0.3f, -0.05f, 0.3f)).BothSides;
        var sinking =
            Leg(new(-0.03f, 0.05f, 0.06f), 10f)
            + Leg(new(-0.03f, 0.04f, -0.06f), 15f).Mirrored
            + Arm(new(-0.4f, -0.1f, 0.2f)).BothSides;
        var flailing = Clips.Computed(
            "Flail",
            0.5f,
            phase =>
                Alternating(
                    phase,
                    own =>
                        Leg(new(-0.08f, 0.14f + 0.1f * Wave(own), 0.18f * Wave(own + 0.25f)), 20f)
                        + Arm(new(-0.32f, 0.3f + 0.12f * Wave(own), 0.14f + 0.16f * Wave(own + 0.25f)))
                )
        );
        // Sinking stands at two speeds so that the pose holds unchanged between -2 and -9.
        // Flailing fades in only beyond that: half at -13, and fully at -17.
        return new MotionBlend(
            AN_VELOCITY_Y,
            (-17f, flailing),
            (-9f, Clips.Hold("Sink", sinking)),
            (-2f, Clips.Hold("Sink", sinking)),
            (3f, Clips.Hold("Rise", rising))
        );
    }

    /// <summary>The parameter is positive when looking down.</summary>
    private static Motion Looking(float torso) =>
        new MotionBlend(
            AN_LOOK_Y,
            (-1f, Clips.Hold("Up", Pose.Rest.Turn("Torso", x: -0.3f * torso).Turn("Head", x: -38f))),
            (0f, Clips.Hold("Level", Pose.Rest)),
            (1f, Clips.Hold("Down", Pose.Rest.Turn("Torso", x: torso).Turn("Head", x: 38f)))
        );

    // A foot that pressed on a slope would slide the scout down it, so both are drawn up just clear of one.
    private static Motion Footing()
    {
        const float Steepest = 0.75f;
        // On the left the foot is drawn up 0.02 and on the right 0.36, for ground that rises to
        // the right; the mirrored pose serves the other slope.
        var rightIsHigher = Leg(new(0f, 0.02f, 0f)) + Leg(new(0f, 0.36f, 0f)).Mirrored;
        // Amounts grow with the slope up to Steepest: at a lean of 0.375 uphill, both feet are
        // lifted by 0.09 and the toes raised by 22.5 degrees.
        return new MotionBlend(
            AN_FLOOR_LEAN_RIGHT,
            AN_FLOOR_LEAN_FORWARD,
            (0f, 0f, Clips.Hold("Level", Pose.Rest)),
            (Steepest, 0f, Clips.Hold("Right", rightIsHigher)),
            (-Steepest, 0f, Clips.Hold("Left", rightIsHigher.Mirrored)),
            (0f, Steepest, Clips.Hold("Uphill", Leg(new(0f, 0.18f, 0f), toeDown: -45f).BothSides)),
            (0f, -Steepest, Clips.Hold("Downhill", Leg(new(0f, 0.18f, 0f), toeDown: 45f).BothSides))
        );
    }

    /// <param name="Stride">How far a foot goes ahead of the hip, and behind it.</param>
    /// <param name="Drop">How far the hip is lowered.</param>
    /// <param name="Lean">Degrees.</param>
    private readonly record struct Gait(float Seconds, float Stride, float Lift, float Drop, float Lean);
}
