namespace Kelm.Engine;

/// <summary>Draws many copies of one mesh in one call, wherever its object is. It is culled as a whole.</summary>
public sealed class InstancedRenderer : Renderer
{
    [NotCopied]
    private Bounds? m_bounds;

    public Mesh? Mesh
    {
        get;
        set => (field, m_bounds) = (value, null);
    }

    /// <summary>The world matrix of each copy. Assign the array again after changing it.</summary>
    public Matrix4x4[] Matrices
    {
        get;
        set => (field, m_bounds) = (value, null);
    } = [];

    public override Bounds Bounds => Mesh is null || Matrices is [] ? base.Bounds : m_bounds ??= Measure(Mesh.Bounds);

    internal override void Submit(DrawList list)
    {
        if (Mesh is not null && Matrices is not [])
            list.AddInstances(this, Mesh, Matrices);
    }

    private Bounds Measure(Bounds one) =>
        Matrices.Select(matrix => one.Transformed(matrix)).Aggregate((all, next) => all.Including(next));
}
