using Kelm.Content;
using Xunit.Abstractions;
using static Kelm.Testing.Pilot;

namespace Kelm.Scenarios;

/// <summary>The rope cannon on a wall of a real level, not on the flat slab of the proving ground.</summary>
public sealed class RopeCannonOnTheMountainTests(ITestOutputHelper output)
{
    private const string Level = "Tropics0";

    /// <summary>How far up the wall the scout aims, in metres above its feet.</summary>
    private const float ShotHeight = 14f;

    /// <summary>
    /// The shot flashes and bangs although the cannon is used up by it; the rope hangs down the wall to the scout, shows
    /// its prompt when looked at from the foot, and is taken with that prompt's key and climbed with the forward key.
    /// </summary>
    [Fact]
    public void A_rope_fired_up_a_wall_is_seen_and_heard_then_hangs_to_the_foot_and_is_taken_and_climbed()
    {
        using var match = Expedition.Start(Level);
        match[0].Step(3);
        var (stand, aim) = match[0].Ask(() => FindWall(Levels.PlanOf(Level)));
        output.WriteLine($"standing at {stand}, aiming at {aim}");

        var outcome = match[0]
            .Ask(game =>
            {
                var pilot = new Pilot(game).StartAt(stand);
                var cannon = Take(game, "RopeCannon");
                var shooter = cannon.Require<RopeShooter>();
                var flash = shooter.gunshotVFX;
                var bang = shooter.shotSound[0].GetClip();
                pilot.LookAt(aim);
                Assert.True(shooter.WillAttach(out _), "The cannon would not fire at the wall");

                game.Press(Grab);
                game.Until(() => !cannon.Exists());
                game.Step(2);
                bool isSeen = flash.Exists() && flash.Particles.Length > 0;
                bool isHeard = SFX_Player.instance.sources.Any(sound => sound.isPlaying && sound.source.Clip == bang);
                game.SavePicture("rope-cannon-mountain-shot");

                game.Run(8f);
                var rope = Scenes.Find<RopeAnchorProjectile>()!.Require<RopeAnchorWithRope>().rope!;
                var links = rope.GetRopeSegments();
                float lowest = links.Min(link => link.Position.Y) - stand.Y;

                // From where it stood, the scout walks up to the nearest of the links that hang upright, until their
                // prompt shows.
                string? prompt = null;
                for (int tries = 0; tries < 40 && prompt is null; tries++)
                {
                    var nearest = rope.GetRopeSegments()
                        .Where(link => link.Require<RopeSegment>().IsInteractible(Scout))
                        .MinBy(link => Vector3.Distance(link.Position, Scout.Head))!;
                    pilot.LookAt(nearest.Position);
                    game.Step();
                    if (Interaction.instance.currentHovered is RopeSegment hovered && hovered.rope == rope)
                        prompt = hovered.GetInteractionText();
                    else if ((nearest.Position - Scout.Head).WithY(0f).Length() > 1.2f)
                        game.HoldFor(0.1f, Key.W);
                }
                game.SavePicture("rope-cannon-mountain-prompt");

                bool isTaken = false;
                float climbed = 0f;
                if (prompt is not null)
                {
                    game.Press(Key.E);
                    isTaken = pilot.Within(1f, () => Data.isRopeClimbing && Data.heldRope == rope);
                    float from = Scout.Center.Y;
                    game.HoldFor(2f, Key.W);
                    climbed = Scout.Center.Y - from;
                    game.SavePicture("rope-cannon-mountain-climb");
                }

                return (isSeen, isHeard, lowest, prompt, isTaken, climbed);
            });

        output.WriteLine($"{outcome}");
        Assert.True(outcome.isSeen, "No flash once the cannon was used up");
        Assert.True(outcome.isHeard, "No bang");
        Assert.InRange(outcome.lowest, -2f, 1.5f);
        Assert.Equal("Grab", outcome.prompt);
        Assert.True(outcome.isTaken, "E did not take the rope");
        Assert.InRange(outcome.climbed, 1.5f, 10f);
    }

    /// <summary>
    /// A place on the easy way where a steep wall rises a few metres in front of the scout, and a point high on it.
    /// </summary>
    private static (Vector3 Stand, Vector3 Aim) FindWall(MountainPlan plan)
    {
        foreach (var from in plan.Route.Prepend(plan.Spawn))
            for (int heading = 0; heading < 16; heading++)
            {
                var across = new Vector3(
                    MathF.Sin(heading * MathF.Tau / 16f),
                    0f,
                    MathF.Cos(heading * MathF.Tau / 16f)
                );
                for (float ahead = 0f; ahead < 20f; ahead += 1f)
                {
                    var eye = from + across * ahead + Vector3.Up * 1.5f;
                    var wall = HelperFunctions.LineCheck(eye, eye + across * 5f, HelperFunctions.LayerType.TerrainMap);
                    if (!wall.IsHit || wall.Normal.Y > 0.45f)
                        continue;
                    var ground = HelperFunctions.LineCheck(
                        eye - across * 2f + Vector3.Up * 2f,
                        eye - across * 2f + Vector3.Down * 6f,
                        HelperFunctions.LayerType.TerrainMap
                    );
                    if (!ground.IsHit || ground.Normal.Y < 0.75f)
                        continue;
                    var high = ground.Point + Vector3.Up * ShotHeight;
                    var face = HelperFunctions.LineCheck(
                        high,
                        high + across * 15f,
                        HelperFunctions.LayerType.TerrainMap
                    );
                    if (face.IsHit && face.Normal.Y < 0.6f)
                        return (ground.Point, face.Point);
                }
            }

        throw new InvalidOperationException($"No wall to shoot at on the easy way of {Level}");
    }

    private static Item Take(HeadlessGame game, string name)
    {
        GameUtils.instance.InstantiateAndGrab(ItemCatalogue.Template(name), Scout);
        game.Until(() => Data.currentItem?.UIData.itemName == name);
        game.Run(1f);
        return Data.currentItem!;
    }
}
