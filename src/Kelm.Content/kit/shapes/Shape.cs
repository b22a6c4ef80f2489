namespace Kelm.Content;

/// <summary>
/// Coloured triangles on their way to becoming one mesh. A shape never changes: every step gives a new one, and
/// <c>+</c> joins two. <see cref="Shapes"/> has the ones to start from.
/// </summary>
[Shared]
public sealed partial class Shape(IEnumerable<Facet> facets)
{
    private readonly Facet[] m_facets = [.. facets];
    private Mesh? m_mesh;

    public static Shape Empty { get; } = new([]);

    public IReadOnlyList<Facet> Facets => m_facets;

    public Bounds Bounds => Bounds.Around([.. Corners.Select(corner => corner.Position)]);

    private IEnumerable<Corner> Corners => m_facets.SelectMany(facet => new[] { facet.A, facet.B, facet.C });

    public static Shape operator +(Shape a, Shape b) => new([.. a.m_facets, .. b.m_facets]);

    public static Shape Join(params IEnumerable<Shape> shapes) => new(shapes.SelectMany(shape => shape.m_facets));

    /// <summary>The shapes for the indices 0 to count - 1, joined.</summary>
    public static Shape Many(int count, Func<int, Shape> make) => Join(Enumerable.Range(0, count).Select(make));

    /// <summary>Made once, so every object that shows this shape shares it.</summary>
    public Mesh ToMesh() => m_mesh ??= BuildMesh();

    /// <summary>A mesh that follows the bones which <see cref="OnBone(int)"/> named, modelled around them as they now stand.</summary>
    public Mesh ToSkinnedMesh(Transform meshSpace, IEnumerable<Transform> bones)
    {
        var mesh = BuildMesh();
        mesh.SetSkin([.. Corners.Select(corner => corner.Bones)], SkinnedRenderer.BindPoses(meshSpace, bones));
        return mesh;
    }

    /// <summary>An object that shows this shape.</summary>
    public SceneObject Model(string name = "Model", Material? material = null) =>
        Build.Object(name).With(new MeshRenderer { Mesh = ToMesh(), SharedMaterial = material ?? Material.Standard });

    private Mesh BuildMesh()
    {
        Corner[] corners = [.. Corners];
        var mesh = new Mesh();
        mesh.SetPositions(Array.ConvertAll(corners, corner => corner.Position));
        mesh.SetColors(Array.ConvertAll(corners, corner => corner.Color));
        mesh.SetUvs(Array.ConvertAll(corners, corner => corner.Uv));
        mesh.SetNormals(Normals(corners));
        mesh.SetTriangles([.. Enumerable.Range(0, corners.Length)]);
        return mesh;
    }

    private Vector3[] Normals(Corner[] corners)
    {
        Dictionary<Int3, Vector3> shared = [];
        for (int i = 0; i < corners.Length; i++)
            if (m_facets[i / 3] is { IsSmooth: true } facet)
                shared[Place(corners[i])] = shared.GetValueOrDefault(Place(corners[i])) + facet.Normal;
        return
        [
            .. corners.Select(
                (corner, i) => m_facets[i / 3].IsSmooth ? shared[Place(corner)].Normalized() : m_facets[i / 3].Normal
            ),
        ];

        static Int3 Place(Corner corner) => Int3.Floor(corner.Position * 4096f + new Vector3(0.5f));
    }

    private Shape EachFacet(Func<Facet, Facet> change) => new(Array.ConvertAll(m_facets, facet => change(facet)));

    private Shape EachCorner(Func<Corner, Corner> change) => EachFacet(facet => facet.Map(change));
}
