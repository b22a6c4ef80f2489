namespace Tolva.Core;

/// <summary>A component that is instantiated, from the template named after its class, when it is first asked for.</summary>
public abstract class RetrievableResourceSingleton<T> : Component
    where T : RetrievableResourceSingleton<T>
{
    private static T? _instance;

    /// <summary>None is made while the game quits, so it may be absent then.</summary>
    public static T Instance
    {
        get
        {
            if (!App.IsQuitting && !_instance.Exists())
            {
                _instance = Assets.Require<T>(typeof(T).Name).Copy();
                _instance.SceneObject.Place();
                _instance.OnCreated();
            }
            return _instance!;
        }
    }

    public static T? GetInstanceWithoutCreating() => _instance;

    protected virtual void OnCreated() { }
}
