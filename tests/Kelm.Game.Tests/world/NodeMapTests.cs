/*
 * Runs scatter stages on small square boxes whose node counts and chances can be worked out by
 * hand. Stage builds a stage on the same object as its box, and a test then calls GenerateNodeMap,
 * RunProximityPasses or the whole of Generate on it, or lets a MapGenerator run several stages in
 * order. Densities of 0 and 1 take the luck out of placing, so exact counts can be asserted. Tests
 * that need ground add a Floor with a known top and tag.
 */
namespace Kelm.Game.Tests;

/// <summary>The grid of a scatter stage, the chances of its nodes and what it places on them.</summary>
public sealed class NodeMapTests
{
    [Fact]
    public void A_ten_metre_box_with_five_metre_spacing_has_three_rows_of_three_nodes_from_edge_to_edge()
    {
        using var game = new HeadlessGame();
        var stage = Stage(size: 10f, spacing: 5f, density: 0f);

        // A side holds size / spacing + 1 nodes, here 10 / 5 + 1 = 3, because both edges carry
        // one. The outer list steps along z and the inner one along x.
        game.Do(stage.GenerateNodeMap);

        var rows = game.Do(() => stage.nodeMap.ConvertAll(row => row.ConvertAll(node => node.position)));
        Assert.Equal(
            [
                [new(-5f, -5f), new(0f, -5f), new(5f, -5f)],
                [new(-5f, 0f), new(0f, 0f), new(5f, 0f)],
                [new(-5f, 5f), new(0f, 5f), new(5f, 5f)],
            ],
            rows
        );
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 9)]
    public void Every_valid_node_places_an_object_exactly_as_often_as_its_chance_says(float density, int placed)
    {
        using var game = new HeadlessGame();
        var stage = Stage(size: 10f, spacing: 5f, density: density);
        stage.raycastDownward = false;
        stage.randomizeRotation = false;
        stage.Transform.Position = new(0f, 3f, 0f);

        // Generate builds the node map itself, so no earlier call is needed: 3 x 3 nodes at a
        // chance of 1 give 9 objects, and at 0 none.
        game.Do(() => stage.Generate(0));

        Assert.Equal(placed, game.Do(() => stage.spawnedObjects.Count));
        // With no ray, each stands at the stage's own height, upright and under the stage.
        var placedAt = game.Do(() =>
            stage.spawnedObjects.ConvertAll(each => (each.Transform.Position.Y, each.Transform.Parent))
        );
        Assert.All(placedAt, each => Assert.Equal((3f, stage.Transform), each));
    }

    [Fact]
    public void A_node_close_to_an_earlier_object_places_nothing_however_much_the_passes_add()
    {
        using var game = new HeadlessGame();
        // A box of size 0 still has one node, in its middle, so this stage places exactly one
        // object at the origin for the second stage to measure from.
        var first = Stage(size: 0f, spacing: 1f, density: 1f);
        first.raycastDownward = false;
        // With a density of 0, whatever this stage places comes from the proximity pass alone.
        var second = Stage(size: 10f, spacing: 1f, density: 0f);
        second.raycastDownward = false;
        second.proximityPassData.Add(
            new()
            {
                previousStage = first,
                hardAvoidanceRadius = 2f,
                minMaxProximity = new(0f, 20f),
                correlation = 5f,
            }
        );
        // The order of the stages matters: the second reads what the first has placed, so the
        // first must stand before it in the list.
        var generator = new SceneObject("Generator").Add(new MapGenerator { seed = 7, stages = [first, second] });
        game.Load(scene =>
        {
            scene.Add(first.SceneObject);
            scene.Add(second.SceneObject);
            scene.Add(generator.SceneObject);
        });

        game.Do(generator.GenerateAll);

        var near = game.Do(() => second.spawnedObjects.Count(each => Vector2.Distance(Flat(each), Vector2.Zero) < 2f));
        Assert.Equal(1, game.Do(() => first.spawnedObjects.Count));
        Assert.Equal(0, near);
        // Everywhere else the pull of the earlier object makes a place certain.
        Assert.Equal(121 - 9, game.Do(() => second.spawnedObjects.Count));
    }

    [Fact]
    public void A_stage_gathers_near_or_keeps_away_by_the_curves_along_its_box()
    {
        using var game = new HeadlessGame();
        var stage = Stage(size: 10f, spacing: 5f, density: 0f);
        stage.useCurveX = true;
        // The curve is read by the share of the way along the box: x of -5, 0 and 5 become 0, 0.5
        // and 1, which give 0, 1 and 2 before clamping.
        stage.curveX = Curve.Linear((0f, 0f), (1f, 2f));

        game.Do(() =>
        {
            stage.GenerateNodeMap();
            stage.RunProximityPasses();
        });

        // Clamped to the highest chance of one.
        Assert.Equal([0f, 1f, 1f], game.Do(() => stage.nodeMap[0].ConvertAll(node => node.probability)));
    }

    [Fact]
    public void Ground_outside_the_height_limits_or_the_tags_makes_a_node_invalid()
    {
        using var game = new HeadlessGame();
        MapGenerationStage stage = null!;
        game.Load(scene =>
        {
            stage = Stage(size: 0f, spacing: 1f, density: 1f);
            // One node over one floor at a chance of 1, so an empty result can come only from the
            // ground being refused.
            scene.Add(Floor(height: 4f, tag: "Rock"));
            scene.Add(stage.SceneObject);
        });

        stage.useMaximumHeightLimit = true;
        stage.maximumHeightLimit = 2f;
        // The floor's top at 4 lies above the limit of 2.
        game.Do(() => stage.Generate(0));
        Assert.Empty(game.Do(() => stage.spawnedObjects));

        stage.useMaximumHeightLimit = false;
        stage.allowedTags = ["Sand"];
        // The height limit is off by now, so the tag alone decides. The same stage succeeds below
        // once its tag is allowed, which shows that the ray did reach the floor in these refused
        // runs.
        game.Do(() => stage.Generate(0));
        Assert.Empty(game.Do(() => stage.spawnedObjects));

        stage.allowedTags = ["Rock"];
        game.Do(() => stage.Generate(0));
        Assert.Equal(4f, game.Do(() => stage.spawnedObjects.Single().Transform.Position.Y), 3);
    }

    /// <summary>A spacing that is not above 0 would never reach the far side; the old map must not spawn again.</summary>
    [Theory]
    [InlineData(0f, "NODE SPACING IS ZERO!")]
    [InlineData(-2f, "Node spacing must be above 0")]
    [InlineData(float.NaN, "Node spacing must be above 0")]
    public void A_spacing_that_is_not_above_zero_clears_the_map_and_places_nothing(float spacing, string error)
    {
        using var game = new HeadlessGame();
        game.ExpectError(error);
        var stage = Stage(size: 10f, spacing: 5f, density: 1f);
        stage.raycastDownward = false;
        // Fills the map with nine nodes at the valid spacing first; without them an empty map
        // afterwards would not prove that Generate cleared it.
        game.Do(stage.GenerateNodeMap);

        stage.nodeSpacing = spacing;
        game.Do(() => stage.Generate(0));

        Assert.Empty(game.Do(() => stage.nodeMap));
        Assert.Empty(game.Do(() => stage.spawnedObjects));
        Assert.Contains(game.Log, entry => entry.Message.Contains(error));
    }

    private static MapGenerationStage Stage(float size, float spacing, float density)
    {
        // The box is a trigger 1 m high and only its x and z sides vary; the stage takes it as its
        // range, and the nodes lie around its middle.
        var box = new SceneObject("Range").Add(new BoxCollider { Size = new(size, 1f, size), IsTrigger = true });
        var stage = box.SceneObject.Add(
            new MapGenerationStage
            {
                spawnRange = box,
                nodeSpacing = spacing,
                defaultDensity = density,
                objectPrefab = new SceneObject("Stone"),
            }
        );
        return stage;
    }

    private static SceneObject Floor(float height, string tag)
    {
        var floor = new SceneObject("Floor") { Tag = tag };
        floor.Add(new BoxCollider { Size = new(40f, 1f, 40f) });
        // The box is 1 m thick, so its centre goes half a metre below the wanted top: a height of
        // 4 puts it at 3.5.
        floor.Transform.Position = new(0f, height - 0.5f, 0f);
        return floor;
    }

    private static Vector2 Flat(SceneObject each) => new(each.Transform.Position.X, each.Transform.Position.Z);
}
