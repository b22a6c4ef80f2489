/*
 * Finds components around a scene object, sets and tests layers, and compares object lists. The
 * short-named lookups hand the component out through target, so they fit in a condition.
 */
using System.Diagnostics.CodeAnalysis;

namespace Kovrin.Scripts.Extensions;

public static class ExtSceneObject
{
    public static T GetOrAddComponent<T>(this SceneObject me)
        where T : Component, new() => me.GetOrAdd<T>();

    public static T? PGetComponentInChildrenButNotMe<T>(this SceneObject me, bool includeInActive = false)
        where T : class => me.PGetComponentsInChildrenButNotMe<T>(includeInActive).FirstOrDefault();

    /// <summary>Gets the component. False only for a type that no component can be.</summary>
    public static bool _g<T>(this SceneObject me, out T? target)
        where T : class
    {
        // The result tells whether T could be a component, so target may be null even on true. _gc
        // and _gp instead return whether one was found.
        target = me.Get<T>();
        bool possible = typeof(T).IsInterface || typeof(T).IsAssignableTo(typeof(Component));
        if (!possible)
            EngineLog.Info($"Cant find {typeof(T).Name}   It is not a component.");
        return possible;
    }

    public static bool _gc<T>(this SceneObject me, [NotNullWhen(true)] out T? target)
        where T : class => (target = me.GetInChildren<T>()) is not null;

    public static bool _gp<T>(this SceneObject me, [NotNullWhen(true)] out T? target)
        where T : class => (target = me.GetInParents<T>()) is not null;

    public static bool IsInLayer(this SceneObject me, LayerMask layerMask) => layerMask.Contains(me.Layer);

    public static void SetLayer(this SceneObject me, int layer, bool includeChildren = false)
    {
        // Tree starts with the transform itself, so the object's own layer is set in both cases.
        foreach (var node in includeChildren ? me.Transform.Tree : [me.Transform])
            node.SceneObject.Layer = layer;
    }

    /// <summary>
    /// Order counts, and a null go2 is unequal to everything. A null go1 acts as an empty array,
    /// because AsSpan turns it into an empty span.
    /// </summary>
    public static bool CompareGOS(SceneObject[] go1, SceneObject[]? go2) =>
        go2 is not null && go1.AsSpan().SequenceEqual(go2);
}
