namespace Kelm.Engine.Tests;

public sealed class GpuVertexTests
{
    /// <summary>
    /// A mesh uploaded as it is skips the turning that a moved one needs, and must still come out as the moved one does,
    /// but for the move: unit normals from any length, and up, white and zero for what it lacks.
    /// </summary>
    [Fact]
    public void A_mesh_appended_as_it_is_matches_one_moved_but_for_the_move()
    {
        var mesh = new Mesh();
        mesh.SetPositions([new(1f, 2f, 3f), new(-4f, 0.5f, 6f), new(0f, -1f, 0f)]);
        mesh.SetNormals([new(0f, 2f, 0f), new(3f, 0f, -4f)]);
        mesh.SetColors([new Color(0.25f, 0.5f, 1f, 0.75f)]);
        mesh.SetUvs([new(0.1f, 0.9f)]);
        var step = new Vector3(5f, -7f, 0.5f);
        List<GpuVertex> asItIs = [];
        List<GpuVertex> moved = [new GpuVertex(Vector3.Zero, Vector3.UnitX, Vector4.Zero, Vector2.One)];

        GpuVertex.Append(asItIs, mesh, Matrix4x4.Identity);
        GpuVertex.Append(moved, mesh, Matrix4x4.CreateTranslation(step));

        Assert.Equal(4, moved.Count);
        Assert.Equal(mesh.Positions.ToArray(), asItIs.Select(vertex => vertex.Position));
        Assert.Equal(mesh.Positions.ToArray(), moved.Skip(1).Select(vertex => vertex.Position - step));
        Assert.Equal(
            moved.Skip(1).Select(vertex => (vertex.Normal, vertex.Color, vertex.Uv)),
            asItIs.Select(vertex => (vertex.Normal, vertex.Color, vertex.Uv))
        );
        var expected = new GpuVertex(Vector3.Zero, new(0.6f, 0f, -0.8f), Vector4.One, Vector2.Zero);
        Assert.Equal((expected.Normal, expected.Color), (asItIs[1].Normal, asItIs[1].Color));
        Assert.Equal(1f, asItIs[2].Upness);
        Assert.Equal(1f, asItIs[0].Upness);
    }
}
