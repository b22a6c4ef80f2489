/*
 * Creates, finds, switches and destroys scene objects for interface code, and calls component
 * methods by name. The AddChild overloads hand their new object to Adopt, which sets parent, pose
 * and layer. Broadcast and Execute go through Call, which uses reflection, and ExecuteAll repeats
 * Execute over a tree. The class keeps no state in this part.
 */
using System.Reflection;

namespace GameFramework;

/// <summary>Odd jobs of interface code.</summary>
public static partial class CanvasTools
{
    public static T AddMissingComponent<T>(this SceneObject go)
        where T : Component, new() => go.GetOrAdd<T>();

    /// <param name="layer">-1 takes the parent's.</param>
    public static SceneObject AddChild(SceneObject? parent, int layer = -1) =>
        Adopt(parent, SceneObject.Create("Object"), layer);

    public static SceneObject AddChild(SceneObject? parent, SceneObject template, int layer = -1) =>
        Adopt(parent, template.Instantiate(), layer);

    /// <summary>
    /// The component is added last, when the object already has its parent and layer.
    /// </summary>
    public static T AddChild<T>(SceneObject? parent)
        where T : Component, new() => Adopt(parent, SceneObject.Create(GetTypeName<T>()), -1).Add<T>();

    public static T? FindInParents<T>(SceneMember? go)
        where T : class => go.OrNull()?.GetInParents<T>();

    public static T[] FindActive<T>()
        where T : class => [.. Scenes.FindAll<T>()];

    public static SceneObject GetRoot(SceneObject go) => go.Transform.Root.SceneObject;

    public static bool IsChild(Transform parent, Transform child) => child.IsWithin(parent);

    /// <summary>An object leaves its parent at once, and is gone at the end of the frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        // A Component is destroyed alone and its object stays. For another scene member the whole
        // object goes, and it is detached first so that the parent's children no longer include
        // it.
        if (obj.OrNull() is SceneMember member and not Component)
        {
            member.Transform.SetParent(null);
            obj = member.SceneObject;
        }
        obj.OrNull()?.Destroy();
    }

    public static void SetActive(SceneObject? go, bool state, bool compatibilityMode = true)
    {
        // Switching off touches only the object itself; its children keep their own flags for the
        // next activation. A missing object is ignored.
        if (go.Exists() && state)
            Activate(go.Transform, compatibilityMode);
        else
            go.OrNull()?.Active = false;
    }

    /// <param name="compatibilityMode">Whether to activate all children too, where none of them is active.</param>
    public static void Activate(Transform t, bool compatibilityMode = false)
    {
        t.SceneObject.Active = true;
        // One active child is taken as a deliberate selection, so the others stay off. If all are
        // off, each is activated by the same rule, down to the leaves.
        if (!compatibilityMode || t.Children.Any(child => child.SceneObject.Active))
            return;
        foreach (var child in t.Children)
            Activate(child, compatibilityMode);
    }

    public static void Deactivate(Transform t) => t.SceneObject.Active = false;

    public static void SetActiveSelf(SceneObject go, bool state) => go.Active = state;

    /// <summary>
    /// The component must be enabled as well as its object active; the overload for a SceneObject
    /// looks at the object alone.
    /// </summary>
    public static bool IsActive(Component? mb) => mb.Exists() && mb.Enabled && mb.SceneObject.ActiveInScene;

    public static bool GetActive(Component? mb) => IsActive(mb);

    public static bool GetActive(SceneObject? go) => go.Exists() && go.ActiveInScene;

    public static void SetLayer(SceneObject go, int layer) => EngineComponentExtension.SetLayerRecursively(go, layer);

    /// <summary>
    /// The transform's own object keeps its layer.
    /// </summary>
    public static void SetChildLayer(Transform t, int layer)
    {
        foreach (var child in t.Children)
            SetLayer(child.SceneObject, layer);
    }

    /// <summary>Calls the method of that name on every active component that has one.</summary>
    public static void Broadcast(string funcName, params object[] param) =>
        Scenes.FindAll<Component>().ForEach(component => Call(component, funcName, param));

    /// <summary>
    /// T only selects the components. The method is looked up on each one's actual type, so T need
    /// not declare it.
    /// </summary>
    public static void Execute<T>(SceneObject go, string funcName)
        where T : class => Array.ForEach(go.GetAll<T>(), component => Call(component, funcName, []));

    public static void ExecuteAll<T>(SceneObject root, string funcName)
        where T : class => root.Transform.Tree.ForEach(member => Execute<T>(member.SceneObject, funcName));

    public static string GetHierarchy(SceneObject? obj) => obj.OrNull()?.Transform.Path.Replace('/', '\\') ?? "";

    public static string GetTypeName<T>() => Shorten(typeof(T));

    public static string GetTypeName(object? obj) => obj is null ? "Null" : Shorten(obj.GetType());

    /// <summary>
    /// An empty method name leaves just the type, because the trailing slash is trimmed.
    /// </summary>
    public static string GetFuncName(object? obj, string method) =>
        obj is null ? "<null>" : $"{obj.GetType()}/{method}".TrimEnd('/');

    /// <summary>
    /// The type's text includes its namespace, so "UI" is cut only where the full name starts with
    /// it. Otherwise the engine's namespace is removed: Kelm.Engine.Label gives Label.
    /// </summary>
    private static string Shorten(Type type) =>
        type.ToString() is ['U', 'I', .. var rest] ? rest : type.ToString().Replace("Kelm.Engine.", "");

    /// <summary>
    /// The overload is picked by the run-time types of the arguments, so a null among them throws.
    /// A target without a matching method is skipped, and an exception inside the method arrives as
    /// a TargetInvocationException.
    /// </summary>
    private static void Call(object target, string name, object[] arguments) =>
        target
            .GetType()
            .GetMethod(
                name,
                BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
                Type.GetTypeArray(arguments)
            )
            ?.Invoke(target, arguments);

    private static SceneObject Adopt(SceneObject? parent, SceneObject child, int layer)
    {
        // Without a parent the child is returned as it is, and layer is ignored.
        if (!parent.Exists())
            return child;
        child.Transform.SetParent(parent.Transform);
        // Must follow SetParent, so that the zero pose is relative to the new parent.
        child.Transform.ResetTransform();
        // A number outside this range leaves the child on its own layer.
        if (layer is >= -1 and < Layers.Count)
            child.Layer = layer == -1 ? parent.Layer : layer;
        return child;
    }
}
