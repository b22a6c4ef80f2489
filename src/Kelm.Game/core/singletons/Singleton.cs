namespace Tolva.Core;

/// <summary>A <see cref="Singleton{T}"/> that is searched for in the scene if it is asked for before its creation.</summary>
public interface IFindIfNull;

/// <summary>A component of which a scene has one. A second one destroys its own whole object.</summary>
public abstract class Singleton<T> : Component
    where T : Singleton<T>
{
    private static T? _instance;

    private bool m_hasBeenCreated;

    /// <summary>Null outside its scene and while the game quits: test it with <c>Exists()</c> wherever that can be.</summary>
    public static T Instance
    {
        get
        {
            if (App.IsQuitting)
                return null!;
            if (!_instance.Exists() && typeof(T).IsAssignableTo(typeof(IFindIfNull)))
                FindInstance()?.Adopt();
            return _instance.OrNull()!;
        }
    }

    public static T? FindInstance() => _instance = _instance.OrNull() ?? Scenes.Find<T>();

    public static void ClearInstance()
    {
        _instance.OrNull()?.SceneObject.Destroy();
        _instance = null;
    }

    protected override void OnCreate()
    {
        if (!_instance.Exists())
            Adopt();
        else if (_instance != this)
            SceneObject.Destroy();
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
            _instance = null;
    }

    /// <summary>Once, on the component that becomes the instance.</summary>
    protected virtual void OnCreated() { }

    private void Adopt()
    {
        _instance = (T)this;
        if (m_hasBeenCreated)
            return;
        m_hasBeenCreated = true;
        OnCreated();
    }
}
