namespace Tolva.Core;

/// <summary>An authoring tool's component, made on first use on an object that no scene owns.</summary>
public abstract class EditorSingleton<T> : Component
    where T : EditorSingleton<T>, new()
{
    private static T? _instance;

    public static T Instance
    {
        get
        {
            if (!_instance.Exists())
            {
                _instance = Scenes.Kept.Add(new SceneObject(typeof(T).Name)).Add<T>();
                _instance.OnCreated();
            }
            return _instance;
        }
    }

    protected virtual void OnCreated() { }
}
