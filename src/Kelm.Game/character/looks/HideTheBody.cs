namespace Kelm;

/// <summary>
/// Fades a scout's meshes to a ghostly outline. The template names the meshes; the fade runs only when asked for, since
/// the first-person view hides the head by changing the body's mesh instead.
/// </summary>
public sealed class HideTheBody : Component
{
    private static readonly ShaderProperty VERTEXGHOST = "_VertexGhost";

    /// <summary>A figure without a player, which is always shown.</summary>
    public bool isDummy;
    public Renderer? body;
    public Renderer? headRend;
    public CustomizationRefs? refs;
    public Transform? face;
    public SceneObject? shadowCaster;
    public SceneObject? shadowCasterHat;
    public Renderer[] costumes = [];
    public Renderer? sash;
    public bool isShowing = true;

    private Character? character;

    public void SetShowing(Renderer? renderer, float x)
    {
        if (!renderer.Exists())
            return;
        foreach (var material in renderer.Materials)
            material.SetFloat(VERTEXGHOST, x);
    }

    /// <summary>Kept for clips and tools that switch the body; the scout's looks do not depend on it.</summary>
    public void Toggle(bool show) { }

    public void Refresh() { }

    protected override void OnStart() => character = GetInParents<Character>();
}
