/*
 * Bends a mesh on the CPU by moving each vertex with one or two bone matrices. Bounds and Submit
 * both go through Posed, which keeps the bent mesh in world space and calls Pose again only when
 * the mesh or a bone has changed. Bake calls Pose directly and brings the result into the object's
 * space. Pose works in static arrays that all skinned renderers share, so one call must end before
 * another starts.
 */
namespace Kelm.Engine;

/// <summary>Draws a mesh bent by bones. Only the bones place it, and its own transform plays no part.</summary>
public sealed class SkinnedRenderer : Renderer
{
    private static Vector3[] s_positions = [];
    private static Vector3[] s_normals = [];
    private static Matrix4x4[] s_matrices = [];

    [NotCopied]
    private readonly Mesh m_posed = new();

    /// <summary>
    /// What m_posed was last built from: the mesh's id and version, and a hash over the bones.
    /// </summary>
    [NotCopied]
    private (int Mesh, int Version, int Bones) m_posedFrom;

    public SkinnedRenderer() => Shadows = ShadowMode.On;

    public Mesh? Mesh { get; set; }

    /// <summary>One for each of the mesh's bind poses.</summary>
    public Transform[] Bones { get; set; } = [];

    public override Bounds Bounds => Posed()?.Bounds ?? base.Bounds;

    /// <summary>The bind poses of a mesh that was modelled, in the given space, around bones as they now stand.</summary>
    public static Matrix4x4[] BindPoses(Transform meshSpace, IEnumerable<Transform> bones) =>
        [
            .. bones.Select(bone =>
                Matrix4x4.Invert(bone.LocalToWorld, out var toBone)
                    ? meshSpace.LocalToWorld * toBone
                    : Matrix4x4.Identity
            ),
        ];

    /// <summary>Writes the mesh as it is now bent into another, in this object's space.</summary>
    public void Bake(Mesh into)
    {
        // Cleared first, so the target stays empty when there is no mesh or the object's matrix
        // has no inverse, as with a scale of zero.
        into.Clear();
        if (Mesh is not null && Matrix4x4.Invert(Transform.LocalToWorld, out var toLocal))
            Pose(Mesh, into, toLocal);
    }

    internal override void Submit(DrawList list)
    {
        if (Posed() is { } posed)
            list.Add(this, posed, Matrix4x4.Identity);
    }

    private Mesh? Posed()
    {
        if (Mesh is null)
            return null;
        var bones = new HashCode();
        // A missing bone counts as default, so losing one also changes the hash.
        foreach (var bone in Bones)
            bones.Add(bone.Exists() ? (bone.Id, bone.Version) : default);
        var source = (Mesh.Id, Mesh.Version, bones.ToHashCode());
        if (source != m_posedFrom)
            Pose(Mesh, m_posed, Matrix4x4.Identity);
        m_posedFrom = source;
        return m_posed;
    }

    private void Pose(Mesh source, Mesh into, in Matrix4x4 fromWorld)
    {
        var matrices = Scratch(ref s_matrices, source.BindPoses.Length);
        for (int i = 0; i < matrices.Length; i++)
        {
            bool hasBone = i < Bones.Length && Bones[i].Exists();
            // Row vectors apply the bind pose first, then the bone, then fromWorld. A bind pose
            // without a living bone follows this object's own transform instead.
            matrices[i] = (hasBone ? source.BindPoses[i] * Bones[i].LocalToWorld : Transform.LocalToWorld) * fromWorld;
        }

        var weights = source.Weights;
        var positions = Scratch(ref s_positions, weights.Length);
        var normals = Scratch(ref s_normals, source.Normals.Length);
        for (int i = 0; i < weights.Length; i++)
        {
            var (bone, second, share) = weights[i];
            // A share of 0.25 blends three quarters of the first bone's matrix with one quarter of
            // the second's.
            var matrix = share > 0f ? Matrix4x4.Lerp(matrices[bone], matrices[second], share) : matrices[bone];
            positions[i] = Vector3.Transform(source.Positions[i], matrix);
            if (i < normals.Length)
                normals[i] = Vector3.TransformNormal(source.Normals[i], matrix);
        }

        into.SetPositions(positions);
        into.SetNormals(normals);
        into.SetColors(source.Colors);
        into.SetUvs(source.Uvs);
        // Vertices are made one per weight, so a mesh without weights has none, and its triangles
        // would point at nothing.
        into.SetTriangles(weights.IsEmpty ? [] : source.Triangles);
    }

    private static Span<T> Scratch<T>(ref T[] array, int length)
    {
        // Grows but never shrinks, and the span may hold values from an earlier call, so callers
        // must overwrite what they use.
        if (array.Length < length)
            array = new T[length];
        return array.AsSpan(0, length);
    }
}
