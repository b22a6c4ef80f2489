/*
 * Checks springs that run as scene components, and a standalone one driven by hand, for sub-steps,
 * pull, sleep, waking and time sources. Many tests add a spring through the Spring helper, set its
 * target and step a game fixed at 25 frames a second, so a frame is 0.04 seconds and frame counts
 * convert to times. Others call PhysicsStep, Step or LagControll directly to look at one piece of
 * the behaviour. Recording replaces the scene with plain fields and notes the length of each
 * sub-step.
 */
using Kovrin.Scripts.PPhys;
using Kovrin.Scripts.PPhysStandalone;

namespace Kelm.Game.Tests;

public sealed class ComponentSpringTests : IDisposable
{
    private readonly HeadlessGame m_game = new(framesPerSecond: 25);

    public void Dispose() => m_game.Dispose();

    /// <summary>
    /// Both 0.040 cut by 0.016 and 0.010 cut by 0.001 leave 0.008 after two full steps. The first
    /// takes it as a short last step; the second, where it exceeds the step limit, drops it. A
    /// frame of no length takes no step.
    /// </summary>
    [Theory]
    [InlineData(0.040f, 0.016f, new[] { 0.016f, 0.016f, 0.008f })]
    [InlineData(0.010f, 0.016f, new[] { 0.010f })]
    [InlineData(0.010f, 0.001f, new[] { 0.001f, 0.001f })]
    [InlineData(0f, 0.016f, new float[0])]
    public void A_frame_is_cut_into_sub_steps(float frame, float maxStep, float[] steps)
    {
        List<float> taken = [];
        PPhysSpringBase.LagControll(taken.Add, frame, maxStep);
        Assert.Equal(steps, taken, (a, b) => MathF.Abs(a - b) < 1e-6f);
    }

    /// <summary>
    /// The damping is so strong that one step reaches full speed. The offset of 2 gives 15 * 2 =
    /// 30, and the rope adds 15 for each unit of offset up to its length: 15 * min(2, 5) = 30 more
    /// for a rope of 5, and 15 * 1 = 15 more for a rope of 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 30f)]
    [InlineData(5f, 60f)]
    [InlineData(1f, 45f)]
    public void The_rope_adds_a_capped_pull(float rope, float speed)
    {
        var spring = Spring(new PPhysPositionalWorldPosition { damp = 1e6f, ropeLength = rope });
        spring.Target = new Vector3(2f, 0f, 0f);
        spring.PhysicsStep(0.01f);
        Assert.Equal(speed, spring.Velocity.X, 2);
    }

    [Fact]
    public void A_velocity_of_nan_puts_the_spring_on_its_target()
    {
        var spring = Spring(new PPhysPositionalWorldPosition());
        spring.Target = new Vector3(3f, 1f, 0f);
        // NaN would spread from the velocity into the position, so one frame has to drop it and
        // place the spring exactly on its target.
        spring.Velocity = new Vector3(float.NaN, 0f, 0f);
        m_game.Step();
        Assert.Equal(new Vector3(3f, 1f, 0f), spring.Transform.Position);
        Assert.Equal(Vector3.Zero, spring.Velocity);
    }

    [Fact]
    public void A_still_spring_falls_asleep_once_still_for_longer_than_its_sleep_time()
    {
        var target = SceneObject.Create("Target").Transform;
        var spring = Spring(new PPhysPositional { transTarget = target, useSleeping = true });
        // 74 frames are 2.96 seconds and 76 are 3.04, so the default sleep time falls between
        // them.
        m_game.Step(74);
        Assert.False(spring.Sleeping);
        m_game.Step(2);
        Assert.True(spring.Sleeping);

        // Target moves of 0.000005 a frame are too small to wake the spring, even when five of
        // them add up.
        for (int frame = 0; frame < 5; frame++)
        {
            target.Position += new Vector3(5e-6f, 0f, 0f);
            m_game.Step();
        }
        Assert.True(spring.Sleeping);

        target.Position = new Vector3(1f, 0f, 0f);
        m_game.Step();
        Assert.False(spring.Sleeping);
        Assert.True(spring.Transform.Position.X > 0f);
    }

    [Fact]
    public void A_frame_of_a_moving_spring_allocates_nothing()
    {
        PPhysSpringBase[] springs =
        [
            Spring(new PPhysPositionalWorldPosition()),
            Spring(new PPhysRotationWorldVector { SetTargetOnAwake = false }),
        ];
        foreach (var spring in springs)
        {
            spring.Target = Vector3.UnitX;
            spring.Step();
            long before = GC.GetAllocatedBytesForCurrentThread();
            spring.Step();
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
    }

    [Fact]
    public void Writing_the_target_of_a_sleeping_spring_wakes_it_at_once()
    {
        // Five frames last 0.2 seconds, longer than the sleep time of 0.1. No frame runs after the
        // write, so the setter itself must do the waking.
        var spring = Spring(new PPhysPositionalWorldPosition { useSleeping = true, sleepTime = 0.1f });
        m_game.Step(5);
        Assert.True(spring.Sleeping);
        spring.Target = Vector3.UnitY;
        Assert.False(spring.Sleeping);
    }

    [Fact]
    public void The_previous_time_scale_swaps_back_and_forth()
    {
        var time = new DefaultTime { TimeScale = 0.5f };
        time.GoToPreviousTimeScale();
        // The clock ran at 1 before 0.5 was set; a swap puts the current scale away as the next
        // previous one.
        Assert.Equal(1f, Clock.TimeScale);
        time.GoToPreviousTimeScale();
        Assert.Equal(0.5f, Clock.TimeScale);
    }

    [Fact]
    public void Fixing_the_time_gives_each_spring_a_source_of_its_own_and_assigning_one_shares_it()
    {
        var root = SceneObject.Create("Root");
        // ToArray makes the springs once; a lazy query would create new ones each time it was
        // read.
        var springs = Enumerable
            .Range(0, 2)
            .Select(_ => SceneObject.Create("S", root.Transform).Add(new PPhysScaleLocal()))
            .ToArray();
        var shared = new DefaultTime();
        root.Add<TimeAssigner>().AssignTimeSource(shared);
        Assert.All(springs, spring => Assert.Same(shared, spring.timeSource));

        PPhysSpringBase.FixTime();
        Assert.NotSame(springs[0].timeSource, springs[1].timeSource);
    }

    [Theory]
    [InlineData(10f, 4f)]
    [InlineData(3f, 3f)]
    public void The_far_target_is_kept_within_reach_of_its_root(float x, float targetX)
    {
        var root = SceneObject.Create("Root").Transform;
        var target = SceneObject.Create("Target").Transform;
        target.Position = new Vector3(x, 0f, 0f);
        var spring = Spring(
            new PPhysPositionalMaxDist
            {
                root = root,
                transTarget = target,
                maxDist = 4f,
            }
        );
        Assert.Equal(new Vector3(targetX, 0f, 0f), spring.Target);
    }

    [Fact]
    public void A_turning_spring_faces_its_target_and_is_never_idle_or_busy()
    {
        var spring = Spring(new PPhysRotationWorldVector { SetTargetOnAwake = false });
        spring.Target = Vector3.UnitX;
        int calls = 0;
        spring.OnIdle.Add(() => calls++);
        spring.OnExitIdle.Add(() => calls++);
        m_game.Run(3f);
        Assert.True(Vector3.Distance(Vector3.UnitX, spring.Transform.Forward) < 0.01f);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_spring_looking_at_itself_lets_its_spin_die_down()
    {
        var spring = Spring(new PPhysRotation());
        // Looking at itself leaves no direction to turn to, so the target reads zero and damping
        // alone is left to stop the spin.
        spring.lookAt = spring.Transform;
        spring.Velocity = new Vector3(0f, 90f, 0f);
        m_game.Run(2f);
        Assert.Equal(Vector3.Zero, spring.Target);
        Assert.True(spring.Velocity.Length() < 0.01f);
    }

    /// <summary>
    /// An angle of -10 ends at the maximum of 30, not at the minimum of 0, which fits an angle read
    /// as 350.
    /// </summary>
    [Theory]
    [InlineData(45f, 30f)]
    [InlineData(-10f, 30f)]
    [InlineData(20f, 20f)]
    public void Local_angles_are_held_within_their_limits(float angle, float limited)
    {
        var limit = SceneObject
            .Create("Limited")
            .Add(new PConstraintRotationLimit { maxRotation = new(30f), minRotation = Vector3.Zero });
        limit.Transform.LocalEuler = new Vector3(0f, angle, 0f);
        m_game.Step();
        Assert.Equal(limited, limit.Transform.LocalEuler.Y, 2);
    }

    [Fact]
    public void A_standalone_spring_ends_a_frame_with_a_step_of_the_whole_frame_and_moves_one_frame_after_waking()
    {
        m_game.Step();
        var spring = new Recording();
        spring.Awake();
        spring.target = new Vector3(1f, 0f, 0f);
        spring.Update();
        // The last step is the whole 0.040 frame and not the 0.008 left over, unlike the component
        // springs.
        Assert.Equal([0.016f, 0.016f, 0.040f], spring.Steps, (a, b) => MathF.Abs(a - b) < 1e-6f);

        spring.Reset();
        for (int frame = 0; frame < 80 && !spring.Sleeping; frame++)
            spring.Update();
        Assert.True(spring.Sleeping);
        spring.target += new Vector3(0.5f, 0f, 0f);
        // Cleared so that the list shows what the waking frame does: it wakes the spring without a
        // sub-step, and motion resumes one frame later.
        spring.Steps.Clear();
        spring.Update();
        Assert.False(spring.Sleeping);
        Assert.Empty(spring.Steps);
        spring.Update();
        Assert.NotEmpty(spring.Steps);
    }

    private static T Spring<T>(T spring)
        where T : PPhysSpringBase => SceneObject.Create(typeof(T).Name).Add(spring);

    private sealed class Recording : PSAPhysSpringBase
    {
        public Vector3 target;
        public Vector3 current;
        public readonly List<float> Steps = [];

        public override Vector3 Target
        {
            get => target;
            set => target = value;
        }

        public override Vector3 Current
        {
            get => current;
            set => current = value;
        }

        public override void PhysicsStep(float h)
        {
            Steps.Add(h);
            base.PhysicsStep(h);
        }
    }
}
