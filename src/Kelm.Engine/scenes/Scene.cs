namespace Kelm.Engine;

/// <summary>The trees of objects that are loaded and destroyed together.</summary>
[Shared]
public sealed class Scene
{
    internal Scene(string name) => Name = name;

    public string Name { get; }

    /// <summary>While a scene is being built its colliders can be queried, but no other component is created yet.</summary>
    public bool IsHeld { get; internal set; }

    public IReadOnlyList<Transform> Roots => RootList;

    internal List<Transform> RootList { get; } = [];

    /// <summary>Makes the object a root of this scene.</summary>
    public SceneObject Add(SceneObject root)
    {
        root.Transform.SetParent(null);
        if (root.Scene == this)
            return root;
        root.Transform.LeaveSiblings();
        RootList.Add(root.Transform);
        root.MoveTo(this);
        return root;
    }

    /// <summary>The components of a class or interface, in hierarchy order.</summary>
    public List<T> FindAll<T>(bool includeInactive = false)
        where T : class
    {
        List<T> found = [];
        foreach (var root in RootList)
            if (includeInactive || root.SceneObject.Active)
                root.CollectInChildren(found, includeInactive);
        return found;
    }

    internal void Release()
    {
        IsHeld = false;
        SceneObject.RefreshInOrder(FindAll<Component>());
    }

    internal void DestroyAll()
    {
        // What the dying spawn goes as well.
        while (RootList.Count > 0)
            SceneObject.DestroyTogether([.. RootList.Select(root => root.SceneObject)]);
    }
}
