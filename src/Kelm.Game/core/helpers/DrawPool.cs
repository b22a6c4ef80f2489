namespace Kelm;

/// <summary>One mesh, to be drawn at many places.</summary>
public sealed class DrawPool
{
    public Material? material;
    public Mesh? mesh;
    public Matrix4x4[] matricies = [];
    public SceneObject? transformsParent;
}
