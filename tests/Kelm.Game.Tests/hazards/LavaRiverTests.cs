using Kelm.Content;

namespace Kelm.Game.Tests;

/// <summary>The bake's lava river: a flow that runs down what it meets and becomes a mesh, lights and decorations.</summary>
public sealed class LavaRiverTests
{
    [Fact]
    public void A_river_runs_down_a_slope_to_the_ground_with_its_frames_apart_and_its_knots_level()
    {
        using var game = new HeadlessGame();
        LavaRiver river = null!;
        game.Load(scene =>
        {
            scene.Add(Ground());
            // A ramp down along +z from 10 m high, 30 degrees steep.
            scene.Add(
                Build
                    .Object("Ramp")
                    .At(0f, 5f, 8.66f)
                    .Turned(30f, 0f, 0f)
                    .With(new BoxCollider { Size = new(6f, 0.5f, 20f) })
                    .OnLayer(Layers.Terrain)
            );
            river = scene.Add(Source(new(0f, 11f, 0.5f), details: 2)).Require<LavaRiver>();
        });

        game.Do(river.Spawn);

        var frames = game.Do(() => river.frames.ToList());
        Assert.InRange(frames.Count, 10, 1000);
        for (int i = 1; i < frames.Count; i++)
            Assert.True(Vector3.Distance(frames[i].position, frames[i - 1].position) >= 0.3f);
        // The flow went down the ramp and on along the ground, and its ends lie on the surfaces it met.
        Assert.True(frames[^1].position.Z > 16f, $"ends at {frames[^1].position}");
        Assert.Equal(0.05f, frames[^1].position.Y, 1);
        Assert.True(frames.Skip(frames.Count / 3).All(frame => frame.up.Y > 0.8f));

        var (knots, rock, lights, details, triangles) = game.Do(() =>
        {
            var container = river.GetInChildren<LavaSpline>()!;
            return (
                container.splines.Single(),
                river.endRock!.Transform.Position,
                river.Transform.Find("BakedLights")!.ChildCount,
                river.Transform.Find("DetailObjects")!.ChildCount,
                container.Get<MeshRenderer>()!.Mesh!.TriangleCount
            );
        });
        Assert.Equal(frames.Count, knots.Count);
        var level = Rotation.FromEuler(-1f, 0f, 0f);
        Assert.All(knots, knot => Assert.True(MathF.Abs(Quaternion.Dot(knot.Rotation, level)) > 0.9999f));
        Assert.True(Vector3.Distance(frames[^1].position, rock) < 0.01f);
        Assert.Equal((frames.Count + 2) / 3, lights);
        Assert.Equal((frames.Count + 1) / 2, details);
        Assert.True(triangles > frames.Count);
    }

    /// <summary>A spacing of 0 would place decorations at the first frame for ever; a river without frames builds nothing.</summary>
    [Theory]
    [InlineData(0, 1000, true)]
    [InlineData(4, 0, false)]
    public void A_river_with_no_spacing_or_no_frames_still_finishes(int spacing, int maxSteps, bool hasFrames)
    {
        using var game = new HeadlessGame();
        LavaRiver river = null!;
        game.Load(scene =>
        {
            scene.Add(Ground());
            river = scene.Add(Source(new(0f, 3f, 0f), details: spacing)).Require<LavaRiver>();
            river.maxSteps = maxSteps;
        });
        var startOfRock = game.Do(() => river.endRock!.Transform.Position);

        game.Do(river.Spawn);

        int frames = game.Do(() => river.frames.Count);
        int details = game.Do(() => river.Transform.Find("DetailObjects")!.ChildCount);
        Assert.Equal(hasFrames, frames > 0);
        Assert.Equal(frames, details);
        if (!hasFrames)
        {
            Assert.Equal(startOfRock, game.Do(() => river.endRock!.Transform.Position));
            Assert.Equal(0, game.Do(() => river.Transform.Find("BakedLights")!.ChildCount));
        }
        Assert.DoesNotContain(game.Log, entry => entry.Severity >= LogSeverity.Warning);
    }

    private static SceneObject Ground() =>
        Build
            .Object("Ground")
            .At(0f, -0.5f, 0f)
            .With(new BoxCollider { Size = new(200f, 1f, 200f) })
            .OnLayer(Layers.Terrain);

    /// <summary>The game's own river, facing +z, with a decoration every so many frames.</summary>
    private static SceneObject Source(Vector3 at, int details) =>
        LavaFlows
            .River(0)
            .At(at)
            .Set<LavaRiver>(river =>
            {
                river.stepsAlongSpline = details;
                river.prefDistancePerFrame = 0.3f;
                river.wallStick = 0f;
            });
}
