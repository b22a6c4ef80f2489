using System.Runtime.CompilerServices;

namespace Kelm.Engine;

/// <summary>
/// The coarse versions of meshes, drawn in their place from afar: one for what looks small, and a coarser one for what
/// looks half as large. Each is made once, several side by side; a mesh that changes after it was made gets none again.
/// </summary>
internal static class FarMeshes
{
    /// <summary>How many coarse versions a mesh may have; level 0 is the mesh itself.</summary>
    public const int Levels = 2;

    /// <summary>
    /// For each level, the side of the cubes whose corners become one, in diagonals of the mesh's box. Each level is
    /// drawn from half as large a look as the one before, so a cube twice the size moves corners as few pixels.
    /// </summary>
    private static readonly float[] Coarseness = [1f / 8f, 1f / 4f];

    /// <summary>A coarse mesh that keeps more than this share of the triangles of the one before is not worth a run.</summary>
    private const float MostKept = 0.7f;

    private static readonly ConditionalWeakTable<Mesh, Far> s_far = [];
    private static readonly HashSet<Mesh> s_wanted = [];

    /// <summary>
    /// What stands in for the mesh at that level, or at the coarsest below it that it has; null where that is the mesh
    /// itself or is not made yet.
    /// </summary>
    public static Mesh? Of(Mesh mesh, int level) =>
        s_far.TryGetValue(mesh, out var far) && far.Version == mesh.Version ? far.At(level) : null;

    /// <summary>Like <see cref="Of"/>, and asks for it to be made before the next frame if it is missing.</summary>
    public static Mesh? Want(Mesh mesh, int level)
    {
        if (s_far.TryGetValue(mesh, out var far) && (far.Version == mesh.Version || far.Changes))
            return far.Version == mesh.Version ? far.At(level) : null;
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
            s_far.AddOrUpdate(
                missing[i],
                changes ? made[i] with { Meshes = new Mesh?[Levels], Changes = true } : made[i]
            );
        }
    }

    private static Far Coarsen(Mesh mesh)
    {
        var meshes = new Mesh?[Levels];
        var finer = mesh;
        for (int level = 0; level < Levels; level++)
        {
            var coarse = mesh.Coarsened(mesh.Bounds.Size.Length() * Coarseness[level]);
            if (coarse.TriangleCount == 0 || coarse.TriangleCount > finer.TriangleCount * MostKept)
                continue;
            meshes[level] = finer = coarse;
        }
        return new Far(mesh.Version, meshes, Changes: false);
    }

    /// <param name="Meshes">The coarse versions from level 1 on, null where one is not worth it.</param>
    /// <param name="Changes">The mesh has changed since coarse versions were made, and is left as it is.</param>
    private sealed record Far(int Version, Mesh?[] Meshes, bool Changes)
    {
        public Mesh? At(int level)
        {
            for (; level > 0; level--)
                if (Meshes[level - 1] is { } coarse)
                    return coarse;
            return null;
        }
    }
}
