using Kelm.Content;
using Xunit.Abstractions;
using static Kelm.Testing.Pilot;

namespace Kelm.Scenarios;

public sealed class CameraTests(ProvingSession session, ITestOutputHelper output) : IClassFixture<ProvingSession>
{
    /// <summary>Metres around the camera in which nothing may be, less than any camera's sphere and more than its near plane.</summary>
    private const float Clearance = 0.15f;

    public static TheoryData<int> FrameRates => [30, 60, 144];

    [Fact]
    public void The_third_person_camera_keeps_clear_of_the_scout_and_of_everything_solid()
    {
        var faults = session
            .At(60)
            .Ask(game =>
            {
                var watch = new Watch(game);
                var pilot = new Pilot(game);
                var grove = Grove(ProvingGround.Field);
                game.Press(Key.F);
                Assert.True(MainCameraMovement.Instance.ThirdPersonMode);
                try
                {
                    pilot.StartAt(ProvingGround.Field - Vector3.Forward * 9f);
                    game.Hold(Key.W);
                    for (int frame = 0; frame < 300; frame++)
                        watch.Frame("grove", () => game.MoveMouseBy(new(MathF.Cos(frame * MathF.Tau / 150f) * 6f, 0f)));
                    game.Release(Key.W);
                    game.SavePicture("camera-grove");
                    LookUpAndDown(watch, "grove");

                    pilot.StartAt(ProvingGround.Cliff.Foot - Vector3.Forward * 2f);
                    pilot.WalkUpAndGrab();
                    watch.For(3f, "cliff");
                    game.Release(Key.W);
                    LookUpAndDown(watch, "cliff");

                    // A nook: a wall at the scout's back and a roof just over the hat, which push the camera at the head.
                    var nook = Nook(ProvingGround.Field);
                    grove.AddRange(nook);
                    pilot.StartAt(ProvingGround.Field);
                    watch.For(1f, "nook");
                    LookUpAndDown(watch, "nook");
                    for (int frame = 0; frame < 120; frame++)
                        watch.Frame("nook, turning", () => game.MoveMouseBy(new(12f, 0f)));
                    game.SavePicture("camera-nook");
                    nook.ForEach(block => block.Destroy());

                    // A crevice: the wall climbed and another just behind the scout's back, which leave the camera
                    // no room behind and push it at the scout from either side.
                    var crevice = Crevice(ProvingGround.Field);
                    grove.AddRange(crevice);
                    pilot.StartAt(ProvingGround.Field);
                    pilot.WalkUpAndGrab();
                    watch.For(1.5f, "crevice");
                    game.Release(Key.W);
                    LookUpAndDown(watch, "crevice");
                    for (int frame = 0; frame < 90; frame++)
                        watch.Frame(
                            "crevice, turning",
                            () => game.MoveMouseBy(new(MathF.Sin(frame * MathF.Tau / 90f) * 12f, 0f))
                        );
                    game.SavePicture("camera-crevice");
                    // Looking back across the crevice at the wall behind, from the wall climbed.
                    for (int frame = 0; frame < 90; frame++)
                        watch.Frame("crevice, looking back", () => game.MoveMouseBy(new(4f, 0f)));
                    watch.For(0.5f, "crevice, looking back");
                    LookUpAndDown(watch, "crevice, looking back");
                    game.SavePicture("camera-crevice-back");
                    Scout.refs.climbing.StopAnyClimbing();
                    crevice.ForEach(block => block.Destroy());

                    var overhang = ProvingGround.Walls.First(wall => wall.Degrees > 90f);
                    pilot.StartAt(overhang.Foot - Vector3.Forward * 2f);
                    pilot.WalkUpAndGrab();
                    watch.For(2f, "overhang");
                    game.Release(Key.W);
                    game.SavePicture("camera-overhang");
                    LookUpAndDown(watch, "overhang");
                    game.SavePicture("camera-overhang-ahead");
                    return watch.Faults;
                }
                finally
                {
                    game.Release(Key.W);
                    game.Press(Key.F);
                    grove.ForEach(trunk => trunk.Destroy());
                    Scout.refs.climbing.StopAnyClimbing();
                }
            });

        output.WriteLine(string.Join('\n', faults.Take(20)));
        Assert.Empty(faults);
    }

    [Fact]
    public void A_bush_at_the_lens_does_not_blank_the_view()
    {
        float share = session
            .At(60)
            .Ask(game =>
            {
                new Pilot(game).StartAt(ProvingGround.Field);
                MainCameraMovement.Instance.ThirdPersonMode = true;
                var bush = Plants.Bush(Palette.Leaf, seed: 3);
                try
                {
                    game.Run(0.5f);
                    var clear = game.Picture();
                    var lens = MainCamera.instance.Transform;
                    bush.Transform.Position = lens.Position + lens.Forward * 0.6f - Vector3.Up * 0.3f;
                    bush.Place();
                    game.Run(0.2f);
                    var picture = game.SavePicture("camera-bush");
                    int covered = 0;
                    for (int y = 0; y < picture.Height; y += 4)
                    for (int x = 0; x < picture.Width; x += 4)
                        if (Vector3.Distance(picture.GetPixel(x, y).Rgb, clear.GetPixel(x, y).Rgb) > 0.1f)
                            covered++;
                    return covered / (float)(picture.Height / 4 * (picture.Width / 4));
                }
                finally
                {
                    bush.Destroy();
                    MainCameraMovement.Instance.ThirdPersonMode = false;
                }
            });

        output.WriteLine($"the bush covers {share:P0} of the view");
        Assert.InRange(share, 0f, 0.15f);
    }

    [Theory]
    [InlineData(false, "over the top")]
    [InlineData(true, "over the top")]
    [InlineData(false, "letting go")]
    [InlineData(true, "letting go")]
    [InlineData(false, "tiring")]
    [InlineData(false, "falling from high")]
    [InlineData(true, "falling from high")]
    [InlineData(false, "knocked off")]
    [InlineData(true, "knocked off")]
    public void The_view_does_not_swing_round_when_a_climb_ends(bool thirdPerson, string ending)
    {
        var (swing, look) = session
            .At(60)
            .Ask(game =>
            {
                var pilot = new Pilot(game);
                MainCameraMovement.Instance.ThirdPersonMode = thirdPerson;
                try
                {
                    var wall = ending == "falling from high" ? ProvingGround.Cliff : ProvingGround.Ledge;
                    pilot.StartAt(wall.Foot - Vector3.Forward * 2f);
                    var before = Data.lookValues;
                    var heading = MainCamera.instance.SceneObject.Add(new Heading());
                    if (ending == "over the top")
                        Assert.True(pilot.ClimbOver(ProvingGround.Ledge), "The scout got up the ledge.");
                    else
                    {
                        pilot.WalkUpAndGrab();
                        game.Run(ending == "falling from high" ? 5f : 1f);
                        if (ending == "letting go")
                            game.Press(Grab);
                        else if (ending == "knocked off")
                            Character.localCharacter!.Fall(3f);
                        else
                            Data.currentStamina = 0f;
                        game.Release(Key.W);
                        game.Until(() => !Data.isClimbing);
                    }
                    game.Run(ending is "falling from high" or "knocked off" ? 4f : 2f);
                    heading.Destroy();
                    return (heading.Widest, Data.lookValues.X - before.X);
                }
                finally
                {
                    MainCameraMovement.Instance.ThirdPersonMode = false;
                    game.Release(Key.W);
                }
            });

        output.WriteLine($"{ending}: the view turned at most {swing}° from where it looked; the look turned {look}°");
        Assert.InRange(look, -1f, 1f);
        Assert.InRange(swing, 0f, 25f);
    }

    /// <summary>
    /// A scout at a wall's foot who looks up to find its top sees up the wall in third person: the view goes where the
    /// scout looks, and the hat lies low in it rather than in the middle.
    /// </summary>
    [Theory, InlineData(60f), InlineData(80f)]
    public void Looking_up_in_third_person_shows_what_is_above_rather_than_the_hat(float pitch)
    {
        var (offLook, headFromMiddle) = session
            .At(60)
            .Ask(game =>
            {
                var pilot = new Pilot(game);
                MainCameraMovement.Instance.ThirdPersonMode = true;
                try
                {
                    pilot.StartAt(ProvingGround.Cliff.Foot - Vector3.Forward * 2f);
                    pilot.Look(0f, pitch);
                    game.Run(1f);
                    var lens = MainCamera.instance.Transform;
                    var head = Scout.GetBodypart(BodypartType.Head).Transform.Position;
                    return (
                        Vectors.Angle(lens.Forward, Data.lookDirection),
                        Vectors.Angle(lens.Forward, head - lens.Position)
                    );
                }
                finally
                {
                    MainCameraMovement.Instance.ThirdPersonMode = false;
                }
            });
        output.WriteLine(
            $"Looking {pitch}° up: the view {offLook:F1}° off the look, the head {headFromMiddle:F1}° off the middle"
        );
        Assert.InRange(offLook, 0f, 5f);
        Assert.InRange(headFromMiddle, 20f, 180f);
    }

    [Theory, MemberData(nameof(FrameRates))]
    public void The_same_mouse_movement_turns_the_view_by_the_same_angle_at_any_frame_rate(int framesPerSecond)
    {
        var (yaw, pitch) = session
            .At(framesPerSecond)
            .Ask(game =>
            {
                new Pilot(game).StartAt(ProvingGround.Field);
                var before = Data.lookValues;
                int frames = framesPerSecond / 2;
                for (int frame = 0; frame < frames; frame++)
                    game.MoveMouseBy(new Vector2(300f, 60f) / frames);
                game.Run(0.5f);
                var turned = Data.lookValues - before;
                return (turned.X, turned.Y);
            });

        output.WriteLine($"{framesPerSecond} frames a second: {yaw}° right, {pitch}° up");
        Assert.InRange(yaw, 59f, 61f);
        Assert.InRange(pitch, 11.5f, 12.5f);
    }

    private static void LookUpAndDown(Watch watch, string where)
    {
        foreach (float pitch in (float[])[85f, -85f, 0f])
            for (int frame = 0; frame < 40; frame++)
                watch.Frame(
                    $"{where}, looking {pitch}°",
                    () => watch.Game.MoveMouseBy(new(0f, Maths.Clamp(pitch - Data.lookValues.Y, -20f, 20f) * 2f))
                );
    }

    /// <summary>A wall just behind a scout standing at the middle and facing forward, and a roof a little above its hat.</summary>
    private static List<SceneObject> Nook(Vector3 middle)
    {
        List<SceneObject> blocks =
        [
            Yard.Block(
                middle + Vector3.Up * 1.5f - Vector3.Forward * 0.75f,
                new Vector3(4f, 3f, 4f) - Abs(Vector3.Forward) * 3.6f
            ),
            Yard.Block(middle + Vector3.Up * 2.45f + Vector3.Forward * 0.5f, new(4f, 0.3f, 4f)),
        ];
        blocks.ForEach(block => block.Place());
        return blocks;
    }

    /// <summary>A narrow shaft: walls just ahead of the middle, behind it and to either side.</summary>
    private static List<SceneObject> Crevice(Vector3 middle)
    {
        List<SceneObject> blocks =
        [
            Yard.Block(middle + new Vector3(0f, 5f, 1.5f), new(6f, 10f, 2f)),
            Yard.Block(middle + new Vector3(0f, 5f, -1.5f), new(6f, 10f, 2f)),
            Yard.Block(middle + new Vector3(1.75f, 5f, 0f), new(2f, 10f, 1f)),
            Yard.Block(middle + new Vector3(-1.75f, 5f, 0f), new(2f, 10f, 1f)),
        ];
        blocks.ForEach(block => block.Place());
        return blocks;
    }

    private static Vector3 Abs(Vector3 v) => Vector3.Abs(v);

    /// <summary>Trunks on either side of the way ahead and in it.</summary>
    private static List<SceneObject> Grove(Vector3 middle)
    {
        Vector3[] places =
        [
            new(-1.2f, 0f, -5f),
            new(1.3f, 0f, -3.5f),
            new(0.2f, 0f, -1f),
            new(-1f, 0f, 1.5f),
            new(1f, 0f, 3f),
        ];
        return
        [
            .. places.Select(place =>
            {
                var trunk = Yard.Block(middle + place + Vector3.Up * 4f, new(0.6f, 8f, 0.6f));
                trunk.Place();
                return trunk;
            }),
        ];
    }

    /// <summary>The widest angle by which the camera's level heading has turned from where it looked at first.</summary>
    private sealed class Heading : Component
    {
        private Vector3? m_first;

        public float Widest { get; private set; }

        protected override void OnAfterFrame()
        {
            // A view that looks nearly straight up or down has no heading to keep: a limp scout lying on its face looks
            // at the ground, and the last few degrees of its lean would read as any heading at all.
            var flat = Transform.Forward.WithY(0f);
            if (flat.Length() < 0.3f)
                return;
            var now = flat.Normalized();
            m_first ??= now;
            Widest = MathF.Max(Widest, Vectors.Angle(now, m_first.Value));
        }
    }

    private sealed class Watch(HeadlessGame game)
    {
        private readonly List<Collider> m_touched = [];
        private readonly List<Renderer> m_looks = [];

        public HeadlessGame Game => game;

        public List<string> Faults { get; } = [];

        public void For(float seconds, string where)
        {
            for (int frame = 0; frame < seconds * game.FramesPerSecond; frame++)
                Frame(where, () => game.Step());
        }

        /// <summary>Runs one frame's input and frame, then looks at where the camera came to be.</summary>
        public void Frame(string where, Action step)
        {
            step();
            var camera = MainCamera.instance.Transform.Position;
            var torso = Scout.GetBodypart(BodypartType.Torso).Transform.Position;
            foreach (
                var collider in Physics.OverlapSphere(camera, Clearance, triggers: Triggers.Ignore, into: m_touched)
            )
                Faults.Add(
                    $"{where}: the camera at {camera} is in {collider.SceneObject.Name} of {collider.Transform.Parent?.SceneObject.Name}, the torso at {torso}"
                );
            m_looks.Clear();
            Scout.CollectInChildren(m_looks);
            foreach (var looks in m_looks)
                if (MainCameraMovement.IsSeen(looks) && looks.Bounds.Contains(camera))
                    Faults.Add($"{where}: the camera at {camera} is inside the scout's {looks.SceneObject.Name}");
            // A camera out in front, looking back, shows the scout's face instead of where it looks.
            var head = Scout.GetBodypart(BodypartType.Head).Transform.Position;
            var look = Data.lookDirection.Normalized();
            bool looksBack = Vector3.Dot(MainCamera.instance.Transform.Forward, look) < 0f;
            if (Vector3.Dot(camera - head, look) > 0.3f && looksBack)
                Faults.Add($"{where}: the camera at {camera} is in front of the scout's face at {head}");
            var between = Physics
                .CastRayAll(torso, camera - torso, Vector3.Distance(torso, camera), HelperFunctions.terrainMapMask)
                .FirstOrDefault();
            if (between.IsHit)
                Faults.Add($"{where}: {between.Collider!.SceneObject.Name} stands between the scout and the camera");
        }
    }
}
