using Kelm.Content;
using Xunit.Abstractions;
using static Kelm.Testing.Pilot;

namespace Kelm.Scenarios;

public sealed class WedgeTests(ProvingSession session, ITestOutputHelper output) : IClassFixture<ProvingSession>
{
    /// <summary>
    /// A scout dropped into a narrow V between two faces too steep to stand on is held by both and stands on neither.
    /// Whichever face it looks at, a click takes hold of it, and forward climbs it out of the groove.
    /// </summary>
    [Theory]
    [InlineData(70f, 0.3f, 90f, -20f)]
    [InlineData(70f, 0.3f, -90f, -20f)]
    [InlineData(75f, 0.1f, 90f, 0f)]
    [InlineData(65f, 0.4f, -90f, -45f)]
    [InlineData(70f, 0.3f, 0f, -30f)]
    public void A_scout_wedged_in_a_narrow_v_takes_hold_of_a_face_and_climbs_out(
        float degrees,
        float gap,
        float yaw,
        float pitch
    )
    {
        var (grabbed, top, height, wasGrounded) = session
            .At(60)
            .Ask(game =>
            {
                var pilot = new Pilot(game);
                var v = Groove(ProvingGround.Field, degrees, gap, out float top);
                try
                {
                    pilot.StartAt(ProvingGround.Field + Vector3.Up * 2f, settleSeconds: 3f);
                    bool wasGrounded = Data.isGrounded;
                    pilot.Look(yaw, pitch);
                    game.Press(Grab);
                    bool grabbed = pilot.Within(1f, () => Data.isClimbing);
                    game.Hold(Key.W);
                    pilot.Within(8f, () => Scout.Center.Y > top);
                    return (grabbed, top, Scout.Center.Y, wasGrounded);
                }
                finally
                {
                    game.Release(Key.W);
                    Scout.refs.climbing.StopAnyClimbing();
                    v.ForEach(face => face.Destroy());
                    game.Run(0.5f);
                }
            });

        output.WriteLine($"grabbed {grabbed}, stood {wasGrounded}; the centre reached {height} against a top of {top}");
        Assert.True(grabbed, "A click took hold of a face of the groove.");
        Assert.True(height > top, "Climbing took the scout out of the groove.");
    }

    /// <summary>
    /// A scout whose climb ended at a top steps on up by itself with no key held, and is not told to keep W held; but
    /// one that never comes clear of the top, wedged somewhere where walking does nothing, does not walk on for ever: it
    /// stops a few seconds after the climb's end. Here the scout stands in a V whose faces meet at the floor, on neither
    /// face and over no ground that it could stand on, and steps on into one of them, a step ahead but too steep to walk
    /// up.
    /// </summary>
    [Fact]
    public void A_scout_wedged_after_a_top_steps_on_by_itself_for_a_few_seconds_at_most()
    {
        var (soon, hinted, later) = session
            .At(60)
            .Ask(game =>
            {
                var pilot = new Pilot(game);
                var v = Groove(ProvingGround.Field, 65f, 0f, out _);
                try
                {
                    pilot.StartAt(ProvingGround.Field + Vector3.Up * 2f, settleSeconds: 3f);
                    pilot.Look(90f, 0f);
                    // As if its climb had ended at a top well below, so that it never counts as fallen back from there.
                    Data.toppedOutAt = Scout.Center.Y - 10f;
                    var (walks, hinted, later) = (true, false, false);
                    for (var since = 0f; since < 5f; since += 0.25f)
                    {
                        game.Run(0.25f);
                        // The input of the last frame, which stands in for W while the top-out lasts.
                        var walking = Scout.input.movementInput.Length() > 0.5f;
                        hinted |= StepUpHintTests.Hints().Contains(StepUpHintTests.StepUp);
                        if (since is > 0.5f and < 1.5f)
                            walks &= walking;
                        if (since > 4f)
                            later |= walking;
                    }
                    return (walks, hinted, later);
                }
                finally
                {
                    Data.toppedOutAt = null;
                    v.ForEach(face => face.Destroy());
                    game.Run(0.5f);
                }
            });
        Assert.True(soon, "With no key held the scout did not step on after the climb's end.");
        Assert.False(hinted, "The hint said to keep W held after the climb's end.");
        Assert.False(later, "The scout still walks on four seconds after the climb's end.");
    }

    /// <summary>A shelf of rock standing out from a tall wall over the climber's way: climbing on goes over or round it.</summary>
    [Theory]
    [InlineData(0.5f, 1.5f)]
    [InlineData(0.8f, 3f)]
    [InlineData(1.2f, 6f)]
    public void A_climber_under_a_shelf_gets_over_or_round_it(float standsOut, float wide)
    {
        var (height, shelfTop) = session
            .At(60)
            .Ask(game =>
            {
                var pilot = new Pilot(game);
                var wall = ProvingGround.Cliff;
                var under = wall.OnFace(4f / wall.Height);
                var shelf = Yard.Block(under + new Vector3(0f, 0.3f, -standsOut / 2f), new(wide, 0.6f, standsOut));
                shelf.Place();
                try
                {
                    pilot.StartAt(wall.Foot - Vector3.Forward * 2f);
                    pilot.WalkUpAndGrab();
                    for (int grabs = 0; grabs < 3 && !pilot.Within(20f, () => Scout.Center.Y > under.Y + 2f); grabs++)
                    {
                        game.Hold(Key.D);
                        game.Press(Grab);
                        pilot.Within(3f, () => Scout.Center.Y > under.Y + 2f);
                        game.Release(Key.D);
                    }
                    return (Scout.Center.Y, under.Y + 0.6f);
                }
                finally
                {
                    game.Release(Key.W, Key.D);
                    Scout.refs.climbing.StopAnyClimbing();
                    shelf.Destroy();
                    game.Run(1f);
                }
            });

        output.WriteLine($"the climber reached {height} above a shelf whose top is at {shelfTop}");
        Assert.True(height > shelfTop + 1f, "The climber got past the shelf.");
    }

    /// <summary>Two faces leaning apart from a gap at the floor, running along +z, and the height of their tops.</summary>
    private static List<SceneObject> Groove(Vector3 middle, float degrees, float gap, out float top)
    {
        const float Length = 5f,
            Thickness = 1.5f,
            Depth = 6f;
        float radians = degrees * Maths.DegreesToRadians;
        top = middle.Y + Length * MathF.Sin(radians);
        List<SceneObject> faces = [];
        foreach (float side in (float[])[1f, -1f])
        {
            // The face rises away from the middle; the block's inner side is the face.
            var bottom = middle + Vector3.Right * side * gap / 2f;
            var up = new Vector3(side * MathF.Cos(radians), MathF.Sin(radians), 0f);
            var turn = Rotation.FromEuler(0f, 0f, 90f - degrees);
            if ((turn * Vector3.Up - up).LengthSquared() > 0.01f)
                turn = Rotation.FromEuler(0f, 0f, degrees - 90f);
            var outwards = turn * Vector3.Right * side;
            var block = Yard.Block(Vector3.Zero, new(Thickness, Length, Depth));
            block.Transform.Rotation = turn;
            block.Transform.Position = bottom + up * (Length / 2f) + outwards * (Thickness / 2f);
            block.Place();
            faces.Add(block);
        }
        return faces;
    }
}
