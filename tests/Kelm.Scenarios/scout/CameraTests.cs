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
                    Scout.refs.climbing.StopAnyClimbing();

                    // Knocked over among the trunks and with its face to a wall: the scout rolls limp, lies there while
                    // the view is turned straight up and down, and gets up again.
                    pilot.StartAt(ProvingGround.Field - Vector3.Forward * 2f);
                    Tumble(watch, "a tumble in the grove", "camera-tumble-grove");
                    pilot.StartAt(ProvingGround.Ledge.Foot - Vector3.Forward * 0.5f);
                    Tumble(watch, "a tumble at a wall", "camera-tumble-wall");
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

    /// <summary>
    /// In a real level, at trees that stand by a wall: the scout walks round the trunk with the view swinging, then
    /// looks up and down, and the camera keeps out of the trunk, the wall and the scout all the way.
    /// </summary>
    [Theory, InlineData("Shore0"), InlineData("Tropics0")]
    public void The_third_person_camera_keeps_out_of_a_tree_by_a_wall(string level)
    {
        using var match = Expedition.Start(level, framesPerSecond: 60);
        var faults = match[0]
            .Ask(() =>
            {
                var game = HeadlessGame.Current;
                var watch = new Watch(game);
                var pilot = new Pilot(game);
                var trees = TreesByAWall().Take(2).ToList();
                Assert.NotEmpty(trees);
                MainCameraMovement.Instance.ThirdPersonMode = true;
                try
                {
                    foreach (var (trunk, wall) in trees)
                    {
                        var foot = trunk.Transform.Position;
                        var fromWall = (foot - wall).WithY(0f).Normalized();
                        pilot.StartAt(foot + fromWall * TrunkWalk);
                        string where = $"{trunk.SceneObject.Name} at {foot}";
                        WalkRound(watch, pilot, foot, where);
                        // Backed up against the trunk, with the trunk behind and then beside the scout: the arm
                        // leads into the bark.
                        for (int side = 0; side < 4; side++)
                        {
                            var outwards = Rotation.AngleAxis(side * 90f, Vector3.Up) * fromWall;
                            pilot.StartAt(foot + outwards * TrunkLean, settleSeconds: 0.5f);
                            float away = HelperFunctions.DirectionToLook(outwards).X;
                            foreach (float turn in (float[])[0f, 90f])
                            {
                                pilot.Look(away + turn, 0f);
                                watch.For(0.3f, $"{where}, backed up {side}, turned {turn}°");
                                LookUpAndDown(watch, $"{where}, backed up {side}, turned {turn}°");
                            }
                        }
                        game.SavePicture($"camera-{level}-{trunk.SceneObject.Name}");

                        // At the wall's foot, facing it, looking up it: the view goes where the scout looks, with
                        // the head well out of its middle.
                        pilot.StartAt(wall + fromWall * 0.9f, settleSeconds: 0.5f);
                        float toWall = HelperFunctions.DirectionToLook(-fromWall).X;
                        foreach (float pitch in (float[])[70f, 78f, 85f])
                        {
                            pilot.Look(toWall, pitch);
                            watch.For(1f, $"{where}, at the wall looking {pitch}° up");
                            var lens = MainCamera.instance.Transform;
                            var head = Scout.GetBodypart(BodypartType.Head).Transform.Position;
                            float offLook = Vectors.Angle(lens.Forward, Data.lookDirection);
                            float headFromMiddle = Vectors.Angle(lens.Forward, head - lens.Position);
                            if (offLook > 5f || headFromMiddle < 20f)
                                watch.Faults.Add(
                                    $"{where}, at the wall looking {pitch}° up: the view is {offLook:F0}° off the look and the head {headFromMiddle:F0}° off its middle"
                                );
                            game.SavePicture($"camera-{level}-wall-{pitch}");
                        }
                    }
                    output.WriteLine($"{watch.Frames} frames at {trees.Count} trees");
                    return watch.Faults;
                }
                finally
                {
                    game.Release(Key.W);
                    MainCameraMovement.Instance.ThirdPersonMode = false;
                }
            });

        output.WriteLine(string.Join('\n', faults.Take(30)));
        Assert.Empty(faults);
    }

    /// <summary>
    /// The keys-only climber goes up the easy way in third person, and every few seconds, on a wall, on a ledge or in the
    /// air, the view is flicked round as a player looks about: back over the shoulder, to either side, up and down.
    /// In the tight places of the way, between a wall and the block of its rest, in gullies, under overhangs and at a
    /// lip that the arm would reach back over, the camera stays out of the rock and keeps the scout in sight, in every
    /// frame of the climb.
    /// </summary>
    [SlowTheory, InlineData("Shore0"), InlineData("Tropics0"), InlineData("Alpine0")]
    public void The_third_person_camera_keeps_clear_all_the_way_up_the_easy_way(string level) =>
        ClimbPausing(
            level,
            "glances round",
            (game, watchAt) =>
            {
                // The next look round is counted from the start of this one.
                float began = Clock.Time;
                var kept = Data.lookValues;
                var state =
                    Data.isClimbing ? "climbing"
                    : Data.isGrounded ? "standing"
                    : "in the air";
                // A player who looks about on the way stops walking meanwhile, lest the scout walk off where it
                // looks; on a wall, W held climbs on whichever way the view turns.
                bool walks = !Data.isClimbing;
                if (walks)
                    game.Release(Key.W);
                foreach (var (yaw, pitch) in Glances)
                {
                    watchAt($"{state} at {Scout.Center}, looking {yaw}° round and {pitch}° up");
                    Flick(game, kept.X + yaw, pitch);
                }
                watchAt("");
                Flick(game, kept.X, kept.Y);
                if (walks)
                    game.Hold(Key.W);
                return began;
            }
        );

    /// <summary>
    /// The keys-only climber goes up the easy way in third person and is knocked over every few seconds where it stands,
    /// by the rock of the way: the camera stays out of the rock and the scout while the scout rolls, lies with the view
    /// turned straight up and down, and gets up. On Alpine1 a tumble rolls the scout into a pocket between a wall and
    /// the block of a rest, where no set arm leaves room.
    /// </summary>
    [SlowTheory, InlineData("Alpine1"), InlineData("Tropics0")]
    public void The_third_person_camera_keeps_clear_in_a_tumble_on_the_easy_way(string level) =>
        ClimbPausing(
            level,
            "tumbles",
            (game, watchAt) =>
            {
                if (!Data.isGrounded || Data.isClimbing)
                    return null;
                var kept = Data.lookValues;
                game.Release(Key.W);
                watchAt($"tumbled at {Scout.Center}");
                Scout.Fall(TumbleSeconds);
                game.Run(1f);
                foreach (float pitch in (float[])[85f, -85f, 0f])
                {
                    watchAt($"tumbled at {Scout.Center}, looking {pitch}° up");
                    Flick(game, kept.X, pitch);
                    game.Run(0.3f);
                }
                watchAt($"getting up at {Scout.Center}");
                game.Run(TumbleSeconds);
                watchAt("");
                Flick(game, kept.X, kept.Y);
                game.Hold(Key.W);
                // The next tumble is counted from when the scout is up again.
                return Clock.Time;
            }
        );

    /// <summary>
    /// The keys-only climber goes up the easy way of the level in third person, with the camera watched in every frame.
    /// Every few seconds of the climb while the scout is conscious, <paramref name="pause"/> may stop the climb and act:
    /// it is given the way to name what the frames then show, and returns the time from which the next stop is
    /// counted, or null if it did not stop.
    /// </summary>
    /// <param name="pauses">What the stops are called in the account of the climb.</param>
    private void ClimbPausing(string level, string pauses, Func<HeadlessGame, Action<string>, float?> pause)
    {
        using var match = Expedition.Start(level);
        var (faults, account) = match[0]
            .Ask(() =>
            {
                var game = HeadlessGame.Current;
                var watch = new Watch(game);
                var where = "";
                void Look() => watch.Look(where);
                MainCameraMovement.Instance.ThirdPersonMode = true;
                FrameLoop.FrameEnding += Look;
                try
                {
                    var expedition = new Expedition(game);
                    var paused = Clock.Time;
                    int stops = 0;
                    foreach (var _ in expedition.Climbing(Levels.PlanOf(level).Route))
                    {
                        if (Clock.Time - paused < SecondsBetweenGlances || !Data.fullyConscious)
                            continue;
                        if (pause(game, at => where = at) is not { } counted)
                            continue;
                        stops++;
                        paused = counted;
                    }
                    return (
                        watch.Faults,
                        $"{level}: {watch.Frames} frames, {stops} {pauses}, {expedition.Trouble ?? "the top reached"}"
                    );
                }
                finally
                {
                    FrameLoop.FrameEnding -= Look;
                    game.Release(Key.W, Key.A, Key.D);
                    MainCameraMovement.Instance.ThirdPersonMode = false;
                }
            });

        output.WriteLine(account);
        output.WriteLine(string.Join('\n', faults.Take(30)));
        Assert.Empty(faults);
    }

    /// <summary>Seconds of the climb between one look round or tumble and the next.</summary>
    private const float SecondsBetweenGlances = 4f;

    /// <summary>Where a look round turns the view, in degrees from where the scout looked and up.</summary>
    private static readonly (float Yaw, float Pitch)[] Glances =
    [
        (0f, 85f),
        (0f, -85f),
        (90f, 0f),
        (-90f, 0f),
        (180f, 0f),
        (90f, 60f),
        (-90f, -60f),
        (180f, -60f),
        (45f, 30f),
        (-45f, -30f),
    ];

    /// <summary>A quick turn of the mouse to a view, which is then held for a few frames.</summary>
    private static void Flick(HeadlessGame game, float yaw, float pitch)
    {
        for (int frame = 0; frame < 3; frame++)
            game.MoveMouseBy(
                new Vector2(Maths.DeltaAngle(Data.lookValues.X, yaw), pitch - Data.lookValues.Y) * PixelsPerDegree
            );
    }

    /// <summary>Pixels of mouse movement that turn the view by a degree.</summary>
    private const float PixelsPerDegree = 5f;

    /// <summary>
    /// The tight places where players saw the camera go into the rock: a slot between two faces, an inside corner, the
    /// gap between a wall and a pillar that stands off it, a ledge under a low roof. The view is turned round the whole
    /// circle at a few pitches, and in every frame the eye and the four corners of the near plane are out of every
    /// collider, and the scout is whole unless the lens is so near it that its body leaves no room.
    /// </summary>
    [Theory]
    [InlineData("slot", 0.6f)]
    [InlineData("slot", 1f)]
    [InlineData("corner", 90f)]
    [InlineData("corner", 60f)]
    [InlineData("pillar", 0.5f)]
    [InlineData("roof", 2.1f)]
    public void The_third_person_camera_keeps_out_of_the_rock_in_tight_places(string place, float size)
    {
        var (faults, frames, atScout) = session
            .At(60)
            .Ask(game =>
            {
                var pilot = new Pilot(game);
                var middle = ProvingGround.Field;
                var blocks = TightPlace(place, size, middle);
                blocks.ForEach(block => block.Place());
                MainCameraMovement.Instance.ThirdPersonMode = true;
                var faults = new List<string>();
                int frames = 0,
                    atScout = 0;
                Action check = () => { };
                try
                {
                    pilot.StartAt(place == "roof" ? middle + Vector3.Up * LedgeHeight : middle);
                    if (place == "pillar")
                    {
                        Assert.True(pilot.WalkUpAndGrab(), "The scout took hold of the wall beside the pillar.");
                        game.Run(0.8f);
                        game.Release(Key.W);
                    }
                    game.SavePicture($"camera-tight-{place}-{size}");
                    string where = "";
                    bool turnsSlowly = false,
                        holdsStill = false,
                        tumbled = false;
                    Vector3? lastEye = null;
                    float? lastHidden = null;
                    var (lastStep, lastDeeper) = (Vector3.Zero, 0f);
                    // Every frame, those of the turns included, as the mouse swings the view from one angle to the next.
                    check = () =>
                    {
                        frames++;
                        string at = $"{place} {size}, {where}";
                        float nearest = TightFaults(faults, at, blocks);
                        if (nearest < NearestWholeScout)
                            atScout++;
                        // Looking up past the camera's arm, the view goes where the scout looks, above it. A limp
                        // scout sprawls past the frame that a standing one keeps to.
                        // At the eyes, where the rock leaves no room behind, the view looks where the scout looks.
                        if (Data.lookValues.Y <= HighestFramedPitch && !tumbled && !AtTheEyes)
                            OutOfFrame(faults, at);
                        if (!tumbled)
                            LooksDownPastTheLook(faults, at);
                        var eye = MainCamera.instance.Transform.Position;
                        float hidden = CrowdedReach();
                        if (turnsSlowly && lastEye is { } last && Vector3.Distance(eye, last) > LongestSlowStep)
                            faults.Add($"{at}: the eye jumped {Vector3.Distance(eye, last):F2} m, to {eye}");
                        // Once the lens is near enough to hide more of the scout than its least reach, the scout fades
                        // away bit by bit as the camera comes in, even where the camera jumps in to it.
                        if (turnsSlowly && lastHidden is { } was && hidden - was > LongestHiddenStep)
                            faults.Add(
                                $"{at}: the lens hid {hidden - was:F2} m further out at once, to {hidden:F2} m past its least reach"
                            );
                        // With the mouse still, a camera that goes on gliding to its place is steady; one that goes
                        // back and forth from frame to frame flickers, and so does a scout drawn whole and hidden in turn.
                        var step = lastEye is { } before ? eye - before : Vector3.Zero;
                        float deeper = lastHidden is { } shallower ? hidden - shallower : 0f;
                        if (holdsStill && IsBackAndForth(step, lastStep))
                            faults.Add(
                                $"{at}: the eye went back and forth, {lastStep.Length():F2} m and {step.Length():F2} m"
                            );
                        if (holdsStill && MathF.Abs(deeper) > Flutter && deeper * lastDeeper < -Flutter * Flutter)
                            faults.Add(
                                $"{at}: the reach of what the lens hides went {lastDeeper:F2} m and {deeper:F2} m further"
                            );
                        (lastEye, lastHidden, lastStep, lastDeeper) = (eye, hidden, step, deeper);
                    };
                    FrameLoop.FrameEnding += check;
                    foreach (float pitch in TightPitches)
                        for (float yaw = 0f; yaw < 360f; yaw += 15f)
                        {
                            where = $"looking {yaw}° round and {pitch}° up";
                            pilot.Look(yaw, pitch);
                            game.Run(0.1f);
                            if (yaw % 90f == 45f && pitch == 0f)
                                game.SavePicture($"camera-tight-{place}-{size}-{yaw}");
                        }
                    // The whole circle again at each pitch, with the mouse turning slowly.
                    foreach (float pitch in TightPitches)
                    {
                        pilot.Look(0f, pitch);
                        game.Run(0.3f);
                        turnsSlowly = true;
                        lastEye = null;
                        for (int frame = 0; frame < 360 / SlowDegreesPerFrame; frame++)
                        {
                            where =
                                $"turning slowly through {Maths.DeltaAngle(0f, Data.lookValues.X):F0}° round at {pitch}° up";
                            game.MoveMouseBy(new(SlowDegreesPerFrame * PixelsPerDegree, 0f));
                        }
                        turnsSlowly = false;
                    }
                    // With the mouse still, the camera stays put and the scout drawn as it was: no flicker from one place
                    // or one look to another in turn.
                    foreach (float pitch in TightPitches)
                        for (float yaw = 0f; yaw < 360f; yaw += 45f)
                        {
                            pilot.Look(yaw, pitch);
                            game.Run(0.5f);
                            where = $"held still looking {yaw}° round and {pitch}° up";
                            holdsStill = true;
                            (lastStep, lastDeeper) = (Vector3.Zero, 0f);
                            game.Run(0.5f);
                            holdsStill = false;
                        }
                    // Knocked over there, limp in the tight place, while the view goes round and up and down.
                    game.Release(Key.W);
                    Scout.refs.climbing.StopAnyClimbing();
                    Scout.Fall(TumbleSeconds);
                    tumbled = true;
                    for (float yaw = 0f; yaw < 360f; yaw += 45f)
                    {
                        where = $"tumbled, looking {yaw}° round";
                        pilot.Look(yaw, 0f);
                        game.Run(0.1f);
                        if (yaw == 90f)
                            game.SavePicture($"camera-tight-{place}-{size}-tumbled");
                    }
                    foreach (float pitch in (float[])[85f, -85f, 0f])
                    {
                        where = $"tumbled, looking {pitch}° up";
                        pilot.Look(Data.lookValues.X, pitch);
                        game.Run(0.2f);
                    }
                    return (faults, frames, atScout);
                }
                finally
                {
                    FrameLoop.FrameEnding -= check;
                    game.Release(Key.W);
                    Scout.refs.climbing.StopAnyClimbing();
                    MainCameraMovement.Instance.ThirdPersonMode = false;
                    blocks.ForEach(block => block.Destroy());
                }
            });

        var inRock = faults.Where(fault => fault.Contains("rock") || fault.Contains(" is in ")).ToList();
        var outOfFrame = faults.Where(fault => fault.Contains("out of the frame")).ToList();
        var jumps = faults.Where(fault => fault.Contains("jumped")).ToList();
        var down = faults.Where(fault => fault.Contains("° down from")).ToList();
        var seeThrough = faults.Where(fault => fault.Contains("see-through")).ToList();
        output.WriteLine(
            $"{frames} frames: {inRock.Count} with the lens in a collider, {seeThrough.Count} see-through, {outOfFrame.Count} with the scout out of the frame, {down.Count} looking down past the look, {jumps.Count} jumps of the eye, {atScout} with the lens at the scout"
        );
        output.WriteLine(
            string.Join(
                '\n',
                inRock
                    .Take(15)
                    .Concat(seeThrough.Take(10))
                    .Concat(outOfFrame.Take(15))
                    .Concat(jumps.Take(15))
                    .Concat(down.Take(15))
                    .Concat(faults.Except([.. inRock, .. seeThrough, .. outOfFrame, .. jumps, .. down]).Take(15))
            )
        );
        Assert.Empty(faults);
    }

    private static readonly float[] TightPitches = [-45f, 0f, 30f, 70f];

    /// <summary>Metres of a frame's step that, turned back on the step before, is a flicker rather than a scout's sway.</summary>
    private const float Flutter = 0.01f;

    private static bool IsBackAndForth(Vector3 step, Vector3 before) =>
        step.Length() > Flutter && before.Length() > Flutter && Vector3.Dot(step, before) < 0f;

    /// <summary>Metres by which the reach of the hiding about the lens may grow in a frame while the mouse turns slowly.</summary>
    private const float LongestHiddenStep = 0.15f;

    /// <summary>
    /// Metres by which the hiding about the lens reaches further than the least reach of the surface shader, as it hides
    /// more of a scout that the camera has come right up to.
    /// </summary>
    private static float CrowdedReach()
    {
        float ghost = 0f;
        foreach (var looks in s_looks)
            if (MainCameraMovement.IsSeen(looks))
                foreach (var material in looks.Materials)
                    ghost = MathF.Max(ghost, material.GetFloat("_VertexGhost"));
        return MathF.Max(0.6f * ghost - 0.6f, 0f);
    }

    /// <summary>
    /// The view looks steeply down only where the scout looks down too: pushed up over the hat by the rock, a camera
    /// that frames the scout from there shows the top of the hat and the ground at its feet, not the wall ahead.
    /// </summary>
    private static void LooksDownPastTheLook(List<string> faults, string where)
    {
        float view = ViewPitch();
        float look = Data.lookValues.Y;
        if (view < SteepView && look - view > SteeperThanTheLook)
            faults.Add(
                $"{where}: the view looks {view:F0}° down from {MainCamera.instance.Transform.Position}, the look {look:F0}°"
            );
    }

    /// <summary>Degrees below level past which the view looks steeply down.</summary>
    private const float SteepView = -60f;

    /// <summary>Degrees below the look past which a steep view is not the scout's own.</summary>
    private const float SteeperThanTheLook = 30f;

    /// <summary>Degrees up beyond which the view looks past the scout, up at what is above it, rather than framing it.</summary>
    private const float HighestFramedPitch = 40f;

    /// <summary>Degrees that the view turns in a frame while the mouse turns slowly.</summary>
    private const int SlowDegreesPerFrame = 1;

    /// <summary>
    /// Metres that the eye may move in a frame while the mouse turns slowly. Out on its arm it sweeps some 5 cm in a
    /// degree, and comes in or goes back out a few centimetres a frame; a camera that came back out in steps of half its
    /// arm, or cut from the hat to the shoulder, moved a metre or two.
    /// </summary>
    private const float LongestSlowStep = 0.7f;

    /// <summary>The scout's head and torso inside the view's frame, in front of the near plane.</summary>
    private static void OutOfFrame(List<string> faults, string where)
    {
        var lens = MainCamera.instance;
        var view = lens.Transform;
        float tangent = MathF.Tan(lens.cam.FieldOfView * Maths.DegreesToRadians / 2f);
        foreach (var part in (BodypartType[])[BodypartType.Head, BodypartType.Torso])
        {
            var point = Scout.GetBodypart(part).Transform.Position;
            var local = view.Rotation.Inverse() * (point - view.Position);
            if (
                local.Z <= lens.cam.Near
                || MathF.Abs(local.Y) > local.Z * tangent
                || MathF.Abs(local.X) > local.Z * tangent * lens.cam.Aspect
            )
            {
                faults.Add(
                    $"{where}: the scout's {part} at {point} is out of the frame of the view from {view.Position}"
                );
                return;
            }
        }
    }

    /// <summary>
    /// Whether the camera has come in to the scout's eyes, where the rock leaves it no room behind: the scout is then out
    /// of the frame.
    /// </summary>
    private static bool AtTheEyes => MainCameraMovement.Instance.IsAtTheEyes;

    /// <summary>
    /// Whether the camera at the eyes may have its lens in the scout's own body: only while every one of the scout's
    /// meshes that it draws is gone for at least their least reach about the lens, so that none of the inside of the
    /// head or the hat is seen.
    /// </summary>
    private static bool InTheScoutUnseen()
    {
        if (!AtTheEyes)
            return false;
        var looks = new List<Renderer>();
        Scout.CollectInChildren(looks);
        return looks
            .Where(MainCameraMovement.IsSeen)
            .All(seen => seen.Materials.All(material => material.GetFloat("_VertexGhost") >= 1f));
    }

    /// <summary>Metres of the ledge under the low roof above the ground.</summary>
    private const float LedgeHeight = 3f;

    /// <summary>
    /// Metres from the lens within which the scout's meshes may be drawn see-through: nearer than this, they would
    /// fill the view, and the camera comes so near only where the rock round the scout leaves no room further out.
    /// </summary>
    private const float NearestWholeScout = 0.6f;

    private static readonly List<Collider> s_inside = [];
    private static readonly List<Renderer> s_looks = [];

    /// <summary>The eye and the corners of the near plane out of every collider, and the scout whole unless the lens is at it.</summary>
    private static float TightFaults(List<string> faults, string where, List<SceneObject> rock)
    {
        var lens = MainCamera.instance;
        var eye = lens.Transform;
        float near = lens.cam.Near;
        float up = near * MathF.Tan(lens.cam.FieldOfView * Maths.DegreesToRadians / 2f);
        float right = up * 1280f / 720f;
        var middle = eye.Position + eye.Forward * near;
        (string Name, Vector3 Point)[] points =
        [
            ("eye", eye.Position),
            ("near plane's top left", middle + eye.Up * up - eye.Right * right),
            ("near plane's top right", middle + eye.Up * up + eye.Right * right),
            ("near plane's bottom left", middle - eye.Up * up - eye.Right * right),
            ("near plane's bottom right", middle - eye.Up * up + eye.Right * right),
        ];
        foreach (var (name, point) in points)
        {
            if (rock.FirstOrDefault(block => IsInside(block, point)) is { } block)
            {
                faults.Add($"{where}: the {name} at {point} is in the rock");
                return 0f;
            }
            foreach (var collider in Physics.OverlapSphere(point, 0.005f, triggers: Triggers.Ignore, into: s_inside))
            {
                if (collider.Transform.IsWithin(Scout.Transform) && InTheScoutUnseen())
                    continue;
                faults.Add($"{where}: the {name} at {point} is in {collider.SceneObject.Name}");
                return 0f;
            }
        }

        s_looks.Clear();
        Scout.CollectInChildren(s_looks);
        float nearest = float.PositiveInfinity;
        float ghost = 0f;
        foreach (var looks in s_looks)
            if (MainCameraMovement.IsSeen(looks))
            {
                nearest = MathF.Min(nearest, Vector3.Distance(looks.Bounds.ClosestPoint(eye.Position), eye.Position));
                foreach (var material in looks.Materials)
                    ghost = MathF.Max(ghost, material.GetFloat("_VertexGhost"));
            }
        // What the lens hides lies within this of it, as the surface shader has it.
        float hidden = ghost > 0f ? 0.6f * MathF.Max(ghost, 1f) : 0f;
        if (hidden > nearest && nearest > NearestWholeScout)
            faults.Add(
                $"{where}: the scout is see-through within {hidden:F1} m of the lens, which is {nearest:F2} m from it"
            );
        return nearest;
    }

    /// <summary>
    /// The blocks of a tight place round a scout standing at the middle and facing along +z. A slot of the given width
    /// runs along z; an inside corner of the given angle opens towards the scout, with its faces 0.45 m from it; a wall
    /// ahead has a pillar beside the way up that stands the given gap off it; a ledge with a wall at its back has a roof
    /// the given height over it.
    /// </summary>
    private static List<SceneObject> TightPlace(string place, float size, Vector3 middle)
    {
        switch (place)
        {
            case "slot":
                return
                [
                    Rock(middle + new Vector3(size / 2f + 1f, 3f, 0f), new(2f, 6f, 12f)),
                    Rock(middle + new Vector3(-size / 2f - 1f, 3f, 0f), new(2f, 6f, 12f)),
                ];
            case "corner":
            {
                float half = size / 2f;
                var apex = middle + Vector3.Forward * (0.45f / MathF.Sin(half * Maths.DegreesToRadians));
                return
                [
                    .. new[] { half, -half }.Select(turn =>
                    {
                        // Each face runs back from the apex towards the scout, its block on the far side of it.
                        var along = Rotation.AngleAxis(turn, Vector3.Up) * -Vector3.Forward;
                        var outwards = Vector3.Cross(Vector3.Up, along);
                        if (Vector3.Dot(outwards, middle - apex) > 0f)
                            outwards = -outwards;
                        var block = Rock(apex + along * 3.5f + outwards + Vector3.Up * 3f, new(2f, 6f, 8f));
                        block.Transform.Rotation = Rotation.Look(along);
                        return block;
                    }),
                ];
            }
            case "pillar":
            {
                const float Face = 1f;
                return
                [
                    Rock(middle + new Vector3(0f, 5f, Face + 2f), new(10f, 10f, 4f)),
                    Rock(middle + new Vector3(0.9f, 3f, Face - size - 0.5f), new(1f, 6f, 1f)),
                ];
            }
            default:
            {
                float top = LedgeHeight;
                return
                [
                    Rock(middle + new Vector3(0f, top + 3f, -3f), new(8f, top + 6f, 4f)),
                    Rock(middle + new Vector3(0f, top / 2f, -0.15f), new(8f, top, 1.7f)),
                    Rock(middle + new Vector3(0f, top + size + 0.2f, -0.15f), new(8f, 0.4f, 1.7f)),
                ];
            }
        }
    }

    /// <summary>A block of rock, which collides by its mesh as the rock of a level does.</summary>
    private static SceneObject Rock(Vector3 centre, Vector3 size) =>
        Shapes
            .Box(size.X, size.Y, size.Z, Palette.Stone)
            .Model("Rock")
            .With(new MeshCollider { Mesh = SolidMeshes.Block(size / 2f) })
            .At(centre)
            .OnLayer(Layers.Terrain);

    /// <summary>Whether a point lies inside one of these blocks, or within a few millimetres of its faces.</summary>
    private static bool IsInside(SceneObject block, Vector3 point)
    {
        var local = block.Transform.ToLocalPoint(point);
        var half = block.Get<MeshCollider>()!.Mesh!.Bounds.Extents + new Vector3(0.005f);
        return MathF.Abs(local.X) < half.X && MathF.Abs(local.Y) < half.Y && MathF.Abs(local.Z) < half.Z;
    }

    /// <summary>
    /// The arm starts beside a block that its sphere already touches, as it does by a trunk or a wall that the scout leans
    /// on: a way that leads into the block stops in front of it, and one that leads away or along it is free.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, false)]
    [InlineData(0.5f, -1f, true)]
    [InlineData(1f, 0f, true)]
    public void The_arm_goes_into_nothing_that_its_start_touches(float up, float into, bool isFree)
    {
        var (end, desired, face) = session
            .At(60)
            .Ask(game =>
            {
                var middle = ProvingGround.Field + Vector3.Up * 20f;
                var block = Yard.Block(middle, new(2f, 2f, 1f));
                block.Place();
                try
                {
                    float face = middle.Z - 0.5f;
                    var start = middle.WithZ(face - 0.2f);
                    var desired = start + new Vector3(0f, up, into).Normalized() * 2.5f;
                    return (MainCameraMovement.Instance.CheckCameraCollision(start, desired), desired, face);
                }
                finally
                {
                    block.Destroy();
                }
            });

        output.WriteLine($"the arm ends at {end}, {face - end.Z:F2} m in front of the face, for {desired}");
        if (isFree)
            Assert.Equal(desired, end);
        else
            Assert.InRange(face - end.Z, Clearance, 1f);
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

    /// <summary>
    /// A cairn's pennant seen side on from a camera beside it, as one is from beside the next wall as a scout climbs
    /// past its pole's head, thins away rather than filling the view: just beyond the reach at which the way marks thin,
    /// a third of the view was red.
    /// </summary>
    [Theory, InlineData(1.3f), InlineData(1.6f), InlineData(2f)]
    public void A_cairns_pennant_beside_the_lens_does_not_fill_the_view(float metres)
    {
        float share = session
            .At(60)
            .Ask(game =>
            {
                new Pilot(game).StartAt(ProvingGround.Field);
                MainCameraMovement.Instance.ThirdPersonMode = false;
                game.Run(0.5f);
                var clear = game.Picture();
                var lens = MainCamera.instance.Transform;
                // Turned so that the pennant flies across the view, square to the lens, its middle straight ahead.
                var turn = Rotation.Look(lens.Forward.WithY(0f)) * Rotation.AngleAxis(90f, Vector3.Up);
                var cairn = Rocks
                    .Cairn(Climates.Mesa)
                    .At(lens.Position + lens.Forward * metres - turn * Rocks.CairnPennantMiddle)
                    .Turned(turn);
                cairn.Place();
                try
                {
                    game.Run(0.2f);
                    var picture = game.SavePicture($"camera-pennant-at-{metres}");
                    int covered = 0;
                    for (int y = 0; y < picture.Height; y += 4)
                    for (int x = 0; x < picture.Width; x += 4)
                        if (Vector3.Distance(picture.GetPixel(x, y).Rgb, clear.GetPixel(x, y).Rgb) > 0.1f)
                            covered++;
                    return covered / (float)(picture.Height / 4 * (picture.Width / 4));
                }
                finally
                {
                    cairn.Destroy();
                }
            });

        output.WriteLine($"at {metres} m the pennant covers {share:P0} of the view");
        Assert.InRange(share, 0f, 0.15f);
    }

    /// <summary>
    /// A way mark just in front of the eyes, which thins away close to the lens, is either gone or whole there: never a
    /// screen of see-through dots, at a distance where it is gone, nor at one where it is drawn.
    /// </summary>
    [Theory, InlineData(0.8f), InlineData(1f), InlineData(1.4f), InlineData(2f)]
    public void A_mark_near_the_lens_is_gone_or_whole_rather_than_dotted(float metres)
    {
        float share = session
            .At(60)
            .Ask(game =>
            {
                new Pilot(game).StartAt(ProvingGround.Field);
                MainCameraMovement.Instance.ThirdPersonMode = false;
                game.Run(0.5f);
                var clear = game.Picture();
                var lens = MainCamera.instance.Transform;
                var card = Shapes
                    .Box(3f, 3f, 0.05f, Palette.Red)
                    .Model("Card", Rocks.WayMarks)
                    .At(lens.Position + lens.Forward * metres)
                    .Turned(lens.Rotation);
                card.Place();
                try
                {
                    game.Run(0.2f);
                    var picture = game.SavePicture($"camera-mark-at-{metres}");
                    // The middle of the view, where the card lies square to the lens at about that distance.
                    var (changed, seen) = (0, 0);
                    for (int y = picture.Height * 2 / 5; y < picture.Height * 3 / 5; y += 2)
                    for (int x = picture.Width * 2 / 5; x < picture.Width * 3 / 5; x += 2, seen++)
                        if (Vector3.Distance(picture.GetPixel(x, y).Rgb, clear.GetPixel(x, y).Rgb) > 0.1f)
                            changed++;
                    return changed / (float)seen;
                }
                finally
                {
                    card.Destroy();
                }
            });

        output.WriteLine($"at {metres} m the mark covers {share:P0} of the middle of the view");
        Assert.True(share < 0.05f || share > 0.95f, $"{share:P0} of the mark is drawn at {metres} m");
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
    /// Up each of the first walls of a real level's easy way by W alone, looking up the wall as it climbs, and over its
    /// top with W still held: from the climb's end until the scout stands on the ledge, the view faces on along the way
    /// that the scout came up, and the look's heading is where the mouse left it.
    /// </summary>
    [SlowTheory]
    [InlineData("Shore0", true)]
    [InlineData("Tropics0", false)]
    [InlineData("Alpine0", true)]
    [InlineData("Alpine0", false)]
    public void After_a_top_out_on_the_easy_way_the_view_faces_on_along_the_way_up(string level, bool thirdPerson)
    {
        var plan = Levels.PlanOf(level);
        using var match = Expedition.Start(level, Still.Wind, framesPerSecond: 30);
        var faults = match[0]
            .Ask(() =>
            {
                var game = HeadlessGame.Current;
                MainCameraMovement.Instance.ThirdPersonMode = thirdPerson;
                List<string> faults = [];
                try
                {
                    foreach (var (index, wall) in plan.Walls.Index().Take(WallsToTopOut))
                    {
                        var ahead = wall.Ahead.Normalized();
                        var (widest, looked) = (0f, 0f);
                        var fault = WallClimb.ByW(
                            game,
                            wall.Below,
                            wall.Ledge,
                            output.WriteLine,
                            whileClimbing: () =>
                            {
                                if (MathF.Abs(Data.lookValues.Y - PitchUpTheWall) > 1f)
                                    game.MoveMouseBy(new(0f, (PitchUpTheWall - Data.lookValues.Y) * PixelsPerDegree));
                            },
                            letGoWhen: since =>
                            {
                                var view = MainCamera.instance.Transform.Forward.WithY(0f);
                                if (view.Length() > 0.3f)
                                    widest = MathF.Max(widest, Vectors.Angle(view.Normalized(), ahead));
                                looked = MathF.Max(looked, Vectors.Angle(Data.lookDirection_Flat, ahead));
                                return since > SecondsOverTheTop;
                            }
                        );
                        // Which way the next wall of the way climbs from its foot, and how far off its foot is, against
                        // the view once up.
                        var view = MainCamera.instance.Transform.Forward.WithY(0f);
                        string next =
                            plan.Walls.Skip(index + 1).FirstOrDefault() is { } after && view.Length() > 0.3f
                                ? $"the next wall {Vectors.Angle(view.Normalized(), after.Ahead):F0}° off the view, its foot {Vectors.Angle(view.Normalized(), (after.Below - Scout.Center).WithY(0f)):F0}° off and {(after.Below - Scout.Center).WithY(0f).Length():F1} m away"
                                : "no next wall";
                        output.WriteLine(
                            $"{level}, wall {index}: the view at most {widest:F0}° off the way up, the look {looked:F0}°, {next}; {fault}"
                        );
                        if (widest > 25f)
                            faults.Add($"wall {index}: the view turned {widest:F0}° from the way up after its top");
                    }
                    return faults;
                }
                finally
                {
                    game.Release(Key.W);
                    MainCameraMovement.Instance.ThirdPersonMode = false;
                }
            });
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private const int WallsToTopOut = 8;

    /// <summary>Degrees up at which a climber looks for the top of its wall.</summary>
    private const float PitchUpTheWall = 60f;

    /// <summary>Seconds for which W stays held after the climb has ended at the top.</summary>
    private const float SecondsOverTheTop = 2.5f;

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

    /// <summary>
    /// A scout that looks down in third person, from the top of a wall over its edge or hanging on a wall, sees what lies
    /// below: the middle of the view reaches the ground at the wall's foot, past the scout and the ledge, and the hat
    /// lies well out of the middle rather than over what the scout looks for.
    /// </summary>
    [Theory]
    [InlineData("at an edge", 60f)]
    [InlineData("at an edge", 70f)]
    [InlineData("at an edge", 85f)]
    [InlineData("hanging on a wall", 85f)]
    public void Looking_down_in_third_person_shows_what_is_below_rather_than_the_hat(string where, float pitch)
    {
        var (headFromMiddle, below) = session
            .At(60)
            .Ask(game =>
            {
                var pilot = new Pilot(game);
                MainCameraMovement.Instance.ThirdPersonMode = true;
                try
                {
                    var wall = where == "at an edge" ? ProvingGround.Walls[1] : ProvingGround.Cliff;
                    if (where == "at an edge")
                    {
                        // On the top, a step back from the lip, facing out over it.
                        pilot.StartAt(wall.Lip + Vector3.Forward * 0.45f);
                        pilot.Look(180f, -pitch);
                    }
                    else
                    {
                        pilot.StartAt(wall.Foot - Vector3.Forward);
                        Assert.True(pilot.WalkUpAndGrab(), "The scout took hold of the wall.");
                        game.Run(3f);
                        game.Release(Key.W);
                        pilot.Look(0f, -pitch);
                    }
                    game.Run(1f);
                    game.SavePicture($"camera-down-{(where == "at an edge" ? "edge" : "wall")}-{pitch}");
                    var lens = MainCamera.instance.Transform;
                    var head = Scout.GetBodypart(BodypartType.Head).Transform.Position;
                    var middle = Physics.CastRay(
                        lens.Position,
                        lens.Forward,
                        100f,
                        HelperFunctions.terrainMapMask,
                        Triggers.Ignore
                    );
                    return (
                        Vectors.Angle(lens.Forward, head - lens.Position),
                        middle.IsHit ? Scout.Center.Y - middle.Point.Y : 0f
                    );
                }
                finally
                {
                    game.Release(Key.W);
                    Scout.refs.climbing.StopAnyClimbing();
                    MainCameraMovement.Instance.ThirdPersonMode = false;
                }
            });
        output.WriteLine(
            $"{where}, looking {pitch}° down: the head {headFromMiddle:F1}° off the middle, which meets the ground {below:F1} m below the scout"
        );
        Assert.InRange(headFromMiddle, 15f, 180f);
        Assert.InRange(below, 4f, 100f);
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

    /// <summary>Knocks the scout over, watches it roll and lie while the view looks straight up and down, and lets it get up.</summary>
    private static void Tumble(Watch watch, string where, string picture)
    {
        Scout.Fall(TumbleSeconds);
        watch.For(1.5f, where);
        watch.Game.SavePicture(picture);
        LookUpAndDown(watch, $"{where}, lying");
        watch.For(TumbleSeconds, $"{where}, getting up");
    }

    /// <summary>Seconds for which a tumble leaves the scout limp.</summary>
    private const float TumbleSeconds = 3f;

    /// <summary>
    /// Small moves of the mouse near the pitch limit, up to it, against it and back, on flat ground and on a wall: in
    /// every frame the camera turns by about as much as the look, and never flips over to look straight down on the hat
    /// or straight up.
    /// </summary>
    [Theory]
    [InlineData("on flat ground", 85f)]
    [InlineData("on flat ground", -85f)]
    [InlineData("on a wall", 85f)]
    [InlineData("on a wall", -85f)]
    public void Near_the_pitch_limit_a_small_mouse_move_turns_the_view_a_little(string where, float limit)
    {
        var (widest, faults) = session
            .At(60)
            .Ask(game =>
            {
                var pilot = new Pilot(game);
                MainCameraMovement.Instance.ThirdPersonMode = true;
                try
                {
                    if (where == "on a wall")
                    {
                        pilot.StartAt(ProvingGround.Cliff.Foot - Vector3.Forward);
                        Assert.True(pilot.WalkUpAndGrab(), "The scout took hold of the wall.");
                        game.Run(2f);
                        game.Release(Key.W);
                    }
                    else
                        pilot.StartAt(ProvingGround.Field);
                    float sign = MathF.Sign(limit);
                    pilot.Look(0f, limit - sign * 8f);
                    game.Run(1f);
                    var faults = new List<string>();
                    float widest = 0f;
                    var lens = MainCamera.instance.Transform;
                    var (lastRotation, lastLook) = (lens.Rotation, Data.lookDirection);
                    // A pixel at a time up to the limit, a few pixels on against it, a jiggle there, and back.
                    float[] moves =
                    [
                        .. Enumerable.Repeat(sign, 50),
                        .. Enumerable.Repeat(sign * 4f, 10),
                        .. Enumerable.Range(0, 40).Select(frame => (frame % 2 == 0 ? -3f : 3f) * sign),
                        .. Enumerable.Repeat(-sign, 50),
                    ];
                    foreach (var (frame, pixels) in moves.Index())
                    {
                        game.MoveMouseBy(new(0f, pixels));
                        float turned = Rotation.Angle(lastRotation, lens.Rotation);
                        float looked = Vectors.Angle(lastLook, Data.lookDirection);
                        widest = MathF.Max(widest, turned - looked);
                        if (turned > looked + LargestOwnTurn)
                            faults.Add(
                                $"frame {frame}, at {Data.lookValues.Y:F1}° up: the view turned {turned:F1}° for {looked:F1}° of the look, to look {lens.Forward.Y:F2} up"
                            );
                        (lastRotation, lastLook) = (lens.Rotation, Data.lookDirection);
                    }
                    game.SavePicture($"camera-limit-{(where == "on a wall" ? "wall" : "flat")}-{limit}");
                    return (widest, faults);
                }
                finally
                {
                    Scout.refs.climbing.StopAnyClimbing();
                    MainCameraMovement.Instance.ThirdPersonMode = false;
                }
            });

        output.WriteLine($"{where} at {limit}°: the view turned at most {widest:F1}° more than the look in a frame");
        output.WriteLine(string.Join('\n', faults.Take(20)));
        Assert.Empty(faults);
    }

    /// <summary>Degrees by which the view may turn in a frame beyond the look's own turn, as the camera keeps the scout framed.</summary>
    private const float LargestOwnTurn = 3f;

    /// <summary>
    /// A notch with rock close behind the scout and at one side, as between the kerbs and a stone on a ledge of Tropics0,
    /// leaves the camera no room but over the hat. The mouse sweeps the look from straight down to straight up and back,
    /// a pixel or two a frame, at a few headings: in every frame the view's pitch moves by little more than the look's,
    /// rather than flipping from down at the hat to up at the sky, and the lens keeps out of the rock.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void In_a_notch_a_small_mouse_move_up_or_down_turns_the_view_a_little(float side)
    {
        var (widest, faults) = session
            .At(60)
            .Ask(game =>
            {
                var pilot = new Pilot(game);
                var middle = ProvingGround.Field;
                List<SceneObject> notch =
                [
                    Rock(middle + new Vector3(0f, 2f, -NotchBehind - 1f), new(4f, 4f, 2f)),
                    Rock(middle + new Vector3(side * (NotchAside + 1f), 2f, 0.5f), new(2f, 4f, 3f)),
                ];
                notch.ForEach(block => block.Place());
                MainCameraMovement.Instance.ThirdPersonMode = true;
                var faults = new List<string>();
                float widest = 0f;
                try
                {
                    pilot.StartAt(middle);
                    var lens = MainCamera.instance.Transform;
                    foreach (float yaw in (float[])[0f, -side * 30f, side * 20f])
                    {
                        pilot.Look(yaw, -80f);
                        game.Run(0.3f);
                        var (lastView, lastLook) = (ViewPitch(), Data.lookValues.Y);
                        float[] moves = [.. Enumerable.Repeat(2f, 400), .. Enumerable.Repeat(-2f, 400)];
                        foreach (var (frame, pixels) in moves.Index())
                        {
                            game.MoveMouseBy(new(0f, pixels));
                            string at = $"{yaw}° round, at {Data.lookValues.Y:F1}° up";
                            float view = ViewPitch();
                            float turned = MathF.Abs(view - lastView) - MathF.Abs(Data.lookValues.Y - lastLook);
                            widest = MathF.Max(widest, turned);
                            if (turned > LargestNotchTurn)
                                faults.Add(
                                    $"{at}: the view's pitch went from {lastView:F1}° to {view:F1}° for {Data.lookValues.Y - lastLook:F1}° of the look, from {lens.Position}"
                                );
                            TightFaults(faults, at, notch);
                            if (frame % 100 == 50 && yaw == 0f)
                                game.SavePicture($"camera-notch-{side}-{Data.lookValues.Y:F0}");
                            (lastView, lastLook) = (view, Data.lookValues.Y);
                        }
                    }
                    return (widest, faults);
                }
                finally
                {
                    MainCameraMovement.Instance.ThirdPersonMode = false;
                    notch.ForEach(block => block.Destroy());
                }
            });

        output.WriteLine($"in the notch the view's pitch moved at most {widest:F1}° more than the look's in a frame");
        output.WriteLine(string.Join('\n', faults.Take(20)));
        Assert.Empty(faults);
    }

    /// <summary>
    /// A foot lamp and a cairn are only seen, their thin posts and the lamps on them, yet the camera must not stand in
    /// them: with the scout a step or a few from the post, the view turns round it at a few pitches, and in every frame
    /// the lens is out of the post and the lamp's glass by more than the near plane.
    /// </summary>
    [Theory, InlineData("foot lamp"), InlineData("cairn")]
    public void The_third_person_camera_keeps_out_of_a_lamp_post(string mark)
    {
        var (nearest, faults) = session
            .At(60)
            .Ask(game =>
            {
                var pilot = new Pilot(game);
                var middle = ProvingGround.Field;
                // The post stands upright at the middle, from below the ground to the lamp over the scout's head.
                var (post, radius, lamp) =
                    mark == "foot lamp"
                        ? (
                            Rocks.FootLamp().At(middle + Vector3.Forward * Rocks.FootLampOut),
                            Rocks.FootLampPostRadius,
                            Rocks.FootLampHeight
                        )
                        : (Rocks.Cairn(Climates.Alpine).At(middle), Rocks.CairnPoleRadius, Rocks.MarkerHeight);
                var glass = middle + Vector3.Up * (lamp + Rocks.LampMiddle);
                post.Place();
                MainCameraMovement.Instance.ThirdPersonMode = true;
                var faults = new List<string>();
                float nearest = float.PositiveInfinity;
                try
                {
                    foreach (float away in (float[])[0.6f, 1.2f, 1.9f, 2.3f, 2.5f])
                    {
                        pilot.StartAt(middle - Vector3.Forward * away, settleSeconds: 0.5f);
                        foreach (float pitch in (float[])[0f, 25f, -30f])
                        {
                            pilot.Look(180f, pitch);
                            game.Run(0.3f);
                            for (int frame = 0; frame < 360 / SlowDegreesPerFrame; frame++)
                            {
                                game.MoveMouseBy(new(SlowDegreesPerFrame * PixelsPerDegree, 0f));
                                var eye = MainCamera.instance.Transform.Position;
                                float off = MathF.Min(
                                    eye.Y < middle.Y + lamp
                                        ? Vector3.Distance(eye.WithY(0f), middle.WithY(0f)) - radius
                                        : float.PositiveInfinity,
                                    Vector3.Distance(eye, glass) - Rocks.LampRadius
                                );
                                nearest = MathF.Min(nearest, off);
                                if (off < MainCamera.instance.cam.Near)
                                    faults.Add(
                                        $"{away} m from the {mark}, looking {Maths.DeltaAngle(0f, Data.lookValues.X):F0}° round and {pitch}° up: the lens at {eye} is {off:F2} m from the post or the lamp"
                                    );
                            }
                        }
                    }
                    return (nearest, faults);
                }
                finally
                {
                    MainCameraMovement.Instance.ThirdPersonMode = false;
                    post.Destroy();
                }
            });

        output.WriteLine($"the lens came {nearest:F2} m from the {mark}'s post or lamp at the nearest");
        output.WriteLine(string.Join('\n', faults.Take(20)));
        Assert.Empty(faults);
    }

    /// <summary>Metres from the middle of the notch back to the rock behind the scout, and aside to the rock beside it.</summary>
    private const float NotchBehind = 0.4f;

    private const float NotchAside = 0.65f;

    /// <summary>
    /// Degrees by which the view's pitch may move in a frame beyond the look's own 0.4°, as the view goes over from
    /// framing the scout below it to looking where the scout looks.
    /// </summary>
    private const float LargestNotchTurn = 5f;

    /// <summary>Degrees up of the middle of the view.</summary>
    private static float ViewPitch() =>
        MathF.Asin(Maths.Clamp(MainCamera.instance.Transform.Forward.Y, -1f, 1f)) * Maths.RadiansToDegrees;

    /// <summary>
    /// The third-person camera turns with the mouse in the same frame, at 30 frames a second as at 60: a quick turn and
    /// a slow one leave the view where the look is in every frame, rather than easing round after it.
    /// </summary>
    [Theory, MemberData(nameof(FrameRates))]
    public void The_third_person_view_turns_with_the_mouse_at_once(int framesPerSecond)
    {
        var (lag, turned) = session
            .At(framesPerSecond)
            .Ask(game =>
            {
                new Pilot(game).StartAt(ProvingGround.Field);
                MainCameraMovement.Instance.ThirdPersonMode = true;
                try
                {
                    game.Run(0.5f);
                    var lens = MainCamera.instance.Transform;
                    var from = lens.Forward.WithY(0f).Normalized();
                    float lag = 0f;
                    // A tenth of a second's flick of 90°, then a second's slow turn of 45° back, each spread evenly
                    // over the frames.
                    foreach (var (pixels, seconds) in (ValueTuple<float, float>[])[(450f, 0.1f), (-225f, 1f)])
                    {
                        int frames = Maths.RoundToInt(seconds * framesPerSecond);
                        for (int frame = 0; frame < frames; frame++)
                        {
                            game.MoveMouseBy(new(pixels / frames, 0f));
                            lag = MathF.Max(lag, Vectors.Angle(lens.Forward.WithY(0f), Data.lookDirection_Flat));
                        }
                    }
                    return (lag, Vectors.SignedAngle(from, lens.Forward.WithY(0f).Normalized(), Vector3.Up));
                }
                finally
                {
                    MainCameraMovement.Instance.ThirdPersonMode = false;
                }
            });

        output.WriteLine(
            $"{framesPerSecond} frames a second: the view at most {lag:F1}° behind the look, {turned:F1}° turned at the end"
        );
        Assert.InRange(lag, 0f, 1f);
        Assert.InRange(turned, 44f, 46f);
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

    /// <summary>Metres from a trunk's axis at which the scout walks round it.</summary>
    private const float TrunkWalk = 1.1f;

    /// <summary>Metres from a trunk's axis at which the scout stands with its back to it.</summary>
    private const float TrunkLean = 0.5f;

    /// <summary>
    /// Trunks of the level with a steep wall a couple of metres from them, nearest the way up first, and the point of
    /// the wall nearest to each.
    /// </summary>
    private static IEnumerable<(MeshCollider Trunk, Vector3 Wall)> TreesByAWall()
    {
        foreach (
            var trunk in Scenes
                .FindAll<MeshCollider>()
                .Where(trunk => trunk.SceneObject.Name is "Palm" or "Tree" or "Canopy")
        )
        {
            var chest = trunk.Transform.Position + Vector3.Up * 1.5f;
            for (int side = 0; side < 12; side++)
            {
                var way = Rotation.AngleAxis(side * 30f, Vector3.Up) * Vector3.Forward;
                var hit = Physics.CastRay(chest, way, 3.5f, HelperFunctions.terrainMapMask, Triggers.Ignore);
                if (hit.IsHit && hit.Collider != trunk && hit.Normal.Y < 0.5f && hit.Distance > 1.5f)
                {
                    yield return (trunk, hit.Point);
                    break;
                }
            }
        }
    }

    /// <summary>
    /// Walks the scout once round a trunk, sideways with the trunk ahead, while the view swings to either side of it.
    /// </summary>
    private static void WalkRound(Watch watch, Pilot pilot, Vector3 foot, string where)
    {
        var game = watch.Game;
        game.Hold(Key.D);
        for (int frame = 0; frame < 6 * game.FramesPerSecond; frame++)
            watch.Frame(
                $"{where}, walking round",
                () =>
                {
                    var toTrunk = (foot - Scout.Center).WithY(0f);
                    var look = HelperFunctions.DirectionToLook(toTrunk);
                    float swing = MathF.Sin(frame * MathF.Tau / game.FramesPerSecond / 2f) * 50f;
                    float yaw = Maths.DeltaAngle(Data.lookValues.X, look.X + swing);
                    game.Hold(toTrunk.Length() > TrunkWalk ? Key.W : Key.S);
                    game.Release(toTrunk.Length() > TrunkWalk ? Key.S : Key.W);
                    game.MoveMouseBy(new(Maths.Clamp(yaw, -10f, 10f) * 2f, 0f));
                }
            );
        game.Release(Key.D, Key.W, Key.S);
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

        /// <summary>How many frames it has looked at.</summary>
        public int Frames { get; private set; }

        public void For(float seconds, string where)
        {
            for (int frame = 0; frame < seconds * game.FramesPerSecond; frame++)
                Frame(where, () => game.Step());
        }

        /// <summary>Runs one frame's input and frame, then looks at where the camera came to be.</summary>
        public void Frame(string where, Action step)
        {
            step();
            Look(where);
        }

        /// <summary>Looks at where the camera came to be in the frame just run.</summary>
        public void Look(string where)
        {
            Frames++;
            var camera = MainCamera.instance.Transform.Position;
            var torso = Scout.GetBodypart(BodypartType.Torso).Transform.Position;
            foreach (
                var collider in Physics
                    .OverlapSphere(camera, Clearance, triggers: Triggers.Ignore, into: m_touched)
                    .Where(collider => !collider.Transform.IsWithin(Scout.Transform) || !InTheScoutUnseen())
            )
                Faults.Add(
                    $"{where}: the camera at {camera} is in {collider.SceneObject.Name} of {collider.Transform.Parent?.SceneObject.Name}, the torso at {torso}"
                );
            m_looks.Clear();
            Scout.CollectInChildren(m_looks);
            foreach (var looks in m_looks)
                if (MainCameraMovement.IsSeen(looks) && looks.Bounds.Contains(camera) && !InTheScoutUnseen())
                    Faults.Add($"{where}: the camera at {camera} is inside the scout's {looks.SceneObject.Name}");
            // A camera out in front, looking back, shows the scout's face instead of where it looks.
            var head = Scout.GetBodypart(BodypartType.Head).Transform.Position;
            var look = Data.lookDirection.Normalized();
            bool looksBack = Vector3.Dot(MainCamera.instance.Transform.Forward, look) < 0f;
            if (Vector3.Dot(camera - head, look) > 0.3f && looksBack)
                Faults.Add($"{where}: the camera at {camera} is in front of the scout's face at {head}");
            if (CameraRollTests.Roll() is { } roll && MathF.Abs(roll) > CameraRollTests.LargestRoll)
                Faults.Add($"{where}: the view from {camera} is rolled {roll:F1}°");
            var between = Physics
                .CastRayAll(torso, camera - torso, Vector3.Distance(torso, camera), HelperFunctions.terrainMapMask)
                .FirstOrDefault();
            if (between.IsHit)
                Faults.Add($"{where}: {between.Collider!.SceneObject.Name} stands between the scout and the camera");
        }
    }
}
