/*
 * Checks the simplified versions of a mesh, first as geometry and then as drawn. Coarsened takes a
 * cell size and returns a mesh with fewer triangles, which must keep its extent, facing and
 * colour. The last test raises a camera over a small dome and counts the triangles drawn from each
 * height, with the dome merged into a batch or on its own.
 */
using Kelm.Content;

namespace Kelm.Engine.Tests;

public sealed class CoarseMeshTests
{
    /// <summary>A dome 8 m across and 2 m high, of 2,048 flat triangles.</summary>
    private static readonly Mesh Dome = DomeOf(32);

    /// <summary>One small enough to be merged with its neighbours.</summary>
    private static readonly Mesh SmallDome = DomeOf(16);

    /// <summary>
    /// Each cell makes two triangles, so 32 cells a side give 2,048 and 16 give 512. The middle
    /// stands at 2 and the corners, where the squared length is 32, at 2 - 32/16 = 0.
    /// </summary>
    private static Mesh DomeOf(int cells) =>
        Shapes
            .Sheet(8f, 8f, cells, cells, Color.Red)
            .Warped(point => point.WithY(2f - point.LengthSquared() / 16f))
            .ToMesh();

    [Theory]
    [InlineData(0.5f, 0.4f)]
    [InlineData(1f, 0.15f)]
    [InlineData(2f, 0.05f)]
    public void A_coarse_mesh_keeps_the_shape_with_fewer_triangles(float cell, float mostKept)
    {
        var coarse = Dome.Coarsened(cell);

        // Of 2,048 triangles at most 819, 307 and 102 may be left in the three cases.
        Assert.InRange(coarse.TriangleCount, 1, Dome.TriangleCount * mostKept);
        Assert.True(Vector3.Distance(coarse.Bounds.Min, Dome.Bounds.Min) < cell);
        Assert.True(Vector3.Distance(coarse.Bounds.Max, Dome.Bounds.Max) < cell);
        // The dome's own first normal tells which way is up, and each coarse normal must agree
        // with it.
        float up = MathF.Sign(Dome.Normals[0].Y);
        Assert.All(
            coarse.Normals.ToArray(),
            normal => Assert.True(normal.Y * up > 0f, $"A triangle turned over: {normal}")
        );
        Assert.All(coarse.Colors.ToArray(), color => Assert.Equal(Color.Red, color));
    }

    [Fact]
    public void Cells_finer_than_the_mesh_change_nothing_and_coarser_ones_leave_nothing()
    {
        // The dome's corners lie 0.25 apart, so no two share a cell of 0.01.
        var same = Dome.Coarsened(0.01f);
        Assert.Equal(Dome.TriangleCount, same.TriangleCount);
        Assert.True(
            Vector3.Distance(Dome.Bounds.Min, same.Bounds.Min) + Vector3.Distance(Dome.Bounds.Max, same.Bounds.Max)
                < 1e-4f
        );

        // Its corners fall in the four cubes that meet at its middle.
        Assert.InRange(Dome.Coarsened(100f).TriangleCount, 0, 2);
    }

    /// <summary>Whether merged with others or drawn alone, it shows its coarse versions only from afar, the coarser farther.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_prop_far_off_is_drawn_coarser(bool merged)
    {
        using var game = new HeadlessGame();
        Display.SetResolution(128, 128);
        var eye = Build.Object("Eye").With(new Camera { Backdrop = Backdrop.Color }).Turned(90f, 0f, 0f);
        game.Load(scene =>
            scene.Add(
                eye,
                Build.Object("Dome").With(new MeshRenderer { Mesh = SmallDome, SharedMaterial = Material.Standard })
            )
        );
        if (merged)
            Renderer.ShowingScenery();

        // The picture is taken twice before counting, which leaves a frame for a change of version
        // to show.
        int TrianglesFrom(float height)
        {
            eye.At(0f, height, 0f);
            game.Picture();
            game.Picture();
            var (drawn, ofMerged) = game.WithGraphics(device => (device.Scene.Triangles, device.Scene.MergedTriangles));
            // A merged dome must account for every triangle drawn, and a lone one for none of the
            // merged ones.
            Assert.Equal(merged ? drawn : 0, ofMerged);
            return drawn;
        }

        Assert.Equal(SmallDome.TriangleCount, TrianglesFrom(10f));
        int far = TrianglesFrom(400f);
        Assert.InRange(far, 1, SmallDome.TriangleCount / 4);
        // The upper bound is one less than the last count, so the version must be strictly
        // coarser.
        Assert.InRange(TrianglesFrom(1000f), 1, far - 1);
        // Coming close again must bring back the full mesh.
        Assert.Equal(SmallDome.TriangleCount, TrianglesFrom(10f));
    }
}
