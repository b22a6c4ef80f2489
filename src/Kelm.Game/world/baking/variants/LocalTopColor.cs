namespace Kelm;

/// <summary>Tells a renderer which of its own directions is up in the world.</summary>
public sealed class LocalTopColor : Component
{
    public required MeshRenderer renderer;

    public void setTopVector()
    {
        renderer.Properties.Clear();
        renderer.Properties.SetVector("_LocalTopDirection", new Vector4(Transform.ToLocalDirection(Vector3.Up), 0f));
    }

    protected override void OnStart() => setTopVector();
}
