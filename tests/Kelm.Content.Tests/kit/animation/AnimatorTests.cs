/*
 * Drives an animator on a small figure, a head under a hip, and checks the pose after a known
 * number of frames. Most tests build a controller, hand it to Animate, set parameters and step the
 * game, then read the hip's x as the measure of which motions are playing and how strongly.
 */
namespace Kelm.Content.Tests;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// At 32 frames a second a frame lasts a time that a float holds exactly, so half a second is
    /// 16 whole frames and sums of frames do not drift.
    /// </summary>
    private readonly HeadlessGame m_game = new(framesPerSecond: 32);
    private readonly SceneObject m_figure = SceneObject.Create("Figure");
    private readonly Transform m_hip;
    private readonly Transform m_head;

    public AnimatorTests()
    {
        m_hip = SceneObject.Create("Hip", m_figure.Transform).Transform;
        m_head = SceneObject.Create("Head", m_hip).Transform;
    }

    private float HipX => m_hip.LocalPosition.X;

    public void Dispose() => m_game.Dispose();

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.25f, 0f, 1f)]
    [InlineData(9f, 0f, 4f)]
    [InlineData(0f, 0.5f, 50f)]
    [InlineData(1f, 1f, 52f)]
    public void A_blend_mixes_the_motions_around_its_point(float x, float y, float expected)
    {
        // The motions give 0, 4 and 100 at their points. A quarter of the way to the second gives
        // 1, and x = 9 stays at 4. The point (1, 1) lies outside the triangle and gets the middle
        // of its nearest edge, (4 + 100) / 2 = 52.
        var blend = new MotionBlend("X", "Y", (0f, 0f, HipAt(0f)), (1f, 0f, HipAt(4f)), (0f, 1f, HipAt(100f)));
        var animator = Animate(new ControllerBuilder("Test").State("Movement", blend));
        animator.SetFloat("X", x);
        animator.SetFloat("Y", y);
        m_game.Step();
        Assert.Equal(expected, HipX, 1e-4f);
    }

    [Fact]
    public void An_interrupted_fade_does_not_jump_and_the_state_written_first_wins()
    {
        var animator = Animate(
            new ControllerBuilder("Test")
                .Fading(1f)
                .State("Stand", HipAt(0f))
                .While("Climb", HipAt(-1f), When.Is("Climbing"))
                .While("Fall", HipAt(1f), When.Above("Air", 0.3f))
        );
        // Half of the one-second fade from 0 to 1 has passed after 0.5 s, hence 0.5.
        animator.SetFloat("Air", 1f);
        m_game.Run(0.5f);
        Assert.Equal(0.5f, HipX, 1e-4f);

        // Both conditions now hold and Climb wins as the first written. The new fade must start
        // from 0.5: one frame of the way to -1 is 1.5 / 32, about 0.047, which the tolerance of
        // 0.06 lets through.
        animator.SetBool("Climbing", true);
        m_game.Step();
        Assert.Equal(0.5f, HipX, 0.06f);
        m_game.Run(2f);
        Assert.Equal(-1f, HipX);

        animator.SetBool("Climbing", false);
        animator.SetFloat("Air", 0f);
        m_game.Run(1f);
        Assert.Equal(0f, HipX);
    }

    [Fact]
    public void A_trigger_plays_its_state_once_with_its_events_switches_fields_and_hook()
    {
        int bangs = 0;
        var dial = m_figure.Add(new Dial { reading = 7f });
        var bang = Clips
            .Once("Bang", (0f, Reading(0f).Show("Head")), (0.5f, Pose.Rest.Hide("Head")), (1f, Reading(2f)))
            .WithEvent(0f, _ => bangs++);
        var hook = new StepCounter();
        var animator = Animate(
            new ControllerBuilder("Test").Fading(0f).State("Idle").OnTrigger("Bang", bang).Hooked(hook)
        );

        // At 0.5 s the reading is halfway between its keys 0 and 2, as the middle key sets none,
        // and that key has just hidden the head.
        animator.SetTrigger("Bang");
        m_game.Run(0.5f);
        Assert.Equal((1f, false), (dial.reading, m_head.SceneObject.Active));
        m_game.Run(2f);
        // The field and the head are back as they were before the clip. The hook counted 32 steps,
        // the clip's one second, out of the 80 frames run.
        Assert.Equal((7f, true, 1, 32), (dial.reading, m_head.SceneObject.Active, bangs, hook.Steps));

        static Pose Reading(float value) => Pose.Rest.Set<Dial>("", dial => dial.reading, value);
    }

    [Theory]
    [InlineData(false, 20f)]
    [InlineData(true, 50f)]
    public void A_layer_changes_only_the_bones_of_its_clip(bool additive, float headDegrees)
    {
        // The clip also shifts the hip by 9, but Only keeps it to the head. The hip therefore
        // stays at 1 from the base layer, while the head gets 20 in place of 30, or 20 + 30 when
        // additive.
        var nod = Clips.Hold("Nod", Pose.Rest.Turn("Head", x: 20f).Shift("Hip", x: 9f)).Only("Head");
        var stand = Clips.Hold("Stand", Pose.Rest.Turn("Head", x: 30f).Shift("Hip", x: 1f));
        Animate(new ControllerBuilder("Test").State(stand).Layer(additive).State(nod));
        m_game.Step();
        Assert.Equal(headDegrees, m_head.LocalEuler.X, 1e-2f);
        Assert.Equal(1f, HipX);
    }

    [Fact]
    public void Stepped_by_hand_it_keeps_its_own_time_and_a_swapped_controller_keeps_the_rest_pose()
    {
        var sway = Clips.Cycle("Sway", 2f, Pose.Rest, Pose.Rest.Shift("Hip", x: 1f));
        var animator = Animate(new ControllerBuilder("Test").State("Idle").State(sway));
        (animator.SteppedByHand, animator.Speed) = (true, 2f);
        animator.Play("Sway", normalizedTime: 0.25f);
        // An unknown name must leave the current state playing.
        animator.Play("No such state");
        // The game's own frames must not move an animator that is stepped by hand.
        m_game.Run(1f);
        // At speed 2 this is 2.5 s of a 2 s cycle, or 1.25 rounds. From 0.25 that makes 1.5,
        // halfway round, where the hip is at 1.
        animator.Step(1.25f);
        Assert.Equal((new StateProgress("Sway", 1.5f, 2f), 1f), (animator.CurrentState(), HipX));

        // The hip stands at 1 now. Taking that as the new rest pose would give 6 instead of 5.
        animator.Controller = ControllerBuilder.Of(HipAt(5f));
        animator.Step(0f);
        Assert.Equal(5f, HipX);
    }

    [Fact]
    public void A_gait_flows_round_its_loop_mirrored_and_never_overshoots_a_key()
    {
        // No key names this leg, so its motion can only come from mirroring the left one: half a
        // cycle later it turns by -40, read as 320.
        var right = SceneObject.Create("Leg_R", m_hip).Transform;
        var walk = Clips.Gait(
            "Walk",
            1f,
            Pose.Rest.Turn("Leg_L", y: 40f).Shift("Hip", x: 1f),
            Pose.Rest.Shift("Hip", x: 0.9f)
        );
        Animate(new ControllerBuilder("Test").State(walk));
        m_game.Run(0.5f);
        Assert.Equal(320f, right.LocalEuler.Y, 1e-2f);

        // Forty frames, 1.25 s, carry the walk past the end of its one-second loop. A jump there
        // would break the limit on each frame's change, and a curve that swings beyond a key would
        // break the range.
        for (int frame = 0; frame < 40; frame++)
        {
            float before = HipX;
            m_game.Step();
            Assert.InRange(HipX, -1.0001f, 1.0001f);
            Assert.InRange(HipX - before, -0.4f, 0.4f);
        }
    }

    private static AnimationClip HipAt(float x) => Clips.Hold($"Hip at {x}", Pose.Rest.Shift("Hip", x));

    private Animator Animate(ControllerBuilder builder) => m_figure.Add(new Animator { Controller = builder.Build() });

    private sealed class Dial : Component
    {
        /// <summary>
        /// Its value of 7 differs from all that the clip sets, so the test can tell a restored
        /// field from an animated one.
        /// </summary>
        public float reading;
    }

    private sealed class StepCounter : IStateHook
    {
        public int Steps { get; private set; }

        public void OnStateStep(Animator animator) => Steps++;
    }
}
