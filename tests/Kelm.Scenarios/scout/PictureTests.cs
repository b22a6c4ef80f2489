/*
 * Drives one scout through poses, views and ailments on the proving ground, asserts what its body
 * and camera show, and saves pictures for a person to look at. The match is shared through the
 * session and keeps its state from test to test, so a test sets its own frame rate with At and
 * places the scout anew with StartAt before it measures anything. The pose test hands its moves to
 * Strip, which runs the game, checks the body and has CopyMiddle join the pictures side by side;
 * the ailment test fills such a strip itself.
 */
using static Kelm.Testing.Pilot;

namespace Kelm.Scenarios;

public sealed class PictureTests(ProvingSession session) : IClassFixture<ProvingSession>
{
    /// <summary>
    /// A strip of six panels is 1800 by 420 pixels.
    /// </summary>
    private const int Panels = 6;
    private const int PanelWidth = 300;
    private const int PanelHeight = 420;

    [Fact]
    public void A_scout_keeps_its_head_above_its_hips_while_it_walks_jumps_climbs_and_falls() =>
        session
            .At(60)
            .Do(game =>
            {
                var pilot = new Pilot(game).StartAt(ProvingGround.Field);
                // Pressed again as the last step, so that the two presses pair up before another
                // test gets the scout.
                game.Press(Key.F);
                game.Hold(Key.W);
                game.Run(1f);
                Strip(game, "scout-walking", seconds: 0.7f);
                game.Press(Key.Space);
                Strip(game, "scout-jumping", seconds: 1f);

                pilot.StartAt(ProvingGround.Cliff.Foot - Vector3.Forward * 2f).WalkUpAndGrab();
                game.Run(1f);
                Strip(game, "scout-climbing", seconds: 1f);

                // Half a second of settling is too short to land from 30 up, so the strip starts
                // in mid-air.
                pilot.StartAt(ProvingGround.Field + Vector3.Up * 30f, settleSeconds: 0.5f);
                Strip(game, "scout-falling", seconds: 1.2f);
                // Back on the field, so the scout is not left in the middle of its fall.
                pilot.StartAt(ProvingGround.Field);
                game.Press(Key.F);
            });

    [Fact]
    public void The_first_person_view_is_steady_and_shows_the_hands_on_a_wall() =>
        session
            .At(144)
            .Do(game =>
            {
                var pilot = new Pilot(game).StartAt(ProvingGround.Field, settleSeconds: 8f);
                var camera = MainCamera.instance.cam;
                game.Hold(Key.W);
                game.Run(1f);
                List<float> heights = [];
                // At 144 frames a second this is one second of walking, enough for a bob of the
                // view to show up in the spread of heights below.
                for (int frame = 0; frame < 144; frame++)
                {
                    game.Step();
                    heights.Add(camera.Transform.Position.Y);
                    Assert.InRange(Vectors.Angle(camera.Transform.Forward, Data.lookDirection), 0f, 1f);
                }
                Assert.InRange(heights.Max() - heights.Min(), 0f, 0.1f);

                pilot.StartAt(ProvingGround.Cliff.Foot - Vector3.Forward * 2f).WalkUpAndGrab();
                game.Run(1.5f);
                game.SavePicture("scout-first-person");
                // One hand in view is enough. Viewport coordinates run from 0 to 1 across the
                // picture, and Z must be positive because a point behind the camera can also
                // project into that range.
                Assert.Contains(
                    [BodypartType.Hand_L, BodypartType.Hand_R],
                    hand =>
                        camera.WorldToViewport(Scout.GetBodypart(hand).Transform.Position)
                            is { X: > 0f and < 1f, Y: > 0f and < 1f, Z: > 0f }
                );
            });

    [Theory]
    [InlineData(-40f)]
    [InlineData(-80f)]
    public void A_scout_that_looks_down_in_first_person_sees_its_legs_and_not_its_chest(float pitch) =>
        session
            .At(60)
            .Do(game =>
            {
                new Pilot(game).StartAt(ProvingGround.Field).Look(0f, pitch);
                game.Run(0.5f);
                var picture = game.SavePicture($"scout-looking-down-{-pitch:0}");

                // The shoulders may show at the sides; the chest would be in the middle half.
                int shirt = 0;
                // Samples one pixel in sixteen, over the full height but only the middle half of
                // the width.
                for (int y = 0; y < picture.Height; y += 4)
                for (int x = picture.Width / 4; x < picture.Width * 3 / 4; x += 4)
                    shirt += picture.GetPixel(x, y).ToHsv() is { Hue: > 0.08f and < 0.125f, Saturation: > 0.6f }
                        ? 1
                        : 0;
                // A sample stands for 16 pixels and the searched area is half the picture, so the
                // share of shirt is shirt * 16 / (pixels / 2), which is shirt * 32 / pixels. In a
                // picture of 1280 by 720 that is 28800 samples, of which about 288 may be shirt.
                Assert.InRange(shirt * 32f / (picture.Width * picture.Height), 0f, 0.01f);
                Assert.Same(Scout.refs.characterMeshController.FirstPersonMesh, Scout.refs.mainRenderer.Mesh);
            });

    [Fact]
    public void What_ails_a_scout_shows_on_its_body_until_it_is_over() =>
        session
            .At(60)
            .Do(game =>
            {
                new Pilot(game).StartAt(ProvingGround.Field).Look(60f, 0f);
                game.Press(Key.F);
                // A row gives how to start an ailment, how to end it and how to tell that it
                // shows. The probe must hold after the start and fail after the end, so the
                // chicken's is negated: there the main renderer stops while the ailment lasts.
                var looks = Scout.refs.customization;
                (Action Start, Action End, Func<bool> Shows)[] ailments =
                [
                    (
                        () => Statuses.physicalThorns.ForEach(_ => Statuses.AddThorn()),
                        Statuses.RemoveAllThorns,
                        () => Statuses.physicalThorns[0].IsRunning
                    ),
                    (
                        () => Statuses.AddStatus(CharacterAfflictions.STATUSTYPE.Web, 0.1f),
                        () => Statuses.ClearAllStatus(),
                        () => Statuses.webWraps[0].IsRunning
                    ),
                    (Statuses.StartWhirlwind, Statuses.StopWhirlwind, () => Statuses.whirlwind!.Active),
                    (looks.BecomeChicken, looks.BecomeHuman, () => !looks.refs.mainRenderer!.IsRunning),
                    (
                        looks.CharacterPassedOut,
                        looks.OnRevive,
                        () => looks.refs.EyeRenderers[0].Material.MainTexture == looks.passedOutEyes
                    ),
                    (
                        () => looks.refs.blindRenderer!.SceneObject.Active = true,
                        () => looks.refs.blindRenderer!.SceneObject.Active = false,
                        () => looks.refs.blindRenderer!.IsRunning
                    ),
                ];
                // The width follows the number of rows, so a new ailment gets its panel without a
                // change here.
                var strip = new Texture(ailments.Length * PanelWidth, PanelHeight);
                foreach (var (panel, (start, end, shows)) in ailments.Index())
                {
                    // Started again while its end is still playing.
                    start();
                    end();
                    start();
                    // Longer than the 1.5 seconds an end is given below, so if the first end
                    // finished late and undid the second start, the probe would catch it.
                    game.Run(2f);
                    Assert.True(shows(), $"panel {panel}");
                    var eye = MainCamera.instance;
                    eye.cam.FieldOfView = 50f;
                    // The eye is placed after the run and right before the picture, with no frame
                    // between in which the game could move it back.
                    eye.Transform.Position = Scout.HipPos + new Vector3(3.5f, 0.5f, 2f);
                    eye.Transform.LookAt(Scout.Center);
                    CopyMiddle(game.Picture(), strip, panel * PanelWidth);
                    end();
                    game.Run(1.5f);
                    Assert.False(shows(), $"panel {panel}");
                }
                game.Press(Key.F);
                File.WriteAllBytes(Repository.Screen("scout-ailments"), strip.ToPng());
            });

    private static void Strip(HeadlessGame game, string name, float seconds)
    {
        // The file is written only once the last panel has passed its check.
        var strip = new Texture(Panels * PanelWidth, PanelHeight);
        var lens = SceneObject.Create("Lens").Add(new CameraOverride { fov = 50f });
        lens.DoOverride();
        GUIManager.instance.heroObject.Active = false;
        for (int panel = 0; panel < Panels; panel++)
        {
            // The move is cut into equal parts and a panel shows the end of its part: 1.2 seconds
            // give a picture every 0.2 seconds.
            game.Run(seconds / Panels);
            Assert.True(Scout.Head.Y > Scout.HipPos.Y, $"{name}, panel {panel}");
            var eye = MainCamera.instance.Transform;
            // A climber has the wall in front of it, so the eye goes to the other side along z,
            // where the rock does not hide the body.
            eye.Position = Scout.Center + new Vector3(4.5f, 0.5f, Data.isClimbing ? -1.5f : 2f);
            eye.LookAt(Scout.Center);
            CopyMiddle(game.Picture(), strip, panel * PanelWidth);
        }
        // Takes the override away with its object, so the narrow lens does not outlast the strip.
        lens.SceneObject.DestroyNow();
        File.WriteAllBytes(Repository.Screen(name), strip.ToPng());
    }

    private static void CopyMiddle(Texture picture, Texture strip, int left)
    {
        // Cuts equal margins from both sides: a picture 1280 wide is read from x 490 to 789. It
        // must be at least as large as a panel, or the start would be negative.
        var (fromX, fromY) = ((picture.Width - PanelWidth) / 2, (picture.Height - PanelHeight) / 2);
        for (int y = 0; y < PanelHeight; y++)
        for (int x = 0; x < PanelWidth; x++)
            strip.SetPixel(left + x, y, picture.GetPixel(fromX + x, fromY + y));
    }
}
