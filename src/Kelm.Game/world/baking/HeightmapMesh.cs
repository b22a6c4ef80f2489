/*
 * Turns a grid of heights into one vertex per sample and two triangles per cell, then hands the
 * mesh to the renderer, which is added if absent. Later calls refill the same mesh.
 */
namespace Kelm;

/// <summary>Gives the mesh renderer on its object a grid mesh of heights.</summary>
public sealed class HeightmapMesh : Component
{
    public float cellSize = 1f;
    public bool center;

    [NotCopied]
    private Mesh? m_mesh;

    /// <summary>Rows run along z and columns along x.</summary>
    public void Generate(float[,]? heights)
    {
        // A single row or column has no cells, and the UV division below would be by zero. A
        // refused call leaves the earlier mesh as it was.
        if (heights is null || heights.GetLength(0) < 2 || heights.GetLength(1) < 2)
        {
            EngineLog.Error(heights is null ? "heights is null" : "heights must be at least 2x2.");
            return;
        }

        var (rows, columns) = (heights.GetLength(0), heights.GetLength(1));
        // With 3 columns, 5 rows and a cell size of 2, the centred origin is (-2, 0, -4).
        var origin = center ? new Vector3(columns - 1, 0f, rows - 1) * (-cellSize / 2f) : Vector3.Zero;
        var positions = new Vector3[rows * columns];
        var uvs = new Vector2[rows * columns];
        var triangles = new List<int>();
        for (var v = 0; v < positions.Length; v++)
        {
            var (row, column) = Math.DivRem(v, columns);
            positions[v] = origin + new Vector3(cellSize * column, heights[row, column], cellSize * row);
            uvs[v] = new Vector2(column / (columns - 1f), row / (rows - 1f));
            // The last row and column only close the cells before them. With 3 columns, vertex 0
            // adds 0, 3, 1 and 1, 3, 4.
            if (row < rows - 1 && column < columns - 1)
                triangles.AddRange(v, v + columns, v + 1, v + 1, v + columns, v + columns + 1);
        }

        m_mesh ??= new Mesh { Name = "Heightmap Mesh" };
        m_mesh.Clear();
        m_mesh.SetPositions(positions);
        m_mesh.SetUvs(uvs);
        m_mesh.SetTriangles([.. triangles]);
        m_mesh.RecalculateNormals();
        GetOrAdd<MeshRenderer>().Mesh = m_mesh;
    }
}
