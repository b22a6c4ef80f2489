namespace Kelm;

/// <summary>Lets a clip switch music on, for good.</summary>
public sealed class EnableMusic : Component
{
    public bool enable;
    public required SceneObject music;

    protected override void OnFrame() => music.Active |= enable;
}
