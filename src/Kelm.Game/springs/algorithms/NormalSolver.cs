/*
 * Rebuilds a mesh's normals from its triangles. Each corner becomes an entry of vertex index and
 * face normal, and entries are grouped by rounded position, so that separate vertices at one place
 * can be smoothed together. Each vertex then gets the normalized sum of the face normals close
 * enough to its own.
 */
namespace Kovrin.Scripts;

public static class NormalSolver
{
    /// <summary>Positions that agree when scaled by this and rounded are one place.</summary>
    private const double Tolerance = 100000;

    /// <summary>Smooths across faces that share a place and meet at no more than that many degrees; sharper edges stay hard.</summary>
    public static void PRecalculateNormals(this Mesh mesh, float angle)
    {
        // A smaller angle has a larger cosine, so 60 degrees turns into a dot product of at least
        // 0.5.
        float threshold = Maths.Cos(angle * Maths.DegreesToRadians);
        Vector3[] positions = [.. mesh.Positions];
        var normals = new Vector3[positions.Length];
        var entries = mesh
            .Triangles.ToArray()
            .Chunk(3)
            .SelectMany(corners => corners.Select(index => new VertexEntry(index, FaceNormal(corners))));

        // Faces using the same vertex count whatever their angle, since a vertex holds one normal.
        // A vertex in no triangle keeps the zero vector.
        foreach (var place in entries.GroupBy(entry => VertexKey.Of(positions[entry.VertexIndex])))
        foreach (var entry in place)
            normals[entry.VertexIndex] = place
                .Where(other =>
                    other.VertexIndex == entry.VertexIndex
                    || Vector3.Dot(other.FaceNormal, entry.FaceNormal) >= threshold
                )
                .Aggregate(Vector3.Zero, (sum, other) => sum + other.FaceNormal)
                .Normalized();
        mesh.SetNormals(normals);

        Vector3 FaceNormal(int[] corners) =>
            Vector3
                .Cross(positions[corners[1]] - positions[corners[0]], positions[corners[2]] - positions[corners[0]])
                .Normalized();
    }

    private readonly record struct VertexEntry(int VertexIndex, Vector3 FaceNormal);

    /// <summary>
    /// Rounding makes near positions equal as keys: 1.000001 and 1.000002 both become 100000.
    /// </summary>
    private readonly record struct VertexKey(double X, double Y, double Z)
    {
        public static VertexKey Of(Vector3 position) =>
            new(
                Math.Round(position.X * Tolerance),
                Math.Round(position.Y * Tolerance),
                Math.Round(position.Z * Tolerance)
            );
    }
}
