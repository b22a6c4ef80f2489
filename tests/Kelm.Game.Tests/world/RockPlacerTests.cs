/*
 * Runs each rock tool once over ground or a cliff at a known place and once where its rays can hit
 * nothing, then compares positions and counts worked out by hand. The private builders make the
 * pieces: Floor and Cliff are the terrain, Pebble is the prefab, and Dealer and Placer are objects
 * that carry the tool. The swamp tests sample floors of different heights, and test the blur apart
 * from the scene on a plain grid.
 */
using Kelm.Content;

namespace Kelm.Game.Tests;

/// <summary>The tools that scatter rocks over ground and walls, and the swamp's height mesh.</summary>
public sealed class RockPlacerTests
{
    [Theory]
    [InlineData(true, 20)]
    [InlineData(false, 0)]
    public void Rocks_fall_onto_the_ground_below_and_a_miss_places_nothing(bool overGround, int placed)
    {
        using var game = new HeadlessGame();
        RockSpawner spawner = null!;
        game.Load(scene =>
        {
            // The floor is 40 m wide, so at x 500 it is far out of reach of an area 10 m wide
            // around x 0.
            scene.Add(Floor(new(overGround ? 0f : 500f, 0f, 0f), top: 1f));
            spawner = scene
                .Add(
                    Build
                        .Object("Spawner")
                        .At(0f, 30f, 0f)
                        .With(
                            new RockSpawner
                            {
                                area = new(10f, 10f),
                                nrOfSpawns = 20,
                                rocks = [Pebble()],
                            }
                        )
                )
                .Require<RockSpawner>();
        });

        game.Do(spawner.Go);

        var heights = game.Do(() => spawner.Transform.Children.Select(rock => rock.Position.Y).ToList());
        Assert.Equal(placed, heights.Count);
        // A rock that came to rest on an earlier one would stand higher than the floor's top and
        // fail here. For a miss the list is empty and this passes, so the count above carries that
        // case.
        Assert.All(heights, y => Assert.Equal(1f, y, 3));
        Assert.DoesNotContain(game.Log, entry => entry.Severity >= LogSeverity.Warning);
    }

    [Fact]
    public void A_dealer_deals_no_more_than_its_deck_and_keeps_the_cards_of_missed_casts()
    {
        using var game = new HeadlessGame();
        RockSpawnerGD dealer = null!,
            astray = null!;
        game.Load(scene =>
        {
            scene.Add(Floor(Vector3.Zero, top: 0f));
            dealer = scene.Add(Dealer(new(0f, 20f, 0f))).Require<RockSpawnerGD>();
            // Stands 500 m from the middle of the floor, so its casts miss.
            astray = scene.Add(Dealer(new(500f, 20f, 0f))).Require<RockSpawnerGD>();
        });

        game.Do(dealer.spawnObjects);
        game.Do(astray.spawnObjects);

        Assert.Equal(3, game.Do(() => dealer.spawnedObjects.Count));
        // Each placed object uses up one card, so three objects empty a deck of three.
        Assert.Empty(game.Do(() => dealer.deck));
        Assert.Empty(game.Do(() => astray.spawnedObjects));
        // A cast that misses must not use up its card, or a later run would have fewer rocks to
        // deal.
        Assert.Equal(3, game.Do(() => astray.deck.Count));
    }

    [Fact]
    public void A_placer_presses_its_amount_into_the_wall_and_gives_up_after_ten_tries_a_rock_without_one()
    {
        using var game = new HeadlessGame();
        StupidRockPlacer placer = null!,
            blind = null!;
        game.Load(scene =>
        {
            scene.Add(Cliff());
            var pool = scene.Add(
                Build.Object("Pool").Child(Pebble().With(new PutMeInWall { scaleRange = new(2f, 2f) })).Inactive()
            );
            pool.Active = true;
            placer = scene.Add(Placer("Face", Vector3.Zero, pool.Transform, amount: 4)).Require<StupidRockPlacer>();
            // The cliff reaches only 20 m to either side, so no try from x 200 can succeed. Go
            // must still return, which it could not if it kept trying until three rocks were
            // placed.
            blind = scene.Add(Placer("Sky", new(200f, 0f, 0f), pool.Transform, amount: 3)).Require<StupidRockPlacer>();
        });

        game.Do(placer.Go);
        game.Do(blind.Go);

        var rocks = game.Do(() =>
            placer.rockParent!.Children.Select(rock => (rock.Position.Z, rock.LocalScale.X)).ToList()
        );
        Assert.Equal(4, rocks.Count);
        // The cliff's face lies at 10 - 0.5 = 9.5, and the rocks end on it. Their scale of 2 comes
        // from the fixed scaleRange of the pooled piece, not from the placer's own scale of 4, 4
        // and 20.
        Assert.All(rocks, rock => Assert.Equal((9.5f, 2f), (MathF.Round(rock.Z, 3), rock.X)));
        Assert.Equal("Rocks: Face", game.Do(() => placer.rockParent!.SceneObject.Name));
        Assert.Empty(game.Do(() => blind.lastPlaced));
    }

    [Fact]
    public void A_handler_scales_each_placers_amount_down_to_whole_rocks_and_puts_it_back()
    {
        using var game = new HeadlessGame();
        StupidRockPlacer placer = null!;
        StupidRockPlacerHandler handler = null!;
        game.Load(scene =>
        {
            scene.Add(Cliff());
            var pool = scene.Add(Build.Object("Pool").Child(Pebble().With(new PutMeInWall())));
            var root = scene.Add(Build.Object("Rocks").With(new StupidRockPlacerHandler { amount = 0.5f }));
            handler = root.Require<StupidRockPlacerHandler>();
            var face = Placer("Face", Vector3.Zero, pool.Transform, amount: 3);
            // The handler is given no list of placers, so the placer has to sit below it in the
            // hierarchy before ReDo runs.
            face.Place(root.Transform);
            placer = face.Require<StupidRockPlacer>();
        });

        game.Do(handler.ReDo);

        // Half of 3 is 1.5, which is cut to 1 rock.
        Assert.Single(game.Do(() => placer.lastPlaced));
        // If the scaled amount stayed, each further ReDo would halve it again.
        Assert.Equal(3, placer.amount);
    }

    /// <summary>Two samples either side of a step in the ground, half a cell from the middle.</summary>
    [Fact]
    public void A_swamp_of_two_by_two_samples_half_a_cell_either_side_of_its_middle()
    {
        using var game = new HeadlessGame();
        SwampMeshGen swamp = null!;
        game.Load(scene =>
        {
            // The two floors meet at x 0, one covering -20 to 0 and the other 0 to 20, so the
            // samples at x -2 and 2 fall on different heights.
            scene.Add(Floor(new(-10f, 0f, 0f), top: 1f, width: 20f));
            scene.Add(Floor(new(10f, 0f, 0f), top: 2f, width: 20f));
            swamp = scene
                .Add(
                    Build
                        .Object("Swamp")
                        .At(0f, 5f, 0f)
                        .With<HeightmapMesh>()
                        .With(
                            new SwampMeshGen
                            {
                                resolution = 2,
                                cellSize = 4f,
                                blurRadius = 0,
                            }
                        )
                )
                .Require<SwampMeshGen>();
        });

        game.Do(swamp.Generate);

        // Heights are relative to the swamp's own y of 5: 1 - 5 = -4 on the left and 2 - 5 = -3 on
        // the right. The second index runs along x, so both rows are alike. The blur radius of 0
        // keeps the step sharp.
        Assert.Equal(
            new float[,]
            {
                { -4f, -3f },
                { -4f, -3f },
            },
            game.Do(() => swamp.Heights)
        );
    }

    [Fact]
    public void A_swamp_below_two_samples_a_side_is_refused()
    {
        using var game = new HeadlessGame();
        game.ExpectError("Resolution must be at least 2.");
        var swamp = new SceneObject("Swamp").Add(new SwampMeshGen { resolution = 1 });

        game.Do(swamp.Generate);

        // The refusal comes before any heights are stored, so callers have to expect null here.
        Assert.Null(swamp.Heights);
    }

    /// <summary>
    /// Holds a row, the radius, the number of passes and the result. A radius of 1 means a window
    /// of 3, so a single 3 spreads to three ones. At the edge, [6, 0, 0] starts with (6 + 6 + 0) /
    /// 3 = 4. The third case has a window of 5, wider than its row of 4, and the last shows that no
    /// radius and no passes change nothing.
    /// </summary>
    public static TheoryData<float[], int, int, float[]> Blurs =>
        new()
        {
            { [0f, 0f, 3f, 0f, 0f], 1, 1, [0f, 1f, 1f, 1f, 0f] },
            // Beyond the edge the edge's own value counts.
            { [6f, 0f, 0f], 1, 1, [4f, 2f, 0f] },
            { [5f, 5f, 5f, 5f], 2, 3, [5f, 5f, 5f, 5f] },
            { [1f, 4f, 2f], 0, 0, [1f, 4f, 2f] },
        };

    [Theory, MemberData(nameof(Blurs))]
    public void The_box_blur_takes_the_mean_of_its_window(float[] row, int radius, int iterations, float[] blurred)
    {
        // One row is enough: blurring down a single cell whose edge value repeats gives that value
        // back, so only the blur along the row shows.
        var grid = new float[1, row.Length];
        for (int j = 0; j < row.Length; j++)
            grid[0, j] = row[j];

        SwampMeshGen.BoxBlurInPlace(grid, radius, iterations);

        Assert.Equal(blurred, Enumerable.Range(0, row.Length).Select(j => MathF.Round(grid[0, j], 4)));
    }

    private static SceneObject Floor(Vector3 at, float top, float width = 40f) =>
        Build
            .Object("Floor")
            .At(at.X, top - 0.5f, at.Z)
            .With(new BoxCollider { Size = new(width, 1f, 40f) })
            .OnLayer(Layers.Terrain);

    /// <summary>A wall across the way ahead, its face half a metre short of ten metres along +z.</summary>
    private static SceneObject Cliff() =>
        Build
            .Object("Cliff")
            .At(0f, 0f, 10f)
            .With(new BoxCollider { Size = new(40f, 40f, 1f) })
            .OnLayer(Layers.Terrain);

    private static SceneObject Pebble() =>
        Build.Object("Pebble").With(new SphereCollider { Radius = 0.2f, IsTrigger = true });

    private static SceneObject Dealer(Vector3 at)
    {
        // The same box is both a collider of the dealer and the shape it deals over. It has no
        // height, so the dealer's y fixes how high it lies.
        var box = new BoxCollider { Size = new(6f, 0f, 6f), IsTrigger = true };
        return Build
            .Object("Dealer")
            .At(at)
            .With(box)
            .With(
                new RockSpawnerGD
                {
                    shape = box,
                    layerCount = 1,
                    objectsToSpawn = [new SpawnObject { maxCount = 3, prefab = Pebble() }],
                }
            );
    }

    private static SceneObject Placer(string name, Vector3 at, Transform pool, int amount) =>
        Build.Object(name).At(at).Scaled(4f, 4f, 20f).With(new StupidRockPlacer { pieceRoot = pool, amount = amount });
}
