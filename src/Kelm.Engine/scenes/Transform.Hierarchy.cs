using System.Runtime.InteropServices;

namespace Kelm.Engine;

public sealed partial class Transform
{
    private List<Transform>? m_children;

    public Transform? Parent { get; private set; }

    public Transform Root => Parent?.Root ?? this;

    public int ChildCount => m_children?.Count ?? 0;

    /// <summary>Live: copy it before a loop that adds, removes or re-parents children.</summary>
    public IReadOnlyList<Transform> Children => m_children ?? (IReadOnlyList<Transform>)[];

    /// <summary>The children, for loops that must not allocate.</summary>
    public ReadOnlySpan<Transform> ChildSpan => CollectionsMarshal.AsSpan(m_children);

    /// <summary>This transform and all below it, active or not, depth first.</summary>
    public List<Transform> Tree
    {
        get
        {
            List<Transform> tree = [];
            CollectTree(tree);
            return tree;
        }
    }

    /// <summary>The names from the root down to here, with slashes between them.</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>The place among the parent's children, or among the scene's roots. Writes are clamped.</summary>
    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            if (Siblings is not { } siblings || !siblings.Remove(this))
                return;
            siblings.Insert(Maths.Clamp(value, 0, siblings.Count), this);
            Parent?.SceneObject.Notify(Callback.ChildrenChanged);
        }
    }

    private List<Transform>? Siblings => Parent is null ? SceneObject.Scene?.RootList : Parent.m_children;

    public Transform Child(int index) => Children[index];

    /// <summary>The descendant at a path such as "Arm/Hand", active or not.</summary>
    public Transform? Find(ReadOnlySpan<char> path)
    {
        int slash = path.IndexOf('/');
        foreach (var child in ChildSpan)
        {
            if (path.SequenceEqual(child.Name))
                return child;
            if (slash >= 0 && path[..slash].SequenceEqual(child.Name) && child.Find(path[(slash + 1)..]) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>True for the ancestor itself, too.</summary>
    public bool IsWithin(Transform ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    public void MoveToFirstSibling() => SiblingIndex = 0;

    public void MoveToLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Becomes the parent's last child, and joins its scene. Null makes this a root of the scene that it is in.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        parent = parent.OrNull();
        if (parent == Parent || IsDestroyed)
            return;
        if (parent is not null && parent.IsWithin(this))
            throw new InvalidOperationException($"{Path} cannot be placed inside itself.");

        var (position, rotation, scale) = keepWorldPose ? (Position, Rotation, LossyScale) : default;
        var scene = parent is null ? SceneObject.Scene : parent.SceneObject.Scene;
        LeaveSiblings();
        Parent = parent;
        if (parent is null)
            scene?.RootList.Add(this);
        else
            (parent.m_children ??= []).Add(this);
        parent?.CountWatchers(m_watchersInTree);

        if (keepWorldPose)
            RestoreWorldPose(position, rotation, scale);
        Moved(keepWorldPose ? MoveCause.Reparented : MoveCause.Written, this);
        NotifyParentChanged();
        SceneObject.MoveTo(scene);
        parent?.SceneObject.Notify(Callback.ChildrenChanged);
    }

    internal void LeaveSiblings()
    {
        if (Siblings?.Remove(this) != true || Parent is null)
            return;
        Parent.CountWatchers(-m_watchersInTree);
        if (!Parent.IsDestroyed)
            Parent.SceneObject.Notify(Callback.ChildrenChanged);
    }

    private void RestoreWorldPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        m_localPosition = Parent?.ToLocalPoint(position) ?? position;
        m_localRotation = ToParentSpace(rotation).Normalized();
        m_localScale = Vector3.One;
        Recompute();
        var inherited = LossyScale;
        m_localScale = new Vector3(
            Unscale(scale.X, inherited.X),
            Unscale(scale.Y, inherited.Y),
            Unscale(scale.Z, inherited.Z)
        );
    }

    private void NotifyParentChanged()
    {
        if (SceneObject.Scene is null)
            return;
        SceneObject.Notify(Callback.ParentChanged);
        for (int i = 0; i < ChildCount; i++)
            Child(i).NotifyParentChanged();
    }

    private void CollectTree(List<Transform> tree)
    {
        tree.Add(this);
        foreach (var child in ChildSpan)
            child.CollectTree(tree);
    }
}
