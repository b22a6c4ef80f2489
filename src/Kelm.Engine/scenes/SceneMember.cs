using System.Diagnostics.CodeAnalysis;

namespace Kelm.Engine;

/// <summary>A scene object or one of its components. Both can search the tree around them, by class or interface.</summary>
public abstract class SceneMember : EngineObject
{
    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform { get; internal set; } = null!;

    public T? Get<T>()
        where T : class
    {
        foreach (var component in SceneObject.ComponentSpan)
            if (component is T match)
                return match;
        return null;
    }

    /// <summary>For a component whose absence is a mistake in the content.</summary>
    public T Require<T>()
        where T : class => Get<T>() ?? throw Missing<T>("");

    public bool TryGet<T>([NotNullWhen(true)] out T? component)
        where T : class => (component = Get<T>()) is not null;

    public T GetOrAdd<T>()
        where T : Component, new() => Get<T>() ?? SceneObject.Add<T>();

    public T[] GetAll<T>()
        where T : class => [.. SceneObject.Components.OfType<T>()];

    /// <summary>Searches this object, whether active or not, and then its descendants, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (Get<T>() is { } own)
            return own;
        foreach (var child in Transform.ChildSpan)
            if ((includeInactive || child.SceneObject.Active) && child.GetInChildren<T>(includeInactive) is { } match)
                return match;
        return null;
    }

    public T RequireInChildren<T>(bool includeInactive = false)
        where T : class => GetInChildren<T>(includeInactive) ?? throw Missing<T>(" in its children");

    /// <inheritdoc cref="GetInChildren"/>
    public T[] GetAllInChildren<T>(bool includeInactive = false)
        where T : class
    {
        List<T> found = [];
        CollectInChildren(found, includeInactive);
        return [.. found];
    }

    /// <summary>Like <see cref="GetAllInChildren"/>, but appends to a list that the caller can reuse.</summary>
    public void CollectInChildren<T>(List<T> found, bool includeInactive = false)
        where T : class
    {
        foreach (var component in SceneObject.ComponentSpan)
            if (component is T match)
                found.Add(match);
        foreach (var child in Transform.ChildSpan)
            if (includeInactive || child.SceneObject.Active)
                child.CollectInChildren(found, includeInactive);
    }

    /// <summary>Searches this object and then its ancestors, whether active or not.</summary>
    public T? GetInParents<T>()
        where T : class => Get<T>() ?? Transform.Parent?.GetInParents<T>();

    public T RequireInParents<T>()
        where T : class => GetInParents<T>() ?? throw Missing<T>(" in its parents");

    /// <inheritdoc cref="GetInParents"/>
    public T[] GetAllInParents<T>()
        where T : class => [.. GetAll<T>(), .. Transform.Parent?.GetAllInParents<T>() ?? []];

    private InvalidOperationException Missing<T>(string where) =>
        new($"{Transform.Path} has no {typeof(T).Name}{where}.");
}
