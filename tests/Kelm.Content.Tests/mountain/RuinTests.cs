namespace Kelm.Content.Tests;

/// <summary>The tors of the sandstone levels and the ruined wall of every level, off the easy way.</summary>
public sealed class RuinTests
{
    public static TheoryData<string> AllLevels => [.. Levels.Names];

    /// <summary>
    /// Each tor's gaps are filled, with one arch at most and the trodden floor under it, and each level's wall is
    /// tiled without overlap. Both stand on the ground, well off the easy way.
    /// </summary>
    [Theory, MemberData(nameof(AllLevels))]
    public void Tors_and_the_ruined_wall_stand_dressed_on_the_ground_off_the_easy_way(string level)
    {
        var plan = Levels.PlanOf(level);
        var way = plan.Way;
        using var game = BakedLevel.Open(plan);

        game.Do(() =>
        {
            var tors = Scenes.FindAll<DesertRockSpawner>();
            // The sandstone of the shore and the red rock of the mesa weather into tors, and so does a climate made
            // from either that keeps its plants.
            Assert.Equal(
                plan.Climate.Flora == Climates.Shore.Flora ? 3
                    : plan.Climate.Flora == Climates.Mesa.Flora ? 4
                    : 0,
                tors.Count
            );
            foreach (var tor in tors)
            {
                var at = tor.Transform.Position;
                Assert.True(OffTheRoute.Distance(way, at) >= Sowing.RouteClearance + RockFormations.Reach, $"{at}");
                var sockets = tor.Transform.Find("Enterences")!.Children;
                Assert.All(sockets, socket => Assert.Equal(1, socket.ChildCount));
                Assert.All(
                    sockets,
                    socket => Assert.True(HasGroundBelow(socket.Position), $"Floating at {socket.Position}")
                );
                var arches = sockets.Where(socket => socket.Child(0).Name.StartsWith("Arch")).ToList();
                Assert.InRange(arches.Count, 0, 1);
                var inside = tor.Transform.Find("Inside")!.Position;
                if (arches is [var arch])
                    Assert.True(HelperFunctions.FlatDistance(inside, arch.Position) < 0.01f);
                else
                    Assert.True(HelperFunctions.FlatDistance(inside, at) < 0.01f);
            }

            var wall = Scenes.FindAll<Wall>().Single();
            var foot = wall.Transform.Parent!;
            Assert.True(
                OffTheRoute.Distance(way, foot.Position) >= Sowing.RouteClearance + RuinWalls.Length / 2f,
                $"{foot.Position}"
            );
            // A quaternion and its negation are the same turn.
            Assert.True(
                MathF.Abs(Quaternion.Dot(foot.Rotation, Quaternion.Identity)) > 0.9999f,
                $"The wall is turned by {foot.Euler}"
            );
            Assert.All(
                new[] { -0.5f, 0.5f },
                end => Assert.True(HasGroundBelow(foot.Position + Vector3.UnitX * end * RuinWalls.Length))
            );
            var cells = Props.CellsCovered(wall);
            Assert.Equal(cells.Count, cells.Distinct().Count());
            Assert.Equal(
                wall.gridSize.X * wall.gridSize.Y,
                cells.Count(cell => cell.X < wall.gridSize.X && cell.Y < wall.gridSize.Y)
            );
        });
    }

    /// <summary>Ground within a little below a place that a prop rests on.</summary>
    private static bool HasGroundBelow(Vector3 place) =>
        HelperFunctions
            .LineCheck(place + Vector3.Up * 0.5f, place + Vector3.Down * 1.2f, HelperFunctions.LayerType.Terrain)
            .IsHit;
}
