namespace GameFramework;

/// <summary>Keeps the first root canvas for good, and destroys those that come with a reloaded scene.</summary>
[ExecutionOrder(-100)]
public sealed class GameUIManager : Component
{
    private static GameUIManager? s_instance;

    protected override void OnCreate()
    {
        if (s_instance.Exists())
        {
            SceneObject.Destroy();
            return;
        }
        s_instance = this;
        SceneObject.KeepAcrossScenes();
    }
}
