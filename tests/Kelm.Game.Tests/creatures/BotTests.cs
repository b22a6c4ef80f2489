/*
 * Checks that bots get round a wall and up to a campfire on a shelf, once over linked waypoints
 * and once over a baked grid. Each test starts a HeadlessGame and calls Land before it builds any
 * navigation, because links and grid depend on the blocks. The tests then move the bot's transform
 * themselves, following what the navigation returns, and check the way as they go.
 */
namespace Kelm.Game.Tests;

public sealed class BotTests
{
    /// <summary>
    /// The campfire's height of 1 is the top of the shelf that Land builds.
    /// </summary>
    private static readonly Vector3 s_spawn = new(0f, 0f, -10f),
        s_campfire = new(0f, 1f, 11f);

    /// <summary>Ground, a wall across the way from the spawn with a gap at +x, and a shelf 1 m up where the campfire is.</summary>
    private static void Land()
    {
        // Sizes are full extents round the centre: the ground's top is at y 0, the wall covers x
        // -10 to 8 and z -0.5 to 0.5, and the shelf's top is at y 1.
        Block(new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f));
        Block(new Vector3(-1f, 1.5f, 0f), new Vector3(18f, 3f, 1f));
        Block(new Vector3(0f, 0.5f, 11f), new Vector3(6f, 1f, 6f));
    }

    private static void Block(Vector3 centre, Vector3 size)
    {
        var block = SceneObject.Create("Block");
        block.Layer = Layers.Terrain;
        block.Transform.Position = centre;
        block.Add(new BoxCollider { Size = size });
    }

    /// <summary>
    /// The tests index the graph's points in the order of the places given here. Linking waits
    /// until all the points stand, since it depends on where they are.
    /// </summary>
    private static NavPoints Graph(params Vector3[] places)
    {
        var graph = SceneObject.Create("NavPoints").Add<NavPoints>();
        foreach (var place in places)
        {
            var point = SceneObject.Create("NavPoint", graph.Transform);
            point.Transform.Position = place;
            point.Add<NavPoint>();
        }
        graph.ConnectPoints();
        return graph;
    }

    [Fact]
    public void A_bot_on_the_waypoints_crosses_from_its_spawn_round_the_wall_and_jumps_up_to_the_campfire()
    {
        using var game = new HeadlessGame();
        Land();
        var graph = Graph(
            s_spawn,
            new(13f, 0f, -3f),
            new(13f, 0f, 3f),
            new(8f, 0f, 5.5f),
            new(2f, 0f, 7.2f),
            s_campfire
        );
        var walker = SceneObject.Create("Bot").Add<NavJumper>();
        walker.Transform.Position = s_spawn;
        var at = graph.points[0];

        // The cap of 20 legs ends a walk that goes in circles; the assertion after the loop then
        // reports it.
        for (int leg = 0; leg < 20 && at.Transform.Position != s_campfire; leg++)
        {
            // GetNext takes the direction to the goal and gives null when no connection suits it,
            // as when the way round first leads away; the first connection then serves.
            var next = at.GetNext(s_campfire - at.Transform.Position) ?? at.connections[0];
            // Only the step from the ground to the shelf, 0 to 1, exceeds half a metre. Jump
            // itself must lift the walker there, before the move below sets its position.
            if (next.Transform.Position.Y > walker.Transform.Position.Y + 0.5f)
            {
                Assert.True(walker.Jump());
                Assert.Equal(1f, walker.Transform.Position.Y, 0.05f);
            }
            // The line runs one metre above both ends, well below the wall's top at 3, so a leg
            // through the wall fails.
            Assert.False(
                HelperFunctions
                    .LineCheck(
                        walker.Transform.Position + Vector3.Up,
                        next.Transform.Position + Vector3.Up,
                        HelperFunctions.LayerType.TerrainMap
                    )
                    .IsHit
            );
            walker.Transform.Position = next.Transform.Position;
            at = next;
        }
        Assert.Equal(s_campfire, walker.Transform.Position);
    }

    [Fact]
    public void Connections_run_both_ways_and_a_waypoint_that_sees_nobody_keeps_none_of_its_own()
    {
        using var game = new HeadlessGame();
        Land();
        // Below the ground: it sees nothing.
        var graph = Graph(new(-20f, 0f, -5f), new(-20f, 0f, -3f), new(-20f, 0f, 6f), new(-20f, -3f, 0f));
        // The first three stand at x -20, beyond the wall's end at -10, so b and c see each other
        // across its line.
        var (a, b, c, walled) = (graph.points[0], graph.points[1], graph.points[2], graph.points[3]);
        Assert.Contains(c, b.connections);
        Assert.Contains(b, c.connections);
        Assert.All(
            graph.points,
            point => Assert.All(point.connections, other => Assert.Contains(point, other.connections))
        );
        Assert.Empty(walled.connections);
        // Both neighbours of a lie towards +z, so a direction of -z finds none.
        Assert.Null(a.GetNext(new Vector3(0f, 0f, -1f)));
    }

    [Fact]
    public void On_flat_ground_the_jump_probe_finds_nothing_and_stays()
    {
        using var game = new HeadlessGame();
        Land();
        var walker = SceneObject.Create("Bot").Add<NavJumper>();
        walker.Transform.Position = new Vector3(-20f, 0f, -20f);
        Assert.False(walker.Jump());
        Assert.Equal(new Vector3(-20f, 0f, -20f), walker.Transform.Position);
    }

    [Fact]
    public void A_bot_on_the_navigation_grid_is_led_round_the_wall_to_the_campfire()
    {
        using var game = new HeadlessGame();
        Land();
        // A maxStep of 1.1 lets the grid climb the 1 m shelf, so this bot needs no jump. The agent
        // is static and must be cleared in the finally block, or it would outlive this game.
        NavAgent.Shared = NavGrid.Bake(new(-30f, -1f, -30f), new(30f, 10f, 30f), 0.5f, maxStep: 1.1f);
        try
        {
            var body = SceneObject.Create("Bot");
            body.Transform.Position = s_spawn;
            var bot = body.Add<Bot>();
            SceneObject.Create("Navigator", body.Transform).Add<Navigator>();
            game.Step();
            bot.targetPos_Set = s_campfire;
            for (int frame = 0; frame < 2000 && Vector3.Distance(body.Transform.Position, s_campfire) > 1f; frame++)
            {
                game.Step();
                var step = bot.navigationDirection_read * 0.1f;
                var place = body.Transform.Position;
                // The wall's box less a small margin, 0.4 for 0.5 and 7.6 for 8. With no lower
                // bound on x, going round the other end fails as well.
                Assert.False(MathF.Abs(place.Z) < 0.4f && place.X < 7.6f, $"Through the wall at {place}");
                body.Transform.Position += step;
                // Takes only the height from the grid, which is what lifts the body onto the
                // shelf; x and z stay as the step left them.
                if (NavAgent.Shared.SamplePosition(body.Transform.Position, 2f, out var ground))
                    body.Transform.Position = body.Transform.Position with { Y = ground.Y };
            }
            Assert.InRange(Vector3.Distance(body.Transform.Position, s_campfire), 0f, 1f);
        }
        finally
        {
            NavAgent.Shared = null;
        }
    }
}
