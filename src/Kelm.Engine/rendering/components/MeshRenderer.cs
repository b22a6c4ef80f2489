namespace Kelm.Engine;

/// <summary>
/// Draws a mesh where its object is. One that stays still is merged with its neighbours, unasked, and one that looks small
/// is drawn coarser.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    public MeshRenderer() => Shadows = ShadowMode.On;

    public Mesh? Mesh { get; set; }

    public override Bounds Bounds => Mesh?.Bounds.Transformed(Transform.LocalToWorld) ?? base.Bounds;

    [field: NotCopied]
    internal Prop? Prop { get; set; }

    internal override void Submit(DrawList list)
    {
        if (SharedMaterials is [{ CoversScreen: true }, ..])
            list.AddOverlay(this);
        else if (Mesh is not null)
        {
            int level = list.FarLevel(Bounds.Extents.LengthSquared(), Vector3.DistanceSquared(Bounds.Center, list.Eye));
            list.Add(this, level > 0 ? FarMeshes.Want(Mesh, level) ?? Mesh : Mesh, Transform.LocalToWorld);
        }
    }
}
