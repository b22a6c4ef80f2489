/*
 * Checks path finding and nearest-point queries on a grid baked from colliders. Yard places the
 * colliders through the inherited helpers and bakes last, so the grid holds what stands there at
 * that moment, and each test asks its questions of a grid of its own.
 */
namespace Kelm.Engine.Tests;

public sealed class NavGridTests : PhysicsTest
{
    /// <summary>A floor with a wall across it from x -10 to 8 at z 0, and a raised shelf that no step reaches.</summary>
    private static NavGrid Yard()
    {
        Floor();
        Put(new BoxCollider { Size = new Vector3(18f, 3f, 1f) }, new Vector3(-1f, 1.5f, 0f));
        Put(new BoxCollider { Size = new Vector3(4f, 2f, 4f) }, new Vector3(-16f, 1f, -16f));
        return NavGrid.Bake(new Vector3(-20f, -1f, -20f), new Vector3(20f, 10f, 20f), 0.5f);
    }

    [Fact]
    public void A_path_goes_round_a_wall_and_never_through_it()
    {
        var grid = Yard();
        var path = new List<Vector3>();
        Assert.True(grid.FindPath(new Vector3(0f, 0f, -5f), new Vector3(0f, 0f, 5f), path));
        // The straight line is 10 long, but the nearer end of the wall is at x 8, and even a path
        // through (8, 0, 0) measures about 18.9.
        Assert.True(NavGrid.Length(path) > 17f);
        Assert.DoesNotContain(path, point => MathF.Abs(point.Z) < 0.5f && point.X < 8f);
        Assert.All(path, point => Assert.Equal(0f, point.Y, 0.05f));
    }

    [Fact]
    public void A_shelf_beyond_a_step_is_walkable_but_out_of_reach()
    {
        var grid = Yard();
        var path = new List<Vector3>();
        // The shelf's top is at y 2, half a metre below the point asked about.
        Assert.True(grid.SamplePosition(new Vector3(-16f, 2.5f, -16f), 2f, out var top));
        Assert.Equal(2f, top.Y, 0.05f);
        Assert.False(grid.FindPath(new Vector3(0f, 0f, -5f), top, path));
    }

    [Theory]
    [InlineData(3f, -5f, 0.4f, true)]
    [InlineData(3f, 0f, 1.9f, true)]
    [InlineData(3f, 30f, 0f, false)]
    public void The_nearest_walkable_point_lies_within_two_metres_or_there_is_none(
        float x,
        float z,
        float height,
        bool found
    )
    {
        var grid = Yard();
        Assert.Equal(found, grid.SamplePosition(new Vector3(x, height, z), 2f, out var point));
        if (found)
            Assert.InRange(Vector3.Distance(point, new Vector3(x, height, z)), 0f, 2f);
    }

    [Fact]
    public void A_point_at_infinity_has_no_nearest_point()
    {
        var grid = Yard();
        Assert.False(grid.SamplePosition(new Vector3(float.PositiveInfinity), 2f, out _));
    }
}
