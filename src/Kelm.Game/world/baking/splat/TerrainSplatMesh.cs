namespace Kelm;

/// <summary>Marks a mesh of the ground, whose size the terrain splat spreads its maps over.</summary>
public sealed class TerrainSplatMesh : Component
{
    private const float Bright = 0.9f;

    public bool vertexColorMask;

    [NotCopied]
    private Mesh? mesh;

    [NotCopied]
    private Vector3[]? verts;

    [NotCopied]
    private Color[]? colors;

    /// <summary>Without the mask, everywhere; with it, where the nearest vertex is bright.</summary>
    public bool PointIsValid(Vector3 point)
    {
        if (!vertexColorMask)
            return true;
        if (verts is null)
        {
            mesh = Get<MeshRenderer>()?.Mesh;
            verts = mesh is null ? [] : mesh.Positions.ToArray();
            colors = mesh is null ? [] : mesh.Colors.ToArray();
        }
        var color = colors is [_, ..]
            ? HelperFunctions.GetVertexColorAtPoint(verts, colors, Transform, point)
            : Color.Black;
        return HelperFunctions.GetValue(color) >= Bright;
    }
}
