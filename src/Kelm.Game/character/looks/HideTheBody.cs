namespace Kelm;

/// <summary>Fades a scout's meshes to a ghostly outline.</summary>
public sealed class HideTheBody : Component
{
    private static readonly ShaderProperty VERTEXGHOST = "_VertexGhost";

    public void SetShowing(Renderer? renderer, float x)
    {
        if (!renderer.Exists())
            return;
        foreach (var material in renderer.Materials)
            material.SetFloat(VERTEXGHOST, x);
    }
}
