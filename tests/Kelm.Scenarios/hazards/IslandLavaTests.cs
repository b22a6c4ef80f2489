/*
 * Builds the long map as variant 3 and takes the layout of the same variant as the yardstick:
 * positions read from the running scene are checked against the caldera's and kiln's stages and
 * the lava classes' own constants.
 */
using Kelm.Content;

namespace Kelm.Scenarios;

public sealed class IslandLavaTests
{
    /// <summary>The fixed heights of the moving lava and of the rivers' sound fit the long map's caldera and kiln.</summary>
    [Fact]
    public void The_long_maps_lava_waits_below_its_start_height_and_rises_through_the_kiln()
    {
        using var match = Expedition.Start(scene => DrevoIsland.Fill(scene, 3));
        var game = match[0];
        var stages = IslandLayout.Of(3);
        var (caldera, kiln) = (stages.Single(s => s.Title == "CALDERA"), stages.Single(s => s.Title == "THE KILN"));

        // Inactive objects are searched too, so lava that is not yet switched on is still found.
        var (moving, rising, top, eruptions, sound) = game.Ask(() =>
            (
                Scenes.Find<MovingLava>(includeInactive: true)!.Transform.Position,
                LavaRising.Instance.lava.Position,
                LavaRising.Instance.topTransform.Position.Y,
                Scenes
                    .Find<EruptionSpawner>(includeInactive: true)!
                    .Transform.Children.Select(c => c.Position.Z)
                    .ToArray(),
                Scenes.Find<LavaRiverSFXPos>(includeInactive: true)!.Transform.Position
            )
        );

        Assert.InRange(moving.Y, kiln.Offset.Y - 100f, MovingLava.StartHeight);
        Assert.True(rising.Y < kiln.Spawn.Y - 10f, "the rising lava starts under the kiln's beach");
        Assert.Equal(MovingLava.StopHeight, top, 1);
        // Heights are flattened out, so this compares only the horizontal place; the plan's centre
        // is local to its stage and needs the stage's offset added.
        Assert.InRange(Vector3.Distance(rising.WithY(0f), (kiln.Plan.PlayCenter + kiln.Offset).WithY(0f)), 0f, 1f);
        // Child order matters: the first must mark the low-Z end and the second the high-Z end, or
        // the next check fails.
        var (low, high) = (eruptions[0], eruptions[1]);
        Assert.True(
            low < MathF.Min(caldera.Spawn.Z, caldera.Summit.Z) && high > MathF.Max(caldera.Spawn.Z, caldera.Summit.Z)
        );
        Assert.True(high - low < IslandLayout.Spacing, "eruptions stay within the caldera's stretch");
        Assert.True(sound.Z >= LavaRiverSFXPos.LowestZ);
        Assert.True(game.Ask(() => Scenes.FindAll<LavaRiver>(includeInactive: true).Count) >= 3);
    }
}
