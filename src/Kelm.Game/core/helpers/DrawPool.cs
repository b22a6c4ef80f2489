namespace Kelm;

/// <summary>One mesh, to be drawn at many places.</summary>
public sealed class DrawPool
{
    public Material? material;
    public Mesh? mesh;
    public Matrix4x4[] matricies = [];
    public SceneObject? transformsParent;

    /// <summary>One matrix for each transform under the marker, the marker's own first, left empty so it draws nothing.</summary>
    public void Gather()
    {
        if (transformsParent is null)
            return;
        var tree = transformsParent.Transform.Tree;
        matricies = new Matrix4x4[tree.Count];
        for (int i = 0; i < tree.Count; i++)
        {
            var marker = tree[i];
            if (marker == transformsParent.Transform)
                continue;
            matricies[i] =
                Matrix4x4.CreateScale(marker.LocalScale)
                * Matrix4x4.CreateFromQuaternion(marker.Rotation)
                * Matrix4x4.CreateTranslation(marker.Position);
        }
    }
}
