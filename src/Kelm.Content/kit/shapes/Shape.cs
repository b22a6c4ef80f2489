using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kelm.Content;

/// <summary>
/// Coloured triangles on their way to becoming one mesh. A shape never changes: every step gives a new one, and
/// <c>+</c> joins two. <see cref="Shapes"/> has the ones to start from.
/// </summary>
[Shared]
public sealed partial class Shape
{
    private readonly Facet[] m_facets;
    private Mesh? m_mesh;

    /// <summary>Boxed, so that a shape shared between threads never shows half of it.</summary>
    private StrongBox<Bounds>? m_bounds;

    public Shape(IEnumerable<Facet> facets) => m_facets = [.. facets];

    /// <summary>Keeps the array itself, which nothing else may hold: each step of a level's ground would copy it again.</summary>
    private Shape(Facet[] owned, bool _) => m_facets = owned;

    private static Shape Owning(Facet[] facets) => new(facets, true);

    public static Shape Empty { get; } = new([]);

    public IReadOnlyList<Facet> Facets => m_facets;

    /// <summary>Found once: the ground asks its blocks' bounds again for every spot that it is asked about.</summary>
    public Bounds Bounds => (m_bounds ??= new(FindBounds())).Value;

    private Bounds FindBounds()
    {
        var corners = new Vector3[m_facets.Length * 3];
        for (int i = 0; i < m_facets.Length; i++)
            (corners[i * 3], corners[i * 3 + 1], corners[i * 3 + 2]) = (
                m_facets[i].A.Position,
                m_facets[i].B.Position,
                m_facets[i].C.Position
            );
        return Bounds.Around(corners);
    }

    private IEnumerable<Corner> Corners => m_facets.SelectMany(facet => new[] { facet.A, facet.B, facet.C });

    public static Shape operator +(Shape a, Shape b) => Owning([.. a.m_facets, .. b.m_facets]);

    public static Shape Join(params IEnumerable<Shape> shapes)
    {
        Shape[] parts = [.. shapes];
        var facets = new Facet[parts.Sum(part => part.m_facets.Length)];
        int next = 0;
        foreach (var part in parts)
        {
            part.m_facets.CopyTo(facets, next);
            next += part.m_facets.Length;
        }
        return Owning(facets);
    }

    /// <summary>The shapes for the indices 0 to count - 1, joined.</summary>
    public static Shape Many(int count, Func<int, Shape> make) => Join(Enumerable.Range(0, count).Select(make));

    /// <summary>Made once, so every object that shows this shape shares it.</summary>
    public Mesh ToMesh() => m_mesh ??= BuildMesh();

    /// <summary>
    /// The corners and triangles of <see cref="ToMesh"/> alone, for a collider that is never drawn: a level makes
    /// thousands of small solids, each of its own shape, and their colours, uvs and normals would only take room.
    /// </summary>
    public Mesh ToSolidMesh()
    {
        int count = m_facets.Length * 3;
        var (positions, triangles) = (new Vector3[count], new int[count]);
        for (int i = 0; i < m_facets.Length; i++)
        {
            ref readonly var facet = ref m_facets[i];
            (positions[i * 3], positions[i * 3 + 1], positions[i * 3 + 2]) = (
                facet.A.Position,
                facet.B.Position,
                facet.C.Position
            );
        }
        for (int i = 0; i < count; i++)
            triangles[i] = i;
        var mesh = new Mesh();
        mesh.SetPositions(positions);
        mesh.SetTriangles(triangles);
        return mesh;
    }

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

    // Plain loops: the ground of a level is hundreds of thousands of corners.
    private Mesh BuildMesh()
    {
        int count = m_facets.Length * 3;
        var (positions, colors, uvs, triangles) = (
            new Vector3[count],
            new Color[count],
            new Vector2[count],
            new int[count]
        );
        for (int i = 0; i < m_facets.Length; i++)
        {
            ref readonly var facet = ref m_facets[i];
            (positions[i * 3], colors[i * 3], uvs[i * 3]) = (facet.A.Position, facet.A.Color, facet.A.Uv);
            (positions[i * 3 + 1], colors[i * 3 + 1], uvs[i * 3 + 1]) = (facet.B.Position, facet.B.Color, facet.B.Uv);
            (positions[i * 3 + 2], colors[i * 3 + 2], uvs[i * 3 + 2]) = (facet.C.Position, facet.C.Color, facet.C.Uv);
        }
        for (int i = 0; i < count; i++)
            triangles[i] = i;
        var mesh = new Mesh();
        mesh.SetPositions(positions);
        mesh.SetColors(colors);
        mesh.SetUvs(uvs);
        mesh.SetNormals(Normals(positions));
        mesh.SetTriangles(triangles);
        return mesh;
    }

    private Vector3[] Normals(Vector3[] positions)
    {
        var normals = new Vector3[positions.Length];
        Dictionary<Int3, Vector3>? shared = null;
        for (int f = 0; f < m_facets.Length; f++)
        {
            ref readonly var facet = ref m_facets[f];
            var normal = normals[f * 3] = normals[f * 3 + 1] = normals[f * 3 + 2] = facet.Normal;
            if (!facet.IsSmooth)
                continue;
            shared ??= [];
            for (int i = f * 3; i < f * 3 + 3; i++)
                CollectionsMarshal.GetValueRefOrAddDefault(shared, Place(positions[i]), out _) += normal;
        }
        if (shared is not null)
        {
            for (int i = 0; i < positions.Length; i++)
                if (m_facets[i / 3].IsSmooth)
                    normals[i] = shared[Place(positions[i])].Normalized();
        }
        return normals;

        static Int3 Place(Vector3 position) => Int3.Floor(position * 4096f + new Vector3(0.5f));
    }

    private Shape EachFacet(Func<Facet, Facet> change) => Owning(Array.ConvertAll(m_facets, facet => change(facet)));

    private Shape EachCorner(Func<Corner, Corner> change) => EachFacet(facet => facet.Map(change));
}
