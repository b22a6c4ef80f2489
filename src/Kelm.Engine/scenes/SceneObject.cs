using System.Runtime.InteropServices;

namespace Kelm.Engine;

/// <summary>
/// A node of a scene, with a transform and components. A new one belongs to no scene and is inert: it runs no callbacks
/// until it is added to a scene or parented to something in one. A template is a tree that simply stays that way.
/// </summary>
public sealed partial class SceneObject : SceneMember
{
    private readonly List<Component> m_components = [];
    private int m_layer;
    private bool m_tornDown;

    public SceneObject(string name = "Object")
    {
        Name = name;
        SceneObject = this;
        Transform = new Transform(this);
    }

    /// <summary>Null while the object is inert.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>The object's own switch. Writing it runs the callbacks of the whole subtree before it returns.</summary>
    public bool Active
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Refresh();
            Transform.Parent?.SceneObject.Notify(Callback.ChildrenChanged);
        }
    } = true;

    /// <summary>In a scene, and switched on along with all its ancestors.</summary>
    public bool ActiveInScene { get; private set; }

    /// <summary>One of <see cref="Layers"/>.</summary>
    public int Layer
    {
        get => m_layer;
        set
        {
            if (m_layer == value)
                return;
            m_layer = value;
            Notify(Callback.LayerChanged);
        }
    }

    public string Tag { get; set; } = "";

    public IReadOnlyList<Component> Components => m_components;

    internal ReadOnlySpan<Component> ComponentSpan => CollectionsMarshal.AsSpan(m_components);

    /// <summary>Makes an empty object below the parent, or at the root of the active scene.</summary>
    public static SceneObject Create(string name, Transform? parent = null)
    {
        var created = new SceneObject(name);
        created.Place(parent);
        return created;
    }

    public T Add<T>()
        where T : Component, new() => Add(new T());

    public Component Add(Type type) => Add((Component)Activator.CreateInstance(type)!);

    /// <summary>Attaches a component whose fields are already set. On an active object it is created and enabled at once.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        if (component.SceneObject is not null)
            throw new InvalidOperationException($"{component} is attached already.");
        component.SceneObject = this;
        component.Transform = Transform;
        m_components.Add(component);
        component.Refresh();
        return component;
    }

    /// <summary>Brings an inert object to life below the parent, or at the root of the active scene. Its local pose is kept.</summary>
    public void Place(Transform? parent = null)
    {
        if (parent is null)
            Scenes.Active.Add(this);
        else
            Transform.SetParent(parent, keepWorldPose: false);
    }

    /// <summary>Lets the whole tree that this object is in survive scene loads.</summary>
    public void KeepAcrossScenes() => Scenes.Kept.Add(Transform.Root.SceneObject);

    public override void DestroyNow() => DestroyTogether([this]);

    /// <summary>Every component is disabled before any is destroyed, and all still exist while those callbacks run.</summary>
    internal static void DestroyTogether(IEnumerable<SceneObject> roots)
    {
        List<SceneObject> dying = [.. roots.Where(root => !root.m_tornDown)];
        List<SceneObject> objects = [.. dying.SelectMany(root => root.Transform.Tree).Select(node => node.SceneObject)];
        foreach (var member in objects)
            member.m_tornDown = member.IsDoomed = true;
        foreach (var root in dying)
            root.Refresh();

        // A callback may have moved something to safety.
        List<SceneObject> lost = [.. dying.SelectMany(root => root.Transform.Tree).Select(node => node.SceneObject)];
        foreach (var rescued in objects.Except(lost))
        {
            rescued.m_tornDown = rescued.IsDoomed = false;
            rescued.Refresh();
        }

        List<Component> components = [.. lost.SelectMany(member => member.m_components)];
        foreach (var component in components)
            component.TearDown();
        foreach (var component in components)
            component.MarkDestroyed();
        foreach (var member in lost)
        {
            member.IsDestroyed = member.IsDoomed = member.m_tornDown = true;
            member.Transform.MarkDestroyed();
        }
        foreach (var root in dying)
            root.Transform.LeaveSiblings();
    }

    internal override void Doom()
    {
        base.Doom();
        foreach (var child in Transform.ChildSpan)
            child.SceneObject.Doom();
    }

    internal void Detach(Component component) => m_components.Remove(component);
}
