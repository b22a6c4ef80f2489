/*
 * Builds meshes from code alone, a height field and a box, both handed to MeshOf as corners and
 * triangle indices. Triangles are wound alike in both, facing up or outwards, and new ones must
 * keep that order.
 */
namespace Kelm.Testing;

/// <summary>Bare meshes to collide with.</summary>
public static class SolidMeshes
{
    /// <summary>A square of terrain around the origin. No two triangles share a vertex, as with flat shading.</summary>
    public static Mesh Ground(int cells, float cellSize, Func<float, float, float> height)
    {
        List<Vector3> corners = [];
        for (int x = 0; x < cells; x++)
        for (int z = 0; z < cells; z++)
            corners.AddRange(At(x, z), At(x, z + 1), At(x + 1, z + 1), At(x, z), At(x + 1, z + 1), At(x + 1, z));
        return MeshOf([.. corners], [.. Enumerable.Range(0, corners.Count)]);

        Vector3 At(int column, int row)
        {
            // Whole-number division centres only even counts: 4 cells of size 1 span -2 to 2, but
            // 3 span -1 to 2.
            var (x, z) = ((column - cells / 2) * cellSize, (row - cells / 2) * cellSize);
            return new Vector3(x, height(x, z), z);
        }
    }

    /// <summary>
    /// Bits 0, 1 and 2 of the corner's index choose the sign of x, y and z, so corner 5 is (1, -1,
    /// 1) times half.
    /// </summary>
    public static Mesh Block(Vector3 half) =>
        MeshOf(
            [.. Enumerable.Range(0, 8).Select(i => half * new Vector3((i & 1) * 2 - 1, (i & 2) - 1, (i & 4) / 2 - 1))],
            [0, 2, 3, 0, 3, 1, 4, 5, 7, 4, 7, 6, 0, 4, 6, 0, 6, 2, 1, 3, 7, 1, 7, 5, 2, 6, 7, 2, 7, 3, 0, 1, 5, 0, 5, 4]
        );

    private static Mesh MeshOf(Vector3[] positions, int[] triangles)
    {
        var mesh = new Mesh();
        mesh.SetPositions(positions);
        mesh.SetTriangles(triangles);
        return mesh;
    }
}
