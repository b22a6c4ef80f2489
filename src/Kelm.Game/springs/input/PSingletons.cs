/*
 * Gives components and assets one shared instance per type through a static Me property. The two
 * singleton bases fill it from both ends: reading Me searches the scene, and Register, called from
 * OnCreate, claims the slot or destroys the newcomer. A subclass that overrides Register must call
 * the base method to keep this rule. The canvas classes only store the instance that was created
 * or assigned last.
 */
namespace Kovrin.Scripts;

/// <summary>Exists once per type, survives scene loads, and is made on first use.</summary>
public abstract class PSingleton<T> : Component
    where T : PSingleton<T>, new()
{
    private static T? me;

    public static T Me
    {
        get
        {
            // Searching before creating finds an instance that is in the scene but has not
            // registered yet.
            if (!me.Exists())
                me = Scenes.Find<T>();
            if (!me.Exists())
                me = SceneObject.Create(typeof(T).Name).Add<T>();
            return me;
        }
    }

    protected override void OnCreate() => Register();

    protected virtual void Register()
    {
        // The slot already holds this object when the getter found it before its OnCreate ran. It
        // must still be kept across scenes, so that case goes the same way as an empty slot.
        if (!me.Exists() || me == this)
        {
            me = (T)this;
            SceneObject.KeepAcrossScenes();
            return;
        }
        EngineLog.Warn($"Duplicate PSingleton, Deleting {SceneObject}");
        EngineLog.Warn($"Leaving {me.SceneObject} alive");
        DestroyNow();
    }
}

/// <summary>Exists once per type within a scene, and is never made on demand.</summary>
public abstract class PFakeSingleton<T> : Component
    where T : PFakeSingleton<T>
{
    private static T? me;

    public static T? Me
    {
        get
        {
            if (!me.Exists())
                me = Scenes.Find<T>();
            if (!me.Exists())
                EngineLog.Warn("Singelton not in scene");
            return me.OrNull();
        }
    }

    protected override void OnCreate() => Register();

    protected virtual void Register()
    {
        if (!me.Exists())
            me = (T)this;
        else if (me != this)
        {
            EngineLog.Warn($"Duplicate PSingleton{SceneObject}");
            DestroyNow();
        }
    }
}

/// <summary>A data asset found by its type's name among the assets.</summary>
public abstract class PSingletonAsset<T>
    where T : PSingletonAsset<T>
{
    private static T? me;

    public static T? Me
    {
        get
        {
            // A failed load leaves the field null, so the next read tries again. The field is set
            // before OnLoaded runs, which may therefore read Me.
            if (me is null && Assets.Load<T>(typeof(T).Name) is { } loaded)
            {
                me = loaded;
                me.OnLoaded();
            }
            return me;
        }
    }

    protected virtual void OnLoaded() { }
}

public sealed class PCanvas : Component
{
    private static PCanvas? me;

    public static PCanvas? Me
    {
        get => me;
        set => me = value;
    }

    /// <summary>
    /// A later canvas replaces the earlier one without a warning.
    /// </summary>
    protected override void OnCreate() => Me = this;
}

public sealed class KovrinCanvas : Component
{
    private static KovrinCanvas? me;

    public static KovrinCanvas? Me
    {
        get => me;
        set => me = value;
    }

    protected override void OnCreate() => Me = this;
}

public sealed class TLSEntries
{
    public List<SceneObject[]> back = [];
    public List<SceneObject[]> forward = [];
}
