/*
 * Steps a windowless game by whole frames and checks what three small components write to an
 * animator or to transforms. Every test builds its own game and objects, so the frame rate and the
 * number of steps decide the expected values.
 */
namespace Kelm.Game.Tests;

public sealed class SmallVisualsTests
{
    [Fact]
    public void An_action_shows_for_as_many_frames_as_its_timer_lasts_and_the_timer_rests_at_zero()
    {
        using var game = new HeadlessGame(framesPerSecond: 30);
        var holder = SceneObject.Create("Actor");
        var animator = holder.Add<Animator>();
        // At 30 frames a second a frame takes about 0.033 s. The timer is above zero as frames 1
        // and 2 begin (0.05, then about 0.017) and spent by frame 3, hence two true values and
        // then false.
        var actions = holder.Add(new ActionManager { actionTimer = 0.05f, jumpCancel = false });

        var shown = new List<bool>();
        for (int frame = 0; frame < 4; frame++)
        {
            game.Step();
            shown.Add(animator.GetBool("Action"));
        }

        Assert.Equal([true, true, false, false], shown);
        Assert.Equal(0f, actions.actionTimer);
        Assert.False(animator.GetBool("Jump Cancel"));
        Assert.True(animator.GetBool("Fall Cancel"));
    }

    [Theory]
    [InlineData(30, 30f)]
    [InlineData(60, 60f)]
    public void A_spin_turns_by_its_speed_each_frame_whatever_the_frame_rate(int framesPerSecond, float degrees)
    {
        using var game = new HeadlessGame(framesPerSecond);
        // The speed counts for one frame, not one second: one degree a frame gives 30 degrees
        // after 30 frames and 60 after 60.
        var prop = SceneObject.Create("Prop").Add(new WobbleSpinBounce { rotateSpeed = new Vector3(0f, 1f, 0f) });
        game.Step();
        var before = prop.Transform.Forward;

        game.Run(1f);

        // Rounding can push the dot product of two unit vectors just past 1, where Acos gives NaN,
        // so it is clamped first.
        float turned = MathF.Acos(Math.Clamp(Vector3.Dot(before, prop.Transform.Forward), -1f, 1f));
        Assert.Equal(degrees, turned * 180f / MathF.PI, 1);
    }

    [Fact]
    public void A_grabber_at_twice_its_reach_doubles_the_arm_and_halves_each_claw()
    {
        using var game = new HeadlessGame();
        var arm = SceneObject.Create("Arm").Transform;
        var claw = SceneObject.Create("Claw").Transform;
        var claw2 = SceneObject.Create("Claw2").Transform;
        SceneObject
            .Create("Grabber")
            .Add(
                new SillyGrabber
                {
                    distance = 2f,
                    lengthToWidth = Curve.Linear((0f, 1f), (4f, 3f)),
                    grabberArm = arm,
                    grabberClaw = claw,
                    grabberClaw2 = claw2,
                }
            );
        game.Step();

        // At distance 2 the curve gives 1 + (3 - 1) * 2 / 4 = 2, which is the arm's x and z scale.
        // The claw gets the inverse, 0.5, and y stays 1 on both.
        Assert.Equal(new Vector3(2f, 1f, 2f), arm.LocalScale);
        Assert.Equal(new Vector3(0.5f, 1f, 0.5f), claw.LocalScale);
        Assert.Equal(new Vector3(-22.3f, 0f, 0.2f), claw2.LocalPosition);
    }
}
