/*
 * Tests the small debugging components of the game one at a time: markers, a joint, a distance
 * check, the monitor's input line, a fog point, the item spawner and the free camera. Each class
 * owns a headless game; a test builds the few scene objects it needs, advances frames with Step or
 * Run, and then reads the component's fields or the log. Time moves just through those calls, so
 * the frame counts in the assertions are exact. GodCam is no component, so FreeCameraTests hangs a
 * Driver on the eye to update it.
 */
using GameFramework;

namespace Kelm.Game.Tests;

public sealed class DebugComponentTests : IDisposable
{
    private readonly HeadlessGame m_game = new();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void A_pointer_marker_stays_five_frames_after_it_was_last_shown()
    {
        var pointer = SceneObject.Create("Pointer");
        var gizmos = SceneObject.Create("Gizmos").Add(new PlayerGizmos { pointer = pointer });
        // Showing the marker again restarts its time and does not add to it. The loop's last Step
        // is the first frame after the last showing; four more make five with the marker still
        // active, and the next one hides it.
        for (int frame = 0; frame < 10; frame++)
        {
            gizmos.DisplayGizmo(PlayerGizmos.GizmoType.Pointer, Vector3.One, Vector3.UnitX);
            m_game.Step();
        }
        m_game.Step(4);
        Assert.True(pointer.Active);
        m_game.Step();
        Assert.False(pointer.Active);
    }

    /// <summary>
    /// The rows agree with 0.5 minus the value, after the value is clamped to 0..1: -1 counts as 0
    /// and gives 0.5, while 2 counts as 1 and gives -0.5.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0.5f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(2f, -0.5f)]
    public void The_test_joint_slides_by_its_value_clamped(float val, float height) =>
        Assert.Equal(height, SegTest.AnchorHeight(val));

    [Fact]
    public void A_distance_check_keeps_its_last_distance_once_an_end_is_gone()
    {
        var (a, b) = (SceneObject.Create("A").Transform, SceneObject.Create("B").Transform);
        // A 3-4-5 triangle, so the distance from the origin is exactly 5.
        b.Position = new Vector3(3f, 4f, 0f);
        var check = SceneObject.Create("Check").Add(new DistanceCheck { object1 = a, object2 = b });
        m_game.Step();
        // The next frame meets an end that no longer exists; the check has to get through it
        // without overwriting the 5.
        b.SceneObject.DestroyNow();
        m_game.Step();
        Assert.Equal(5f, check.distance);
    }

    /// <summary>
    /// The line splits at the underscore into command and value. A value that is no number, a scale
    /// above 2 (which is clamped), a missing underscore and an unknown command each have their own
    /// answer.
    /// </summary>
    [Theory]
    [InlineData("fps_abc", "无效的帧率值: abc")]
    [InlineData("scale_5", "渲染缩放设置为: 2")]
    [InlineData("fps30", "输入格式错误，请使用: 命令_值 (例如: fps_30 或 scale_0.7)")]
    [InlineData("zoom_2", "未知命令: zoom")]
    public void The_monitor_field_answers_each_line(string line, string answer)
    {
        // Announced for all rows, though just the answer to fps_abc contains this text.
        m_game.ExpectError("无效的");
        SceneObject.Create("Monitor").Add<MonitorInput>().OnInputEndEdit(line);
        Assert.Contains(m_game.Log, entry => entry.Message == answer);
    }

    [Fact]
    public void The_monitors_scale_is_the_render_scale_that_the_world_is_drawn_at()
    {
        var monitor = SceneObject.Create("Monitor").Add<MonitorInput>();
        monitor.OnInputEndEdit("scale_0.7");
        Assert.Equal(0.7f, GraphicsSettings.RenderScale);

        // Changed behind the monitor's back: info has to report the live setting, 0.50, and not
        // the 0.7 it set itself. The trailing underscore is needed for the line to be read as a
        // command.
        GraphicsSettings.RenderScale = 0.5f;
        monitor.OnInputEndEdit("info_");
        Assert.Contains(m_game.Log, entry => entry.Message.Contains("渲染缩放: 0.50\n", StringComparison.Ordinal));
    }

    [Fact]
    public void The_fog_point_moves_the_fog_centre_of_its_renderers_own_material_only()
    {
        // The renderer's Material is its own instance, apart from this shared one. Writing the
        // centre to the shared material would move the fog of other renderers that use it.
        var shared = new Material();
        var fog = SceneObject.Create("Fog").Add(new MeshRenderer { SharedMaterial = shared });
        var point = SceneObject.Create("Point").Transform;
        point.Position = new Vector3(1f, 2f, 3f);
        SceneObject.Create("Points").Add(new DebugFogPoints { fogPoint = point, fogRenderer = fog });
        m_game.Step();

        Assert.Equal(new Vector4(1f, 2f, 3f, 0f), fog.Material.GetVector("_FogCenter"));
        Assert.False(shared.Has("_FogCenter"));
    }
}

public sealed class ItemSpawnerPanelTests : IDisposable
{
    private readonly HeadlessGame m_game = new();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void G_opens_a_button_for_each_item_and_closes_it_again()
    {
        Kelm.Content.KelmContent.Register();
        var spawner = SceneObject.Create("Spawner").Add<ItemSpawnerTestUI>();
        // The spawner has its item list after its first frame, and the buttons are made from that
        // list when the panel opens.
        m_game.Step();
        Assert.NotEmpty(spawner.itemPrefabs);

        m_game.Press(Key.G);
        Assert.True(spawner.isUIOpen);
        // Children are counted by their name prefix, so others in the container would not disturb
        // the count.
        Assert.Equal(
            spawner.itemPrefabs.Count,
            spawner.buttonContainer!.Transform.Children.Count(child =>
                child.Name.StartsWith("Button_", StringComparison.Ordinal)
            )
        );
        m_game.SavePicture("item-spawner");
        var gold = spawner.buttonContainer.Transform.Children.Select(button =>
            (button.Name, button.SceneObject.Require<RoundedBox>().Color)
        );
        Assert.Contains(gold, button => button.Color == ItemSpawnerTestUI.ValuableColor);
        // Each button is traced back to its item by name, and its colour has to follow that item's
        // Isvalueable. Single also fails if two items share a name.
        Assert.All(
            gold,
            button =>
                Assert.Equal(
                    spawner.itemPrefabs.Single(item => "Button_" + item.SceneObject.Name == button.Name).Isvalueable
                        ? ItemSpawnerTestUI.ValuableColor
                        : Color.White,
                    button.Color
                )
        );

        m_game.Press(Key.G);
        Assert.False(spawner.isUIOpen);
        // Closing removes the canvas from the scene instead of hiding it, so a later opening
        // builds its buttons anew.
        Assert.Null(Scenes.Find("ItemSpawnerCanvas"));
    }
}

public sealed class FreeCameraTests : IDisposable
{
    private readonly HeadlessGame m_game = new();
    private readonly MainCamera m_eye;
    private readonly GodCam m_godCam = new();

    public FreeCameraTests()
    {
        var eye = SceneObject.Create("Eye");
        eye.Add(new Camera { FieldOfView = 70f });
        m_eye = eye.Add<MainCamera>();
        // The driver comes last because it needs the finished eye; without it nothing would call
        // GodCam.Update.
        eye.Add(new Driver { GodCam = m_godCam, Eye = m_eye });
    }

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void The_first_frame_faces_world_forward_and_sprinting_eases_toward_ten_but_never_past()
    {
        // Turned away before the first frame, to show that the free camera starts from world
        // forward and does not take over the eye's rotation.
        m_eye.Transform.Rotation = Rotation.FromEuler(0f, 90f, 0f);
        m_game.Step();
        Assert.True(Vector3.Distance(Vector3.UnitZ, m_eye.Transform.Forward) < 0.01f);

        m_game.Hold(Key.LeftShift);
        m_game.Run(0.5f);
        float partway = m_godCam.SprintMultiplier;
        m_game.Run(10f);
        // After half a second the multiplier is under way, which rules out a jump to 10. After ten
        // more seconds it is near 10 but not above it, and on release it falls back towards 1.
        Assert.InRange(partway, 1.5f, 9.9f);
        Assert.InRange(m_godCam.SprintMultiplier, 9.9f, 10f);
        m_game.Release(Key.LeftShift);
        m_game.Run(10f);
        Assert.True(m_godCam.SprintMultiplier < 1.01f);
    }

    /// <summary>
    /// Scrolling down widens the view and scrolling up narrows it. The 400 notches come in 40 turns
    /// of 10, far more than the range needs, so the target rests exactly on its limit.
    /// </summary>
    [Theory]
    [InlineData(-400f, 120f)]
    [InlineData(400f, 1f)]
    public void Scrolling_far_keeps_the_view_between_one_and_120_degrees(float notches, float fov)
    {
        for (int i = 0; i < 40; i++)
            m_game.Scroll(notches / 40f);
        Assert.Equal(fov, m_godCam.TargetFov);
    }

    [Fact]
    public void Without_orbiting_the_left_button_leaves_the_view_alone()
    {
        m_godCam.canOrbit = false;
        // Gives the left button something to orbit: the wall stands 8 ahead on the Z axis, where
        // the view points after the first frame.
        SceneObject.Create("Wall").Add(new BoxCollider { Size = new Vector3(10f, 10f, 1f) }).Transform.Position =
            new Vector3(0f, 0f, 8f);
        m_game.Step();
        // Read after the first frame, since that frame sets the view's rotation by itself.
        var before = m_eye.Transform.Rotation;
        m_game.Hold(Key.MouseLeft);
        m_game.Run(1f);
        m_game.Release(Key.MouseLeft);
        Assert.True(Rotation.Angle(before, m_eye.Transform.Rotation) < 0.01f);
    }

    /// <summary>Runs the free camera after every frame, as the camera's movement does while it flies free.</summary>
    private sealed class Driver : Component
    {
        public GodCam GodCam = null!;
        public MainCamera Eye = null!;

        /// <summary>
        /// Running after the frame lets the camera see the keys and scrolling of that same frame.
        /// </summary>
        protected override void OnAfterFrame() => GodCam.Update(Transform, Eye);
    }
}
