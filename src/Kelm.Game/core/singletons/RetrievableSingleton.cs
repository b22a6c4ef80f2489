namespace Kelm;

/// <summary>A component that is made, on an object of its own, when it is first asked for.</summary>
public abstract class RetrievableSingleton<T> : Component
    where T : RetrievableSingleton<T>, new()
{
    private static T? _instance;

    /// <summary>None is made while the game quits, so it may be absent then.</summary>
    public static T Instance
    {
        get
        {
            if (!App.IsQuitting && !_instance.Exists())
            {
                _instance = new SceneObject(typeof(T).Name).Add<T>();
                _instance.SceneObject.Place();
                _instance.OnCreated();
            }
            return _instance!;
        }
    }

    public static void RemoveInstance()
    {
        if (!_instance.Exists())
            return;
        _instance.OnRemoved();
        _instance.SceneObject.Destroy();
        _instance = null;
    }

    protected virtual void OnCreated() { }

    protected virtual void OnRemoved() { }
}
