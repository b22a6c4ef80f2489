namespace Kelm.Testing;

/// <summary>The few flat-shaded meshes that the engine's own scenes need, so that they do not depend on the game's content.</summary>
public sealed class Facets
{
    private readonly List<Vector3> m_positions = [];
    private readonly List<Color> m_colors = [];

    public Facets Triangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        m_positions.AddRange(a, b, c);
        m_colors.AddRange(color, color, color);
        return this;
    }

    public Facets Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color) =>
        Triangle(a, b, c, color).Triangle(a, c, d, color);

    /// <summary>A level square that faces up.</summary>
    public Facets Floor(float size, Color color)
    {
        float half = size / 2f;
        return Quad(new(-half, 0f, -half), new(-half, 0f, half), new(half, 0f, half), new(half, 0f, -half), color);
    }

    public Facets Box(Vector3 centre, Vector3 size, Color color) =>
        Prism(
            centre with
            {
                Y = centre.Y - size.Y / 2f,
            },
            size with
            {
                X = size.X / MathF.Sqrt(2f),
                Z = size.Z / MathF.Sqrt(2f),
            },
            4,
            1f,
            color
        );

    /// <summary>Stands on its foot, with the given radii and height, and narrows to the top by the taper.</summary>
    public Facets Prism(Vector3 foot, Vector3 size, int sides, float taper, Color color)
    {
        var top = foot + Vector3.UnitY * size.Y;
        Vector3 Spoke(int side) => Rotation.FromEuler(0f, (side + 0.5f) * 360f / sides, 0f) * Vector3.UnitZ * size;
        for (int side = 0; side < sides; side++)
        {
            var (from, to) = (Spoke(side), Spoke(side + 1));
            Triangle(foot + from, foot + to, top + to * taper, color).Triangle(foot, foot + to, foot + from, color);
            if (taper > 0f)
                Triangle(foot + from, top + to * taper, top + from * taper, color)
                    .Triangle(top, top + from * taper, top + to * taper, color);
        }
        return this;
    }

    public Mesh ToMesh()
    {
        var mesh = new Mesh();
        mesh.SetPositions([.. m_positions]);
        mesh.SetColors([.. m_colors]);
        mesh.SetTriangles([.. Enumerable.Range(0, m_positions.Count)]);
        mesh.RecalculateNormals();
        return mesh;
    }
}
