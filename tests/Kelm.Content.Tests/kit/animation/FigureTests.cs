/*
 * Steps a mannequin in a headless game and checks where its bones end up once animation and IK
 * have run. The test framework makes a new instance for each test, so game and figure start
 * afresh. The tests write the Target bone or the animator's Speed, step the game or the animator
 * alone, and read the bones back. The drawing test hides the shared figure and poses five others.
 */
namespace Kelm.Content.Tests;

public sealed class FigureTests : IDisposable
{
    private readonly HeadlessGame m_game = new();
    private readonly SceneObject m_figure = Mannequin.Make().Turned(0f, 70f, 0f).Instantiate();

    private Animator Animator => m_figure.Require<Animator>();
    private Transform Target => m_figure.Bone("Target");
    private Transform Hand => m_figure.Bone("Hand_R");

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void A_figure_blends_from_idle_to_walking_while_its_hand_holds_a_moving_target()
    {
        var (foot, elbow) = (m_figure.Bone("Foot_L"), m_figure.Bone("Elbow_R"));
        Assert.InRange(StrideOverASecond(speed: 0f), 0f, 0.01f);
        // The result is dropped because this second holds the change from idle to walking. In the
        // next, the contact pose sets one foot about 0.37 ahead and the other 0.41 behind, a
        // stride of some 0.78.
        StrideOverASecond(speed: 1f);
        Assert.InRange(StrideOverASecond(speed: 1f), 0.6f, 0.9f);

        float StrideOverASecond(float speed)
        {
            List<float> footing = [];
            for (int frame = 0; frame < m_game.FramesPerSecond; frame++)
            {
                var (footBefore, elbowBefore) = (foot.Position, elbow.Position);
                Animator.SetFloat("Speed", speed, 0.25f, Clock.FrameSeconds);
                // The target stays within reach: at most 0.48 from the shoulder's rest place at
                // (0.25, 1.35, 0), with an arm 0.58 long.
                Target.LocalPosition = new Vector3(
                    0.25f + 0.15f * MathF.Cos(Clock.Time * 3f),
                    1.3f + 0.2f * MathF.Sin(Clock.Time * 3f),
                    0.4f
                );
                m_game.Step();

                Assert.InRange(Vector3.Distance(Hand.Position, Target.Position), 0f, 0.002f);
                Assert.InRange(Rotation.Angle(Hand.Rotation, Target.Rotation), 0f, 0.1f);
                Assert.InRange(Vector3.Distance(foot.Position, footBefore), 0f, 0.1f);
                // In the first frame the elbow jumps from the rest pose to the solved one, so the
                // limit on its speed starts with the second.
                Assert.True(Clock.FrameCount == 1 || Vector3.Distance(elbow.Position, elbowBefore) < 0.05f);
                footing.Add(m_figure.Transform.ToLocalPoint(foot.Position).Z);
            }
            return footing.Max() - footing.Min();
        }
    }

    [Fact]
    public void An_arm_points_at_what_it_cannot_reach_and_lets_go_at_no_weight()
    {
        var shoulder = m_figure.Bone("Arm_R");
        Target.Position = new Vector3(5f, 9f, 5f);
        m_game.Step();
        // A straight arm measures 0.3 + 0.28 = 0.58. The shoulder is read after the step, as the
        // animation may move it.
        var fullReach = shoulder.Position + (Target.Position - shoulder.Position).Normalized() * 0.58f;
        Assert.InRange(Vector3.Distance(Hand.Position, fullReach), 0f, 0.002f);

        // A target on the shoulder leaves no direction to reach in. A NaN position would fail the
        // range check too, since NaN compares below 0.
        Target.Position = shoulder.Position;
        m_game.Step();
        Assert.InRange(Vector3.Distance(Hand.Position, shoulder.Position), 0f, 0.58f);

        m_figure.Require<IkRig>().Weight = 0f;
        m_game.Step();
        Assert.Equal(m_figure.Bone("Hand_L").Position.Y, Hand.Position.Y, 1e-4f);
    }

    [Fact]
    public void A_step_replaces_the_simulations_pose_without_moving_a_body_or_allocating()
    {
        var foot = m_figure.Bone("Foot_R");
        var rest = foot.LocalPosition;
        // No clip moves or turns the foot itself, so the animator must put its rest pose back over
        // this one.
        foot.SetLocalPose(Vector3.One, Rotation.FromEuler(50f, 0f, 0f), MoveCause.Simulated);
        var watcher = new TeleportWatcher();
        Hand.Watch(watcher);
        var animator = Animator;
        animator.SetFloat("Speed", 0.5f);
        // One step runs before the count starts, so whatever a first call allocates is left out.
        animator.Step(Clock.PhysicsStepSeconds);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int step = 0; step < 100; step++)
            animator.Step(Clock.PhysicsStepSeconds);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal((rest, Quaternion.Identity, false), (foot.LocalPosition, foot.LocalRotation, watcher.Teleported));
    }

    [Fact]
    public void The_skin_is_drawn_where_the_hand_has_reached()
    {
        m_figure.Active = false;
        Build.Object("Sun").Turned(40f, -30f, 0f).With(new Light { Type = LightKind.Sun }).Place();
        Build.Object("Camera").At(0f, 1f, -4.5f).With(new Camera { FieldOfView = 40f }, out var camera).Place();
        var figures = Enumerable.Range(0, 5).Select(i => Posed(x: i - 2.2f, progress: i / 4f)).ToList();

        var picture = m_game.SavePicture("animation-idle-to-walk");
        foreach (var figure in figures)
        {
            var point = camera.WorldToScreen(figure.Bone("Target").Position);
            var shown = picture.GetPixel((int)point.X, (int)point.Y);
            Assert.True(shown.R > shown.B, $"{shown} is the sky rather than a hand.");
        }

        static SceneObject Posed(float x, float progress)
        {
            var figure = Mannequin.Make().At(x, 0f, 0f).Turned(0f, 110f, 0f).Instantiate();
            figure.Bone("Target").LocalPosition = new Vector3(0.3f, 1.05f + 0.6f * progress, 0.38f);
            var animator = figure.Require<Animator>();
            animator.SetFloat("Speed", progress);
            // A step of no length poses the figure for its new Speed without moving time on.
            animator.Step(0f);
            return figure;
        }
    }

    private sealed class TeleportWatcher : ITransformWatcher
    {
        public bool Teleported { get; private set; }

        public void OnMoved(MoveCause cause, Transform written) => Teleported |= cause != MoveCause.Posed;
    }
}
