namespace Kelm;

/// <summary>Keeps its object across scenes. Only for a scene that is loaded once: every load would add a copy.</summary>
public sealed class DontDestory : Component
{
    protected override void OnStart() => SceneObject.KeepAcrossScenes();
}
