/*
 * Shorthands on scene objects and components: set a layer on a whole tree, fetch or act on a
 * component, and test that an engine object still exists.
 */
namespace Tolva.Core;

public static class SceneObjectExtensions
{
    public static void SetLayerRecursivly(this SceneObject gameObject, int layer) =>
        gameObject.Transform.Tree.ForEach(node => node.SceneObject.Layer = layer);

    /// <summary>The object's component, added if it has none.</summary>
    public static T FetchComponent<T>(this SceneObject gameObject, Action<T>? onAdded = null)
        where T : Component, new()
    {
        if (gameObject.TryGet<T>(out var component))
            return component;
        component = gameObject.Add<T>();
        // Runs only for a new component, after it was added, so one found above keeps its
        // settings.
        onAdded?.Invoke(component);
        return component;
    }
}

public static class BehaviourComponentExtensions
{
    public static void HasComponent<T>(this SceneMember component, Action<T>? onHas)
        where T : class
    {
        if (component.TryGet<T>(out var found))
            onHas?.Invoke(found);
    }
}

public static class ClassExtensionsMethods
{
    /// <summary>
    /// False for null, and for anything that is not an EngineObject.
    /// </summary>
    public static bool EngineObjectExists<T>(this T obj) => obj is EngineObject { IsDestroyed: false };
}
