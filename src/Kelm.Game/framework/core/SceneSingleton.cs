namespace GameFramework;

/// <summary>A manager that exists once and outlives scenes. Give it a root object of its own: a duplicate destroys its whole object.</summary>
public abstract class SceneSingleton<T> : Component
    where T : SceneSingleton<T>, new()
{
    private static T? s_instance;

    public static T Instance =>
        s_instance = s_instance.OrNull() ?? Scenes.Find<T>() ?? SceneObject.Create(typeof(T).Name).Add<T>();

    protected sealed override void OnCreate()
    {
        if (s_instance.Exists() && s_instance != this)
        {
            Enabled = false;
            SceneObject.Destroy();
            return;
        }
        s_instance = (T)this;
        SceneObject.KeepAcrossScenes();
        OnAwake();
    }

    /// <summary>Runs on the one instance that stays.</summary>
    protected virtual void OnAwake() { }
}
