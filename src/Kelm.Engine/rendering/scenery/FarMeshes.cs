using System.Runtime.CompilerServices;

namespace Kelm.Engine;

/// <summary>
/// The coarse versions of meshes, drawn in their place from afar. Each is made once, several side by side; a mesh that
/// changes after it was made gets none again.
/// </summary>
internal static class FarMeshes
{
    /// <summary>The side of the cubes whose corners become one, in diagonals of the mesh's box.</summary>
    private const float Coarseness = 1f / 8f;

    /// <summary>A coarse mesh that keeps more than this share of the triangles is not worth a run of its own.</summary>
    private const float MostKept = 0.7f;

    private static readonly ConditionalWeakTable<Mesh, Far> s_far = [];
    private static readonly HashSet<Mesh> s_wanted = [];

    /// <summary>What stands in for the mesh from afar, or null where it is itself or is not made yet.</summary>
    public static Mesh? Of(Mesh mesh) =>
        s_far.TryGetValue(mesh, out var far) && far.Version == mesh.Version ? far.Mesh : null;

    /// <summary>Like <see cref="Of"/>, and asks for it to be made before the next frame if it is missing.</summary>
    public static Mesh? Want(Mesh mesh)
    {
        if (s_far.TryGetValue(mesh, out var far) && (far.Version == mesh.Version || far.Changes))
            return far.Version == mesh.Version ? far.Mesh : null;
        s_wanted.Add(mesh);
        return null;
    }

    /// <summary>Makes what <see cref="Want"/> was asked for.</summary>
    public static void MakeWanted()
    {
        if (s_wanted.Count == 0)
            return;
        Prepare(s_wanted);
        s_wanted.Clear();
    }

    /// <summary>Makes what is missing of the meshes' coarse versions, side by side.</summary>
    public static void Prepare(IEnumerable<Mesh> meshes)
    {
        Mesh[] missing =
        [
            .. meshes.Distinct().Where(mesh => !s_far.TryGetValue(mesh, out var far) || far.Version != mesh.Version),
        ];
        var made = new Far[missing.Length];
        Parallel.For(0, missing.Length, i => made[i] = Coarsen(missing[i]));
        for (int i = 0; i < missing.Length; i++)
        {
            bool changes = s_far.TryGetValue(missing[i], out var before) && before.Version != missing[i].Version;
            s_far.AddOrUpdate(missing[i], changes ? made[i] with { Mesh = null, Changes = true } : made[i]);
        }
    }

    private static Far Coarsen(Mesh mesh)
    {
        var coarse = mesh.Coarsened(mesh.Bounds.Size.Length() * Coarseness);
        bool isWorthIt = coarse.TriangleCount > 0 && coarse.TriangleCount <= mesh.TriangleCount * MostKept;
        return new Far(mesh.Version, isWorthIt ? coarse : null, Changes: false);
    }

    /// <param name="Changes">The mesh has changed since a coarse version was made, and is left as it is.</param>
    private sealed record Far(int Version, Mesh? Mesh, bool Changes);
}
