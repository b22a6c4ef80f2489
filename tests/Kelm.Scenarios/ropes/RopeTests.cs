/*
 * Plays ropes and a vine through from the scout's side in one shared ProvingSession, and judges
 * each by measured heights, distances, speeds or states. A rope comes either from an item that
 * Take puts in the scout's hand, or from an anchor placed in the room, whose settings must be made
 * before SpawnRope is called. The game then runs for some seconds so that the rope can settle, a
 * Pilot places the scout, and Climb grabs the rope and returns the height gained. Tests that place
 * an anchor themselves destroy it at the end, since the session outlives them.
 */
using Kelm.Content;
using Xunit.Abstractions;
using static Kelm.Testing.Pilot;

namespace Kelm.Scenarios;

public sealed class RopeTests(ProvingSession session, ITestOutputHelper output) : IClassFixture<ProvingSession>
{
    [Fact]
    public void A_rope_is_spooled_out_anchored_and_climbed() =>
        session
            .At(60)
            .Do(game =>
            {
                var wall = ProvingGround.Walls[2];
                // Forward runs into the wall, so this spot is on top, just behind the lip, and a
                // yaw of 180 faces back out over the drop.
                var pilot = new Pilot(game).StartAt(wall.Lip + Vector3.Forward * 0.4f);
                pilot.Look(180f, -20f);
                var spool = Take(game, "RopeSpool").Require<RopeSpool>();
                // Stops at ten segments, or after 200 notches if the spool never gets that far, so
                // the loop cannot hang.
                for (int notch = 0; notch < 200 && spool.Segments < 10f; notch++)
                    game.Scroll(1f);
                game.Run(2f);
                game.SavePicture("rope-spool");
                // Kept before the grab key is pressed, because the spool goes on to another rope
                // once this one is anchored.
                var rope = spool.rope!;
                pilot.Look(180f, -84f);
                game.Press(Grab);
                game.Run(0.5f);
                game.SavePicture("rope-anchoring");
                game.Until(() => rope.isClimbable);
                Assert.InRange(spool.RopeFuel, 40f, 50f);

                // The spool's next rope would hold the scout back, and this one has yet to hang still.
                game.Press(Key.G);
                game.Run(5f);

                pilot.StartAt(
                    rope.GetRopeSegments()[1].Position.WithY(Yard.Floor) - Vector3.Forward * 1.5f,
                    settleSeconds: 4f
                );
                Assert.InRange(Climb(game, rope), 1.5f, 10f);
            });

    [Fact]
    public void The_cannon_fires_one_rope_that_can_be_climbed() =>
        session
            .At(60)
            .Do(game =>
            {
                var foot = ProvingGround.Cliff.Foot;
                var pilot = new Pilot(game).StartAt(foot - Vector3.Forward * 10f);
                var cannon = Take(game, "RopeCannon");
                pilot.LookAt(foot + Vector3.Up * 12f);
                game.Press(Grab);
                // The cannon leaves the hand and the scene once it has fired, so its absence is
                // the sign that the shot is done.
                game.Until(() => !cannon.Exists());
                game.Run(6f);
                game.SavePicture("rope-cannon");

                pilot.StartAt(foot - Vector3.Forward * 1.8f);
                // The lookup goes by type alone and relies on the fired anchor being the one it
                // finds.
                Assert.InRange(Climb(game, Scenes.Find<RopeAnchorWithRope>()!.rope!), 2f, 12f);
            });

    [Fact]
    public void A_vine_is_shot_and_climbed_along() =>
        session
            .At(60)
            .Do(game =>
            {
                var foot = ProvingGround.Cliff.Foot + Vector3.Right * 3f;
                var pilot = new Pilot(game).StartAt(foot - Vector3.Forward * 20f);
                var gun = Take(game, "VineShooter");
                pilot.LookAt(foot + Vector3.Up * 8f);
                game.Press(Grab);
                game.Until(() => !gun.Exists());
                var vine = Scenes.Find<JungleVine>()!;
                pilot
                    .StartAt(vine.Pieces[2].Position.WithY(Yard.Floor) + Vector3.Right)
                    .LookAt(vine.Pieces[12].Position);
                game.SavePicture("rope-vine");

                // The view was on piece 12 for the picture; the grab needs a piece within reach,
                // and the scout stands beside piece 2.
                pilot.LookAt(vine.Pieces[3].Position);
                game.Press(Key.E);
                game.Until(() => Data.isVineClimbing);
                // A vine is climbed along rather than up, so the scout faces yaw 0 and progress is
                // measured on Z instead of Y.
                pilot.Look(0f, 0f);
                float from = Scout.Center.Z;
                game.HoldFor(2f, Key.W);
                Assert.InRange(Scout.Center.Z - from, 2f, 15f);
            });

    [Fact]
    public void A_full_rope_bears_two_scouts_without_stretching_or_shaking()
    {
        var (stretch, shake) = session
            .At(60)
            .Ask(game =>
            {
                var top = ProvingGround.Field + new Vector3(30f, 22f, 0f);
                var anchor = Realtime
                    .Room.Instantiate(RopeContent.Grapple, top, Quaternion.Identity)
                    .Require<RopeAnchorWithRope>();
                // Set before SpawnRope, to test the longest rope allowed.
                anchor.ropeSegmentLength = Rope.MaxSegments;
                var rope = anchor.SpawnRope()!;
                game.Run(10f);
                new Pilot(game).StartAt(top.WithY(Yard.Floor) - Vector3.Forward);
                Climb(game, rope);

                // The rope feels a climber only through this list, so the scout counts for two.
                rope.AddCharacterClimbing(Scout);
                game.Run(10f);
                // A scout who had dropped off would leave the rope unloaded, and the figures below
                // would prove nothing.
                Assert.True(Data.isRopeClimbing);
                var links = rope.GetRopeSegments();
                float length = Vector3.Distance(links[0].Position, links[1].Position);
                // The fastest single link counts, so one trembling link is enough to fail the test
                // even if the others hang still.
                float fastest = links.Max(link => link.Require<RigidBody>().Velocity.Length());
                // Destroyed before the figures are judged outside, so a range that fails there
                // leaves no anchor behind in the session.
                Realtime.Room.Destroy(anchor);

                // The newest link has not come out of the base, and holds the rest one spacing higher.
                return (length / ((links.Count - 3) * rope.spacing) - 1f, fastest);
            });

        // Written before the assertions, so both figures can be read even when the first range
        // fails.
        output.WriteLine($"stretch {stretch}, shake {shake}");
        Assert.InRange(stretch, -0.01f, 0.05f);
        Assert.InRange(shake, 0f, 0.3f);
    }

    [Fact]
    public void A_floating_rope_rises_from_its_anchor() =>
        session
            .At(60)
            .Do(game =>
            {
                var foot = ProvingGround.Field + new Vector3(-30f, 1f, 10f);
                var anchor = Lay(foot, RopeContent.Grapple);
                // Swapped before SpawnRope, so that an ordinary grapple anchor brings forth a
                // floating rope.
                anchor.ropePrefab = Assets.Require<SceneObject>(RopeContent.FloatingRope);
                anchor.ropeSegmentLength = 12;
                var rope = anchor.SpawnRope()!;
                new Pilot(game).StartAt(foot.WithY(Yard.Floor) - Vector3.Forward * 6f).LookAt(foot + Vector3.Up * 3f);
                game.Run(3f);
                game.SavePicture("rope-floating");

                // Takes the highest link, whichever it is, and reads it before the anchor is
                // destroyed.
                float top = rope.GetRopeSegments().Max(link => link.Position.Y);
                Realtime.Room.Destroy(anchor);
                Assert.InRange(top - foot.Y, 4f, 7f);
            });

    [Fact]
    public void An_old_anchor_lets_its_rope_go_soon_after_it_is_climbed() =>
        session
            .At(60)
            .Do(game =>
            {
                var top = ProvingGround.Field + new Vector3(-30f, 14f, -20f);
                var anchor = Lay(top, RopeContent.OldAnchor);
                anchor.ropeSegmentLength = 24;
                var rope = anchor.SpawnRope()!;
                game.Run(8f);
                new Pilot(game).StartAt(top.WithY(Yard.Floor) - Vector3.Forward);
                Climb(game, rope);

                var pilot = new Pilot(game);
                Assert.True(pilot.Within(14f, () => rope.attachmenState == Rope.ATTACHMENT.unattached));
                // Even the highest link must drop: with the anchor 14 above the field, all links
                // have to be below 11.
                Assert.True(
                    pilot.Within(5f, () => rope.GetRopeSegments().Max(link => link.Position.Y) < top.Y - 3f),
                    "The loose rope does not fall."
                );
                Realtime.Room.Destroy(anchor);
            });

    /// <summary>
    /// From a rope hung from a lip, a scout goes on onto the rock either by holding up at the rope's top, or part of
    /// the way up by the grab key that the prompt then shows, and climbs out onto the ground above.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_scout_goes_from_a_rope_onto_the_wall_and_out_onto_the_top(bool grabsOnTheWay) =>
        session
            .At(60)
            .Do(game =>
            {
                var wall = ProvingGround.Walls[1];
                // Slightly above the lip and 0.3 out from it, so the rope hangs in front of the
                // rock.
                var anchor = Lay(wall.Lip + new Vector3(0f, 0.15f, -0.3f), RopeContent.Grapple);
                anchor.ropeSegmentLength = 12;
                var rope = anchor.SpawnRope()!;
                game.Run(6f);
                var pilot = new Pilot(game).StartAt(wall.Foot - Vector3.Forward * 1.5f);
                try
                {
                    // The short climb of 0.4 seconds leaves the scout part of the way up, with
                    // wall still in front to grab.
                    Climb(game, rope, seconds: grabsOnTheWay ? 0.4f : 2f);
                    if (grabsOnTheWay)
                    {
                        // Climb leaves the view on a rope link, so the scout is turned to face the
                        // wall before the prompt is checked.
                        pilot.Look(0f, 0f);
                        game.Run(0.3f);
                        Assert.True(
                            CharacterClimbing.CanToggleClimb,
                            $"No prompt to grab the wall from the rope at {Scout.Center}, on the rope: {Data.isRopeClimbing}"
                        );
                        game.Press(Grab);
                        Assert.True(pilot.Within(1f, () => Data.isClimbing && !Data.isRopeClimbing));
                    }
                    game.Hold(Key.W);
                    // Being grounded is not enough, as that also holds at the foot; the scout's
                    // centre must be above the lip too.
                    bool isOnTop = pilot.Within(20f, () => Data.isGrounded && Scout.Center.Y > wall.Lip.Y);
                    game.Release(Key.W);
                    Assert.True(isOnTop, $"Stuck at {Scout.Center}, on the rope: {Data.isRopeClimbing}");
                }
                finally
                {
                    // Covers a failure before the release above, which would otherwise leave W
                    // held for whatever runs next in the session.
                    game.Release(Key.W);
                    Realtime.Room.Destroy(anchor);
                }
            });

    /// <summary>
    /// Returns the anchor before its rope is spawned, so callers can still set the length or the
    /// rope prefab.
    /// </summary>
    private static RopeAnchorWithRope Lay(Vector3 place, string anchor) =>
        Realtime.Room.Instantiate(anchor, place, Quaternion.Identity).Require<RopeAnchorWithRope>();

    /// <summary>
    /// Waits until the held item's own name equals the one asked for, so the catalogue name and
    /// UIData.itemName must agree. An empty hand just counts as not there yet.
    /// </summary>
    private static Item Take(HeadlessGame game, string name)
    {
        GameUtils.instance.InstantiateAndGrab(ItemCatalogue.Template(name), Scout);
        game.Until(() => Data.currentItem?.UIData.itemName == name);
        game.Run(1f);
        return Data.currentItem!;
    }

    /// <returns>The height gained in that many seconds.</returns>
    private static float Climb(HeadlessGame game, Rope rope, float seconds = 2f)
    {
        // A rope seldom hangs quite still, so the scout follows it until its prompt shows.
        for (int tries = 0; tries < 40 && Interaction.instance.currentHovered is not RopeSegment; tries++)
        {
            // Chosen anew on each try, because the links move and the scout may have walked.
            var nearest = rope.GetRopeSegments().MinBy(link => Vector3.Distance(link.Position, Scout.Head))!;
            new Pilot(game).LookAt(nearest.Position);
            // Height is left out: a link 2 above the head but 0.5 aside counts as 0.5 away, so the
            // scout stays put instead of walking past.
            if ((nearest.Position - Scout.Head).WithY(0f).Length() > 1.5f)
                game.HoldFor(0.1f, Key.W);
        }
        // The loop may also end after 40 tries without a prompt, so the wait for isRopeClimbing is
        // what confirms the grab.
        game.Press(Key.E);
        game.Until(() => Data.isRopeClimbing);
        // Read only once the scout is on the rope, so any lift from the grab itself is not counted
        // as climbing.
        float from = Scout.Center.Y;
        game.HoldFor(seconds, Key.W);
        return Scout.Center.Y - from;
    }
}
